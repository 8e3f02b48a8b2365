using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Microsoft.CodeAnalysis;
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

    private static readonly ConditionalWeakTable<Compilation, ConcurrentDictionary<SyntaxTree, SemanticModel>> Models = new();

    /// <summary>
    /// One semantic model per tree of a compilation, shared by the rules: what one rule has bound
    /// (a method's body, the types in it) the next finds bound already.
    /// </summary>
    public static SemanticModel Model(Compilation compilation, SyntaxTree tree) =>
        Models.GetValue(compilation, _ => new ConcurrentDictionary<SyntaxTree, SemanticModel>())
            .GetOrAdd(tree, t => compilation.GetSemanticModel(t));

    /// <summary>
    /// Runs <paramref name="read"/> over every tree on all cores and puts the findings together in the
    /// trees' order, so a rule's report reads the same however the work was shared out.
    /// </summary>
    public static List<T> PerTree<T>(Compilation compilation, IEnumerable<SyntaxTree> trees, Func<SyntaxTree, SemanticModel, IEnumerable<T>> read)
    {
        var list = trees.ToList();
        var found = new List<T>[list.Count];
        Parallel.For(0, list.Count, i => found[i] = read(list[i], Model(compilation, list[i])).ToList());
        return found.SelectMany(f => f).ToList();
    }
}
