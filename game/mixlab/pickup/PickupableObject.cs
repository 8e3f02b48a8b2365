using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Effects;
using Capeling.Engine.Physics;
using Capeling.Engine.Services.Haptics;
using Capeling.Engine.Rendering;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

/// <summary>
/// The ingredient's way from the belt into the vat: locked or unlocked, bought for Gem, picked up by
/// the belt, held over the vat, then dropped in, poured out and thrown aside, or poured and dropped.
/// When it has entered the vat it raises <c>IngredientAdded</c> once and hands the mix to the next step.
/// Its price is its ingredient's (<see cref="IngredientPrice"/>), which the lab's inventory reads too.
/// </summary>
public class PickupableObject : Behaviour
{
    public enum DropBehavior { Default = 0, Tilted = 1, TiltAndDrop = 2 }

    public const string MissingLockError = "Trying to unlock ingredient with missing lock reference";
    public const string MissingOutlineError = "Couldn't get outline, did we miss adding outline component?";
    public static readonly Vector3 TiltEuler = new(0f, -25f, 120f);

    private DropBehavior _dropBehavior = DropBehavior.Default;
    private float _extraUseTime = 1f;
    private bool _triggerProgressTimer = true;
    private bool _lockOverVatOnUse = true;
    private Vector3 _vatOffset = new(0.5f, 0f, 0.2f);
    private Color _colorInFluid = Color.White;
    private float _heldDrag = 10f;
    private bool _shiftVatFill;
    private ItemLock? _itemLock;
    private GameObject? _newBadge;
    private GameObject? _comboBadge;
    private PurchaseIngredientButton? _purchaseButton;
    private GameObject? _ingredientAmountHolder;
    private OnUseGizmo? _useGimzo;
    private Func<Transform, ItemHandlerGizmo>? _stationTemplate;
    private Vector3 _onGimzoOffset;
    private ItemHandlerGizmo? _gizmo;
    private bool _preActionFinished;
    private AudioCue? _clickSFX;
    private Func<Transform, GameObject>? _markerTemplate;
    private GameObject? _currentWaypoint;
    private List<MeshRenderer> _changeColorOnMaterials = new();
    private GameObject? _fluidEffect;
    private GameObject? _visualModel;
    private Collider? _rePickupCollider;
    private Transform? _item;
    private Wiggle? _wiggle;
    private FeedbackSequence? _pickupFeedback;

    private bool _isNonInteractable = true;
    private bool _isLocked = true;
    private bool _isTilting;
    private bool _lockOverVat;
    private bool _added;
    private float _tiltTimer;
    private Vector3 _smoothVelocity;
    private Vector3 _defaultPosition;
    private Vector3 _defaultRotation;
    private IngUseState _useState = IngUseState.None;
    private Vector3 _startPoint;
    private Rigidbody? _body;
    private Ingredient? _ingredient;

    public DropBehavior Behavior { get => _dropBehavior; set => _dropBehavior = value; }
    public float ExtraUseTime { get => _extraUseTime; set => _extraUseTime = value; }
    public bool LockOverVatOnUse { get => _lockOverVatOnUse; set => _lockOverVatOnUse = value; }
    public Vector3 VatOffset { get => _vatOffset; set => _vatOffset = value; }
    public Color ColorInFluid { get => _colorInFluid; set => _colorInFluid = value; }
    public bool ShiftVatFill { get => _shiftVatFill; set => _shiftVatFill = value; }
    /// <summary>Authored: a pour shows the lab's screen bar filling (when the mix settings use it), and so does its station.</summary>
    public bool TriggerProgressTimer { get => _triggerProgressTimer; set => _triggerProgressTimer = value; }
    /// <summary>Authored: what the ingredient leaves swirling in the fluid once it is in.</summary>
    public GameObject? FluidEffect { get => _fluidEffect; set => _fluidEffect = value; }
    /// <summary>Authored: the model that shows the ingredient.</summary>
    public GameObject? VisualModel { get => _visualModel; set => _visualModel = value; }
    /// <summary>Authored: a collider for picking the ingredient up again; switched off when it is made and when it is dropped.</summary>
    public Collider? RePickupCollider { get => _rePickupCollider; set => _rePickupCollider = value; }
    /// <summary>Authored: the part a station processes; the whole ingredient when none is given.</summary>
    public Transform? Item { get => _item; set => _item = value; }
    /// <summary>Authored: shakes the model while it is held; a finished station rides under it into the vat.</summary>
    public Wiggle? Wiggle { get => _wiggle; set => _wiggle = value; }
    /// <summary>Authored: played at the pick-up.</summary>
    public FeedbackSequence? PickupFeedback { get => _pickupFeedback; set => _pickupFeedback = value; }
    /// <summary>Authored: the lock shown while the ingredient is locked.</summary>
    public ItemLock? ItemLock { get => _itemLock; set => _itemLock = value; }
    public GameObject? NewBadge { get => _newBadge; set => _newBadge = value; }
    /// <summary>Authored: the badge saying a new combination can still come of it.</summary>
    public GameObject? ComboBadge { get => _comboBadge; set => _comboBadge = value; }
    /// <summary>Authored: the Gem price button; its click buys the ingredient.</summary>
    public PurchaseIngredientButton? PurchaseButton { get => _purchaseButton; set => _purchaseButton = value; }
    /// <summary>Authored: the display of how many the player holds, hidden while locked.</summary>
    public GameObject? IngredientAmountHolder { get => _ingredientAmountHolder; set => _ingredientAmountHolder = value; }
    /// <summary>Authored: the pour tool it carries, if any.</summary>
    public OnUseGizmo? UseGizmo { get => _useGimzo; set => _useGimzo = value; }

    /// <summary>Authored: makes the pre-action station (under the given parent), if the ingredient has one.</summary>
    public Func<Transform, ItemHandlerGizmo>? StationTemplate { get => _stationTemplate; set => _stationTemplate = value; }
    public ItemHandlerGizmo? Station => _gizmo;
    /// <summary>Authored: where the item sits in its station, from the station's drop point.</summary>
    public Vector3 OnGizmoOffset { get => _onGimzoOffset; set => _onGimzoOffset = value; }
    public bool PreActionFinished => _preActionFinished;
    /// <summary>Authored: the click the scene plays through <see cref="PlayClickSFX"/>.</summary>
    public AudioCue? ClickSFX { get => _clickSFX; set => _clickSFX = value; }
    /// <summary>Authored: makes the off-screen marker of a new ingredient under the given ingredient.</summary>
    public Func<Transform, GameObject>? MarkerTemplate { get => _markerTemplate; set => _markerTemplate = value; }
    /// <summary>The off-screen marker while the ingredient shows as new.</summary>
    public GameObject? CurrentWaypoint => _currentWaypoint ? _currentWaypoint : null;
    /// <summary>Authored: renderers tinted with the colour the ingredient gives the fluid.</summary>
    public List<MeshRenderer> ChangeColorOnMaterials { get => _changeColorOnMaterials; set => _changeColorOnMaterials = value; }
    /// <summary>Scene hooks: picked up, let go, back on the belt, and used up in the vat.</summary>
    public UiEvent OnPickup { get; } = new();
    public UiEvent OnLetGo { get; } = new();
    public UiEvent OnReturnedToConveyor { get; } = new();
    public UiEvent OnFinished { get; } = new();
    /// <summary>Scene hook: the pour starts, with the colour it gives the fluid.</summary>
    public UiEvent<Color> OnUse { get; } = new();

    // The model's body is added after the component, so it is looked up when first needed.
    private Rigidbody? Body => _body != null ? _body : (_body = GetComponent<Rigidbody>());

    public Ingredient? Ingredient => _ingredient != null ? _ingredient : (_ingredient = GetComponent<Ingredient>());
    // A pickup without an ingredient (a stray model) keeps a price of its own; it has nothing to sell.
    private IngredientPrice _ownPrice = IngredientPrice.Default;

    private IngredientPrice Price
    {
        get => Ingredient is { } ingredient ? ingredient.Price ?? IngredientPrice.Default : _ownPrice;
        set
        {
            if (Ingredient is { } ingredient) ingredient.Price = value;
            else _ownPrice = value;
        }
    }

    /// <summary>Authored: the Gold price of a locked ingredient; below 1 it can't be bought.</summary>
    public long GoldCostToUnlock { get => Price.GoldCostToUnlock; set => Price = Price with { GoldCostToUnlock = value }; }
    /// <summary>Authored: how many a purchase gives.</summary>
    public int AmountGainedOnPurchase { get => Price.AmountGainedOnPurchase; set => Price = Price with { AmountGainedOnPurchase = value }; }
    /// <summary>Authored: unlocked (and part of the starter gift) without a purchase.</summary>
    public bool ForceUnlock { get => Price.ForceUnlock; set => Price = Price with { ForceUnlock = value }; }

    public bool CanBeUnlockedWithGold => GoldCostToUnlock > 0;
    public bool ShowPurchaseButton => GoldCostToUnlock > 0 && _isLocked;
    public long CostToUnlock => GoldCostToUnlock;
    public IngUseState UseState => _useState;
    public bool IsLocked => _isLocked;
    public bool IsNonInteractable => _isNonInteractable;
    public bool IsTilting => _isTilting;
    public bool HasAppliedInitialForce { get; set; }
    public float UseTimer => (_useGimzo != null ? _useGimzo.UseDuration : SettingsManager.Current.OverVatUseDuration) + _extraUseTime;

    protected override void Awake()
    {
        _ingredient = GetComponent<Ingredient>();
        // An ingredient with a pickup is on sale, at the default price until one is authored.
        if (_ingredient != null && !_ingredient.Price.HasValue) _ingredient.Price = IngredientPrice.Default;
                _isNonInteractable = false;
        if (_rePickupCollider != null) _rePickupCollider.Enabled = false;
        foreach (var renderer in _changeColorOnMaterials)
            if (renderer != null && renderer.Material != null) renderer.Material.Color = _colorInFluid;
        if (GetComponentInChildren<Splashable>() is { } splash) splash.SplashColor = _colorInFluid;
        EventHub.LoadConveyorIngredients += OnLoadConveyorIngredients;
        ShowNewBadge(false);
        // A copy gets its lock from the model built right after it is made; it starts locked all the same.
        if (_itemLock != null) Lock(false);
        else if (!ForceUnlock) _isLocked = true;
    }

    protected override void Start()
    {
        // An ingredient's template has no model, so no lock to open either.
        if (ForceUnlock)
        {
            if (_itemLock != null) VisualUnlock(true);
            else _isLocked = false;
        }
        if (_purchaseButton != null) _purchaseButton.UpdateUI(GoldCostToUnlock, _isLocked);
    }

    protected override void OnDestroy()
    {
        EventHub.LoadConveyorIngredients -= OnLoadConveyorIngredients;
        Tweens.Kill(this);
        Tweens.Kill(Transform);
    }

    private void OnLoadConveyorIngredients() => DestroyMarker();

    private void DestroyMarker()
    {
        if (_currentWaypoint) Destroy(_currentWaypoint);
        _currentWaypoint = null;
    }

    /// <summary>The ingredient's click, or the interface's own click when it has none.</summary>
    public void PlayClickSFX()
    {
        if (_clickSFX != null) WorldAudio.Play(_clickSFX);
        else if (AudioManager.Instance is { } audio) audio.PlayClickSFX(true);
    }

    public void Lock(bool triggerOutlines)
    {
        if (ForceUnlock) return;
        _isLocked = true;
        if (_ingredientAmountHolder != null) _ingredientAmountHolder.SetActive(false);
        if (_itemLock != null) _itemLock.Lock();
        else Log.Error(MissingLockError, this);
        if (!triggerOutlines) return;
        var outline = GetComponent<OutlineEffect>();
        if (outline != null) outline.Enabled = false;
        else Log.Error(MissingOutlineError, this);
    }

    public void VisualUnlock(bool skipAnim)
    {
        _isLocked = false;
        if (_itemLock != null) _itemLock.Unlock(skipAnim);
        else Log.Error(MissingLockError, this);
        var outline = GetComponent<OutlineEffect>();
        if (outline != null) outline.Enabled = true;
        else Log.Error(MissingOutlineError, this);
    }

    public void ShowNewBadge(bool active)
    {
        if (_newBadge != null) _newBadge.SetActive(active);
        if (active && !_currentWaypoint && _markerTemplate != null) _currentWaypoint = _markerTemplate(Transform);
        else if (!active) DestroyMarker();
    }

    /// <summary>Shows the badge saying this ingredient can still lead to a new combination.</summary>
    public void CombinationsAvailableVisual()
    {
        if (_comboBadge != null) _comboBadge.SetActive(true);
    }

    public void SetNonInteractable(bool v)
    {
        if (_useState == IngUseState.None) _isNonInteractable = v;
    }

    /// <summary>
    /// Buys a locked ingredient for Gem. Refused unless it is locked and costs more than 0, and nothing
    /// is charged for an ingredient the inventory doesn't know.
    /// </summary>
    public bool TryPurchaseIngredient()
    {
        if (!_isLocked || GoldCostToUnlock <= 0) return false;
        var manager = IngredientManager.Instance;
        var ingredient = Ingredient;
        if (manager == null || ingredient == null || !manager.Registry.Any(i => i.Id == ingredient.Id)) return false;
        var gold = GoldManager.Instance;
        if (gold == null || !gold.TryTakeGold(GoldCostToUnlock)) return false;
        manager.GiveIngredient(ingredient, AmountGainedOnPurchase, true);
        EventHub.RaiseIngredientPurchased(this);
        VisualUnlock(false);
        ShowNewBadge(true);
        if (_purchaseButton != null) _purchaseButton.UpdateUI(GoldCostToUnlock, _isLocked);
        return true;
    }

    /// <summary>The belt saw the finger move across it: lift the ingredient towards the vat.</summary>
    public void PickUp()
    {
        if (_useState != IngUseState.None || _isNonInteractable || _isLocked) return;
        EventHub.RaiseIngredientGrabbed();
        ShowNewBadge(false);
        var grabber = GrabberPoint.Instance;
        _startPoint = grabber != null ? grabber.TargetPoint : Transform.Position;
        _useState = IngUseState.Holding;
        if (_pickupFeedback != null) _pickupFeedback.Play();
        OnPickup.Invoke();
        HapticTaps.Rigid();
        _defaultPosition = Transform.Position;
        _defaultRotation = Transform.EulerAngles;
        var conveyor = Conveyor.Instance;
        if (conveyor != null)
        {
            conveyor.SetIngredientsInteractableState(true, this);
            conveyor.CanDrag = false;
        }
        if (_stationTemplate != null && !_preActionFinished && conveyor != null)
        {
            ToStation(conveyor);
            return;
        }
        _preActionFinished = true;
        // Lift it off the belt so nothing on the belt carries it along.
        if (conveyor != null) Transform.SetParent(conveyor.Transform.Parent, true);
        Tweens.Kill(Transform);
        // Held by the finger: it floats where the finger puts it, a dropped-in one turning over as it goes.
        if (Body != null)
        {
            Body.UseGravity = false;
            Body.IsKinematic = false;
            Body.Drag = _heldDrag;
        }
        if (_wiggle != null)
        {
            _wiggle.WigglePosition(-1f);
            _wiggle.WiggleRotation(-1f);
        }
        if (Body != null)
        {
            if (_dropBehavior != DropBehavior.Default) Body.Constraints = RigidbodyConstraints.FreezeRotation;
            else Body.AngularVelocity = RandomDirection() * 2f;
        }
    }

    private static Vector3 RandomDirection()
    {
        var v = new Vector3(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f), Rng.Range(-1f, 1f));
        return v.LengthSquared() > 1e-6f ? Vector3.Normalize(v) : Vector3.UnitY;
    }

    // Straight to the station at the belt's middle; the belt slides its row away meanwhile.
    private void ToStation(Conveyor conveyor)
    {
        if (GetComponent<IngredientOutline>() is { } pulse) Destroy(pulse);
        if (GetComponent<OutlineEffect>() is { } outline) outline.OutlineWidth = 0f;
        var parent = conveyor.Transform.Parent;
        Transform.SetParent(parent, true);
        _isNonInteractable = true;
        if (Body != null) Body.IsKinematic = true;
        var centre = conveyor.CenterPoint != null ? conveyor.CenterPoint : conveyor.Transform;
        var station = _stationTemplate!(parent!);
        station.Transform.Position = centre.Position;
        _gizmo = station;
        station.InitGizmo(_item != null ? _item : Transform, _colorInFluid, _onGimzoOffset);
        station.GizmoSettings = new GizmoSettings { ShowProgressBar = _triggerProgressTimer && SettingsManager.Current.UseLoadBar };
        station.OnFinsihed += OnPreActionFinished;
        conveyor.MoveOut(0.3f);
    }

    private void OnPreActionFinished()
    {
        if (_gizmo == null) return;
        _gizmo.Transform.SetParent(_wiggle != null ? _wiggle.Transform : Transform, true);
        _isNonInteractable = false;
        _useState = IngUseState.None;
        _preActionFinished = true;
        _dropBehavior = DropBehavior.Default;
        var grabber = GrabberPoint.Instance;
        if (grabber == null) return;
        var target = grabber.CenterPoint + (_lockOverVatOnUse ? _vatOffset : Vector3.Zero);
        float height = Math.Clamp((target.Y - Transform.Position.Y) * 0.5f, 0f, 2f);
        float distance = Vector3.Distance(Transform.Position, target);
        // Carried by its jump, not by the finger.
        _useState = IngUseState.PassiveAtVat;
        var seq = Tweens.Sequence().SetTarget(this);
        seq.Append(Transform.TweenRotate(TiltEuler, 0.3f));
        seq.Join(Transform.TweenJump(target, height, 1, (distance + height) * 0.1f).SetEase(Ease.Linear));
        seq.AppendCallback(() => LetGo(true));
    }

    protected override void Update()
    {
        if (_isNonInteractable || _isLocked) return;
        if (_isTilting)
        {
            _tiltTimer += Time.DeltaTime;
            float p = Math.Clamp(_tiltTimer / UseTimer, 0f, 1f);
            if (_shiftVatFill && MainFluid.Instance is { } fluid) fluid.FillUp(p, 0.98f);
            if (ShowsProgressBar && LabProgressBar.Instance is { } bar) bar.UpdateToProgress(p);
            if (_useGimzo != null) _useGimzo.UpdateGizmo(p);
            if (_tiltTimer >= UseTimer)
            {
                if (_dropBehavior == DropBehavior.Tilted) Yeet();
                else if (_dropBehavior == DropBehavior.TiltAndDrop) PourThenDrop();
            }
        }
        if (_useState != IngUseState.Holding) return;
        var grabber = GrabberPoint.Instance;
        if (grabber == null) return;
        bool over = grabber.OverVat(Transform.Position);
        var target = grabber.LimitMovement(_lockOverVat) + (_lockOverVatOnUse ? _vatOffset : Vector3.Zero);
        bool isReturn = Vector3.Distance(target, _startPoint) <= 0.2f || target.Z <= _startPoint.Z;
        if (over && _dropBehavior != DropBehavior.Default && !_lockOverVat)
        {
            _lockOverVat = true;
            StartTilt();
        }
        var at = Smoothing.SmoothDamp(Transform.Position, target, ref _smoothVelocity, 0.1f, Time.DeltaTime);
        if (Body != null) Body.Position = at;
        else Transform.Position = at;
        if (Capeling.Engine.Input.Input.GetMouseButtonUp(0))
        {
            if (isReturn || over) LetGo(over);
            else JumpIntoVat();
        }
    }

    private void JumpIntoVat()
    {
        var grabber = GrabberPoint.Instance;
        if (grabber == null) return;
        var target = grabber.GetRandomVatPoint(-0.3f) + (_lockOverVatOnUse ? _vatOffset : Vector3.Zero);
        var position = Transform.Position;
        float h = (target.Y - position.Y) * 0.5f;
        float height = h < 0f ? 0.2f : MathF.Min(h, 2f) + 0.2f;
        float distance = Vector3.Distance(position, target);
        if (_dropBehavior == DropBehavior.Tilted) target.X += 0.3f;
        _useState = IngUseState.PassiveAtVat;
        Transform.TweenJump(target, height, 1, (distance + height * 0.8f) * 0.1f).SetEase(Ease.Linear).SetTarget(this)
            .OnComplete(() =>
            {
                _useState = IngUseState.Holding;
                if (_dropBehavior != DropBehavior.Default) StartTilt();
                LetGo(true);
            });
    }

    private void StartTilt()
    {
        Tweens.Kill(Transform);
        var seq = Tweens.Sequence().SetTarget(this);
        seq.Append(Transform.TweenRotate(TiltEuler, 0.3f));
        seq.AppendCallback(() =>
        {
            OnUse.Invoke(_colorInFluid);
            if (_gizmo != null) _gizmo.Drop();
            else if (_useGimzo != null)
            {
                _useGimzo.Init(_colorInFluid);
                if (MainFluid.Instance is { } fluid) fluid.AddEffect(_fluidEffect);
            }
        });
        seq.AppendInterval(0.2f);
        seq.AppendCallback(() => _isTilting = true);
        if (ShowsProgressBar && LabProgressBar.Instance is { } bar) bar.SpawnBar(Vector2.Zero);
    }

    private bool ShowsProgressBar => _triggerProgressTimer && SettingsManager.Current.UseLoadBar;

    public void LetGo(bool dropIn)
    {
        if (_isNonInteractable) return;
        if (_wiggle != null)
        {
            _wiggle.WigglePosition(0.1f);
            _wiggle.WiggleRotation(0.1f);
        }
        OnLetGo.Invoke();
        HapticTaps.Light();
        var conveyor = Conveyor.Instance;
        if (!dropIn)
        {
            _useState = IngUseState.None;
            if (conveyor != null) conveyor.SetIngredientsInteractableState(false, null);
            OnReturnedToConveyor.Invoke();
            _isNonInteractable = true;
            _lockOverVat = false;
            if (Body != null) Body.Constraints = RigidbodyConstraints.None;
            var back = Tweens.Sequence().SetTarget(this);
            back.Append(Transform.TweenRotate(_defaultRotation, 0.2f));
            back.Join(Transform.TweenMove(_defaultPosition, 0.2f));
            back.AppendCallback(() =>
            {
                if (conveyor != null && conveyor.IngredientsTransform != null) Transform.SetParent(conveyor.IngredientsTransform, true);
                if (Body != null) { Body.UseGravity = true; Body.IsKinematic = true; Body.Drag = 0.1f; }
                _isNonInteractable = false;
                if (conveyor != null && _stationTemplate == null) conveyor.CanDrag = true;
            });
            return;
        }
        if (_dropBehavior != DropBehavior.Default)
        {
            _useState = IngUseState.PassiveAtVat;
            return;
        }
        if (conveyor != null) conveyor.SetIngredientsInteractableState(true, null);
        _isNonInteractable = true;
        _useState = IngUseState.Falling;
        if (conveyor != null && conveyor.Transform.Parent != null) Transform.SetParent(conveyor.Transform.Parent, true);
        if (_rePickupCollider != null) _rePickupCollider.Enabled = false;
        if (Body != null) Body.Constraints = RigidbodyConstraints.None;
        DropIntoVat();
        Added();
    }

    private void DropIntoVat()
    {
        if (_gizmo != null) _gizmo.Drop();
        if (Body != null) { Body.UseGravity = true; Body.IsKinematic = false; Body.Drag = 0.1f; }
        TriggerNextMixStep(2.5f);
        Tweens.Sequence().SetTarget(this).AppendInterval(1f).Append(Transform.TweenScale(Vector3.Zero, 1f));
        var fluid = MainFluid.Instance;
        if (fluid == null) return;
        var target = _colorInFluid;
        Tweens.To(() => fluid.GetWaterDepthColor(), c => { var o = GetComponent<OutlineEffect>(); if (o != null) o.Enabled = false; fluid.SetWaterDepthColor(c); }, target, 0.2f)
            .SetDelay(0.3f).SetTarget(this);
        fluid.Ripple(0.4f, 1f, Transform);
        fluid.AddEffect(_fluidEffect);
    }

    // Raised once per ingredient, at its drop or its throw.
    private void Added()
    {
        if (_added) return;
        _added = true;
        if (Ingredient is { } ingredient)
        {
            EventHub.RaiseIngredientAdded(ingredient);
            if (IngredientManager.Instance is { } manager) manager.MarkAsUsed(ingredient);
        }
        OnFinished.Invoke();
    }

    /// <summary>The end of a pour: thrown aside along the belt.</summary>
    private void Yeet()
    {
        _isTilting = false;
        _isNonInteractable = true;
        _useState = IngUseState.None;
        Added();
        if (_useGimzo != null) _useGimzo.Stop();
        if (ShowsProgressBar && LabProgressBar.Instance is { } bar) bar.HideProgressBar();
        var settings = SettingsManager.Current;
        TriggerNextMixStep(settings.ThrowDuration + settings.BeforeThrowDelay + 0.5f);
        Transform.TweenMoveX(Transform.Position.X + 10f, settings.ThrowDuration).SetEase(Ease.InBack).SetDelay(settings.BeforeThrowDelay).SetTarget(this);
    }

    /// <summary>The end of a pour that then drops the emptied ingredient into the vat.</summary>
    private void PourThenDrop()
    {
        _isTilting = false;
        if (_useGimzo != null) _useGimzo.Stop();
        _isNonInteractable = true;
        _useState = IngUseState.Falling;
        DropIntoVat();
        Added();
    }

    private void TriggerNextMixStep(float removalDelay)
    {
        var sequence = SequenceManager.Instance;
        bool skipped = sequence != null && sequence.ShouldSkip(true);
        float wait = SettingsManager.Current.NextMixStepDelay * (skipped ? 0.5f : 1f);
        var color = _colorInFluid;
        Tweens.Sequence().SetTarget(this).AppendInterval(wait).AppendCallback(() =>
        {
            if (sequence != null)
            {
                if (skipped) sequence.MixingDone(color);
                else sequence.StartMixing(color);
            }
        }).AppendInterval(skipped ? 0f : removalDelay).AppendCallback(() =>
        {
            if (skipped) GameObject.SetActive(false);
            else Destroy(GameObject);
        });
    }

    /// <summary>Finishes the ingredient where it is (a scene animation may call it).</summary>
    public void Apply(float endDelay)
    {
        _isNonInteractable = true;
        _useState = IngUseState.None;
        Added();
        TriggerNextMixStep(endDelay);
    }
}

/// <summary>Where an ingredient is on its way into the vat.</summary>
public enum IngUseState { None = 0, Holding = 1, HoldingAtVat = 2, PassiveAtVat = 3, InPreAction = 4, Falling = 5 }
