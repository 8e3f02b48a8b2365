/*
 * Covers text in three stages: RichText.Parse turns markup into styled characters,
 * TextLayout.Build breaks those into placed glyphs, and the Text component keeps effects for each
 * character on top. Parsing and layout are tested without a canvas, the latter with a fixed-width
 * measurer so that expected positions can be worked out by hand. Only the component tests need a
 * UiFixture.
 */
using Capeling.Engine;
using Capeling.Engine.UI;

namespace Capeling.Tests.UI;

public sealed class RichTextTests
{
    // Markers, one token per visible character: c coloured, s sized, b bold, p sprite, - plain.
    [Theory]
    [InlineData("plain", "plain", "- - - - -")]
    [InlineData("a<color=#FF0000>bc</color>d", "abcd", "- c c -")]
    [InlineData("<b>x</b>y", "xy", "b -")]
    [InlineData("<size=50>B</size>i", "Bi", "s -")]
    [InlineData("gold <sprite name=\"coin\"> x", "gold \uFFFC x", "- - - - - p - -")]
    [InlineData("<sprite=gem>", "\uFFFC", "p")]
    [InlineData("<color=#zz>a", "<color=#zz>a", "- - - - - - - - - - - -")]    // a broken tag stays text
    [InlineData("1 < 2 > 0", "1 < 2 > 0", "- - - - - - - - -")]
    [InlineData("</b>a</color>", "a", "-")]                                      // stray closing tags are dropped
    [InlineData("<B><COLOR=red>x</COLOR></B>y", "xy", "cb -")]
    [InlineData("<color=red><size=20>a</color>b</size>c", "abc", "cs s -")]       // tags close independently
    public void Rich_text_tags_are_parsed_and_everything_else_is_kept(string source, string visible, string markers)
    {
        var chars = RichText.Parse(source);
        Assert.Equal(visible, string.Concat(chars.Select(c => char.ConvertFromUtf32(c.Codepoint))));
        var tokens = markers.Split(' ');
        // Checked before the loop, which indexes both lists together. A sprite counts as one
        // character, U+FFFC, and so takes one token.
        Assert.Equal(tokens.Length, chars.Count);
        for (int i = 0; i < chars.Count; i++)
        {
            Assert.Equal(tokens[i].Contains('c'), chars[i].Color is not null);
            // A size of 0 means that no size tag applies, whereas an unset colour is null.
            Assert.Equal(tokens[i].Contains('s'), chars[i].Size > 0f);
            Assert.Equal(tokens[i].Contains('b'), chars[i].Bold);
            Assert.Equal(tokens[i].Contains('p'), chars[i].IsSprite);
        }
    }

    [Fact]
    public void Tag_values_are_read_exactly()
    {
        // The last colour byte, 80, is the alpha, and 150% of the base size 40 gives 60. Single
        // quotes round a name work like double ones.
        var chars = RichText.Parse("<color=#11223380><size=150%>a</size></color><sprite name='heart'>", baseSize: 40f);
        Assert.Equal(Color.FromBytes(0x11, 0x22, 0x33, 0x80), chars[0].Color);
        Assert.Equal(60f, chars[0].Size);
        Assert.Equal("heart", chars[1].Sprite);
        Assert.Equal(UiIcon.Heart, UiSprites.Resolve(chars[1].Sprite));
    }

    [Fact]
    public void Each_game_is_warned_once_of_an_unknown_sprite_or_layer_whatever_a_game_beside_it_met_first()
    {
        // Random names ensure that no other test in the process has already used up the warning
        // for them.
        string sprite = "no-such-sprite-" + Guid.NewGuid().ToString("N");
        string layer = "no-such-layer-" + Guid.NewGuid().ToString("N");
        using var first = new TestEngine();
        UiSprites.Resolve(sprite);
        SortingLayers.IndexOf(layer);
        // Made while the first is still alive. The calls below name no engine and must warn the
        // second, once over two rounds, without adding to the first game's warnings.
        using var second = new TestEngine();
        for (int i = 0; i < 2; i++)
        {
            UiSprites.Resolve(sprite);
            SortingLayers.IndexOf(layer);
        }

        foreach (var game in new[] { first, second })
        {
            Assert.Single(game.Warnings, w => w.Contains(sprite));
            Assert.Single(game.Warnings, w => w.Contains(layer));
        }
    }
}

public sealed class TextLayoutTests
{
    private static readonly ITextMeasurer Fixed = new FixedMeasurer();

    /// <summary>Every character 10 wide, lines 20 high, so positions are easy to read.</summary>
    private sealed class FixedMeasurer : ITextMeasurer
    {
        public float Advance(int codepoint, float size, bool bold) => 10f;
        public float LineHeight(float size) => 20f;
    }

    private static TextSettings Settings(TextAnchor alignment = TextAnchor.UpperLeft, bool wrap = true, TextOverflow overflow = TextOverflow.Overflow) =>
        new(20f, false, alignment, wrap, overflow, 1f);

    /// <summary>
    /// Glyphs belong to one line when they share a Top, so a line without glyphs would not show up
    /// here. The space at a wrap yields no glyph, which is why the expected lines have no trailing
    /// blank.
    /// </summary>
    private static string[] Lines(TextLayoutResult r) =>
        r.Glyphs.GroupBy(g => g.Top).Select(g => string.Concat(g.Select(x => char.ConvertFromUtf32(x.Codepoint)))).ToArray();

    [Theory]
    [InlineData("one two three", 80f, "one two|three")]
    [InlineData("one two three", 40f, "one|two|thre|e")]     // a word longer than the line breaks inside
    [InlineData("a\nb", 200f, "a|b")]
    [InlineData("in:\r\n2h", 200f, "in:|2h")]               // a Windows line break is one break, the return never drawn
    [InlineData("wide words", 1000f, "wide words")]
    public void Text_wraps_at_spaces_and_breaks_long_words(string text, float width, string expected)
    {
        var r = TextLayout.Build(RichText.Parse(text), Settings(), width, float.PositiveInfinity, Fixed);
        Assert.Equal(expected, string.Join("|", Lines(r)));
    }

    [Fact]
    public void Overflow_modes_drop_lines_that_do_not_fit_and_an_ellipsis_ends_the_last()
    {
        var chars = RichText.Parse("aaaa bbbb cccc");
        // Two lines of 20 fit in 45 and a third would need 60. The ellipsis just fits as well:
        // "bbbb" and the dots take 50 of 50.
        var spill = TextLayout.Build(chars, Settings(), 50f, 45f, Fixed);
        var cut = TextLayout.Build(chars, Settings(overflow: TextOverflow.Truncate), 50f, 45f, Fixed);
        var dots = TextLayout.Build(chars, Settings(overflow: TextOverflow.Ellipsis), 50f, 45f, Fixed);
        Assert.Equal(3, spill.LineCount);
        Assert.Equal(new[] { "aaaa", "bbbb" }, Lines(cut));
        Assert.Equal(new[] { "aaaa", "bbbb\u2026" }, Lines(dots));
    }

    [Fact]
    public void Alignment_places_lines_in_the_box()
    {
        var r = TextLayout.Build(RichText.Parse("ab"), Settings(TextAnchor.LowerRight), 100f, 100f, Fixed);
        // The text is 20 x 20 in a box of 100, leaving 80 to the left and above. Top is measured
        // downwards from the box's upper edge, and centring halves the 80 to 40.
        Assert.Equal(80f, r.Glyphs[0].X);
        Assert.Equal(80f, r.Glyphs[0].Top);
        var centred = TextLayout.Build(RichText.Parse("ab"), Settings(TextAnchor.MiddleCenter), 100f, 100f, Fixed);
        Assert.Equal(40f, centred.Glyphs[0].X);
        Assert.Equal(40f, centred.Glyphs[0].Top);
    }
}

public sealed class TextComponentTests
{
    [Fact]
    public void Per_character_effects_are_kept_until_the_text_changes_and_sizes_follow_the_text()
    {
        using var ui = new UiFixture();
        var label = UiObject.Create("Label", ui.Canvas.Transform);
        label.SizeDelta = new System.Numerics.Vector2(400f, 100f);
        var text = label.Add<Text>();
        text.Value = "<b>Hi</b> there";
        // Tags do not count, so the text is "Hi there" and the indices below refer to visible
        // characters.
        Assert.Equal(8, text.CharacterCount);
        text.SetCharacterOffset(1, new System.Numerics.Vector2(0f, 12f));
        text.SetCharacterColor(0, Color.Red);
        // A new size lays the text out again but must leave the effects alone. Only a change of
        // the text clears them.
        text.FontSize = 40f;
        Assert.Equal(12f, text.GetCharacterOffset(1).Y);
        Assert.True(text.PreferredWidth > 0f);

        text.Value = "Bye";
        // Index 1 still exists in "Bye", so the zero shows that the offset was cleared and not
        // that the index fell out of range.
        Assert.Equal(System.Numerics.Vector2.Zero, text.GetCharacterOffset(1));
        Assert.Null(text.GetCharacterColor(0));
        // Index 7 was the last character of the old text and is past the end of the new one. The
        // call warns instead of throwing.
        text.SetCharacterScale(7, 2f);
        Assert.Contains(ui.Engine.Logs.Messages(LogLevel.Warning), m => m.Contains("outside the text"));
    }
}
