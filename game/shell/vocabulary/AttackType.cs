/// <summary>The ranged attack a hero's ability plays.</summary>
public enum AttackType
{
    Default = 0,
    FireBall = 1,
    ChainLightning = 2,
    Piercer = 3,
    IceBall = 4,
}
