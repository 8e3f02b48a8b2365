using Capeling.Engine;

/// <summary>The steered hero heroes are dropped onto to join her squad; the mode that steers her registers it.</summary>
public interface ISquadLeader
{
    HeroUnit? LeadUnit { get; }
    IReadOnlyList<HeroUnit> Squad { get; }
    Transform? HeroSimpleRef { get; }
    void AddUnit(HeroUnit unit);
}

public static class SquadLeaders
{
    /// <summary>The scene's squad leader, if its mode is in the scene (registered with the engine's services).</summary>
    public static ISquadLeader? Current => GameEngine.Current?.Services.Get<ISquadLeader>();
}
