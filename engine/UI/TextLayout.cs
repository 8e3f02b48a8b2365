/*
 * Turns parsed characters into positioned glyphs for one box, keeping no state between calls.
 * Build works in passes that depend on each other: it resolves sizes and advances, splits the text
 * into lines, measures line heights, decides how many lines are shown, and only then aligns and
 * places glyphs. Text passes its settings in and reads back a result whose width and height cover
 * just the lines shown.
 */
namespace Capeling.Engine.UI;

public enum TextOverflow
{
    /// <summary>Lines that do not fit spill out of the rectangle.</summary>
    Overflow,
    /// <summary>Lines that do not fit are dropped.</summary>
    Truncate,
    /// <summary>Lines that do not fit are dropped and the last shown one ends in "…".</summary>
    Ellipsis,
}

/// <summary>One placed character. X and Top are canvas units from the rectangle's left and top edges.</summary>
public readonly record struct TextGlyph(int Index, int Codepoint, string? Sprite, float X, float Top, float Size, float Advance, Color? Color, bool Bold);

public sealed class TextLayoutResult
{
    /// <summary>
    /// Shared by layouts of empty text, so its glyph list must stay empty.
    /// </summary>
    public static readonly TextLayoutResult Empty = new(new List<TextGlyph>(), 0f, 0f, 0);

    /// <summary>
    /// Keeps the given list itself, so the caller must not change it afterwards.
    /// </summary>
    public TextLayoutResult(List<TextGlyph> glyphs, float width, float height, int lineCount)
    {
        Glyphs = glyphs;
        Width = width;
        Height = height;
        LineCount = lineCount;
    }

    public IReadOnlyList<TextGlyph> Glyphs { get; }
    /// <summary>The widest line.</summary>
    public float Width { get; }
    /// <summary>All lines shown, top to bottom.</summary>
    public float Height { get; }
    public int LineCount { get; }
}

public readonly record struct TextSettings(
    float FontSize, bool Bold, TextAnchor Alignment, bool Wrap, TextOverflow Overflow, float LineSpacing);

/// <summary>Breaks parsed text into lines inside a rectangle and places every character.</summary>
public static class TextLayout
{
    private const int Ellipsis = 0x2026;

    /// <summary>Lays out <paramref name="chars"/> in a box; a width of infinity never wraps, a height of infinity never truncates.</summary>
    public static TextLayoutResult Build(IReadOnlyList<RichChar> chars, TextSettings s, float width, float height, ITextMeasurer measurer)
    {
        int n = chars.Count;
        if (n == 0) return TextLayoutResult.Empty;
        var sizes = new float[n];
        var advances = new float[n];
        for (int i = 0; i < n; i++)
        {
            var c = chars[i];
            // A positive size is absolute, a negative one is a multiple of the font size, and 0
            // takes the font size. With a font size of 36, a size of -0.5 gives 18.
            float size = c.Size > 0f ? c.Size : c.Size < 0f ? s.FontSize * -c.Size : s.FontSize;
            sizes[i] = size;
            advances[i] = c.Codepoint is '\n' or '\r' ? 0f : c.IsSprite ? size * 1.1f : measurer.Advance(c.Codepoint, size, c.Bold || s.Bold);
        }

        // Lines as [start, end) ranges of characters.
        var lines = new List<(int start, int end)>();
        // A width of zero or less also turns wrapping off; otherwise nearly every character would
        // be pushed to a new line.
        bool wrap = s.Wrap && width > 0f && !float.IsInfinity(width);
        int lineStart = 0, lastSpace = -1;
        float pen = 0f;
        for (int i = 0; i < n; i++)
        {
            int cp = chars[i].Codepoint;
            if (cp == '\n')
            {
                lines.Add((lineStart, i));
                lineStart = i + 1;
                lastSpace = -1;
                pen = 0f;
                continue;
            }
            // A space does not trigger a wrap; it may hang past the edge and is trimmed when the
            // line is placed. Requiring i > lineStart keeps a character wider than the box from
            // producing an empty line before it.
            if (wrap && pen + advances[i] > width + 0.01f && i > lineStart && cp != ' ')
            {
                // Breaks after the line's last space, or inside the word when there is none. With
                // a width of 100 and advances of 30, "ab cd" overflows at c (90 + 30), giving "ab
                // " and "cd".
                int breakAt = lastSpace >= lineStart ? lastSpace + 1 : i;
                lines.Add((lineStart, breakAt));
                lineStart = breakAt;
                lastSpace = -1;
                pen = 0f;
                // Characters between the break and i move to the new line, so their advances are
                // counted again.
                for (int k = lineStart; k < i; k++) pen += advances[k];
            }
            if (cp == ' ') lastSpace = i;
            pen += advances[i];
        }
        // The last line has no newline to close it; text ending in a newline gets an empty line
        // here.
        lines.Add((lineStart, n));

        var lineHeights = new float[lines.Count];
        float total = 0f;
        for (int l = 0; l < lines.Count; l++)
        {
            float max = 0f;
            for (int i = lines[l].start; i < lines[l].end; i++) max = MathF.Max(max, sizes[i]);
            // An empty line has no characters to measure, so the font size gives it its height.
            if (max <= 0f) max = s.FontSize;
            lineHeights[l] = measurer.LineHeight(max) * (s.LineSpacing > 0f ? s.LineSpacing : 1f);
            total += lineHeights[l];
        }

        int shown = lines.Count;
        bool truncated = false;
        if (s.Overflow != TextOverflow.Overflow && !float.IsInfinity(height))
        {
            float h = 0f;
            shown = 0;
            for (int l = 0; l < lines.Count; l++)
            {
                // The first line is kept even when taller than the box. With lines of 40 and a box
                // of 100, two are shown, as a third would need 120.
                if (l > 0 && h + lineHeights[l] > height + 0.01f) break;
                h += lineHeights[l];
                shown++;
            }
            truncated = shown < lines.Count;
            total = h;
        }

        var glyphs = new List<TextGlyph>(n);
        float h01 = s.Alignment.Horizontal(), v01 = s.Alignment.VerticalFromTop();
        float boxWidth = float.IsInfinity(width) ? 0f : width;
        float boxHeight = float.IsInfinity(height) ? total : height;
        // A box of 100 with 60 of text starts at 0, 20 or 40 by anchor. Text taller than the box
        // gives middle and lower anchors a negative top, so it spills upwards too.
        float top = (boxHeight - total) * v01;
        float widest = 0f;
        for (int l = 0; l < shown; l++)
        {
            var (start, end) = lines[l];
            // Only dropped lines bring an ellipsis; a line that is merely too wide is not
            // shortened.
            bool addEllipsis = truncated && s.Overflow == TextOverflow.Ellipsis && l == shown - 1;
            float ellipsisAdvance = addEllipsis ? measurer.Advance(Ellipsis, s.FontSize, s.Bold) : 0f;
            // Trailing spaces take no room.
            int visibleEnd = end;
            while (visibleEnd > start && chars[visibleEnd - 1].Codepoint == ' ') visibleEnd--;
            float lineWidth = 0f;
            for (int i = start; i < visibleEnd; i++) lineWidth += advances[i];
            if (addEllipsis)
            {
                // Gives up characters from the end until the ellipsis fits or none are left.
                while (visibleEnd > start && lineWidth + ellipsisAdvance > boxWidth && boxWidth > 0f)
                    lineWidth -= advances[--visibleEnd];
                lineWidth += ellipsisAdvance;
            }
            widest = MathF.Max(widest, lineWidth);
            float x = (boxWidth - lineWidth) * h01;
            // Line spacing is divided out again, so it moves the following lines and not the
            // characters within this one.
            float lineMax = lineHeights[l] / (s.LineSpacing > 0f ? s.LineSpacing : 1f);
            for (int i = start; i < visibleEnd; i++)
            {
                var c = chars[i];
                // A carriage return (as in "\r\n") is part of the line break, never a glyph.
                if (c.Codepoint == '\r') continue;
                // Smaller characters are pushed down by 0.8 of the height difference: line heights
                // of 40 and 20 give 16.
                float glyphTop = top + (lineMax - measurer.LineHeight(sizes[i])) * 0.8f;
                glyphs.Add(new TextGlyph(i, c.Codepoint, c.Sprite, x, glyphTop, sizes[i], advances[i], c.Color, c.Bold || s.Bold));
                x += advances[i];
            }
            // Index -1 matches no parsed character, so Text's effect getters return neutral values
            // for it.
            if (addEllipsis)
                glyphs.Add(new TextGlyph(-1, Ellipsis, null, x, top + (lineMax - measurer.LineHeight(s.FontSize)) * 0.8f, s.FontSize, ellipsisAdvance, null, s.Bold));
            top += lineHeights[l];
        }
        return new TextLayoutResult(glyphs, widest, total, shown);
    }
}
