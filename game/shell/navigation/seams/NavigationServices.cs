using Capeling.Engine;

/// <summary>
/// Looks up the other subsystems the navigation bar and HUD buttons talk to. Each is a named
/// service of the engine, set by its owner; a missing one reads as "nothing yet" (no roster, no
/// islands, no Essence).
/// </summary>
public static class NavigationServices
{
    public static T? Get<T>() where T : class => GameEngine.Current?.Services.Get<T>();
}
