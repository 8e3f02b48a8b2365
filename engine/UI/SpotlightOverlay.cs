using System.Numerics;
using Capeling.Engine.Rendering;

namespace Capeling.Engine.UI;

/// <summary>
/// A dark overlay with a soft-edged hole: the hole is a rectangle of the interface (move and size it
/// as any other), and the darkness is built around it as its children, so it follows the hole with no
/// work per frame. Inside the hole an oval fades from clear to dark over its rim. Nothing of it takes
/// clicks unless asked: what is under the hole, and under the shade, stays reachable.
/// </summary>
public static class SpotlightOverlay
{
    /// <summary>How far the shade reaches past the hole's edges, in canvas units: beyond any screen.</summary>
    public const float Reach = 20000f;
    public const int HoleTextureSize = 128;
    /// <summary>The part of the hole's half-size over which the rim fades.</summary>
    public const float Feather = 0.28f;

    private static readonly Dictionary<Color32, Texture2D> HoleTextures = new();

    static SpotlightOverlay() => StaticReset.Register("textures painted once, read-only and shared by every game", () =>
    {
        lock (HoleTextures) HoleTextures.Clear();
    });

    /// <summary>The hole's texture in a shade: clear in an oval, fading to the shade at the rim and corners (painted once per shade).</summary>
    public static Texture2D HoleTexture(Color shade)
    {
        Color32 key = shade;
        // Games side by side in one process (tests) share the painted textures.
        lock (HoleTextures)
        {
            if (!HoleTextures.TryGetValue(key, out var texture)) HoleTextures[key] = texture = PaintHole(key);
            return texture;
        }
    }

    /// <summary>The hole's alpha at a point of it, 0..1 across and up: 0 inside the oval, 1 at the corners.</summary>
    public static float HoleAlpha(Vector2 p)
    {
        float d = Vector2.Distance(p, new Vector2(0.5f)) * 2f;
        float t = Math.Clamp((d - (1f - Feather)) / Feather, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static Texture2D PaintHole(Color32 shade)
    {
        var texture = new Texture2D("SpotlightHole", HoleTextureSize, HoleTextureSize) { Wrap = TextureWrap.Clamp };
        for (int y = 0; y < HoleTextureSize; y++)
            for (int x = 0; x < HoleTextureSize; x++)
            {
                var p = new Vector2((x + 0.5f) / HoleTextureSize, (y + 0.5f) / HoleTextureSize);
                texture.SetPixel(x, y, new Color32(shade.R, shade.G, shade.B, (byte)MathF.Round(HoleAlpha(p) * shade.A)));
            }
        texture.Apply();
        return texture;
    }

    /// <summary>Builds the shade around <paramref name="hole"/>: four dark sides and the soft rim inside it.</summary>
    public static void Build(RectTransform hole, Color shade, bool blocksClicks = false)
    {
        var rim = UiObject.Create("HoleRim", hole);
        rim.Stretch();
        var raw = rim.Add<RawImage>();
        // The shade is painted into the texture and the tint left white.
        raw.Texture = HoleTexture(shade);
        raw.Color = Color.White;
        raw.RaycastTarget = false;
        // The sides meet the hole's edges exactly; top and bottom run the full width, left and right fill between.
        Side(hole, "ShadeTop", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(-Reach, 0f), new Vector2(Reach, Reach), shade, blocksClicks);
        Side(hole, "ShadeBottom", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(-Reach, -Reach), new Vector2(Reach, 0f), shade, blocksClicks);
        Side(hole, "ShadeLeft", new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(-Reach, 0f), Vector2.Zero, shade, blocksClicks);
        Side(hole, "ShadeRight", new Vector2(1f, 0f), new Vector2(1f, 1f), Vector2.Zero, new Vector2(Reach, 0f), shade, blocksClicks);
    }

    private static void Side(RectTransform hole, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax, Color shade, bool blocksClicks)
    {
        var side = UiObject.Create(name, hole);
        side.AnchorMin = anchorMin;
        side.AnchorMax = anchorMax;
        side.OffsetMin = offsetMin;
        side.OffsetMax = offsetMax;
        var image = side.Add<Image>();
        image.Color = shade;
        image.RaycastTarget = blocksClicks;
    }
}
