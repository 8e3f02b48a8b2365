using Newtonsoft.Json;

/// <summary>An ingredient as the heroes' data describes it: its id, kind, name part and feature models.</summary>
[JsonObject(MissingMemberHandling = MissingMemberHandling.Error)]
public sealed class IngredientDefinition
{
    [JsonProperty("id", Required = Required.Always)] public string Id = "";
    [JsonProperty("type", Required = Required.Always)] public IngredientType Type;
    [JsonProperty("name")] public string Name = "";
    [JsonProperty("attachedName")] public string AttachedName = "";
    [JsonProperty("features", Required = Required.Always)] public List<string> Features = new();
}
