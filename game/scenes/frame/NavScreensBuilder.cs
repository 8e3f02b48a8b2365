/*
 * Builds the content panel of one menu tab: Build lays out a holder with a rounded panel, a header
 * and the empty state, adds the lab button for Mix, and returns the NavPanelClips that knows the
 * holder and its CanvasGroup. NavigationHud calls it once for each tab but World and hands the
 * result to that tab's nav button. The panel stays hidden until something activates the holder.
 * EmptyStateOf only picks texts, so it can be called on its own.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>
/// The content panels of the four menu tabs. A tab whose screen is still empty shows its title and
/// an empty state in the game's look (an icon in a soft disc, a headline and a line of help); the
/// Mix screen also offers the way into the lab.
/// </summary>
public static class NavScreensBuilder
{
    /// <summary>
    /// Both texts must fit the boxes in BuildEmptyState: the headline has 440 by 40, while the body
    /// wraps within 380 by 70.
    /// </summary>
    public readonly record struct EmptyState(string Headline, string Body);

    /// <summary>
    /// The last arm catches every tab not named above, World included, so a newly added tab would
    /// compile and show the offers text.
    /// </summary>
    public static EmptyState EmptyStateOf(NavBarTab tab) => tab switch
    {
        NavBarTab.Mix => new("Ready for a new hero?", "Pick an essence, an outfit and a power, and mix them in the lab."),
        NavBarTab.Missions => new("No missions yet", "Clear islands in the world to open missions and Survivor stages."),
        NavBarTab.Upgrades => new("Nothing to upgrade yet", "Mix heroes and earn power cards to make your team stronger."),
        _ => new("No offers right now", "Gold, ingredients and heroes show up here as you play."),
    };

    /// <summary>Builds the panel of a menu tab under <paramref name="parent"/>, inactive.</summary>
    public static NavPanelClips Build(Transform parent, NavBarTab tab)
    {
        var holder = UiObject.Create(NavStyle.Title(tab) + "Screen", parent);
        // The bottom inset adds the bar's height to the margin, so the panel ends above the nav
        // bar instead of running under it.
        holder.Stretch(new RectOffset(NavStyle.ScreenMargin, NavStyle.ScreenMargin, NavStyle.ScreenTop, NavStyle.BarHeight + NavStyle.ScreenMargin));
        var group = holder.Add<CanvasGroup>();

        var panel = UiObject.Create("Panel", holder);
        panel.Stretch();
        var background = panel.Add<Image>();
        background.Shape = ImageShape.RoundedRectangle;
        background.CornerRadius = 30f;
        background.Color = DialogStyle.Panel;
        var shadow = panel.Add<Shadow>();
        shadow.Softness = 18f;
        shadow.Offset = new Vector2(0f, -6f);

        var top = new Vector2(0.5f, 1f);
        var header = UiObject.Create("Header", panel);
        header.Place(top, new Vector2(0f, 84f), Vector2.Zero, top);
        header.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f), top);
        // The anchors now span the panel's top edge, so x is added to the panel's width (0 means
        // just as wide) and y alone is the height.
        header.SizeDelta = new Vector2(0f, 84f);
        NavStyle.Label(header.Transform, "Title", NavStyle.Title(tab), NavStyle.ScreenTitleSize, DialogStyle.Ink, new Vector2(0.5f, 0.5f),
            new Vector2(360f, 60f), new Vector2(0f, -4f));
        var rule = UiObject.Create("Rule", header);
        rule.SetAnchors(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f));
        rule.OffsetMin = new Vector2(28f, 0f);
        rule.OffsetMax = new Vector2(-28f, 3f);
        var line = rule.Add<Image>();
        line.Color = DialogStyle.Track;
        line.RaycastTarget = false;

        BuildEmptyState(panel.Transform, tab);
        if (tab == NavBarTab.Mix) BuildMixMenu(panel);

        // Switched off before the clips component is added, so that it can't wake while _panel and
        // _group are still unset.
        holder.GameObject.SetActive(false);
        var clips = holder.Add<NavPanelClips>();
        clips._panel = holder;
        clips._group = group;
        return clips;
    }

    private static void BuildEmptyState(Transform panel, NavBarTab tab)
    {
        var state = EmptyStateOf(tab);
        var disc = UiObject.Create("EmptyIcon", panel);
        // Icon, headline and body share the anchor at 62% of the height and differ only in their
        // offsets (0, -116, -170), so they keep their spacing when the panel's height changes.
        disc.Place(new Vector2(0.5f, 0.62f), new Vector2(150f), Vector2.Zero);
        var back = NavStyle.Disc(disc, DialogStyle.Track, shadow: false);
        back.RaycastTarget = false;
        NavStyle.Icon(disc.Transform, NavStyle.Icon(tab), 84f, tab == NavBarTab.Mix ? Color.White : Palette.Navy);

        var headline = NavStyle.Label(panel, "EmptyHeadline", state.Headline, NavStyle.EmptyTitleSize, DialogStyle.Ink,
            new Vector2(0.5f, 0.62f), new Vector2(440f, 40f), new Vector2(0f, -116f));
        headline.Alignment = TextAnchor.MiddleCenter;
        var body = NavStyle.Label(panel, "EmptyBody", state.Body, NavStyle.EmptyBodySize, DialogStyle.SoftInk,
            new Vector2(0.5f, 0.62f), new Vector2(380f, 70f), new Vector2(0f, -170f), bold: false);
        body.Wrap = true;
    }

    private static void BuildMixMenu(RectTransform panel)
    {
        panel.Add<NavBarMixMenu>();
        var button = DialogStyle.BuildButton(panel.Transform, "StartMixButton", "Start a mix", new Vector2(0.5f, 0.2f), Vector2.Zero,
            size: new Vector2(240f, 64f));
        foreach (var label in button.GameObject.GetComponentsInChildren<Text>(true)) label.FontSize = 24f;
        // The click handler lives on the button's own object, so the two go away together.
        var go = button.GameObject.AddComponent<GoToMixButtonInsideDialogs>();
        button.OnClick.AddListener(go.GoToMixScene);
    }
}
