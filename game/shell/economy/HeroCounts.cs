using Capeling.Engine;

/// <summary>Where the shell finds the roster's counts; the heroes' part registers them with the engine's services.</summary>
public static class HeroCounts
{
    /// <summary>The roster in play; a destroyed one counts as none.</summary>
    public static IHeroCounts? Source =>
        GameEngine.Current?.Services.Get<IHeroCounts>() is { } source && EngineObject.Exists(source) ? source : null;

    public static int TotalHeroCount => Source?.TotalHeroCount ?? 0;
    public static int HeroCountWithoutLead => Source?.HeroCountWithoutLead ?? 0;
    public static int DiscoveredHeroCount => Source?.DiscoveredHeroCount ?? 0;
    public static int DiscoveredAdultHeroCount => Source?.DiscoveredAdultHeroCount ?? 0;
    public static bool IsMergingUnlocked => Source?.IsMergingUnlocked ?? false;
    public static IReadOnlyList<SuperpowerType> DiscoveredSuperpowers => Source?.DiscoveredSuperpowers ?? Array.Empty<SuperpowerType>();
    public static int MixableCasualCount => Source?.MixableCasualCount ?? 0;
}
