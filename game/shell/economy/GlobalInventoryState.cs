using Newtonsoft.Json;
using VORN.Core;
using VORN.Core.Inventory;

/// <summary>The player's saved amounts outside the mix lab.</summary>
public class GlobalInventoryState : BaseState
{
    /// <summary>Casual heroes available to the mix lab, oldest first (the name is spelled so in saves).</summary>
    [JsonProperty, JsonConverter(typeof(HeroDataListConverter))] public List<HeroData> AvalibleCasuals = new();
    [JsonProperty] public InventoryKeeper<ResourceType> InventoryKeeper = new();
    [JsonProperty] public InventoryKeeper<SuperpowerType> PowerCardsKeeper = new();
    [JsonProperty] public InventoryKeeper<ResourceType> BackpackKeeper = new();
}
