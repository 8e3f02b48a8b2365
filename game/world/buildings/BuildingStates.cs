using Capeling.Engine;
using Newtonsoft.Json;
using VORN.Core;

/// <summary>Whether a purchase sign was bought.</summary>
public class BuyableBuildingState : BaseState
{
    [JsonProperty] public bool IsPurchased;
}

/// <summary>The saved construction of one building; progress below 0 means not started.</summary>
public class BuildableBuildingState : BaseState
{
    [JsonProperty] public DateTime StartedAt = WorldTime.Never;
    [JsonProperty] public float ProgressMadeInSeconds = -1f;
    /// <summary>Stamped each time the record is about to be written; the largest date-time until then.</summary>
    [JsonProperty] public DateTime LeftWorldAt = WorldTime.Never;

    public bool HasStarted => ProgressMadeInSeconds >= 0f;

    public double AwayForSeconds => WorldTime.SecondsSince(LeftWorldAt);

    public void AddProgress(float seconds) => ProgressMadeInSeconds += seconds;
}

/// <summary>A plain building keeps nothing of its own.</summary>
public class PlainBuildingState : BaseState
{
}
