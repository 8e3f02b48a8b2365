using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Capeling.Tests.Engine;

/// <summary>
/// Two rules of the game's folders beside the floors: a type is declared in one folder only, and a
/// seam is reached through the engine's services, never through a static slot anyone may set.
/// </summary>
public static class FolderRules
{
    /// <summary>Every type whose declarations span folders, but those in <paramref name="allowed"/>: "Name is declared in a, b (file:line, ...)".</summary>
    public static List<string> TypesInManyFolders(Compilation compilation, IReadOnlyDictionary<string, string> allowed, IEnumerable<SyntaxTree>? only = null)
    {
        var trees = only?.ToHashSet();
        var found = new List<string>();
        foreach (var type in AllTypes(compilation.Assembly.GlobalNamespace))
        {
            if (allowed.ContainsKey(type.Name)) continue;
            var places = type.DeclaringSyntaxReferences.Where(r => trees is null || trees.Contains(r.SyntaxTree)).ToList();
            var folders = places.Select(r => FolderOrTop(r.SyntaxTree.FilePath)).Distinct().OrderBy(f => f, StringComparer.Ordinal).ToList();
            if (folders.Count < 2) continue;
            var where = places.Select(r => $"{r.SyntaxTree.FilePath}:{r.GetSyntax().GetLocation().GetLineSpan().StartLinePosition.Line + 1}")
                .OrderBy(p => p, StringComparer.Ordinal);
            found.Add($"{type.Name} is declared in {string.Join(", ", folders)} ({string.Join(", ", where)}): keep a type in one folder");
        }
        found.Sort(StringComparer.Ordinal);
        return found;
    }

    /// <summary>
    /// Every static field or property of an interface or delegate type that can be set (not readonly,
    /// with a setter) outside game/scenes/: "file:line: Type.Member (IThing)".
    /// </summary>
    public static List<string> SettableSeamStatics(Compilation compilation, IEnumerable<SyntaxTree>? only = null)
    {
        var trees = only?.ToHashSet();
        var found = new List<string>();
        foreach (var type in AllTypes(compilation.Assembly.GlobalNamespace))
            foreach (var member in type.GetMembers())
            {
                if (!member.IsStatic || member.IsImplicitlyDeclared) continue;
                ITypeSymbol? valueType = member switch
                {
                    IFieldSymbol { IsReadOnly: false, IsConst: false, AssociatedSymbol: null } field => field.Type,
                    IPropertySymbol { SetMethod: not null } property => property.Type,
                    _ => null,
                };
                if (valueType is null || valueType.TypeKind is not (TypeKind.Interface or TypeKind.Delegate)) continue;
                foreach (var reference in member.DeclaringSyntaxReferences)
                {
                    var tree = reference.SyntaxTree;
                    if (trees is not null && !trees.Contains(tree)) continue;
                    if (SubsystemMap.FolderOf(tree.FilePath) == "scenes") continue;
                    int line = reference.GetSyntax().GetLocation().GetLineSpan().StartLinePosition.Line + 1;
                    found.Add($"{tree.FilePath}:{line}: {type.Name}.{member.Name} ({valueType.ToDisplayString()}) is a settable static seam; register it with the engine's services");
                }
            }
        found.Sort(StringComparer.Ordinal);
        return found;
    }

    // Types at the top of game/ belong to no subsystem folder; they count as a folder of their own.
    private static string FolderOrTop(string path) => SubsystemMap.FolderOf(path) ?? "game/";

    private static IEnumerable<INamedTypeSymbol> AllTypes(INamespaceSymbol ns)
    {
        foreach (var type in ns.GetTypeMembers())
            foreach (var t in WithNested(type)) yield return t;
        foreach (var inner in ns.GetNamespaceMembers())
            foreach (var t in AllTypes(inner)) yield return t;
    }

    private static IEnumerable<INamedTypeSymbol> WithNested(INamedTypeSymbol type)
    {
        yield return type;
        foreach (var nested in type.GetTypeMembers())
            foreach (var t in WithNested(nested)) yield return t;
    }
}
