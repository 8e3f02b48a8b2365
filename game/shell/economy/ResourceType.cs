/// <summary>
/// A currency or resource the player holds. The numbers are stored in saved keys and must not change.
/// The currency shown and spoken of as gold is <see cref="Gem"/>; <see cref="Gold"/> is a resource of its own.
/// </summary>
public enum ResourceType
{
    None = 0,
    Gem = 1,
    Wood = 2,
    Stone = 3,
    Gold = 4,
    CasualHero = 5,
    Cash = 6,
    Essence = 7,
    Orb = 8,
}
