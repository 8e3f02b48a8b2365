using System.Collections.Concurrent;
using Microsoft.CodeAnalysis.CSharp;

namespace Capeling.Tests.Engine;

/// <summary>
/// The projects' sources compiled once a test run: the rules that read the sources (the floors, the
/// null comparisons) share one compilation per project instead of each building its own.
/// </summary>
public static class SharedCompilation
{
    private static readonly ConcurrentDictionary<string, Lazy<CSharpCompilation>> Compiled = new(StringComparer.Ordinal);

    public static CSharpCompilation Project(string repoRoot, string folder, string assemblyName) =>
        Compiled.GetOrAdd($"{repoRoot}|{folder}|{assemblyName}", _ => new Lazy<CSharpCompilation>(
            () => NullComparisonRule.CompileProject(Path.Combine(repoRoot, folder), assemblyName, repoRoot))).Value;

    public static CSharpCompilation Game(string repoRoot) => Project(repoRoot, "game", "Capeling");
}
