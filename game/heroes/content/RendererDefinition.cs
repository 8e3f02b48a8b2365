using Newtonsoft.Json;

/// <summary>One renderer of a feature model: its placement, its material slots and the primitives it draws.</summary>
[JsonObject(MissingMemberHandling = MissingMemberHandling.Error)]
public sealed class RendererDefinition
{
    [JsonProperty("name")] public string? Name;
    [JsonProperty("position")] public float[]? Position;
    [JsonProperty("rotation")] public float[]? Rotation;
    [JsonProperty("scale")] public float[]? Scale;
    /// <summary>The hero colour each material slot shows, in slot order.</summary>
    [JsonProperty("slots", Required = Required.Always)] public List<ColorMaterialType> Slots = new();
    /// <summary>The slots' own colours (used where the hero's colours don't reach), one per slot.</summary>
    [JsonProperty("materials")] public List<string>? Materials;
    [JsonProperty("eyebrow")] public bool IsEyebrow;
    [JsonProperty("parts", Required = Required.Always)] public List<PartDefinition> Parts = new();
}
