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
    static SquadLeaders() => StaticReset.Register("a floor's seam, answered as the scene builds (it moves to the engine's services)", () => Current = null);

    /// <summary>The scene's squad leader, if its mode is in the scene.</summary>
    public static ISquadLeader? Current { get; set; }
}
