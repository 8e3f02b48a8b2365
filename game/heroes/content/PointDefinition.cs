using Newtonsoft.Json;

/// <summary>A connection point of a body model.</summary>
[JsonObject(MissingMemberHandling = MissingMemberHandling.Error)]
public sealed class PointDefinition
{
    [JsonProperty("name", Required = Required.Always)] public string Name = "";
    [JsonProperty("slot", Required = Required.Always)] public FeatureType Slot;
    [JsonProperty("right")] public bool RightSide;
    [JsonProperty("left")] public bool LeftSide;
    [JsonProperty("at")] public float[]? At;
    [JsonProperty("rotation")] public float[]? Rotation;
    /// <summary>Another point of the body this one sits under (hair and masks ride on the head).</summary>
    [JsonProperty("parent")] public string? Parent;
    /// <summary>The point carries the head: adult heroes get a smaller head through it.</summary>
    [JsonProperty("headScale")] public bool HeadScale;
}
