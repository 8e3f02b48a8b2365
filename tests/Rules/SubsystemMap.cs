using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Capeling.Tests.Engine;

/// <summary>One place where code in one folder of the game names a type or member declared in another.</summary>
public sealed record FolderUse(string From, string To, string File, int Line, string Symbol, string Type)
{
    public override string ToString() => $"{File}:{Line}: {From} uses {To} ({Type}{(Symbol == Type ? "" : "." + Symbol)})";
}

/// <summary>
/// Which folders of the game each folder uses: a folder uses another when its code names a type
/// declared there or one of that type's members.
/// </summary>
public static class SubsystemMap
{
    /// <summary>For each folder under game/ with code, the other folders it uses, with the first place that shows it.</summary>
    public static SortedDictionary<string, SortedDictionary<string, string>> Read(string repoRoot)
    {
        var map = new SortedDictionary<string, SortedDictionary<string, string>>(StringComparer.Ordinal);
        foreach (var use in Uses(repoRoot))
        {
            if (!map.TryGetValue(use.From, out var uses)) map[use.From] = uses = new SortedDictionary<string, string>(StringComparer.Ordinal);
            uses.TryAdd(use.To, $"{use.File}:{use.Line} names {use.Symbol}");
        }
        return map;
    }

    /// <summary>Every use of another folder in the game's source, one per name and declaring folder.</summary>
    public static List<FolderUse> Uses(string repoRoot) =>
        Uses(SharedCompilation.Game(repoRoot));

    public static List<FolderUse> Uses(CSharpCompilation compilation, IEnumerable<SyntaxTree>? only = null)
    {
        if (only is not null) return SharedCompilation.PerTree(compilation, only, UsesIn);
        // The whole game's uses are asked for by more than one test: worked out once a compilation.
        return new List<FolderUse>(WholeUses.GetValue(compilation, c => SharedCompilation.PerTree(c, c.SyntaxTrees, UsesIn)));
    }

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Compilation, List<FolderUse>> WholeUses = new();

    private static IEnumerable<FolderUse> UsesIn(SyntaxTree tree, SemanticModel model)
    {
        string? from = FolderOf(tree.FilePath);
        if (from is null) yield break;
        foreach (var name in tree.GetRoot().DescendantNodes().OfType<SimpleNameSyntax>())
        {
            var symbol = model.GetSymbolInfo(name).Symbol?.OriginalDefinition;
            if (symbol is null || symbol is INamespaceSymbol) continue;
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var location in Declarations(symbol))
            {
                string? to = FolderOf(location.SourceTree!.FilePath);
                if (to is null || to == from || !seen.Add(to)) continue;
                int line = name.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
                var type = symbol as INamedTypeSymbol ?? symbol.ContainingType;
                yield return new FolderUse(from, to, tree.FilePath, line, symbol.Name, type?.Name ?? symbol.Name);
            }
        }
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

    // "game/heroes/HeroUnit.cs" is in "heroes"; files at the top of game/ belong to no folder.
    public static string? FolderOf(string path)
    {
        var parts = path.Replace('\\', '/').Split('/');
        return parts.Length >= 3 && parts[0] == "game" ? parts[1] : null;
    }
}
