using RColor = Raylib_cs.Color;
using EColor = Capeling.Engine.Color;

namespace Capeling.Desktop.Ui;

/// <summary>Engine colours to Raylib's bytes.</summary>
internal static class UiColors
{
    public static RColor ToRaylib(this EColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static RColor Fade(this RColor c, float alpha) => new(c.R, c.G, c.B, (byte)Math.Clamp(c.A * alpha, 0f, 255f));

    /// <summary>A tint counts as "no tint" when it is white: icons then keep their own colours.</summary>
    public static bool IsWhite(this EColor c) => c.R > 0.99f && c.G > 0.99f && c.B > 0.99f;

    public static RColor Shade(this RColor c, float factor) =>
        new((byte)Math.Clamp(c.R * factor, 0f, 255f), (byte)Math.Clamp(c.G * factor, 0f, 255f), (byte)Math.Clamp(c.B * factor, 0f, 255f), c.A);

    public static RColor Lighten(this RColor c, float amount) =>
        new((byte)(c.R + (255 - c.R) * amount), (byte)(c.G + (255 - c.G) * amount), (byte)(c.B + (255 - c.B) * amount), c.A);

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(float.IsNaN(v) ? 0f : v, 0f, 1f) * 255f);
}
