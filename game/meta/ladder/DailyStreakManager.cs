/*
 * Keeps the ladder's progress and the daily streak in one saved state and tells the rest of the
 * game about changes through EventHub. Finished targets and sub-targets come in as events, pass
 * EvaluateCompletion and raise the count; a full count becomes a level in
 * CheckIfCurrentIsCompleted. The current mission, unlocked rewards and unclaimed count are all
 * derived from the saved level and claimed days, not stored. Loading repairs the state, then
 * checks the streak; counting starts later, once the world is ready.
 */
using System.Collections;
using Capeling.Engine;
using VORN.Core.Saving;

/// <summary>
/// The mission reward ladder: slime missions one after another, each completed mission a level at once, each
/// level unlocking a reward to claim on the ladder; beside it the daily streak, advanced at most once per load.
/// </summary>
public class DailyStreakManager : ComponentWithState<DailyStreakManagerState>
{
    public const string EmptyListError = "The mission ladder has no missions; it shows nothing.";

    public static DailyStreakManager? Instance => EngineSlot<DailyStreakManager>.Live;

    /// <summary>
    /// The order of the missions is the order of play. Rewards are found by their Day, counted from
    /// 0, so their order in the list matters only if two share a day: the first is used.
    /// </summary>
    public List<MissionData> _missions = new();
    public List<DailyRewardData> _rewards = new();

    /// <summary>
    /// False until the world is ready; targets finished before then are not counted.
    /// </summary>
    private bool _started;

    /// <summary>
    /// For reading, with a default at each use when there is no state. Methods that change the
    /// state ask for it with GetState(true).
    /// </summary>
    private DailyStreakManagerState? Read => GetState(false);

    public int CurrentRewardLevel => Read?.CurrentRewardLevel ?? 0;
    /// <summary>
    /// The missions repeat once the level passes the end of the list: with 5 missions, level 7
    /// plays index 2. The level must not be negative, which MakeSound sees to on load.
    /// </summary>
    public MissionData? CurrentMission => _missions.Count == 0 ? null : _missions[CurrentRewardLevel % _missions.Count];
    public int MissionIndex => CurrentRewardLevel;
    public float CompletedCount => Read?.CompletedTargets ?? 0;
    public float MaxCount => CurrentMission?.Amount ?? 0;
    public float NormalizedCompletion => MaxCount > 0f ? CompletedCount / MaxCount : 0f;
    public bool IsCurrentMissionCompleted => CurrentMission is not null && MaxCount <= CompletedCount;
    public int RewardCount => _rewards.Count;
    public DailyRewardData? GetReward(int day) => _rewards.FirstOrDefault(r => r.Day == day);
    public bool IsClaimed(int day) => Read is { } state && state.ClaimedDays.Contains(day);
    public bool IsClaimedOrNoReward(int day) => GetReward(day) is null || IsClaimed(day);
    /// <summary>
    /// A level unlocks the days below it: level 3 unlocks days 0, 1 and 2.
    /// </summary>
    public bool IsUnlockedByLevel(int day) => GetReward(day) is { } reward && reward.Day < CurrentRewardLevel;

    // The badge never promises rewards that don't exist: levels past the end of the list unlock nothing.
    public int GetUnclaimedRewardsCount => Math.Max(0, Math.Min(CurrentRewardLevel, RewardCount) - (Read?.ClaimedDays.Count ?? 0));
    public bool HasUnclaimedRewards => GetUnclaimedRewardsCount > 0;

    /// <summary>
    /// Gives the lowest unlocked day not yet claimed, else the reward the current level is working
    /// towards. At level 3 with day 0 claimed that is day 1; with days 0 to 2 claimed it is day 3,
    /// or null if no reward has that day.
    /// </summary>
    public DailyRewardData? GetLastUncollectedRewardDataOrNext()
    {
        for (int d = 0; d < CurrentRewardLevel; d++)
            if (!IsClaimed(d) && GetReward(d) is { } reward) return reward;
        return GetReward(CurrentRewardLevel);
    }

    public bool HasNextReward => GetLastUncollectedRewardDataOrNext() is not null;
    /// <summary>
    /// Index of the highest unlocked rung, held to the last reward. At level 0 it is -1, equal to
    /// the default seen mark, so a new game has nothing unseen.
    /// </summary>
    public int CurrentVisualProgress => Math.Min(CurrentRewardLevel - 1, RewardCount - 1);
    public bool HasUserSeenLatestRewards => LastUpdatedVisualProgressForLevel >= CurrentVisualProgress;
    public int LastUpdatedVisualProgressForLevel => Read?.LastUpdatedVisualProgressForLevel ?? -1;
    public DateTime CurrentTime => Clock.UtcNow.AddSeconds(Read?.ExtraSecondsToCurrentTime ?? 0);
    public float SecondsPassedSinceLastClaim => Read is { } state ? (float)(Clock.UtcNow - state.LastChangedDay).TotalSeconds : 0f;
    public int CurrentDailyStreak => Read?.CurrentDailyStreak ?? 1;

    public void SetLastUpdatedVisualProgressLevel(int level) => GetState(true)!.LastUpdatedVisualProgressForLevel = level;

    protected override void OnCreated()
    {
        base.OnCreated();
        EngineSlot<DailyStreakManager>.Value = this;
        EventHub.WorldTargetCompleted += OnTargetCompleted;
        EventHub.WorldSubTargetCompleted += OnSubTargetCompleted;
        EventHub.MissionRewardAttemptClaim += OnMissionRewardAttemptClaim;
    }

    protected override void OnDestroy()
    {
        EventHub.WorldTargetCompleted -= OnTargetCompleted;
        EventHub.WorldSubTargetCompleted -= OnSubTargetCompleted;
        EventHub.MissionRewardAttemptClaim -= OnMissionRewardAttemptClaim;
        EngineSlot<DailyStreakManager>.Release(this);
        base.OnDestroy();
    }

    protected override DailyStreakManagerState OnCreateDefaultState() => new() { LastChangedDay = Clock.UtcNow };

    protected override void OnInitializedWithState(DailyStreakManagerState state)
    {
        // Repair comes first because the streak check uses the saved clock offset and streak
        // number, which may be damaged.
        if (state.MakeSound(this)) GetState(true);
        CheckForNewDay();
    }

    protected override void Start()
    {
        base.Start();
        StartRoutine(AnnounceOnceReady());
    }

    private IEnumerator AnnounceOnceReady()
    {
        yield return new WaitUntilWorldReady();
        _started = true;
        var mission = CurrentMission;
        if (mission is null)
        {
            Log.Error(EmptyListError, this);
            yield break;
        }
        EventHub.RaiseMissionInit(mission, CompletedCount);
        // A saved count may already meet the mission's amount, and no further target would be
        // needed to finish it.
        CheckIfCurrentIsCompleted();
    }

    // Once per load: a whole day since the streak last moved, and the streak's own reward claimed (or none), moves it on.
    private void CheckForNewDay()
    {
        var state = GetState(false);
        if (state is null || state.LastChangedDay == DateTime.MaxValue) return;
        // However long the gap, the streak moves by one: after 3.5 days it rises once and the next
        // day is counted from now.
        double elapsed = (CurrentTime - state.LastChangedDay).TotalDays;
        if (elapsed < 1.0 || !IsClaimedOrNoReward(state.CurrentDailyStreak)) return;
        var write = GetState(true)!;
        write.LastChangedDay = CurrentTime;
        write.IncrementCurrentDailyStreak();
    }

    private void OnTargetCompleted(IZoneTarget target) => EvaluateCompletion(target);
    private void OnSubTargetCompleted(ZoneTarget target, ISubTarget sub) => EvaluateCompletion(sub);

    public void EvaluateCompletion(object? other)
    {
        var mission = CurrentMission;
        if (!_started || !MissionManager.IsRelevantToCurrentMission(mission, other)) return;
        var state = GetState(true)!;
        state.CompletedTargets++;
        // Raised before the completion check, so listeners get the full count, such as 5 of 5,
        // before it is taken down.
        EventHub.RaiseMissionProgress(mission!, state.CompletedTargets);
        CheckIfCurrentIsCompleted();
    }

    private void CheckIfCurrentIsCompleted()
    {
        if (!IsCurrentMissionCompleted) return;
        var state = GetState(true)!;
        // Subtract before raising the level: MaxCount belongs to the current level, so the other
        // order would take off the next mission's amount. Any surplus carries over.
        state.CompletedTargets = (int)(state.CompletedTargets - MaxCount);
        state.CurrentRewardLevel++;
        EventHub.RaiseMissionCompleted(CurrentMission!);
    }

    private bool OnMissionRewardAttemptClaim(MissionData mission) => true;

    /// <summary>Claims a day's reward; false when it was claimed already. The unlock is the caller's to check.</summary>
    public bool TryClaim(int day)
    {
        var reward = GetReward(day);
        // A day without a reward returns false before the state is asked for. The claim is
        // recorded before the event and the dialog below, so whatever they refresh already sees
        // the day as claimed.
        if (reward is null || !GetState(true)!.Claim(day)) return false;
        EventHub.RaiseMissionRewardClaimed(reward);
        RewardDialogHelper.OpenPaid(reward.Grantable);
        return true;
    }
}
