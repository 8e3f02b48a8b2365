using Newtonsoft.Json;
using VORN.Core;

/// <summary>Zone targets completed since the last forced merge-consumable reward (1000 drops the first at once).</summary>
public class GrantableManagerState : BaseState
{
    [JsonProperty] public int SlimeCompletedCounter = 1000;
}
