using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;

/// <summary>
/// A face atlas painted at start-up: 4 by 4 cells of eyes and a mouth on a clear ground, each cell
/// found by the texture offset (column / 4, -row / 4) with tiling (1/4, 1/4).
/// </summary>
public static class FaceAtlas
{
    public const int Columns = 4, Rows = 4;
    public const int Neutral = 0, Happy = 1, Surprised = 2, Blink = 3, Wink = 4, Grin = 5;
    private const int CellPixels = 64;

    private static readonly Color32 Ink = Palette.Ink;
    private static readonly Color32 Blush = Palette.Alpha(Palette.Coral, 0xB0);

    /// <summary>The tiling that shows one cell.</summary>
    public static Vector2 Tiling => new(1f / Columns, 1f / Rows);

    /// <summary>The texture offset of a cell: column = cell mod columns, row = cell div columns.</summary>
    public static Vector2 Offset(int cell) => new((float)(cell % Columns) / Columns, -(float)(cell / Columns) / Rows);

    /// <summary>Paints the atlas; the clear ground carries <paramref name="skin"/>, so soft edges fade into the skin, not to black.</summary>
    public static Texture2D Paint(Color skin)
    {
        var texture = new Texture2D("Face Atlas", Columns * CellPixels, Rows * CellPixels) { Wrap = TextureWrap.Repeat };
        Color32 ground = skin;
        texture.Fill(new Color32(ground.R, ground.G, ground.B, 0));
        for (int cell = 0; cell < Columns * Rows; cell++) PaintCell(texture, cell);
        texture.Apply();
        return texture;
    }

    // A negative offset row wraps to the top of the texture: row 0 sits at the bottom, row 1 at the top, row 2 below it.
    private static (int x, int y) CellOrigin(int cell)
    {
        int column = cell % Columns, row = cell / Columns;
        int y = row == 0 ? 0 : (Rows - row) * CellPixels;
        return (column * CellPixels, y);
    }

    private static void PaintCell(Texture2D t, int cell)
    {
        var (ox, oy) = CellOrigin(cell);
        // In cell units: 0..1 across, 0..1 up.
        void Disc(float cx, float cy, float r, Color32 c) => Shape(t, ox, oy, (x, y) => r - Vector2.Distance(new(x, y), new(cx, cy)), c);
        void Bar(float x0, float y0, float x1, float y1, float w, Color32 c) => Shape(t, ox, oy, (x, y) => w - Segment(new(x, y), new(x0, y0), new(x1, y1)), c);
        void Arc(float cx, float cy, float r, float w, bool smile, Color32 c) => Shape(t, ox, oy, (x, y) =>
        {
            bool below = smile ? y <= cy : y >= cy;
            return below ? w - MathF.Abs(Vector2.Distance(new(x, y), new(cx, cy)) - r) : -1f;
        }, c);

        const float left = 0.32f, right = 0.68f, eyes = 0.6f;
        switch (cell)
        {
            case Happy:
                Arc(left, eyes - 0.02f, 0.08f, 0.03f, smile: false, Ink);
                Arc(right, eyes - 0.02f, 0.08f, 0.03f, smile: false, Ink);
                Arc(0.5f, 0.36f, 0.14f, 0.035f, smile: true, Ink);
                Disc(0.2f, 0.42f, 0.06f, Blush);
                Disc(0.8f, 0.42f, 0.06f, Blush);
                break;
            case Surprised:
                Disc(left, eyes, 0.085f, Ink);
                Disc(right, eyes, 0.085f, Ink);
                Disc(0.5f, 0.3f, 0.07f, Ink);
                break;
            case Blink:
                Bar(left - 0.07f, eyes, left + 0.07f, eyes, 0.025f, Ink);
                Bar(right - 0.07f, eyes, right + 0.07f, eyes, 0.025f, Ink);
                Arc(0.5f, 0.36f, 0.1f, 0.03f, smile: true, Ink);
                break;
            case Wink:
                Disc(left, eyes, 0.065f, Ink);
                Arc(right, eyes - 0.02f, 0.07f, 0.03f, smile: false, Ink);
                Arc(0.5f, 0.36f, 0.12f, 0.035f, smile: true, Ink);
                break;
            case Grin:
                Disc(left, eyes, 0.065f, Ink);
                Disc(right, eyes, 0.065f, Ink);
                Shape(t, ox, oy, (x, y) => y <= 0.36f ? 0.16f - Vector2.Distance(new(x, y), new(0.5f, 0.36f)) : -1f, Ink);
                break;
            default:
                Disc(left, eyes, 0.065f, Ink);
                Disc(right, eyes, 0.065f, Ink);
                Disc(left + 0.025f, eyes + 0.03f, 0.02f, new Color32(255, 255, 255));
                Disc(right + 0.025f, eyes + 0.03f, 0.02f, new Color32(255, 255, 255));
                Arc(0.5f, 0.38f, 0.1f, 0.03f, smile: true, Ink);
                break;
        }
    }

    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = ab.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }

    // Paints where the distance function is positive, with a one-pixel soft edge.
    private static void Shape(Texture2D t, int ox, int oy, Func<float, float, float> inside, Color32 color)
    {
        for (int y = 0; y < CellPixels; y++)
            for (int x = 0; x < CellPixels; x++)
            {
                float d = inside((x + 0.5f) / CellPixels, (y + 0.5f) / CellPixels) * CellPixels;
                if (d <= -0.5f) continue;
                float cover = Math.Clamp(d + 0.5f, 0f, 1f);
                var under = t.GetPixel(ox + x, oy + y);
                byte a = (byte)Math.Max(under.A, (int)(color.A * cover));
                var mixed = Color32.Lerp(under, color, cover);
                t.SetPixel(ox + x, oy + y, new Color32(mixed.R, mixed.G, mixed.B, a));
            }
    }
}
