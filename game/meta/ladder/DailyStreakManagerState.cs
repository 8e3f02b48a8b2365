using Capeling.Engine;
using Newtonsoft.Json;
using VORN.Core;

/// <summary>
/// The mission ladder's and daily streak's saved record. A stored record without a last-changed day reads as the
/// largest date-time (so the streak waits); a new game's is set to its start.
/// </summary>
public class DailyStreakManagerState : BaseState
{
    [JsonProperty] public DateTime LastChangedDay = DateTime.SpecifyKind(DateTime.MaxValue, DateTimeKind.Utc);
    [JsonProperty] public int CurrentDailyStreak = 1;
    [JsonProperty] public List<int> ClaimedDays = new();
    [JsonProperty] public int LastUpdatedVisualProgressForLevel = -1;
    [JsonProperty] public int CurrentRewardLevel;
    [JsonProperty] public int CompletedTargets;
    [JsonProperty] public double ExtraSecondsToCurrentTime;

    /// <summary>Adds the day; false when it was claimed already.</summary>
    public bool Claim(int day)
    {
        if (ClaimedDays.Contains(day)) return false;
        ClaimedDays.Add(day);
        return true;
    }

    public void IncrementCurrentDailyStreak()
    {
        CurrentDailyStreak++;
        EventHub.RaiseDailyStreakChanged();
    }

    /// <summary>Puts sound values in place of damaged ones, logging each by field; true when anything changed.</summary>
    public bool MakeSound(Component? context)
    {
        bool changed = false;
        void Fix(string field, string why)
        {
            Log.Warning("The saved mission ladder's '" + field + "' " + why, context);
            changed = true;
        }
        if (CurrentRewardLevel < 0) { Fix(nameof(CurrentRewardLevel), "was below 0; it is 0."); CurrentRewardLevel = 0; }
        if (CompletedTargets < 0) { Fix(nameof(CompletedTargets), "was below 0; it is 0."); CompletedTargets = 0; }
        if (CurrentDailyStreak < 1) { Fix(nameof(CurrentDailyStreak), "was below 1; it is 1."); CurrentDailyStreak = 1; }
        if (LastUpdatedVisualProgressForLevel < -1) { Fix(nameof(LastUpdatedVisualProgressForLevel), "was below -1; it is -1."); LastUpdatedVisualProgressForLevel = -1; }
        if (!double.IsFinite(ExtraSecondsToCurrentTime) || Math.Abs(ExtraSecondsToCurrentTime) > 3e9)
        {
            Fix(nameof(ExtraSecondsToCurrentTime), "was not a usable offset; it is 0.");
            ExtraSecondsToCurrentTime = 0;
        }
        var days = new List<int>();
        foreach (int day in ClaimedDays ?? new List<int>())
        {
            if (day < 0) Fix(nameof(ClaimedDays), "held " + day + ", below 0; it is left out.");
            else if (days.Contains(day)) Fix(nameof(ClaimedDays), "held day " + day + " twice; it is kept once.");
            else days.Add(day);
        }
        ClaimedDays = days;
        return changed;
    }
}
