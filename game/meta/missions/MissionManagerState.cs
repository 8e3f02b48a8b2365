using Newtonsoft.Json;
using VORN.Core;

/// <summary>The mission chain's saved record: how many missions were claimed, and the current one's count.</summary>
public class MissionManagerState : BaseState
{
    [JsonProperty] public int CurrentMissionIndex;
    [JsonProperty] public int CompletedTargets;
}
