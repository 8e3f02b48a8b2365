using Capeling.Engine;
using VORN.Core.Inventory;

/// <summary>
/// Drives the hero-count row from the roster's casual heroes waiting to be mixed: it counts up from
/// 0 when it starts and follows every change the roster reports.
/// </summary>
public sealed class UIResourceListHeroes : Behaviour
{
    public UIResourceAndAmountHeroes? _createdResourceAndAmount;
    private IHeroCounts? _followed;

    protected override void Start()
    {
        Follow(HeroCounts.Source);
        UpdateUI(ValueChangeType.None);
    }

    // The roster may come (or be replaced) after the HUD started: the row then shows its count.
    protected override void Update()
    {
        var source = HeroCounts.Source;
        if (ReferenceEquals(source, _followed)) return;
        Follow(source);
        UpdateUI(ValueChangeType.None);
    }

    protected override void OnDestroy() => Follow(null);

    public void MixableChanged(ValueChangeType valueChange) => UpdateUI(valueChange);

    public void UpdateUI(ValueChangeType valueChangeType)
    {
        int count = HeroCounts.MixableCasualCount;
        if (count < 0 || _createdResourceAndAmount == null) return;
        _createdResourceAndAmount.TweenToNewValue(valueChangeType, count, valueChangeType == ValueChangeType.Gain);
    }

    private void Follow(IHeroCounts? source)
    {
        if (_followed is not null) _followed.MixableCasualChanged -= MixableChanged;
        _followed = source;
        if (source is not null) source.MixableCasualChanged += MixableChanged;
    }
}
