/*
 * Tests the mission reward ladder and daily streak at three depths: in the main scene of a
 * ShopFixture, on a bare TestEngine for damaged records and ladder content, and together with the
 * mission chain across a restart. Progress in the scene tests comes from raising the world's
 * sub-target event or from writing the saved state directly, so no slime has to be popped by play.
 * Results are then read from the manager, the progress bar and the reward dialog. Tests that
 * restart replace their fixture with the one Restart returns, and that one is disposed at the end.
 */
using Capeling.Engine;
using Capeling.Tests.Engine;

namespace Capeling.Tests.Meta;

/// <summary>The mission reward ladder and daily streak in the main scene, counted from slime pops through the world's event.</summary>
public sealed class LadderTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the streak test swaps in the fixture returned by Restart; Dispose then
    /// releases whichever one is current.
    /// </summary>
    private ShopFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Looked up again at each use, so it follows the instance of the current run rather than
    /// holding one from before a restart.
    /// </summary>
    private static DailyStreakManager Ladder => DailyStreakManager.Instance!;
    private static DailyRewardProgressBar Bar => EngineObject.FindObjectOfType<DailyRewardProgressBar>(true)!;

    /// <summary>
    /// Raises the completion event count times for the same target and slime. The ladder counts
    /// events, so one slime is enough for any number of pops.
    /// </summary>
    private static void PopSlimes(int count)
    {
        // Needs a zone target that has a slime beneath it; First throws when the scene holds none.
        var target = EngineObject.FindObjectsOfType<ZoneTarget>().First(t => t.GameObject.GetComponentInChildren<Slime>() != null);
        var slime = target.GameObject.GetComponentInChildren<Slime>()!;
        for (int i = 0; i < count; i++) EventHub.RaiseWorldSubTargetCompleted(target, slime);
    }

    [Fact]
    public void A_finished_mission_is_a_level_at_once_unlocking_a_rung_that_is_claimed_once_from_the_dialog()
    {
        // Read from the loaded missions, so the test keeps working when the amounts in the content
        // change.
        int first = Ladder._missions[0].Amount;
        PopSlimes(first);
        // No frame is stepped between the pops and these checks: the level rises inside the event
        // itself, and the exact amount leaves a count of 0 towards the next mission.
        Assert.Equal(1, Ladder.CurrentRewardLevel);
        Assert.Equal(0f, Ladder.CompletedCount);
        // Rung n opens at level n + 1, so level 1 opens rung 0 and leaves rung 1 locked.
        Assert.True(Ladder.IsUnlockedByLevel(0));
        Assert.False(Ladder.IsUnlockedByLevel(1));
        // The bar's labels and badge are read only after a second of frames, unlike the manager's
        // values above.
        _f.StepSeconds(1f);
        Assert.Equal("1", Bar._currentLevelLbl!.Value);
        Assert.True(Bar._badgeHolder!.GameObject.ActiveSelf);
        Assert.Equal("1", Bar._badgeNumberLbl!.Value);
        // The chain's panel follows the chain, not the ladder's pops.
        var panel = EngineObject.FindObjectOfType<MissionUI>(true)!;
        Assert.Same(MissionManager.Instance!.CurrentMission, panel.MissionData);

        _f.Click(Bar.GetComponent<Capeling.Engine.UI.Button>()!);
        _f.StepSeconds(1f);
        var dialog = _f.Open<KillSlimeRewardDialog>()!;
        Assert.Equal(Ladder.RewardCount, dialog.Cells.Count);
        // The dialog counts levels from 1, the bar from 0.
        Assert.Equal("2", dialog._currentLevelLbl!.Value);
        // Holds the zero-based index of the last rung shown as filled, one less than the level:
        // level 1 gives 0.
        Assert.Equal(0, Ladder.LastUpdatedVisualProgressForLevel);
        var claimed = new List<int>();
        EventHub.MissionRewardClaimed += r => claimed.Add(r.Day);
        // Three attempts, one success: rung 1 is still locked, rung 0 pays, and the repeat on rung
        // 0 is refused. The event must therefore report day 0 a single time.
        dialog.Cells[1].TryClaim();
        dialog.Cells[0].TryClaim();
        dialog.Cells[0].TryClaim();
        Assert.Equal([0], claimed);
        Assert.True(Ladder.IsClaimed(0));
        Assert.Equal(0, Ladder.GetUnclaimedRewardsCount);
    }

    [Fact]
    public void Opening_the_dialog_after_two_levels_fills_both_rungs_one_after_the_other_and_the_kept_dialog_later_fills_only_the_new_one()
    {
        // Both amounts are popped in one run, so the pops beyond the first mission must count
        // towards the second.
        PopSlimes(Ladder._missions[0].Amount + Ladder._missions[1].Amount);
        Assert.Equal(2, Ladder.CurrentRewardLevel);
        Bar.OpenRewardDialog();
        _f.Step();
        var dialog = _f.Open<KillSlimeRewardDialog>()!;
        // Already 1 after a single frame, before the meters have finished filling: the progress is
        // recorded at opening, not at the end of the animation.
        Assert.Equal(1, Ladder.LastUpdatedVisualProgressForLevel);
        // Early enough that rung 0 is filling while rung 1 has not begun, which shows the fills
        // run in sequence. The further 0.6 seconds below let rung 1 finish.
        _f.StepSeconds(0.15f);
        Assert.True(dialog.Cells[0]._goalProgressMeter!.FillAmount > 0f);
        Assert.Equal(0f, dialog.Cells[1]._goalProgressMeter!.FillAmount);
        _f.StepSeconds(0.6f);
        Assert.Equal(1f, dialog.Cells[1]._goalProgressMeter!.FillAmount, 2);
        Assert.True(Ladder.HasUserSeenLatestRewards);

        // Closed, it hides; a level later the same dialog opens again and fills only the new rung.
        dialog.Close();
        _f.Step();
        Assert.False(dialog.GameObject.ActiveSelf);
        PopSlimes(Ladder._missions[2].Amount);
        Bar.OpenRewardDialog();
        _f.Step();
        Assert.Same(dialog, _f.Open<KillSlimeRewardDialog>());
        // The search includes inactive objects, so a second dialog left hidden would be found too.
        Assert.Single(EngineObject.FindObjectsOfType<KillSlimeRewardDialog>(true));
        Assert.Equal(2, Ladder.LastUpdatedVisualProgressForLevel);
        // Rung 1 is still full right after reopening, so it isn't played again; a tenth of a
        // second later rung 2 is caught partway.
        Assert.Equal(1f, dialog.Cells[1]._goalProgressMeter!.FillAmount, 2);
        _f.StepSeconds(0.1f);
        Assert.True(dialog.Cells[2]._goalProgressMeter!.FillAmount is > 0f and < 1f);
    }

    [Fact]
    public void Past_the_end_of_the_rewards_the_badge_counts_only_rewards_that_exist_and_the_end_is_told_once()
    {
        // Writes the state directly to get past the last reward. With 30 rewards the level becomes
        // 35 and days 0 to 27 are claimed, so only 28 and 29 count as unclaimed, not the five
        // levels beyond them.
        var state = Ladder.GetState(true)!;
        state.CurrentRewardLevel = Ladder.RewardCount + 5;
        for (int d = 0; d < Ladder.RewardCount - 2; d++) state.Claim(d);
        Assert.Equal(2, Ladder.GetUnclaimedRewardsCount);
        for (int d = Ladder.RewardCount - 2; d < Ladder.RewardCount; d++) state.Claim(d);
        // Two updates, one with each flag value, must log the end-of-list error once between them.
        Bar.UpdateUI(true);
        Bar.UpdateUI(false);
        Assert.Equal(0, Ladder.GetUnclaimedRewardsCount);
        Assert.Single(_f.Errors, e => e == DailyRewardProgressBar.EndOfListError);
    }

    /// <summary>
    /// Time alone doesn't move the streak: 25 hours without the claim stays at 1, and only 25 hours
    /// with day 1 claimed gives 2.
    /// </summary>
    [Theory]
    [InlineData(23, false, 1)]
    [InlineData(25, false, 1)]
    [InlineData(25, true, 2)]
    public void The_streak_moves_on_at_a_load_a_whole_day_later_when_its_reward_is_claimed(int hours, bool claimDay1, int streak)
    {
        if (claimDay1) Ladder.GetState(true)!.Claim(1);
        // Saved before the restart so that the claim is in the store the next run loads.
        VORN.Core.Saving.PersistedObjectManager.Instance.ManualSave();
        _f = _f.Restart(hours * 3600.0);
        Assert.Equal(streak, DailyStreakManager.Instance!.CurrentDailyStreak);
    }
}

/// <summary>
/// Runs without a scene: the bare engine collects the warnings and errors in which each repair or
/// rejected entry has to be named.
/// </summary>
public sealed class LadderRecordAndContentTests : IDisposable
{
    private readonly TestEngine _test = new();

    public void Dispose() => _test.Dispose();

    [Fact]
    public void A_damaged_record_loads_sound_values_and_names_each_fix()
    {
        // Each field gets a bad value. ClaimedDays mixes a negative and a duplicate with good
        // days, so [2, -1, 2, 4] must come out as [2, 4] while the numbers fall back to 0, or to 1
        // for the streak.
        var state = new DailyStreakManagerState
        {
            CurrentRewardLevel = -3, CompletedTargets = -1, ClaimedDays = [2, -1, 2, 4], ExtraSecondsToCurrentTime = double.NaN, CurrentDailyStreak = 0,
        };
        Assert.True(state.MakeSound(null));
        Assert.Equal(0, state.CurrentRewardLevel);
        Assert.Equal(0, state.CompletedTargets);
        Assert.Equal([2, 4], state.ClaimedDays);
        Assert.Equal(0, state.ExtraSecondsToCurrentTime);
        Assert.Equal(1, state.CurrentDailyStreak);
        foreach (var field in new[] { "CurrentRewardLevel", "CompletedTargets", "ClaimedDays", "ExtraSecondsToCurrentTime", "CurrentDailyStreak" })
            Assert.Contains(_test.Warnings, w => w.Contains("'" + field + "'"));
        // A record stored without LastChangedDay must load with DateTime.MaxValue, not the type's
        // usual default of DateTime.MinValue.
        var stored = Newtonsoft.Json.JsonConvert.DeserializeObject<DailyStreakManagerState>("{\"CurrentDailyStreak\":3}")!;
        Assert.Equal(DateTime.MaxValue, stored.LastChangedDay);
    }

    [Fact]
    public void Ladder_missions_that_never_count_and_rewards_out_of_order_are_named()
    {
        // The id matches both rewards, so the day is the only thing that can get a reward
        // rejected.
        var gold = new GrantableGold { Id = "g" };
        var ladder = LadderLoader.Parse("{\"missions\":[{\"type\":\"DeployHeroes\",\"amount\":3},{\"type\":\"KillSlime\",\"amount\":0},{\"type\":\"KillSlime\",\"amount\":4}],"
            + "\"rewards\":[{\"day\":0,\"reward\":\"g\"},{\"day\":2,\"reward\":\"g\"}]}", [gold]);
        // Bad entries are dropped one by one and the rest still load: the third mission survives,
        // and day 2 goes because day 1 is missing before it.
        Assert.Equal([4], ladder.Missions.Select(m => m.Amount));
        Assert.Equal([0], ladder.Rewards.Select(r => r.Day));
        Assert.Contains(_test.Errors, e => e.Contains("missions[0].type"));
        Assert.Contains(_test.Errors, e => e.Contains("missions[1].amount"));
        Assert.Contains(_test.Errors, e => e.Contains("rewards[1].day"));
    }

    [Fact]
    public void The_shipped_ladder_loops_six_missions_over_thirty_rewards_every_fifth_special()
    {
        var ladder = LadderLoader.Load(Capeling.Tests.Startup.StartupFixture.ContentFolder);
        Assert.True(ladder.Missions.Count >= 6);
        Assert.Equal(30, ladder.Rewards.Count);
        // Days count from 0, so every fifth reward is day 4, 9, 14 and so on up to 29.
        Assert.All(ladder.Rewards.Where(r => r.Day % 5 == 4), r => Assert.True(r.IsSpecial));
        Assert.Empty(_test.Errors);
    }
}

/// <summary>The world's slime pops through the chain and the ladder together, paid and kept through a restart.</summary>
public sealed class ChainAndLadderTogetherTests
{
    [Fact]
    public void Pops_fill_the_chain_and_the_ladder_their_rewards_are_claimed_and_a_restart_keeps_both()
    {
        var f = new ShopFixture();
        try
        {
            var target = EngineObject.FindObjectsOfType<ZoneTarget>().First(t => t.GameObject.GetComponentInChildren<Slime>() != null);
            var slime = target.GameObject.GetComponentInChildren<Slime>()!;
            // One stream of pops feeds both counters, so the larger amount finishes the first
            // mission of each. It must not reach a second level, since both are expected to stand
            // at 1 after the restart.
            int needed = Math.Max(MissionManager.Instance!.CurrentMission!.Amount, DailyStreakManager.Instance!._missions[0].Amount);
            for (int i = 0; i < needed; i++) EventHub.RaiseWorldSubTargetCompleted(target, slime);
            f.StepSeconds(1f);
            // Taken before either claim, so the later comparison covers the chain's and the
            // ladder's payments together.
            long gems = f.Held(ResourceType.Gem);

            var panel = EngineObject.FindObjectOfType<MissionUI>(true)!;
            panel.TryClaim();
            f.StepSeconds(1f);
            // The chain's reward is collected from its open claim dialog before the ladder's is
            // claimed, so the two claims don't overlap.
            foreach (var claim in EngineObject.FindObjectsOfType<ClaimResourceDialog>().Where(d => d.IsOpen)) claim.ClaimGold();
            f.StepSeconds(2f);
            Assert.True(DailyStreakManager.Instance!.TryClaim(0));
            f.StepSeconds(1f);
            foreach (var claim in EngineObject.FindObjectsOfType<ClaimResourceDialog>().Where(d => d.IsOpen)) claim.ClaimGold();
            f.StepSeconds(2f);
            Assert.True(f.Held(ResourceType.Gem) > gems);
            long after = f.Held(ResourceType.Gem);

            VORN.Core.Saving.PersistedObjectManager.Instance.ManualSave();
            f = f.Restart();
            // An exact match: the restart must neither lose the claimed gems nor pay them again.
            Assert.Equal(after, f.Held(ResourceType.Gem));
            Assert.Equal(1, MissionManager.Instance!.MissionIndex);
            Assert.Equal(1, DailyStreakManager.Instance!.CurrentRewardLevel);
            Assert.True(DailyStreakManager.Instance.IsClaimed(0));
            Assert.Equal(0, DailyStreakManager.Instance.GetUnclaimedRewardsCount);
        }
        finally
        {
            f.Dispose();
        }
    }
}
