/*
 * Calling a multicast delegate directly stops at the first handler that throws, so each overload
 * walks the invocation list and gives every handler its own try, sending what it throws to the
 * log.
 */
namespace Capeling.Engine;

/// <summary>Raises an engine event handler by handler: one that fails is logged and the others still run.</summary>
internal static class Handlers
{
    public static void Raise(Action? handlers)
    {
        if (handlers is null) return;
        // The handlers run in subscription order from an array of their own, so one that
        // unsubscribes during the loop still leaves this pass unchanged.
        foreach (var h in handlers.GetInvocationList())
        {
            try { ((Action)h)(); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    public static void Raise<T>(Action<T>? handlers, T arg)
    {
        if (handlers is null) return;
        foreach (var h in handlers.GetInvocationList())
        {
            try { ((Action<T>)h)(arg); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    public static void Raise<T1, T2>(Action<T1, T2>? handlers, T1 a, T2 b)
    {
        if (handlers is null) return;
        foreach (var h in handlers.GetInvocationList())
        {
            try { ((Action<T1, T2>)h)(a, b); }
            catch (Exception e) { Log.Exception(e); }
        }
    }
}
