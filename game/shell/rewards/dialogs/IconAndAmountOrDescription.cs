using Capeling.Engine;
using Capeling.Engine.Tweening;
using VORN.Core;
using Capeling.Engine.UI;

/// <summary>One row of the claim dialog: a resource's icon and "x{amount}".</summary>
public sealed class IconAndAmountOrDescription : Behaviour
{
    public Image? _icon;
    public Text? _amountLbl;
    public ResourceAndAmount ResourceAndAmount { get; set; } = new();

    public void Init(ResourceAndAmount resourceAndAmount)
    {
        ResourceAndAmount = resourceAndAmount;
        UpdateUI();
    }

    public void UpdateUI()
    {
        // The amount is what the claim grants, shown even when the currency has no asset to draw its icon.
        if (_amountLbl != null) _amountLbl.Value = "x" + ResourceAndAmount.Amount;
        var asset = GlobalInventory.GetAsset(ResourceAndAmount.Resource);
        if (asset is not null && _icon != null) _icon.Sprite = ResourceAndAmount.Amount < 2 ? asset.Icon : asset.IconPlural;
    }
}
