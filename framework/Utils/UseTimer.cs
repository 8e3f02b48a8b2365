using Capeling.Engine;
using Newtonsoft.Json;

namespace VORN.Core.Utils;

/// <summary>A saved cooldown on the UTC clock: may it be used again, and how long until it may.</summary>
[SavedType]
[JsonObject(MemberSerialization.OptIn)]
public class UseTimer
{
    [JsonProperty]
    public DateTime LastUsed = DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Utc);

    /// <summary>-1: no cooldown, it can always be used.</summary>
    [JsonProperty]
    public float UseIntervalSeconds = -1f;

    [JsonProperty]
    public int UseCount;

    private Func<DateTime>? _customGetTime;

    public UseTimer() { }

    public UseTimer(float useIntervalSeconds) => UseIntervalSeconds = useIntervalSeconds;

    /// <summary>Reads "now" from <paramref name="getTime"/> instead of the engine's clock (not saved; set it again after loading).</summary>
    public void SetCustomGetTime(Func<DateTime>? getTime) => _customGetTime = getTime;

    public DateTime Now => _customGetTime is not null ? _customGetTime() : Clock.StampNow;

    // A use is a stamp the game keeps, as the earners' are: a clock set back at the next start can't put "now"
    // before it and so move the use earlier.
    private DateTime Stamp() => _customGetTime is not null ? _customGetTime() : Clock.TakeStamp();

    /// <summary>A last use at the largest date-time (an unset stamp, a damaged one) reads as none: as long ago as the smallest.</summary>
    public float SecondsSinceLastUse => (float)(Now - (TimeStamps.IsNone(LastUsed) ? DateTime.MinValue : LastUsed)).TotalSeconds;

    /// <summary>Negative when overdue.</summary>
    public float SecondsUntilUseable => UseIntervalSeconds - SecondsSinceLastUse;

    public bool CanBeUsed => SecondsUntilUseable <= 0f;

    public bool TryUse()
    {
        if (!CanBeUsed) return false;
        UseCount++;
        LastUsed = Stamp();
        return true;
    }
}
