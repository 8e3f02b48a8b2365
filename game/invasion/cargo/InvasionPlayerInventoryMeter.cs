/*
 * Shows the carried weight and amounts from two sources: UpdateUI reads the real figures from the
 * inventory and backpack, while IncrementVisualsBy and DecrementVisualsBy shift only what is
 * displayed. UpdateMeterValues stores the shown weight and redraws fill, text and colour, and
 * ArrangeLabels closes the gaps between labels. Awake maps resource types to labels, and until it
 * has run no label is found. Whether the cargo is full is asked of the inventory given to Init,
 * not worked out from the shown weight.
 */
using VORN.Core;
using System.Globalization;
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

/// <summary>
/// The heroine's cargo on the HUD: the weight against the limit ("CARGO FULL" at the limit), a label per
/// carried resource, and the loud warning when she aims at something that won't fit.
/// </summary>
public class InvasionPlayerInventoryMeter : Behaviour
{
    public const string CargoFullText = "CARGO FULL";
    public const string MissingLabelWarning = "ResourceType {0} not found in _resourceLabels.";
    public const float LabelSpacing = 6f;

    public static InvasionPlayerInventoryMeter? Instance => EngineSlot<InvasionPlayerInventoryMeter>.Value;

    public Color _cargoFullColor = Color.White;
    public Color _cargoNormalColor = Color.White;
    public Color _cargoBGNormalColor = Color.White;
    public Image? _meterColor;
    public Image? _meterBGColor;
    public Text? _cargoFullBigWarningLbl;
    public Transform? _meterAndInventoryHolder;
    public Image? _maskSlider;
    public Text? _weightCapacityText;
    public List<ResourceAndValueLabel> _resourceLabels = new();
    public float _maxCapacity = 10f;

    private float _currentWeight;
    private readonly Dictionary<ResourceType, float> _resourcePairs = new();
    private readonly Dictionary<ResourceType, int> _resourceLabelIndexes = new();
    private InvasionPlayerInventory? _invasionPlayerInventory;
    private Tween? _meterTween;

    public float CurrentWeight => _currentWeight;
    public float ShownAmount(ResourceType type) => _resourcePairs.TryGetValue(type, out var v) ? v : 0f;
    public string Text => _weightCapacityText != null ? _weightCapacityText.Value : "";
    private bool IsFull => _invasionPlayerInventory != null && _invasionPlayerInventory.HasFullInventoryByWeight;

    protected override void Awake()
    {
        if (!FirstInstance.Claim(this)) return;
        foreach (var type in Enum.GetValues<ResourceType>())
        {
            _resourcePairs[type] = 0f;
            // A type without a label gets -1, which LabelOf turns into null. If two labels share a
            // type, the first in the list is used.
            _resourceLabelIndexes[type] = _resourceLabels.FindIndex(l => l != null && l.ResourceType == type);
        }
    }

    public void Init(InvasionPlayerInventory inventory)
    {
        // Dropping the old subscription first lets Init be called again, even with the same
        // inventory, without the handler running twice.
        if (_invasionPlayerInventory != null) _invasionPlayerInventory.WeightUpdated -= OnWeightUpdated;
        _invasionPlayerInventory = inventory;
        inventory.WeightUpdated += OnWeightUpdated;
        UpdateUI();
    }

    private void OnWeightUpdated()
    {
        // Only clears the warning colour once there is room again. The weight, text and fill wait
        // for a call to UpdateMeterValues.
        if (!IsFull && _meterBGColor != null) _meterBGColor.Color = _cargoBGNormalColor;
    }

    /// <summary>
    /// Redraws nothing: the new limit shows at the next UpdateMeterValues.
    /// </summary>
    public void SetMaxValue(float max) => _maxCapacity = max;

    public void UpdateUI()
    {
        if (_invasionPlayerInventory != null) UpdateMeterValues(_invasionPlayerInventory.CurrentWeight);
        foreach (var type in Enum.GetValues<ResourceType>())
        {
            if (type == ResourceType.None) continue;
            float amount = (float)GlobalInventory.Backpack.GetResourceAmount(type);
            // Stored before the label is looked up, so ShownAmount is right even for a type that
            // has no label.
            _resourcePairs[type] = amount;
            var label = LabelOf(type);
            if (label == null)
            {
                Log.Warning(string.Format(MissingLabelWarning, type), this);
                continue;
            }
            label.GameObject.SetActive(amount > 0f);
            if (amount > 0f) label.UpdateVisuals(amount);
        }
        ArrangeLabels();
    }

    /// <summary>
    /// Leaves the inventory itself alone. A shown 3 with an entry of 2 becomes 5, until UpdateUI
    /// overwrites it with the backpack's figure. Entries without a label are skipped, yet
    /// resourceWeight still counts in full.
    /// </summary>
    public void IncrementVisualsBy(IReadOnlyList<ResourceAndAmount> list, int resourceWeight)
    {
        foreach (var entry in list)
        {
            var label = LabelOf(entry.Resource);
            if (label == null) continue;
            float total = _resourcePairs[entry.Resource] += entry.Amount;
            label.GameObject.SetActive(true);
            label.UpdateVisuals(total);
        }
        ArrangeLabels();
        UpdateMeterValues(_currentWeight + resourceWeight);
    }

    public void DecrementVisualsBy(IReadOnlyList<ResourceAndAmount> list, int resourceWeight)
    {
        foreach (var entry in list)
        {
            var label = LabelOf(entry.Resource);
            if (label == null) continue;
            // Held at 0, so taking 5 from a shown 3 leaves 0, not -2, and the label is hidden
            // below.
            float total = _resourcePairs[entry.Resource] = MathF.Max(0f, _resourcePairs[entry.Resource] - entry.Amount);
            label.UpdateVisuals(total);
            if (total <= 0f) label.GameObject.SetActive(false);
        }
        // Has to follow the hiding above, since only active labels are given a place.
        ArrangeLabels();
        UpdateMeterValues(MathF.Max(0f, _currentWeight - resourceWeight));
    }

    public void UpdateMeterValues(float value)
    {
        _currentWeight = value;
        // The fill tween stops where it stands, so the bar moves on from there. The text's punch
        // is completed instead, to restore its rest scale before the next one; otherwise quick
        // changes would add up.
        _meterTween?.Kill();
        if (_weightCapacityText != null) Tweens.Kill(_weightCapacityText.Transform, complete: true);
        // A weight of 7 against a limit of 10 fills 0.7. A limit of 0 or less gives an empty bar
        // instead of a division by zero.
        if (_maskSlider != null)
            _meterTween = _maskSlider.TweenFillAmount(_maxCapacity > 0f ? _currentWeight / _maxCapacity : 0f, 0.3f).SetEase(Ease.OutCirc).SetId(this).SetLink(this);
        if (_weightCapacityText != null)
        {
            _weightCapacityText.Transform.TweenPunchScale(new Vector3(0.1f), 0.1f, 10, 1f).SetId(this).SetLink(this);
            _weightCapacityText.Value = IsFull
                ? CargoFullText
                : string.Format(CultureInfo.InvariantCulture, "{0}/{1}", _currentWeight, _maxCapacity);
        }
        if (_meterColor != null) _meterColor.Color = IsFull ? _cargoFullColor : _cargoNormalColor;
    }

    public void PlayFullInventoryEffects()
    {
        if (_cargoFullBigWarningLbl != null)
        {
            var warning = _cargoFullBigWarningLbl;
            // Fades in for 0.2 s, holds for 1.2 s and fades out for 0.2 s, 1.6 s in all.
            Tweens.Sequence()
                .Append(warning.TweenFade(1f, 0.2f))
                .AppendInterval(1.2f)
                .Append(warning.TweenFade(0f, 0.2f))
                .SetLink(this);
        }
        if (_meterAndInventoryHolder != null)
        {
            Tweens.Kill(_meterAndInventoryHolder, complete: true);
            _meterAndInventoryHolder.TweenPunchScale(new Vector3(0.2f), 0.2f, 10, 1f).SetLink(this);
        }
        if (_meterBGColor != null)
        {
            var back = _meterBGColor;
            // The closing colour is picked inside the callback, 0.7 s after the start, so it
            // follows the cargo's state at that moment: still full keeps the warning colour,
            // otherwise the normal one returns.
            Tweens.Sequence()
                .Append(back.TweenColor(_cargoFullColor, 0.2f))
                .AppendInterval(0.5f)
                .AppendCallback(() => back.TweenColor(IsFull ? _cargoFullColor : _cargoBGNormalColor, 0.2f).SetLink(this))
                .SetLink(this);
        }
    }

    // The shown labels side by side from the right, in list order.
    private void ArrangeLabels()
    {
        // x is the width used so far, negated to run leftwards. Labels 50 and 40 wide land at 0
        // and -56, and the next one at -102.
        float x = 0f;
        foreach (var label in _resourceLabels)
        {
            if (label == null || !label.GameObject.ActiveSelf) continue;
            var rect = label.GameObject.GetComponent<RectTransform>();
            if (rect == null) continue;
            rect.AnchoredPosition = new Vector2(-x, rect.AnchoredPosition.Y);
            x += rect.SizeDelta.X + LabelSpacing;
        }
    }

    /// <summary>
    /// Null also covers an index past the end, should the list have shrunk since Awake.
    /// </summary>
    private ResourceAndValueLabel? LabelOf(ResourceType type)
    {
        int index = _resourceLabelIndexes.TryGetValue(type, out var i) ? i : -1;
        return index >= 0 && index < _resourceLabels.Count ? _resourceLabels[index] : null;
    }

    protected override void OnDestroy()
    {
        Tweens.Kill(this);
        if (_invasionPlayerInventory != null) _invasionPlayerInventory.WeightUpdated -= OnWeightUpdated;
        EngineSlot<InvasionPlayerInventoryMeter>.Release(this);
    }
}
