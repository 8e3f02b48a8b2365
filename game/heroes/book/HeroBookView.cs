/*
 * Builds the hero book's object tree in code and hands its parts to the dialog. Build makes the
 * switched-off root and the panel, then the two scrolling lists, then the tabs that switch those
 * lists, and finally passes templates and list contents to SetParts. The lists start empty:
 * HeroBookDialog copies the templates into them when it starts. Placeholder and PowerEntry
 * register their template under a fixed name only if it isn't there yet, so a second book uses the
 * same ones.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>
/// The hero book's look: a tall panel with the two tabs, a scrolling grid of hero cards and
/// placeholders, and a grid of the super powers.
/// </summary>
public static class HeroBookView
{
    public const string Title = "Hero Book";
    public const string HeroesTab = "Heroes";
    public const string PowersTab = "Powers";
    public static readonly Vector2 PanelSize = new(960f, 1460f);
    public static readonly Vector2 PowerSize = new(196f, 220f);

    public static HeroBookDialog Build(GameEngine engine, Transform parent)
    {
        var root = DialogStyle.BuildRoot("HeroBookDialog", parent);
        // The root is off before the dialog component is added, so the book stays hidden until
        // OnAboutToOpen switches it on.
        root.GameObject.SetActive(false);
        var dialog = root.Add<HeroBookDialog>();
        var panel = DialogStyle.BuildPanel(root.Transform, PanelSize.Y, PanelSize.X);
        DialogStyle.BuildTitle(panel, Title);
        DialogStyle.BuildCloseButton(panel, dialog);

        var tabs = panel.Add<HeroBookTabs>();
        var heroes = List(panel, "Hero List", out var heroGrid);
        heroGrid.CellSize = HeroCardView.Size;
        // The list is 960 - 40 - 40 = 880 wide. Three columns with two gaps of 28 leave about 274
        // for each card, so a wider HeroCardView.Size would overflow.
        heroGrid.ConstraintCount = 3;
        var powers = List(panel, "Power List", out var powerGrid);
        powerGrid.CellSize = PowerSize;
        // Four power cards take 4 × 196 + 3 × 28 = 868 of the 880 available; a fifth column would
        // not fit.
        powerGrid.ConstraintCount = 4;
        // The order of these two calls sets the indices: heroes 0, powers 1. The dialog selects 0
        // at its start. At 340 apart and 300 wide, the buttons keep a gap of 40.
        Tab(panel, tabs, HeroesTab, -170f, heroes.Scroll);
        Tab(panel, tabs, PowersTab, 170f, powers.Scroll);

        dialog.SetParts(tabs, HeroCardView.Template(engine), Placeholder(engine), heroes.Content,
            PowerEntry(engine), powers.Content);
        return dialog;
    }

    /// <summary>
    /// Returns two objects for two uses: the scroll area, which a tab switches on and off with all
    /// it holds, and the content, which the cards are added to.
    /// </summary>
    private static (GameObject Scroll, RectTransform Content) List(RectTransform panel, string name, out GridLayoutGroup grid)
    {
        var area = UiObject.Create(name, panel);
        // The top margin of 290 clears the tab buttons, which are placed 200 below the panel's top
        // and are 84 high, so they end at 284 at the lowest.
        area.Stretch(new RectOffset(40f, 40f, 290f, 40f));
        var scroll = area.Add<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;
        var viewport = UiObject.Create("Viewport", area);
        viewport.Stretch();
        viewport.Add<RectMask2D>();
        var content = UiObject.Create("Content", viewport);
        // Anchored along the top edge with its pivot there, the content takes the viewport's width
        // and grows downwards as rows are added.
        content.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f));
        content.SizeDelta = Vector2.Zero;
        grid = content.Add<GridLayoutGroup>();
        grid.Spacing = new Vector2(28f, 28f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        grid.Padding = new RectOffset(0f, 0f, 10f, 20f);
        // The height follows the grid, which gives the scroll its range. Eight power cards make
        // two rows: 10 + 2 × 220 + 28 + 20 = 498.
        content.Add<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Viewport = viewport;
        scroll.Content = content;
        return (area.GameObject, content);
    }

    private static void Tab(RectTransform panel, HeroBookTabs tabs, string label, float x, GameObject content)
    {
        var size = new Vector2(300f, 84f);
        var button = DialogStyle.BuildButton(panel.Transform, label + " Tab", label, new Vector2(0.5f, 1f), new Vector2(x, -200f), DialogStyle.Track, size, DialogStyle.SoftInk);
        var pill = button.GetComponent<Image>()!;
        // The search has to include inactive objects, because the dialog's root is switched off
        // while the tabs are built.
        var text = button.GetComponentInChildren<Text>(true)!;
        text.FontSize = 38f;
        tabs.AddTab(button, pill, text, content);
    }

    // A card of a hero not found yet: a soft outline with a question mark.
    private static GameObject Placeholder(GameEngine engine)
    {
        const string name = "HeroCardNotFound";
        if (!engine.Templates.Contains(name))
            engine.Templates.Register(name, () =>
            {
                var root = UiObject.Create(name);
                root.Place(new Vector2(0.5f, 0.5f), HeroCardView.Size);
                var back = root.Add<Image>();
                back.Shape = ImageShape.RoundedRectangle;
                back.CornerRadius = HeroCardView.Corner;
                back.Color = DialogStyle.Track;
                back.OutlineWidth = 4f;
                back.OutlineColor = Palette.Sand;
                var mark = UiObject.Create("Unknown", root).Add<Text>();
                mark.RectTransform.Stretch();
                mark.Value = "?";
                mark.FontSize = 120f;
                mark.Bold = true;
                mark.Color = Palette.Sand;
                mark.Alignment = TextAnchor.MiddleCenter;
                // The mark takes no pointer input, so a press on it reaches the card behind.
                mark.RaycastTarget = false;
                return root.GameObject;
            });
        return engine.Templates.Load(name)!;
    }

    private static GameObject PowerEntry(GameEngine engine)
    {
        const string name = "PowerCard";
        if (!engine.Templates.Contains(name))
            engine.Templates.Register(name, () =>
            {
                var root = UiObject.Create(name);
                root.Place(new Vector2(0.5f, 0.5f), PowerSize);
                // One group on the root lets PowerCard fade the background, disc, icon and title
                // together.
                var group = root.Add<CanvasGroup>();
                var back = root.Add<Image>();
                back.Shape = ImageShape.RoundedRectangle;
                back.CornerRadius = 28f;
                back.Color = Palette.Oat;
                var disc = UiObject.Create("Disc", root).Add<Image>();
                // The disc covers 18 to 138 from the card's top, and the title below covers 144 to
                // 208 of the 220, so they stay 6 apart. A change to PowerSize.Y or to either size
                // has to keep them from overlapping.
                disc.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(120f, 120f), new Vector2(0f, -18f), new Vector2(0.5f, 1f));
                disc.Shape = ImageShape.Circle;
                disc.Color = Palette.Cream;
                disc.RaycastTarget = false;
                var icon = UiObject.Create("Icon", disc.RectTransform).Add<Image>();
                icon.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(80f, 80f));
                icon.Shape = ImageShape.Icon;
                icon.RaycastTarget = false;
                var title = UiObject.Create("Title", root).Add<Text>();
                title.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(PowerSize.X - 16f, 64f), new Vector2(0f, 12f), new Vector2(0.5f, 0f));
                title.FontSize = 26f;
                title.Bold = true;
                title.Color = DialogStyle.Ink;
                title.Alignment = TextAnchor.MiddleCenter;
                title.Wrap = true;
                title.RaycastTarget = false;
                // The icon's sprite and the title's text stay unset here; Init on each copy fills
                // them in.
                root.Add<PowerCard>().SetParts(group, title, icon);
                return root.GameObject;
            });
        return engine.Templates.Load(name)!;
    }
}
