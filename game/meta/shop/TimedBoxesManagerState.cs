using Newtonsoft.Json;
using VORN.Core;
using VORN.Core.Utils;

/// <summary>The free chest's saved cooldown (none until the shop's chest section first runs).</summary>
public class TimedBoxesManagerState : BaseState
{
    [JsonProperty] public UseTimer? FreeChestTimer;
    [JsonProperty] public int ChestOpenCount;
}
