namespace Capeling.Engine.UI;

/// <summary>Names of sprites (for images and rich text) and the built-in icon each stands for.</summary>
public static class UiSprites
{
    private static readonly Dictionary<string, UiIcon> Named = new(StringComparer.OrdinalIgnoreCase);
    private static readonly HashSet<string> Reported = new(StringComparer.OrdinalIgnoreCase);
    private static readonly List<string> Sheet = new();

    static UiSprites() => StaticReset.Register("the interface's sprite sheet, set up once per process", () => { Named.Clear(); Reported.Clear(); Sheet.Clear(); });

    /// <summary>
    /// The sprite sheet that rich text's &lt;sprite=N&gt; counts in, by name; by default the
    /// built-in icons in their order (star is 0, check 1, ...).
    /// </summary>
    public static void SetSheet(params string[] names)
    {
        Sheet.Clear();
        Sheet.AddRange(names);
    }

    /// <summary>The name of the sheet's sprite at <paramref name="index"/>, or null (with a warning) past its end.</summary>
    public static string? NameAt(int index)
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
        if (Reported.Add("#" + index)) Log.Warning($"The sprite sheet has no sprite {index}.");
        return null;
    }

    public static void Register(string name, UiIcon icon) => Named[name] = icon;

    /// <summary>The icon for a sprite name: a registered name, else an icon's own name ("coin"); None when unknown.</summary>
    public static UiIcon Resolve(string? name)
    {
        if (string.IsNullOrEmpty(name)) return UiIcon.None;
        if (Named.TryGetValue(name, out var icon)) return icon;
        if (Enum.TryParse<UiIcon>(name, true, out icon)) return icon;
        if (Reported.Add(name)) Log.Warning($"Unknown interface sprite '{name}'.");
        return UiIcon.None;
    }
}
