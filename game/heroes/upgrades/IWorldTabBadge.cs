/// <summary>The navigation bar's badge on its World tab, as the upgrades use it (registered with the engine's services).</summary>
public interface IWorldTabBadge
{
    void ShowWorldBadge(bool show);
}

/// <summary>Where the upgrades find the navigation bar's badge; none until one is registered.</summary>
public static class WorldTabBadge
{
    public static IWorldTabBadge? Current => Capeling.Engine.GameEngine.Current?.Services.Get<IWorldTabBadge>();
}
