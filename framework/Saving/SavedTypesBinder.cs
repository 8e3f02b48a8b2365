using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace VORN.Core.Saving;

/// <summary>
/// Names saved types in their stored tags and, reading, admits only saved types: records and
/// [SavedType] classes of the framework and the assemblies registered with it, and standard lists, sets and maps of admitted types,
/// texts, numbers, enumerations or big integers. The store is a file a player can edit, so any
/// other tag fails instead of creating whatever it names. A tag too long, nested too deep or
/// malformed fails the same way, before any of it is resolved, so an edited file can't stall or
/// overflow the start-up.
/// </summary>
public sealed class SavedTypesBinder : ISerializationBinder
{
    /// <summary>The longest type tag read; ours stay well under a few hundred characters.</summary>
    public const int MaxTypeNameLength = 2048;

    /// <summary>How deep generic types may nest in a tag (a list in a map is 2); a few levels more than any record of ours uses.</summary>
    public const int MaxGenericDepth = 6;

    public static readonly SavedTypesBinder Instance = new();

    private static readonly Assembly FrameworkAssembly = typeof(BaseState).Assembly;
    private static readonly List<Assembly> ExtraAssemblies = new();
    private static readonly object Gate = new();

    private static readonly Dictionary<string, Type> StandardGenerics = new()
    {
        ["System.Collections.Generic.List`1"] = typeof(List<>),
        ["System.Collections.Generic.HashSet`1"] = typeof(HashSet<>),
        ["System.Collections.Generic.SortedSet`1"] = typeof(SortedSet<>),
        ["System.Collections.Generic.Dictionary`2"] = typeof(Dictionary<,>),
        ["System.Collections.Generic.SortedDictionary`2"] = typeof(SortedDictionary<,>),
        ["System.Nullable`1"] = typeof(Nullable<>),
    };

    private static readonly HashSet<Type> PlainValues = new()
    {
        typeof(string), typeof(bool), typeof(byte), typeof(sbyte), typeof(short), typeof(ushort),
        typeof(int), typeof(uint), typeof(long), typeof(ulong), typeof(float), typeof(double),
        typeof(decimal), typeof(char), typeof(BigInteger), typeof(DateTime), typeof(TimeSpan),
    };

    private readonly ConcurrentDictionary<Type, (string assembly, string type)> _names = new();
    private readonly ConcurrentDictionary<(string? assembly, string type), Type?> _resolved = new();
    private Dictionary<string, Type>? _ownTypes;
    private int _scannedAssemblyCount = -1;

    /// <summary>Admits the saved types of one more assembly: the game registers its own at start-up, tests theirs.</summary>
    public static void AddAssembly(Assembly assembly)
    {
        lock (Gate)
        {
            if (ExtraAssemblies.Contains(assembly)) return;
            ExtraAssemblies.Add(assembly);
        }
        Instance.Invalidate();
    }

    public void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
    {
        var names = _names.GetOrAdd(serializedType, t =>
        {
            if (!IsAdmitted(t)) throw new JsonSerializationException($"Type '{t.FullName}' is not a saved type; mark it [SavedType] to store it.");
            return (ModuleOf(t), TypeNameOf(t));
        });
        assemblyName = names.assembly;
        typeName = names.type;
    }

    public Type BindToType(string? assemblyName, string typeName)
    {
        if (!IsWellFormed(typeName) || (assemblyName?.Length ?? 0) > MaxTypeNameLength)
            throw new JsonSerializationException($"Type '{Shorten(typeName)}' is not a saved type.");
        var type = _resolved.GetOrAdd((assemblyName, typeName), key => Resolve(key.type));
        return type ?? throw new JsonSerializationException($"Type '{typeName}, {assemblyName}' is not a saved type.");
    }

    /// <summary>
    /// A tag short enough, with balanced brackets nested no deeper than <see cref="MaxGenericDepth"/>
    /// generic levels (each level is "[[...]]"), and every bracket list closed where a generic name ends.
    /// </summary>
    public static bool IsWellFormed(string? typeName)
    {
        if (string.IsNullOrWhiteSpace(typeName) || typeName.Length > MaxTypeNameLength) return false;
        int depth = 0;
        foreach (char c in typeName)
        {
            if (c == '[') depth++;
            else if (c == ']') depth--;
            if (depth < 0 || depth > 2 * MaxGenericDepth) return false;
        }
        if (depth != 0) return false;
        int bracket = typeName.IndexOf('[');
        return bracket < 0 || (bracket > 0 && typeName.EndsWith(']') && typeName.Length > bracket + 2);
    }

    private static string Shorten(string? text) =>
        text is null ? "" : text.Length <= 120 ? text : text[..120] + "...";

    /// <summary>The module name a tag gives the type: a framework type's namespace, else its assembly.</summary>
    public static string ModuleOf(Type type)
    {
        if (type.Assembly == FrameworkAssembly)
            return string.IsNullOrEmpty(type.Namespace) ? FrameworkInfo.AssemblyName : type.Namespace;
        return type.Assembly.GetName().Name ?? "";
    }

    private static string TypeNameOf(Type type)
    {
        if (!type.IsGenericType) return type.FullName ?? type.Name;
        var definition = type.GetGenericTypeDefinition();
        var arguments = type.GetGenericArguments().Select(a => "[" + TypeNameOf(a) + ", " + ModuleOf(a) + "]");
        return definition.FullName + "[" + string.Join(",", arguments) + "]";
    }

    private bool IsAdmitted(Type type)
    {
        if (type.IsGenericType && !type.IsGenericTypeDefinition)
        {
            var definition = type.GetGenericTypeDefinition();
            bool definitionAdmitted = StandardGenerics.ContainsValue(definition) || IsOwnSavedType(definition);
            return definitionAdmitted && type.GetGenericArguments().All(IsAdmittedArgument);
        }
        return IsOwnSavedType(type);
    }

    private bool IsAdmittedArgument(Type type) =>
        PlainValues.Contains(type) || (type.IsEnum && IsOwnAssembly(type.Assembly)) || IsAdmitted(type);

    private static bool IsOwnAssembly(Assembly assembly)
    {
        if (assembly == FrameworkAssembly) return true;
        lock (Gate) return ExtraAssemblies.Contains(assembly);
    }

    private static bool IsOwnSavedType(Type type) =>
        IsOwnAssembly(type.Assembly)
        && (typeof(BaseState).IsAssignableFrom(type) || type.GetCustomAttribute<SavedTypeAttribute>(true) is not null);

    private Type? Resolve(string typeName)
    {
        int bracket = typeName.IndexOf('[');
        if (bracket < 0) return FindOwn(typeName);

        // Checked again here: a bad argument inside a good tag must fail as cleanly as the tag.
        if (!IsWellFormed(typeName)) return null;
        string definitionName = typeName[..bracket];
        var definition = StandardGenerics.TryGetValue(definitionName, out var standard) ? standard : FindOwn(definitionName);
        if (definition is null || !definition.IsGenericTypeDefinition) return null;

        var argumentTexts = SplitArguments(typeName[(bracket + 1)..^1]);
        if (argumentTexts is null || argumentTexts.Count != definition.GetGenericArguments().Length) return null;
        var arguments = new Type[argumentTexts.Count];
        for (int i = 0; i < arguments.Length; i++)
        {
            var argument = ResolveArgument(argumentTexts[i]);
            if (argument is null) return null;
            arguments[i] = argument;
        }
        try
        {
            var type = definition.MakeGenericType(arguments);
            return IsAdmitted(type) ? type : null;
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    private Type? ResolveArgument(string text)
    {
        // "Name, Module" with the name possibly generic itself.
        int comma = TopLevelComma(text);
        string name = (comma < 0 ? text : text[..comma]).Trim();
        var plain = PlainValues.FirstOrDefault(t => t.FullName == name);
        if (plain is not null) return plain;
        var type = Resolve(name);
        if (type is not null) return type;
        var own = FindOwnAny(name);
        return own is not null && own.IsEnum ? own : null;
    }

    /// <summary>"[A, M],[B, M]" into "A, M" and "B, M".</summary>
    private static List<string>? SplitArguments(string text)
    {
        var parts = new List<string>();
        int depth = 0, start = -1;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '[')
            {
                if (depth == 0) start = i + 1;
                depth++;
            }
            else if (c == ']')
            {
                depth--;
                if (depth < 0) return null;
                if (depth == 0) parts.Add(text[start..i]);
            }
        }
        return depth == 0 ? parts : null;
    }

    private static int TopLevelComma(string text)
    {
        int depth = 0;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '[') depth++;
            else if (text[i] == ']') depth--;
            else if (text[i] == ',' && depth == 0) return i;
        }
        return -1;
    }

    private Type? FindOwn(string fullName)
    {
        var type = FindOwnAny(fullName);
        return type is not null && (type.IsGenericTypeDefinition || IsOwnSavedType(type)) ? type : null;
    }

    private Type? FindOwnAny(string fullName)
    {
        var own = OwnTypes();
        if (own.TryGetValue(fullName, out var type)) return type;
        // The game assembly may have loaded since the last scan.
        if (AppDomain.CurrentDomain.GetAssemblies().Length != _scannedAssemblyCount)
        {
            Invalidate();
            if (OwnTypes().TryGetValue(fullName, out type)) return type;
        }
        return null;
    }

    private void Invalidate()
    {
        lock (Gate) _ownTypes = null;
        _resolved.Clear();
    }

    private Dictionary<string, Type> OwnTypes()
    {
        lock (Gate)
        {
            if (_ownTypes is not null) return _ownTypes;
            var loaded = AppDomain.CurrentDomain.GetAssemblies();
            var map = new Dictionary<string, Type>();
            foreach (var assembly in loaded.Where(IsOwnAssembly))
            {
                Type[] types;
                try { types = assembly.GetTypes(); }
                catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t is not null).ToArray()!; }
                foreach (var type in types)
                {
                    if (type.FullName is null) continue;
                    bool saved = typeof(BaseState).IsAssignableFrom(type) || type.GetCustomAttribute<SavedTypeAttribute>(true) is not null;
                    if (saved || type.IsEnum) map.TryAdd(type.FullName, type);
                }
            }
            _scannedAssemblyCount = loaded.Length;
            _ownTypes = map;
            return map;
        }
    }
}
