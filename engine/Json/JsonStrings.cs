using System.Buffers;
using System.Globalization;
using System.Text;

namespace Capeling.Engine.Json;

/// <summary>
/// Appends JSON strings and numbers to a text as the JSON library writes them with its default
/// settings (double quotes; quote, backslash, control characters and the three line separators
/// escaped, the rest as it is; floats in their round-trip form with ".0" on whole numbers), for
/// the big texts made at every save, which are written straight into a kept buffer.
/// </summary>
public static class JsonStrings
{
    private static readonly SearchValues<char> NeedEscaping = SearchValues.Create(
        "\"\\\u0085\u2028\u2029\u0000\u0001\u0002\u0003\u0004\u0005\u0006\u0007\u0008\u0009\u000A\u000B\u000C\u000D\u000E\u000F"
        + "\u0010\u0011\u0012\u0013\u0014\u0015\u0016\u0017\u0018\u0019\u001A\u001B\u001C\u001D\u001E\u001F");

    public static void AppendQuoted(StringBuilder text, ReadOnlySpan<char> value)
    {
        text.Append('"');
        while (true)
        {
            int next = value.IndexOfAny(NeedEscaping);
            if (next < 0)
            {
                text.Append(value);
                break;
            }
            text.Append(value[..next]);
            AppendEscaped(text, value[next]);
            value = value[(next + 1)..];
        }
        text.Append('"');
    }

    private static void AppendEscaped(StringBuilder text, char c)
    {
        switch (c)
        {
            case '"': text.Append("\\\""); break;
            case '\\': text.Append("\\\\"); break;
            case '\n': text.Append("\\n"); break;
            case '\r': text.Append("\\r"); break;
            case '\t': text.Append("\\t"); break;
            case '\b': text.Append("\\b"); break;
            case '\f': text.Append("\\f"); break;
            default:
                text.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                break;
        }
    }

    /// <summary>A finite float: the round-trip digits, with ".0" when they show no fraction or exponent.</summary>
    public static void AppendFloat(StringBuilder text, float value)
    {
        Span<char> digits = stackalloc char[32];
        value.TryFormat(digits, out int length, "R", CultureInfo.InvariantCulture);
        var written = digits[..length];
        text.Append(written);
        if (written.IndexOfAny('.', 'E', 'e') < 0) text.Append(".0");
    }

    public static void AppendInt(StringBuilder text, int value)
    {
        Span<char> digits = stackalloc char[12];
        value.TryFormat(digits, out int length, default, CultureInfo.InvariantCulture);
        text.Append(digits[..length]);
    }
}
