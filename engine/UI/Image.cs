using System.Numerics;

namespace Capeling.Engine.UI;

public enum ImageShape { Rectangle, RoundedRectangle, Circle, Icon }

public enum ImageType { Simple, Filled }

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>A coloured shape: a plain or rounded rectangle, a circle or a built-in icon; optionally filled part-way for bars.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;
    private string? _sprite;

    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    /// <summary>Corner radius in canvas units, for rounded rectangles.</summary>
    public float CornerRadius { get; set; } = 24f;

    public UiIcon Icon { get; set; }

    /// <summary>A named sprite; it stands for a built-in icon (see <see cref="UiSprites"/>) and makes the shape an icon.</summary>
    public string? Sprite
    {
        get => _sprite;
        set
        {
            _sprite = value;
            var icon = UiSprites.Resolve(value);
            if (icon != UiIcon.None)
            {
                Icon = icon;
                Shape = ImageShape.Icon;
            }
        }
    }

    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    public float FillAmount { get => _fillAmount; set => _fillAmount = Math.Clamp(value, 0f, 1f); }

    /// <summary>0 fills from the left (bottom, top for radial); 1 from the right (top, bottom for radial).</summary>
    public int FillOrigin { get; set; }

    public bool FillClockwise { get; set; } = true;

    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; } = Color.Black;

    internal override bool HitsShape(Rect screenRect, Vector2 point)
    {
        if (Shape != ImageShape.Circle) return true;
        var c = screenRect.Center;
        float rx = screenRect.Width * 0.5f, ry = screenRect.Height * 0.5f;
        if (rx <= 0f || ry <= 0f) return false;
        float dx = (point.X - c.X) / rx, dy = (point.Y - c.Y) / ry;
        return dx * dx + dy * dy <= 1f;
    }
}
