/*
 * Builds the hero card's object tree in code and offers it to the engine as a named template.
 * Template calls Register, which hands the template store a factory around Build, and then loads
 * the card by name. Build can also be called directly to get a card under a given parent. It lays
 * out the panels, labels and icons with the help of Rounded and Label, then passes them to the
 * HeroCard component on the root, which keeps the references.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>
/// The hero card's look, built once as the card template: a rounded card in the super power's colour
/// with a light window holding the hero's picture, its power in a pill at the top, the level and the
/// prime star, and the name on a darker band at the bottom.
/// </summary>
public static class HeroCardView
{
    public const string TemplateName = "HeroCard";
    public static readonly Vector2 Size = new(216f, 284f);
    /// <summary>
    /// The inner panels sit 10 units inside the card and use Corner - 10 = 20, so their curves run
    /// parallel to the card's edge.
    /// </summary>
    public const float Corner = 30f;

    public static void Register(GameEngine engine)
    {
        // Template comes through here on each call, so a name already in the store must end the
        // call.
        if (engine.Templates.Contains(TemplateName)) return;
        engine.Templates.Register(TemplateName, () => Build(null).GameObject);
    }

    public static GameObject Template(GameEngine engine)
    {
        Register(engine);
        // The null-forgiving mark relies on Register having run just before.
        return engine.Templates.Load(TemplateName)!;
    }

    public static HeroCard Build(Transform? parent)
    {
        var root = UiObject.Create("Hero Card", parent);
        root.Place(new Vector2(0.5f, 0.5f), Size);
        var element = root.Add<LayoutElement>();
        // A layout group reads these preferred sizes while Place sets the rectangle itself, so
        // both must come from Size.
        element.PreferredWidth = Size.X;
        element.PreferredHeight = Size.Y;

        var holder = UiObject.Create("Main Holder", root);
        holder.Stretch();
        var background = Rounded(holder, "Background", Color.White, Corner);
        background.RectTransform.Stretch();
        holder.Add<Shadow>().Offset = new Vector2(0f, -6f);

        var glow = Rounded(holder, "Glow", Color.White, Corner - 10f);
        glow.RectTransform.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f));
        // The anchors span the card's width, so -20 means 10 units off each side: 216 - 20 = 196
        // wide.
        glow.RectTransform.SizeDelta = new Vector2(-20f, 192f);
        glow.RectTransform.AnchoredPosition = new Vector2(0f, -10f);
        glow.RaycastTarget = false;
        // Clips the picture to this window so it cannot spill over the name band.
        glow.RectTransform.Add<RectMask2D>();

        var modelHolder = UiObject.Create("Model Holder", glow.RectTransform);
        modelHolder.Stretch();
        var picture = modelHolder.Add<RawImage>();
        picture.RaycastTarget = false;

        var bottom = Rounded(holder, "Bottom Glow", Color.White, Corner - 10f);
        bottom.RectTransform.SetAnchors(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f));
        // The band's top is 10 + 66 = 76 above the card's bottom and the window ends at 284 - 10 -
        // 192 = 82, leaving a gap of 6.
        bottom.RectTransform.SizeDelta = new Vector2(-20f, 66f);
        bottom.RectTransform.AnchoredPosition = new Vector2(0f, 10f);
        bottom.RaycastTarget = false;
        var title = Label(bottom.RectTransform, "Title", "", 27f, Color.White, bold: true);
        title.RectTransform.Stretch(new RectOffset(8f, 8f, 0f, 0f));
        title.Overflow = TextOverflow.Ellipsis;

        // Radius 20 is half the pill's height of 40, which makes its ends full half circles.
        var powerPill = Rounded(holder, "Power Pill", Palette.Alpha(Palette.Night, 0xB0), 20f);
        powerPill.RectTransform.Place(new Vector2(0f, 1f), new Vector2(104f, 40f), new Vector2(16f, -16f), new Vector2(0f, 1f));
        powerPill.RaycastTarget = false;
        var powerIcon = UiObject.Create("Power Icon", powerPill.RectTransform).Add<Image>();
        powerIcon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(34f, 34f), new Vector2(4f, 0f), new Vector2(0f, 0.5f));
        powerIcon.Shape = ImageShape.Icon;
        powerIcon.RaycastTarget = false;
        var power = Label(powerPill.RectTransform, "Power", "{0}", 26f, Color.White, bold: true);
        power.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(64f, 40f), new Vector2(-6f, 0f), new Vector2(1f, 0.5f));
        power.Alignment = TextAnchor.MiddleCenter;

        // As a .NET format string this turns 12 into "Lv.12"; writing a bare number over it would
        // lose the prefix.
        var level = Label(holder, "Level", "Lv.{0}", 22f, Palette.Ink, bold: true);
        level.RectTransform.Place(new Vector2(1f, 1f), new Vector2(70f, 34f), new Vector2(-16f, -20f), new Vector2(1f, 1f));
        level.Alignment = TextAnchor.MiddleRight;

        var prime = UiObject.Create("Prime Marker", holder).Add<Image>();
        prime.RectTransform.Place(new Vector2(1f, 1f), new Vector2(44f, 44f), new Vector2(-14f, -52f), new Vector2(1f, 1f));
        prime.Shape = ImageShape.Icon;
        prime.Icon = UiIcon.Star;
        prime.Color = Palette.Mustard;
        prime.RaycastTarget = false;
        // The star starts hidden, so a card shows it only once something switches it on.
        prime.GameObject.SetActive(false);

        var card = root.Add<HeroCard>();
        card.MainHolder = holder.GameObject;
        // Several neighbouring arguments share a type, so swapping two of them still compiles but
        // wires the wrong part.
        card.SetParts(title, power, level, modelHolder.Transform, background, glow, bottom, prime, powerIcon, picture);
        return card;
    }

    /// <summary>
    /// Leaves placement and RaycastTarget to the caller, which is why the decorative panels switch
    /// the latter off themselves.
    /// </summary>
    private static Image Rounded(RectTransform parent, string name, Color color, float radius)
    {
        var image = UiObject.Create(name, parent).Add<Image>();
        image.Shape = ImageShape.RoundedRectangle;
        image.CornerRadius = radius;
        image.Color = color;
        return image;
    }

    private static Text Label(RectTransform parent, string name, string value, float size, Color color, bool bold = false)
    {
        var text = UiObject.Create(name, parent).Add<Text>();
        // Fills the parent by default; callers that need a fixed box call Place afterwards, which
        // overrides this.
        text.RectTransform.Stretch();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Bold = bold;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        return text;
    }
}
