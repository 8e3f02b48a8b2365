/*
 * Draws each icon as a few strokes, filled shapes and discs laid over one another in call order.
 * Positions and sizes are fractions of the box, turned into screen points by P and lengths by L,
 * with y running down, so an icon scales with its box. The methods share only the stroke weight
 * and hold no state, so they can be called in any order. Darker or lighter details are derived
 * from the colours passed in and so follow the tint.
 */
using System.Numerics;
using Raylib_cs;
using static Capeling.Desktop.Ui.IconPainter;
using RColor = Raylib_cs.Color;

namespace Capeling.Desktop.Ui;

/// <summary>
/// The icons of the main screens and the HUD buttons: bold strokes of one weight with a few
/// filled parts, so a row of them reads as one set in any tint.
/// </summary>
internal static class ScreenIcons
{
    private const float Stroke = 0.1f;

    /// <summary>
    /// Liquid goes down first and the glass ring over it, so the ring hides the liquid's rim. The
    /// sector from 15 to 165 degrees passes through 90, straight down on screen, which fills the
    /// lower part of the bulb.
    /// </summary>
    public static void Flask(Box box, RColor glass, RColor liquid)
    {
        var c = box.P(0.5f, 0.63f);
        float r = box.L(0.27f);
        Raylib.DrawCircleSector(c, r, 15f, 165f, 24, liquid);
        Tri(box.P(0.5f, 0.63f), box.P(0.24f, 0.7f), box.P(0.76f, 0.7f), liquid);
        Raylib.DrawRing(c, r - box.L(Stroke * 0.5f), r + box.L(Stroke * 0.5f), 0f, 360f, 40, glass);
        Polyline(box, glass, Stroke, new(0.42f, 0.4f), new(0.42f, 0.16f));
        Polyline(box, glass, Stroke, new(0.58f, 0.4f), new(0.58f, 0.16f));
        Polyline(box, glass, Stroke, new(0.34f, 0.13f), new(0.66f, 0.13f));
        Raylib.DrawCircleV(box.P(0.42f, 0.6f), box.L(0.045f), liquid.Lighten(0.5f));
        Raylib.DrawCircleV(box.P(0.58f, 0.5f), box.L(0.03f), liquid);
    }

    public static void Clipboard(Box box, RColor color)
    {
        float t = box.L(Stroke);
        Raylib.DrawRectangleRoundedLinesEx(new Rectangle(box.P(0.2f, 0.17f), box.L(0.6f), box.L(0.72f)), 0.25f, 8, t, color);
        // The clip spans y 0.08 to 0.24 and is drawn after the board, so it covers the middle of
        // the board's top edge at 0.17.
        Raylib.DrawRectangleRounded(new Rectangle(box.P(0.35f, 0.08f), box.L(0.3f), box.L(0.16f)), 0.5f, 8, color);
        Polyline(box, color, Stroke * 0.85f, new(0.33f, 0.52f), new(0.44f, 0.63f), new(0.67f, 0.4f));
        Polyline(box, color, Stroke * 0.85f, new(0.34f, 0.76f), new(0.66f, 0.76f));
    }

    public static void Globe(Box box, RColor color)
    {
        var c = box.P(0.5f, 0.5f);
        float r = box.L(0.38f), half = box.L(Stroke * 0.5f);
        Raylib.DrawRing(c, r - half, r + half, 0f, 360f, 48, color);
        Polyline(box, color, Stroke * 0.8f, new(0.14f, 0.5f), new(0.86f, 0.5f));
        Span<Vector2> arc = stackalloc Vector2[17];
        for (int i = 0; i < arc.Length; i++)
        {
            // Seventeen points take the angle from -90 to 90 degrees: i = 0 gives (0.5, 0.12), i =
            // 8 gives (0.67, 0.5) and i = 16 gives (0.5, 0.88). The 0.38 matches the ring's
            // radius, so the curve ends on the ring.
            float a = MathF.PI * (-0.5f + i / 16f);
            arc[i] = new Vector2(0.5f + 0.17f * MathF.Cos(a), 0.5f + 0.38f * MathF.Sin(a));
        }
        Polyline(box, color, Stroke * 0.8f, arc.ToArray());
        // Mirrors the same points in place, 0.67 becoming 0.33, so the right-hand curve has to be
        // drawn before this.
        for (int i = 0; i < arc.Length; i++) arc[i] = arc[i] with { X = 1f - arc[i].X };
        Polyline(box, color, Stroke * 0.8f, arc.ToArray());
    }

    public static void Chevrons(Box box, RColor color)
    {
        Polyline(box, color, Stroke * 1.3f, new(0.22f, 0.5f), new(0.5f, 0.22f), new(0.78f, 0.5f));
        Polyline(box, color, Stroke * 1.3f, new(0.22f, 0.8f), new(0.5f, 0.52f), new(0.78f, 0.8f));
    }

    public static void Bag(Box box, RColor color)
    {
        float t = box.L(Stroke);
        // Angles 180 to 360 are the upper half on screen. The handle's ends at y 0.36 lie under
        // the body, which starts at 0.34 and is drawn next.
        Raylib.DrawRing(box.P(0.5f, 0.36f), box.L(0.13f), box.L(0.13f) + t, 180f, 360f, 24, color);
        Raylib.DrawRectangleRounded(new Rectangle(box.P(0.15f, 0.34f), box.L(0.7f), box.L(0.54f)), 0.3f, 8, color);
        Raylib.DrawCircleV(box.P(0.37f, 0.47f), box.L(0.05f), color.Shade(0.55f));
        Raylib.DrawCircleV(box.P(0.63f, 0.47f), box.L(0.05f), color.Shade(0.55f));
    }

    public static void Merge(Box box, RColor color)
    {
        Polyline(box, color, Stroke * 1.1f, new(0.22f, 0.16f), new(0.22f, 0.3f), new(0.5f, 0.56f));
        Polyline(box, color, Stroke * 1.1f, new(0.78f, 0.16f), new(0.78f, 0.3f), new(0.5f, 0.56f));
        Polyline(box, color, Stroke * 1.1f, new(0.5f, 0.56f), new(0.5f, 0.72f));
        Tri(box.P(0.3f, 0.68f), box.P(0.7f, 0.68f), box.P(0.5f, 0.92f), color);
    }

    public static void Book(Box box, RColor color)
    {
        // Each page is a four-cornered shape cut into two triangles along a shared diagonal; the
        // right page mirrors the left with x taken from 1.
        Tri(box.P(0.12f, 0.22f), box.P(0.46f, 0.3f), box.P(0.46f, 0.84f), color);
        Tri(box.P(0.12f, 0.22f), box.P(0.46f, 0.84f), box.P(0.12f, 0.76f), color);
        Tri(box.P(0.88f, 0.22f), box.P(0.54f, 0.3f), box.P(0.54f, 0.84f), color);
        Tri(box.P(0.88f, 0.22f), box.P(0.54f, 0.84f), box.P(0.88f, 0.76f), color);
        var line = color.Shade(0.6f);
        Polyline(box, line, 0.04f, new(0.2f, 0.38f), new(0.38f, 0.42f));
        Polyline(box, line, 0.04f, new(0.2f, 0.52f), new(0.38f, 0.56f));
        Polyline(box, line, 0.04f, new(0.8f, 0.38f), new(0.62f, 0.42f));
        Polyline(box, line, 0.04f, new(0.8f, 0.52f), new(0.62f, 0.56f));
    }

    public static void Sword(Box box, RColor color)
    {
        Polyline(box, color, Stroke * 1.2f, new(0.3f, 0.7f), new(0.74f, 0.26f));
        // The tip's base is centred on (0.74, 0.26), where the blade stroke ends; move both
        // together.
        Tri(box.P(0.68f, 0.2f), box.P(0.8f, 0.32f), box.P(0.86f, 0.14f), color);
        Polyline(box, color, Stroke, new(0.2f, 0.56f), new(0.44f, 0.8f));
        Polyline(box, color, Stroke, new(0.3f, 0.7f), new(0.17f, 0.83f));
        Raylib.DrawCircleV(box.P(0.15f, 0.85f), box.L(0.07f), color);
    }
}
