using System.Numerics;

namespace Capeling.Engine.Rendering;

/// <summary>
/// Paints simple shapes into a <see cref="Texture2D"/> with soft one-pixel edges: discs, strokes,
/// arcs and rounded boxes, in a cell of the texture measured 0..1 across and up. Faces, patterns
/// and markers are drawn with it at start-up, since no art ships.
/// </summary>
public sealed class TexturePainter
{
    private readonly Texture2D _texture;
    private readonly int _x, _y, _width, _height;

    /// <summary>Paints into the cell at pixel (<paramref name="x"/>, <paramref name="y"/>) of the given size (rows from the bottom).</summary>
    public TexturePainter(Texture2D texture, int x, int y, int width, int height)
    {
        _texture = texture;
        _x = x;
        _y = y;
        _width = Math.Max(width, 1);
        _height = Math.Max(height, 1);
    }

    public TexturePainter(Texture2D texture) : this(texture, 0, 0, texture.Width, texture.Height) { }

    public TexturePainter Disc(Vector2 centre, float radius, Color32 color) =>
        Shape(p => radius - Vector2.Distance(p, centre), color);

    /// <summary>A stroke of <paramref name="width"/> (a half-width each side) from a to b, with round ends.</summary>
    public TexturePainter Stroke(Vector2 a, Vector2 b, float width, Color32 color) =>
        Shape(p => width * 0.5f - Segment(p, a, b), color);

    /// <summary>The lower half of a ring (a smile) or, with <paramref name="upper"/>, the upper half (a closed, happy eye).</summary>
    public TexturePainter Arc(Vector2 centre, float radius, float width, bool upper, Color32 color) =>
        Shape(p => (upper ? p.Y >= centre.Y : p.Y <= centre.Y) ? width * 0.5f - MathF.Abs(Vector2.Distance(p, centre) - radius) : -1f, color);

    public TexturePainter RoundedBox(Vector2 min, Vector2 max, float radius, Color32 color) =>
        Shape(p =>
        {
            var centre = (min + max) * 0.5f;
            var half = (max - min) * 0.5f - new Vector2(radius);
            var q = Vector2.Abs(p - centre) - half;
            return radius - (Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f));
        }, color);

    /// <summary>
    /// Paints where <paramref name="inside"/> (a signed distance in cell units, positive inside)
    /// is above 0, blending a pixel-wide edge over what is there.
    /// </summary>
    public TexturePainter Shape(Func<Vector2, float> inside, Color32 color)
    {
        float pixels = MathF.Min(_width, _height);
        for (int y = 0; y < _height; y++)
            for (int x = 0; x < _width; x++)
            {
                var p = new Vector2((x + 0.5f) / _width, (y + 0.5f) / _height);
                float d = inside(p) * pixels;
                if (d <= -0.5f) continue;
                float cover = Math.Clamp(d + 0.5f, 0f, 1f) * color.A / 255f;
                var under = _texture.GetPixel(_x + x, _y + y);
                var mixed = Color32.Lerp(under, color, cover);
                byte alpha = (byte)Math.Max(under.A, (int)MathF.Round(255f * cover));
                _texture.SetPixel(_x + x, _y + y, new Color32(mixed.R, mixed.G, mixed.B, alpha));
            }
        return this;
    }

    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = ab.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }
}
