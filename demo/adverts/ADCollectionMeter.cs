using Capeling.Engine;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;
using VORN.Core;

/// <summary>
/// A clip's collection meter: every change of her cargo weight adds one; full, it opens the skill shop for
/// the scripted pick; a new maximum from the upgrades empties it again.
/// </summary>
public sealed class ADCollectionMeter : Behaviour
{
    public const string MissingInventoryError = "MISSING INVENTORY!";

    private static readonly EngineLocal<Action<float>?> SetAdBarOnEngine = new();
    public static Action<float>? SetAdBar { get => SetAdBarOnEngine.Value; set => SetAdBarOnEngine.Value = value; }

    public InvasionPlayerInventory? Inventory;
    public Image? _maskSlider;
    public float _startWeight = 10f;
    public Text? _text;
    public bool _useText;
    public float _maxCapacity = 10f;
    public float _currentWeight;
    public Tween? _meterTween;

    private Action<float>? _onNewMax;
    private Action? _onWeight;

    // Set up once the scene has given it its parts.
    protected override void Start()
    {
        if (Inventory == null) Inventory = FindObjectOfType<InvasionPlayerInventory>();
        if (Inventory == null)
        {
            Log.Error(MissingInventoryError, this);
            return;
        }
        if (_text != null) _text.GameObject.SetActive(_useText);
        _onNewMax = UpdateToNewMax;
        SetAdBar += _onNewMax;
        _maxCapacity = _startWeight;
        _onWeight = AddToMeter;
        Inventory.WeightUpdated += _onWeight;
        UpdateMeterValues(0f);
        var group = GetComponent<CanvasGroup>();
        if (group == null) return;
        group.Alpha = 0f;
        // It fades in over its first second, whatever the time scale.
        float elapsed = 0f;
        Tweens.To(() => elapsed, v => { elapsed = v; group.Alpha = Math.Min(1f, group.Alpha + 0.1f); }, 1f, 1f)
            .SetUpdate(UpdateKind.Unscaled).SetLink(GameObject);
    }

    public void AddToMeter() => UpdateMeterValues(_currentWeight + 1f);

    public void UpdateMeterValues(float value)
    {
        if (_useText && _text != null)
            _text.Value = (int)Math.Floor(Math.Clamp(_currentWeight, 0f, _maxCapacity)) + "/" + (int)Math.Floor(_maxCapacity);
        _currentWeight = value;
        // Exactly full opens the shop: more updates run past the maximum and open nothing more.
        if (value == _maxCapacity)
        {
            var picks = AdCustomTwoChoiceManager.Instance;
            if (picks != null) picks.Up1_Menu();
        }
        Tweens.Kill(this);
        if (_maskSlider == null) return;
        var slider = _maskSlider;
        float to = _maxCapacity > 0f ? _currentWeight / _maxCapacity : 0f;
        _meterTween = Tweens.To(() => slider.FillAmount, v => slider.FillAmount = v, Math.Clamp(to, 0f, 1f), 0.3f).SetEase(Ease.OutCirc).SetId(this).SetLink(GameObject);
    }

    public void UpdateToNewMax(float maximum)
    {
        _maxCapacity = maximum;
        _currentWeight = 0f;
        UpdateMeterValues(0f);
    }

    protected override void OnDestroy()
    {
        if (_onNewMax is not null) SetAdBar -= _onNewMax;
        if (Inventory != null && _onWeight is not null) Inventory.WeightUpdated -= _onWeight;
    }
}
