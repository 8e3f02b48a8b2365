using Capeling.Engine;
using Capeling.Engine.Rendering;

/// <summary>
/// A tile of scattered white stars on nothing, painted once and repeating: small soft dots, and a few larger
/// four-pointed sparkles. Tinted, it is the starry backdrop of the level-up choice.
/// </summary>
public static class SurvivorStarsTexture
{
    public const int Size = 256;
    public const int Dots = 70;
    public const int Sparkles = 9;

    private static Texture2D? _texture;
    private static readonly object Gate = new();

    static SurvivorStarsTexture() => StaticReset.Register("textures painted once, read-only and shared by every game", () =>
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
        var alpha = new float[Size * Size];
        // A fixed seed: the same sky every time, and the tile repeats without a seam because stamps wrap round.
        var random = new Random(1571);
        for (int i = 0; i < Dots; i++)
            Stamp(alpha, random.Next(Size), random.Next(Size), 0.8f + (float)random.NextDouble() * 1.4f, 0f, 0.35f + (float)random.NextDouble() * 0.5f);
        for (int i = 0; i < Sparkles; i++)
            Stamp(alpha, random.Next(Size), random.Next(Size), 2f + (float)random.NextDouble() * 1.5f, 7f + (float)random.NextDouble() * 6f, 1f);

        var texture = new Texture2D("SurvivorStars", Size, Size) { Wrap = TextureWrap.Repeat };
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                texture.SetPixel(x, y, new Color32(255, 255, 255, (byte)(Math.Clamp(alpha[y * Size + x], 0f, 1f) * 255f)));
        texture.Apply();
        return texture;
    }

    // A soft round core, and with arms two thin spikes across it along the axes.
    private static void Stamp(float[] alpha, int cx, int cy, float radius, float arms, float strength)
    {
        int reach = (int)MathF.Ceiling(MathF.Max(radius * 2f, arms));
        for (int dy = -reach; dy <= reach; dy++)
            for (int dx = -reach; dx <= reach; dx++)
            {
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float core = Math.Clamp(1f - d / (radius * 2f), 0f, 1f);
                float value = core * core;
                if (arms > 0f)
                {
                    float across = MathF.Min(MathF.Abs(dx), MathF.Abs(dy));
                    float along = MathF.Max(MathF.Abs(dx), MathF.Abs(dy));
                    float spike = Math.Clamp(1f - across / 1.2f, 0f, 1f) * Math.Clamp(1f - along / arms, 0f, 1f);
                    value = MathF.Max(value, spike * spike);
                }
                if (value <= 0f) continue;
                int x = ((cx + dx) % Size + Size) % Size, y = ((cy + dy) % Size + Size) % Size;
                alpha[y * Size + x] = MathF.Max(alpha[y * Size + x], value * strength);
            }
    }
}
