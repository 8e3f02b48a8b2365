/*
 * Finds calls to StaticReset.Register by reading C# source as syntax, and fails when one gives no
 * plain text reason. Find does the reading for both the sweep over four source folders and the
 * fixture test, which pins the shapes that count as a reason. A last theory calls the real
 * Register, so a blank reason is refused at run time as well. Nothing is compiled or bound here,
 * so a call is recognised by how it is written.
 */
using System.Runtime.CompilerServices;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Xunit.Abstractions;

namespace Capeling.Tests.Engine;

/// <summary>
/// What registers with the process-wide reset is per process (read-only content, fonts, textures,
/// reflection caches) and says why in its first argument, a plain text; a game's state lives on its engine.
/// </summary>
public sealed class StaticResetRuleTests(ITestOutputHelper output)
{
    /// <summary>
    /// Reason is null when the first argument is missing, is not a string literal or is blank; Line
    /// counts from 1.
    /// </summary>
    public sealed record Registration(string File, int Line, string? Reason);

    /// <summary>
    /// The compiler fills in thisFile with the path of this source at build time, so call it
    /// without an argument; two levels up from tests/Rules is the root.
    /// </summary>
    private static string RepoRoot([CallerFilePath] string thisFile = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(thisFile)!, "..", ".."));

    /// <summary>Every registration in the source, with its reason when it gives one as a plain text.</summary>
    public static List<Registration> Find(string source, string file)
    {
        var found = new List<Registration>();
        var root = CSharpSyntaxTree.ParseText(source).GetRoot();
        foreach (var call in root.DescendantNodes().OfType<InvocationExpressionSyntax>())
        {
            // The receiver is compared as text: the short and the fully qualified spelling both
            // count, while Other.Register is passed over.
            if (call.Expression is not MemberAccessExpressionSyntax { Name.Identifier.Text: "Register" } access
                || access.Expression.ToString() is not ("StaticReset" or "Capeling.Engine.StaticReset")) continue;
            var first = call.ArgumentList.Arguments.FirstOrDefault()?.Expression;
            // Only a literal counts. The fixture's Why holds "fonts", but as an argument it is an
            // identifier, so it gives null.
            string? reason = first is LiteralExpressionSyntax literal && literal.IsKind(SyntaxKind.StringLiteralExpression)
                ? literal.Token.ValueText
                : null;
            // Blank text becomes null too, so callers have one test for a missing reason.
            if (string.IsNullOrWhiteSpace(reason)) reason = null;
            // Roslyn counts lines from 0, editors from 1.
            found.Add(new Registration(file, call.GetLocation().GetLineSpan().StartLinePosition.Line + 1, reason));
        }
        return found;
    }

    [Fact]
    [Trait("Speed", "Slow")]
    public void Every_registration_of_the_engine_framework_game_and_demo_says_why_it_is_per_process()
    {
        var root = RepoRoot();
        var all = new List<Registration>();
        foreach (var folder in new[] { "engine", "framework", "game", "demo" })
            foreach (var path in Directory.EnumerateFiles(Path.Combine(root, folder), "*.cs", SearchOption.AllDirectories))
            {
                // Forward slashes let the obj and bin filter below work on Windows too.
                var relative = Path.GetRelativePath(root, path).Replace('\\', '/');
                if (relative.Contains("/obj/") || relative.Contains("/bin/")) continue;
                all.AddRange(Find(File.ReadAllText(path), relative));
            }

        foreach (var r in all.OrderBy(r => r.File, StringComparer.Ordinal)) output.WriteLine($"{r.File}:{r.Line} {r.Reason ?? "(no reason)"}");
        // With nothing found, the check below would pass without having judged anything.
        Assert.NotEmpty(all);
        var without = all.Where(r => r.Reason is null).Select(r => $"{r.File}:{r.Line}").ToList();
        Assert.True(without.Count == 0, "registered without a reason: " + string.Join(", ", without));
    }

    private const string Fixture = """
        using Capeling.Engine;

        static class Caches
        {
            static string Why = "fonts";
            static Caches()
            {
                StaticReset.Register(() => Cleared());
                StaticReset.Register("", Cleared);
                StaticReset.Register(Why, Cleared);
                StaticReset.Register("   ", Cleared);
                StaticReset.Register("the painted textures, read-only", Cleared);
                Capeling.Engine.StaticReset.Register("the sprite sheet, set up once", Cleared);
                Other.Register(() => Cleared());
            }

            static void Cleared() { }
        }
        """;

    [Fact]
    public void The_rule_refuses_a_registration_without_a_plain_text_reason_and_keeps_those_with_one()
    {
        var found = Find(Fixture, "Fixture.cs");

        Assert.Equal(new[]
        {
            "Fixture.cs:8 (none)",
            "Fixture.cs:9 (none)",
            "Fixture.cs:10 (none)",
            "Fixture.cs:11 (none)",
            "Fixture.cs:12 the painted textures, read-only",
            "Fixture.cs:13 the sprite sheet, set up once",
        }, found.Select(r => $"{r.File}:{r.Line} {r.Reason ?? "(none)"}"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    public void A_registration_made_without_a_reason_is_refused_when_it_runs(string reason)
    {
        // Assert.Throws wants exactly ArgumentException; a derived type such as
        // ArgumentNullException would fail.
        Assert.Throws<ArgumentException>(() => Capeling.Engine.StaticReset.Register(reason, () => { }));
    }
}
