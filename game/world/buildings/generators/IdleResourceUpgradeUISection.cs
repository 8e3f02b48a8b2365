/*
 * Presents one upgrade with its effect, level and price, and sells it. Init binds the upgrade and
 * the building and writes the texts once. From then on inventory events keep the purchase button
 * in step with the balance. A press runs TryPurchase, which checks the balance again, takes the
 * price and lets the building apply the upgrade.
 */
using System.Globalization;
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;
using VORN.Core.Inventory;
using VORN.Core.Utils;

/// <summary>One upgrade row of a generator's dialog.</summary>
public sealed class IdleResourceUpgradeUISection : Behaviour
{
    public const string NoCostTypeError = "upgrade cost resource type not assigned!";
    public const string UnknownCostTypeError = "upgrade cost with resourcetype {0} not implemented!";
    public const string RateName = "Production Rate";
    public const string CapacityName = "Capacity";

    public Text? _title;
    public Text? _description;
    public Text? _costText;
    public Text? _levelText;
    public Image? _icon;
    public Button? _purchaseButton;
    public GameObject? _lockedOverlay;
    private IdleResourceGeneratorUpgradeData? _upgrade;
    private IdleResourceGeneratorBuilding? _building;

    public IdleResourceGeneratorUpgradeData? Upgrade => _upgrade;

    protected override void Awake()
    {
        base.Awake();
        GlobalInventory.Resources.InventoryChanged += UpdateAffordance;
    }

    protected override void OnDestroy()
    {
        // The inventory is reached through a static and can outlive the row, so a handler left
        // attached would keep the destroyed row referenced and still call it.
        GlobalInventory.Resources.InventoryChanged -= UpdateAffordance;
        Tweens.Kill(this);
        base.OnDestroy();
    }

    public void Init(IdleResourceGeneratorUpgradeData upgrade, IdleResourceGeneratorBuilding building)
    {
        _upgrade = upgrade;
        _building = building;
        if (_description != null)
        {
            // The current figure is read from the building now and does not follow later changes
            // until Init runs again. An upgrade of another type leaves the description untouched.
            if (upgrade.UpgradeType == IdleResourceGenUpgradeType.SetAmountPerMinute)
                _description.SetVariableText(RateName, Number(building.AmountPerMinute), Number(upgrade.Value));
            else if (upgrade.UpgradeType == IdleResourceGenUpgradeType.SetCapacity)
                _description.SetVariableText(CapacityName, Number(building.Capacity), Number(upgrade.Value));
        }

        // A null tag means the currency has no sprite. That is logged, with a separate message for
        // None, and the price is still shown as a bare number.
        var tag = ResourceSpriteTags.For(upgrade.CostType);
        if (upgrade.CostType == ResourceType.None) Log.Error(NoCostTypeError, this);
        else if (tag is null) Log.Error(string.Format(UnknownCostTypeError, upgrade.CostType), this);
        if (_costText != null) _costText.Value = (tag ?? "") + Number(upgrade.Cost);
        if (_icon != null) _icon.Sprite = upgrade.UpgradeIcon;
        if (_levelText != null) _levelText.SetVariableText(building.GetLevelOfUpgrade(upgrade));
        if (_purchaseButton != null) _purchaseButton.Interactable = CanAfford;
        UpdateUnlocked();
    }

    /// <summary>
    /// Seven significant digits with a point as the decimal mark in every locale: 12.5 gives
    /// "12.5", while 12345678 turns into "1.234568E+07".
    /// </summary>
    private static string Number(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>
    /// False until Init has bound an upgrade. The comparison uses the whole price, so a Cost of
    /// 99.9 needs 99.
    /// </summary>
    private bool CanAfford => _upgrade is not null && GlobalInventory.Resources.HasResource(_upgrade.CostType, _upgrade.WholeCost);

    public void UpdateAffordance(ResourceType type, InventoryChangeArgs args)
    {
        // The event reports changes of other resources too, and it can arrive before Init; neither
        // concerns this row's button.
        if (_upgrade is null || type != _upgrade.CostType) return;
        if (_purchaseButton != null) _purchaseButton.Interactable = CanAfford;
    }

    public void TryPurchase()
    {
        if (_upgrade is null || _building == null || !CanAfford) return;
        Wallet.TryTake(_upgrade.CostType, _upgrade.WholeCost);
        var building = _building;
        var upgrade = _upgrade;
        if (_purchaseButton != null) _purchaseButton.Transform.TweenPunchScale(new Vector3(0.2f), 0.2f, 10, 1f).SetId(this);
        // Comes last, once the price is taken and the punch has started, so nothing in this method
        // touches the row after the building reacts.
        building.TriggerUpgrade(upgrade);
    }

    public void UpdateUnlocked()
    {
        if (_lockedOverlay != null) _lockedOverlay.SetActive(false);
    }
}
