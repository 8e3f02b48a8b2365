/*
 * Makes the casual at the vat jump in when EventHub.HeroCreationFinalized fires, or when H is
 * pressed in developer mode. OnThingComplete picks a variant and the queue's active casual, then
 * Dive starts the animator and schedules two independent delayed calls, one for the jump and one
 * for the splash. Both calls and the jump tween carry this component as their target, so OnDestroy
 * can cancel them with a single Kill.
 */
using Capeling.Engine;
using Capeling.Engine.Audio;
using Capeling.Engine.Input;
using Capeling.Engine.Particles;
using Capeling.Engine.Tweening;

/// <summary>
/// The lever's end of a mix: the casual at the vat leaps into the fluid with one of the designer's dive
/// variants and the vat splashes. Nothing happens without a casual at the vat or without a variant.
/// </summary>
public sealed class DiveAnimationManager : Behaviour
{
    public const float RippleDelay = 0.3f;
    public const float RippleTime = 1f;

    private int _aniRandomizerOverride = -1;
    private Transform? _diveTarget;
    private ParticleSystem? _splash;
    private List<DiveAnimData> _diveAnimData = new();
    private AudioCue? _splashSFX;
    private AudioCue? _jumpSFX;
    private AudioSource? _audioSource;

    public int AniRandomizerOverride { get => _aniRandomizerOverride; set => _aniRandomizerOverride = value; }
    public Transform? DiveTarget { get => _diveTarget; set => _diveTarget = value; }
    public ParticleSystem? Splash { get => _splash; set => _splash = value; }
    public List<DiveAnimData> DiveAnimData { get => _diveAnimData; set => _diveAnimData = value ?? new(); }
    public AudioCue? SplashSFX { get => _splashSFX; set => _splashSFX = value; }
    public AudioCue? JumpSFX { get => _jumpSFX; set => _jumpSFX = value; }
    public AudioSource? AudioSource { get => _audioSource; set => _audioSource = value; }

    protected override void Awake() => EventHub.HeroCreationFinalized += OnThingComplete;

    protected override void OnDestroy()
    {
        EventHub.HeroCreationFinalized -= OnThingComplete;
        Tweens.Kill(this);
    }

    protected override void Update()
    {
        if (Application.IsDeveloperMode && Input.GetKeyDown(Key.H)) OnThingComplete();
    }

    public void OnThingComplete()
    {
        var data = RandomDiveAnim();
        var queue = CharacterQue.Instance;
        if (data == null || queue == null || queue.ActiveCasual is not { } casual) return;
        Dive(data, casual);
    }

    /// <summary>The variant at the override index when one is set, else a random one; none when there are none.</summary>
    public DiveAnimData? RandomDiveAnim()
    {
        if (_diveAnimData.Count == 0) return null;
        // An index past the end is clamped to the last variant: with 3 variants, an override of 7
        // gives index 2. The default of -1 falls through to the random pick.
        if (_aniRandomizerOverride >= 0) return _diveAnimData[Math.Min(_aniRandomizerOverride, _diveAnimData.Count - 1)];
        return _diveAnimData[Rng.Range(0, _diveAnimData.Count)];
    }

    public void Dive(DiveAnimData data, HeroVisuals hero)
    {
        if (hero == null) return;
        if (hero.Animator is { } animator)
        {
            // The variant number is set before the trigger so that it is already in place when the
            // trigger starts the dive.
            animator.SetInteger(HeroAnimation.DiveTypeParameter, data.AnimVersion);
            animator.SetTrigger(HeroAnimation.DiveTrigger);
        }
        Tweens.DelayedCall(data.StartDelay, () =>
        {
            // The casual may have been destroyed during StartDelay, so it is tested again before
            // its transform is used.
            if (!hero) return;
            if (_jumpSFX != null) _jumpSFX.PlayOneShot(_audioSource);
            // Without a dive target the casual jumps on the spot.
            var target = _diveTarget != null ? _diveTarget.Position : hero.Transform.Position;
            hero.Transform.TweenJump(target, data.JumpHeight, 1, data.JumpDuration).Ease(data.AnimCurve).SetTarget(this)
                .OnComplete(() => { if (hero) Destroy(hero.GameObject); });
        }).SetTarget(this);
        // SplashTimer runs from the call to Dive, not from the end of StartDelay: with a delay of
        // 0.5 and a timer of 1, the splash comes 0.5 s into the jump.
        Tweens.DelayedCall(data.SplashTimer, () =>
        {
            if (_splash != null) _splash.Play();
            if (_splashSFX != null) _splashSFX.PlayOneShot(_audioSource);
            if (MainFluid.Instance is { } fluid && _diveTarget != null) fluid.Ripple(RippleDelay, RippleTime, _diveTarget);
        }).SetTarget(this);
    }
}
