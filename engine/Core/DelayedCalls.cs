using System.Collections;
using System.Runtime.CompilerServices;

namespace Capeling.Engine;

/// <summary>
/// Calls of a behaviour's own method by name after a delay, once or repeating, on game time.
/// They stop with the behaviour's routines (its object deactivated or destroyed) and can be
/// cancelled by name. A name the behaviour has no method for is logged when the call comes due.
/// </summary>
public static class DelayedCalls
{
    private static readonly ConditionalWeakTable<Behaviour, List<(string Name, Routine Routine)>> Pending = new();

    public static void Invoke(this Behaviour behaviour, string methodName, float seconds) =>
        Start(behaviour, methodName, Run(behaviour, methodName, seconds, repeat: -1f));

    /// <summary>Calls after <paramref name="seconds"/>, then every <paramref name="repeatSeconds"/>.</summary>
    public static void InvokeRepeating(this Behaviour behaviour, string methodName, float seconds, float repeatSeconds) =>
        Start(behaviour, methodName, Run(behaviour, methodName, seconds, MathF.Max(repeatSeconds, 0.0001f)));

    public static bool IsInvoking(this Behaviour behaviour, string? methodName = null)
    {
        if (!Pending.TryGetValue(behaviour, out var list)) return false;
        list.RemoveAll(p => !p.Routine.IsRunning);
        return list.Any(p => methodName is null || p.Name == methodName);
    }

    /// <summary>Cancels the pending calls of one method, or all of them.</summary>
    public static void CancelInvoke(this Behaviour behaviour, string? methodName = null)
    {
        if (!Pending.TryGetValue(behaviour, out var list)) return;
        foreach (var (name, routine) in list.ToArray())
            if (methodName is null || name == methodName) routine.Stop();
        list.RemoveAll(p => !p.Routine.IsRunning);
    }

    private static void Start(Behaviour behaviour, string methodName, IEnumerator body)
    {
        var routine = behaviour.StartRoutine(body);
        if (routine is null) return;
        Pending.GetOrCreateValue(behaviour).Add((methodName, routine));
    }

    private static IEnumerator Run(Behaviour behaviour, string methodName, float seconds, float repeat)
    {
        if (seconds > 0f) yield return new WaitForSeconds(seconds);
        while (true)
        {
            if (!MessageInvoker.Has(behaviour, methodName))
            {
                Log.Error($"'{behaviour.GetType().Name}' on '{behaviour.Name}' has no method '{methodName}' to call.", behaviour);
                yield break;
            }
            MessageInvoker.Invoke(behaviour, methodName, null);
            if (repeat < 0f) yield break;
            yield return new WaitForSeconds(repeat);
        }
    }
}
