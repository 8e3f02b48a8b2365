/*
 * Stores a colour as four floats and covers the ways to build one: named constants, bytes, blends
 * and text. TryParseHtml does the parsing and reports failure by returning false, while Hex wraps
 * it and throws instead. Both hex paths go through FromBytes, which divides by 255 to reach the 0
 * to 1 range. The constructor does not clamp, so channels outside that range are kept as given.
 */
using System.Globalization;

namespace Capeling.Engine.UI;

/// <summary>A colour with channels from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);
    public static readonly Color Red = new(1f, 0f, 0f);
    public static readonly Color Green = new(0f, 1f, 0f);
    public static readonly Color Blue = new(0f, 0f, 1f);
    public static readonly Color Yellow = new(1f, 0.92f, 0.016f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public static Color Lerp(Color a, Color b, float t)
    {
        // Clamping keeps the blend between the two ends: a t of 1.5 returns b rather than
        // overshooting it.
        t = Math.Clamp(t, 0f, 1f);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>
    /// Multiplies channel by channel, alpha included, so White leaves the other colour unchanged
    /// and Clear gives all zeros.
    /// </summary>
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>Reads "#RGB", "#RRGGBB", "#RRGGBBAA" or a few colour names, as rich text writes them.</summary>
    public static bool TryParseHtml(string text, out Color color)
    {
        // Failure leaves White in the out parameter, so a caller that ignores the result still
        // gets a visible colour.
        color = White;
        if (string.IsNullOrEmpty(text)) return false;
        if (text[0] != '#')
        {
            switch (text.ToLowerInvariant())
            {
                case "white": color = White; return true;
                case "black": color = Black; return true;
                case "red": color = Red; return true;
                case "green": color = Green; return true;
                case "blue": color = Blue; return true;
                case "yellow": color = Yellow; return true;
                case "grey": case "gray": color = Gray; return true;
                case "orange": color = new Color(1f, 0.65f, 0f); return true;
                case "clear": color = Clear; return true;
                default: return false;
            }
        }
        var hex = text.AsSpan(1);
        if (hex.Length == 3 || hex.Length == 4)
        {
            // Alpha starts at 255, so three digits give an opaque colour and a fourth digit
            // overrides it.
            Span<byte> v = stackalloc byte[4] { 255, 255, 255, 255 };
            for (int i = 0; i < hex.Length; i++)
            {
                if (!byte.TryParse(hex.Slice(i, 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var n)) return false;
                // Multiplying by 17 repeats the digit: 8 becomes 136 (0x88) and F becomes 255.
                v[i] = (byte)(n * 17);
            }
            color = FromBytes(v[0], v[1], v[2], v[3]);
            return true;
        }
        if (hex.Length != 6 && hex.Length != 8) return false;
        if (!uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var value)) return false;
        // Six digits carry no alpha, so they move up a byte and gain FF: FF8000 becomes FF8000FF,
        // matching the eight-digit layout unpacked below.
        if (hex.Length == 6) value = (value << 8) | 0xFF;
        color = FromBytes((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
        return true;
    }

    public static Color Hex(string text) =>
        TryParseHtml(text, out var c) ? c : throw new ArgumentException($"'{text}' is not a colour.", nameof(text));
}
