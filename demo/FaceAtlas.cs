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
        var paint = new TexturePainter(t, ox, oy, CellPixels, CellPixels);
        var white = new Color32(255, 255, 255);
        var left = new Vector2(0.32f, 0.6f);
        var right = new Vector2(0.68f, 0.6f);
        var mouth = new Vector2(0.5f, 0.37f);
        switch (cell)
        {
            case Happy:
                paint.Arc(left - new Vector2(0f, 0.02f), 0.08f, 0.06f, upper: true, Ink).Arc(right - new Vector2(0f, 0.02f), 0.08f, 0.06f, upper: true, Ink)
                    .Arc(mouth - new Vector2(0f, 0.01f), 0.14f, 0.07f, upper: false, Ink)
                    .Disc(new Vector2(0.2f, 0.42f), 0.06f, Blush).Disc(new Vector2(0.8f, 0.42f), 0.06f, Blush);
                break;
            case Surprised:
                paint.Disc(left, 0.085f, Ink).Disc(right, 0.085f, Ink).Disc(new Vector2(0.5f, 0.3f), 0.07f, Ink);
                break;
            case Blink:
                paint.Stroke(left - new Vector2(0.07f, 0f), left + new Vector2(0.07f, 0f), 0.05f, Ink)
                    .Stroke(right - new Vector2(0.07f, 0f), right + new Vector2(0.07f, 0f), 0.05f, Ink)
                    .Arc(mouth, 0.1f, 0.06f, upper: false, Ink);
                break;
            case Wink:
                paint.Disc(left, 0.065f, Ink).Arc(right - new Vector2(0f, 0.02f), 0.07f, 0.06f, upper: true, Ink)
                    .Arc(mouth, 0.12f, 0.07f, upper: false, Ink);
                break;
            case Grin:
                paint.Disc(left, 0.065f, Ink).Disc(right, 0.065f, Ink)
                    .Shape(p => p.Y <= 0.36f ? 0.16f - Vector2.Distance(p, new Vector2(0.5f, 0.36f)) : -1f, Ink);
                break;
            default:
                paint.Disc(left, 0.065f, Ink).Disc(right, 0.065f, Ink)
                    .Disc(left + new Vector2(0.025f, 0.03f), 0.02f, white).Disc(right + new Vector2(0.025f, 0.03f), 0.02f, white)
                    .Arc(mouth + new Vector2(0f, 0.01f), 0.1f, 0.06f, upper: false, Ink);
                break;
        }
    }
}
