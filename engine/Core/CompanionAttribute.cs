using System.Collections.Concurrent;
using System.Reflection;

namespace Capeling.Engine;

/// <summary>Components of the named types are added with this one when the object has none.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = true)]
public sealed class CompanionAttribute : Attribute
{
    private static readonly ConcurrentDictionary<Type, Type[]> Cache = new();

    public CompanionAttribute(params Type[] types) => Types = types;

    public Type[] Types { get; }

    internal static Type[] CompanionsOf(Type type) =>
        Cache.GetOrAdd(type, t => t.GetCustomAttributes<CompanionAttribute>(true).SelectMany(a => a.Types).Distinct().ToArray());
}

/// <summary>Fixes where a component type's hooks run relative to others: lower first, default 0.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute : Attribute
{
    public ExecutionOrderAttribute(int order) => Order = order;
    public int Order { get; }
}
