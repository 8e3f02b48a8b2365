/*
 * Builds the interface of the effects scene on one canvas and hands back the two pieces that must
 * stay reachable afterwards, the model renderer and the camera hint. Build lays out the header
 * itself, then calls ModelCard and PictureCard, which both start from the common frame made by
 * Card and hang a masked window in its upper part. Rounded and Label create the images and texts
 * for all of them. The booth must be built first, since its render texture is put on the picture
 * card.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;
using Capeling.Engine.UI;

/// <summary>
/// The effects scene's interface: a title panel with the camera key, and two cards at the bottom,
/// one with a turning model drawn by the interface (its mask cuts it off at the window's edges),
/// one with the booth camera's live picture.
/// </summary>
public static class EffectsUi
{
    public readonly record struct Parts(UiMeshRenderer Model, Text CameraHint);

    /// <summary>
    /// Normalised points with y pointing up. Passing the same one first and last to Place measures
    /// the offset from edge to edge: -30 under Top puts the title's upper edge 30 units below the
    /// header's.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    public static Parts Build(EffectsScene.Booth booth)
    {
        var canvas = UiObject.CreateCanvas("Effects Canvas", sortingOrder: 0);
        var root = canvas.RectTransform;

        var header = UiObject.Create("Header", root);
        header.Place(Top, new Vector2(830f, 200f), new Vector2(-75f, -80f), Top);
        Rounded(header, Palette.Cream, 44f);
        header.Add<Shadow>().Softness = 26f;
        var title = Label(header, "Title", "Effects", 64f, Palette.Ink, bold: true);
        title.RectTransform.Place(Top, new Vector2(750f, 84f), new Vector2(0f, -30f), Top);
        title.Alignment = TextAnchor.MiddleLeft;
        var hint = Label(header, "Camera Hint", "<b>C</b>  close camera", 34f, Palette.SoftInk);
        hint.RectTransform.Place(Top, new Vector2(750f, 60f), new Vector2(0f, -120f), Top);
        hint.Alignment = TextAnchor.MiddleLeft;

        // Cards are 440 wide, so centres at -245 and 245 leave a gap of 50 between them.
        var model = ModelCard(root, new Vector2(-245f, 70f));
        PictureCard(root, new Vector2(245f, 70f), booth.Picture);
        return new Parts(model, hint);
    }

    private static UiMeshRenderer ModelCard(RectTransform root, Vector2 at)
    {
        var card = Card(root, "Model Card", at, "Live model", Palette.Teal);
        var window = UiObject.Create("Window", card);
        // Anchored along the card's whole top edge, so the size's x is a difference from the
        // card's width: 440 - 36 = 404, a margin of 18 on each side to match the 18 above.
        window.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f));
        window.SizeDelta = new Vector2(-36f, 330f);
        window.AnchoredPosition = new Vector2(0f, -18f);
        Rounded(window, Palette.Alpha(Palette.Teal, 0x40), 26f).RaycastTarget = false;
        window.Add<RectMask2D>();
        var holder = UiObject.Create("Model", window);
        holder.Stretch();
        var model = holder.Add<UiMeshRenderer>();
        model.Mesh = MiniCapeling();
        // The order matters: each entry's index is the last argument of the Add calls in
        // MiniCapeling, 0 for the suit, 1 for the skin and 2 for the cape.
        model.Materials = new Material?[]
        {
            new("Mini Suit", Palette.Navy), new("Mini Skin", Palette.Skin), new("Mini Cape", Palette.Mustard),
        };
        model.UnitsPerHeight = 2.3f;
        return model;
    }

    private static void PictureCard(RectTransform root, Vector2 at, RenderTexture picture)
    {
        var card = Card(root, "Picture Card", at, "Booth camera", Palette.Coral);
        var window = UiObject.Create("Window", card);
        window.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f));
        window.SizeDelta = new Vector2(-36f, 330f);
        window.AnchoredPosition = new Vector2(0f, -18f);
        Rounded(window, Palette.Alpha(Palette.Coral, 0x40), 26f).RaycastTarget = false;
        window.Add<RectMask2D>();
        var image = UiObject.Create("Picture", window);
        // Keeps the render texture's 4:5 shape instead of filling the window; of the 404 units of
        // width, 70 stay free on either side.
        image.Place(new Vector2(0.5f, 0.5f), new Vector2(264f, 330f));
        var raw = image.Add<RawImage>();
        raw.Texture = picture;
        raw.RaycastTarget = false;
    }

    /// <summary>
    /// Returns the card's rectangle so the caller can add its window. The caption band takes the
    /// lowest 24 to 86 units of the 450, which leaves 16 between it and the 330 high window above.
    /// </summary>
    private static RectTransform Card(RectTransform root, string name, Vector2 at, string caption, Color accent)
    {
        var card = UiObject.Create(name, root);
        card.Place(Bottom, new Vector2(440f, 450f), at, Bottom);
        Rounded(card, Palette.Cream, 36f);
        card.Add<Shadow>().Softness = 22f;
        var band = UiObject.Create("Band", card);
        band.Place(Bottom, new Vector2(300f, 62f), new Vector2(0f, 24f), Bottom);
        Rounded(band, accent, 31f).RaycastTarget = false;
        var label = Label(band, "Caption", caption, 32f, Color.White, bold: true);
        label.RectTransform.Stretch();
        label.RaycastTarget = false;
        return card;
    }

    // The card's hero: a capsule body, a round head and a cape, in model units.
    private static Mesh MiniCapeling() => new Mesh("Mini Capeling")
        .Add(PrimitiveShape.Capsule, new Vector3(0f, 0f, 0f), new Vector3(0.62f, 0.36f, 0.5f), 0)
        .Add(PrimitiveShape.Sphere, new Vector3(0f, 0.72f, 0f), new Vector3(0.62f), 1)
        .Add(PrimitiveShape.Box, new Vector3(0f, -0.05f, -0.28f), new Vector3(0.6f, 0.8f, 0.05f), 2)
        .Add(PrimitiveShape.Capsule, new Vector3(-0.17f, -0.62f, 0f), new Vector3(0.22f, 0.3f, 0.22f), 0)
        .Add(PrimitiveShape.Capsule, new Vector3(0.17f, -0.62f, 0f), new Vector3(0.22f, 0.3f, 0.22f), 0)
        .Add(PrimitiveShape.Capsule, new Vector3(-0.4f, 0f, 0f), Quaternion.CreateFromYawPitchRoll(0f, 0f, -0.35f), new Vector3(0.16f, 0.24f, 0.16f), 1)
        .Add(PrimitiveShape.Capsule, new Vector3(0.4f, 0f, 0f), Quaternion.CreateFromYawPitchRoll(0f, 0f, 0.35f), new Vector3(0.16f, 0.24f, 0.16f), 1);

    /// <summary>
    /// Hands back the image so that callers can switch off its raycast target in the same
    /// statement.
    /// </summary>
    private static Image Rounded(RectTransform rt, Color color, float radius)
    {
        var image = rt.Add<Image>();
        image.Shape = ImageShape.RoundedRectangle;
        image.CornerRadius = radius;
        image.Color = color;
        return image;
    }

    private static Text Label(RectTransform parent, string name, string value, float size, Color color, bool bold = false)
    {
        var text = UiObject.Create(name, parent).Add<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Bold = bold;
        return text;
    }
}
