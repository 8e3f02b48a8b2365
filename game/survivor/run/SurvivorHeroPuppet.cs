/*
 * Puts one hero record into play: Init builds the model, hangs it on the pivot, then gets the
 * hero's ability and attaches its user here. Awake subscribes to the global status events, whose
 * handlers switch the flight, haste, attack-speed, shield and death looks, and OnDestroy removes
 * them. Update shifts the puppet within its parent only, reading the other heroes from
 * SurvivorHeroController.Instance. No health is kept here: ApplyHit filters a hit and passes it on
 * as a negative amount through ChangeHealth, which the controller subscribes to after Init.
 */
using System.Collections;
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Particles;
using Capeling.Engine.Rendering;
using Capeling.Engine.Tweening;

/// <summary>
/// One hero of the Survivor squad: its model built from its record on a tilting pivot, kept near the squad's
/// centre and clear of the others, and its hits turned into changes of the squad's shared health.
/// </summary>
public sealed class SurvivorHeroPuppet : Behaviour, IHeroWithoutAura, IHitable
{
    public const string SpeedParameter = "Speed";
    public const string BeginFlyingTrigger = "BeginFlying";
    public const string StopFlyingTrigger = "StopFlying";
    public const string DeathTrigger = "Death";
    public const float FlyingHeight = 1f;
    public const float FlyingSeconds = 0.75f;
    /// <summary>
    /// Distance along the ground, in the parent's space, below which two heroes push each other
    /// apart.
    /// </summary>
    public const float Spacing = 1.3f;
    /// <summary>The share of the shield's time after which it starts blinking that it will end.</summary>
    public const float ShieldFlickerShare = 0.55f;
    public const float ShieldPopDelay = 0.5f;
    public const float ShieldPopSeconds = 2f;

    public Transform? _puppetPivot;
    /// <summary>
    /// Used at a twentieth of its value: 30 closes 1.5 times the remaining distance a second,
    /// before the cap in Update.
    /// </summary>
    public float _pushCenterForce = 30f;
    public TrailRenderer? _trailRenderer;
    public ParticleSystem? _boostedAttackSpeedFX;
    public Renderer? _boostedAttackSpeedRing;
    public InvincibilityShield? _invincibilityShield;
    public GameObject? _shieldPopFX;
    private Routine? _invincibilityShieldEndingRoutine;

    private HeroVisuals? _heroVisuals;
    private AbilityUser? _abilityUser;

    /// <summary>
    /// Carries a signed change of the shared health; hits send it negative.
    /// </summary>
    public event Action<float>? ChangeHealth;
    public event EventHandler<HitEventArgs>? HitEvent;

    public Transform? PuppetPivot => _puppetPivot;
    public HeroVisuals? Visuals => _heroVisuals;
    /// <summary>What fires the hero's ability.</summary>
    public AbilityUser? AbilityUser => _abilityUser;
    /// <summary>The roster's record the hero was made from (its model keeps a copy of its own).</summary>
    public HeroData? HeroData => _data;
    public int LevelUps { get; private set; }

    private HeroData? _data;

    public bool IsFlying { get; private set; }
    public bool IsDown { get; private set; }

    protected override void Awake()
    {
        EventHub.FlyingStatusChanged += OnFlyingChanged;
        EventHub.SurvivorGameOver += OnGameOver;
        EventHub.HasteStatusChanged += OnHasteChanged;
        EventHub.AttackSpeedChanged += OnAttackSpeedChanged;
        EventHub.InvincibilityStatusChanged += OnInvincibilityChanged;
    }

    public void Init(HeroData heroData)
    {
        _data = heroData;
        var creator = HeroCreator.Instance;
        // Without a creator the hero has no model but still joins and fights, so every later use
        // of the visuals tests for null.
        _heroVisuals = creator != null ? creator.CreateAndLoadHeroVisuals(heroData) : null;
        if (_heroVisuals != null)
        {
            // The pivot is what the controller tilts, so a model under it leans with the run;
            // without a pivot it hangs on the puppet itself and does not lean.
            var parent = _puppetPivot != null ? _puppetPivot : Transform;
            _heroVisuals.Transform.SetParent(parent, false);
            _heroVisuals.Transform.LocalPosition = Vector3.Zero;
            _heroVisuals.Transform.LocalRotation = Quaternion.Identity;
            // The arena's heroes are lit by its probes.
            foreach (var renderer in _heroVisuals.GameObject.GetComponentsInChildren<Capeling.Engine.Rendering.Renderer>(true)) renderer.UseLightProbes = true;
            var face = _heroVisuals.FacialExpressionController;
            if (face != null) face.StartWithoutAnimation();
        }
        var abilities = AbilityManager.Instance;
        // The same call raises the level of a hero already in play, so Init must run once per
        // hero.
        var ability = abilities != null ? abilities.CreateOrUpdateAbility(heroData) : null;
        if (ability != null) _abilityUser = ability.AddUserToTarget(Transform);
        GameObject.Name = "Survivor Hero " + heroData.HeroName;
    }

    public void SetSpeed(float speed)
    {
        var animator = _heroVisuals != null ? _heroVisuals.Animator : null;
        if (animator != null) animator.SetFloat(SpeedParameter, speed);
    }

    // The centre's pull and the others' push: the squad keeps together without standing in one another.
    protected override void Update()
    {
        var parent = Transform.Parent;
        var squad = SurvivorHeroController.Instance;
        // Positions are compared in the parent's space, so nothing is done without a parent, nor
        // without the squad that lists the others.
        if (parent == null || squad == null) return;
        float dt = Time.DeltaTime;
        // The pull covers a share of the way to the centre: at 60 frames a second, 30 × 0.05 / 60
        // = 2.5 percent. Its cap of 1 keeps a long frame from carrying the hero past the centre.
        var local = Transform.LocalPosition;
        // Along the ground only: a flying hero keeps its height.
        var pull = new Vector3(-local.X, 0f, -local.Z) * MathF.Min(1f, _pushCenterForce * 0.05f * dt);
        var push = Vector3.Zero;
        foreach (var other in squad.ActivePuppets)
        {
            if (other == null || ReferenceEquals(other, this)) continue;
            var away = local - other.Transform.LocalPosition;
            // Height is left out, so a hero being lifted neither counts as further away nor gets
            // pushed up or down.
            away.Y = 0f;
            float d = away.Length();
            if (d >= Spacing) continue;
            // Two heroes on one spot have no direction between them, and normalizing zero would
            // give NaN. The hash code gives each puppet a fixed direction of its own instead.
            if (d < 1e-4f) away = new Vector3(MathF.Cos(GetHashCode()), 0f, MathF.Sin(GetHashCode()));
            // The push is as strong as the overlap: heroes 1 unit apart push by 0.3, of which a
            // frame of 1/60 s applies a tenth, 0.03.
            push += Vector3.Normalize(away) * (Spacing - d);
        }
        Transform.LocalPosition = local + pull + push * MathF.Min(1f, 6f * dt);
    }

    /// <summary>An enemy's strike, through the hit volume the enemies' attacks look for.</summary>
    public void ApplyHit(CalculatedHitResult hit)
    {
        ApplyHit(hit.Damage);
        // Raised even when the damage was ignored, so a listener cannot take it as proof that
        // health was lost.
        HitEvent?.Invoke(this, new HitEventArgs(hit, false));
    }

    /// <summary>An enemy's hit: ignored while the squad is down or shielded, else taken from the shared health.</summary>
    public void ApplyHit(float damage)
    {
        var squad = SurvivorHeroController.Instance;
        if (squad != null && (squad.IsDead || squad.IsInvinsible)) return;
        // The sign of the damage does not matter: 8 and -8 both send -8, so a hit can never heal.
        ChangeHealth?.Invoke(-MathF.Abs(damage));
    }

    /// <summary>
    /// Only the look and the count; the ability's level is raised when the hero is picked in the
    /// choice.
    /// </summary>
    public void LevelUpEffect()
    {
        LevelUps++;
        if (_heroVisuals != null) _heroVisuals.TriggerLvlUpVFX();
    }

    // Flying lifts the hero a unit over the squad's ground and back.
    private void OnFlyingChanged(bool on)
    {
        IsFlying = on;
        var animator = _heroVisuals != null ? _heroVisuals.Animator : null;
        if (animator != null) animator.SetTrigger(on ? BeginFlyingTrigger : StopFlyingTrigger);
        // Stops a lift still under way, which would otherwise fight the new one over the height.
        Tweens.Kill(this);
        // Changes Y alone, while Update changes only X and Z, so a hero can rise and keep its
        // place in the squad at once.
        Transform.TweenLocalMoveY(on ? FlyingHeight : 0f, FlyingSeconds).SetEase(Ease.InOutSine).SetId(this);
    }

    // ---- power-up looks -------------------------------------------------------------------------

    private void OnHasteChanged(bool on)
    {
        if (_trailRenderer == null) return;
        // Drops the old points, so the trail does not begin with a streak from where it last
        // ended.
        if (on) _trailRenderer.Clear();
        _trailRenderer.Enabled = on;
        _trailRenderer.Emitting = on;
    }

    private void OnAttackSpeedChanged(bool on)
    {
        if (_boostedAttackSpeedRing != null) _boostedAttackSpeedRing.Enabled = on;
        if (_boostedAttackSpeedFX == null) return;
        if (on) _boostedAttackSpeedFX.Play();
        else _boostedAttackSpeedFX.Stop();
    }

    private void OnInvincibilityChanged(bool on, float duration)
    {
        var shield = _invincibilityShield;
        if (on)
        {
            if (shield != null)
            {
                shield.GameObject.SetActive(true);
                shield.ToggleShield(true);
            }
            // A shield renewed before its end starts the countdown to the blinking again.
            StopRoutine(_invincibilityShieldEndingRoutine);
            // A shield of 10 s starts to blink after 5.5 s. The blinking ends nothing; that waits
            // for the event with a false state.
            _invincibilityShieldEndingRoutine = StartRoutine(FlickerBeforeTheEnd(duration * ShieldFlickerShare));
            return;
        }
        // Cancels a blink that has not begun yet, so it cannot start on a shield already put away.
        StopRoutine(_invincibilityShieldEndingRoutine);
        _invincibilityShieldEndingRoutine = null;
        if (shield != null)
        {
            shield.ToggleShield(false);
            shield.StopFlicker();
            shield.GameObject.SetActive(false);
        }
        // The pop comes 0.5 s after the shield's end, while the controller still ignores hits
        // until 0.69 s.
        StartRoutine(PopShieldLater());
    }

    private IEnumerator FlickerBeforeTheEnd(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        if (_invincibilityShield != null) _invincibilityShield.FlickerShields();
    }

    private IEnumerator PopShieldLater()
    {
        yield return new WaitForSeconds(ShieldPopDelay);
        if (_shieldPopFX == null) yield break;
        // Placed at the hero's position at that moment, 0.75 above it, and not attached, so it
        // stays there when the hero moves on.
        var pop = Instantiate(_shieldPopFX, Transform.Position + new Vector3(0f, 0.75f, 0f), Quaternion.Identity);
        pop.SetActive(true);
        Destroy(pop, ShieldPopSeconds);
    }

    private void OnGameOver()
    {
        IsDown = true;
        // The controller stops steering before it raises this event, so its fixed step does not
        // turn the hero away from this pose again.
        Transform.LocalRotation = Quaternion.Identity;
        if (_heroVisuals != null) _heroVisuals.Transform.LocalRotation = Quaternion.Identity;
        var animator = _heroVisuals != null ? _heroVisuals.Animator : null;
        if (animator != null) animator.SetTrigger(DeathTrigger);
    }

    protected override void OnDestroy()
    {
        // The hub's events are static and would keep calling a destroyed puppet; each subscription
        // made in Awake needs its partner here.
        EventHub.FlyingStatusChanged -= OnFlyingChanged;
        EventHub.SurvivorGameOver -= OnGameOver;
        EventHub.HasteStatusChanged -= OnHasteChanged;
        EventHub.AttackSpeedChanged -= OnAttackSpeedChanged;
        EventHub.InvincibilityStatusChanged -= OnInvincibilityChanged;
        Tweens.Kill(this);
        // Lets go of the controller's handler, which it adds on joining and does not remove
        // itself.
        ChangeHealth = null;
    }
}
