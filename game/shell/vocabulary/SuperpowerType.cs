/// <summary>A hero's super power; power cards, abilities, colours and icons are keyed by it.</summary>
public enum SuperpowerType
{
    None = 0,
    Super = 1,
    Fire = 2,
    Ice = 3,
    Water = 4,
    Lightning = 5,
    Science = 6,
    Magic = 7,
    Food = 8,
    Mutant = 9,
    Plant = 10,
    Wind = 11,
    Strength = 12,
}
