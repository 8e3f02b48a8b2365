using Newtonsoft.Json;
using VORN.Core;
using VORN.Core.Inventory;

/// <summary>The saved amounts of merge consumables, per consumable asset id.</summary>
public class ConsumableManagerState : BaseState
{
    [JsonProperty] public InventoryKeeperWithObjectIds Inventory = new();
}
