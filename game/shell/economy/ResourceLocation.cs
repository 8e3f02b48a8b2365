/// <summary>Which of the player's keepers a resource operation uses.</summary>
public enum ResourceLocation
{
    None = 0,
    /// <summary>The <see cref="GlobalInventory.Resources"/> keeper.</summary>
    Inventory = 1,
    /// <summary>The <see cref="GlobalInventory.Backpack"/> keeper.</summary>
    Backpack = 2,
}
