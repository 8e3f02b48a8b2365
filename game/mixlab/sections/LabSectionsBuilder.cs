/*
 * Builds the lab's UI in code under each Mix screen found. AttachToMixScreen hides the empty-state
 * children and calls Build, which makes a clipped vertical scroll area with one content rect and a
 * LabSectionsLayout on it. Each section is a block on that content, registered with a function
 * that returns its current height, so the layout can restack the blocks as cells and rows come and
 * go. The section behaviours get their labels, buttons and grids after they are added, and fill
 * them from the game's managers themselves. Build adds a fresh set on each call, so call it once
 * per panel.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>
/// Puts the lab's sections on the nav bar's Mix screen, one under the other in a scrolling list: the mix and
/// merge tiles with their counts and buttons, the held ingredients of each kind, then the discovered heroes as
/// clone rows. It replaces the screen's empty state.
/// </summary>
public static class LabSectionsBuilder
{
    /// <summary>
    /// Shared width of the content, the blocks and the clone rows; the ingredient grids derive
    /// theirs from it.
    /// </summary>
    public const float Width = 500f;
    /// <summary>
    /// Room kept free at the top of the panel, above the scrolling area.
    /// </summary>
    public const float HeaderHeight = 92f;
    /// <summary>
    /// A tile is 170 high and starts 8 below the block's top, so 186 leaves 8 under it.
    /// </summary>
    public const float TilesHeight = 186f;
    /// <summary>
    /// RowHeight must match the height given to the clone row template. ListTop clears the two
    /// labels above the list, the lower of which is centred at 40 and 26 high, so it ends at 53.
    /// </summary>
    public const float RowHeight = 76f, RowSpacing = 8f, ListTop = 60f;
    // Ingredient cells are reward views drawn at this scale, six to a row.
    public const float CellScale = 0.29f, CellSpacing = 24f, GridTop = 44f, GridInset = 10f;
    /// <summary>
    /// Used both as the grid's column count and in GridHeight's row sum, which keeps the measured
    /// height in step with what the grid lays out.
    /// </summary>
    public const int CellsPerRow = 6;

    /// <summary>Attaches the sections to every Mix screen there is; true when one was found.</summary>
    public static bool AttachToMixScreen()
    {
        // Stays false when no menu has a RectTransform to build on, which makes
        // LabSectionsAttacher try again on its next update.
        bool found = false;
        foreach (var menu in EngineObject.FindObjectsOfType<NavBarMixMenu>(includeInactive: true))
        {
            var panel = menu.GetComponent<RectTransform>();
            if (panel == null) continue;
            // Only direct children with exactly these names are hidden, and a name that is absent
            // is passed over. They are deactivated rather than destroyed, so lookups that include
            // inactive objects still find them.
            foreach (var name in new[] { "EmptyIcon", "EmptyHeadline", "EmptyBody", "StartMixButton" })
                for (int i = 0; i < panel.Transform.ChildCount; i++)
                    if (panel.Transform.GetChild(i).GameObject.Name == name) panel.Transform.GetChild(i).GameObject.SetActive(false);
            Build(panel);
            found = true;
        }
        return found;
    }

    /// <summary>
    /// The order of the stack.Add calls is the order on screen: tiles, ingredients, heroes. The
    /// panel itself is also the parent of the hidden clone row template.
    /// </summary>
    public static void Build(RectTransform panel)
    {
        // Everything below the screen's header scrolls: the tiles, the held ingredients, the discovered heroes.
        var area = UiObject.Create("LabSections", panel);
        area.Stretch(new RectOffset(0f, 0f, HeaderHeight, 12f));
        var scroll = area.Add<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;
        var viewport = UiObject.Create("Viewport", area);
        viewport.Stretch();
        // Clips whatever part of the content lies outside the viewport; without it the scrolled
        // sections would draw over the screen's header.
        viewport.Add<RectMask2D>();
        var content = UiObject.Create("Content", viewport);
        // Anchor and pivot sit at the top edge, so the content grows downwards as its height
        // changes. The height of 10 only holds until LabSectionsLayout first arranges the blocks.
        content.Place(new Vector2(0.5f, 1f), new Vector2(Width, 10f), Vector2.Zero, new Vector2(0.5f, 1f));
        scroll.Viewport = viewport;
        scroll.Content = content;
        var stack = content.Add<LabSectionsLayout>();

        var tiles = Block(content, "MixAndMerge");
        stack.Add(tiles, () => TilesHeight);
        // Tiles are 240 wide and centred at -128 and 128, which leaves 16 between them and 2 at
        // either side of the 500 width.
        var mixTile = Tile(tiles, "MixTile", new Vector2(-128f, -8f));
        var mergeTile = Tile(tiles, "MergeTile", new Vector2(128f, -8f));
        var section = tiles.Add<SectionMixAndMerge>();
        section.MixDescShadow = DescShadow(mixTile);
        section.MergeDescShadow = DescShadow(mergeTile);
        // The {0} is a slot that SectionMixAndMerge fills through SetVariableText, so a reworded
        // label has to keep it.
        section.NewIngredientCountLbl = Label(mixTile, "Ingredients", "{0} ingredients", new Vector2(0f, -24f), 17f);
        section.UnusedCombinationsLbl = Label(mixTile, "Mixes", "{0} heroes to mix", new Vector2(0f, -52f), 15f, DialogStyle.SoftInk);
        section.GoToMixButton = Button(mixTile, "GoToMix", "Mix", DialogStyle.Accent);
        section.GoToMixButton.OnClick.AddListener(section.GoToMix);
        section.TotalHeroesLbl = Label(mergeTile, "Heroes", "{0} heroes", new Vector2(0f, -24f), 17f);
        section.HeroesTomergeLbl = Label(mergeTile, "ToMerge", "{0} to merge", new Vector2(0f, -52f), 15f, DialogStyle.SoftInk);
        section.GoToMergeButton = Button(mergeTile, "GoToMerge", "Merge", DialogStyle.Fill);
        section.GoToMergeButton.OnClick.AddListener(section.GoToMerge);
        // One label serves two fields: MergeAvailableInfoLbl changes its text to the reason
        // merging is closed, and OutOfHeroesObjects shows it only while merging is closed.
        var info = Label(mergeTile, "MergeInfo", SectionMixAndMerge.UnlocksAtIsland3Text, new Vector2(0f, -84f), 14f, DialogStyle.Accent);
        section.MergeAvailableInfoLbl = info;
        section.OutOfHeroesObjects.Add(info.GameObject);
        var outOfIngredients = Label(mixTile, "OutOfIngredients", "Find ingredients in the world", new Vector2(0f, -84f), 14f, DialogStyle.Accent);
        section.OutOfIngredientsObjects.Add(outOfIngredients.GameObject);

        BuildIngredients(content, stack);

        var heroesBlock = Block(content, "CreateHeroes");
        var heroes = heroesBlock.Add<SectionCreateHeroes>();
        heroes.HeroesDiscoveredLbl = Label(heroesBlock, "Discovered", "Heroes discovered: {0}/{1}", new Vector2(0f, -14f), 18f);
        heroes.BonusPowerLbl = Label(heroesBlock, "Bonus", "{0} heroes give +{1}% power", new Vector2(0f, -40f), 15f, DialogStyle.SoftInk);
        var list = UiObject.Create("CloneList", heroesBlock);
        // The 380 does not limit the list or the scrolling; the block's height comes from the row
        // count in the function registered below.
        list.Place(new Vector2(0.5f, 1f), new Vector2(Width, 380f), new Vector2(0f, -ListTop), new Vector2(0.5f, 1f));
        var layout = list.Add<VerticalLayoutGroup>();
        layout.Spacing = RowSpacing;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        // The layout group only positions the rows. Their width and height stay as the template
        // set them, which the height sum below relies on.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        heroes.List = list.Transform;
        // The template hangs under the panel, outside the list, so the layout group never counts
        // it as a row.
        heroes.ListItemTemplate = CloneRowTemplate(panel);
        // Read anew at each arrange, so added rows lengthen the block. Three rows give 60 + 3 * 84
        // + 8 = 320, and no rows give 68.
        stack.Add(heroesBlock, () => ListTop + heroes.CreatedItems.Count * (RowHeight + RowSpacing) + 8f);
    }

    // The held ingredients per kind: a header with the stored count and a grid of at least six cells.
    private static void BuildIngredients(RectTransform content, LabSectionsLayout stack)
    {
        // One section serves all three kinds, so it sits on the content and not on a block; the
        // loop hands it a header and a grid per kind.
        var section = content.Add<SectionAvailableIngredients>();
        // The first string of each pair names the block and picks the case in the switch below, so
        // the two must change together; the second is only the title shown.
        foreach (var (kind, title) in new[] { ("Essences", "Hero colours"), ("Outfits", "Outfits"), ("Powers", "Powers") })
        {
            var block = Block(content, kind);
            var back = block.Add<Image>();
            back.Shape = ImageShape.RoundedRectangle;
            back.CornerRadius = 22f;
            back.Color = DialogStyle.Track;
            var name = DialogStyle.BuildLabel(block.Transform, "Title", title, new Vector2(0f, 1f), new Vector2(300f, 30f), new Vector2(18f, -8f),
                TextAnchor.MiddleLeft, 18f);
            name.Bold = true;
            var chip = UiObject.Create("CountChip", block);
            chip.Place(new Vector2(1f, 1f), new Vector2(84f, 30f), new Vector2(-14f, -8f));
            var chipBack = chip.Add<Image>();
            chipBack.Shape = ImageShape.RoundedRectangle;
            chipBack.CornerRadius = 15f;
            chipBack.Color = DialogStyle.Ink;
            chipBack.RaycastTarget = false;
            // The starting 0 is replaced when the section updates. Rich text is on because the
            // section wraps the number in a colour.
            var count = DialogStyle.BuildLabel(chip.Transform, "Count", "0", new Vector2(0.5f, 0.5f), new Vector2(84f, 30f), Vector2.Zero, fontSize: 17f);
            count.Bold = true;
            count.RichText = true;

            var gridRect = UiObject.Create("Grid", block);
            // The scale set below shrinks the rect along with its cells, so the width is divided
            // by it first: (500 - 20) / 0.29 is about 1655 units, drawn 480 wide.
            gridRect.Place(new Vector2(0.5f, 1f), new Vector2((Width - 2f * GridInset) / CellScale, 400f), new Vector2(0f, -GridTop), new Vector2(0.5f, 1f));
            gridRect.Transform.LocalScale = new Vector3(CellScale);
            var grid = gridRect.Add<GridLayoutGroup>();
            grid.CellSize = GrantableVisualStyles.CardSize;
            grid.Spacing = new Vector2(CellSpacing, CellSpacing);
            grid.Constraint = GridConstraint.FixedColumnCount;
            grid.ConstraintCount = CellsPerRow;
            grid.ChildAlignment = TextAnchor.UpperCenter;
            // Declared inside the loop, so each height function keeps its own grid; a variable
            // shared by the passes would make all three blocks measure the last one.
            var gridTransform = gridRect.Transform;
            // Title strip above, the grid's drawn height as it stands at that moment, and 14 of
            // padding below.
            stack.Add(block, () => GridTop + GridHeight(gridTransform) + 14f);

            // Powers falls to the default case, so a further kind needs a case of its own or it
            // would overwrite the header and grid of Powers.
            switch (kind)
            {
                case "Essences": section.EssencesHeaderLbl = count; section.GridEssences = gridTransform; break;
                case "Outfits": section.OutfitsHeaderLbl = count; section.GridOutfits = gridTransform; break;
                default: section.PowersHeaderLbl = count; section.GridPowers = gridTransform; break;
            }
        }
    }

    /// <summary>The drawn height of a grid of cards: its rows of active cells, scaled.</summary>
    public static float GridHeight(Transform grid)
    {
        int cells = 0;
        // Inactive children are left out, so a hidden cell does not add to the height.
        for (int i = 0; i < grid.ChildCount; i++) if (grid.GetChild(i).GameObject.ActiveSelf) cells++;
        // Rounds up to whole rows: 6 cells give 11 / 6 = 1 and 7 give 12 / 6 = 2. No cells would
        // give 0, which is raised to 1 so that an empty grid keeps the height of one row.
        int rows = Math.Max(1, (cells + CellsPerRow - 1) / CellsPerRow);
        // Cards and the gaps between rows are summed in unscaled units, then scaled once; one row
        // has no gap.
        return (rows * GrantableVisualStyles.CardSize.Y + (rows - 1) * CellSpacing) * CellScale;
    }

    // A soft band behind a tile's counts, shown while its action is open.
    private static Image DescShadow(RectTransform tile)
    {
        var band = UiObject.Create("DescShadow", tile);
        band.Place(new Vector2(0.5f, 1f), new Vector2(216f, 62f), new Vector2(0f, -8f));
        var image = band.Add<Image>();
        image.Shape = ImageShape.RoundedRectangle;
        image.CornerRadius = 16f;
        image.Color = Palette.Alpha(Palette.IconWhite, 0xB0);
        image.RaycastTarget = false;
        // First among the tile's children, so the band is drawn beneath the labels and the button.
        band.Transform.SetAsFirstSibling();
        return image;
    }

    /// <summary>
    /// Makes a full-width strip hung from the top of its parent. Its height of 10 and its zero
    /// offset are overwritten by LabSectionsLayout, so a block must also be given to stack.Add to
    /// find its place.
    /// </summary>
    private static RectTransform Block(RectTransform content, string name)
    {
        var block = UiObject.Create(name, content);
        block.Place(new Vector2(0.5f, 1f), new Vector2(Width, 10f), Vector2.Zero, new Vector2(0.5f, 1f));
        return block;
    }

    private static RectTransform Tile(RectTransform panel, string name, Vector2 position)
    {
        var tile = UiObject.Create(name, panel);
        tile.Place(new Vector2(0.5f, 1f), new Vector2(240f, 170f), position, new Vector2(0.5f, 1f));
        var back = tile.Add<Image>();
        back.Shape = ImageShape.RoundedRectangle;
        back.CornerRadius = 22f;
        back.Color = DialogStyle.Track;
        return tile;
    }

    /// <summary>
    /// Leaving out the colour makes a main label, bold and in Ink; passing any colour makes a plain
    /// secondary one.
    /// </summary>
    private static Text Label(RectTransform parent, string name, string text, Vector2 position, float size, Color? color = null)
    {
        var label = DialogStyle.BuildLabel(parent.Transform, name, text, new Vector2(0.5f, 1f), new Vector2(230f, 26f), position, fontSize: size);
        label.Color = color ?? DialogStyle.Ink;
        label.Bold = color == null;
        // With the pivot at the centre, position gives the middle of the label measured from the
        // parent's top edge. A label at -24 and 26 high spans 11 to 37 below it.
        label.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0.5f);
        return label;
    }

    private static Button Button(RectTransform tile, string name, string text, Color color)
    {
        var button = DialogStyle.BuildButton(tile.Transform, name, text, new Vector2(0.5f, 0f), new Vector2(0f, 14f), color, new Vector2(150f, 44f));
        // Resizes the text after the button is built, inactive labels included.
        foreach (var label in button.GameObject.GetComponentsInChildren<Text>(includeInactive: true)) label.FontSize = 20f;
        return button;
    }

    /// <summary>
    /// Builds the row that SectionCreateHeroes copies for each hero. The copy is made active there,
    /// since the template itself ends up hidden.
    /// </summary>
    private static CloneListItem CloneRowTemplate(RectTransform panel)
    {
        var row = UiObject.Create("CloneRow", panel);
        // This height has to equal RowHeight, from which the heroes block works out its length.
        row.Place(new Vector2(0.5f, 1f), new Vector2(Width, 76f));
        var back = row.Add<Image>();
        back.Shape = ImageShape.RoundedRectangle;
        back.CornerRadius = 20f;
        back.Color = DialogStyle.Track;
        var item = row.Add<CloneListItem>();

        // The hero's portrait from the photo booth on a disc, its super power's icon at the disc's edge.
        var portraitBack = UiObject.Create("PortraitBack", row);
        portraitBack.Place(new Vector2(0f, 0.5f), new Vector2(64f), new Vector2(8f, 0f));
        var disc = portraitBack.Add<Image>();
        disc.Shape = ImageShape.Circle;
        disc.Color = Palette.Alpha(Palette.Cream, 0xE0);
        disc.RaycastTarget = false;
        // The portrait is 72 across on a disc of 64, and the mask cuts off what reaches past the
        // disc's rectangle.
        portraitBack.Add<RectMask2D>();
        var portrait = UiObject.Create("Portrait", portraitBack);
        portrait.Place(new Vector2(0.5f, 0.5f), new Vector2(72f), new Vector2(0f, -6f));
        var picture = portrait.Add<RawImage>();
        // Fully transparent at first, so only the disc shows until the picture's colour is
        // changed.
        picture.Color = Color.Clear;
        picture.RaycastTarget = false;
        item.HeroIconImg = picture;
        var iconRect = UiObject.Create("Power", row);
        iconRect.Place(new Vector2(0f, 0.5f), new Vector2(26f), new Vector2(52f, -22f));
        var icon = iconRect.Add<Image>();
        icon.Shape = ImageShape.Icon;
        icon.RaycastTarget = false;
        item.SuperpowerIcon2 = icon;
        item.HeroNameLbl = DialogStyle.BuildLabel(row.Transform, "Name", "", new Vector2(0f, 0.5f), new Vector2(270f, 28f), new Vector2(86f, 14f),
            TextAnchor.MiddleLeft, 17f);
        item.HeroNameLbl.Bold = true;
        item.BasePowerLbl = DialogStyle.BuildLabel(row.Transform, "BasePower", "Power {0}", new Vector2(0f, 0.5f), new Vector2(110f, 24f), new Vector2(86f, -14f),
            TextAnchor.MiddleLeft, 14f);
        item.BasePowerLbl.Color = DialogStyle.SoftInk;
        var icons = UiObject.Create("Ingredients", row);
        // Wide enough for three icons of 30 with gaps of 2, which take 94 of the 96.
        icons.Place(new Vector2(0f, 0.5f), new Vector2(96f, 30f), new Vector2(184f, -13f));
        var iconsLayout = icons.Add<HorizontalLayoutGroup>();
        iconsLayout.Spacing = 2f;
        iconsLayout.ChildControlWidth = false;
        iconsLayout.ChildControlHeight = false;
        iconsLayout.ChildForceExpandWidth = false;
        iconsLayout.ChildForceExpandHeight = false;
        iconsLayout.ChildAlignment = TextAnchor.MiddleCenter;
        item.SmallIngredientIconsList = icons.Transform;
        // Its parent is the row and not the icon list, so the list's layout leaves no space for
        // the template.
        item.SmallIngredientIconTemplate = SmallIconTemplate(row);
        item.CloneButton = DialogStyle.BuildButton(row.Transform, "Clone", "Clone", new Vector2(1f, 0.5f), new Vector2(-50f, 0f), DialogStyle.Positive,
            new Vector2(88f, 40f));
        foreach (var label in item.CloneButton.GameObject.GetComponentsInChildren<Text>(includeInactive: true)) label.FontSize = 17f;
        // Hidden last, once the row is complete, so that the template itself is not seen on the
        // panel.
        row.GameObject.SetActive(false);
        return item;
    }

    private static SmallIngredientIconAndAmount SmallIconTemplate(RectTransform row)
    {
        var rt = UiObject.Create("SmallIngredient", row);
        // The icon list does not control its children's size, so this size is the one its copies
        // keep.
        rt.SizeDelta = new Vector2(30f);
        var icon = rt.Add<Image>();
        icon.Shape = ImageShape.Icon;
        icon.RaycastTarget = false;
        var small = rt.Add<SmallIngredientIconAndAmount>();
        small._icon = icon;
        small._amountLbl = DialogStyle.BuildLabel(rt.Transform, "Amount", "", new Vector2(0.5f, 0f), new Vector2(30f, 16f), Vector2.Zero, fontSize: 12f);
        rt.GameObject.SetActive(false);
        return small;
    }
}
