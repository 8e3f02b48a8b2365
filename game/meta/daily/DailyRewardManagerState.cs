using Newtonsoft.Json;
using VORN.Core;
using VORN.Core.Utils;

/// <summary>The day rewards' saved record: the claim cooldown (its use count is the claims so far) and whether the ladder is on.</summary>
public class DailyRewardManagerState : BaseState
{
    public const float IntervalSeconds = 54000f;

    [JsonProperty] public UseTimer DayTimer = new(IntervalSeconds);
    [JsonProperty] public bool HasActivated;
}
