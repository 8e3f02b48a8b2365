/*
 * Builds the placement indicator entirely in code: a root with the line and the helper, and a
 * child with the ground mark. Build wires them together through Configure, and Ring paints the two
 * mark textures pixel by pixel, using Smooth for soft edges.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;

/// <summary>The placement indicator's look: a soft ring on the ground (a struck-through one for a bad spot) and a thin line up to the hero.</summary>
public static class HeroPlacerView
{
    public const int TextureSize = 64;

    public static HeroPlacerHelper Build()
    {
        var go = new GameObject("HeroPlacerHelper");
        var mark = new GameObject("Placement Indicator");
        mark.Transform.SetParent(go.Transform, false);
        // Tips the sprite over so it lies flat on the ground instead of standing upright.
        mark.Transform.LocalRotation = Quat.Euler(90f, 0f, 0f);
        var sprite = mark.AddComponent<SpriteRenderer>();
        sprite.Size = new Vector2(1.6f, 1.6f);
        var line = go.AddComponent<LineRenderer>();
        line.Width = 0.05f;
        line.Color = Palette.Alpha(Palette.Cream, 0xC0);
        var helper = go.AddComponent<HeroPlacerHelper>();
        helper.Configure(sprite, Ring("Good Placement", struck: false), Ring("Bad Placement", struck: true), Palette.GoodPlacement, Palette.BadPlacement, line);
        return helper;
    }

    private static Texture2D Ring(string name, bool struck)
    {
        var texture = new Texture2D(name, TextureSize, TextureSize) { Wrap = TextureWrap.Clamp };
        // With 64 pixels the middle is 31.5, so dx and dy run from -1 at pixel 0 to 1 at pixel 63.
        float c = (TextureSize - 1) * 0.5f;
        for (int y = 0; y < TextureSize; y++)
            for (int x = 0; x < TextureSize; x++)
            {
                float dx = (x - c) / c, dy = (y - c) / c;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                // Full strength at radius 0.78, fading to nothing at 0.62 and 0.94.
                float ring = Smooth(0.16f, MathF.Abs(r - 0.78f));
                float fill = r < 0.74f ? 0.28f : 0f;
                // The distance from the diagonal dx = dy; the division by the root of 2 turns the
                // difference into a true distance.
                float bar = struck && r < 0.8f ? Smooth(0.12f, MathF.Abs(dx - dy) / 1.4142f) : 0f;
                // The strongest layer wins instead of a sum, which keeps alpha within 0 to 1 for
                // the byte cast. At radius 0.70 without a bar, ring 0.5 beats fill 0.28 and gives
                // 127.
                float a = MathF.Max(MathF.Max(ring, fill), bar);
                texture.SetPixel(x, y, new Color32(255, 255, 255, (byte)(a * 255f)));
            }
        texture.Apply();
        return texture;
    }

    private static float Smooth(float width, float distance) => Math.Clamp(1f - distance / width, 0f, 1f);
}
