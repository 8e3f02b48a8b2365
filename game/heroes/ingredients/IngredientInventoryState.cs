using Newtonsoft.Json;
using VORN.Core;
using VORN.Core.Inventory;

/// <summary>The player's saved ingredients: the starter gift flag, unlocked and used ids, and the amounts held.</summary>
public class IngredientInventoryState : BaseState
{
    [JsonProperty] public bool HasGiftedFreeStarterIngredients;
    /// <summary>In the order of unlocking; an id stands here once.</summary>
    [JsonProperty] public List<string> UnlockedIngredients = new();
    /// <summary>Read for membership only; older saves may hold an id more than once.</summary>
    [JsonProperty] public List<string> UsedIngredients = new();
    [JsonProperty] public InventoryKeeperWithObjectIds Inventory = new();
}
