using Newtonsoft.Json;

/// <summary>One designer-made mission: what it counts, how many, what it pays and how the panel words it.</summary>
public class MissionData
{
    [JsonProperty("type")] public MissionType MissionType;
    /// <summary>Counted events needed to complete the mission.</summary>
    [JsonProperty("amount")] public int Amount;
    /// <summary>The reward's id (under content/rewards/); resolved to <see cref="Reward"/> on load.</summary>
    [JsonProperty("reward")] public string RewardId = "";
    [JsonProperty("title")] public string Title = "";
    /// <summary>Word shown behind the count.</summary>
    [JsonProperty("units")] public string Units = "";
    [JsonProperty("description")] public string Description = "";

    [JsonIgnore] public Grantable? Reward;
}
