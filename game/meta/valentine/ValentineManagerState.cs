using Newtonsoft.Json;
using VORN.Core;
using VORN.Core.Utils;

/// <summary>The swipe-match event's saved record: its three-day timer, whether it has started and whether the match was claimed.</summary>
public class ValentineManagerState : BaseState
{
    public const float DaySeconds = 259200f;

    [JsonProperty] public UseTimer DayTimer = new(DaySeconds);
    [JsonProperty] public bool HasActivated;
    [JsonProperty] public bool HasClaimed;
}
