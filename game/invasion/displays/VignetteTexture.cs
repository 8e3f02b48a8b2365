using Capeling.Engine;
using Capeling.Engine.Rendering;

/// <summary>A white edge that fades to nothing toward the middle, painted once; tinted, it is the hurt flash.</summary>
public static class VignetteTexture
{
    public const int Size = 64;

    private static Texture2D? _texture;

    static VignetteTexture() => StaticReset.Register("textures painted once, read-only and shared by every game", () => _texture = null);

    public static Texture2D Texture => _texture ??= Paint();

    private static Texture2D Paint()
    {
        var texture = new Texture2D("HurtVignette", Size, Size) { Wrap = TextureWrap.Clamp };
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                // Distance to the nearest edge, 0 at the edge and 1 in the middle.
                float u = (x + 0.5f) / Size, v = (y + 0.5f) / Size;
                float edge = MathF.Min(MathF.Min(u, 1f - u), MathF.Min(v, 1f - v)) * 2f;
                float alpha = MathF.Pow(Math.Clamp(1f - edge / 0.45f, 0f, 1f), 1.6f);
                texture.SetPixel(x, y, new Color32(255, 255, 255, (byte)(alpha * 255f)));
            }
        texture.Apply();
        return texture;
    }
}
