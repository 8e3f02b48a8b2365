/*
 * Converts between colours and HTML colour text in both directions. Parsing splits on the first
 * character: '#' leads to the hex path, where HexDigit decodes each character towards a byte
 * channel, and anything else is looked up in a fixed name table. The two formatting methods go
 * through Color32 to get byte channels and write no '#', so a caller must prepend one before their
 * output will parse again.
 */
using System.Globalization;

namespace Capeling.Engine;

/// <summary>Reading and writing colours as HTML text: "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" or a colour name.</summary>
public static class ColorUtility
{
    /// <summary>
    /// The indexer form lets a repeated key, even one differing only in case, overwrite the earlier
    /// entry instead of throwing when the class initialises.
    /// </summary>
    private static readonly Dictionary<string, Color32> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = new(0xFF, 0x00, 0x00),
        ["cyan"] = new(0x00, 0xFF, 0xFF),
        ["blue"] = new(0x00, 0x00, 0xFF),
        ["darkblue"] = new(0x00, 0x00, 0xA0),
        ["lightblue"] = new(0xAD, 0xD8, 0xE6),
        ["purple"] = new(0x80, 0x00, 0x80),
        ["yellow"] = new(0xFF, 0xFF, 0x00),
        ["lime"] = new(0x00, 0xFF, 0x00),
        ["fuchsia"] = new(0xFF, 0x00, 0xFF),
        ["white"] = new(0xFF, 0xFF, 0xFF),
        ["silver"] = new(0xC0, 0xC0, 0xC0),
        ["grey"] = new(0x80, 0x80, 0x80),
        ["gray"] = new(0x80, 0x80, 0x80),
        ["black"] = new(0x00, 0x00, 0x00),
        ["orange"] = new(0xFF, 0xA5, 0x00),
        ["brown"] = new(0xA5, 0x2A, 0x2A),
        ["maroon"] = new(0x80, 0x00, 0x00),
        ["green"] = new(0x00, 0x80, 0x00),
        ["olive"] = new(0x80, 0x80, 0x00),
        ["navy"] = new(0x00, 0x00, 0x80),
        ["teal"] = new(0x00, 0x80, 0x80),
        ["aqua"] = new(0x00, 0xFF, 0xFF),
        ["magenta"] = new(0xFF, 0x00, 0xFF),
        ["clear"] = new(0x00, 0x00, 0x00, 0x00),
    };

    /// <summary>
    /// Parses <paramref name="html"/>. Hex needs the leading '#'; names are case-insensitive.
    /// On failure <paramref name="color"/> is left as <see cref="Color.Clear"/> and false is returned.
    /// </summary>
    public static bool TryParseHtmlString(string? html, out Color color)
    {
        color = default;
        if (string.IsNullOrEmpty(html)) return false;
        if (html[0] != '#')
        {
            if (!Names.TryGetValue(html, out var named)) return false;
            color = named;
            return true;
        }

        var hex = html.AsSpan(1);
        // Alpha starts at 255, so the three- and six-digit forms, which leave the fourth channel
        // alone, come out opaque.
        Span<byte> channels = stackalloc byte[] { 0, 0, 0, 255 };
        switch (hex.Length)
        {
            case 3:
            case 4:
                for (int i = 0; i < hex.Length; i++)
                {
                    int digit = HexDigit(hex[i]);
                    if (digit < 0) return false;
                    // Multiplying by 17 repeats the digit: "F" gives 255 and "8" gives 136, the
                    // same as "88".
                    channels[i] = (byte)(digit * 17);
                }
                break;
            case 6:
            case 8:
                for (int i = 0; i < hex.Length / 2; i++)
                {
                    int high = HexDigit(hex[2 * i]), low = HexDigit(hex[2 * i + 1]);
                    if (high < 0 || low < 0) return false;
                    // "A5" gives 10 * 16 + 5 = 165.
                    channels[i] = (byte)(high * 16 + low);
                }
                break;
            default:
                return false;
        }
        // Assigned only after every digit has parsed, so a bad digit midway leaves no partly read
        // colour.
        color = new Color32(channels[0], channels[1], channels[2], channels[3]);
        return true;
    }

    /// <summary>"RRGGBB" in upper-case hex, without '#'.</summary>
    public static string ToHtmlStringRGB(Color color)
    {
        Color32 c = color;
        return string.Create(CultureInfo.InvariantCulture, $"{c.R:X2}{c.G:X2}{c.B:X2}");
    }

    /// <summary>"RRGGBBAA" in upper-case hex, without '#'.</summary>
    public static string ToHtmlStringRGBA(Color color)
    {
        Color32 c = color;
        return string.Create(CultureInfo.InvariantCulture, $"{c.R:X2}{c.G:X2}{c.B:X2}{c.A:X2}");
    }

    /// <summary>
    /// Returns -1 for a non-hex character; callers must test for it before casting, since (byte)(-1
    /// * 17) would pass as channel 239.
    /// </summary>
    private static int HexDigit(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };
}
