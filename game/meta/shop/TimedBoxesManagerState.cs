using Newtonsoft.Json;
using VORN.Core;
using VORN.Core.Utils;

/// <summary>The free chest's saved cooldown (made when a new game starts).</summary>
public class TimedBoxesManagerState : BaseState
{
    [JsonProperty] public UseTimer? FreeChestTimer;
    [JsonProperty] public int ChestOpenCount;
}
