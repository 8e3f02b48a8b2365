/*
 * Scans the C# sources under a folder as plain text and fails with a file:line list of each colour
 * written as hex outside the palette. It needs the source tree on disk, not just the built tests.
 */
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace Capeling.Tests.Engine;

/// <summary>The game's colours are written down once, in its palette; everything else names them.</summary>
public class PaletteRuleTests
{
    /// <summary>
    /// Call this without an argument: the compiler fills in this source file's path, and two
    /// folders up from its own is the root.
    /// </summary>
    private static string RepoRoot([CallerFilePath] string thisFile = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(thisFile)!, "..", ".."));

    [Theory]
    [InlineData("game")]
    [InlineData("demo")]
    public void Colours_are_written_as_hex_only_in_the_palette(string folder)
    {
        var root = RepoRoot();
        // Built with Path.Combine so that its separators match those of the relative paths it is
        // compared with.
        var palette = Path.Combine("game", "shell", "ui", "Palette.cs");
        // Build output under obj and bin is skipped, and line indexes start at 0, hence the + 1.
        var found = Directory.EnumerateFiles(Path.Combine(root, folder), "*.cs", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(root, f))
            .Where(f => f != palette && !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")
                        && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"))
            .SelectMany(f => File.ReadLines(Path.Combine(root, f))
                .Select((line, i) => (f, line, i))
                .Where(x => Regex.IsMatch(x.line, @"Color\.Hex\(|""#[0-9A-Fa-f]{6}"))
                .Select(x => $"{x.f}:{x.i + 1}: {x.line.Trim()}"))
            .ToList();

        Assert.True(found.Count == 0, "Take these colours from Palette:" + Environment.NewLine + string.Join(Environment.NewLine, found));
    }
}
