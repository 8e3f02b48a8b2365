using Capeling.Engine;

/// <summary>
/// The parts the world adds to every hero unit as it wakes: its attack and the finder of its targets.
/// The scenes register the world's answer with the engine's services before the heroes' part builds.
/// </summary>
public interface IHeroWorldParts
{
    IHeroAttack AddTo(GameObject unit);
}
