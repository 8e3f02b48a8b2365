using System.Collections.Concurrent;
using System.Reflection;

namespace Capeling.Engine;

/// <summary>Finds and calls a component method by name (used by broadcast and send message).</summary>
internal static class MessageInvoker
{
    // A handler with its one parameter's type (null for none), read once: GetParameters copies its array on every call.
    private readonly record struct Handler(MethodInfo Method, Type? Parameter);

    private static readonly ConcurrentDictionary<(Type, string), Handler[]> Cache = new();

    public static void Invoke(Component target, string methodName, object? argument)
    {
        var candidates = Cache.GetOrAdd((target.GetType(), methodName), key => Find(key.Item1, key.Item2));
        if (Pick(candidates, argument) is not { } handler) return;
        var method = handler.Method;
        object?[] args = handler.Parameter is null ? Array.Empty<object?>() : new[] { argument };
        object? result;
        try
        {
            result = method.Invoke(target, args);
        }
        catch (TargetInvocationException e)
        {
            Log.Exception(e.InnerException ?? e, target);
            return;
        }
        // A message handler written as a routine runs as one.
        if (result is System.Collections.IEnumerator routine && target is Behaviour behaviour)
            behaviour.StartRoutine(routine);
    }

    /// <summary>Whether the component has a method of that name that a message can call.</summary>
    public static bool Has(Component target, string methodName) =>
        Cache.GetOrAdd((target.GetType(), methodName), key => Find(key.Item1, key.Item2)).Length > 0;

    /// <summary>The handler that can take the argument: one with a fitting parameter first, else one with none.</summary>
    private static Handler? Pick(Handler[] candidates, object? argument)
    {
        if (candidates.Length == 0) return null;
        Handler? withoutParameter = null;
        foreach (var h in candidates)
        {
            if (h.Parameter is null)
            {
                withoutParameter ??= h;
                continue;
            }
            // No argument fills the parameter with its default.
            bool fits = argument is null || h.Parameter.IsInstanceOfType(argument);
            if (fits) return h;
        }
        if (withoutParameter is null)
            Log.Error($"Message '{candidates[0].Method.Name}' can't be sent to '{candidates[0].Method.DeclaringType?.Name}': its handler doesn't take {(argument is null ? "null" : argument.GetType().Name)}.");
        return withoutParameter;
    }

    private static Handler[] Find(Type type, string name)
    {
        var found = new List<MethodInfo>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.GetParameters().Length > 1 || m.IsGenericMethodDefinition) continue;
                // An override is found on the most derived type already.
                if (found.Any(f => f.GetBaseDefinition() == m.GetBaseDefinition())) continue;
                found.Add(m);
            }
        }
        return found.Select(m => new Handler(m, m.GetParameters() is [var p] ? p.ParameterType : null)).ToArray();
    }
}
