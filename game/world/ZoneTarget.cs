using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Physics;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;
using VORN.Core;
using VORN.Core.Saving;

/// <summary>
/// A world target (slime, fire, obstacle, person to help) that heroes and taps work down. Progress is
/// split evenly over its sub-targets; at the completion amount it completes once: it leaves its reward,
/// drops its resources, raises its events and remembers that in its record. Heroes inside keep working
/// while the game is closed; that time is credited when the record is applied.
/// </summary>
public class ZoneTarget : ComponentWithState<ZoneTargetState>, IPointerDownHandler, IZoneTarget
{
    public const string CanvasName = "ScaledWorldCanvas";
    public const string DoneText = "Done!";
    public const float CriticalChance = 2f;
    public static readonly Color CriticalColor = new(1f, 0.92156863f, 0.015686275f, 1f);

    private static readonly EngineLocal<Action<ZoneTarget>?> _onZoneRemoval = new();

    /// <summary>Raised when any target is destroyed.</summary>
    public static event Action<ZoneTarget> OnZoneRemoval { add => _onZoneRemoval.Value += value; remove => _onZoneRemoval.Value -= value; }

    // Designer settings.
    public List<ResourceAndAmount> _dropResources = new();
    /// <summary>Authored, optional: the container the drop comes out of.</summary>
    public DropContainer? _dropContainer;
    public InWorldReward? _inWorldRewardTemplate;
    public Grantable? _grantableReward;
    public Transform? _rewardTransform;
    public List<ZoneTargetCategory> _targetCategory = new();
    public List<SuperpowerType> _requiredSuperPower = new();
    public float _completionTimeInSeconds = 1f;
    public ZoneManager.ZoneType _zoneType = ZoneManager.ZoneType.slimeZones;
    public bool _hideInSlime = true;
    public bool _keepDuration;
    public Vector3 CenterPointOffset;
    public float _distanceThresholdToShowProgressBar = 17f;
    public TutorialStepType _triggerTutorial = TutorialStepType.None;
    public Collider? _altHitbox;
    /// <summary>Where the models hinting at the target's drops are placed; no hints without it.</summary>
    public Transform? _resourceHintHolder;
    public Transform? _subTargetParent;
    public Transform? _visualsScaleTransform;
    public Transform? _interactionZone;
    public bool _setProgressBarPositionEveryFrame;
    public List<GameObject> _disableOnComplete = new();
    public List<GameObject> _subTargets = new();
    public Action<ZoneTarget, float>? _progressMadeCallback;
    public Action<ZoneTarget>? _completedTargetCallback;
    public Action<ZoneTarget>? _completedOnStart;
    public Action<ZoneTarget>? _incompleteOnStart;
    public Transform? _targetToPunchScale;
    public AudioCue? _plopSFX;
    public AudioCue? _completedSFX;
    /// <summary>Authored: the burst played when the target is done.</summary>
    public Capeling.Engine.Particles.ParticleSystem? _completedVFX;

    /// <summary>Where each hit's number is shown (the damage-number pool listens); none until one exists.</summary>
    private static readonly EngineLocal<Action<ZoneTarget, Vector3, float, bool>?> _damageShown = new();
    public static event Action<ZoneTarget, Vector3, float, bool>? DamageShown { add => _damageShown.Value += value; remove => _damageShown.Value -= value; }

    // Run-time.
    private readonly List<IZoneHero> _heroesInside = new();
    private SubTargetProgressBar? _progressBar;
    private ISubTarget? _previousTarget;
    // The bar's world canvas is made with the bar; until then its place and whether it was hidden are kept.
    private GameObject? _createdCanvas;
    private Vector3 _canvasLocalPosition;
    private bool _canvasHidden;
    private bool _created;
    private bool _isActive;
    private bool _firstTimeTutorialTrigger = true;
    private float _damageHeightMultiplier = 1f;

    private ZoneTargetState Read => GetState(false) ?? Fallback;
    private readonly ZoneTargetState Fallback = new();

    public float NormalizedProgressionTotal =>
        _completionTimeInSeconds <= 0f ? 1f : Math.Clamp(Read.TotalProgressMade / _completionTimeInSeconds, 0f, 1f);
    public bool HasCompletedTarget => NormalizedProgressionTotal >= 1f;
    public bool IsActiveAndReady => GameObject.ActiveInHierarchy && _isActive && !HasCompletedTarget;
    public int SubTargetsCount => _subTargets.Count;
    public int CurrentTargetIndex => IndexAt(NormalizedProgressionTotal);
    public ISubTarget? CurrentTarget => SubTargetAt(CurrentTargetIndex);
    public Transform? CurrentTargetTransform => CurrentTarget is Component c ? c.Transform : null;
    public Transform? LastTargetTransform => _subTargets.Count > 0 ? _subTargets[^1].Transform : null;
    public float NormalizedProgressionPerSubTarget
    {
        get
        {
            float scaled = NormalizedProgressionTotal * SubTargetsCount;
            return scaled - MathF.Floor(scaled);
        }
    }
    public int ValidHeroesCount => _heroesInside.Count(h => IsValidHero(h));
    public bool HasAnyValidHeroesInside => ValidHeroesCount > 0;
    public bool HasHintPlacement => _resourceHintHolder != null;
    public bool HasSuperPowerRequirements => _requiredSuperPower.Count > 0 && !_requiredSuperPower.Contains(SuperpowerType.None);
    public Vector3 CenterPoint => Transform.Position + CenterPointOffset;
    public System.Numerics.BigInteger GoldReward =>
        _dropResources.FirstOrDefault(d => d.Resource == ResourceType.Gem) is { } gem ? gem.Amount : System.Numerics.BigInteger.Zero;
    public float CompletionDuration => _completionTimeInSeconds;
    public ZoneManager.ZoneType ZoneType => _zoneType;
    public bool KeepDuration => _keepDuration;
    public Transform? InteractionZone => _interactionZone;
    public IReadOnlyList<SuperpowerType> RequiredSuperPower => _requiredSuperPower;
    public IReadOnlyList<ZoneTargetCategory> TargetCategory => _targetCategory;
    public Action<ZoneTarget>? CompletedTargetCallback => _completedTargetCallback;
    public IReadOnlyList<IZoneHero> HeroesInside => _heroesInside;
    public SubTargetProgressBar? ProgressBar => EnsureProgressBar();
    public float TotalProgressMade => Read.TotalProgressMade;

    private int IndexAt(float normalized) => (int)(normalized * SubTargetsCount + 0.001f);

    private ISubTarget? SubTargetAt(int index) =>
        index >= 0 && index < _subTargets.Count ? _subTargets[index].GetComponent<ISubTarget>() : null;

    protected override void OnCreated()
    {
        base.OnCreated();
        _created = true;
        if (_visualsScaleTransform != null) _damageHeightMultiplier = _visualsScaleTransform.LocalScale.Y;
        RefreshSubTargets();
    }

    /// <summary>Fills the sub-target list from the children of the sub-target parent, in hierarchy order.</summary>
    public void RefreshSubTargets()
    {
        if (_subTargetParent == null) return;
        _subTargets.Clear();
        foreach (var sub in _subTargetParent.GameObject.GetComponentsInChildren<ISubTarget>(true))
            if (sub is Component c) _subTargets.Add(c.GameObject);
    }

    protected override ZoneTargetState OnCreateDefaultState() => new();

    protected override void OnInitializedWithState(ZoneTargetState state)
    {
        // A target cleared in play was carried out (and paid) in the very frame it was cleared: progress
        // saved complete means handled, whatever a damaged flag reads. Only time away still to be added
        // can clear a target at the start.
        if (!state.HasHandledCompletedTarget && _completionTimeInSeconds > 0f && state.TotalProgressMade >= _completionTimeInSeconds)
        {
            Log.Warning("Zone target '" + Id + "' was saved cleared but not carried out; it counts as carried out and pays nothing again.", this);
            state.HasHandledCompletedTarget = true;
            NotifyStateChanged();
        }
        float away = state.AwayProgressMade;
        if (away > 0f) state.TotalProgressMade += away;
    }

    // Heroes at work change nothing in the record by themselves: mark it at every save point while
    // they are inside (and once after they left), so the time away is always measured from the last save.
    protected override void OnWorldAboutToSave(SaveCause cause)
    {
        var state = GetState(false);
        if (state is not null && (ValidHeroesCount > 0 || state.HeroesWhenLeavingWorld > 0)) NotifyStateChanged();
    }

    protected override bool OnStateAboutToSave()
    {
        var state = GetState(false);
        if (state is null) return true;
        int valid = ValidHeroesCount;
        if (valid > 0)
        {
            state.LeftWorldAt = Clock.TakeStamp();
            state.HeroesWhenLeavingWorld = valid;
        }
        else state.HeroesWhenLeavingWorld = 0;
        return true;
    }

    private bool _startQueued;

    // The start logic reads the saved record, so it waits until the scene's records are applied.
    protected override void Start() => QueueStartLogic();

    /// <summary>
    /// Runs the start logic now if the records are applied (else once they are), once only. An island that
    /// slept through the load calls it as it wakes, so its targets start before it opens its starting tiles,
    /// as they do on an island awake from the load.
    /// </summary>
    public void QueueStartLogic()
    {
        if (_startQueued) return;
        _startQueued = true;
        PersistedObjectManager.AddWorldReadyListener(() =>
        {
            if (this != null && !IsDestroyed) StartWithState();
        });
    }

    private void StartWithState()
    {
        if (WorldEconomy.EssencePerSlime > 0)
            _dropResources.Add(new ResourceAndAmount(ResourceType.Essence, WorldEconomy.EssencePerSlime));
        UpdateUI();
        if (HasCompletedTarget)
        {
            if (Read.HasHandledCompletedTarget)
            {
                HideCreatedCanvas();
                if (_interactionZone != null) _interactionZone.GameObject.SetActive(false);
                foreach (var go in _disableOnComplete) go.SetActive(false);
                _completedOnStart?.Invoke(this);
            }
            else
            {
                foreach (var go in _subTargets)
                {
                    var sub = go.GetComponent<ISubTarget>();
                    if (sub != null) sub.OnComplete(this);
                }
                OnCompletedTarget();
            }
            foreach (var go in _subTargets) go.SetActive(false);
        }
        else
        {
            for (int i = 0; i < CurrentTargetIndex && i < _subTargets.Count; i++) _subTargets[i].SetActive(false);
            _incompleteOnStart?.Invoke(this);
            _progressMadeCallback?.Invoke(this, NormalizedProgressionTotal);
        }
        RefreshProgressBarPosition();
        EnableProgressBar(false);
        if (HasHintPlacement) PlaceResourceHints();
    }

    /// <summary>A hint model under the hint holder for each drop whose resource has one.</summary>
    private void PlaceResourceHints()
    {
        var templates = GameEngine.RequireCurrent().Templates;
        foreach (var drop in _dropResources)
        {
            if (GlobalInventory.GetAsset(drop.Resource) is not { HasHint: true } asset) continue;
            var hint = templates.Instantiate(asset.HintTemplate, _resourceHintHolder);
            if (hint != null) hint.Transform.LocalPosition = Vector3.Zero;
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _onZoneRemoval.Value?.Invoke(this);
        Tweens.Kill(this);
    }

    public bool IsOfCategory(ZoneTargetCategory category) => _targetCategory.Contains(category);

    public bool IsValidHero(IZoneHero? hero) =>
        hero == null || _requiredSuperPower.Count == 0 || _requiredSuperPower.Contains(SuperpowerType.None)
        || _requiredSuperPower.Contains(hero.SuperpowerType);

    public void TryHeroEnter(IZoneHero hero)
    {
        if (!IsValidHero(hero))
        {
            // The target says why it turns the hero away.
            if (EnsureProgressBar() is { } bar) bar.WrongRequiredSuperpowerFeedback();
            return;
        }
        if (_heroesInside.Contains(hero)) return;
        _heroesInside.Add(hero);
        OnHeroEnter(hero);
    }

    public void TryHeroExit(IZoneHero hero)
    {
        if (!_heroesInside.Remove(hero)) return;
        OnHeroExit(hero);
    }

    protected virtual void OnHeroEnter(IZoneHero hero)
    {
        UpdateUI();
        RefreshHeroTarget(hero, CurrentTargetTransform);
        hero.EnterTarget(this);
        if (_progressBar != null) _progressBar.UpdateHeroesCount(ValidHeroesCount);
        if (_triggerTutorial != TutorialStepType.None && _firstTimeTutorialTrigger)
        {
            _firstTimeTutorialTrigger = false;
            EventHub.RaiseTutorialZoneTargetEncountered(_triggerTutorial);
        }
    }

    protected virtual void OnHeroExit(IZoneHero hero)
    {
        UpdateUI();
        RefreshHeroTarget(hero, null);
        hero.ExitTarget(this);
        if (_progressBar != null) _progressBar.UpdateHeroesCount(ValidHeroesCount);
    }

    /// <summary>Where a hero coming from <paramref name="worldPosition"/> stands to work.</summary>
    public Vector3 GetClosestPointFromBounds(Vector3 worldPosition)
    {
        var own = Transform.Position;
        if (_interactionZone == null) return own;
        var zone = _interactionZone.Position;
        var d = new Vector3(worldPosition.X - zone.X, own.Y - zone.Y, worldPosition.Z - zone.Z);
        d = d.Length() > 0.00001f ? Vector3.Normalize(d) : Vector3.Zero;
        float r = Rng.Range(1f, 3f);
        var sphere = _interactionZone.GameObject.GetComponentInChildren<SphereCollider>();
        if (sphere != null) return zone + d * (r + sphere.Radius);
        var collider = _interactionZone.GameObject.GetComponentInChildren<Collider>();
        if (collider == null) return zone + d * r;
        var b = collider.Bounds;
        var from = new Vector3(worldPosition.X, own.Y, worldPosition.Z);
        return Vector3.Clamp(from, b.Center - b.Extents, b.Center + b.Extents) + d * r;
    }

    /// <summary>Adds progress from a hero's attack or a tap; ignored during a challenge and once complete.</summary>
    public void TakeDamage(float damage, HeroData? dmgSource = null)
    {
        if (ChallengeStageManager.IsChallengeRunning || HasCompletedTarget) return;
        EnableProgressBar(true);
        int indexBefore = CurrentTargetIndex;
        var before = CurrentTarget;
        bool critical = CoreUtils.DidRollWithChance(CriticalChance);
        if (critical) damage *= 2f;

        var state = GetState(true);
        if (state is not null) state.TotalProgressMade += damage;
        else Fallback.TotalProgressMade += damage;

        var current = CurrentTarget;
        // Every sub-target the hit passed is finished, in order, so none is left standing.
        int indexAfter = CurrentTargetIndex;
        for (int i = indexBefore; i < indexAfter && i < _subTargets.Count; i++)
        {
            var passed = SubTargetAt(i);
            if (passed == null) continue;
            passed.OnComplete(this);
            EventHub.RaiseWorldSubTargetCompleted(this, passed);
        }
        if (!ReferenceEquals(_previousTarget, current))
        {
            _previousTarget = current;
            RefreshProgressBarPosition();
            RefreshHeroesTarget();
        }

        float shown = 1f - NormalizedProgressionPerSubTarget;
        if (_progressBar != null)
        {
            _progressBar.SetFill(shown);
            _progressBar.TweenWhiteBarTo(shown);
        }
        if (_setProgressBarPositionEveryFrame) RefreshProgressBarPosition();

        var reported = indexAfter == indexBefore ? before : current;
        if (reported != null) reported.OnProgressMade(this, NormalizedProgressionPerSubTarget);
        OnProgressMade(NormalizedProgressionTotal);

        if (HasCompletedTarget)
        {
            if (_progressBar != null)
            {
                _progressBar.SetFill(1f);
                _progressBar.TweenWhiteBarTo(0f);
            }
            OnCompletedTarget();
        }

        _damageShown.Value?.Invoke(this, Transform.Position + Vector3.UnitY * _damageHeightMultiplier + Transform.Forward * 0.2f, damage, critical);
    }

    /// <summary>The tap on the target's collider: spends tap energy, then damages the target.</summary>
    public void OnPointerDown(PointerEventData eventData) => Tap();

    public void Tap()
    {
        var interactions = WorldInteractionsManager.Instance;
        if (interactions != null && interactions.TryHitSlime())
        {
            interactions.CreateEffect(Transform.Position + Vector3.UnitY);
            TakeDamage(interactions.HitDamage);
            WiggleObject(false);
        }
        else WiggleObject(true);
    }

    public void ActivateTarget()
    {
        _isActive = true;
        if (GameObject.ActiveSelf) return;
        GameObject.SetActive(true);
        foreach (var go in _subTargets) go.SetActive(true);
    }

    /// <summary>The id of the citizen this target holds, as its record keeps it; none before one was made.</summary>
    public string? CasualId => string.IsNullOrEmpty(Read.CasualId) ? null : Read.CasualId;

    /// <summary>Keeps the citizen's id in the record, so a restart brings back the same citizen.</summary>
    public void KeepCasualId(int heroId)
    {
        string id = heroId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (Read.CasualId == id) return;
        var state = GetState(true);
        if (state is not null) state.CasualId = id;
        else Fallback.CasualId = id;
    }

    public void UnregisterCompletedCallback(Action<ZoneTarget> onComplete) => _completedTargetCallback -= onComplete;

    public void RegisterCallbacks(Action<ZoneTarget>? onComplete, Action<ZoneTarget>? onCompletedStart)
    {
        if (onComplete is not null) _completedTargetCallback += onComplete;
        if (onCompletedStart is not null) _completedOnStart += onCompletedStart;
    }

    public long GetCombinedHeroPower() => _heroesInside.Sum(h => h.HeroData?.TotalPower ?? 100L);

    public static string FromSecondsToHoursMinutesSecondsFormat(float seconds)
    {
        var span = TimeSpan.FromSeconds(seconds);
        int hours = (int)span.TotalHours;
        if (hours > 0) return string.Format("{0:D1}h {1:D1}m {2:D1}s", hours, span.Minutes, span.Seconds);
        if (span.Minutes > 0) return string.Format("{1:D1}m {2:D1}s", hours, span.Minutes, span.Seconds);
        return string.Format("{2:D1}s", hours, span.Minutes, span.Seconds);
    }

    protected virtual void OnProgressMade(float normalizedProgression)
    {
        UpdateProgressBarTimeLabel();
        _progressMadeCallback?.Invoke(this, normalizedProgression);
    }

    protected virtual void OnCompletedTarget()
    {
        _isActive = false;
        UpdateUI();
        EnableProgressBar(true);
        HideCreatedCanvas();
        if (_grantableReward is not null && _inWorldRewardTemplate != null)
        {
            var reward = InWorldReward.Spawn(_inWorldRewardTemplate, RewardPosition);
            if (reward != null) reward.LoadContent(_grantableReward);
        }
        _completedTargetCallback?.Invoke(this);
        EventHub.RaiseWorldTargetCompleted(this);
        foreach (var go in _disableOnComplete) go.SetActive(false);
        if (ZoneTargetFrustumHelper.IsInsideFrustum(Transform, ZoneTargetFrustumHelper.FrustumType.InteractionZone))
            this.RunAfterDelay(0.1f, Capeling.Engine.Services.Haptics.HapticTaps.Light);
        WorldAudio.Play(_completedSFX);
        if (_completedVFX != null) _completedVFX.Play();
        if (_targetToPunchScale != null) _targetToPunchScale.TweenPunchScale(new Vector3(0.2f), 0.2f, 10, 1f).SetId(this);
        if (_interactionZone != null) _interactionZone.TweenScale(0f, 0.3f).SetEase(Ease.InBack).SetId(this);
        if (_dropResources.Count > 0 && ResourceDropManager.Instance != null)
        {
            var start = _rewardTransform != null ? _rewardTransform.Position - Vector3.UnitY * 0.4f : Transform.Position;
            ResourceDropManager.Instance.DropResourcesFromZoneTarget(_dropResources, start, _dropContainer);
        }
        var state = GetState(true);
        if (state is not null) state.HasHandledCompletedTarget = true;
        if (_altHitbox != null) _altHitbox.Enabled = false;
    }

    private Vector3 RewardPosition => _rewardTransform != null ? _rewardTransform.Position : Transform.Position;

    public void UpdateUI()
    {
        if (_progressBar == null) return;
        if (HasCompletedTarget)
        {
            _progressBar.SetFill(0f);
            _progressBar.SetText(DoneText);
        }
        else UpdateProgressBarTimeLabel();
    }

    /// <summary>The progress units left in the current sub-target (in the whole target when it has none).</summary>
    public void UpdateProgressBarTimeLabel()
    {
        if (_progressBar == null) return;
        int shares = Math.Max(1, SubTargetsCount);
        float left = SubTargetsCount > 0 ? 1f - NormalizedProgressionPerSubTarget : 1f - NormalizedProgressionTotal;
        _progressBar.SetText(string.Format("{0}", (int)MathF.Ceiling(_completionTimeInSeconds / shares * left)));
    }

    public void EnableProgressBar(bool state)
    {
        if (state) EnsureProgressBar();
        if (_progressBar == null || _progressBar.GameObject.ActiveSelf == state) return;
        _progressBar.GameObject.SetActive(state);
    }

    /// <summary>
    /// The bar is made the first time it is needed (a hit, a completion, a reader) with what the target holds
    /// by then: a world of hundreds of targets loads without hundreds of hidden bars.
    /// </summary>
    private SubTargetProgressBar? EnsureProgressBar()
    {
        if (_progressBar != null) return _progressBar;
        if (!_created || IsDestroyed) return null;
        _progressBar = SubTargetProgressBar.Create(CreateCanvas().RectTransform);
        _progressBar.GameObject.SetActive(false);
        _progressBar.SetRequirement(_requiredSuperPower);
        _progressBar.UpdateHeroesCount(ValidHeroesCount);
        if (!HasCompletedTarget) _progressBar.SetFill(1f - NormalizedProgressionPerSubTarget);
        UpdateUI();
        return _progressBar;
    }

    private Canvas CreateCanvas()
    {
        var canvasObject = new GameObject(CanvasName);
        if (_canvasHidden) canvasObject.SetActive(false);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.SortingOrder = 1;
        canvasObject.Transform.SetParent(Transform, false);
        canvasObject.Transform.LocalScale = new Vector3(0.01f);
        canvasObject.Transform.LocalPosition = _canvasLocalPosition;
        _createdCanvas = canvasObject;
        return canvas;
    }

    /// <summary>Puts the bar above the current sub-target, over the top of its first collider.</summary>
    public void RefreshProgressBarPosition()
    {
        if (CurrentTargetTransform is not { } sub) return;
        float top = sub.Position.Y + 1f;
        var collider = sub.GameObject.GetComponentInChildren<Collider>();
        if (collider != null)
        {
            var bounds = collider.Bounds;
            top = bounds.Center.Y + bounds.Extents.Y;
        }
        // Kept in the target's space, as a child canvas keeps its place when the target moves.
        _canvasLocalPosition = Transform.InverseTransformPoint(new Vector3(sub.Position.X, top + SubTargetProgressBar.WorldHalfHeight, sub.Position.Z));
        if (_createdCanvas != null) _createdCanvas.Transform.LocalPosition = _canvasLocalPosition;
    }

    public void HideCreatedCanvas() => this.RunAfterDelay(0.4f, () =>
    {
        _canvasHidden = true;
        if (_createdCanvas != null) _createdCanvas.SetActive(false);
    });

    public void WiggleObject(bool withSound)
    {
        if (_visualsScaleTransform == null) return;
        Tweens.Kill(_visualsScaleTransform, true);
        _visualsScaleTransform.TweenPunchScale(new Vector3(0.05f), 0.4f, 10, 1f).SetId(this).SetTarget(_visualsScaleTransform);
        if (withSound) WorldAudio.Play(_plopSFX);
    }

    public void RefreshHeroesTarget()
    {
        var target = CurrentTargetTransform;
        foreach (var hero in _heroesInside) RefreshHeroTarget(hero, target);
    }

    public void RefreshHeroTarget(IZoneHero? hero, Transform? target)
    {
        if (hero != null) hero.TargetWithSuperpower(target);
    }
}
