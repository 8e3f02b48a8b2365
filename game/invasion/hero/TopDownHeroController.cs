using System.Collections;
using System.Numerics;
using Capeling.Attributes;
using Capeling.Engine;
using Capeling.Engine.Animation;
using Capeling.Engine.Cameras;
using Capeling.Engine.Physics;
using VORN.Core;
using VORN.Core.Saving;

/// <summary>
/// The steered lead heroine: the stick moves her body every physics step (faster with her move-speed
/// skill, slower in turns as the speed curve says), her squad trots after her in a chain, the models run,
/// lean and face their way, and the follow camera pulls out while she moves. She stops at her death and
/// lands back at her spawn point at the respawn.
/// </summary>
public class TopDownHeroController : ComponentWithState<TopDownHeroControllerState>, ISquadLeader
{
    public const string SquadContainerName = "SquadContainer";
    public const float CatchUpSpeed = 2.5f;
    public const float DeadZone = 0.1f;
    public const string SpeedParameter = "Speed";
    public const string AbilityUseParameter = "AbilityUse";
    public const string RemovedSquadHeroWarning = "A saved squad hero is no longer in the roster and was left out of the squad: ";

    public static TopDownHeroController? Instance => EngineSlot<TopDownHeroController>.Value;

    public bool UseMixHeroSystem;
    public Rigidbody? _sideBody;
    public RuntimeAnimatorController? _animatorOverride;
    public float _extraFollowOffsetY = 5f;
    public float _smoothSpeedForCameraFollowOffsetAdjusting = 2f;
    public VirtualCamera? _mainFollowCamera;
    public Animator? _presetHero;
    public RotateThowardsTarget? _heroRotator;
    public Transform? _centerTarget;
    public float _runRotation = -15f;
    public float _heroDistance = 1.5f;
    public VirtualJoystick? _joystickInput;
    public float _baseSpeed = 5f;
    public float _rotationSpeed = 5f;
    public float _maxSpeed = 100f;
    public float _speedBuff = 1f;
    public Curve _maxSpeedLimiterOnRotation = new();
    public Vector3? OverrideLookAtRotation;
    public HeroLandingController? _landingEffect;
    public const int GunTicksPerSecond = 3;
    public const int TicksPerSecond = 10;

    private float _runRotVelocity;
    private Vector3 _inputDirection;
    private HeroUnit? _powerGirl;
    private Transform? _squadContainer;
    private ITargetSystem? _targetingSystem;
    private CurrentGearController? _currentGearController;
    private Vector3 _currentSpawnPoint;
    private Vector3 _defaultCameraFollowOffset;
    private Vector3 _veloSmoothDamp;
    private Vector3 _extraFollowOffset;
    private bool _canMove = true;
    private Rigidbody? _rb;
    private bool _waitingForHeroine;
    private bool _waitingForCard;
    private bool _subscribed;
    private bool _hasSetSpawnPoint;
    private readonly List<HeroUnit> _squad = new();

    public Vector3 InputDirection => _inputDirection;
    public Transform? HeroSimpleRef => _powerGirl != null ? _powerGirl.Transform : _presetHero != null ? _presetHero.Transform : null;
    public float MaxSpeed => _baseSpeed + _baseSpeed * (float)SkillStats.GetHeroTotal<HeroMoveSpeed>(0);
    public HeroUnit? LeadUnit => _powerGirl;
    public IReadOnlyList<HeroUnit> Squad => _squad;
    public bool CanMove => _canMove;
    public bool IsMoving { get; private set; }
    public Vector3 SpawnPoint => _currentSpawnPoint;
    public Transform? SquadContainer => _squadContainer;
    public Vector3 DefaultCameraFollowOffset { get => _defaultCameraFollowOffset; set => _defaultCameraFollowOffset = value; }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (!FirstInstance.Claim(this)) return;
        GameEngine.RequireCurrent().Services.Set<ISquadLeader>(this);
        _rb = GetComponent<Rigidbody>();
        if (_sideBody != null) _sideBody.Transform.SetParent(null, true);
        if (_joystickInput == null) _joystickInput = FindObjectOfType<VirtualJoystick>();
        _targetingSystem = GetComponent<ITargetSystem>();
        _currentGearController = GetComponent<CurrentGearController>();
        var container = new GameObject(SquadContainerName);
        container.Transform.Position = Transform.Position;
        _squadContainer = container.Transform;
        _currentSpawnPoint = Transform.Position;
        if (UseMixHeroSystem) EventHub.HeroesPlacedInWorld += InitController;
        EventHub.PlayerDied += OnPlayerDeath;
        EventHub.PlayerSpawned += OnPlayerSpawn;
        EventHub.GearLevelUpdated += OnGearLevelUpdated;
        _subscribed = true;
        if (_mainFollowCamera != null) _defaultCameraFollowOffset = _mainFollowCamera.FollowOffset;
    }

    protected override void OnInitializedWithState(TopDownHeroControllerState state)
    {
        state.SquadHeroIds ??= new List<int>();
        // Back where she stood at once, so her squad doesn't set off towards where the scene put her.
        if (SavedPosition is { } at) MoveTo(at, false);
    }

    // Where she and her squad stand is written at each save point, so a restart puts them back there.
    protected override void OnWorldAboutToSave(SaveCause cause)
    {
        if (_powerGirl == null || GetState(false) is not { } saved) return;
        // Knocked out, she would come back at camp anyway.
        var at = _canMove ? Transform.Position : _currentSpawnPoint;
        var squad = new Dictionary<int, Vector3Serializable>();
        foreach (var unit in _squad)
            if (unit != null && unit.HeroData is { } hero) squad[hero.Id] = unit.Transform.Position;
        bool same = saved.Position is { } was && was.ToVector3() == at && saved.SquadPositions is { } old && old.Count == squad.Count
            && squad.All(p => old.TryGetValue(p.Key, out var o) && o.Equals(p.Value));
        if (same) return;
        var state = GetState(true)!;
        state.Position = at;
        state.SquadPositions = squad;
    }

    protected override TopDownHeroControllerState OnCreateDefaultState() => new();

    protected override void Start()
    {
        base.Start();
        if (UseMixHeroSystem) StartRoutine(PlaceLeadHeroine());
    }

    public void SetSpeed(float speed) => _baseSpeed = speed;
    public void SetSpawnPoint(Vector3 spawnPosition)
    {
        _currentSpawnPoint = spawnPosition;
        _hasSetSpawnPoint = true;
    }
    public void SetExtraCameraFollowOffset(Vector3 extraOffset) => _extraFollowOffset = extraOffset;

    public void TeleportToSpawnpoint()
    {
        if (_sideBody != null)
        {
            _sideBody.Position = _currentSpawnPoint;
            Transform.Position = _currentSpawnPoint;
        }
        else if (_rb != null) _rb.Position = _currentSpawnPoint;
        else Transform.Position = _currentSpawnPoint;
    }

    // She comes with the first mix on a fresh install; a saved one is made at once.
    private IEnumerator PlaceLeadHeroine()
    {
        yield return new WaitUntilWorldReady();
        // The roster places its heroes once it has loaded; she comes after them.
        yield return null;
        if (!GlobalSettingsManager.Instance.GlobalSettings.TopDownController || _powerGirl != null) yield break;
        var roster = HeroRoster.Instance;
        var creator = HeroCreator.Instance;
        if (roster == null || creator == null) yield break;
        if (SavedPosition is { } saved)
        {
            MoveTo(saved, false);
            var camera = WorldCameraManager.Instance;
            if (camera != null)
            {
                camera.SetFocusPoint(saved);
                camera.MoveCameraInstantly(saved);
            }
        }
        else MoveToStart();
        var record = roster.SavedHeroes.FirstOrDefault(h => h.IsPowerGirl);
        if (record is null)
        {
            EventHub.HeroAddedToInventory += OnHeroAdded;
            _waitingForHeroine = true;
            yield break;
        }
        // Still a card in the panel: she comes out when the player drags it into the world.
        if (!record.IsDeployed)
        {
            WaitForHerCard();
            yield break;
        }
        var heroine = creator.GetPowerGirlData();
        if (heroine is not null) InitPowerGirl(Spawn(heroine));
    }

    private void MoveToStart()
    {
        var start = HeroWorldStartSpawnPosition.Instance;
        if (start == null) return;
        MoveTo(start.Transform.Position, !_hasSetSpawnPoint);
    }

    private void MoveTo(Vector3 at, bool asSpawnPoint)
    {
        if (_rb != null) _rb.Position = at;
        Transform.Position = at;
        if (asSpawnPoint) _currentSpawnPoint = at;
        if (_squadContainer != null && _squad.Count == 0) _squadContainer.Position = at;
    }

    private Vector3? SavedPosition => GetState(false)?.Position is { } at && IsFinite(at.ToVector3()) ? at.ToVector3() : null;

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private void OnHeroAdded(HeroData hero)
    {
        if (!hero.IsPowerGirl || _powerGirl != null) return;
        EventHub.HeroAddedToInventory -= OnHeroAdded;
        _waitingForHeroine = false;
        hero.IsInSquad = true;
        HeroRoster.MarkChangedIfHeld(hero);
        StartRoutine(AdoptOrSpawn(hero));
    }

    // The lab's unit of the new heroine is taken over once the lab has closed (its reveal shows her
    // coming out of the vat until then); without one she gets one. One who came as a card waits for it.
    private IEnumerator AdoptOrSpawn(HeroData heroine)
    {
        yield return null;
        while (WorldStateInfo.Instance is { } info && info.GetCurrentWorldState() == WorldState.Mix) yield return null;
        if (_powerGirl != null) yield break;
        var made = FindObjectsOfType<HeroUnit>().FirstOrDefault(u => ReferenceEquals(u.HeroData, heroine));
        if (!heroine.IsDeployed)
        {
            // Her card stands for her until it is dragged out; the lab's unit goes.
            if (made != null) Destroy(made.GameObject);
            WaitForHerCard();
            yield break;
        }
        InitPowerGirl(made != null ? made : Spawn(heroine));
    }

    private void WaitForHerCard()
    {
        if (_waitingForCard) return;
        _waitingForCard = true;
        EventHub.HeroDropped += OnHeroDroppedWhileWaitingForHer;
    }

    private void StopWaitingForHerCard()
    {
        if (!_waitingForCard) return;
        _waitingForCard = false;
        EventHub.HeroDropped -= OnHeroDroppedWhileWaitingForHer;
    }

    private void OnHeroDroppedWhileWaitingForHer()
    {
        var unit = FindObjectsOfType<HeroUnit>().FirstOrDefault(u => u.IsPowerGirl && u.HeroData is { IsDeployed: true } && u != _powerGirl);
        if (unit != null && _powerGirl == null) StartRoutine(TakeOverOnceLanded(unit));
    }

    // Her card's unit is put down where the player let go; she is steered from there once she has landed.
    private IEnumerator TakeOverOnceLanded(HeroUnit unit)
    {
        while (Exists(unit) && (unit.IsMoving || unit.IsPickedUp)) yield return null;
        // Put back on the panel, she is a card again and the wait goes on.
        if (!Exists(unit) || _powerGirl != null || unit.HeroData is not { IsDeployed: true }) yield break;
        StopWaitingForHerCard();
        MoveTo(unit.Transform.Position, false);
        InitPowerGirl(unit);
    }

    private static HeroUnit Spawn(HeroData heroine)
    {
        var unit = HeroCreator.Instance!.CreateAndLoadHero(heroine);
        var face = unit.GetComponentInChildren<FacialExpressionController>();
        if (face != null) face.StartWithoutAnimation();
        unit.Transform.Rotation = Quat.Euler(0f, 180f, 0f);
        return unit;
    }

    /// <summary>Makes the unit the steered heroine, under the centre target.</summary>
    public void InitPowerGirl(HeroUnit unit)
    {
        _powerGirl = unit;
        var parent = _centerTarget != null ? _centerTarget : Transform;
        unit.Transform.SetParent(parent, false);
        unit.Transform.LocalPosition = Vector3.Zero;
        unit.Transform.LocalScale = Vector3.One;
        if (unit.Nav != null) unit.Nav.Enabled = false;
        var roster = HeroRoster.Instance;
        if (roster != null && unit.HeroData is { } data && roster.SavedHeroes.Contains(data)) roster.MarkHeroAsDeployed(unit);
        AddSquadDropZone(unit);
        if (unit.HeroVisuals != null) SetupHeroVisualsData(unit.HeroVisuals);
    }

    // Heroes dropped onto her join the squad: the drop's ray looks for this volume.
    private static void AddSquadDropZone(HeroUnit unit)
    {
        var zone = new GameObject("Squad Drop Zone") { Layer = HeroLayers.Squad };
        zone.Transform.SetParent(unit.Transform, false);
        var sphere = zone.AddComponent<SphereCollider>();
        sphere.Radius = 1.1f;
        sphere.Center = new Vector3(0f, 0.7f, 0f);
        sphere.IsTrigger = true;
    }

    public void SetupHeroVisualsData(HeroVisuals visuals)
    {
        if (_animatorOverride is not null && visuals.Animator != null) visuals.Animator.Controller = _animatorOverride;
    }

    /// <summary>The placed heroes: she is reused (never two of her), and the saved chain follows her in its order.</summary>
    public void InitController(List<HeroUnit> heroesInWorld)
    {
        var heroine = heroesInWorld.FirstOrDefault(u => u != null && u.HeroData is { IsPowerGirl: true });
        if (heroine != null)
        {
            if (_powerGirl == null) InitPowerGirl(heroine);
            else if (heroine != _powerGirl) Destroy(heroine.GameObject);
        }
        var state = GetState(false);
        if (state is null) return;
        var roster = HeroRoster.Instance;
        foreach (int id in state.SquadHeroIds.ToList())
        {
            var unit = heroesInWorld.FirstOrDefault(u => u != null && u.HeroData is { } d && d.Id == id && !d.IsPowerGirl);
            if (unit != null)
            {
                AddUnit(unit);
                continue;
            }
            if (roster != null && roster.SavedHeroes.All(h => h.Id != id))
            {
                Log.Warning(RemovedSquadHeroWarning + id, this);
                state.SquadHeroIds.Remove(id);
                GetState(markAsChanged: true);
            }
        }
    }

    /// <summary>Adds the hero to the end of the chain, remembered by its id.</summary>
    public void AddUnit(HeroUnit unit)
    {
        if (!UseMixHeroSystem || unit == null || unit == _powerGirl || _squad.Contains(unit)) return;
        if (unit.HeroVisuals != null) SetupHeroVisualsData(unit.HeroVisuals);
        if (_squadContainer != null) unit.Transform.SetParent(_squadContainer, true);
        if (unit.Nav != null) unit.Nav.Enabled = false;
        _squad.Add(unit);
        if (unit.HeroData is not { } hero) return;
        // A saved squad hero comes back where it stood, not where the world placed it.
        if (GetState(false)?.SquadPositions is { } stood && stood.Remove(hero.Id, out var at) && IsFinite(at.ToVector3())) unit.Transform.Position = at;
        hero.IsInSquad = true;
        HeroRoster.MarkChangedIfHeld(hero);
        var state = GetState(true);
        if (state is not null && !state.SquadHeroIds.Contains(hero.Id)) state.SquadHeroIds.Add(hero.Id);
    }

    protected override void FixedUpdate()
    {
        if (!_canMove) return;
        float dt = Time.FixedDeltaTime;
        var stick = ReadStick();
        _inputDirection = new Vector3(stick.X, 0f, stick.Y);
        float m = _inputDirection.Length();
        var normalised = m > 0f ? _inputDirection / m : Vector3.Zero;
        if (UseMixHeroSystem)
        {
            if (_powerGirl != null) AnimateUnit(_powerGirl, normalised, _inputDirection, dt);
            FollowTheLeader(dt);
        }
        else AnimatePresetHero(m, dt);

        var heightTarget = Vector3.Zero;
        IsMoving = m >= DeadZone;
        if (IsMoving)
        {
            float angle = AngleBetween(Transform.Forward, _inputDirection);
            float speed = Math.Clamp(_speedBuff * _maxSpeedLimiterOnRotation.Evaluate(angle / 180f) * m * MaxSpeed, 0f, _maxSpeed);
            var step = normalised * speed * dt;
            // In the open area she keeps to its ground: the sea, the hedges and a shut gate stop her.
            var wilds = WildsNavigation.Current;
            if (wilds != null) step = wilds.KeepToWalkable(Transform.Position, step);
            if (_sideBody != null)
            {
                _sideBody.Position += step;
                Transform.Position = _sideBody.Position;
            }
            else if (_rb != null) _rb.Position += step;
            else Transform.Position += step;
            heightTarget = new Vector3(0f, _extraFollowOffsetY, 0f);
        }
        if (_mainFollowCamera != null)
            _mainFollowCamera.FollowOffset = Smoothing.SmoothDamp(_mainFollowCamera.FollowOffset, _defaultCameraFollowOffset + _extraFollowOffset + heightTarget,
                ref _veloSmoothDamp, _smoothSpeedForCameraFollowOffsetAdjusting, dt);
    }

    // The stick steers only on the world's screen (the lab's keys are its own), and not under a dialog or a story.
    private Vector2 ReadStick()
    {
        if (_joystickInput == null) return Vector2.Zero;
        var info = WorldStateInfo.Instance;
        if (info != null && info.GetCurrentWorldState() != WorldState.World) return Vector2.Zero;
        var dialogs = DialogManager.Instance;
        if (dialogs != null && dialogs.IsAnyDialogOpen) return Vector2.Zero;
        var story = StoryHandler.Instance;
        if (story != null && story.IsStoryConversationActive) return Vector2.Zero;
        return _joystickInput.Direction;
    }

    public static float AngleBetween(Vector3 a, Vector3 b)
    {
        float la = a.Length(), lb = b.Length();
        if (la < 1e-6f || lb < 1e-6f) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / (la * lb), -1f, 1f)) * (180f / MathF.PI);
    }

    // Each squad hero follows the one before it, catching up at a fixed pace once it falls behind.
    private void FollowTheLeader(float dt)
    {
        if (_squadContainer == null) return;
        var leader = Transform;
        for (int i = 0; i < _squadContainer.ChildCount; i++)
        {
            var child = _squadContainer.GetChild(i);
            var unit = child.GameObject.GetComponent<HeroUnit>();
            if (unit == null) continue;
            var delta = leader.Position - child.Position;
            delta.Y = 0f;
            var direction = delta.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(delta);
            bool behind = Vector3.Distance(child.Position, leader.Position) > _heroDistance;
            AnimateUnit(unit, direction, _inputDirection, dt, behind);
            // Along its facing on the ground: its lean must not lift it into the air.
            var ahead = child.Forward;
            ahead.Y = 0f;
            if (behind && ahead.LengthSquared() > 1e-10f)
                child.Position += Vector3.Normalize(ahead) * CatchUpSpeed * dt;
            leader = child;
        }
    }

    public void AnimateUnit(HeroUnit unit, Vector3 direction, Vector3 input) => AnimateUnit(unit, direction, input, Time.FixedDeltaTime);

    // A squad hero that has fallen behind turns to its leader even while she stands: it would walk off otherwise.
    private void AnimateUnit(HeroUnit unit, Vector3 direction, Vector3 input, float dt, bool catchingUp = false)
    {
        var visuals = unit.HeroVisuals;
        bool hasTarget = EngineObject.Exists(_targetingSystem) && _targetingSystem.HasTarget;
        if (visuals != null)
        {
            var animator = visuals.Animator;
            if (animator != null)
            {
                animator.SetLayerWeight(1, hasTarget && Method != DeliveryEffectMethod.Other ? 1f : 0f);
                if (animator.HasParameter(SpeedParameter)) animator.SetFloat(SpeedParameter, input.Length());
                if (animator.HasParameter(AbilityUseParameter)) animator.SetInteger(AbilityUseParameter, AbilityUseOf(Method));
            }
            if (visuals.TargetRotater != null) visuals.TargetRotater.UpdateTargetRotation(TargetDirection);
        }
        // The hero models run by their own animator's states: the speed picks running or standing.
        var moves = unit.Animator;
        if (moves != null)
        {
            bool running = input.Length() >= DeadZone;
            if (running && moves.State == HeroUnitAnimator.Idle) moves.SetTrigger(HeroUnitAnimator.Run);
            else if (!running && moves.State == HeroUnitAnimator.Run) moves.SetTrigger(HeroUnitAnimator.Idle);
        }
        if (unit == _powerGirl && OverrideLookAtRotation is { } look && look.LengthSquared() > 0f) unit.Transform.Rotation = Quat.LookRotation(look);
        else if ((input.LengthSquared() >= 1e-10f || catchingUp) && direction.LengthSquared() > 0f)
            unit.Transform.Rotation = Quaternion.Slerp(unit.Transform.Rotation, Quat.LookRotation(direction), Math.Clamp(_rotationSpeed * dt, 0f, 1f));
        if (visuals == null) return;
        var pivot = visuals.Pivot;
        float pitch = MathF.Min(input.Length(), 1f) * _runRotation;
        float x = Smoothing.SmoothDampAngle(pivot.LocalEulerAngles.X, pitch, ref _runRotVelocity, 0.1f, dt);
        // A model without a pivot of its own leans as a whole, keeping the way it faces.
        float yaw = ReferenceEquals(pivot, unit.Transform) ? pivot.LocalEulerAngles.Y : 0f;
        pivot.LocalEulerAngles = new Vector3(x, yaw, 0f);
    }

    private void AnimatePresetHero(float m, float dt)
    {
        if (_presetHero == null) return;
        bool hasTarget = EngineObject.Exists(_targetingSystem) && _targetingSystem.HasTarget;
        _presetHero.SetLayerWeight(1, hasTarget && Method != DeliveryEffectMethod.Other ? 1f : 0f);
        if (_presetHero.HasParameter(AbilityUseParameter)) _presetHero.SetInteger(AbilityUseParameter, AbilityUseOf(Method));
        if (_heroRotator != null) _heroRotator.UpdateTargetRotation(TargetDirection);
        _presetHero.SetFloat("Speed", m);
        if (OverrideLookAtRotation is { } look && look.LengthSquared() > 0f) _presetHero.Transform.Rotation = Quat.LookRotation(look);
        else if (_inputDirection.LengthSquared() > 0f)
            _presetHero.Transform.Rotation = Quaternion.Slerp(_presetHero.Transform.Rotation, Quat.LookRotation(_inputDirection), Math.Clamp(_rotationSpeed * dt, 0f, 1f));
    }

    private Vector3 TargetDirection => EngineObject.Exists(_targetingSystem) ? _targetingSystem.TargetDirection : Vector3.Zero;

    private void OnPlayerDeath()
    {
        _canMove = false;
        IsMoving = false;
        if (_presetHero != null) _presetHero.SetTrigger("Death");
    }

    // She drops back in at her spawn point and may move once she has landed.
    private void OnPlayerSpawn()
    {
        TeleportToSpawnpoint();
        var model = HeroSimpleRef;
        if (_landingEffect != null && model != null) _landingEffect.Land(model, () => _canMove = true, 0.1f);
        else _canMove = true;
    }

    private DeliveryEffectMethod Method => _currentGearController != null ? _currentGearController.DeliveryEffectMethod : DeliveryEffectMethod.Web;

    // The gun shoots slower, harder ticks; every other gear ticks ten times a second.
    private void OnGearLevelUpdated(int gearLevel)
    {
        var method = Method;
        if (_presetHero != null && method != DeliveryEffectMethod.Web) _presetHero.SetLayerWeight(1, 0f);
        var attack = GetComponent<InvasionPlayerAttack>();
        if (attack != null) attack.TicksPerSecond = method == DeliveryEffectMethod.Gun ? GunTicksPerSecond : TicksPerSecond;
    }

    public static int AbilityUseOf(DeliveryEffectMethod method) => method switch
    {
        DeliveryEffectMethod.Web => 0,
        DeliveryEffectMethod.Gun => 3,
        DeliveryEffectMethod.Cyclop => 4,
        _ => 1,
    };

    protected override void OnDestroy()
    {
        base.OnDestroy();
        EngineSlot<TopDownHeroController>.Release(this);
        GameEngine.Current?.Services.Remove<ISquadLeader>(this);
        if (_waitingForHeroine) EventHub.HeroAddedToInventory -= OnHeroAdded;
        StopWaitingForHerCard();
        if (!_subscribed) return;
        EventHub.HeroesPlacedInWorld -= InitController;
        EventHub.PlayerDied -= OnPlayerDeath;
        EventHub.PlayerSpawned -= OnPlayerSpawn;
        EventHub.GearLevelUpdated -= OnGearLevelUpdated;
    }
}
