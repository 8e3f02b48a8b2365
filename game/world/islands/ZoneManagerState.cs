using Newtonsoft.Json;
using VORN.Core;

/// <summary>The index of the grid opened last. Nothing saves it: the openings are worked out again at every start.</summary>
public class ZoneManagerState : BaseState
{
    [JsonProperty] public int ProgressIndex;
}
