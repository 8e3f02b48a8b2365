using Capeling.Engine;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;
using VORN.Core.Inventory;
using VORN.Core.Saving;

/// <summary>
/// The gold counter: it follows every change of Gem, sparkling on a gain and counting to the new total
/// 0.3 s later; the delayed start dies with the counter. The game moves Gem through the gold manager
/// (see <see cref="Wallet"/>), whose event it hears; Gem a developer tool writes on the keeper directly
/// is followed on the keeper.
/// </summary>
public sealed class GoldHolderUI : Behaviour
{
    public const float Delay = 0.3f;

    public Text? _currentGoldLbl;
    public Image? _background;
    public GainSparkles? _goldGainedVfx;
    private CountUp? _count;
    private InventoryKeeper<ResourceType>? _followed;

    private CountUp Count => _count ??= new CountUp(this, UpdateLabel);

    public long CurrentVisualGoldAmount => Count.Current;

    public static long CurrentGold => Saturating.ToInt64(GlobalInventory.Resources.GetResourceAmount(ResourceType.Gem));

    protected override void Awake() => EventHub.GoldAmountChanged += OnGoldAmountChanged;

    protected override void Start()
    {
        UpdateUI();
        PersistedObjectManager.AddWorldReadyListener(() =>
        {
            if (this == null) return;
            UpdateUI();
            Follow(GlobalInventory.Resources);
        });
    }

    protected override void OnDestroy()
    {
        EventHub.GoldAmountChanged -= OnGoldAmountChanged;
        Follow(null);
        Tweens.Kill(this);
    }

    public void UpdateUI() => Count.Set(CurrentGold);

    public void OnGoldAmountChanged(GoldChangeType changeType, long newAmount) =>
        Show(changeType == GoldChangeType.Gain, newAmount);

    // Gem written on the keeper directly raises no gold event; the keeper's own event says it.
    private void OnGemChanged(ResourceType type, InventoryChangeArgs args)
    {
        if (type != ResourceType.Gem || args.ChangeType == ValueChangeType.None) return;
        // The gold manager's own changes come with its event.
        if (args.GetSender<GoldManager>() != null) return;
        Show(args.ChangeType == ValueChangeType.Gain, Saturating.ToInt64(args.CurrentAmount));
    }

    private void Show(bool gain, long newAmount)
    {
        Tweens.DelayedCall(Delay, () =>
        {
            if (this == null) return;
            if (gain && _goldGainedVfx != null)
            {
                _goldGainedVfx.Stop();
                _goldGainedVfx.Play();
            }
            Count.Kill(true);
            Count.To(newAmount, false);
        }).SetUpdate(UpdateKind.Unscaled).SetId(this).SetLink(GameObject);
    }

    private void Follow(InventoryKeeper<ResourceType>? keeper)
    {
        if (_followed is not null) _followed.InventoryChanged -= OnGemChanged;
        _followed = keeper;
        if (keeper is not null) keeper.InventoryChanged += OnGemChanged;
    }

    private void UpdateLabel(long amount)
    {
        if (_currentGoldLbl != null) _currentGoldLbl.Value = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
