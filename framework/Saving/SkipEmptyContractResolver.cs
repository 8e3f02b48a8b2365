/*
 * Adds a condition to collection members as their JSON contract is built, and the serializer then
 * asks it for each instance it writes. The condition reads the member's current value and looks
 * for a count of zero, through ICollection or else a generic interface's Count, whose lookup is
 * cached per runtime type.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace VORN.Core.Saving;

/// <summary>Leaves out collection members that hold no items; on reading they keep what the constructor made.</summary>
public sealed class SkipEmptyContractResolver : DefaultContractResolver
{
    private static readonly ConcurrentDictionary<Type, PropertyInfo?> CountProperties = new();

    protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
    {
        var property = base.CreateProperty(member, memberSerialization);
        var type = property.PropertyType;
        // A member explicitly set to Include or Populate lacks the Ignore bit, so it is written
        // even when empty.
        bool handlingAllows = property.DefaultValueHandling is null
                              || (property.DefaultValueHandling.Value & DefaultValueHandling.Ignore) != 0;
        // Strings are enumerable too, so they are excluded, as are types that could hold one, such
        // as object or IEnumerable.
        if (!handlingAllows || type is null || type.IsAssignableFrom(typeof(string)) || !typeof(IEnumerable).IsAssignableFrom(type))
            return property;

        var provider = property.ValueProvider;
        Predicate<object> notEmpty = instance => !IsEmptyCollection(provider?.GetValue(instance));
        var old = property.ShouldSerialize;
        // An existing condition is kept and asked first; both must agree.
        property.ShouldSerialize = old is null ? notEmpty : instance => old(instance) && notEmpty(instance);
        return property;
    }

    private static bool IsEmptyCollection(object? value)
    {
        // Null is not empty: it is left to the serializer's null handling.
        if (value is null) return false;
        if (value is ICollection collection) return collection.Count == 0;
        // Sets and other generic collections that don't implement the non-generic interface.
        var count = CountProperties.GetOrAdd(value.GetType(), FindCount);
        // Without a Count property the value counts as not empty and is written.
        return count is not null && count.GetValue(value) is int n && n == 0;
    }

    private static PropertyInfo? FindCount(Type type)
    {
        foreach (var face in type.GetInterfaces())
        {
            if (!face.IsGenericType) continue;
            var definition = face.GetGenericTypeDefinition();
            if (definition == typeof(ICollection<>) || definition == typeof(IReadOnlyCollection<>))
                return face.GetProperty("Count");
        }
        return null;
    }
}
