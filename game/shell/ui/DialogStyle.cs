using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>
/// The game's interface style, for dialogs and everything else on screen (colours from
/// <see cref="Palette"/>, radii and type sizes here). The one look every dialog shares, the game's and the framework's alike: a rounded warm-white
/// panel with a soft shadow, a deep-navy title over muted body text, pill buttons (coral with white
/// labels for the main action, sand with navy labels for the other), a sand close disc in the
/// corner and a dimming navy shade. Dialogs are built from these pieces so that a new dialog looks
/// like the others without thinking about it.
/// </summary>
public static class DialogStyle
{
    // The roles the palette's colours play in the interface.
    public static readonly Color Panel = Palette.Cream;
    /// <summary>A panel floating over the world (the HUD's lines), a touch see-through.</summary>
    public static readonly Color FloatingPanel = Palette.Alpha(Palette.Cream, 0xF2);
    public static readonly Color Ink = Palette.Ink;
    public static readonly Color SoftInk = Palette.SoftInk;
    public static readonly Color Accent = Palette.Coral;
    public static readonly Color AccentLight = Palette.CoralLight;
    public static readonly Color Positive = Palette.Sage;
    public static readonly Color Highlight = Palette.Mustard;
    public static readonly Color Track = Palette.Linen;
    public static readonly Color Fill = Palette.Teal;
    /// <summary>The shade's colour; its alpha is what the dialog manager fades.</summary>
    public static readonly Color Shade = Palette.Night.WithAlpha(0f);

    public const float PanelWidth = 880f;
    public const float CornerRadius = 52f;
    public const float TitleSize = 62f;
    public const float BodySize = 36f;
    public const float ButtonLabelSize = 44f;
    public static readonly Vector2 ButtonSize = new(330f, 116f);
    public const float CloseButtonSize = 88f;

    /// <summary>A full-screen shade that takes clicks (also when transparent), inactive until a dialog opens.</summary>
    public static Image BuildShade(Transform parent)
    {
        var rt = UiObject.Create("Shade", parent);
        rt.Stretch();
        var image = rt.Add<Image>();
        image.Color = Shade;
        rt.GameObject.SetActive(false);
        return image;
    }

    /// <summary>A dialog's root: stretched over the dialog parent so the panel can sit in its middle.</summary>
    public static RectTransform BuildRoot(string name, Transform? parent = null)
    {
        var rt = UiObject.Create(name, parent);
        rt.Stretch();
        return rt;
    }

    /// <summary>The rounded panel, centred in its parent.</summary>
    public static RectTransform BuildPanel(Transform parent, float height, float width = PanelWidth)
    {
        var rt = UiObject.Create("Panel", parent);
        rt.Place(new Vector2(0.5f, 0.5f), new Vector2(width, height));
        var image = rt.Add<Image>();
        image.Shape = ImageShape.RoundedRectangle;
        image.CornerRadius = CornerRadius;
        image.Color = Panel;
        var shadow = rt.Add<Shadow>();
        shadow.Softness = 34f;
        shadow.Offset = new Vector2(0f, -14f);
        return rt;
    }

    /// <summary>An inactive rounded row of a scrolling list, sized for a layout group; its template is cloned per entry.</summary>
    public static RectTransform BuildListRow(string name, Vector2 size)
    {
        var root = UiObject.Create(name);
        root.Place(new Vector2(0.5f, 0.5f), size);
        root.GameObject.SetActive(false);
        var back = root.Add<Image>();
        back.Shape = ImageShape.RoundedRectangle;
        back.CornerRadius = 34f;
        back.Color = Palette.Oat;
        var element = root.Add<LayoutElement>();
        element.PreferredWidth = size.X;
        element.PreferredHeight = size.Y;
        return root;
    }

    /// <summary>The title along the top of a panel.</summary>
    public static Text BuildTitle(RectTransform panel, string text)
    {
        var rt = UiObject.Create("Title", panel);
        rt.Place(new Vector2(0.5f, 1f), new Vector2(panel.SizeDelta.X - 2f * CloseButtonSize - 60f, 110f), new Vector2(0f, -40f), new Vector2(0.5f, 1f));
        var label = rt.Add<Text>();
        label.Value = text;
        label.FontSize = TitleSize;
        label.Bold = true;
        label.Color = Ink;
        label.Alignment = TextAnchor.MiddleCenter;
        return label;
    }

    /// <summary>A plain label of body text.</summary>
    public static Text BuildLabel(Transform parent, string name, string text, Vector2 anchor, Vector2 size, Vector2 position,
        TextAnchor alignment = TextAnchor.MiddleCenter, float fontSize = BodySize)
    {
        var rt = UiObject.Create(name, parent);
        rt.Place(anchor, size, position);
        var label = rt.Add<Text>();
        label.Value = text;
        label.FontSize = fontSize;
        label.Color = Ink;
        label.Alignment = alignment;
        label.LineSpacing = 1.2f;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A pill button: coral with a white label by default; give a light colour and navy ink for a secondary one.</summary>
    public static Button BuildButton(Transform parent, string name, string label, Vector2 anchor, Vector2 position, Color? color = null,
        Vector2? size = null, Color? ink = null)
    {
        var rt = UiObject.Create(name, parent);
        rt.Place(anchor, size ?? ButtonSize, position);
        var image = rt.Add<Image>();
        image.Shape = ImageShape.RoundedRectangle;
        image.CornerRadius = (size ?? ButtonSize).Y * 0.5f;
        image.Color = color ?? Accent;
        rt.Add<Shadow>().Offset = new Vector2(0f, -6f);
        var button = rt.Add<Button>();
        button.Transition = SelectableTransition.TintAndScale;
        var text = BuildLabel(rt.Transform, "Label", label, new Vector2(0.5f, 0.5f), (size ?? ButtonSize) - new Vector2(24f, 0f), Vector2.Zero,
            fontSize: ButtonLabelSize);
        text.Color = ink ?? Color.White;
        text.Bold = true;
        return button;
    }

    /// <summary>A round button showing a sprite (an icon); the image is returned through <paramref name="icon"/>.</summary>
    public static Button BuildIconButton(Transform parent, string name, string sprite, Vector2 anchor, Vector2 position, float size,
        out Image icon, Color? color = null, Color? iconColor = null, float iconShare = 0.56f)
    {
        var rt = UiObject.Create(name, parent);
        rt.Place(anchor, new Vector2(size), position);
        var disc = rt.Add<Image>();
        disc.Shape = ImageShape.Circle;
        disc.Color = color ?? Accent;
        rt.Add<Shadow>().Offset = new Vector2(0f, -6f);
        var button = rt.Add<Button>();
        button.Transition = SelectableTransition.TintAndScale;
        var iconRect = UiObject.Create("Icon", rt);
        iconRect.Place(new Vector2(0.5f, 0.5f), new Vector2(size * iconShare));
        icon = iconRect.Add<Image>();
        icon.Sprite = sprite;
        // A white tint would keep the icon's own colours, which vanish on a coloured disc.
        icon.Color = iconColor ?? Panel;
        icon.RaycastTarget = false;
        return button;
    }

    /// <summary>The round close button in the panel's upper-right corner; it asks the dialog to close.</summary>
    public static Button BuildCloseButton(RectTransform panel, Dialog dialog)
    {
        var button = BuildIconButton(panel.Transform, "CloseButton", "Cross", new Vector2(1f, 1f), new Vector2(-30f, -30f), CloseButtonSize,
            out _, Track, SoftInk, 0.45f);
        button.GetComponent<RectTransform>()!.Pivot = new Vector2(1f, 1f);
        button.OnClick.AddListener(dialog.Close);
        return button;
    }

    /// <summary>A horizontal slider: a rounded track, a teal fill and a round handle.</summary>
    public static Slider BuildSlider(Transform parent, string name, Vector2 anchor, Vector2 position, float width, float min, float max)
    {
        var rt = UiObject.Create(name, parent);
        rt.Place(anchor, new Vector2(width, 64f), position);
        var track = rt.Add<Image>();
        track.Shape = ImageShape.RoundedRectangle;
        track.CornerRadius = 20f;
        track.Color = Track;

        var fillArea = UiObject.Create("FillArea", rt);
        fillArea.Stretch(new RectOffset(0f, 0f, 12f, 12f));
        var fill = UiObject.Create("Fill", fillArea);
        fill.Stretch();
        var fillImage = fill.Add<Image>();
        fillImage.Shape = ImageShape.RoundedRectangle;
        fillImage.CornerRadius = 20f;
        fillImage.Color = Fill;
        fillImage.RaycastTarget = false;

        var handleArea = UiObject.Create("HandleArea", rt);
        handleArea.Stretch();
        var handle = UiObject.Create("Handle", handleArea);
        handle.SetAnchors(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0.5f, 0.5f));
        handle.SizeDelta = new Vector2(72f, 18f);
        var knob = handle.Add<Image>();
        knob.Shape = ImageShape.Circle;
        knob.Color = Color.White;
        knob.OutlineWidth = 5f;
        knob.OutlineColor = Fill;
        knob.RaycastTarget = false;
        handle.Add<Shadow>().Offset = new Vector2(0f, -4f);

        var slider = rt.Add<Slider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        return slider;
    }
}
