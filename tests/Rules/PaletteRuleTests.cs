/*
 * Searches the C# sources under game and demo for colours written as literals, and fails with a
 * list of where they stand. LinesOutsideThePalette does the search for both folder tests, which
 * differ only in the pattern they pass: hex or channel numbers. It matches raw text one line at a
 * time, so a colour in a comment counts too. The last test tries the channel pattern on sample
 * lines.
 */
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace Capeling.Tests.Engine;

/// <summary>The game's colours are written down once, in its palette; everything else names them.</summary>
public class PaletteRuleTests
{
    private static string RepoRoot([CallerFilePath] string thisFile = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(thisFile)!, "..", ".."));

    // A colour made of number literals alone, as in new Color(1f, 0f, 0f, 1f); worked colours (from a channel or a factor) are fine.
    public const string ChannelLiterals = @"new Color\(\s*-?[0-9.]+f?\s*(,\s*-?[0-9.]+f?\s*){2,3}\)";

    private static List<string> LinesOutsideThePalette(string folder, string pattern)
    {
        var root = RepoRoot();
        // Compared with paths relative to the root, so it must follow the palette if that moves,
        // or the palette's own colours would be reported.
        var palette = Path.Combine("game", "shell", "ui", "Palette.cs");
        // Relative paths start with the folder's name, so game/obj/ contains "/obj/" and is left
        // out just as deeper build folders are.
        return Directory.EnumerateFiles(Path.Combine(root, folder), "*.cs", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(root, f))
            .Where(f => f != palette && !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")
                        && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"))
            .SelectMany(f => File.ReadLines(Path.Combine(root, f))
                .Select((line, i) => (f, line, i))
                .Where(x => Regex.IsMatch(x.line, pattern))
                .Select(x => $"{x.f}:{x.i + 1}: {x.line.Trim()}"))
            .ToList();
    }

    [Theory]
    [InlineData("game")]
    [InlineData("demo")]
    public void Colours_are_written_as_hex_only_in_the_palette(string folder)
    {
        // Matches a Color.Hex call whatever its argument, and a string opening with # and six hex
        // digits, so "#FF8800AA" is caught as well.
        var found = LinesOutsideThePalette(folder, @"Color\.Hex\(|""#[0-9A-Fa-f]{6}");

        Assert.True(found.Count == 0, "Take these colours from Palette:" + Environment.NewLine + string.Join(Environment.NewLine, found));
    }

    [Theory]
    [InlineData("game")]
    [InlineData("demo")]
    public void Colours_are_written_as_channel_numbers_only_in_the_palette(string folder)
    {
        var found = LinesOutsideThePalette(folder, ChannelLiterals);

        Assert.True(found.Count == 0, "Take these colours from Palette:" + Environment.NewLine + string.Join(Environment.NewLine, found));
    }

    /// <summary>
    /// Three channels match as well as four, because the group after the first number repeats two
    /// or three times. "color.R * k" fails at the first channel, which has to be a number.
    /// </summary>
    [Theory]
    [InlineData("label.Color = new Color(1f, 0f, 0f, 1f);", true)]
    [InlineData("var c = new Color(0.95f, 1f, 1f);", true)]
    [InlineData("var c = new Color(1, 0, 0, 1);", true)]
    [InlineData("var c = new Color(color.R * k, color.G * k, color.B * k, 1f);", false)]
    [InlineData("var c = Palette.CantAfford;", false)]
    public void The_channel_rule_tells_literal_colours_from_worked_ones(string line, bool caught)
    {
        Assert.Equal(caught, Regex.IsMatch(line, ChannelLiterals));
    }
}
