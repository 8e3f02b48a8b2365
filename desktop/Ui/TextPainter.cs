/*
 * Paints a laid-out label in up to two passes over the same glyphs, an offset shadow and then the
 * text itself. Each pass supplies a function for a glyph's starting colour, which a per-character
 * colour can replace. Layout positions are unscaled and measured down from the label's top left
 * corner, so they are scaled and added to that corner on screen. Inline sprites go to the icon
 * painter and other glyphs to Raylib's font drawing.
 */
using System.Numerics;
using Capeling.Desktop.Text;
using Capeling.Engine.UI;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Capeling.Desktop.Ui;

/// <summary>Draws a label glyph by glyph, so per-character offset, scale, colour and turn apply.</summary>
internal static class TextPainter
{
    public static void Draw(in UiDrawCommand cmd, int screenHeight)
    {
        var text = cmd.Text!;
        var layout = text.Layout;
        if (layout.Glyphs.Count == 0) return;
        float scale = cmd.Scale;
        float left = cmd.Rect.X, top = screenHeight - cmd.Rect.YMax;
        var baseColor = cmd.Color;
        if (cmd.Shadow != null)
        {
            var shadow = cmd.Shadow;
            var offset = shadow.Offset * scale;
            var shadowColor = shadow.Color.ToRaylib().Fade(cmd.Alpha);
            // The engine's offset has y up, so it is subtracted from the screen's top.
            DrawGlyphs(text, layout, left + offset.X, top - offset.Y, scale, cmd.Alpha, _ => shadowColor);
        }
        var plain = baseColor.ToRaylib();
        float alpha = cmd.Alpha;
        // A glyph's own colour still needs the command's alpha; the command's colour is used as it
        // stands.
        DrawGlyphs(text, layout, left, top, scale, alpha, g => g.Color is { } c ? c.ToRaylib().Fade(alpha) : plain);
    }

    private static void DrawGlyphs(Capeling.Engine.UI.Text text, TextLayoutResult layout, float left, float top, float scale, float alpha, Func<TextGlyph, RColor> colorOf)
    {
        // With no characters counted, the per-character lookups are skipped and neutral values
        // used.
        bool effects = text.CharacterCount > 0;
        foreach (var g in layout.Glyphs)
        {
            if (g.Codepoint == ' ' || g.Codepoint == '\t') continue;
            float size = g.Size * scale;
            var offset = effects ? text.GetCharacterOffset(g.Index) : Vector2.Zero;
            float charScale = effects ? text.GetCharacterScale(g.Index) : 1f;
            var color = colorOf(g);
            var own = effects ? text.GetCharacterColor(g.Index) : null;
            if (own is { } oc) color = oc.ToRaylib().Fade(alpha);
            // The line is taller than the glyph cell; centre the cell in it.
            float x = left + (g.X + offset.X) * scale;
            float y = top + (g.Top - offset.Y) * scale + size * (FontTextMeasurer.LineFactor - 1f) * 0.5f;
            // Scales about the middle of the cell: a 10 by 20 glyph at half scale moves 2.5 right
            // and 5 down, and its size becomes 10.
            if (charScale != 1f)
            {
                float w = g.Advance * scale;
                x += w * (1f - charScale) * 0.5f;
                y += size * (1f - charScale) * 0.5f;
                size *= charScale;
            }
            // Also drops glyphs scaled to zero or below, before a font is asked for.
            if (size < 1f) continue;
            if (g.Sprite is not null)
            {
                var icon = UiSprites.Resolve(g.Sprite);
                // An untinted sprite is drawn white, with only the alpha applied, and told to keep
                // its own colours.
                var iconColor = g.Color is { } tint ? tint.ToRaylib().Fade(alpha) : new RColor((byte)255, (byte)255, (byte)255, (byte)(255 * Math.Clamp(alpha, 0f, 1f)));
                float pad = size * 0.05f;
                IconPainter.Draw(icon, new Rectangle(x + pad, y + pad * 0.5f, size * 1.1f - pad * 2f, size - pad), iconColor, g.Color is null);
                continue;
            }
            var font = Fonts.Get((int)MathF.Ceiling(size), g.Bold);
            float turn = effects ? text.GetCharacterRotation(g.Index) : 0f;
            if (turn == 0f)
            {
                // Upright glyphs sit on whole pixels to stay sharp.
                Raylib.DrawTextCodepoint(font, g.Codepoint, new Vector2(MathF.Round(x), MathF.Round(y)), size, color);
                continue;
            }
            // About the middle of the glyph's baseline; the screen's y runs down, so anticlockwise is negative.
            var pivot = new Vector2(x + g.Advance * scale * charScale * 0.5f, y + size);
            // Moves the origin to the pivot and turns there, so the glyph is placed relative to
            // it. The pop must follow, or later drawings would be turned too.
            Rlgl.PushMatrix();
            Rlgl.Translatef(pivot.X, pivot.Y, 0f);
            Rlgl.Rotatef(-turn, 0f, 0f, 1f);
            Raylib.DrawTextCodepoint(font, g.Codepoint, new Vector2(x - pivot.X, y - pivot.Y), size, color);
            Rlgl.PopMatrix();
        }
    }
}
