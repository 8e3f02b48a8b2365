/// <summary>
/// A hero unit's attack on the zone target it works, as the unit drives it: it is set up from the
/// hero's record and takes or drops the target. The world's attack controller implements it.
/// </summary>
public interface IHeroAttack
{
    IZoneTarget? CurrentTarget { get; }
    void InitAttackController(HeroData data);
    void SetTarget(IZoneTarget target);
    void ClearTarget();
}
