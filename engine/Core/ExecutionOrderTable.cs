using System.Collections.Concurrent;
using System.Reflection;

namespace Capeling.Engine;

/// <summary>Where each component type's hooks run relative to others: lower first; ties keep creation order.</summary>
public sealed class ExecutionOrderTable
{
    private readonly Dictionary<Type, int> _explicit = new();
    // Each type's order as last worked out; a load asks for it for every component, several times.
    private readonly ConcurrentDictionary<Type, int> _resolved = new();
    private static readonly ConcurrentDictionary<Type, int> FromAttributes = new();

    public void Set<T>(int order) where T : Component => Set(typeof(T), order);

    public void Set(Type type, int order)
    {
        _explicit[type] = order;
        _resolved.Clear();
        Version++;
    }

    /// <summary>Bumped on every change, so the engine knows to re-sort what is already running.</summary>
    internal int Version { get; private set; }

    public int Get(Type type)
    {
        if (_resolved.TryGetValue(type, out var known)) return known;
        int order = Resolve(type);
        _resolved[type] = order;
        return order;
    }

    private int Resolve(Type type)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            if (_explicit.TryGetValue(t, out var order)) return order;
        return FromAttributes.GetOrAdd(type, k => k.GetCustomAttribute<ExecutionOrderAttribute>(true)?.Order ?? 0);
    }
}

/// <summary>Which lifecycle hooks a component type overrides, so the frame skips the ones it doesn't.</summary>
[Flags]
internal enum HookMask
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
    Application = 8,
}

internal static class HookMasks
{
    private static readonly ConcurrentDictionary<Type, HookMask> Cache = new();

    public static HookMask Of(Type type) => Cache.GetOrAdd(type, Compute);

    private static HookMask Compute(Type type)
    {
        var mask = HookMask.None;
        if (Overrides(type, "Update")) mask |= HookMask.Update;
        if (Overrides(type, "LateUpdate")) mask |= HookMask.LateUpdate;
        if (Overrides(type, "FixedUpdate")) mask |= HookMask.FixedUpdate;
        if (Overrides(type, "OnApplicationFocus", typeof(bool)) || Overrides(type, "OnApplicationPause", typeof(bool)) || Overrides(type, "OnApplicationQuit"))
            mask |= HookMask.Application;
        return mask;
    }

    private static bool Overrides(Type type, string name, params Type[] parameters)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, parameters, null);
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
