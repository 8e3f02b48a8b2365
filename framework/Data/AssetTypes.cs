using System.Collections.Concurrent;
using System.Reflection;
using Capeling.Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;
using VORN.Core.Skills;

namespace VORN.Core.Data;

/// <summary>
/// The classes an asset file may name with "$type": subclasses of an asset kind (for a file) or of
/// a polymorphic base such as an attribute or a per-level rule (for a member), and only from our
/// own assemblies (the framework and those registered with it). Asset files are data, so any other name fails instead of creating what it names.
/// </summary>
public sealed class AssetTypes : ISerializationBinder
{
    public static readonly AssetTypes Instance = new();

    private static readonly object Gate = new();
    private static readonly List<Assembly> ExtraAssemblies = new();
    private static readonly List<Type> PolymorphicBases = new() { typeof(AttributeValue), typeof(ChangePerLevelMethod) };

    private readonly ConcurrentDictionary<string, Type> _byName = new();

    /// <summary>Admits the classes of one more assembly: the game registers its own at start-up, tests theirs.</summary>
    public static void AddAssembly(Assembly assembly)
    {
        lock (Gate)
        {
            if (!ExtraAssemblies.Contains(assembly)) ExtraAssemblies.Add(assembly);
        }
        Instance._byName.Clear();
    }

    /// <summary>Lets members declared as <paramref name="baseType"/> (or a subclass) name their class in asset files.</summary>
    public static void AddPolymorphicBase(Type baseType)
    {
        lock (Gate)
        {
            if (!PolymorphicBases.Contains(baseType)) PolymorphicBases.Add(baseType);
        }
    }

    /// <summary>The own, creatable class of that full name that derives from <paramref name="baseType"/>, or none.</summary>
    public Type? Find(string typeName, Type baseType)
    {
        var type = FindOwn(typeName);
        return type is not null && baseType.IsAssignableFrom(type) && !type.IsAbstract ? type : null;
    }

    public Type BindToType(string? assemblyName, string typeName)
    {
        var type = FindOwn(typeName);
        bool polymorphic;
        lock (Gate) polymorphic = type is not null && PolymorphicBases.Any(b => b.IsAssignableFrom(type));
        if (type is null || type.IsAbstract || !polymorphic)
            throw new JsonSerializationException("'" + typeName + "' is not a class asset files may name.");
        return type;
    }

    public void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
    {
        assemblyName = null;
        typeName = serializedType.FullName;
    }

    private Type? FindOwn(string typeName)
    {
        // "Full.Name, Module" and "Full.Name" name the same class.
        int comma = typeName.IndexOf(',');
        string fullName = (comma < 0 ? typeName : typeName[..comma]).Trim();
        if (_byName.TryGetValue(fullName, out var known)) return known;
        foreach (var assembly in OwnAssemblies())
        {
            var type = assembly.GetType(fullName, throwOnError: false);
            if (type is null || type.IsGenericTypeDefinition) continue;
            _byName[fullName] = type;
            return type;
        }
        return null;
    }

    private static List<Assembly> OwnAssemblies()
    {
        var own = new List<Assembly> { typeof(AssetTypes).Assembly };
        lock (Gate) own.AddRange(ExtraAssemblies);
        return own;
    }

    static AssetTypes()
    {
        StaticReset.Register("asset types by name, a reflection cache", () => Instance._byName.Clear());
    }
}
