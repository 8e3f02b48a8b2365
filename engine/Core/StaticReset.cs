namespace Capeling.Engine;

/// <summary>
/// Game and framework statics (singleton instances, static events, flags) register a reset here,
/// so a test can bring the whole process back to a fresh start with one call.
/// </summary>
public static class StaticReset
{
    private static readonly List<Action> Resets = new();
    private static readonly object Gate = new();

    public static void Register(Action reset)
    {
        lock (Gate) Resets.Add(reset);
    }

    public static void ResetAll()
    {
        Action[] copy;
        lock (Gate) copy = Resets.ToArray();
        foreach (var reset in copy) reset();
    }
}
