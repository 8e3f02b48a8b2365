/*
 * Stores a rectangle as its lower-left corner and size, and derives edges, clipping and scaling
 * from them as new values.
 */
using System.Numerics;

namespace Capeling.Engine.UI;

/// <summary>An axis-aligned rectangle with y growing upwards.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public float XMin => X;
    public float YMin => Y;
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>
    /// All four edges count as inside, so even a zero-size rectangle contains its own corner.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    /// <summary>
    /// Strict comparisons mean touching is not overlapping: spans 0..10 and 10..20 share an edge
    /// but do not overlap.
    /// </summary>
    public bool Overlaps(Rect other) => other.XMax > X && other.X < XMax && other.YMax > Y && other.Y < YMax;

    /// <summary>The overlap of two rectangles; empty (zero size) when they do not meet.</summary>
    public Rect Intersect(Rect other)
    {
        float x0 = MathF.Max(X, other.X), y0 = MathF.Max(Y, other.Y);
        float x1 = MathF.Min(XMax, other.XMax), y1 = MathF.Min(YMax, other.YMax);
        // For spans 0..10 and 20..30 the raw width is 10 - 20 = -10, clamped to 0, with X left at
        // 20.
        return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    /// <summary>
    /// Oversized insets give a zero size, yet the corner still moves by left and bottom.
    /// </summary>
    public Rect Inset(float left, float bottom, float right, float top) =>
        new(X + left, Y + bottom, MathF.Max(0f, Width - left - right), MathF.Max(0f, Height - top - bottom));

    /// <summary>Scales the rectangle about a point.</summary>
    public Rect ScaledAbout(Vector2 point, float scale) =>
        new(point.X + (X - point.X) * scale, point.Y + (Y - point.Y) * scale, Width * scale, Height * scale);
}
