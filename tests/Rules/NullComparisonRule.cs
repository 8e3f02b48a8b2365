using System.Reflection;
using System.Text.RegularExpressions;
using Capeling.Engine;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Capeling.Tests.Engine;

/// <summary>One place where an engine object is null-checked in a way that skips the destroyed-object check.</summary>
public sealed record NullRuleFinding(string File, int Line, string Construct, string Code, bool Unresolved = false)
{
    public override string ToString() =>
        Unresolved ? $"{File}:{Line}: the type of '{Code}' couldn't be resolved, so '{Construct}' couldn't be checked"
                   : $"{File}:{Line}: '{Construct}' on engine object '{Code}'; use == null, != null or the bool conversion";
}

/// <summary>
/// Engine objects compare equal to null once destroyed, through their == and bool overloads.
/// "is null", "is not null", "?.", "??" and "??=" test the reference only and miss that, so game
/// and framework code must not use them on anything that derives from <see cref="EngineObject"/>,
/// nor on an interface that stands for engine objects: one that an engine object implements, or
/// one that engine objects are looked up by (<c>FindObjectOfType&lt;IGate&gt;()</c>).
/// </summary>
public static class NullComparisonRule
{
    private static readonly CSharpParseOptions ParseOptions = new(LanguageVersion.Preview);

    private static readonly string[] ImplicitUsings =
    {
        "System", "System.Collections.Generic", "System.IO", "System.Linq", "System.Net.Http", "System.Threading", "System.Threading.Tasks",
    };

    /// <summary>Compiles a project's sources against the built assemblies and returns what breaks the rule.</summary>
    public static List<NullRuleFinding> CheckProject(string projectDirectory, string assemblyName, string repoRoot) =>
        Check(CompileProject(projectDirectory, assemblyName, repoRoot));

    /// <summary>A project's sources compiled against the built assemblies, each tree named by its path from the repository's root.</summary>
    public static CSharpCompilation CompileProject(string projectDirectory, string assemblyName, string repoRoot)
    {
        var trees = Directory.EnumerateFiles(projectDirectory, "*.cs", SearchOption.AllDirectories)
            .Where(f => !IsBuildOutput(Path.GetRelativePath(projectDirectory, f)))
            .OrderBy(f => f, StringComparer.Ordinal)
            .Select(f => CSharpSyntaxTree.ParseText(File.ReadAllText(f), ParseOptions, Path.GetRelativePath(repoRoot, f)))
            .ToList();
        trees.Add(GlobalUsings(Directory.EnumerateFiles(projectDirectory, "*.csproj").FirstOrDefault()));
        return Compile(assemblyName, trees);
    }

    public static List<NullRuleFinding> CheckSource(string source, string fileName = "Fixture.cs") =>
        Check(Compile("NullRuleFixture", new[] { CSharpSyntaxTree.ParseText(source, ParseOptions, fileName), GlobalUsings(null) }));

    private static bool IsBuildOutput(string relativePath)
    {
        var first = relativePath.Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar)[0];
        return first is "bin" or "obj";
    }

    private static SyntaxTree GlobalUsings(string? projectFile)
    {
        var names = new List<string>(ImplicitUsings);
        if (projectFile is not null)
            foreach (Match m in Regex.Matches(File.ReadAllText(projectFile), "<Using\\s+Include=\"([^\"]+)\"\\s*/>"))
                names.Add(m.Groups[1].Value);
        var text = string.Concat(names.Select(n => $"global using global::{n};\n"));
        return CSharpSyntaxTree.ParseText(text, ParseOptions, "GlobalUsings.g.cs");
    }

    /// <summary>The runtime's own assemblies and the built engine, framework and game, except the one being compiled from source.</summary>
    private static CSharpCompilation Compile(string assemblyName, IEnumerable<SyntaxTree> trees)
    {
        var paths = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        var tpa = (AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES") as string ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries);
        foreach (var path in tpa) paths.TryAdd(Path.GetFileNameWithoutExtension(path), path);
        paths["Capeling.Engine"] = typeof(GameEngine).Assembly.Location;
        foreach (var name in new[] { "VORN.Core", "Capeling" })
        {
            var location = TryLoad(name);
            if (location is not null) paths[name] = location;
        }
        paths.Remove(assemblyName);
        paths.Remove(typeof(NullComparisonRule).Assembly.GetName().Name!);

        return CSharpCompilation.Create(assemblyName, trees,
            paths.Values.Select(p => MetadataReference.CreateFromFile(p)),
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable, allowUnsafe: true));
    }

    private static string? TryLoad(string name)
    {
        try { return Assembly.Load(new AssemblyName(name)).Location; }
        catch (FileNotFoundException) { return null; }
    }

    public static List<NullRuleFinding> Check(CSharpCompilation compilation)
    {
        var engineObject = compilation.GetTypeByMetadataName("Capeling.Engine.EngineObject")
                           ?? throw new InvalidOperationException("Capeling.Engine.EngineObject couldn't be found among the references.");
        var engineInterfaces = EngineObjectInterfaces(compilation, engineObject);
        return SharedCompilation.PerTree(compilation, compilation.SyntaxTrees, (tree, model) => FindingsIn(tree, model, engineObject, engineInterfaces));
    }

    private static IEnumerable<NullRuleFinding> FindingsIn(SyntaxTree tree, SemanticModel model, INamedTypeSymbol engineObject, HashSet<ITypeSymbol> engineInterfaces)
    {
        foreach (var node in tree.GetRoot().DescendantNodes())
        {
            var (construct, operand) = node switch
            {
                IsPatternExpressionSyntax p when TestsForNull(p.Pattern) => (p.Pattern is UnaryPatternSyntax ? "is not null" : "is null", p.Expression),
                ConditionalAccessExpressionSyntax c => ("?.", c.Expression),
                BinaryExpressionSyntax b when b.IsKind(SyntaxKind.CoalesceExpression) => ("??", b.Left),
                AssignmentExpressionSyntax a when a.IsKind(SyntaxKind.CoalesceAssignmentExpression) => ("??=", a.Left),
                _ => (null, (ExpressionSyntax?)null),
            };
            if (construct is null || operand is null) continue;
            var type = model.GetTypeInfo(operand).Type;
            var line = operand.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
            if (type is null || type.TypeKind == TypeKind.Error)
                yield return new NullRuleFinding(tree.FilePath, line, construct, operand.ToString(), Unresolved: true);
            else if (DerivesFrom(type, engineObject) || IsEngineInterface(type, engineInterfaces))
                yield return new NullRuleFinding(tree.FilePath, line, construct, operand.ToString());
        }
    }

    private static bool IsEngineInterface(ITypeSymbol type, HashSet<ITypeSymbol> engineInterfaces)
    {
        if (type is ITypeParameterSymbol parameter)
            return parameter.ConstraintTypes.Any(t => IsEngineInterface(t, engineInterfaces));
        return type.TypeKind == TypeKind.Interface && engineInterfaces.Contains(type.OriginalDefinition);
    }

    /// <summary>
    /// Interfaces implemented by an engine object class of the compilation or its own references, and
    /// interfaces given as the type argument of one of the engine's object lookups.
    /// </summary>
    private static HashSet<ITypeSymbol> EngineObjectInterfaces(CSharpCompilation compilation, INamedTypeSymbol engineObject)
    {
        var found = new HashSet<ITypeSymbol>(SymbolEqualityComparer.Default);
        var assemblies = new List<IAssemblySymbol> { compilation.Assembly };
        assemblies.AddRange(compilation.References.Select(compilation.GetAssemblyOrModuleSymbol).OfType<IAssemblySymbol>()
            .Where(a => a.Name is "Capeling.Engine" or "VORN.Core" or "Capeling" or "Capeling.Demo"));
        foreach (var assembly in assemblies)
            foreach (var type in AllTypes(assembly.GlobalNamespace))
                if (type.TypeKind == TypeKind.Class && DerivesFrom(type, engineObject))
                    foreach (var implemented in type.AllInterfaces) found.Add(implemented.OriginalDefinition);

        var lookedUp = SharedCompilation.PerTree(compilation, compilation.SyntaxTrees, LookedUpInterfaces(engineObject));
        foreach (var argument in lookedUp) found.Add(argument);
        return found;
    }

    // Interfaces given as the type argument of one of the engine's object lookups in a tree.
    private static Func<SyntaxTree, SemanticModel, IEnumerable<ITypeSymbol>> LookedUpInterfaces(INamedTypeSymbol engineObject) => (tree, model) =>
        tree.GetRoot().DescendantNodes().OfType<InvocationExpressionSyntax>()
            .Select(call => model.GetSymbolInfo(call).Symbol)
            .OfType<IMethodSymbol>()
            // The engine's own lookups (FindObjectOfType, GetComponent...) return engine objects.
            .Where(method => method.IsGenericMethod && method.ContainingAssembly?.Name == "Capeling.Engine" && DerivesFrom(method.ContainingType, engineObject))
            .SelectMany(method => method.TypeArguments.Where(a => a.TypeKind == TypeKind.Interface))
            .Select(argument => argument.OriginalDefinition);

    private static IEnumerable<INamedTypeSymbol> AllTypes(INamespaceSymbol space)
    {
        foreach (var type in space.GetTypeMembers())
        {
            yield return type;
            foreach (var nested in type.GetTypeMembers()) yield return nested;
        }
        foreach (var inner in space.GetNamespaceMembers())
            foreach (var type in AllTypes(inner)) yield return type;
    }

    /// <summary>A pattern that asks "null?" or "not null?" (alone or inside an and/or/not pattern).</summary>
    private static bool TestsForNull(PatternSyntax pattern) =>
        pattern.DescendantNodesAndSelf().OfType<ConstantPatternSyntax>().Any(c => c.Expression.IsKind(SyntaxKind.NullLiteralExpression));

    private static bool DerivesFrom(ITypeSymbol type, INamedTypeSymbol baseType)
    {
        if (type is ITypeParameterSymbol parameter)
            return parameter.ConstraintTypes.Any(t => DerivesFrom(t, baseType));
        for (var t = type as INamedTypeSymbol; t is not null; t = t.BaseType)
            if (SymbolEqualityComparer.Default.Equals(t.OriginalDefinition, baseType)) return true;
        return false;
    }
}
