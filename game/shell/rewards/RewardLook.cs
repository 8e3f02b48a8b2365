using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>
/// The pieces every claim dialog is built from, so that all rewards look alike: a tall panel with a
/// ribbon title, the reward large and centred on a soft glow, and a wide coral claim button.
/// </summary>
public static class RewardLook
{
    public const float PanelWidth = 900f;
    public static readonly Vector2 ClaimButtonSize = new(520f, 140f);
    public const float ClaimLabelSize = 56f;

    public static readonly Color Ribbon = Palette.Coral;
    public static readonly Color Glow = Palette.Alpha(Palette.Mustard, 0x66);
    public static readonly Color GlowCore = Palette.Alpha(Palette.Mustard, 0xB0);
    public static readonly Color AmountInk = Palette.Ink;

    /// <summary>The panel with a coral ribbon across its top that carries the title in white.</summary>
    public static RectTransform BuildPanel(RectTransform root, float height, string title, out Text titleLabel)
    {
        var panel = DialogStyle.BuildPanel(root.Transform, height, PanelWidth);
        var ribbon = UiObject.Create("Ribbon", panel);
        ribbon.Place(new Vector2(0.5f, 1f), new Vector2(PanelWidth - 120f, 130f), new Vector2(0f, 40f), new Vector2(0.5f, 1f));
        var band = ribbon.Add<Image>();
        band.Shape = ImageShape.RoundedRectangle;
        band.CornerRadius = 65f;
        band.Color = Ribbon;
        ribbon.Add<Shadow>().Offset = new Vector2(0f, -8f);
        titleLabel = DialogStyle.BuildLabel(ribbon.Transform, "Title", title, new Vector2(0.5f, 0.5f), new Vector2(PanelWidth - 180f, 120f),
            Vector2.Zero, fontSize: DialogStyle.TitleSize);
        titleLabel.Bold = true;
        titleLabel.Color = Color.White;
        return panel;
    }

    /// <summary>Two soft discs behind the reward: it reads as something that shines.</summary>
    public static RectTransform BuildGlow(Transform parent, Vector2 position, float size)
    {
        var outer = UiObject.Create("Glow", parent);
        outer.Place(new Vector2(0.5f, 0.5f), new Vector2(size), position);
        var outerImage = outer.Add<Image>();
        outerImage.Shape = ImageShape.Circle;
        outerImage.Color = Glow;
        outerImage.RaycastTarget = false;
        var inner = UiObject.Create("GlowCore", outer);
        inner.Place(new Vector2(0.5f, 0.5f), new Vector2(size * 0.68f));
        var innerImage = inner.Add<Image>();
        innerImage.Shape = ImageShape.Circle;
        innerImage.Color = GlowCore;
        innerImage.RaycastTarget = false;
        return outer;
    }

    /// <summary>A large icon (a sprite name), centred in its parent.</summary>
    public static Image BuildIcon(Transform parent, string sprite, float size, Vector2 position = default)
    {
        var rt = UiObject.Create("Icon", parent);
        rt.Place(new Vector2(0.5f, 0.5f), new Vector2(size), position);
        var icon = rt.Add<Image>();
        icon.Sprite = sprite;
        icon.Color = Color.White;
        icon.RaycastTarget = false;
        return icon;
    }

    /// <summary>A big bold amount such as "x5".</summary>
    public static Text BuildAmount(Transform parent, string text, Vector2 position, float fontSize = 72f, float width = 400f)
    {
        var label = DialogStyle.BuildLabel(parent, "Amount", text, new Vector2(0.5f, 0.5f), new Vector2(width, fontSize * 1.5f), position,
            fontSize: fontSize);
        label.Bold = true;
        label.Color = AmountInk;
        return label;
    }

    /// <summary>The wide claim button along the panel's bottom.</summary>
    public static Button BuildClaimButton(RectTransform panel, string label = "Claim!", float bottom = 80f, Color? color = null, string name = "ClaimButton")
    {
        var button = DialogStyle.BuildButton(panel.Transform, name, label, new Vector2(0.5f, 0f), new Vector2(0f, bottom + ClaimButtonSize.Y * 0.5f),
            color ?? DialogStyle.Accent, ClaimButtonSize);
        var text = button.GetComponentInChildren<Text>();
        if (text != null) text.FontSize = ClaimLabelSize;
        return button;
    }
}
