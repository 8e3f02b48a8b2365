/*
 * Runs one bubble's whole life on its own, up to destroying its object. Start rolls size and
 * lifetime, starts the pop-up and rise tweens and books Pop; Update then drives the scale by age
 * until Pop takes the scale over. Size, lifetime and speed limits are read once, in Start, so
 * whoever makes the bubble sets them before that.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Particles;
using Capeling.Engine.Rendering;
using Capeling.Engine.Tweening;

/// <summary>One bubble: pops up, rises if it floats, swells as it ages and pops.</summary>
public sealed class Bubble : Behaviour
{
    private GameObject? _model;
    private ParticleSystem? _bubbleSplash;
    private float _lifetime;
    private float _aliveTimer;
    private bool _isPopping;
    private Vector3 _size = Vector3.One;

    public float MinSize = 0.25f;
    public float MaxSize = 0.45f;
    public float MinLifetime = 0.8f;
    public float MaxLifetime = 1.5f;
    public float FloatSpeed;
    public bool PlayBurstOnPop = true;
    public Curve? SizeOverLifetime;

    public GameObject? Model { get => _model; set => _model = value; }
    public ParticleSystem? BubbleSplash { get => _bubbleSplash; set => _bubbleSplash = value; }
    public float NormalizedAliveTime => _lifetime > 0f ? _aliveTimer / _lifetime : 0f;
    public bool IsPopping => _isPopping;

    protected override void Start()
    {
        if (_model != null) _model.SetActive(true);
        Transform.LocalScale = 0.05f * Vector3.One;
        _size = Vector3.One * Rng.Range(MinSize, MaxSize);
        Transform.TweenScale(_size, 0.3f).SetEase(Ease.OutBack, 3.5f).SetTarget(this);
        Transform.TweenMoveY(Transform.Position.Y + Rng.Range(-0.25f, 0f), 0.01f).SetTarget(this);
        // FloatSpeed is the inverse of the travel time, not units per second: 0.25 takes 4 s over
        // the 7 units, so a bubble that lives 1.5 s pops on the way.
        if (FloatSpeed > 0f)
            Tweens.To(() => Transform.Position.Y, y => { var p = Transform.Position; Transform.Position = new Vector3(p.X, y, p.Z); },
                Transform.Position.Y + 7f, 1f / FloatSpeed).SetDelay(0.3f).SetTarget(this);
        _lifetime = Rng.Range(MinLifetime, MaxLifetime);
        Tweens.DelayedCall(_lifetime, Pop).SetUpdate(UpdateKind.Unscaled).SetTarget(this);
    }

    protected override void Update()
    {
        if (_isPopping) return;
        _aliveTimer += Time.DeltaTime;
        // The swell-in tween owns the scale for its first 0.3 s.
        if (_aliveTimer < 0.3f) return;
        // At 0.3 s of a 1.2 s life the curve is first read at 0.25; a value far from 1 there makes
        // the size jump.
        float k = SizeOverLifetime != null ? SizeOverLifetime.Evaluate(NormalizedAliveTime) : 1f;
        Transform.LocalScale = _size * k;
    }

    private void Pop()
    {
        if (!this) return;
        // Stops Update from writing the scale over the pop tween.
        _isPopping = true;
        Transform.TweenScale(Transform.LocalScale * 1.2f, 0.3f).SetEase(Ease.OutBack).SetTarget(this).OnComplete(() =>
        {
            if (_model != null) _model.SetActive(false);
            if (PlayBurstOnPop && _bubbleSplash != null) _bubbleSplash.Play();
            // The object outlasts its hidden model by 0.4 s, which leaves a splash time to show.
            Tweens.DelayedCall(0.4f, () => { if (this) Destroy(GameObject); }).SetUpdate(UpdateKind.Unscaled).SetTarget(this);
        });
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}
