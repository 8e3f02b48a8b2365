/*
 * Starts, steers and ends the show of an ability on a hero model. SetAbilityFeedback supplies the
 * setup and SetTarget the target; SetTarget then calls SetAbilityState, which switches particles,
 * sound and animator together. While the ability is in use, Update turns the pivot and aims the
 * effect, and ends the use itself once the target is gone. Without a setup both SetAbilityState
 * and Update do nothing, so the setup has to be given before the target.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Animation;
using Capeling.Engine.Audio;
using Capeling.Engine.Physics;
using Capeling.Engine.Rendering;
using Capeling.Engine.Tweening;

/// <summary>
/// On a hero model's root: shows the hero using its super power on a target: turns the model toward it,
/// aims the ability's particle effect, fades the beam sound and drives the animator's two parameters.
/// The damage is dealt elsewhere.
/// </summary>
public class HeroAbilityController : Behaviour, ITriggerHandler
{
    /// <summary>The tag of what debug targeting aims at.</summary>
    public const string DebugTargetTag = "Slime";
    public const float DebugTargetRadius = 3f;

    public const string UseAbilityParameter = "UseAbility";
    public const string AbilityAnimationTypeParameter = "AbilityAnimationType";
    public const string NonDefaultAttackMessage = "Non default attack, ignore standard particle and sfx";
    public const float TurnSmoothTime = 0.2f;

    /// <summary>
    /// Awake reads this to add the trigger, so switching it on later adds none.
    /// </summary>
    public bool _debugTargeting;
    private HeroAbilitySetup? _abilityVisualSetup;
    private Transform? _characterPivot;
    /// <summary>
    /// Raises the point the effect aims at one unit above the target's position; the turning of the
    /// model ignores it.
    /// </summary>
    private Vector3 _abilityTargetOffset = new(0f, 1f, 0f);
    private AudioSource? _beamSFXLoopSource;
    private float _beamVolume = 1f;
    private Animator? _animator;
    private Transform? _target;
    /// <summary>
    /// Stays as the last SetTarget left it, so a later SetAbilityState(false) is still handled as
    /// that kind of attack.
    /// </summary>
    private AttackType _currentAttack = AttackType.Default;
    private bool _inUse;
    /// <summary>
    /// SmoothDamp's own state, carried from frame to frame; resetting it each Update would spoil
    /// the smoothing.
    /// </summary>
    private Vector3 _rotationVelocity;

    public bool InUse => _inUse;
    public HeroAbilitySetup? AbilityVisualSetup => _abilityVisualSetup;
    public HeroAbilitySetup? AbilityFeedback => _abilityVisualSetup;
    public Transform? Target => _target;
    public Vector3 TargetDirection => Pivot.Forward;

    private Transform Pivot => _characterPivot != null ? _characterPivot : Transform;

    /// <summary>Designer data.</summary>
    public void SetParts(Transform? characterPivot, AudioSource? beamSource, float beamVolume = 1f)
    {
        _characterPivot = characterPivot;
        _beamSFXLoopSource = beamSource;
        _beamVolume = beamVolume;
    }

    protected override void Awake()
    {
        if (_debugTargeting) AddDebugTargeting();
        if (_animator == null) _animator = Pivot.GameObject.GetComponentInChildren<Animator>();
    }

    // A developer's way to see an ability without the world's targeting: whatever slime comes within
    // reach becomes the target, and the ability stops when it leaves.
    private void AddDebugTargeting()
    {
        var body = GetComponent<Rigidbody>();
        if (body == null) body = GameObject.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var reach = GameObject.AddComponent<SphereCollider>();
        reach.IsTrigger = true;
        reach.Radius = DebugTargetRadius;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!_debugTargeting || !other.CompareTag(DebugTargetTag)) return;
        SetTarget(other.Transform, AttackType.Default);
    }

    public void OnTriggerExit(Collider other)
    {
        // Another slime leaving the reach changes nothing; only the current target's exit ends the
        // ability.
        if (_debugTargeting && _target != null && ReferenceEquals(other.Transform, _target)) SetAbilityState(false);
    }

    protected override void Start()
    {
        // Searches again for an animator that joined the model after Awake, and keeps the earlier
        // one if none is found.
        var found = Pivot.GameObject.GetComponentInChildren<Animator>();
        if (found != null) _animator = found;
    }

    /// <summary>
    /// Ends the fades that FadeBeam tagged with this component, which would otherwise go on writing
    /// to the audio source.
    /// </summary>
    protected override void OnDestroy() => Tweens.Kill(this);

    public void SetAbilityFeedback(HeroAbilitySetup? abilityFeedback)
    {
        _abilityVisualSetup = abilityFeedback;
        // A setup without a clip leaves the previous clip on the source.
        if (abilityFeedback != null && abilityFeedback.SoundClip is { } clip && _beamSFXLoopSource != null) _beamSFXLoopSource.Clip = clip;
    }

    public void SetTarget(Transform? target, AttackType attacktype)
    {
        // Target and attack are stored first because SetAbilityState reads both.
        _target = target;
        _currentAttack = attacktype;
        SetAbilityState(true);
    }

    public void SetAbilityState(bool state)
    {
        var setup = _abilityVisualSetup;
        if (setup == null) return;
        // Asking for true without a target counts as off, so SetTarget(null, ...) ends a running
        // use.
        _inUse = state && _target != null;
        // Other attacks skip the particles and sound here, but the animator below is still driven.
        if (_currentAttack != AttackType.Default)
        {
            Log.Info(NonDefaultAttackMessage, this);
        }
        else if (_inUse)
        {
            EnsureEffect(setup);
            if (setup.MainParticle != null) setup.MainParticle.Play();
            FadeBeam(_beamVolume, 0.5f);
        }
        else
        {
            if (setup.MainParticle != null) setup.MainParticle.Stop();
            FadeBeam(0f, 0.25f);
        }
        // False means there was no animator; the model is searched once more and the call
        // repeated, and a second miss is accepted.
        if (!TryUseAbility(_inUse))
        {
            _animator = Pivot.GameObject.GetComponentInChildren<Animator>();
            TryUseAbility(_inUse);
        }
    }

    // A prop without an effect of its own shows the default beam in its power's colour.
    private static void EnsureEffect(HeroAbilitySetup setup)
    {
        // Configure stores the created beam in the setup, so later calls stop here and no second
        // beam is made.
        if (setup.MainParticle != null) return;
        var feature = setup.GetComponentInParent<FeatureTransformData>();
        var color = feature != null ? CapelingColors.GetColor(feature.SuperpowerType) : Color.White;
        setup.Configure(setup.UseCooldown, AbilityBeam.Create(setup.Transform, color), setup.SoundClip, setup.AnimationType);
    }

    public bool TryUseAbility(bool state)
    {
        if (_animator == null) return false;
        // The type is set before the flag, so the right animation is already chosen when the
        // ability switches on.
        _animator.SetInteger(AbilityAnimationTypeParameter, (int)(_abilityVisualSetup != null ? _abilityVisualSetup.AnimationType : AbilityAnimationType.TwoHandChanneling));
        _animator.SetBool(UseAbilityParameter, state);
        return true;
    }

    private void FadeBeam(float volume, float seconds)
    {
        var source = _beamSFXLoopSource;
        if (source == null) return;
        Tweens.To(() => source.Volume, v => source.Volume = v, volume, seconds).SetId(this);
    }

    protected override void Update()
    {
        var setup = _abilityVisualSetup;
        if (setup == null || !_inUse) return;
        if (_target == null)
        {
            // The target went away during use: this stops the effect, fades the sound and clears
            // the animator flag.
            SetAbilityState(false);
            return;
        }
        var pivot = Pivot;
        var flat = _target.Position - pivot.Position;
        // Height is dropped so that the model turns about the vertical only and doesn't lean
        // toward a higher or lower target.
        flat.Y = 0f;
        // Normalizing a zero vector would give NaN. The limit is on the squared length, so 1e-8
        // means a distance of 0.0001.
        if (flat.LengthSquared() > 1e-8f)
        {
            var forward = Smoothing.SmoothDamp(pivot.Forward, Vector3.Normalize(flat), ref _rotationVelocity, TurnSmoothTime, Time.DeltaTime);
            forward.Y = 0f;
            // Tested again, because smoothing toward an opposite direction can pass close to zero;
            // the rotation is then left alone for this frame.
            if (forward.LengthSquared() > 1e-8f) pivot.Rotation = Quat.LookRotation(Vector3.Normalize(forward), Vector3.UnitY);
        }
        if (setup.MainParticle != null)
        {
            var effect = setup.MainParticle.Transform;
            // Measured from the effect's own position with height kept, so the beam can tilt while
            // the body stays upright.
            var aim = _target.Position + _abilityTargetOffset - effect.Position;
            if (aim.LengthSquared() > 1e-8f) effect.Rotation = AbilityBeam.Aim(aim);
        }
    }
}
