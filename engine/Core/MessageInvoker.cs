using System.Collections.Concurrent;
using System.Reflection;

namespace Capeling.Engine;

/// <summary>Finds and calls a component method by name (used by broadcast and send message).</summary>
internal static class MessageInvoker
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();

    public static void Invoke(Component target, string methodName, object? argument)
    {
        var method = Cache.GetOrAdd((target.GetType(), methodName), key => Find(key.Item1, key.Item2));
        if (method is null) return;
        var parameters = method.GetParameters();
        object?[] args = parameters.Length == 0 ? Array.Empty<object?>() : new[] { argument };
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

    private static MethodInfo? Find(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (m.Name == name && m.GetParameters().Length <= 1) return m;
        }
        return null;
    }
}
