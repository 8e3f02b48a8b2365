/*
 * Holds a colour as four floats and does the engine's colour arithmetic on them without clamping,
 * so sums and products may leave 0..1. HTML text is parsed by ColorUtility, and byte channels come
 * in through the implicit conversion from Color32. The opposite conversion, declared in Color32,
 * clamps and rounds, so a trip through bytes loses HDR values and fine steps.
 */
using System.Globalization;
using System.Numerics;

namespace Capeling.Engine;

/// <summary>A colour with red, green, blue and alpha in 0..1 (values outside are kept, for HDR tints).</summary>
public struct Color : IEquatable<Color>
{
    public float R;
    public float G;
    public float B;
    public float A;

    /// <summary>
    /// Alpha defaults to 1 only through this constructor; default(Color) has all channels 0 and
    /// equals Clear.
    /// </summary>
    public Color(float r, float g, float b, float a = 1f)
    {
        R = r;
        G = g;
        B = b;
        A = a;
    }

    public static Color White => new(1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f);
    public static Color Clear => new(0f, 0f, 0f, 0f);
    public static Color Red => new(1f, 0f, 0f);
    public static Color Green => new(0f, 1f, 0f);
    public static Color Blue => new(0f, 0f, 1f);
    public static Color Yellow => new(1f, 1f, 0f);
    public static Color Cyan => new(0f, 1f, 1f);
    public static Color Magenta => new(1f, 0f, 1f);
    public static Color Grey => new(0.5f, 0.5f, 0.5f);
    public static Color Gray => Grey;

    /// <summary>
    /// Builds a Color32, which the implicit conversion then divides by 255 on return: byte 128
    /// becomes about 0.502.
    /// </summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new Color32(r, g, b, a);

    /// <summary>Same as <see cref="ColorUtility.TryParseHtmlString"/>.</summary>
    public static bool TryParseHtml(string? html, out Color color) => ColorUtility.TryParseHtmlString(html, out color);

    /// <summary>The colour written as HTML text; throws for text that is not a colour (for colours fixed in code).</summary>
    public static Color Hex(string html) =>
        ColorUtility.TryParseHtmlString(html, out var c) ? c : throw new ArgumentException($"'{html}' is not a colour.", nameof(html));

    public readonly void Deconstruct(out float r, out float g, out float b, out float a)
    {
        r = R;
        g = G;
        b = B;
        a = A;
    }

    public readonly Color WithAlpha(float alpha) => new(R, G, B, alpha);

    public static Color Lerp(Color a, Color b, float t) => LerpUnclamped(a, b, Math.Clamp(t, 0f, 1f));

    public static Color LerpUnclamped(Color a, Color b, float t)
    {
        // Returns b itself because a + (b - a) can round away from it: from 1e8 to 1 the float
        // difference is -1e8, which would give 0.
        if (t == 1f) return b;
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>
    /// The operators treat alpha like the other channels, so White * 0.5f is also half transparent;
    /// WithAlpha on the result restores the opacity.
    /// </summary>
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
    public static Color operator *(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A * k);
    public static Color operator *(float k, Color c) => c * k;
    /// <summary>
    /// Float division: a zero k throws nothing but gives infinity, or NaN for a channel that is 0.
    /// </summary>
    public static Color operator /(Color c, float k) => new(c.R / k, c.G / k, c.B / k, c.A / k);
    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
    public static Color operator -(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);

    public static bool operator ==(Color a, Color b) => a.Equals(b);
    public static bool operator !=(Color a, Color b) => !a.Equals(b);

    /// <summary>
    /// float.Equals, unlike ==, holds NaN equal to NaN, so a colour with a NaN channel still equals
    /// itself and can be found in a hash set.
    /// </summary>
    public readonly bool Equals(Color other) =>
        R.Equals(other.R) && G.Equals(other.G) && B.Equals(other.B) && A.Equals(other.A);

    public override readonly bool Equals(object? obj) => obj is Color other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(R, G, B, A);

    /// <summary>True when every channel differs by at most <paramref name="tolerance"/>.</summary>
    public readonly bool Approximately(Color other, float tolerance = 1e-4f) =>
        MathF.Abs(R - other.R) <= tolerance && MathF.Abs(G - other.G) <= tolerance &&
        MathF.Abs(B - other.B) <= tolerance && MathF.Abs(A - other.A) <= tolerance;

    public readonly Vector4 ToVector4() => new(R, G, B, A);
    public static Color FromVector4(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    public static implicit operator Color(Color32 c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    /// <summary>
    /// Rounds to three decimals at most, so different colours can print alike; the invariant
    /// culture keeps the decimal point a dot.
    /// </summary>
    public override readonly string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"RGBA({R:0.###}, {G:0.###}, {B:0.###}, {A:0.###})");
}
