/*
 * Runs NullComparisonRule in two ways: over the framework, game and demo sources, where no finding
 * is allowed, and over a small fixture whose findings are listed one by one. The first locates the
 * repository from this source's path and gets its compilation from SharedCompilation; the second
 * passes a string to CheckSource. An operand whose type couldn't be resolved fails either test.
 */
using System.Runtime.CompilerServices;

namespace Capeling.Tests.Engine;

public class NullComparisonRuleTests
{
    /// <summary>
    /// The compiler fills in the path of the calling source, which lies in tests/Rules, so two
    /// levels up is the root.
    /// </summary>
    private static string RepoRoot([CallerFilePath] string thisFile = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(thisFile)!, "..", ".."));

    [Theory]
    [Trait("Speed", "Slow")]
    [InlineData("framework", "VORN.Core")]
    [InlineData("game", "Capeling")]
    [InlineData("demo", "Capeling.Demo")]
    public void Framework_and_game_compare_engine_objects_with_the_null_overloads_only(string folder, string assemblyName)
    {
        var root = RepoRoot();
        // A folder without sources would yield no findings and pass, so this makes sure there is
        // something to check.
        Assert.NotEmpty(Directory.EnumerateFiles(Path.Combine(root, folder), "*.cs", SearchOption.AllDirectories));
        var findings = NullComparisonRule.Check(SharedCompilation.Project(root, folder, assemblyName));

        Assert.True(findings.Count == 0, string.Join(Environment.NewLine, findings));
    }

    /// <summary>
    /// The expected line numbers count from the first line inside this string, so adding a line
    /// above a check shifts them. IGate counts because Gate implements it, ILooked because
    /// GetComponent looks it up, and T because it is constrained to Behaviour.
    /// </summary>
    private const string Fixture = """
        using Capeling.Engine;

        class Checks
        {
            GameObject? _cached;
            string? _text;

            void Run<T>(GameObject go, Component c, T generic) where T : Behaviour
            {
                if (go is null) return;
                if (c is not null) { }
                var name = go?.Name;
                var same = go ?? _cached;
                _cached ??= go;
                if (generic is null or { Enabled: false }) { }

                // Allowed: the overloads, and anything on types that are not engine objects.
                if (go == null || !c || _cached != null) { }
                var length = _text?.Length ?? 0;
                if (_text is null) { }
            }

            void Interfaces(IGate gate, IPlain plain, GameObject go)
            {
                if (gate is null) { }
                var looked = go.GetComponent<ILooked>();
                var name = looked?.ToString();
                if (plain is null) { } // implemented by no engine object, looked up by none: allowed
            }
        }

        interface IGate { }
        interface ILooked { }
        interface IPlain { }
        class Gate : Behaviour, IGate { }
        class Plain : IPlain { }
        """;

    [Fact]
    public void The_rule_finds_each_forbidden_check_on_an_engine_object_and_nothing_else()
    {
        var findings = NullComparisonRule.CheckSource(Fixture);

        Assert.Equal(new[]
        {
            "Fixture.cs:10 is null go",
            "Fixture.cs:11 is not null c",
            "Fixture.cs:12 ?. go",
            "Fixture.cs:13 ?? go",
            "Fixture.cs:14 ??= _cached",
            "Fixture.cs:15 is null generic",
            "Fixture.cs:25 is null gate",
            "Fixture.cs:27 ?. looked",
        }, findings.Select(f => $"{f.File}:{f.Line} {f.Construct} {f.Code}"));
        Assert.DoesNotContain(findings, f => f.Unresolved);
    }
}
