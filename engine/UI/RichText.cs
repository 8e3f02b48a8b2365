using System.Globalization;

namespace Capeling.Engine.UI;

/// <summary>One character of parsed text: a codepoint, or an inline sprite when <see cref="Sprite"/> is set.</summary>
public readonly record struct RichChar(int Codepoint, string? Sprite, Color? Color, float Size, bool Bold)
{
    public bool IsSprite => Sprite is not null;
}

/// <summary>
/// Parses the tags labels understand: &lt;color=#hex&gt; (or a colour name), &lt;size=n&gt; (or n%),
/// &lt;b&gt; and &lt;sprite name="..."&gt;. Anything that is not a well-formed known tag is kept as text.
/// </summary>
public static class RichText
{
    /// <summary>Parses <paramref name="text"/>; sizes of 0 and colours of null mean "the label's own".</summary>
    public static List<RichChar> Parse(string text, bool rich = true, float baseSize = 0f)
    {
        var result = new List<RichChar>(text.Length);
        var colors = new Stack<Color>();
        var sizes = new Stack<float>();
        int bold = 0;
        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            if (rich && ch == '<')
            {
                int close = text.IndexOf('>', i + 1);
                if (close > i && TryTag(text.Substring(i + 1, close - i - 1), colors, sizes, ref bold, baseSize, out var sprite))
                {
                    if (sprite is not null)
                        result.Add(new RichChar(0xFFFC, sprite, colors.Count > 0 ? colors.Peek() : null, sizes.Count > 0 ? sizes.Peek() : 0f, bold > 0));
                    i = close + 1;
                    continue;
                }
            }
            int codepoint = ch;
            if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                codepoint = char.ConvertToUtf32(ch, text[i + 1]);
                i++;
            }
            result.Add(new RichChar(codepoint, null, colors.Count > 0 ? colors.Peek() : null, sizes.Count > 0 ? sizes.Peek() : 0f, bold > 0));
            i++;
        }
        return result;
    }

    /// <summary>The text without its tags (sprites dropped).</summary>
    public static string Strip(string text)
    {
        var sb = new System.Text.StringBuilder(text.Length);
        foreach (var c in Parse(text))
            if (!c.IsSprite) sb.Append(char.ConvertFromUtf32(c.Codepoint));
        return sb.ToString();
    }

    private static bool TryTag(string tag, Stack<Color> colors, Stack<float> sizes, ref int bold, float baseSize, out string? sprite)
    {
        sprite = null;
        string t = tag.Trim();
        string lower = t.ToLowerInvariant();
        switch (lower)
        {
            case "b": bold++; return true;
            case "/b": if (bold > 0) bold--; return true;
            case "/color": if (colors.Count > 0) colors.Pop(); return true;
            case "/size": if (sizes.Count > 0) sizes.Pop(); return true;
        }
        if (lower.StartsWith("color="))
        {
            if (!Color.TryParseHtml(Unquote(t.Substring(6)), out var c)) return false;
            colors.Push(c);
            return true;
        }
        if (lower.StartsWith("size="))
        {
            string v = Unquote(t.Substring(5));
            bool percent = v.EndsWith('%');
            if (percent) v = v[..^1];
            if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) || n <= 0f) return false;
            if (percent)
            {
                float current = sizes.Count > 0 ? sizes.Peek() : baseSize;
                // Without a known base size a percentage is kept as a negative factor for the layout to resolve.
                n = current > 0f ? current * n / 100f : -n / 100f;
            }
            sizes.Push(n);
            return true;
        }
        if (lower.StartsWith("sprite"))
        {
            string rest = t.Substring(6).Trim();
            if (rest.StartsWith('=')) rest = rest.Substring(1);
            else if (rest.StartsWith("index", StringComparison.OrdinalIgnoreCase))
            {
                rest = rest.Substring(5).TrimStart();
                if (!rest.StartsWith('=')) return false;
                rest = rest.Substring(1);
            }
            else if (rest.StartsWith("name", StringComparison.OrdinalIgnoreCase))
            {
                rest = rest.Substring(4).TrimStart();
                if (!rest.StartsWith('=')) return false;
                rest = rest.Substring(1);
            }
            else return false;
            string name = Unquote(rest.Trim());
            if (name.Length == 0) return false;
            // <sprite=3> and <sprite index=3> count in the sprite sheet; a quoted "3" stays a name.
            if (!t.Contains('"') && !t.Contains('\'') && int.TryParse(name, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int index))
            {
                var byIndex = UiSprites.NameAt(index);
                if (byIndex is null) return false;
                name = byIndex;
            }
            sprite = name;
            return true;
        }
        return false;
    }

    private static string Unquote(string v)
    {
        v = v.Trim();
        if (v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0]) return v.Substring(1, v.Length - 2);
        return v;
    }
}
