namespace Capeling.Engine.UI;

/// <summary>Names of sprites (for images and rich text) and the built-in icon each stands for.</summary>
public static class UiSprites
{
    private static readonly Dictionary<string, UiIcon> Named = new(StringComparer.OrdinalIgnoreCase);
    // Each game warns of an unknown sprite once in its own log, whatever the games beside it have met.
    private static readonly EngineLocal<HashSet<string>> Reported = new(() => new HashSet<string>(StringComparer.OrdinalIgnoreCase));
    private static readonly List<string> Sheet = new();
    // Shared by every game in the process, tests side by side among them: each read and write holds the gate.
    private static readonly object Gate = new();

    static UiSprites() => StaticReset.Register("the interface's sprite sheet, set up once per process", () =>
    {
        lock (Gate)
        {
            Named.Clear();
            Sheet.Clear();
        }
    });

    /// <summary>
    /// The sprite sheet that rich text's &lt;sprite=N&gt; counts in, by name; by default the
    /// built-in icons in their order (star is 0, check 1, ...).
    /// </summary>
    public static void SetSheet(params string[] names)
    {
        lock (Gate)
        {
            Sheet.Clear();
            Sheet.AddRange(names);
        }
    }

    /// <summary>The name of the sheet's sprite at <paramref name="index"/>, or null (with a warning) past its end.</summary>
    public static string? NameAt(int index)
    {
        bool first;
        lock (Gate)
        {
            if (Sheet.Count > 0)
            {
                if (index >= 0 && index < Sheet.Count) return Sheet[index];
            }
            else
            {
                var icons = Enum.GetValues<UiIcon>();
                // The sheet leaves out None.
                if (index >= 0 && index + 1 < icons.Length) return icons[index + 1].ToString().ToLowerInvariant();
            }
            first = Reported.Value.Add("#" + index);
        }
        if (first) Log.Warning($"The sprite sheet has no sprite {index}.");
        return null;
    }

    public static void Register(string name, UiIcon icon)
    {
        lock (Gate) Named[name] = icon;
    }

    /// <summary>The icon for a sprite name: a registered name, else an icon's own name ("coin"); None when unknown.</summary>
    public static UiIcon Resolve(string? name)
    {
        if (string.IsNullOrEmpty(name)) return UiIcon.None;
        bool first;
        lock (Gate)
        {
            if (Named.TryGetValue(name, out var icon)) return icon;
            if (Enum.TryParse<UiIcon>(name, true, out icon)) return icon;
            first = Reported.Value.Add(name);
        }
        if (first) Log.Warning($"Unknown interface sprite '{name}'.");
        return UiIcon.None;
    }
}
