using Capeling.Engine;

/// <summary>A premade hero offered once in the shop: sets up the gold button beside it, whose purchase reveals the hero.</summary>
public class StandAloneHeroPurchaseInfo : Behaviour
{
    public int _costToPurchase = 1;
    public string _title = "Buy Hero";
    public HeroDataAsset? _premadeHeroToPurchase;
    public string? _purchaseIcon;

    protected override void Start()
    {
        var button = GetComponent<ShopButton>();
        if (button != null) button.Init(_title, _costToPurchase, 0, _purchaseIcon, BuyHero);
    }

    // The reveal comes first: when it can't open, the purchase is refused and nothing is taken.
    private bool BuyHero()
    {
        if (_premadeHeroToPurchase is null)
        {
            Log.Error("The hero offer '" + _title + "' has no premade hero to sell.", this);
            return false;
        }
        var dialogs = DialogManager.Instance;
        var dialog = dialogs != null ? dialogs.TryGetDialog<PurchasedHeroDialog>() : null;
        if (dialog == null)
        {
            Log.Error("There is no hero reveal to show '" + _premadeHeroToPurchase.HeroName + "'; nothing is bought.", this);
            return false;
        }
        Log.Info("Hero Bought", this);
        dialog.Open();
        dialog.ShowcasePurchasedHero(_premadeHeroToPurchase.ToRosterHeroData());
        EventHub.RaisePremadeHeroPurchased(_premadeHeroToPurchase);
        if (NavBarManager.Instance is { } nav) nav.ShowBadge(true, NavBarTab.World);
        return true;
    }
}
