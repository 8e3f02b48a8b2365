/*
 * Paints the tutorial's pointing glove in code on first use and keeps it in one static field, so
 * later reads get the same texture. Paint lays the same Glove shape down twice, a grown ink one
 * and then a plain white one, and the rim left uncovered is the outline. The registered reset
 * empties the field, and the next read paints anew.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;

/// <summary>The pointing hand of the tutorial steps, painted once: a white glove with its finger up, outlined in ink.</summary>
public static class TutorialHandTexture
{
    public const int Size = 128;

    private static Texture2D? _texture;

    static TutorialHandTexture() => StaticReset.Register("textures painted once, read-only and shared by every game", () => _texture = null);

    public static Texture2D Texture => _texture ??= Paint();

    private static Texture2D Paint()
    {
        var texture = new Texture2D("TutorialHand", Size, Size) { Wrap = TextureWrap.Clamp };
        texture.Fill(Palette.ClearWhite);
        var p = new TexturePainter(texture);
        // Outline first, then the glove over it, a little smaller.
        Glove(p, Palette.Ink, 0.035f);
        Glove(p, Palette.IconWhite, 0f);
        p.Stroke(new Vector2(0.44f, 0.34f), new Vector2(0.64f, 0.34f), 0.02f, Palette.Linen);
        texture.Apply();
        return texture;
    }

    private static void Glove(TexturePainter p, Color color, float grow)
    {
        // Stroke widths gain twice grow while the box gains grow on each side, so the rim is even:
        // 0.14 becomes 0.21 for the ink, 0.035 more at either edge.
        p.Stroke(new Vector2(0.42f, 0.5f), new Vector2(0.42f, 0.9f), 0.14f + 2f * grow, color);
        p.RoundedBox(new Vector2(0.3f - grow, 0.1f - grow), new Vector2(0.78f + grow, 0.55f + grow), 0.12f, color);
        p.Stroke(new Vector2(0.56f, 0.5f), new Vector2(0.56f, 0.6f), 0.13f + 2f * grow, color);
        p.Stroke(new Vector2(0.69f, 0.48f), new Vector2(0.69f, 0.56f), 0.12f + 2f * grow, color);
        p.Stroke(new Vector2(0.3f, 0.34f), new Vector2(0.18f, 0.46f), 0.12f + 2f * grow, color);
    }
}
