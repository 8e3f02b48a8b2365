using Capeling.Engine;

/// <summary>The world's parts of a hero unit: the attack controller and the target finder it reads.</summary>
public sealed class WorldHeroParts : IHeroWorldParts
{
    public IHeroAttack AddTo(GameObject unit)
    {
        var attack = unit.GetOrAdd<AttackController>();
        unit.GetOrAdd<WorldFindTargetsSystem>();
        return attack;
    }
}
