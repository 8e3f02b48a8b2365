using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>
/// Puts the lab's sections on the nav bar's Mix screen: the mix and merge tiles with their counts and
/// buttons, then the discovered heroes as clone rows. It replaces the screen's empty state.
/// </summary>
public static class LabSectionsBuilder
{
    public const float Width = 500f;

    /// <summary>Attaches the sections to every Mix screen there is; true when one was found.</summary>
    public static bool AttachToMixScreen()
    {
        bool found = false;
        foreach (var menu in EngineObject.FindObjectsOfType<NavBarMixMenu>(includeInactive: true))
        {
            var panel = menu.GetComponent<RectTransform>();
            if (panel == null) continue;
            foreach (var name in new[] { "EmptyIcon", "EmptyHeadline", "EmptyBody", "StartMixButton" })
                for (int i = 0; i < panel.Transform.ChildCount; i++)
                    if (panel.Transform.GetChild(i).GameObject.Name == name) panel.Transform.GetChild(i).GameObject.SetActive(false);
            Build(panel);
            found = true;
        }
        return found;
    }

    public static void Build(RectTransform panel)
    {
        var mixTile = Tile(panel, "MixTile", new Vector2(-128f, -100f));
        var mergeTile = Tile(panel, "MergeTile", new Vector2(128f, -100f));
        var section = panel.Add<SectionMixAndMerge>();
        section.NewIngredientCountLbl = Label(mixTile, "Ingredients", "{0} ingredients", new Vector2(0f, -24f), 17f);
        section.UnusedCombinationsLbl = Label(mixTile, "Mixes", "{0} heroes to mix", new Vector2(0f, -52f), 15f, DialogStyle.SoftInk);
        section.GoToMixButton = Button(mixTile, "GoToMix", "Mix", DialogStyle.Accent);
        section.GoToMixButton.OnClick.AddListener(section.GoToMix);
        section.TotalHeroesLbl = Label(mergeTile, "Heroes", "{0} heroes", new Vector2(0f, -24f), 17f);
        section.HeroesTomergeLbl = Label(mergeTile, "ToMerge", "{0} to merge", new Vector2(0f, -52f), 15f, DialogStyle.SoftInk);
        section.GoToMergeButton = Button(mergeTile, "GoToMerge", "Merge", DialogStyle.Fill);
        section.GoToMergeButton.OnClick.AddListener(section.GoToMerge);
        var info = Label(mergeTile, "MergeInfo", SectionMixAndMerge.UnlocksAtIsland3Text, new Vector2(0f, -84f), 14f, DialogStyle.Accent);
        section.MergeAvailableInfoLbl = info;
        section.OutOfHeroesObjects.Add(info.GameObject);
        var outOfIngredients = Label(mixTile, "OutOfIngredients", "Find ingredients in the world", new Vector2(0f, -84f), 14f, DialogStyle.Accent);
        section.OutOfIngredientsObjects.Add(outOfIngredients.GameObject);

        var heroes = panel.Add<SectionCreateHeroes>();
        heroes.HeroesDiscoveredLbl = Label(panel, "Discovered", "Heroes discovered: {0}/{1}", new Vector2(0f, -300f), 18f);
        heroes.BonusPowerLbl = Label(panel, "Bonus", "{0} heroes give +{1}% power", new Vector2(0f, -326f), 15f, DialogStyle.SoftInk);
        var list = UiObject.Create("CloneList", panel);
        list.Place(new Vector2(0.5f, 1f), new Vector2(Width, 380f), new Vector2(0f, -352f), new Vector2(0.5f, 1f));
        var layout = list.Add<VerticalLayoutGroup>();
        layout.Spacing = 8f;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        heroes.List = list.Transform;
        heroes.ListItemTemplate = CloneRowTemplate(panel);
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

    private static Text Label(RectTransform parent, string name, string text, Vector2 position, float size, Color? color = null)
    {
        var label = DialogStyle.BuildLabel(parent.Transform, name, text, new Vector2(0.5f, 1f), new Vector2(230f, 26f), position, fontSize: size);
        label.Color = color ?? DialogStyle.Ink;
        label.Bold = color == null;
        label.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0.5f);
        return label;
    }

    private static Button Button(RectTransform tile, string name, string text, Color color)
    {
        var button = DialogStyle.BuildButton(tile.Transform, name, text, new Vector2(0.5f, 0f), new Vector2(0f, 14f), color, new Vector2(150f, 44f));
        foreach (var label in button.GameObject.GetComponentsInChildren<Text>(includeInactive: true)) label.FontSize = 20f;
        return button;
    }

    private static CloneListItem CloneRowTemplate(RectTransform panel)
    {
        var row = UiObject.Create("CloneRow", panel);
        row.Place(new Vector2(0.5f, 1f), new Vector2(Width, 76f));
        var back = row.Add<Image>();
        back.Shape = ImageShape.RoundedRectangle;
        back.CornerRadius = 20f;
        back.Color = DialogStyle.Track;
        var item = row.Add<CloneListItem>();

        var iconRect = UiObject.Create("Power", row);
        iconRect.Place(new Vector2(0f, 0.5f), new Vector2(44f), new Vector2(36f, 0f));
        var icon = iconRect.Add<Image>();
        icon.Shape = ImageShape.Icon;
        icon.RaycastTarget = false;
        item.SuperpowerIcon2 = icon;
        item.HeroNameLbl = DialogStyle.BuildLabel(row.Transform, "Name", "", new Vector2(0f, 0.5f), new Vector2(220f, 28f), new Vector2(176f, 14f),
            TextAnchor.MiddleLeft, 17f);
        item.HeroNameLbl.Bold = true;
        item.BasePowerLbl = DialogStyle.BuildLabel(row.Transform, "BasePower", "Power {0}", new Vector2(0f, 0.5f), new Vector2(220f, 24f), new Vector2(176f, -14f),
            TextAnchor.MiddleLeft, 14f);
        item.BasePowerLbl.Color = DialogStyle.SoftInk;
        var icons = UiObject.Create("Ingredients", row);
        icons.Place(new Vector2(1f, 0.5f), new Vector2(96f, 30f), new Vector2(-150f, 0f));
        var iconsLayout = icons.Add<HorizontalLayoutGroup>();
        iconsLayout.Spacing = 2f;
        iconsLayout.ChildControlWidth = false;
        iconsLayout.ChildControlHeight = false;
        iconsLayout.ChildForceExpandWidth = false;
        iconsLayout.ChildForceExpandHeight = false;
        iconsLayout.ChildAlignment = TextAnchor.MiddleCenter;
        item.SmallIngredientIconsList = icons.Transform;
        item.SmallIngredientIconTemplate = SmallIconTemplate(row);
        item.CloneButton = DialogStyle.BuildButton(row.Transform, "Clone", "Clone", new Vector2(1f, 0.5f), new Vector2(-50f, 0f), DialogStyle.Positive,
            new Vector2(88f, 40f));
        foreach (var label in item.CloneButton.GameObject.GetComponentsInChildren<Text>(includeInactive: true)) label.FontSize = 17f;
        row.GameObject.SetActive(false);
        return item;
    }

    private static SmallIngredientIconAndAmount SmallIconTemplate(RectTransform row)
    {
        var rt = UiObject.Create("SmallIngredient", row);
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
