using Capeling.Engine.Rendering;
using Newtonsoft.Json;

/// <summary>One primitive of a renderer: its shape, centre, size, rotation and material slot.</summary>
[JsonObject(MissingMemberHandling = MissingMemberHandling.Error)]
public sealed class PartDefinition
{
    [JsonProperty("shape", Required = Required.Always)] public PrimitiveShape Shape;
    [JsonProperty("at")] public float[]? At;
    [JsonProperty("size")] public float[]? Size;
    [JsonProperty("rotation")] public float[]? Rotation;
    [JsonProperty("slot")] public int Slot;
}
