using Capeling.Engine;
using Newtonsoft.Json;
using VORN.Core;

/// <summary>The saved progress of one zone target and what the heroes inside were doing when the game was left.</summary>
public class ZoneTargetState : BaseState
{
    [JsonProperty] public float TotalProgressMade;
    [JsonProperty] public int HeroesWhenLeavingWorld;
    /// <summary>The last save that found a valid hero inside; the largest date-time until then, so no time away is counted.</summary>
    [JsonProperty] public DateTime LeftWorldAt = DateTime.SpecifyKind(DateTime.MaxValue, DateTimeKind.Utc);
    [JsonProperty] public bool HasHandledCompletedTarget;
    /// <summary>The id (decimal text) of the casual citizen this target holds; empty when it holds none yet. Older saves have none.</summary>
    [JsonProperty] public string CasualId = "";

    public double AwayForSeconds => Clock.SecondsSince(LeftWorldAt);

    public float AwayProgressMade => (float)(AwayForSeconds * HeroesWhenLeavingWorld);
}
