using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.UI;

/// <summary>
/// Opens the upgrade screen: the navigation bar's Upgrades tab once it holds the screen, else the screen as
/// a dialog (made once, under the dialog manager) from a HUD button under the book's; with the developer
/// keys on, the J key as well.
/// </summary>
public class HeroUpgradesButton : Behaviour
{
    public const Key DeveloperKey = Key.J;

    public HeroUpgradesDialog? Screen { get; private set; }

    /// <summary>The navigation bar's Upgrades tab, when the scene has the bar.</summary>
    public HeroUpgradesTab? Tab { get; set; }

    protected override void Start() => Ensure();

    private HeroUpgradesDialog? Ensure()
    {
        if (Screen != null) return Screen;
        var manager = DialogManager.Instance;
        if (manager == null || manager._dialogParent == null) return null;
        Screen = HeroUpgradesView.Build(manager._dialogParent);
        manager._preloadedDialogs.Add(Screen);
        return Screen;
    }

    public void OpenUpgrades()
    {
        var nav = NavBarManager.Instance;
        if (Tab != null && nav != null && Tab.TryAttach())
        {
            nav.SetNavButton(NavBarTab.Upgrades);
            return;
        }
        var manager = DialogManager.Instance;
        if (Ensure() == null || manager == null) return;
        manager.TryOpen<HeroUpgradesDialog>();
    }

    protected override void Update()
    {
        if (GameEngine.RequireCurrent().Options.DeveloperMode && Input.GetKeyDown(DeveloperKey)) OpenUpgrades();
    }

    public static HeroUpgradesButton Build()
    {
        var canvas = UiObject.CreateCanvas("Hero Upgrades Button Canvas", sortingOrder: 20);
        var button = DialogStyle.BuildIconButton(canvas.Transform, "HeroUpgradesButton", "Plus", new System.Numerics.Vector2(1f, 1f),
            new System.Numerics.Vector2(-40f, -210f), HeroBookButton.Size, out _, DialogStyle.Fill, Palette.IconWhite);
        button.GetComponent<RectTransform>()!.Pivot = new System.Numerics.Vector2(1f, 1f);
        var opener = canvas.GameObject.AddComponent<HeroUpgradesButton>();
        button.OnClick.AddListener(opener.OpenUpgrades);
        opener.Tab = canvas.GameObject.AddComponent<HeroUpgradesTab>();
        opener.Tab.HudButton = button.GameObject;
        return opener;
    }
}
