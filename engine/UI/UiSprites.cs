namespace Capeling.Engine.UI;

/// <summary>Names of sprites (for images and rich text) and the built-in icon each stands for.</summary>
public static class UiSprites
{
    private static readonly Dictionary<string, UiIcon> Named = new(StringComparer.OrdinalIgnoreCase);
    private static readonly HashSet<string> Reported = new(StringComparer.OrdinalIgnoreCase);

    static UiSprites() => StaticReset.Register(() => { Named.Clear(); Reported.Clear(); });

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
