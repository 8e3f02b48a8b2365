using Newtonsoft.Json;
using VORN.Core;
using VORN.Core.Utils;

/// <summary>The saved tap energy: taps left and the recharge timer on the UTC clock.</summary>
public class WorldInteractionState : BaseState
{
    [JsonProperty] public int Energy;
    [JsonProperty] public UseTimer CooldownTimer = new();
}
