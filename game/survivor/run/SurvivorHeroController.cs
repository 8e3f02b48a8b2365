/*
 * Steers the squad, holds its health and runs its level-ups from the one instance that claims the
 * engine slot in Awake and gives it back in OnDestroy. Start publishes the health and waits for
 * the roster, then fills the list of heroes the run may offer; the heroes in play are a second
 * list that grows through AddPuppetToGroup. Each fixed step reads the stick, turns and tilts the
 * puppets, then moves this transform. Hits arrive from the puppets' events in ChangeHealth, which
 * also takes the level-up's heal and starts the delayed game over at zero. A level-up ends in the
 * choice dialog, filled by GetChoices.
 */
using System.Collections;
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;

/// <summary>
/// The squad of a run: up to six heroes steered as one by the stick, one health pool for all of them with
/// its pop-ups, the level-up (a heal, a shake, then the choice of heroes) and the rule that draws the
/// choices, and the game over when the health runs out.
/// </summary>
public sealed class SurvivorHeroController : Behaviour
{
    /// <summary>
    /// Caps the heroes in play, and also how many heroes of the picked squad GetChoices looks at.
    /// </summary>
    public const int MaxGroupSize = 6;
    public const int Choices = 3;
    /// <summary>
    /// Compared with a random draw for each choice, but it only decides while both lists hold a
    /// hero and a slot is free; otherwise the lists and slots decide.
    /// </summary>
    public const float UpgradeChance = 0.6f;
    /// <summary>
    /// Stick length below which the squad keeps its place. Turning and tilting are done before this
    /// test, so they still answer a smaller push.
    /// </summary>
    public const float MoveDeadZone = 0.1f;
    public const float HurtSoundGap = 0.3f;
    public const float ChoiceDelay = 1f;
    public const float GameOverDelay = 3f;
    /// <summary>
    /// Seconds for which hits are still ignored after the shield has been reported as ended.
    /// </summary>
    public const float InvincibilityEndDelay = 0.69f;
    public const float OutlineWidth = 2f;
    public const string BothListsEmptyError = "Both existing and new hero lists are empty, somehow";
    public static readonly Color HurtColor = new(1f, 0.92156863f, 0.015686275f, 1f);
    public static readonly Color HealColor = Palette.CounterGreen;

    public SurvivorHeroPuppet? _heroPuppet;
    public Transform? _centerTarget;
    public VirtualJoystick? _joystickInput;
    /// <summary>The sparkle at the squad as a gem arrives, one per tier (Normal, Epic, Legendary).</summary>
    public List<Capeling.Engine.Particles.ParticleSystem> _xpPickupEffects = new();
    public float _runRotation = -15f;
    public float _baseSpeed = 5f;
    public float _rotationSpeed = 5f;
    public float _maxSpeed = 100f;
    public float _maxHealth = 100f;
    public float _zoomAddedPerHero = 0.5f;
    public bool _addTempHeroes;
    /// <summary>Where the developer's test squad is read from (content/survivor/test-squad.json).</summary>
    public string? _testSquadContent;
    /// <summary>The blast fired at every level-up.</summary>
    public Ability? _levelUpBlastAbility;
    /// <summary>Speed factor over the angle between the squad's heading and the input, 0 (ahead) to 1 (behind).</summary>
    public Func<float, float> _maxSpeedLimiterOnRotation = _ => 1f;

    /// <summary>
    /// Heroes that may be offered, unique by id. Empty until the roster is ready and
    /// TakeSquadOnceReady has copied them in.
    /// </summary>
    private readonly List<HeroData> _fullSurvivorSquad = new();
    /// <summary>
    /// Heroes in play, in the order they joined. This class only adds entries, so its loops test
    /// each one for null before using it.
    /// </summary>
    private readonly List<SurvivorHeroPuppet> _activePuppets = new();
    private Vector3 _inputDirection;
    private float _currentHealth;
    /// <summary>
    /// Factor on the stick's speed, applied before the cap of _maxSpeed; 1 changes nothing.
    /// </summary>
    private float _speedBuff = 1f;
    private bool _isInvinsible;
    private bool _canMove = true;
    private bool _isDead;
    /// <summary>
    /// Negative infinity makes the gap to the first hit infinite, so that hit is counted however
    /// early it lands.
    /// </summary>
    private float _lastHurtSFXTime = float.NegativeInfinity;
    /// <summary>
    /// SmoothDamp's velocity, carried from one fixed step to the next; resetting it between steps
    /// would make the tilt jerk.
    /// </summary>
    private float _runRotVelocity;
    private float _runAngle;
    /// <summary>
    /// The pending end of the invincibility, kept so that a new shield can cancel it.
    /// </summary>
    private Routine? _invincibilityEnd;
    private AbilityUser? _blastUser;

    public static SurvivorHeroController? Instance => EngineSlot<SurvivorHeroController>.Value;

    public IReadOnlyList<SurvivorHeroPuppet> ActivePuppets => _activePuppets;
    public IReadOnlyList<HeroData> FullSquad => _fullSurvivorSquad;
    public Vector3 InputDirection => _inputDirection;
    public float CurrentHealth => _currentHealth;
    public float MaxHealth => _maxHealth;
    public bool IsDead => _isDead;
    public bool IsInvinsible => _isInvinsible;
    public bool TutorialRun { get; set; }
    public float SpeedBuff { get => _speedBuff; set => _speedBuff = value; }
    /// <summary>The hurt sound, counted (the run has no clips of its own yet).</summary>
    public int HurtSounds { get; private set; }

    protected override void Awake()
    {
        // A second controller leaves before it subscribes or takes the slot, so its OnDestroy has
        // nothing to undo and returns early too.
        if (Instance != null && !ReferenceEquals(Instance, this))
        {
            Destroy(GameObject);
            return;
        }
        EngineSlot<SurvivorHeroController>.Value = this;
        _currentHealth = _maxHealth;
        EventHub.SurvivorLevelUp += OnLevelUp;
        EventHub.InvincibilityStatusChanged += MakeInvinsible;
        EventHub.XpPickedUp += OnXpPickedUp;
        Time.TargetFrameRate = 60;
        if (_levelUpBlastAbility != null)
        {
            // The field is only a template: a copy is placed under the squad, switched on and set
            // to level 1, and the user it hands back is what OnLevelUp fires.
            var blast = Instantiate(_levelUpBlastAbility, Transform, false);
            blast.GameObject.SetActive(true);
            blast.LevelAbilityLevel(1);
            _blastUser = blast.AddUserToTarget(Transform);
        }
    }

    protected override void OnDestroy()
    {
        // Only the instance in the slot subscribed, so only that one unsubscribes and frees the
        // slot for the next run.
        if (!ReferenceEquals(Instance, this)) return;
        EventHub.SurvivorLevelUp -= OnLevelUp;
        EventHub.InvincibilityStatusChanged -= MakeInvinsible;
        EventHub.XpPickedUp -= OnXpPickedUp;
        EngineSlot<SurvivorHeroController>.Release(this);
    }

    protected override void Start()
    {
        // Gives listeners a first value as current, lowest and highest, so a health display need
        // not wait for the first hit.
        EventHub.RaiseSurvivorHealthChanged(_currentHealth, 0f, _maxHealth);
        StartRoutine(TakeSquadOnceReady());
    }

    private IEnumerator TakeSquadOnceReady()
    {
        while (HeroRoster.Instance is not { IsInitialized: true }) yield return null;
        // Comes before the squad is read, so any change it makes to the roster's squad is seen by
        // the loop below.
        AddTestHeroesWhenAsked();
        _fullSurvivorSquad.Clear();
        // The saved squad is a copy: the run plays the roster's own records of those heroes.
        var roster = HeroRoster.Instance!;
        foreach (var saved in roster.GetSurvivorSquad())
        {
            // Matches by id, and keeps the saved copy when the roster has no record with that id.
            var hero = roster.SavedHeroes.FirstOrDefault(h => h.Id == saved.Id) ?? saved;
            // A hero saved twice enters once; the first one found wins.
            if (!_fullSurvivorSquad.Any(h => h.Id == hero.Id)) _fullSurvivorSquad.Add(hero);
        }
    }

    /// <summary>Developer switch: a run entered without a squad gets the test heroes.</summary>
    private void AddTestHeroesWhenAsked()
    {
        var roster = HeroRoster.Instance;
        int discovered = roster != null ? roster.GetDiscoveredHeroCount(-1, false) : 0;
        // Only for a run with no squad of its own: a squad the player picked is never replaced.
        if (_addTempHeroes && discovered <= 11 && roster != null && roster.GetSurvivorSquad().Count == 0)
        {
            var creator = HeroCreator.Instance;
            if (creator == null) return;
            // The content is read only while the creator has no survival heroes yet, and only when
            // both the content and the ingredients are there.
            if (creator.SurvivalHeroes.Count == 0 && _testSquadContent is not null && IngredientManager.Instance is { } ingredients)
                SurvivorTestSquad.GiveTo(creator, ingredients, _testSquadContent);
            creator.AddTestSurvivalHeroes();
        }
    }

    // ---- movement ------------------------------------------------------------------------------

    protected override void FixedUpdate()
    {
        // Cleared at death. From then on the puppets are no longer turned and InputDirection keeps
        // its last value.
        if (!_canMove) return;
        float dt = Time.FixedDeltaTime;
        var stick = _joystickInput != null ? _joystickInput.Direction : System.Numerics.Vector2.Zero;
        // The stick's up and down becomes the world's Z, so the squad moves over the ground plane.
        _inputDirection = new Vector3(stick.X, 0f, stick.Y);
        float length = _inputDirection.Length();
        // The lean grows with the push and stops growing at full stick: at -15 degrees, half a
        // push leans -7.5.
        float target = _runRotation * MathF.Min(length, 1f);
        _runAngle = SmoothDamp(_runAngle, target, ref _runRotVelocity, 0.1f, dt);
        foreach (var puppet in _activePuppets)
        {
            if (puppet == null) continue;
            puppet.SetSpeed(length);
            // Without input there is no direction to look in, so the hero keeps its heading.
            // Otherwise it turns a share of the remaining way: at speed 5 and a step of 0.02 s
            // that is a tenth, and the clamp keeps a long step from overshooting.
            if (_inputDirection.LengthSquared() >= 1e-10f)
                puppet.Transform.Rotation = Quaternion.Slerp(puppet.Transform.Rotation, Quat.LookRotation(_inputDirection), Math.Clamp(_rotationSpeed * dt, 0f, 1f));
            // The lean goes on the pivot, so it does not disturb the heading held by the puppet's
            // own transform.
            if (puppet.PuppetPivot != null) puppet.PuppetPivot.LocalRotation = Quat.Euler(_runAngle, 0f, 0f);
        }
        if (length < MoveDeadZone) return;
        var forward = Transform.Forward;
        // A forward of no length counts as straight ahead, because normalizing it would give NaN
        // and spoil the position.
        float angle = forward.LengthSquared() < 1e-10f ? 0f : AngleBetween(forward, _inputDirection);
        // The limiter takes the angle as a share of a half turn: 90 degrees is passed as 0.5. The
        // default answers 1 for every angle.
        float f = _maxSpeedLimiterOnRotation(angle / 180f);
        // Full stick with the defaults gives 1 × 1 × (1 × 5) = 5 units a second, half a push 2.5;
        // the cap is applied last, over buff and limiter.
        float speed = MathF.Min(_maxSpeed, _speedBuff * f * (length * _baseSpeed));
        // The direction is normalized because the push is already in the speed; leaving its length
        // in would count it twice.
        var next = Transform.Position + Vector3.Normalize(_inputDirection) * speed * dt;
        // The squad stays on the arena's ground.
        float edge = SurvivorArena.Half - 1f;
        // X and Z are clamped apart, so a squad pushed slantwise against one edge slides along it
        // instead of stopping.
        Transform.Position = new Vector3(Math.Clamp(next.X, -edge, edge), next.Y, Math.Clamp(next.Z, -edge, edge));
    }

    /// <summary>
    /// Degrees from 0 to 180, without a sign for left or right. Both vectors must have a length.
    /// </summary>
    private static float AngleBetween(Vector3 a, Vector3 b)
    {
        float d = Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b));
        // Rounding can bring the dot product just past 1 or -1, where Acos gives NaN; the clamp
        // prevents that.
        return MathF.Acos(Math.Clamp(d, -1f, 1f)) * 180f / MathF.PI;
    }

    // Critically damped smoothing, the shorter way round.
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        // Brings the difference into -180 (excluded) to 180. From 10 to 350 the raw 340 becomes
        // -20, so the target is taken as -10 and the angle goes back 20 degrees instead of forward
        // 340.
        float delta = (target - current) % 360f;
        if (delta > 180f) delta -= 360f;
        if (delta <= -180f) delta += 360f;
        target = current + delta;
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        return target + (change + temp) * exp;
    }

    // ---- squad ---------------------------------------------------------------------------------

    /// <summary>A hero already in the squad (the same record) gains an ability level; any other joins.</summary>
    public void UpgradeOrGeneratePuppet(HeroData heroData)
    {
        // One hero, one place: the same hero (by id) gains a level instead of joining twice.
        if (_activePuppets.Any(p => p != null && p.HeroData?.Id == heroData.Id))
        {
            // A hero already in play gets no second puppet; only its ability is raised, which also
            // works when the squad is full.
            var abilities = AbilityManager.Instance;
            if (abilities != null) abilities.CreateOrUpdateAbility(heroData);
            return;
        }
        AddPuppetToGroup(heroData);
    }

    /// <summary>
    /// Returns null, and changes nothing, when there is no template or the squad is full.
    /// Puppet.Init creates the ability, so it must not be created here as well.
    /// </summary>
    public SurvivorHeroPuppet? AddPuppetToGroup(HeroData heroData)
    {
        if (_heroPuppet == null || _activePuppets.Count >= MaxGroupSize) return null;
        var puppet = Instantiate(_heroPuppet);
        puppet.GameObject.SetActive(true);
        var parent = _centerTarget != null ? _centerTarget : Transform;
        puppet.Transform.SetParent(parent, false);
        // A small random offset keeps heroes from starting on one point, where their push apart
        // would have no direction of its own.
        puppet.Transform.LocalPosition = new Vector3(Rng.Range(-0.1f, 0.1f), 0f, Rng.Range(-0.1f, 0.1f));
        puppet.Init(heroData);
        puppet.ChangeHealth += ChangeHealth;
        _activePuppets.Add(puppet);
        var camera = TopDownCameraController.Instance;
        // Each hero adds to the distance: at 0.5 apiece, a full squad of six stands 3 units
        // further from the camera.
        if (camera != null) camera.distance += _zoomAddedPerHero;
        // Runs after Init, because the model whose renderers it collects is made there.
        RenewOutline();
        return puppet;
    }

    // One outline round the whole squad: every hero's renderers share it.
    private void RenewOutline()
    {
        // A fresh outline replaces the old one on every hero, so the newcomer and the others hold
        // the same object.
        var outline = new Outline(Palette.OutlineBlack, OutlineWidth);
        // The heroes' models only: their shields and glows are drawn without one.
        foreach (var puppet in _activePuppets)
            if (puppet != null)
                foreach (var renderer in (puppet.Visuals != null ? puppet.Visuals.GameObject : puppet.GameObject).GetComponentsInChildren<MeshRenderer>(true)) renderer.Outline = outline;
    }

    // ---- health --------------------------------------------------------------------------------

    /// <summary>The only writer of the squad's health: hits lower it, heals raise it, each with its pop-up.</summary>
    public void ChangeHealth(float change)
    {
        // The shield stops hits but lets heals through. After death both are ignored, so the game
        // over is raised once and a late heal cannot revive the squad.
        if (_isDead || (change < 0f && _isInvinsible)) return;
        _currentHealth = Math.Clamp(_currentHealth + change, 0f, _maxHealth);
        EventHub.RaiseSurvivorHealthChanged(_currentHealth, 0f, _maxHealth);
        var popups = DamagePopupPool.Instance;
        var at = Transform.Position + new Vector3(0f, 0.5f, 0f);
        if (change < 0f)
        {
            // Pop-ups take a positive number, so the hit's sign is turned. They show the full
            // change, even where the clamp used only part of it: a heal of 25 at 90 of 100 adds 10
            // and shows 25.
            if (popups != null) popups.DisplayDamage(-change, at, HurtColor);
            // Limits the sound only; hits that follow within the gap still cost health.
            if (Time.Seconds - _lastHurtSFXTime > HurtSoundGap)
            {
                _lastHurtSFXTime = Time.Seconds;
                HurtSounds++;
            }
        }
        // A heal reads as a gain: "+25" in green, never a minus that looks like damage.
        else if (popups != null) popups.DisplayDamage(change, at, HealColor, false, "+");
        if (_currentHealth > 0f) return;
        // Both flags are set before the event, so its listeners already find the squad dead and
        // movement stopped.
        _canMove = false;
        _isDead = true;
        EventHub.RaiseSurvivorGameOver();
        StartRoutine(ReportDeath());
    }

    private IEnumerator ReportDeath()
    {
        yield return new WaitForSeconds(GameOverDelay);
        var dialogs = DialogManager.Instance;
        var gameOver = dialogs != null ? RunScreensBuilder.GetGameOver(dialogs) : null;
        if (gameOver != null) gameOver.Open();
        else
        {
            Log.Error("There is no game-over dialog; back to the world.", this);
            // Without a dialog nothing would offer a way out of the run, so it is left directly.
            if (SurvivorGameManager.Instance is { } run && run != null) run.GoBackToWorld();
        }
        var missions = SurvivorMissionManager.Instance;
        var stage = missions != null ? missions.CurrentStageInstance : null;
        // Reached with or without the dialog, but only when a stage is known.
        if (stage is not null) GA_VORN_Analytics.TrackSurvivorDeath(stage);
    }

    /// <summary>
    /// The duration is not used here: the shield ends when the event comes again with a false
    /// state, not by a timer of this class.
    /// </summary>
    public void MakeInvinsible(bool state, float duration)
    {
        // A shield picked up while the last one is running out must cancel that end, or the old
        // wait would switch off the new shield.
        if (_invincibilityEnd is not null) StopRoutine(_invincibilityEnd);
        _invincibilityEnd = null;
        if (state)
        {
            _isInvinsible = true;
            return;
        }
        _invincibilityEnd = StartRoutine(EndInvincibility());
    }

    private IEnumerator EndInvincibility()
    {
        yield return new WaitForSeconds(InvincibilityEndDelay);
        _isInvinsible = false;
        _invincibilityEnd = null;
    }

    private void OnXpPickedUp(XpToken token, int amountOfXp)
    {
        // The tier is the index in the effects list. A tier without an effect still gets its
        // sound, whose last value rises with it: 1.2, 1.45, 1.7.
        int tier = (int)token.Tier;
        if (tier >= 0 && tier < _xpPickupEffects.Count && _xpPickupEffects[tier] != null) _xpPickupEffects[tier].Play();
        var audio = AudioManager.Instance;
        if (audio != null) audio.PlayOneShotSFX(ClipLibrary.Shared.Get(ClipLibrary.Pop), 0.35f, 1.2f + 0.25f * tier);
    }

    // ---- level-up ------------------------------------------------------------------------------

    private void OnLevelUp()
    {
        // With no hero in play there is nothing to heal or celebrate, so the choice opens at once.
        if (_activePuppets.Count == 0)
        {
            ShowSelectionDialog();
            return;
        }
        var camera = TopDownCameraController.Instance;
        if (camera != null) camera.CameraShake();
        // A quarter of the full pool, 25 of 100, through ChangeHealth so that the clamp, the event
        // and the pop-up apply.
        ChangeHealth(_maxHealth * 0.25f);
        if (_blastUser != null) _blastUser.UseAbility();
        foreach (var puppet in _activePuppets)
            if (puppet != null) puppet.LevelUpEffect();
        StartRoutine(ShowChoiceLater());
    }

    private IEnumerator ShowChoiceLater()
    {
        yield return new WaitForSeconds(ChoiceDelay);
        ShowSelectionDialog();
    }

    public void ShowSelectionDialog()
    {
        var dialogs = DialogManager.Instance;
        var dialog = dialogs != null ? SelectSurvivorDialogTemplate.Get(dialogs) : null;
        if (dialog == null)
        {
            Log.Error("There is no hero choice dialog; the level-up is skipped.", this);
            // Raised in place of the dialog, so that whatever waits for the end of the level-up is
            // let go.
            EventHub.RaiseSurvivorFinishedLevelUp();
            return;
        }
        dialog.Init(GetChoices());
        dialog.Open();
    }

    /// <summary>Up to three distinct heroes: mostly heroes of the squad whose ability can still rise, else heroes of the picked squad not in it yet. Never none: an empty list when there is nothing to offer.</summary>
    public List<HeroData> GetChoices()
    {
        var roster = HeroRoster.Instance;
        int discovered = roster != null ? roster.GetDiscoveredHeroCount(-1, false) : 0;
        if (!_addTempHeroes) Log.Info("Skipping debug heroes, current amount of existing heroes: " + discovered, this);
        var result = new List<HeroData>();
        if (discovered == 0 && _fullSurvivorSquad.Count == 0) return result;

        // Holds every hero in play at first, since the next line needs them all to tell who is
        // new.
        var upgradable = _activePuppets.Where(p => p != null && p.HeroData is not null).Select(p => p.HeroData!).ToList();
        var fresh = _fullSurvivorSquad.Take(MaxGroupSize).Where(h => !upgradable.Any(u => u.Id == h.Id)).ToList();
        if (TutorialRun)
        {
            var super = fresh.FirstOrDefault(h => HeroRoster.GetSuperpowerTypeFromHero(h) == SuperpowerType.Super);
            if (super is not null) fresh.Remove(super);
        }
        var abilities = AbilityManager.Instance;
        // Must follow the building of the new heroes: removed earlier, a hero in play at its top
        // level would be offered as a newcomer.
        upgradable.RemoveAll(h => abilities != null && !abilities.CanBeUpgraded(h));
        int freeSlots = MaxGroupSize - _activePuppets.Count;
        // Six in play with one that can rise gives 1 + 0, so one choice; two in play that can both
        // rise gives 2 + 4, cut to three. With no free slot it equals the upgradable count, so a
        // full squad is offered no newcomer.
        int total = upgradable.Count + freeSlots;
        if (total <= 0) return result;
        for (int i = 0; i < Math.Min(Choices, total); i++)
        {
            float r = Rng.Value;
            List<HeroData>? from;
            if (r <= UpgradeChance && upgradable.Count > 0) from = upgradable;
            else if (fresh.Count == 0 && upgradable.Count > 0) from = upgradable;
            else if (freeSlots == 0 && upgradable.Count > 0) from = upgradable;
            else if (fresh.Count > 0) from = fresh;
            else
            {
                // Free slots are counted in the total even when no new hero is left to fill them,
                // so a pass can find both lists empty; it adds nothing and the result is shorter.
                Log.Error(BothListsEmptyError, this);
                continue;
            }
            int pick = Rng.Range(0, from.Count);
            result.Add(from[pick]);
            // Taken out of its list, so the next pass cannot offer the same hero again.
            from.RemoveAt(pick);
        }
        return result;
    }
}
