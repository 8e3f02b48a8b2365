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
        var spawner = FindObjectOfType<PremadeHeroSpawner>(includeInactive: true);
        var premade = spawner != null ? spawner.PremadeHeroes : [];
        SetUpTheSwipeMatch(premade);
        var dialogs = DialogManager.Instance;
        if (dialogs != null) dialogs.AddDialogTemplate(PurchasedHeroDialog.TemplateName);
        var panel = ShopPanel();
        if (Catalogue is null || panel == null) return;
        Built = ShopScreenBuilder.Build(panel, Catalogue, premade);
    }

    // The swipe-match offers the premade heroes the shop doesn't sell; its button goes at the side of the world's screen.
    private void SetUpTheSwipeMatch(IReadOnlyList<HeroDataAsset> premade)
    {
        var sold = Catalogue is null ? new HashSet<int>() : Catalogue.HeroOffers.Select(o => o.Hero).ToHashSet();
        var heroes = premade.Where(h => !sold.Contains(h.Id)).ToList();
        var manager = ValentineManager.Instance;
        if (manager != null) manager._allMatchableHeroes = heroes;
        ValentineDialogTemplate.Register(GameEngine.RequireCurrent(), heroes);
        var dialogs = DialogManager.Instance;
        if (dialogs != null && heroes.Count > 0) dialogs.AddDialogTemplate(ValentineDialog.TemplateName);
        var nav = NavBarManager.Instance;
        var safe = nav != null && nav._navBarTransforms.Length > 0 ? nav._navBarTransforms[0].Transform.Parent : null;
        if (safe != null && safe.GameObject.GetComponent<RectTransform>() is { } area) IGNListBuilder.Build(area);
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
