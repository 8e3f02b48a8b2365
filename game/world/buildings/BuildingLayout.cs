using Newtonsoft.Json;

/// <summary>What a building does once it is built.</summary>
public enum BuildingKind
{
    /// <summary>Only appears (a bridge, a house).</summary>
    Plain = 0,
    Generator = 1,
    Workplace = 2,
}

/// <summary>One building of an island as the designer places it: where, its price, its build time and what it does.</summary>
public sealed class BuildingLayout
{
    /// <summary>The key its saved ids are made from: never changes once shipped.</summary>
    [JsonProperty("key")] public string Key = "";
    [JsonProperty("name")] public string Name = "";
    [JsonProperty("kind")] public BuildingKind Kind;
    [JsonProperty("position")] public float[] Position = [0f, 0f];
    [JsonProperty("cost")] public ResourceAndAmount Cost = new(ResourceType.Gem, 0);
    [JsonProperty("buildSeconds")] public float BuildSeconds;
    /// <summary>Generators: what they make, how fast and how much they hold, and their upgrades in the order they are offered.</summary>
    [JsonProperty("resource")] public ResourceType Resource = ResourceType.None;
    [JsonProperty("perMinute")] public float PerMinute = 1f;
    [JsonProperty("capacity")] public float Capacity = 100f;
    [JsonProperty("upgrades")] public List<UpgradeLayout> Upgrades = new();
    /// <summary>Workplaces: their kind of work, the time a gift takes, the gifts given once in order and the ones drawn after.</summary>
    [JsonProperty("work")] public WorkplaceType Work;
    [JsonProperty("giftSeconds")] public float GiftSeconds = 600f;
    [JsonProperty("oneTimeGifts")] public List<ResourceAndAmount> OneTimeGifts = new();
    [JsonProperty("fallbackGifts")] public List<ResourceAndAmount> FallbackGifts = new();
}

/// <summary>One generator upgrade; its id is what the save keeps.</summary>
public sealed class UpgradeLayout
{
    [JsonProperty("id")] public string Id = "";
    [JsonProperty("type")] public IdleResourceGenUpgradeType Type;
    [JsonProperty("value")] public float Value;
    [JsonProperty("cost")] public ResourceAndAmount Cost = new(ResourceType.Gem, 0);

    public IdleResourceGeneratorUpgradeData ToData() => IdleResourceGeneratorUpgradeData.Create(Id, Type, Value, Cost.Resource, Cost.Amount);
}
