/*
 * Checks colour parsing, formatting, byte conversion, blending and JSON. Text goes through
 * ColorUtility to a float Color, and most exact checks are made on Color32 bytes or hex text,
 * where float rounding no longer shows. The tests share no state.
 */
using Capeling.Engine;
using Newtonsoft.Json;

namespace Capeling.Tests.Maths;

public class ColorTests
{
    /// <summary>
    /// Three- and four-digit forms double each digit, so #1a2 is 11 AA 22 and the last 8 of #F008
    /// is alpha 88. Without alpha digits, alpha is 255. Names ignore case, and "green" is
    /// half-bright 0x80 while "lime" is the full 255.
    /// </summary>
    [Theory]
    [InlineData("#FF0000", 255, 0, 0, 255)]
    [InlineData("#00ff7f", 0, 255, 127, 255)]
    [InlineData("#f00", 255, 0, 0, 255)]
    [InlineData("#1a2", 0x11, 0xAA, 0x22, 255)]
    [InlineData("#F008", 255, 0, 0, 0x88)]
    [InlineData("#11223344", 0x11, 0x22, 0x33, 0x44)]
    [InlineData("#FDDB55", 0xFD, 0xDB, 0x55, 255)]
    [InlineData("red", 255, 0, 0, 255)]
    [InlineData("RED", 255, 0, 0, 255)]
    [InlineData("cyan", 0, 255, 255, 255)]
    [InlineData("darkblue", 0, 0, 0xA0, 255)]
    [InlineData("lightblue", 0xAD, 0xD8, 0xE6, 255)]
    [InlineData("purple", 0x80, 0, 0x80, 255)]
    [InlineData("lime", 0, 255, 0, 255)]
    [InlineData("green", 0, 0x80, 0, 255)]
    [InlineData("grey", 0x80, 0x80, 0x80, 255)]
    [InlineData("silver", 0xC0, 0xC0, 0xC0, 255)]
    [InlineData("orange", 255, 0xA5, 0, 255)]
    [InlineData("brown", 0xA5, 0x2A, 0x2A, 255)]
    [InlineData("maroon", 0x80, 0, 0, 255)]
    [InlineData("olive", 0x80, 0x80, 0, 255)]
    [InlineData("navy", 0, 0, 0x80, 255)]
    [InlineData("teal", 0, 0x80, 0x80, 255)]
    [InlineData("aqua", 0, 255, 255, 255)]
    [InlineData("fuchsia", 255, 0, 255, 255)]
    [InlineData("magenta", 255, 0, 255, 255)]
    [InlineData("yellow", 255, 255, 0, 255)]
    [InlineData("white", 255, 255, 255, 255)]
    [InlineData("black", 0, 0, 0, 255)]
    public void Html_strings_parse_to_their_bytes(string html, int r, int g, int b, int a)
    {
        Assert.True(ColorUtility.TryParseHtmlString(html, out var color));
        Assert.Equal(new Color32((byte)r, (byte)g, (byte)b, (byte)a), (Color32)color);
    }

    /// <summary>
    /// Only 3, 4, 6 or 8 hex digits after a # count as hex, and spaces are not trimmed. Null and
    /// empty text must return false, not throw.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("#")]
    [InlineData("FF0000")]
    [InlineData("#GG0000")]
    [InlineData("#12")]
    [InlineData("#12345")]
    [InlineData("#1234567")]
    [InlineData("#123456789")]
    [InlineData(" #fff")]
    [InlineData("#fff ")]
    [InlineData("redd")]
    [InlineData("dark blue")]
    public void Invalid_html_strings_are_refused_and_leave_a_clear_colour(string? html)
    {
        Assert.False(ColorUtility.TryParseHtmlString(html, out var color));
        Assert.Equal(Color.Clear, color);
    }

    [Fact]
    public void Html_text_is_written_in_upper_case_hex_and_clamped()
    {
        var c = new Color(1f, 0.5f, 0f, 0.25f);
        Assert.Equal("FF8000", ColorUtility.ToHtmlStringRGB(c));
        Assert.Equal("FF800040", ColorUtility.ToHtmlStringRGBA(c));
        Assert.Equal("FF0000FF", ColorUtility.ToHtmlStringRGBA(new Color(2f, -1f, 0f, 3f)));

        Assert.True(ColorUtility.TryParseHtmlString("#" + ColorUtility.ToHtmlStringRGBA(c), out var back));
        // Compared as text because the parsed green is 128/255, not the 0.5 it started from.
        Assert.Equal(ColorUtility.ToHtmlStringRGBA(c), ColorUtility.ToHtmlStringRGBA(back));
    }

    [Fact]
    public void Every_byte_survives_the_trip_through_a_float_colour()
    {
        for (int v = 0; v < 256; v++)
        {
            // Green runs against the other channels, so a mix-up of green with one of them would
            // show.
            var c32 = new Color32((byte)v, (byte)(255 - v), (byte)v, (byte)v);
            Color c = c32;
            Assert.Equal(c32, (Color32)c);
        }
    }

    [Fact]
    public void Blending_and_arithmetic()
    {
        var a = new Color(0f, 0f, 0f, 0f);
        var b = new Color(1f, 0.5f, 0.2f, 1f);
        Assert.Equal(new Color(0.5f, 0.25f, 0.1f, 0.5f), Color.Lerp(a, b, 0.5f));
        // Lerp clamps its factor to 0..1, so 2 gives b and -1 gives a; LerpUnclamped goes on past
        // b to twice its values.
        Assert.Equal(b, Color.Lerp(a, b, 2f));
        Assert.Equal(a, Color.Lerp(a, b, -1f));
        Assert.True(new Color(2f, 1f, 0.4f, 2f).Approximately(Color.LerpUnclamped(a, b, 2f)));
        // Multiplication works channel by channel: 0.5 × 1, 0.5 × 0.5, 1 × 0.2 and 0.5 × 1.
        Assert.Equal(new Color(0.5f, 0.25f, 0.2f, 0.5f), new Color(0.5f, 0.5f, 1f, 0.5f) * b);
        Assert.Equal(new Color(1f, 0.5f, 0.2f, 0.3f), b.WithAlpha(0.3f));
        Assert.NotEqual(Color.White, Color.White.WithAlpha(0.99f));
    }

    [Fact]
    public void Colours_are_plain_json_channels()
    {
        var c = new Color(1f, 0.5f, 0.25f, 0.75f);
        string json = JsonConvert.SerializeObject(c);
        // The exact text pins the channel names, their order and the absence of any other
        // property.
        Assert.Equal("{\"R\":1.0,\"G\":0.5,\"B\":0.25,\"A\":0.75}", json);
        Assert.Equal(c, JsonConvert.DeserializeObject<Color>(json));
    }
}
