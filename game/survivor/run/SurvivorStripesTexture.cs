using Capeling.Engine;
using Capeling.Engine.Rendering;

/// <summary>Soft white diagonal stripes on nothing, painted once and repeating; tinted and slid, they are the pause overlay's backdrop.</summary>
public static class SurvivorStripesTexture
{
    public const int Size = 64;

    private static Texture2D? _texture;
    private static readonly object Gate = new();

    static SurvivorStripesTexture() => StaticReset.Register("textures painted once, read-only and shared by every game", () =>
    {
        lock (Gate) _texture = null;
    });

    public static Texture2D Texture
    {
        get
        {
            lock (Gate) return _texture ??= Paint();
        }
    }

    private static Texture2D Paint()
    {
        var texture = new Texture2D("SurvivorStripes", Size, Size) { Wrap = TextureWrap.Repeat };
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                // Two stripes across the tile at 45 degrees, with soft edges so they don't shimmer as they slide.
                float band = ((x + y) % (Size / 2)) / (Size / 2f);
                float alpha = Math.Clamp(1f - MathF.Abs(band - 0.25f) / 0.2f, 0f, 1f);
                texture.SetPixel(x, y, new Color32(255, 255, 255, (byte)(alpha * 255f)));
            }
        texture.Apply();
        return texture;
    }
}
