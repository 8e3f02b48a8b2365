using System.Collections;
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Particles;
using Capeling.Engine.Tweening;

/// <summary>
/// The heroine of the tree rescue: she lands off the path, turns, and either freezes the burning tree
/// with her ice breath or, in the other variant, breathes fire; she can run and flip-kick the tree.
/// </summary>
public class HeroFemale1 : Behaviour
{
    public const float EffectDelaySeconds = 0.19f;
    public const float EffectSeconds = 2.69f;

    public TriggerPuppet? _animator;
    public List<ParticleSystem> _frostFXs = new();
    public List<ParticleSystem> _fireFXs = new();
    public bool SaveCivilian = true;
    public Vector3 _tweenToPos = new(0.877f, -2.269f, 3.6f);
    public Vector3 _tweenToRot = new(0f, 180f, 0f);

    protected override void Awake()
    {
        EventHub.TreeTurnedToFrost += OnTreeTurnedToFrost;
        EventHub.RaiseHeroSpawned(this);
    }

    protected override void OnDestroy()
    {
        EventHub.TreeTurnedToFrost -= OnTreeTurnedToFrost;
        Tweens.Kill(this);
    }

    public void Spawn() => Trigger("Land");
    public void Run() => Trigger("Run");
    public void IceBeam() => Trigger("PrepareBeam");
    public void FlyingFinal() => Trigger("FlyingFinal");

    private void Trigger(string name)
    {
        if (_animator != null) _animator.SetTrigger(name);
    }

    private void OnTreeTurnedToFrost() => Trigger("FlyingFinal");

    /// <summary>Off the path: she turns to <paramref name="endRotation"/> and lets her breath go.</summary>
    public void DoStuff(Vector3 endRotation)
    {
        Transform.TweenRotate(endRotation, 0.5f).SetId(this).SetLink(this);
        StartRoutine(PlayEffects());
    }

    private IEnumerator PlayEffects()
    {
        yield return new WaitForSeconds(EffectDelaySeconds);
        var played = SaveCivilian ? _frostFXs : _fireFXs;
        foreach (var fx in played)
            if (fx != null) fx.Play();
        if (SaveCivilian)
        {
            var manager = TolvanCinematicManager.Instance;
            if (manager != null)
            {
                manager.IceBeamSFX();
                manager.ActivateWindZone();
            }
        }
        EventHub.RaiseFireExtinguished(SaveCivilian);
        yield return new WaitForSeconds(EffectSeconds);
        EventHub.RaiseHeroParticleFXDone();
        foreach (var fx in played)
            if (fx != null) fx.Stop();
    }

    /// <summary>She runs to the tree and flip-kicks it; the kick is told as it lands.</summary>
    public void RunAndKickFlipTree(Transform target) => StartRoutine(RunAndKick(target));

    private IEnumerator RunAndKick(Transform target)
    {
        foreach (var fx in _frostFXs)
            if (fx != null) fx.Transform.SetParent(null, true);
        Trigger("Run");
        Transform.TweenMove(target.Position, 1f).SetId(this).SetLink(this);
        yield return new WaitForSeconds(1f);
        Trigger("FlipKick");
        yield return new WaitForSeconds(0.75f);
        EventHub.RaiseKickTree();
    }
}
