/*
 * Runs one hero in the idle world through being carried, landing, walking and working. PickUp sets
 * _isPickedUp, which lets Update drag the unit after the pointer; on mouse-up Release chooses
 * squad or ground and calls PutDown, which asks the navigation for a landing spot, runs Land and
 * then restarts the walking. AssignToWorkplace uses the same landing but ends with the navigation
 * off. The data should be set before Start, which passes it to the attack controller. Global
 * events remove the unit after a merge, free it from a workplace or strengthen the lead heroine,
 * and OnDestroy takes back those subscriptions.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Audio;
using Capeling.Engine.Input;
using Capeling.Engine.Particles;
using Capeling.Engine.Physics;
using Capeling.Engine.Rendering;
using Capeling.Engine.Tweening;

/// <summary>
/// A hero standing in the idle world: picked up and dragged by the player, dropped on the ground or on
/// the Invasion squad, then walking or flying by itself to the nearest open zone target to work on it.
/// It can also stand at a workplace with an item in its hands.
/// </summary>
public class HeroUnit : Behaviour, IZoneHero, IPickUpHero
{
    public const float DefaultPickUpHeight = 1.25f;
    public const float PickedUpScale = 1.5f;
    public const float RayLength = 100f;
    /// <summary>
    /// Sets how fast the drag closes in: at 60 frames a second each frame covers about 0.067 of the
    /// remaining gap, and a frame of 0.25 s or longer covers it all.
    /// </summary>
    public const float DragSnapSeconds = 0.25f;
    public const float LandSeconds = 0.5f;
    public const float LandSoundDelay = 0.25f;
    public const int BossLevelUpGain = 5;
    /// <summary>A saved position farther than this from the world's middle is not a place in the world.</summary>
    public const float WorldExtent = 1000f;

    /// <summary>
    /// Raised from OnDestroy, after the unit has left the global events and its tweens are killed;
    /// the handlers are then dropped.
    /// </summary>
    public event Action<HeroUnit>? HeroUnitDestroyed;

    private readonly List<EquippableItemsReferences> _equippableItemsReferences = new();
    private HeroVisuals? _heroVisuals;
    private int _groundLayer = HeroLayers.GroundMask;
    private int _squadLayer = HeroLayers.SquadMask;
    private AudioCue? _pickupSFX, _landSFX;
    private AudioSource? _audioSource;
    private ParticleSystem? _mcFX;
    private bool _isPickedUp;
    /// <summary>
    /// Lets PickUp accept the lead heroine once; PutDown clears it, so the next PickUp refuses her.
    /// </summary>
    private bool _comingFromCard;
    /// <summary>
    /// Where the unit stood when it was last picked up. A drop that finds no ground goes back here,
    /// and the navigation gets it as the fallback when it looks for a landing spot.
    /// </summary>
    private Vector3 _lastGroundPosition;
    private float _pickUpHeight = DefaultPickUpHeight;
    private EquippableItem _currentEquippedItem = EquippableItem.Nothing;
    /// <summary>
    /// The landing movement. Update kills it before dragging and Land before starting a new one, so
    /// two movements don't pull at the unit together.
    /// </summary>
    private Tween? _pickUpSnapTween;
    private IWorkplace? _currentWorkplace;
    private HeroNavController? _nav;
    private IHeroAttack? _attackController;
    private HeroData? _heroData;
    private HeroUnitAnimator? _animator;
    /// <summary>
    /// Two flags because the subscriptions start in different places: Awake skips its own in
    /// Invasion mode, while SetHeroData can still add the slime one.
    /// </summary>
    private bool _subscribed, _slimeSubscribed;

    public HeroData? HeroData => _heroData;
    public HeroVisuals? HeroVisuals => _heroVisuals;
    /// <summary>
    /// Holds from the moment of assignment, before the hero has landed, until
    /// ForceRemoveFromWorkplace clears the reference or the workplace no longer exists.
    /// </summary>
    public bool IsWorking => EngineObject.Exists(_currentWorkplace);
    public bool IsPickedUp => _isPickedUp;
    public IWorkplace? CurrentWorkplace => _currentWorkplace;
    public EquippableItem CurrentEquippedItem => _currentEquippedItem;
    public Vector3 LastGroundPosition => _lastGroundPosition;
    public HeroNavController? Nav => _nav;
    public IHeroAttack? AttackController => _attackController;
    public HeroUnitAnimator? Animator => _animator;
    public List<EquippableItemsReferences> EquippableItems => _equippableItemsReferences;

    /// <summary>A drag or landing movement is running.</summary>
    public bool IsMoving => _pickUpSnapTween is { IsActive: true, IsComplete: false };

    public bool IsPowerGirl => _heroData is { IsPowerGirl: true };

    /// <summary>Designer data.</summary>
    public void SetSounds(AudioCue? pickup, AudioCue? land, AudioSource? source, ParticleSystem? slimeHitFX = null)
    {
        _pickupSFX = pickup;
        _landSFX = land;
        _audioSource = source;
        _mcFX = slimeHitFX;
    }

    public float PickUpHeight { get => _pickUpHeight; set => _pickUpHeight = value; }

    // ---- lifecycle ---------------------------------------------------------------------------

    protected override void Awake()
    {
        _heroVisuals = GetComponent<HeroVisuals>();
        if (_heroVisuals == null) _heroVisuals = GetComponentInChildren<HeroVisuals>();
        // Stays null without a running engine or the service, so the uses below check Exists
        // first.
        _attackController = GameEngine.Current?.Services.Get<IHeroWorldParts>()?.AddTo(GameObject);
        _animator = GameObject.GetOrAdd<HeroUnitAnimator>();
        _nav = GetComponent<HeroNavController>();
        if (_nav == null) _nav = HeroNavController.AddTo(this);
        if (GetComponent<Collider>() == null)
        {
            // What the world input picks the unit up by.
            var body = GameObject.AddComponent<CapsuleCollider>();
            body.Center = new Vector3(0f, 0.6f, 0f);
            body.Radius = 0.4f;
            body.Height = 1.3f;
            // As a trigger the body is passed over by the ground ray in Update, which ignores
            // triggers.
            body.IsTrigger = true;
        }
        GameObject.Layer = HeroLayers.Hero;
        if (GlobalSettingsManager.Instance.GlobalSettings.InvationMode)
        {
            // The Invasion mode drives hero models then.
            Enabled = false;
            // Leaves before subscribing; _subscribed stays false, so OnDestroy has nothing to take
            // back for these events.
            return;
        }
        _subscribed = true;
        EventHub.ForceRemoveHeroFromWorkplace += OnForceRemoveHeroFromWorkplace;
        EventHub.MergeCompleted += OnMergeCompleted;
        EventHub.BossCompleted += OnBossCompleted;
    }

    protected override void Start()
    {
        if (_nav != null) _nav.AssignAnimator(_animator);
        if (_heroData is not null)
        {
            // A squad member is moved by its squad, so its own navigation must not walk it away.
            if (_heroData.IsInSquad && _nav != null) _nav.Enabled = false;
            if (EngineObject.Exists(_attackController)) _attackController.InitAttackController(_heroData);
        }
        // Either a bad current position or a bad saved one sends the unit to the start position,
        // or to the world's origin if no start position exists.
        if (!InTheWorld(Transform.Position) || (_heroData is not null && !InTheWorld(_heroData.Position)))
        {
            var start = HeroWorldStartSpawnPosition.Instance != null ? HeroWorldStartSpawnPosition.Instance.Transform.Position : Vector3.Zero;
            Log.Warning("Hero unit '" + Name + "' stood at " + Transform.Position + ", outside the world; it is placed at the start position.", this);
            Transform.Position = start;
        }
        Log.Info(Name, this);
    }

    /// <summary>
    /// The limit itself is outside: 999 on an axis passes, 1000 does not. NaN and infinity fail as
    /// well.
    /// </summary>
    public static bool InTheWorld(Vector3 p) =>
        float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z) && MathF.Abs(p.X) < WorldExtent && MathF.Abs(p.Y) < WorldExtent && MathF.Abs(p.Z) < WorldExtent;

    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            _subscribed = false;
            EventHub.ForceRemoveHeroFromWorkplace -= OnForceRemoveHeroFromWorkplace;
            EventHub.MergeCompleted -= OnMergeCompleted;
            EventHub.BossCompleted -= OnBossCompleted;
        }
        UnsubscribeSlime();
        _pickUpSnapTween?.Kill();
        // Land tags both its movement and its delayed sound with this unit, so this also stops a
        // sound still waiting to play.
        Tweens.Kill(this);
        HeroUnitDestroyed?.Invoke(this);
        HeroUnitDestroyed = null;
    }

    public void SetHeroData(HeroData data)
    {
        _heroData = data;
        // The rest is for the lead heroine only: she gets the PowerGirl component and listens for
        // slime hits.
        if (!data.IsPowerGirl) return;
        GameObject.GetOrAdd<PowerGirl>().SetParts(null, this);
        // Dropping an earlier subscription first keeps a second call from making OnSlimeHit run
        // twice per hit.
        UnsubscribeSlime();
        _slimeSubscribed = true;
        EventHub.HitSlime += OnSlimeHit;
    }

    private void UnsubscribeSlime()
    {
        if (!_slimeSubscribed) return;
        _slimeSubscribed = false;
        EventHub.HitSlime -= OnSlimeHit;
    }

    // ---- picking up, dragging, putting down --------------------------------------------------

    public void PickUp()
    {
        // The lead heroine is carried only on her way out of her card; once down she is steered, not carried.
        if ((IsPowerGirl && !_comingFromCard) || IsWorking) return;
        // Has to be read before the drag moves the unit, since it is the way back for a failed
        // drop.
        _lastGroundPosition = Transform.Position;
        _isPickedUp = true;
        if (_nav != null) _nav.StopAllMovement();
        UnequipCurrentEquippedItem();
        if (_animator != null) _animator.SetTrigger(HeroUnitAnimator.Hover);
        if (_pickupSFX is not null) _pickupSFX.PlayOneShot(_audioSource);
        EventHub.RaiseHeroGrabbed(this);
        Transform.LocalScale = new Vector3(PickedUpScale);
        // Leaves a squad or workplace parent but keeps the world position, so the unit doesn't
        // jump and no longer follows that parent.
        Transform.SetParent(null, true);
    }

    protected override void Update()
    {
        if (!_isPickedUp) return;
        var camera = Camera.Main;
        if (camera == null) return;
        var ray = camera.ScreenPointToRay(Input.MousePosition);
        var placer = HeroPlacerHelper.Instance;
        if (placer != null) placer.UpdatePosition(Transform.Position);
        // Only the ground layer counts and triggers are ignored. When the ray misses, the unit
        // hangs where it is, though a release is still handled below.
        bool onGround = Physics.Raycast(ray, out var ground, RayLength, _groundLayer, QueryTriggerInteraction.Ignore);
        if (onGround)
        {
            var zones = ZoneMaps.Current;
            // Without zones the limit is infinite and Z stays as it was hit.
            float limit = zones != null ? zones.ProgressLimit : float.PositiveInfinity;
            // Ground at height 0 and Z 42 with a limit of 30 gives a carry point at height 1.25
            // and Z 30.
            var to = new Vector3(ground.Point.X, ground.Point.Y + _pickUpHeight, MathF.Min(ground.Point.Z, limit));
            // A fresh 0.25 s linear move every frame: each frame covers its share of what is left.
            _pickUpSnapTween?.Kill();
            float share = MathF.Min(1f, Time.DeltaTime / DragSnapSeconds);
            Transform.Position = Vector3.Lerp(Transform.Position, to, share);
        }
        if (!Input.GetMouseButtonUp(0)) return;
        _pickUpSnapTween?.Kill();
        // Null tells Release that the pointer was over no ground.
        Release(ray, onGround ? ground.Point : (Vector3?)null);
    }

    private void Release(Ray ray, Vector3? ground)
    {
        // The squad is tried before the ground, because a pointer over the squad usually has
        // ground behind it too. Triggers must count: the squad's drop zone is a trigger sphere.
        if (Physics.Raycast(ray, out var squad, RayLength, _squadLayer, QueryTriggerInteraction.Collide))
        {
            var controller = squad.GameObject.GetComponentInParent<ISquadLeader>();
            // Keeps the carried height; only X and Z come from the squad hit.
            var at = new Vector3(squad.Point.X, Transform.Position.Y, squad.Point.Z);
            // The leader is checked again after the landing, because it may have gone during the
            // half second in between.
            PutDown(at, () => { if (EngineObject.Exists(controller)) controller!.AddUnit(this); }, false);
            return;
        }
        PutDown(ground ?? _lastGroundPosition, null, false);
    }

    /// <summary>Picks the unit up as its card turns into it under the finger (the lead heroine too, this once).</summary>
    public void PickUpFromCard()
    {
        _comingFromCard = true;
        PickUp();
    }

    /// <summary>
    /// Ends the carry and brings the unit down. The callback runs after the landing, or at once if
    /// the navigation refuses the spot; disableNav leaves the navigation as it is and skips the
    /// walk afterwards.
    /// </summary>
    public void PutDown(Vector3 position, Action? onPutDownComplete, bool disableNav)
    {
        _isPickedUp = false;
        _comingFromCard = false;
        if (!disableNav && _nav != null) _nav.Enabled = true;
        var point = position;
        // The navigation may move the point to a place it accepts. Without navigation the position
        // is taken as given.
        bool land = _nav == null || _nav.TryNavLanding(ref point, _lastGroundPosition);
        if (land)
        {
            Land(point, () =>
            {
                onPutDownComplete?.Invoke();
                // Enabled is read again after the callback, which may have switched the navigation
                // off, as AssignToWorkplace does.
                if (!disableNav && _nav != null && _nav.Enabled) _nav.StartHeroNav();
            });
        }
        else
        {
            // With no landing movement there is no Land callback to restore the scale, so it is
            // done here.
            Transform.LocalScale = new Vector3(HeroRoster.WorldUnitScale);
            onPutDownComplete?.Invoke();
        }
        // Raised as soon as the unit is let go, normally 0.5 s before the landing callback runs.
        EventHub.RaiseHeroDropped();
    }

    public void Land(Vector3 landPos, Action? onPutDownComplete)
    {
        if (_animator != null) _animator.SetTrigger(HeroUnitAnimator.Land);
        // Plays halfway through the 0.5 s landing. It runs on unscaled time, so slowed or paused
        // game time doesn't delay it.
        Tweens.DelayedCall(LandSoundDelay, () => { if (_landSFX is not null) _landSFX.PlayOneShot(_audioSource); })
            .SetUpdate(UpdateKind.Unscaled).SetId(this).SetLink(this);
        _pickUpSnapTween?.Kill();
        _pickUpSnapTween = Transform.TweenMove(landPos, LandSeconds).SetEase(Ease.Linear).SetId(this)
            .OnComplete(() =>
            {
                // The enlarged carry scale lasts until touchdown.
                Transform.LocalScale = new Vector3(HeroRoster.WorldUnitScale);
                onPutDownComplete?.Invoke();
            });
    }

    // ---- workplaces ----------------------------------------------------------------------------

    public void AssignToWorkplace(IWorkplace workplace)
    {
        // Set before the landing so that IsWorking already holds: PickUp refuses the unit and a
        // merge leaves it alone while it is still coming down.
        _currentWorkplace = workplace;
        if (_nav != null) _nav.Enabled = false;
        var data = workplace.Data;
        PutDown(data.HeroPosition, () =>
        {
            // Landing switches the walking back on; a worker stays at work.
            if (_nav != null) _nav.Enabled = false;
            if (data.Parent != null) Transform.SetParent(data.Parent, true);
            // Parented first with its world place kept, then snapped to the parent's origin and
            // facing.
            Transform.LocalPosition = Vector3.Zero;
            Transform.LocalRotation = Quaternion.Identity;
            // A model on a child object has its own rotation, which resetting the unit's root
            // doesn't touch.
            if (_heroVisuals != null && _heroVisuals.Transform != Transform) _heroVisuals.Transform.LocalRotation = Quaternion.Identity;
            EventHub.RaiseHeroAssignedToWorkplace(workplace, this);
            if (!string.IsNullOrEmpty(data.HeroAnimation) && _animator != null) _animator.SetTrigger(data.HeroAnimation);
            // An item of Nothing leaves the hands as they are.
            EquipItem(data.ItemToEquip);
        }, false);
    }

    /// <summary>Takes the unit out of its workplace for good: it is unparented and can be picked up again.</summary>
    public void ForceRemoveFromWorkplace(Vector3 position)
    {
        // Must come first, because PickUp refuses a unit that is still working.
        _currentWorkplace = null;
        // PickUp does this too, but returns early for the lead heroine, so her item is put away
        // here.
        UnequipCurrentEquippedItem();
        PickUp();
        // Follows PickUp in the same call, so no Update drags the unit in between.
        PutDown(position, null, false);
    }

    private void OnForceRemoveHeroFromWorkplace(IWorkplace workplace, HeroUnit hero, Vector3 position)
    {
        // The event reaches each subscribed unit. Only the named hero reacts, and only while it
        // still works at that workplace, so a late request can't pull it out of another one.
        if (hero != this || !EngineObject.Exists(_currentWorkplace) || !ReferenceEquals(_currentWorkplace, workplace)) return;
        ForceRemoveFromWorkplace(position);
    }

    /// <summary>
    /// Shows each model listed under the item and remembers the item even if none is listed. It
    /// hides nothing, so unequip first when changing items.
    /// </summary>
    public void EquipItem(EquippableItem itemToEquip)
    {
        if (itemToEquip == EquippableItem.Nothing) return;
        foreach (var reference in _equippableItemsReferences)
            if (reference.Name == itemToEquip && reference.Model != null) reference.Model.SetActive(true);
        _currentEquippedItem = itemToEquip;
    }

    public void UnequipCurrentEquippedItem()
    {
        if (_currentEquippedItem == EquippableItem.Nothing) return;
        foreach (var reference in _equippableItemsReferences)
            if (reference.Name == _currentEquippedItem && reference.Model != null) reference.Model.SetActive(false);
        _currentEquippedItem = EquippableItem.Nothing;
    }

    public void PlayAnimation(string trigger)
    {
        if (_animator != null) _animator.SetTrigger(trigger);
    }

    // ---- targets --------------------------------------------------------------------------------

    public SuperpowerType SuperpowerType => _heroVisuals != null ? _heroVisuals.SuperpowerType : HeroRoster.GetSuperpowerTypeFromHero(_heroData);

    public void TargetWithSuperpower(Transform? target)
    {
        var ability = _heroVisuals != null ? _heroVisuals.HeroAbility : null;
        // The target may be null, which is passed on to the ability; without hero data there is no
        // attack type, so nothing is set.
        if (ability != null && _heroData is not null) ability.SetTarget(target, _heroData.AttackType);
    }

    public void EnterTarget(IZoneTarget target)
    {
        if (EngineObject.Exists(_attackController)) _attackController.SetTarget(target);
    }

    public void ExitTarget(IZoneTarget target)
    {
        if (EngineObject.Exists(_attackController)) _attackController.ClearTarget();
        var ability = _heroVisuals != null ? _heroVisuals.HeroAbility : null;
        // The ability keeps its own target apart from the attack controller, so both have to be
        // cleared.
        if (ability != null) ability.SetTarget(null, AttackType.Default);
    }

    // ---- events ---------------------------------------------------------------------------------

    private void OnMergeCompleted()
    {
        // Without a roster nothing can be compared, so the unit stays.
        var roster = HeroRoster.Instance;
        // A workplace's worker is nobody's roster hero: a merge takes only roster heroes away.
        if (_heroData is null || roster == null || IsWorking || roster.SavedHeroes.Any(h => h.Id == _heroData.Id)) return;
        // Stops the navigation, puts the item away and raises HeroGrabbed while the unit still
        // exists. The lead heroine skips this and is destroyed directly.
        PickUp();
        Destroy(GameObject);
    }

    private void OnBossCompleted(IZoneTarget target)
    {
        if (_heroData is null || !_heroData.IsPowerGirl) return;
        // Only the lead heroine gains: power level 20 becomes 25. The roster is told last, once
        // the new level is in the data.
        _heroData.PowerLevel += BossLevelUpGain;
        if (_heroVisuals != null) _heroVisuals.TriggerLvlUpVFX();
        var roster = HeroRoster.Instance;
        if (roster != null) roster.NotifyStateChanged();
    }

    private void OnSlimeHit()
    {
        if (_mcFX != null) _mcFX.Play();
    }
}
