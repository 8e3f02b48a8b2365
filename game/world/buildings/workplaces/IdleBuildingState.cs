using Newtonsoft.Json;
using VORN.Core;

/// <summary>The saved timer of one gift workplace and the one-time rewards it has granted.</summary>
public class IdleBuildingState : BaseState
{
    [JsonProperty] public DateTime StartedAt = WorldTime.Never;
    [JsonProperty] public float ProgressMadeInSeconds;
    /// <summary>Stamped when the record is about to be written; back to the largest date-time once the time away is credited.</summary>
    [JsonProperty] public DateTime LeftWorldAt = WorldTime.Never;
    [JsonProperty] public List<int> AlreadyReceivedRewardsIndex = new();

    public double AwayForSeconds => WorldTime.SecondsSince(LeftWorldAt);

    public void AddProgress(float seconds) => ProgressMadeInSeconds += seconds;

    public void Reset()
    {
        ProgressMadeInSeconds = 0f;
        LeftWorldAt = WorldTime.Never;
        StartedAt = WorldTime.Never;
    }
}
