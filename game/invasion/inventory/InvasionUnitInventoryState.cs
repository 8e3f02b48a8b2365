using Newtonsoft.Json;
using VORN.Core;

/// <summary>A unit inventory's saved record: the weight it carries.</summary>
public class InvasionUnitInventoryState : BaseState
{
    [JsonProperty] public int CurrentWeight;
}
