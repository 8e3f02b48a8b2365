/*
 * Checks how sprite tags in rich text turn an index or a name into a sprite, through
 * RichText.Parse and the sheet held by UiSprites. The engine field exists before each test runs,
 * because Parse is handed no engine and its warnings are collected by that one.
 */
using Capeling.Engine;
using Capeling.Engine.UI;

namespace Capeling.Tests.UI;

// In the statics collection: it sets the interface's sprite sheet, which is the process's.
[Collection(StaticsCollection.Name)]
public sealed class SpriteIndexTests : IDisposable
{
    private readonly TestEngine _t = new();

    public void Dispose() => _t.Dispose();

    [Theory]
    [InlineData("<sprite=0>", "star")]
    [InlineData("<sprite=8>", "coin")]
    [InlineData("<sprite index=9>", "gem")]
    [InlineData("<sprite name=\"heart\">", "heart")]
    public void Sprites_are_found_by_index_in_the_sheet_as_well_as_by_name(string source, string expected)
    {
        var chars = RichText.Parse(source);
        Assert.Equal(expected, Assert.Single(chars).Sprite);
    }

    [Fact]
    public void A_custom_sheet_counts_its_own_order_and_an_index_past_it_stays_text_with_a_warning()
    {
        // Indices now follow the argument order: 0 is gem and 1 is coin.
        UiSprites.SetSheet("gem", "coin");
        Assert.Equal("coin", Assert.Single(RichText.Parse("<sprite=1>")).Sprite);
        var past = RichText.Parse("<sprite=5>");
        // The unresolved tag comes back as ten separate characters, not as one sprite.
        Assert.Equal("<sprite=5>", string.Concat(past.Select(c => char.ConvertFromUtf32(c.Codepoint))));
        Assert.Single(_t.Warnings, w => w.Contains("no sprite 5"));
    }
}
