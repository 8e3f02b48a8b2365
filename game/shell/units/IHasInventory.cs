using VORN.Core.Inventory;

/// <summary>Something that holds resources by weight: a unit's inventory, the cargo station.</summary>
public interface IHasInventory
{
    InventoryKeeper<ResourceType> Inventory { get; }
    int InventoryWeightCurrent { get; }
    /// <summary>-1 means no limit.</summary>
    int InventoryWeightMax { get; }
    bool CanHoldWeight(int weight);
}
