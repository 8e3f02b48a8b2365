namespace Capeling.Engine;

/// <summary>
/// What is truly one per process registers a reset here, so a test can bring the process back to a
/// fresh start with one call: read-only content, fonts, textures, reflection and type caches. A game's
/// state (its singletons, handlers, flags and caches of play) lives on its engine instead
/// (<see cref="EngineSlot{T}"/>, <see cref="EngineLocal{T}"/>) and goes with it. Each registration says
/// in a line why it is per process.
/// </summary>
public static class StaticReset
{
    private static readonly List<(string Reason, Action Reset)> Resets = new();
    private static readonly object Gate = new();

    /// <param name="reason">Why the state is one per process, not one per game (required).</param>
    public static void Register(string reason, Action reset)
    {
        if (string.IsNullOrWhiteSpace(reason))
            throw new ArgumentException("A per-process reset says why its state is per process.", nameof(reason));
        ArgumentNullException.ThrowIfNull(reset);
        lock (Gate) Resets.Add((reason, reset));
    }

    /// <summary>The reasons of the resets registered so far (a type registers when it is first used).</summary>
    public static IReadOnlyList<string> Reasons
    {
        get
        {
            lock (Gate) return Resets.Select(r => r.Reason).ToList();
        }
    }

    public static void ResetAll()
    {
        (string Reason, Action Reset)[] copy;
        lock (Gate) copy = Resets.ToArray();
        foreach (var (_, reset) in copy) reset();
    }
}
