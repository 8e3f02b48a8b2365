using Newtonsoft.Json;
using VORN.Core;
using VORN.Core.Utils;

/// <summary>The Essence manager's saved timer of the time spent out of focus.</summary>
public class EssenceManagerState : BaseState
{
    [JsonProperty] public StartStopTimer AfkTimer = new();
}
