using Capeling.Engine;

/// <summary>
/// The parts the world adds to every hero unit as it wakes: its attack and the finder of its targets.
/// The scenes hand over the world's answer before any scene is built.
/// </summary>
public interface IHeroWorldParts
{
    IHeroAttack AddTo(GameObject unit);
}

public static class HeroWorldParts
{
    public static IHeroWorldParts? Current { get; set; }
}
