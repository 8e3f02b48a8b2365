using Newtonsoft.Json;

/// <summary>
/// One feature model as its data file describes it: what it is, where it sits on a body, its flags and
/// colours, and its shapes as primitives grouped into renderers with material slots.
/// </summary>
[JsonObject(MissingMemberHandling = MissingMemberHandling.Error)]
public sealed class FeatureDefinition
{
    [JsonProperty("id", Required = Required.Always)] public string Id = "";
    [JsonProperty("type", Required = Required.Always)] public FeatureType Type;
    [JsonProperty("name")] public string? Name;
    [JsonProperty("superpower")] public SuperpowerType Superpower;
    [JsonProperty("position")] public float[]? Position;
    [JsonProperty("rotation")] public float[]? Rotation;
    [JsonProperty("scale")] public float[]? Scale;
    [JsonProperty("right")] public bool RightSide;
    [JsonProperty("left")] public bool LeftSide;
    [JsonProperty("invertLeftSide")] public bool InvertLeftSide;
    [JsonProperty("invertVector")] public float[]? InvertVector;
    [JsonProperty("requiresHolding")] public bool RequiresHolding;
    [JsonProperty("hidesEyebrows")] public bool HidesEyebrows;
    [JsonProperty("prioritized")] public bool Prioritized;
    [JsonProperty("specialHead")] public bool SpecialHead;
    [JsonProperty("creationPose")] public int CreationPose = -1;
    [JsonProperty("mood")] public Mood Mood = Mood.Content;
    [JsonProperty("primary")] public string? Primary;
    [JsonProperty("secondary")] public string? Secondary;
    [JsonProperty("skin")] public string? Skin;
    [JsonProperty("hair")] public string? Hair;
    [JsonProperty("renderers")] public List<RendererDefinition> Renderers = new();
    [JsonProperty("points")] public List<PointDefinition> Points = new();
    [JsonProperty("face")] public FaceDefinition? Face;
}
