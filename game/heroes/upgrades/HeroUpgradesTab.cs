using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>
/// Puts the upgrade screen on the navigation bar's Upgrades tab once the bar exists (the shell builds
/// it as it starts): the two tabs, the power-card strip and a row per hero, in place of the tab's empty
/// state. The screen is built in the dialogs' units and shown at the menu's scale.
/// </summary>
public sealed class HeroUpgradesTab : Behaviour
{
    public const string ContentName = "Hero Upgrades";
    private static readonly string[] EmptyState = ["EmptyIcon", "EmptyHeadline", "EmptyBody"];
    // The menu screens are laid out for a 540-wide screen, the dialogs for a 1080-wide one.
    private const float MenuScale = 0.5f;
    private const float HeaderHeight = 84f;

    public SectionUpgradeHeroes? Section { get; private set; }
    public UpgradeAndCreateTabs? Tabs { get; private set; }

    /// <summary>Shown until the tab holds the screen (the HUD way in when there is no navigation bar).</summary>
    public GameObject? HudButton { get; set; }

    public bool IsAttached => Section != null;

    protected override void Update()
    {
        if (TryAttach()) Enabled = false;
    }

    /// <summary>Builds the screen on the Upgrades tab the first time the tab is there; true once it holds it.</summary>
    public bool TryAttach()
    {
        if (IsAttached) return true;
        var nav = NavBarManager.Instance;
        var button = nav != null ? nav.GetTab(NavBarTab.Upgrades) : null;
        var content = button != null ? button.contentAnim : null;
        if (content == null) return false;
        RectTransform? panel = null;
        var holder = content.Transform;
        for (int i = 0; i < holder.ChildCount && panel == null; i++)
            if (holder.GetChild(i).GameObject.Name == "Panel") panel = holder.GetChild(i).GameObject.GetComponent<RectTransform>();
        if (panel == null) return false;
        Text? title = null;
        for (int i = 0; i < panel.Transform.ChildCount; i++)
        {
            var child = panel.Transform.GetChild(i).GameObject;
            if (Array.IndexOf(EmptyState, child.Name) >= 0) child.SetActive(false);
            if (child.Name == "Header") title = child.GetComponentInChildren<Text>(true);
        }
        if (title == null) title = UiObject.Create("Title", panel).Add<Text>();

        var area = UiObject.Create(ContentName, panel);
        var size = new Vector2(NavStyle.Reference.X - 2f * NavStyle.ScreenMargin,
            NavStyle.Reference.Y - NavStyle.ScreenTop - NavStyle.BarHeight - NavStyle.ScreenMargin - HeaderHeight) / MenuScale;
        area.Place(new Vector2(0.5f, 1f), size, new Vector2(0f, -HeaderHeight), new Vector2(0.5f, 1f));
        area.Transform.LocalScale = new Vector3(MenuScale, MenuScale, 1f);
        (Section, Tabs) = HeroUpgradesView.BuildScreen(area, title, tabsAt: -60f, listsTop: 140f);
        if (HudButton != null) HudButton.SetActive(false);
        return true;
    }
}
