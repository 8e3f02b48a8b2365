/*
 * Builds the whole upgrade screen in code and holds no state beyond its constants. Build makes a
 * hidden dialog with panel, title and close button, then passes the panel to BuildScreen;
 * HeroUpgradesTab calls BuildScreen directly with an area of its own. BuildScreen lays the upgrade
 * list and the discovered list over the same rectangle and hands them to UpgradeAndCreateTabs,
 * which shows one at a time. Row and Count build templates that SectionUpgradeHeroes copies for
 * each hero and each super power, so their texts and icons are filled in later by
 * UpgradeHeroListItem and PowerCardInInventory.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>
/// The upgrade screen's look: the two tabs, the strip of power-card counts, and one row per hero with
/// its portrait, level, name, power now and next, the card cost and the upgrade button.
/// </summary>
public static class HeroUpgradesView
{
    /// <summary>
    /// The list insets of 36 on each side leave 980 - 72 = 908 units in the dialog, so a 900-wide
    /// row just fits. Widening RowSize means widening the panel too.
    /// </summary>
    public static readonly Vector2 PanelSize = new(980f, 1500f);
    public static readonly Vector2 RowSize = new(900f, 200f);
    /// <summary>
    /// Six tiles with gaps of 14 take 6 * 128 + 5 * 14 = 838 units, which fits the 908 available in
    /// the dialog.
    /// </summary>
    public static readonly Vector2 CountSize = new(128f, 128f);
    public const string UpgradeLabel = "Upgrade";
    /// <summary>
    /// Both slots are filled by UpgradeHeroListItem.UpdateView: power now, then power after one
    /// upgrade.
    /// </summary>
    public const string PowerFormat = "{0}  >  {1}";

    public static HeroUpgradesDialog Build(Transform parent)
    {
        var root = DialogStyle.BuildRoot("HeroUpgradesDialog", parent);
        // The dialog starts hidden; HeroUpgradesDialog switches this object on as it opens and off
        // as it closes.
        root.GameObject.SetActive(false);
        var dialog = root.Add<HeroUpgradesDialog>();
        // Height goes first here, then width, so Y comes before X.
        var panel = DialogStyle.BuildPanel(root.Transform, PanelSize.Y, PanelSize.X);
        var title = DialogStyle.BuildTitle(panel, UpgradeAndCreateTabs.UpgradesTitle);
        DialogStyle.BuildCloseButton(panel, dialog);
        // The signs differ on purpose: tabsAt is a position, where negative is down from the top,
        // while listsTop is an inset measured down from the top. The lists get 1500 - 280 - 36 =
        // 1184 units of height.
        var (section, tabs) = BuildScreen(panel, title, tabsAt: -200f, listsTop: 280f);
        dialog.Section = section;
        dialog.Tabs = tabs;
        return dialog;
    }

    /// <summary>
    /// The screen's tabs and lists inside <paramref name="area"/> (in the dialogs' 1080-wide units),
    /// the tab buttons <paramref name="tabsAt"/> below its top and the lists from <paramref name="listsTop"/> down.
    /// </summary>
    public static (SectionUpgradeHeroes Section, UpgradeAndCreateTabs Tabs) BuildScreen(RectTransform area, Text title, float tabsAt, float listsTop)
    {
        var upgrades = UiObject.Create("Upgrades List", area);
        upgrades.Stretch(new RectOffset(36f, 36f, listsTop, 36f));
        var strip = UiObject.Create("Power Cards", upgrades);
        strip.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f));
        // The anchors span the parent's width, so a width of 0 means full width. The height of 276
        // holds two rows of tiles, which need 2 * 128 + 14 = 270; more than 12 super powers would
        // need a third row and run into the hero list.
        strip.SizeDelta = new Vector2(0f, 2f * CountSize.Y + 20f);
        var stripGrid = strip.Add<GridLayoutGroup>();
        stripGrid.CellSize = CountSize;
        stripGrid.Spacing = new Vector2(14f, 14f);
        stripGrid.Constraint = GridConstraint.FixedColumnCount;
        stripGrid.ConstraintCount = 6;
        stripGrid.ChildAlignment = TextAnchor.UpperCenter;

        var rowsArea = UiObject.Create("Rows", upgrades);
        // The rows begin 306 units down, 30 below the strip. In the dialog that leaves 1184 - 306
        // = 878 units, enough for four full rows (4 * 200 + 3 * 18 = 854) before scrolling.
        rowsArea.Stretch(new RectOffset(0f, 0f, 2f * CountSize.Y + 50f, 0f));
        var scroll = rowsArea.Add<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;
        var viewport = UiObject.Create("Viewport", rowsArea);
        viewport.Stretch();
        viewport.Add<RectMask2D>();
        var rows = UiObject.Create("Content", viewport);
        rows.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f));
        // The content hangs from the viewport's top edge and starts with no height; the size
        // fitter below gives it one.
        rows.SizeDelta = Vector2.Zero;
        var layout = rows.Add<VerticalLayoutGroup>();
        layout.Spacing = 18f;
        // Control and expansion are off so that each row keeps its own RowSize instead of being
        // stretched by the layout.
        layout.ChildControlHeight = false;
        layout.ChildForceExpandHeight = false;
        layout.ChildControlWidth = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        // Makes the content as tall as its rows, for example 3 * 200 + 2 * 18 = 636 for three
        // heroes. Without it the height would stay 0 and the scroll view would have no range to
        // scroll.
        rows.Add<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Viewport = viewport;
        scroll.Content = rows;

        var create = UiObject.Create("Create List", area);
        // Uses the same insets as the upgrade list, so switching tabs swaps the two in place.
        create.Stretch(new RectOffset(36f, 36f, listsTop, 36f));
        DialogStyle.BuildLabel(create.Transform, "Hint", "Every hero you mix is recorded in the hero book.", new Vector2(0.5f, 0.5f),
            new Vector2(800f, 200f), Vector2.Zero).Color = DialogStyle.SoftInk;

        // Sits on the area, not on either list, because each list is deactivated while the other
        // is shown.
        var tabs = area.Add<UpgradeAndCreateTabs>();
        var size = new Vector2(300f, 84f);
        // The tabs stand 340 apart and are 300 wide, which leaves a gap of 40 around the centre
        // line. Both start in the unselected colour until UpgradeAndCreateTabs paints the chosen
        // one.
        var upgradeTab = DialogStyle.BuildButton(area.Transform, "Upgrade Tab", UpgradeAndCreateTabs.UpgradesTitle, new Vector2(0.5f, 1f), new Vector2(-170f, tabsAt), DialogStyle.Track, size, DialogStyle.Ink);
        var createTab = DialogStyle.BuildButton(area.Transform, "Create Tab", UpgradeAndCreateTabs.CreateTitle, new Vector2(0.5f, 1f), new Vector2(170f, tabsAt), DialogStyle.Track, size, DialogStyle.Ink);
        upgradeTab.OnClick.AddListener(tabs.ShowUpgradesList);
        createTab.OnClick.AddListener(tabs.ShowCreateList);
        // The 0 selects the upgrade list at start.
        tabs.SetParts(0, title, DialogStyle.AccentLight, DialogStyle.Track, upgradeTab.GetComponent<Image>()!, createTab.GetComponent<Image>()!,
            upgrades.GameObject, create.GameObject);

        // Lives on the upgrade list itself, so showing that tab enables the section and refreshes
        // its rows, and hiding it drops its inventory subscription.
        var section = upgrades.Add<SectionUpgradeHeroes>();
        section.SetParts(Row(), rows, Count(), strip);
        return (section, tabs);
    }

    /// <summary>
    /// Makes the template for one hero's row. The portrait frame spans 14 to 166 from the left, and
    /// the text column starts 20 further on, at 186.
    /// </summary>
    private static GameObject Row()
    {
        var root = DialogStyle.BuildListRow("Upgrade Hero Row", RowSize);

        var frame = Rounded(root, "Portrait Frame", Color.White, 28f);
        frame.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(152f, 176f), new Vector2(14f, 0f), new Vector2(0f, 0.5f));
        // The inset of 7 leaves the frame visible as a border, which the row later tints with the
        // colour of the hero's super power.
        var portraitBack = Rounded(frame.RectTransform, "Portrait Back", Palette.Cream, 22f);
        portraitBack.RectTransform.Stretch(new RectOffset(7f, 7f, 7f, 7f));
        portraitBack.RectTransform.Add<RectMask2D>();
        var portrait = UiObject.Create("Portrait", portraitBack.RectTransform).Add<RawImage>();
        portrait.RectTransform.Stretch();
        portrait.RaycastTarget = false;

        var level = Label(root, "Level", "", 28f, DialogStyle.SoftInk, new Vector2(186f, -26f), new Vector2(110f, 40f), TextAnchor.MiddleLeft);
        var name = Label(root, "Name", "", 40f, DialogStyle.Ink, new Vector2(186f, -62f), new Vector2(420f, 52f), TextAnchor.MiddleLeft, bold: true);
        var special = Label(root, "Special", "-", 24f, DialogStyle.SoftInk, new Vector2(186f, -160f), new Vector2(420f, 34f), TextAnchor.MiddleLeft);
        var powerIcon = Icon(root, "Power Icon", new Vector2(186f, -124f), 40f);
        var power = Label(root, "Power", PowerFormat, 34f, DialogStyle.Ink, new Vector2(232f, -124f), new Vector2(300f, 44f), TextAnchor.MiddleLeft, bold: true);

        var button = DialogStyle.BuildButton(root.Transform, "Upgrade Button", UpgradeLabel, new Vector2(1f, 0.5f), new Vector2(-24f, -28f),
            DialogStyle.Accent, new Vector2(230f, 92f));
        // With the pivot on the right edge, the -24 is the gap to the row's edge. The button then
        // spans -254 to -24 and the cost pill above it -214 to -64, so both centre on -139.
        button.GetComponent<RectTransform>()!.Pivot = new Vector2(1f, 0.5f);
        button.GetComponentInChildren<Text>(true)!.FontSize = 36f;
        var costPill = Rounded(root, "Cost", Palette.Alpha(Palette.Night, 0xD0), 24f);
        costPill.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(150f, 50f), new Vector2(-64f, 52f), new Vector2(1f, 0.5f));
        var costIcon = Icon(costPill.RectTransform, "Cost Icon", new Vector2(6f, 0f), 38f, centre: true);
        var cost = Label(costPill.RectTransform, "Cost Label", "", 30f, Color.White, new Vector2(44f, 0f), new Vector2(100f, 50f), TextAnchor.MiddleCenter, bold: true, centre: true);

        var item = root.Add<UpgradeHeroListItem>();
        item.SetParts(level, name, special, power, cost, powerIcon, costIcon, frame, button, portrait);
        return root.GameObject;
    }

    /// <summary>
    /// Makes the template for one tile of the strip. It stays inactive; SectionUpgradeHeroes
    /// activates each copy.
    /// </summary>
    private static GameObject Count()
    {
        var root = UiObject.Create("Power Card Count");
        root.Place(new Vector2(0.5f, 0.5f), CountSize);
        root.GameObject.SetActive(false);
        var back = Rounded(root, "Background", Color.White, 26f);
        back.RectTransform.Stretch();
        var style = root.Add<GrantableVisualStyle>();
        style._bg = back;
        var icon = UiObject.Create("Icon", root).Add<Image>();
        icon.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(72f, 72f), new Vector2(0f, -12f), new Vector2(0.5f, 1f));
        icon.Shape = ImageShape.Icon;
        icon.Color = Palette.IconWhite;
        icon.RaycastTarget = false;
        style._icon = icon;
        var amount = UiObject.Create("Amount", root).Add<Text>();
        amount.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(CountSize.X, 40f), new Vector2(0f, 8f), new Vector2(0.5f, 0f));
        amount.FontSize = 30f;
        amount.Bold = true;
        amount.Color = Color.White;
        amount.Alignment = TextAnchor.MiddleCenter;
        amount.RaycastTarget = false;
        style._amountLbl = amount;
        // Covers the tile while the player holds no cards of its power;
        // PowerCardInInventory.ShowFully(true) turns this overlay on.
        var overlay = Rounded(root, "Greyed", Palette.Alpha(Palette.Linen, 0xC8), 26f);
        overlay.RectTransform.Stretch();
        overlay.RaycastTarget = false;
        root.Add<PowerCardInInventory>().SetParts(style, overlay);
        return root.GameObject;
    }

    /// <summary>
    /// Raycasts are off because these shapes are decoration and must not take clicks meant for
    /// buttons or scrolling.
    /// </summary>
    private static Image Rounded(RectTransform parent, string name, Color color, float radius)
    {
        var image = UiObject.Create(name, parent).Add<Image>();
        image.Shape = ImageShape.RoundedRectangle;
        image.CornerRadius = radius;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// With centre set, the position is measured from the middle of the parent's left edge,
    /// otherwise from its top left corner. The pivot is the icon's left middle either way, so Y
    /// gives its centre line: in the 50-high cost pill, a 38-high icon at Y 0 has 6 units above and
    /// below.
    /// </summary>
    private static Image Icon(RectTransform parent, string name, Vector2 at, float size, bool centre = false)
    {
        var icon = UiObject.Create(name, parent).Add<Image>();
        var anchor = centre ? new Vector2(0f, 0.5f) : new Vector2(0f, 1f);
        icon.RectTransform.Place(anchor, new Vector2(size), at, new Vector2(0f, centre ? 0.5f : 0.5f));
        icon.Shape = ImageShape.Icon;
        icon.Color = Palette.Mustard;
        icon.RaycastTarget = false;
        return icon;
    }

    /// <summary>
    /// Anchors like Icon, so a label and an icon given the same Y line up, as the power icon and
    /// power text do at -124.
    /// </summary>
    private static Text Label(RectTransform parent, string name, string value, float size, Color color, Vector2 at, Vector2 box, TextAnchor alignment,
        bool bold = false, bool centre = false)
    {
        var text = UiObject.Create(name, parent).Add<Text>();
        var anchor = centre ? new Vector2(0f, 0.5f) : new Vector2(0f, 1f);
        text.RectTransform.Place(anchor, box, at, new Vector2(0f, 0.5f));
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Bold = bold;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }
}
