using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Capeling.Tests.Engine;

/// <summary>
/// Which subsystem folders of the game each folder uses: a folder uses another when its code names
/// a type declared there or one of that type's members.
/// </summary>
public static class SubsystemMap
{
    /// <summary>For each folder under game/ with code, the other folders it uses, with the first place that shows it.</summary>
    public static SortedDictionary<string, SortedDictionary<string, string>> Read(string repoRoot)
    {
        var compilation = NullComparisonRule.CompileProject(Path.Combine(repoRoot, "game"), "Capeling", repoRoot);
        var map = new SortedDictionary<string, SortedDictionary<string, string>>(StringComparer.Ordinal);
        foreach (var tree in compilation.SyntaxTrees)
        {
            string? from = FolderOf(tree.FilePath);
            if (from is null) continue;
            if (!map.TryGetValue(from, out var uses)) map[from] = uses = new SortedDictionary<string, string>(StringComparer.Ordinal);
            var model = compilation.GetSemanticModel(tree);
            foreach (var name in tree.GetRoot().DescendantNodes().OfType<SimpleNameSyntax>())
            {
                var symbol = model.GetSymbolInfo(name).Symbol?.OriginalDefinition;
                if (symbol is null || symbol is INamespaceSymbol) continue;
                foreach (var location in Declarations(symbol))
                {
                    string? to = FolderOf(location.SourceTree!.FilePath);
                    if (to is null || to == from || uses.ContainsKey(to)) continue;
                    int line = name.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
                    uses[to] = $"{tree.FilePath}:{line} names {symbol.Name}";
                }
            }
        }
        return map;
    }

    /// <summary>
    /// Where a name leads: a member to its own declaration (an event of the hub to the subsystem
    /// that owns it), a type to its declaration. A partial type split over subsystems (the event
    /// hub) belongs to the file named after it; a local or parameter leads nowhere.
    /// </summary>
    private static IEnumerable<Location> Declarations(ISymbol symbol)
    {
        if (symbol is ILocalSymbol or IParameterSymbol or IRangeVariableSymbol or ITypeParameterSymbol or ILabelSymbol) return [];
        if (symbol is not INamedTypeSymbol type)
        {
            var own = symbol.Locations.Where(l => l.IsInSource).ToList();
            return own.Count > 0 ? own : symbol.ContainingType is { } containing ? Declarations(containing) : [];
        }
        var sources = type.Locations.Where(l => l.IsInSource).ToList();
        if (sources.Count <= 1) return sources;
        var named = sources.Where(l => Path.GetFileNameWithoutExtension(l.SourceTree!.FilePath) == type.Name).ToList();
        return named.Count > 0 ? named : sources;
    }

    // "game/heroes/HeroUnit.cs" is in "heroes"; files at the top of game/ belong to no subsystem.
    private static string? FolderOf(string path)
    {
        var parts = path.Replace('\\', '/').Split('/');
        return parts.Length >= 3 && parts[0] == "game" ? parts[1] : null;
    }
}
