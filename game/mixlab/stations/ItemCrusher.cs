using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Physics;
using Capeling.Engine.Rendering;
using Capeling.Engine.Services.Haptics;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

/// <summary>
/// The crusher: it takes the item, and while the player holds it down its head pounds the item until
/// it breaks into chunks (physics pieces in the item's colour); when the crush time is full it reports done.
/// </summary>
public sealed class ItemCrusher : ItemHandlerGizmo, IPointerDownHandler, IPointerUpHandler
{
    public const int PieceCount = 3;
    public const int PieceIterations = 2;

    private Transform? _pivot;
    private Transform? _head;
    private Transform? _itemDropPoint;
    private Collider? _interactionCollider;
    private float _extraCrushDuration;
    private float _curshTimerDelay = 0.15f;
    private float _fractureDelay;
    private float _currentDuration;
    private float _timerDelay;
    private bool _inUse;
    private bool _hasBeenCrushed;
    private Transform? _item;
    private FractureGeometry? _fractureGeometry;
    private float _hapticClock;
    private float _lastPound;

    public Transform? Pivot { get => _pivot; set => _pivot = value; }
    /// <summary>Authored: the pounding head, below the pivot.</summary>
    public Transform? Head { get => _head; set => _head = value; }
    public Transform? ItemDropPoint { get => _itemDropPoint; set => _itemDropPoint = value; }
    public Collider? InteractionCollider { get => _interactionCollider; set => _interactionCollider = value; }
    public float ExtraCrushDuration { get => _extraCrushDuration; set => _extraCrushDuration = value; }
    public float CrushTimerDelay { get => _curshTimerDelay; set => _curshTimerDelay = value; }
    public float CrushDuration => SettingsManager.Current.CrushDuration + _extraCrushDuration;
    public float NormalizedCompletion => _currentDuration / CrushDuration;
    public bool InUse => _inUse;
    public bool HasBeenCrushed => _hasBeenCrushed;
    /// <summary>Authored: what a blow of the head plays (dust, a thud); see <see cref="TriggerCrushFeedback"/>.</summary>
    public UiEvent CrushFeedback { get; } = new();

    /// <summary>Plays the blow's feedback while the crusher is held; the pounding head calls it at each blow.</summary>
    public void TriggerCrushFeedback()
    {
        if (_inUse) CrushFeedback.Invoke();
    }

    protected override void Awake() => _fractureDelay = Math.Clamp(_fractureDelay, 0f, CrushDuration);

    protected override void Start() => UIPickIngredient.Ask(UIPickIngredient.CrushText);

    protected override void OnDestroy() => Tweens.Kill(this);

    public override void InitGizmo(Transform item, Color color, Vector3 offset)
    {
        _item = item;
        if (_interactionCollider != null) _interactionCollider.Enabled = false;
        _inUse = false;
        _currentDuration = 0f;
        if (CameraManager.Instance is { } cameras) cameras.TweenToCameraPoint(CameraPoints.Preparation, 0.5f, false);
        if (SettingsManager.Current.UseLoadBar && LabProgressBar.Instance is { } bar) bar.SpawnBar(Vector2.Zero);
        if (_pivot != null) _pivot.LocalPosition = new Vector3(0f, 0f, -5f);
        _fractureGeometry = item.GameObject.GetComponent<FractureGeometry>();
        if (_fractureGeometry == null) _fractureGeometry = item.GameObject.AddComponent<FractureGeometry>();
        _fractureGeometry.Type = FractureType.Shatter;
        _fractureGeometry.Tint = color;
        _fractureGeometry.PartsParent = _partParents;
        _fractureGeometry.PieceCount = PieceCount;
        _fractureGeometry.Iterations = PieceIterations;
        _hasBeenCrushed = false;
        var drop = _itemDropPoint != null ? _itemDropPoint.Position : Transform.Position;
        var seq = Tweens.Sequence().SetTarget(this);
        seq.Append(item.TweenMoveY(item.Position.Y + 1f, 0.5f));
        if (_pivot != null) seq.Join(_pivot.TweenLocalMove(Vector3.Zero, 0.5f));
        seq.Append(item.TweenMove(drop + offset, 0.5f).SetEase(Ease.InBack));
        seq.AppendCallback(() => { if (_interactionCollider != null) _interactionCollider.Enabled = true; });
        EventHub.RaiseNewHeroCreationCrushStepStarted();
    }

    public void OnPointerDown(PointerEventData eventData) => Press();

    public void OnPointerUp(PointerEventData eventData) => ReleasePress();

    public void Press()
    {
        if (_finished) return;
        _timerDelay = Time.Seconds + _curshTimerDelay;
        _inUse = true;
    }

    public void ReleasePress() => _inUse = false;

    protected override void Update()
    {
        if (_finished || !_inUse)
        {
            if (_head != null) _head.LocalPosition = Vector3.Lerp(_head.LocalPosition, Vector3.Zero, Math.Clamp(10f * Time.DeltaTime, 0f, 1f));
            return;
        }
        float dt = Time.DeltaTime;
        if (_timerDelay < Time.Seconds) _currentDuration += dt;
        // The head pounds up and down while held.
        float pound = MathF.Abs(MathF.Sin(Time.Seconds * 14f));
        if (_head != null) _head.LocalPosition = new Vector3(0f, -0.35f - 0.35f * pound, 0f);
        // The head is lowest where the sine peaks: one blow per half turn.
        if (_lastPound < 0.97f && pound >= 0.97f) TriggerCrushFeedback();
        _lastPound = pound;
        if (_currentDuration > _fractureDelay && !_hasBeenCrushed)
        {
            _hasBeenCrushed = true;
            Fracture();
        }
        if (LabProgressBar.Instance is { } bar && SettingsManager.Current.UseLoadBar) bar.UpdateToProgress(NormalizedCompletion);
        _hapticClock += dt;
        if (_hapticClock >= 0.1f) { _hapticClock = 0f; HapticTaps.Light(); }
        if (_currentDuration >= CrushDuration) Finish();
    }

    // Those waiting for the crush hear of it first; then the crusher closes up.
    private void Finish()
    {
        OnFinsihed?.Invoke();
        if (_interactionCollider != null) _interactionCollider.Enabled = false;
        _inUse = false;
        _finished = true;
        if (LabProgressBar.Instance is { } bar) bar.HideProgressBar();
        if (CameraManager.Instance is { } cameras) cameras.TweenToCameraPoint(CameraPoints.Default, 0.5f, false);
        FreezePieces();
    }

    // Breaks the item into chunks of its colour that tumble in the crusher's bowl.
    private void Fracture()
    {
        if (_fractureGeometry == null) return;
        _fractureGeometry.FractureAsync(null);
    }

    public override void Drop() => EmptyStation(2f);
}
