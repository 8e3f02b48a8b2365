using Newtonsoft.Json;
using VORN.Core;

/// <summary>The hero factory's saved counters.</summary>
public class HeroCreatorState : BaseState
{
    /// <summary>Heroes the lab has created; the power of new heroes grows with it.</summary>
    [JsonProperty] public int MixedHeroCounter;
    /// <summary>Merge consumable slots bought so far.</summary>
    [JsonProperty] public int UnlockedMergeConsumableSlots;
}
