/// <summary>The prize categories of the minigames' pieces, slots and prizes.</summary>
public enum MiniGameRewards
{
    Gem = 0,
    Cash = 1,
    BlueGoldenChest = 2,
    Ingredient = 3,
    Wood = 4,
    BoxOfGems = 5,
    PileOfGems = 6,
}
