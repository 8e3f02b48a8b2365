/// <summary>The kind of a draggable card.</summary>
public enum CardType
{
    None = 0,
    Hero = 1,
    Consumable = 2,
}
