using Newtonsoft.Json;

/// <summary>Where a head model's face sits: the middle between the eyes on the head, and how big it is.</summary>
[JsonObject(MissingMemberHandling = MissingMemberHandling.Error)]
public sealed class FaceDefinition
{
    [JsonProperty("at", Required = Required.Always)] public float[] At = Array.Empty<float>();
    [JsonProperty("scale")] public float Scale = 3.5f;
    /// <summary>How far the mouth sits behind the eyes, in head units, so it stays on a round face.</summary>
    [JsonProperty("mouthIn")] public float MouthIn = 0.03f;
    [JsonProperty("mood")] public Mood Mood = Mood.Content;
}
