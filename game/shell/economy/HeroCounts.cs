using Capeling.Engine;

/// <summary>Where the shell finds the roster's counts; the roster sets itself here when it is created.</summary>
public static class HeroCounts
{
    private static IHeroCounts? _source;

    static HeroCounts() => StaticReset.Register("a floor's seam, answered as the scene builds (it moves to the engine's services)", () => _source = null);

    /// <summary>The roster in play; a destroyed one counts as none.</summary>
    public static IHeroCounts? Source
    {
        get => _source is EngineObject engineObject && engineObject == null ? null : _source;
        set => _source = value;
    }

    public static int TotalHeroCount => Source?.TotalHeroCount ?? 0;
    public static int HeroCountWithoutLead => Source?.HeroCountWithoutLead ?? 0;
    public static int DiscoveredHeroCount => Source?.DiscoveredHeroCount ?? 0;
    public static int DiscoveredAdultHeroCount => Source?.DiscoveredAdultHeroCount ?? 0;
    public static bool IsMergingUnlocked => Source?.IsMergingUnlocked ?? false;
    public static IReadOnlyList<SuperpowerType> DiscoveredSuperpowers => Source?.DiscoveredSuperpowers ?? Array.Empty<SuperpowerType>();
    public static int MixableCasualCount => Source?.MixableCasualCount ?? 0;
}
