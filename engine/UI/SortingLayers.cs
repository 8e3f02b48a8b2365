namespace Capeling.Engine.UI;

/// <summary>The named sorting layers canvases draw in, bottom first.</summary>
public static class SortingLayers
{
    public const string Default = "Default";
    private static readonly List<string> Names = new() { Default };
    // Each game warns of an unknown layer once in its own log, whatever the games beside it have met.
    private static readonly EngineLocal<HashSet<string>> Reported = new(() => new HashSet<string>());
    // Shared by every game in the process, tests side by side among them: each read and write holds the gate.
    private static readonly object Gate = new();

    static SortingLayers() => StaticReset.Register("the sorting layers' names, set up once per process", () =>
    {
        lock (Gate)
        {
            Names.Clear();
            Names.Add(Default);
        }
    });

    public static IReadOnlyList<string> All
    {
        get
        {
            lock (Gate) return Names.ToArray();
        }
    }

    /// <summary>Adds a layer above the existing ones (nothing when it exists).</summary>
    public static void Add(string name)
    {
        lock (Gate)
            if (!Names.Contains(name)) Names.Add(name);
    }

    /// <summary>The layer's place from the bottom; unknown names sort with the default layer.</summary>
    public static int IndexOf(string name)
    {
        bool first;
        lock (Gate)
        {
            int i = Names.IndexOf(name);
            if (i >= 0) return i;
            first = Reported.Value.Add(name);
        }
        if (first) Log.Warning($"Unknown sorting layer '{name}'; it sorts with the default layer.");
        return 0;
    }
}
