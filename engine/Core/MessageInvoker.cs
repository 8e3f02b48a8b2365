using System.Collections.Concurrent;
using System.Reflection;

namespace Capeling.Engine;

/// <summary>Finds and calls a component method by name (used by broadcast and send message).</summary>
internal static class MessageInvoker
{
    // A handler with its one parameter's type (null for none), read once: GetParameters copies its array on every call.
    internal readonly record struct Handler(MethodInfo Method, Type? Parameter);

    /// <summary>Each type's handlers of one message name, found on first use.</summary>
    internal sealed class HandlerTable
    {
        private readonly string _name;
        private readonly ConcurrentDictionary<Type, Handler[]> _byType = new();

        public HandlerTable(string name) => _name = name;

        public Handler[] Of(Type type) =>
            _byType.TryGetValue(type, out var found) ? found : _byType.GetOrAdd(type, t => Find(t, _name));

        /// <summary>Whether the type has a method of this name that a message can call.</summary>
        public bool Handles(Type type) => Of(type).Length > 0;
    }

    private static readonly ConcurrentDictionary<string, HandlerTable> Tables = new();

    /// <summary>The handlers of one message name: a broadcast looks the name up once, not once per component.</summary>
    internal static HandlerTable TableOf(string methodName) =>
        Tables.TryGetValue(methodName, out var table) ? table : Tables.GetOrAdd(methodName, n => new HandlerTable(n));

    public static void Invoke(Component target, string methodName, object? argument) =>
        Invoke(target, TableOf(methodName), argument);

    internal static void Invoke(Component target, HandlerTable table, object? argument)
    {
        var candidates = table.Of(target.GetType());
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
    public static bool Has(Component target, string methodName) => TableOf(methodName).Handles(target.GetType());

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
