/*
 * Paints one image command in layers: the shadow first, then the body, then the outline on top. A
 * part-filled bar is the whole shape drawn under a narrowed clip, while a radial fill is drawn as
 * a sector and ends the drawing there. Engine rectangles have y up, so each painting step flips
 * them through ToRaylib before calling Raylib. Turned rounded shapes, bodies and shadows alike,
 * are built in one shared static buffer, so drawing must stay on one thread.
 */
using System.Numerics;
using Capeling.Engine.UI;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using Rect = Capeling.Engine.UI.Rect;
using Image = Capeling.Engine.UI.Image;

namespace Capeling.Desktop.Ui;

/// <summary>Draws images: plain and rounded rectangles, circles, icons, part-filled bars and their soft shadows.</summary>
internal static class ShapePainter
{
    /// <summary>
    /// Steps in each rounded corner's arc. It also sizes the outline buffer: 4 corners of 11 points
    /// make 44.
    /// </summary>
    private const int Segments = 10;
    public const int SoftShadowLayers = 5, FewShadowLayers = 2;

    /// <summary>
    /// Copies a soft shadow is drawn in: each covers the whole shape, so a renderer on the
    /// processor (the Low tier) draws two, a little harder-edged, for a third less of the interface's cost.
    /// </summary>
    public static int ShadowLayers { get; set; } = SoftShadowLayers;

    /// <summary>
    /// The command must carry an image. Scale multiplies the sizes held by the image, such as
    /// corner radius and outline width, while the command's rectangle is used as it stands.
    /// </summary>
    public static void Draw(in UiDrawCommand cmd, Scissor scissor, int screenHeight)
    {
        var image = cmd.Image!;
        var rect = cmd.Rect;
        if (cmd.Shadow != null) DrawShadow(cmd, image, rect, screenHeight);

        var color = cmd.Color.ToRaylib();
        if (image.Type == ImageType.Filled && image.FillAmount < 1f)
        {
            // An empty fill stops here, after the shadow but before the outline.
            if (image.FillAmount <= 0f) return;
            if (image.FillMethod == FillMethod.Radial360)
            {
                DrawRadial(image, rect, color, scissor, screenHeight, cmd.Scale, cmd.Rotation);
                return;
            }
            // Clipping the full shape keeps its corners and proportions as the bar moves: at 0.3
            // of a 200 pixel bar filled from the left, the first 60 pixels of the same drawing
            // show. The saved clip must be restored afterwards, or later drawings would be cut to
            // this bar.
            var part = FillPart(image, rect);
            var saved = scissor.Narrow(part);
            DrawShape(image, rect, color, screenHeight, cmd.Scale, cmd.Rotation);
            scissor.Restore(saved);
        }
        else DrawShape(image, rect, color, screenHeight, cmd.Scale, cmd.Rotation);

        if (image.OutlineWidth > 0f && image.Shape != ImageShape.Icon)
            DrawOutline(image, rect, image.OutlineColor.ToRaylib().Fade(cmd.Alpha), screenHeight, cmd.Scale);
    }

    /// <summary>
    /// Flips y by measuring from the top edge: on a screen 1080 high, a rectangle from y 100 to 150
    /// gets its top at 930.
    /// </summary>
    public static Rectangle ToRaylib(Rect r, int screenHeight) => new(r.X, screenHeight - r.YMax, r.Width, r.Height);

    /// <summary>
    /// Turns a corner radius in pixels into Raylib's 0 to 1 share of half the shorter side: radius
    /// 10 on a 200 by 40 rectangle gives 20 / 40 = 0.5. Larger radii stop at 1, fully round ends,
    /// and a side of zero or less returns 0 before the division.
    /// </summary>
    private static float Roundness(float radiusPixels, Rect r)
    {
        float shortest = MathF.Min(r.Width, r.Height);
        if (shortest <= 0f) return 0f;
        return Math.Clamp(radiusPixels * 2f / shortest, 0f, 1f);
    }

    private static void DrawShape(Image image, Rect rect, RColor color, int screenHeight, float scale, float rotation)
    {
        var r = ToRaylib(rect, screenHeight);
        switch (image.Shape)
        {
            case ImageShape.RoundedRectangle:
                if (rotation != 0f) DrawTurnedRounded(r, image.CornerRadius * scale, rotation, color);
                else Raylib.DrawRectangleRounded(r, Roundness(image.CornerRadius * scale, rect), Segments, color);
                break;
            case ImageShape.Circle:
                var centre = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
                // Sides less than half a pixel apart count as a true circle, which keeps its
                // fractional centre; the ellipse call takes a whole-pixel centre.
                if (MathF.Abs(r.Width - r.Height) < 0.5f) Raylib.DrawCircleSector(centre, r.Width * 0.5f, 0f, 360f, 48, color);
                else Raylib.DrawEllipse((int)centre.X, (int)centre.Y, r.Width * 0.5f, r.Height * 0.5f, color);
                break;
            case ImageShape.Icon:
                // Whether the icon keeps its own colours depends on the image's own colour, not on
                // the command's colour passed as the tint.
                IconPainter.Draw(image.Icon, r, color, image.Color.IsWhite(), rotation);
                break;
            default:
                // Raylib turns about the origin given and places that origin at the rectangle's x
                // and y, so passing the centre and half the size turns it in place. The angle is
                // negated because Raylib turns clockwise on screen.
                if (rotation != 0f)
                    Raylib.DrawRectanglePro(new Rectangle(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f, r.Width, r.Height), new Vector2(r.Width * 0.5f, r.Height * 0.5f), -rotation, color);
                else Raylib.DrawRectangleRec(r, color);
                break;
        }
    }

    // Raylib's rounded rectangle can't turn: a turned one is drawn as a fan over its outline, the corners'
    // arcs and straight sides turned about its centre (counter-clockwise on screen for a positive turn).
    private static readonly Vector2[] Outline = new Vector2[4 * (Segments + 1)];

    private static void DrawTurnedRounded(Rectangle r, float cornerRadius, float rotation, RColor color)
    {
        // Limiting the radius to half the shorter side keeps hx and hy, the distances from the
        // middle to the corner centres, from going negative.
        float radius = Math.Clamp(cornerRadius, 0f, MathF.Min(r.Width, r.Height) * 0.5f);
        var centre = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        float hx = r.Width * 0.5f - radius, hy = r.Height * 0.5f - radius;
        float turn = -rotation * MathF.PI / 180f;
        float cos = MathF.Cos(turn), sin = MathF.Sin(turn);
        // Corner centres in screen space (y down), walked clockwise on screen: top-right, bottom-right, bottom-left, top-left.
        Span<Vector2> corners = [new(hx, -hy), new(hx, hy), new(-hx, hy), new(-hx, -hy)];
        int n = 0;
        for (int c = 0; c < 4; c++)
        {
            // The four arcs start at -90, 0, 90 and 180 degrees, matching the order of the corner
            // centres. Both ends of each arc are stored, so joining one arc's last point to the
            // next one's first gives the straight sides.
            float start = -MathF.PI * 0.5f + c * MathF.PI * 0.5f;
            for (int i = 0; i <= Segments; i++)
            {
                float a = start + i * (MathF.PI * 0.5f) / Segments;
                var p = corners[c] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
                Outline[n++] = centre + new Vector2(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos);
            }
        }
        // Raylib wants each triangle counter-clockwise as it is drawn; the outline runs clockwise on screen.
        for (int i = 0; i < n; i++) Raylib.DrawTriangle(centre, Outline[(i + 1) % n], Outline[i], color);
    }

    private static void DrawOutline(Image image, Rect rect, RColor color, int screenHeight, float scale)
    {
        var r = ToRaylib(rect, screenHeight);
        // However small the scale, an outline is at least one pixel thick.
        float thick = MathF.Max(1f, image.OutlineWidth * scale);
        switch (image.Shape)
        {
            case ImageShape.Circle:
                var c = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
                float radius = MathF.Min(r.Width, r.Height) * 0.5f;
                Raylib.DrawRing(c, radius - thick, radius, 0f, 360f, 48, color);
                break;
            case ImageShape.RoundedRectangle:
                var inset = new Rectangle(r.X + thick * 0.5f, r.Y + thick * 0.5f, r.Width - thick, r.Height - thick);
                Raylib.DrawRectangleRoundedLinesEx(inset, Roundness(image.CornerRadius * scale - thick * 0.5f, rect), Segments, thick, color);
                break;
            default:
                Raylib.DrawRectangleLinesEx(r, thick, color);
                break;
        }
    }

    /// <summary>A few stacked, growing, fainter copies of the shape: cheap and soft enough.</summary>
    private static void DrawShadow(in UiDrawCommand cmd, Image image, Rect rect, int screenHeight)
    {
        // An icon leaves the loop on its first pass, so it gets no shadow.
        var shadow = cmd.Shadow!;
        float scale = cmd.Scale;
        var offset = shadow.Offset * scale;
        float soft = MathF.Max(0f, shadow.Softness * scale);
        // Keeps the divisions by the layer count valid if the setting is zero or negative.
        int layers = Math.Max(1, ShadowLayers);
        var baseColor = shadow.Color.ToRaylib();
        float alpha = shadow.Color.A * cmd.Alpha * (image.Type == ImageType.Filled ? 0.6f : 1f);
        var shadowed = new Rect(rect.X + offset.X, rect.Y + offset.Y, rect.Width, rect.Height);
        for (int i = 0; i < layers; i++)
        {
            // The largest copy comes first: softness 10 in five layers grows each side by 5, 4, 3,
            // 2 and 1 pixels, so the overlaps build up towards the middle.
            float grow = soft * (1f - i / (float)layers) * 0.5f;
            var r = shadowed.Inset(-grow, -grow, -grow, -grow);
            // The opacity is shared among the layers and raised by 1.6: alpha 0.5 over five layers
            // gives 40 of 255 each, over two layers 102.
            var color = new RColor(baseColor.R, baseColor.G, baseColor.B, (byte)Math.Clamp(255f * alpha / layers * 1.6f, 0f, 255f));
            var rr = ToRaylib(r, screenHeight);
            if (image.Shape == ImageShape.Circle)
                Raylib.DrawEllipse((int)(rr.X + rr.Width * 0.5f), (int)(rr.Y + rr.Height * 0.5f), rr.Width * 0.5f, rr.Height * 0.5f, color);
            else if (image.Shape == ImageShape.Icon) return;
            else
            {
                // The radius grows with the copy, so rounded corners keep the same centres and
                // plain rectangles get softened ones.
                float radius = (image.Shape == ImageShape.RoundedRectangle ? image.CornerRadius * scale : 0f) + grow;
                if (cmd.Rotation != 0f) DrawTurnedRounded(rr, radius, cmd.Rotation, color);
                else Raylib.DrawRectangleRounded(rr, Roundness(radius, r), Segments, color);
            }
        }
    }

    /// <summary>
    /// Takes the filled share in engine space, so origin 0 means left or bottom and other values
    /// right or top. From x 10, width 200 and fill 0.25, the right-hand origin gives x 160 and
    /// width 50.
    /// </summary>
    private static Rect FillPart(Image image, Rect rect)
    {
        float f = image.FillAmount;
        if (image.FillMethod == FillMethod.Horizontal)
            return image.FillOrigin == 0 ? rect with { Width = rect.Width * f } : new Rect(rect.XMax - rect.Width * f, rect.Y, rect.Width * f, rect.Height);
        return image.FillOrigin == 0 ? rect with { Height = rect.Height * f } : new Rect(rect.X, rect.YMax - rect.Height * f, rect.Width, rect.Height * f);
    }

    private static void DrawRadial(Image image, Rect rect, RColor color, Scissor scissor, int screenHeight, float scale, float rotation)
    {
        var r = ToRaylib(rect, screenHeight);
        var centre = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        // Raylib angles run clockwise on screen from +x; 12 o'clock is -90, 6 o'clock 90.
        // A turned image turns its fill with it (counter-clockwise on screen).
        float start = (image.FillOrigin == 0 ? -90f : 90f) - rotation;
        float sweep = 360f * image.FillAmount;
        // Keeps the smaller angle first. A quarter fill from the top covers -90 to 0 clockwise, or
        // -180 to -90 the other way.
        float a0 = image.FillClockwise ? start : start - sweep;
        float a1 = image.FillClockwise ? start + sweep : start;
        if (image.Shape == ImageShape.Circle)
        {
            Raylib.DrawCircleSector(centre, MathF.Min(r.Width, r.Height) * 0.5f, a0, a1, 48, color);
            return;
        }
        var saved = scissor.Narrow(rect);
        // Half the diagonal plus one pixel reaches past the corners, and the clip trims the
        // excess: a 60 by 80 rectangle needs 51.
        float radius = MathF.Sqrt(r.Width * r.Width + r.Height * r.Height) * 0.5f + 1f;
        Raylib.DrawCircleSector(centre, radius, a0, a1, 48, color);
        scissor.Restore(saved);
    }
}
