/// <summary>An item a hero can hold at a workplace.</summary>
public enum EquippableItem
{
    Nothing = 0,
    Gamepad = 1,
    GolfClub = 2,
}
