using Newtonsoft.Json;
using VORN.Core;

/// <summary>The Survivor mode's saved record: one progress record per linear stage (in the order first added), the infinity stage's, and the switch-on flag.</summary>
public class SurvivorMissionManagerState : BaseState
{
    [JsonProperty] public List<SurvivorStageInstance> SurvivorStageInstances = new();
    [JsonProperty] public SurvivorStageInstance? InfinityStageInstance;
    [JsonProperty] public bool IsSurvivorModeActivated;

    /// <summary>The first linear record of that stage; the infinity record when none is (also for an id of no stage).</summary>
    public SurvivorStageInstance? GetInstanceByDataId(string id) =>
        SurvivorStageInstances.FirstOrDefault(i => i.AssetId == id) ?? InfinityStageInstance;
}
