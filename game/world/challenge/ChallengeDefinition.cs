using Newtonsoft.Json;

/// <summary>
/// One island's challenge as the designer writes it (content/challenges/): its boss, how long the
/// fight lasts, the damage per second the boss is tuned for and where its sign stands on the island.
/// </summary>
public sealed class ChallengeDefinition
{
    [JsonProperty("id")] public string Id = "";
    /// <summary>The island it belongs to, counted from 0.</summary>
    [JsonProperty("island")] public int Island;
    [JsonProperty("title")] public string Title = "";
    [JsonProperty("boss")] public BossLooks Boss = new();
    [JsonProperty("duration")] public float Duration = 60f;
    [JsonProperty("dpsTarget")] public float DpsTarget = 100f;
    [JsonProperty("maxHeroes")] public int MaxHeroes = 10;
    /// <summary>Where the sign stands, from the island's centre (x, z).</summary>
    [JsonProperty("sign")] public float[] Sign = [0f, 0f];
    /// <summary>The id of the story told before the fight (content/stories/), or none.</summary>
    [JsonProperty("story")] public string? Story;

    public float TotalHealth => DpsTarget * Duration;
}

/// <summary>The kinds of boss the arena can build from primitives.</summary>
public enum BossShape
{
    Slime = 0,
    Golem = 1,
    Flame = 2,
    Crab = 3,
}

public sealed class BossLooks
{
    [JsonProperty("shape")] public BossShape Shape;
    /// <summary>Palette colour names.</summary>
    [JsonProperty("body")] public string Body = "SlimeBoss";
    [JsonProperty("accent")] public string Accent = "Gem";
    [JsonProperty("size")] public float Size = 1f;
}
