using Newtonsoft.Json;
using VORN.Core;
using VORN.Core.Utils;

/// <summary>A spawner's saved record: since when it has been short of its enemies, on the UTC clock.</summary>
public class SpawnerState : BaseState
{
    [JsonProperty] public StartStopTimer AwayTimer = new();
}
