/*
 * Creates the wallet's canvas and everything on it in one call to Build, and keeps no state of its
 * own. Pill makes the shared look and hands back the icon, label and effect anchor, which Build
 * then plugs into the component that drives each row. The sparkle template has to be registered
 * before the first GainSparklesTemplate call, so that step comes first. The caller gets the gold
 * counter and the currency list; the hero count is left to its own component.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>
/// The HUD's wallet: the gold counter and, under it, the other currencies' rows and the count of
/// casual heroes waiting to be mixed, each a floating pill with its icon and amount down the left edge of the screen.
/// </summary>
public static class EconomyHud
{
    public const int SortingOrder = 55;
    public static readonly Vector2 PillSize = new(270f, 92f);
    public const float PillGap = 16f;
    /// <summary>
    /// Offsets are measured from the top left corner of the canvas, so a more negative value is
    /// further down.
    /// </summary>
    public const float Top = -200f;

    /// <summary>The currencies listed under the gold counter (Gem is the counter itself).</summary>
    public static readonly ResourceType[] ListedResources = [ResourceType.Essence, ResourceType.Cash, ResourceType.Wood, ResourceType.Stone];

    /// <summary>
    /// Each pill takes 92 plus a gap of 16, a step of 108. Gold sits at -200, the list starts at
    /// -308, and its four rows end at -724.
    /// </summary>
    public static (GoldHolderUI Gold, UIResourceList List) Build()
    {
        GainSparkles.RegisterTemplate(GameEngine.RequireCurrent());
        var canvas = UiObject.CreateCanvas("EconomyHud", SortingOrder);

        var goldPill = Pill(canvas.Transform, "GoldHolder", new Vector2(30f, Top), out var goldIcon, out var goldLabel, out var goldVfx);
        goldIcon.Sprite = "Coin";
        var gold = goldPill.Add<GoldHolderUI>();
        gold._currentGoldLbl = goldLabel;
        gold._background = goldPill.GetComponent<Image>();
        // The gold counter and the hero row get their sparkles here, while a currency row makes
        // its own on its first gain.
        gold._goldGainedVfx = EngineObject.Instantiate(GainSparklesTemplate(), goldVfx);
        gold._goldGainedVfx.GameObject.SetActive(true);

        var listRect = UiObject.Create("ResourceList", canvas.Transform);
        listRect.Place(new Vector2(0f, 1f), new Vector2(PillSize.X, 600f), new Vector2(30f, Top - PillSize.Y - PillGap), new Vector2(0f, 1f));
        var layout = listRect.Add<VerticalLayoutGroup>();
        layout.Spacing = PillGap;
        // With size control and expansion off, the layout only positions the rows and each keeps
        // its pill size.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        var list = listRect.Add<UIResourceList>();
        list._list = listRect.Transform;
        list._onlyShowResources = ListedResources.ToList();

        var rowRect = Pill(canvas.Transform, "ResourceRowTemplate", Vector2.Zero, out var rowIcon, out var rowLabel, out var rowVfx);
        var row = rowRect.Add<UIResourceAndAmount>();
        row._icon = rowIcon;
        row._amountLbl = rowLabel;
        row._vfxPosition = rowVfx;
        // The template is a model for the list's rows, so it stays inactive and hangs on the
        // canvas, outside the layout group.
        rowRect.GameObject.SetActive(false);
        list._resourceAndAmountTemplate = row;

        // The casual heroes waiting to be mixed, under the currencies.
        float heroesTop = Top - (ListedResources.Length + 1) * (PillSize.Y + PillGap);
        // The top is computed from the number of listed currencies: -200 - (4 + 1) * 108 = -740,
        // one gap below the last row. Listing another currency moves this pill down by 108.
        var heroesPill = Pill(canvas.Transform, "HeroCount", new Vector2(30f, heroesTop), out var heroesIcon, out var heroesLabel, out var heroesVfx);
        heroesIcon.Sprite = "Person";
        heroesIcon.Color = Palette.Coral;
        var heroesRow = heroesPill.Add<UIResourceAndAmountHeroes>();
        heroesRow._icon = heroesIcon;
        heroesRow._amountLbl = heroesLabel;
        heroesRow._vfxPosition = heroesVfx;
        heroesRow._particleSystem = EngineObject.Instantiate(GainSparklesTemplate(), heroesVfx);
        heroesRow._particleSystem.GameObject.SetActive(true);
        heroesPill.Add<UIResourceListHeroes>()._createdResourceAndAmount = heroesRow;
        return (gold, list);
    }

    /// <summary>
    /// The null-forgiving mark checks nothing at run time; the result counts on RegisterTemplate
    /// having run at the start of Build.
    /// </summary>
    private static GainSparkles GainSparklesTemplate() =>
        Capeling.Engine.Templates.Resources.Load<GainSparkles>(GainSparkles.TemplateName)!;

    /// <summary>A rounded pill: an icon on a white disc at the left, the amount in bold ink beside it.</summary>
    private static RectTransform Pill(Transform parent, string name, Vector2 position, out Image icon, out Text label, out Transform vfx)
    {
        var rt = UiObject.Create(name, parent);
        rt.Place(new Vector2(0f, 1f), PillSize, position, new Vector2(0f, 1f));
        var bg = rt.Add<Image>();
        bg.Shape = ImageShape.RoundedRectangle;
        // Half the height, 46, makes the two ends full half circles.
        bg.CornerRadius = PillSize.Y * 0.5f;
        bg.Color = DialogStyle.FloatingPanel;
        rt.Add<Shadow>().Offset = new Vector2(0f, -5f);

        var disc = UiObject.Create("IconDisc", rt);
        // The disc is 92 + 12 = 104 across, so it stands out 6 above and below the pill and 10
        // past its left edge.
        disc.Place(new Vector2(0f, 0.5f), new Vector2(PillSize.Y + 12f), new Vector2(-10f, 0f), new Vector2(0f, 0.5f));
        var discImage = disc.Add<Image>();
        discImage.Shape = ImageShape.Circle;
        discImage.Color = Color.White;
        discImage.OutlineWidth = 5f;
        discImage.OutlineColor = Palette.Linen;
        discImage.RaycastTarget = false;
        var iconRect = UiObject.Create("Icon", disc);
        iconRect.Place(new Vector2(0.5f, 0.5f), new Vector2(PillSize.Y * 0.82f));
        icon = iconRect.Add<Image>();
        icon.Color = Color.White;
        icon.RaycastTarget = false;
        // Sparkles are parented to the disc, so they burst from around the icon.
        vfx = disc.Transform;

        // The label starts at 102, just right of the disc's edge at 94, and is 270 - 92 - 20 = 158
        // wide, ending 10 short of the pill's right edge.
        label = DialogStyle.BuildLabel(rt.Transform, "Amount", "0", new Vector2(0f, 0.5f), new Vector2(PillSize.X - PillSize.Y - 20f, PillSize.Y),
            new Vector2(PillSize.Y + 10f, 0f), TextAnchor.MiddleLeft, 46f);
        // The pivot goes to the left edge so that the offset of 102 is where the text begins.
        label.RectTransform.Pivot = new Vector2(0f, 0.5f);
        label.Bold = true;
        return rt;
    }
}
