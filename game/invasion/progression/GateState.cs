using Newtonsoft.Json;
using VORN.Core;

/// <summary>A gate's saved record: whether it has been opened.</summary>
public class GateState : BaseState
{
    [JsonProperty] public bool Unlocked;
}
