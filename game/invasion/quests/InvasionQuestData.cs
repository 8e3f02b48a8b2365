using Newtonsoft.Json;
using VORN.Core;

/// <summary>What a quest pays: nothing, or a grantable reward whose claim dialog grants it.</summary>
public enum InvasionQuestRewardType
{
    None = 0,
    Grantable = 1,
}

/// <summary>A quest's reward: its kind, the amount its row shows and the grantable it pays.</summary>
public sealed class InvasionQuestReward
{
    [JsonProperty("type")] public InvasionQuestRewardType RewardType = InvasionQuestRewardType.Grantable;
    [JsonProperty("quantity")] public float RewardQuantity;
    [JsonProperty("grantable")] public string RewardId = "";
    [JsonIgnore] public Grantable? RewardGrantable;
}

/// <summary>When a quest starts: at a mode level, or once a named quest is claimed.</summary>
public enum QuestStartCondition
{
    ModeLevel = 0,
    QuestClaimed = 1,
}

/// <summary>What a quest counts: resources delivered at the station, bodies captured, or gates opened.</summary>
public enum QuestCountedEvent
{
    ResourcesDelivered = 0,
    BodyCaptured = 1,
    TryOpenGates = 2,
}

/// <summary>One quest of the Invasion mode: what to do, how much, what it pays, and when it starts.</summary>
public class InvasionQuestData : AssetWithId
{
    [JsonProperty("description", Required = Required.Always)] public string QuestDescription = "";
    [JsonProperty("reward", Required = Required.Always)] public InvasionQuestReward Reward = new();
    [JsonProperty("sprite")] public string RequiredResourceSprite = "";
    /// <summary>Progress needed to complete the quest.</summary>
    [JsonProperty("required", Required = Required.Always)] public float RequiredQuantity;
    [JsonProperty("start", Required = Required.Always)] public QuestStartCondition StartCondition;
    /// <summary>The mode level (from 1) or the id of the quest to claim first.</summary>
    [JsonProperty("startValue", Required = Required.Always)] public string StartValue = "";
    [JsonProperty("counts", Required = Required.Always)] public QuestCountedEvent CountedEvent;
    [JsonProperty("resource")] public ResourceType CountedResource = ResourceType.None;
}
