using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>
/// Fills the Shop tab once the scene is up (the frame's panel, the dialog manager and the premade heroes are
/// there by then) and gives the dialog manager the hero reveal.
/// </summary>
public sealed class ShopScreenInstaller : Behaviour
{
    public ShopCatalogue? Catalogue { get; set; }

    public ShopScreenBuilder.Built? Built { get; private set; }

    protected override void Awake()
    {
        var dialogs = DialogManager.Instance;
        if (dialogs != null) dialogs.AddDialogTemplate(PurchasedHeroDialog.TemplateName);
        var panel = ShopPanel();
        if (Catalogue is null || panel == null) return;
        var spawner = FindObjectOfType<PremadeHeroSpawner>(includeInactive: true);
        Built = ShopScreenBuilder.Build(panel, Catalogue, spawner != null ? spawner.PremadeHeroes : []);
    }

    // The Shop tab's panel, which the frame builds with an empty state for the shop to fill.
    private static RectTransform? ShopPanel()
    {
        var nav = NavBarManager.Instance;
        var tab = nav != null ? nav.GetTab(NavBarTab.Shop) : null;
        var content = tab != null ? tab.contentAnim : null;
        var panel = content != null ? content.Transform.Find("Panel") : null;
        return panel != null ? panel.GameObject.GetComponent<RectTransform>() : null;
    }
}
