/// <summary>The kinds of power-up a pickup can hold. Flying has no pickup of its own.</summary>
public enum PowerUpType
{
    Freeze = 0,
    Nuke = 1,
    AttackSpeed = 2,
    Haste = 3,
    Invincibility = 4,
    XpMagnet = 5,
}
