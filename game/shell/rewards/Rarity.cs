/// <summary>How rare an item is; every asset that can be shown as an item carries one.</summary>
public enum Rarity
{
    None = 0,
    Common = 1,
    Rare = 2,
    Legendary = 3,
}
