/// <summary>The navigation bar's badge on its World tab, as the upgrades use it (the bar sets <see cref="Current"/>).</summary>
public interface IWorldTabBadge
{
    void ShowWorldBadge(bool show);
}

/// <summary>Where the upgrades find the navigation bar's badge; none until a bar registers.</summary>
public static class WorldTabBadge
{
    public static IWorldTabBadge? Current { get; set; }

    static WorldTabBadge() => Capeling.Engine.StaticReset.Register("a floor's seam, answered as the scene builds (it moves to the engine's services)", () => Current = null);
}
