/*
 * Detaches a cork's body, throws it up with random sideways force and spin, and hides it a second
 * later; putting it back reverses this. The pop records the parent and local pose that the
 * replacement restores, so replace the cork before popping it again or that record is overwritten.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Audio;
using Capeling.Engine.Physics;
using Capeling.Engine.Tweening;

/// <summary>A bottle's cork that pops off with a spin when the pour starts and can be put back.</summary>
public sealed class PickupEffectCorkPop : PickupEffect
{
    public const float UpForce = 700f;
    public const float HideAfter = 1f;

    private Rigidbody? _rb;
    private AudioClip? _popSFX;
    private bool _hasPlayed;
    private Transform? _parent;
    private Vector3 _localPosition;
    private Vector3 _localEuler;

    public Rigidbody? Rb { get => _rb; set => _rb = value; }
    public AudioClip? PopSFX { get => _popSFX; set => _popSFX = value; }
    public bool HasPlayed => _hasPlayed;

    protected override void OnDestroy() => Tweens.Kill(this);

    public void PopCork()
    {
        if (_rb == null) return;
        var cork = _rb.Transform;
        _parent = cork.Parent;
        _localPosition = cork.LocalPosition;
        _localEuler = cork.LocalEulerAngles;
        _hasPlayed = true;
        cork.SetParent(null, true);
        _rb.IsKinematic = false;
        _rb.UseGravity = true;
        _rb.AddForce(new Vector3(Rng.Range(-50, 50), UpForce, Rng.Range(-50, 50)));
        _rb.AddTorque(new Vector3(Rng.Range(-50, 50), Rng.Range(-50, 50), Rng.Range(-50, 50)));
        if (AudioManager.Instance is { } audio) audio.PlayOneShotSFX(_popSFX, 0.25f, Rng.Range(0.9f, 1.1f));
        // The local keeps the hide aimed at the body that popped even if Rb is reassigned
        // meanwhile; unscaled time makes the delay independent of the time scale.
        var body = _rb;
        Tweens.DelayedCall(HideAfter, () => { if (body) body.GameObject.SetActive(false); }).SetUpdate(UpdateKind.Unscaled).SetTarget(this);
    }

    public void ReplaceCork()
    {
        if (_rb == null) return;
        // Cancels a hide still pending from the pop, which would otherwise switch the replaced
        // cork off again.
        Tweens.Kill(this);
        var cork = _rb.Transform;
        cork.GameObject.SetActive(true);
        _rb.UseGravity = false;
        _rb.IsKinematic = true;
        _rb.Velocity = Vector3.Zero;
        _rb.AngularVelocity = Vector3.Zero;
        _rb.Sleep();
        // Without a pop there is no saved pose, so the cork's parent and position are left as they
        // are.
        if (_hasPlayed)
        {
            cork.SetParent(_parent, false);
            cork.LocalPosition = _localPosition;
            cork.LocalEulerAngles = _localEuler;
        }
        _hasPlayed = false;
    }
}
