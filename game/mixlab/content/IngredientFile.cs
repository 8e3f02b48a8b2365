using Newtonsoft.Json;

/// <summary>One ingredient as its data file describes it; features are named by their feature file (without ".json").</summary>
[JsonObject(MissingMemberHandling = MissingMemberHandling.Error)]
public sealed class IngredientFile
{
    [JsonProperty("id", Required = Required.Always)] public string Id = "";
    [JsonProperty("type", Required = Required.Always)] public IngredientType Type;
    [JsonProperty("name", Required = Required.Always)] public string Name = "";
    [JsonProperty("info")] public string Info = "";
    [JsonProperty("attachedName")] public string AttachedName = "";
    [JsonProperty("icon")] public string Icon = "";
    [JsonProperty("color")] public string Color = "";
    [JsonProperty("special")] public bool Special;
    /// <summary>The Gem price while locked; below 1 it can't be bought.</summary>
    [JsonProperty("price")] public long Price;
    [JsonProperty("forceUnlock")] public bool ForceUnlock;
    [JsonProperty("amountOnPurchase")] public int AmountOnPurchase = 2;
    /// <summary>The station it is processed at before the vat: "crusher", "cutting-board" or "none"; a Power goes to the crusher unless it says otherwise.</summary>
    [JsonProperty("station")] public string? Station;
    [JsonProperty("features", Required = Required.Always)] public List<string> Features = new();

    public const string CrusherStation = "crusher";
    public const string CuttingBoardStation = "cutting-board";
    public const string NoStation = "none";

    /// <summary>The station this ingredient goes to, with the Power default filled in.</summary>
    [JsonIgnore] public string StationOrDefault => Station ?? (Type == IngredientType.Power && !Special ? CrusherStation : NoStation);

    /// <summary>The file's name without ".json", by which the lab's lists name it.</summary>
    [JsonIgnore] public string FileName = "";
}
