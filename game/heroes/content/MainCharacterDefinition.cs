using Newtonsoft.Json;

/// <summary>The premade lead heroine: her name, id and the ingredients she is made of.</summary>
[JsonObject(MissingMemberHandling = MissingMemberHandling.Error)]
public sealed class MainCharacterDefinition
{
    [JsonProperty("id")] public int Id;
    [JsonProperty("name", Required = Required.Always)] public string Name = "";
    [JsonProperty("ingredients", Required = Required.Always)] public List<IngredientDefinition> Ingredients = new();
}
