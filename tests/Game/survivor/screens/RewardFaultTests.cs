/*
 * Breaks a stage's data or its saved record and checks that the game reports the fault and carries
 * on with the rest. The first two tests change stage data shared by the whole process, which
 * outlives the fixture, so each leaves its undo in _restore for Dispose to run. The third damages
 * the saved JSON between two fixtures; _w is replaced halfway, and managers and records have to be
 * fetched again.
 */
using Capeling.Engine;
using Capeling.Engine.UI;
using Capeling.Tests.Meta;
using Newtonsoft.Json.Linq;

namespace Capeling.Tests.Survivor;

/// <summary>What the screens do with a stage short of wave sets, a reward that fails to grant, and a damaged saved record.</summary>
[Trait("Speed", "Slow")]
public sealed class RewardFaultTests : IDisposable
{
    private ShopFixture _w = new();
    /// <summary>
    /// Does nothing until a test changes shared data. Set it right after the change, so that a
    /// failing assert still gets the data put back.
    /// </summary>
    private Action _restore = () => { };

    public void Dispose()
    {
        // The stages are read once a process: put the shipped data back.
        _restore();
        _w.Dispose();
    }

    /// <summary>
    /// Throws from the grant itself; its ToString text and the exception's message are the two
    /// parts of the error the test expects.
    /// </summary>
    private sealed class BrokenReward : Grantable
    {
        public override long AmountToGrant => 1;
        protected override void OnGrantContent() => throw new InvalidOperationException("the wallet is gone");
        public override string ToString() => "BrokenReward";
    }

    [Fact]
    public void A_stage_short_of_its_third_set_logs_the_missing_set_and_shows_and_grants_no_rewards()
    {
        var heroes = SurvivorWorld.AddHeroes(2);
        // With two sets cleared, the next to play is index 2, the one removed below.
        var stage = RunScreens.Continued(2, heroes);
        var sets = stage.Data!.WaveDatas;
        var third = sets[2];
        sets.RemoveAt(2);
        // Two sets remain, as the expected message says, so adding at the end returns the third to
        // index 2.
        _restore = () => sets.Add(third);
        string expected = "Tried to access WaveData for subLevel: '2' but CurrentStageData.WaveDatas (" + stage.Data.Title
            + ") only contains: 2, make sure to add enough WaveData to stage!";

        SurvivorRun.Enter(_w, heroes);
        var start = RunScreens.Start;
        Assert.Equal(expected, Assert.Single(_w.Errors));
        Assert.Empty(start.RewardViews);
        _w.StepSeconds(1.7f);
        // From two cleared sets on, the start screen shows _successButton in place of
        // _startButton.
        RunScreens.Press(_w, start._successButton!.GameObject.GetComponent<Button>()!);

        long gems = _w.Held(ResourceType.Gem);
        // The set can be won without wave data because the helper sets the kill target to 1 and
        // spawns the slime itself.
        var success = RunScreens.WinSetByFire(_w);
        // The same message a second time: once from entering the run, once from winning the set.
        Assert.Equal([expected, expected], _w.Errors);
        Assert.Empty(success.RewardViews);
        Assert.Empty(success.RewardInstances);
        Assert.Equal(gems, _w.Held(ResourceType.Gem));
        // Progress still moves from 2 to 3, even with no rewards to give.
        Assert.Equal(3, SurvivorGameManager.Instance!.StageInstance!.CompletedWaves);
    }

    [Fact]
    public void A_reward_that_fails_to_grant_is_logged_by_name_and_the_sets_other_rewards_are_granted()
    {
        var heroes = SurvivorWorld.AddHeroes(3);
        var rewards = SurvivorMissionManager.Instance!.ShownLinearInstances[0].Data!.WaveDatas[0].Rewards;
        // Placed first, so the real rewards are reached only if granting goes on after the
        // exception.
        rewards.Insert(0, new BrokenReward());
        _restore = () => rewards.RemoveAt(0);
        long gems = _w.Held(ResourceType.Gem);

        SurvivorRun.Enter(_w, heroes);
        SurvivorRun.Pick(_w);
        var success = RunScreens.WinSetByFire(_w);

        // The count includes the broken reward, which still gets its view.
        Assert.Equal(rewards.Count, success.RewardViews.Count);
        var error = Assert.Single(_w.Errors);
        Assert.Equal(string.Format(SuccessScreenHolderBehaviour.GrantFailedError, "BrokenReward", "the wallet is gone"), error);
        Assert.Equal(gems + rewards.OfType<GrantableGold>().Sum(g => g.Amount), _w.Held(ResourceType.Gem));
        var stage = SurvivorGameManager.Instance!.StageInstance!;
        // The set counts as claimed (index 0) and cleared (1 set) despite the failed grant.
        Assert.Equal((0, 1), (stage.LastClaimedWaveReward, stage.CompletedWaves));
    }

    [Fact]
    public void A_saved_stage_or_infinity_record_with_text_for_a_number_loads_its_sound_fields_and_names_each_bad_one()
    {
        var missions = SurvivorMissionManager.Instance!;
        var linear = missions.ShownLinearInstances[0];
        // These values differ from the fallbacks checked later (0 and -1), so a field that was
        // reset can be told from one that was kept.
        linear.CompletedWaves = 2;
        linear.LastClaimedWaveReward = 1;
        linear.SavedHeroPuppetIDs = [7, 7, 9];
        missions.InfinityInstance!.TimesCompleted = 4;
        missions.InfinityInstance.CompletedWaves = 1;
        missions.MarkChanged();
        // The edits must be in the store before its saved copy is taken and damaged.
        VORN.Core.Saving.PersistedObjectManager.Instance.ManualSave();

        var store = _w.Store.AsLastSaved();
        var entry = JArray.Parse(store.GetString(SurvivorScenePart.MissionManagerObjectId, ""));
        // The saved entry is an array of states; the one holding the stage records is found by its
        // key.
        var state = entry.OfType<JObject>().Single(r => r["SurvivorStageInstances"] is not null);
        state["SurvivorStageInstances"]![0]!["CompletedWaves"] = "two";
        state["SurvivorStageInstances"]![0]!["LastClaimedWaveReward"] = "one";
        state["InfinityStageInstance"]!["TimesCompleted"] = "four";
        store.SetString(SurvivorScenePart.MissionManagerObjectId, entry.ToString());
        _w.Dispose();
        _w = new ShopFixture(store);

        missions = SurvivorMissionManager.Instance!;
        linear = missions.ShownLinearInstances[0];
        // Each damaged number falls back alone: 2 becomes 0, and the claim index 1 becomes -1, the
        // value before the first set. The squad list beside them keeps even its repeated 7.
        Assert.Equal((0, -1), (linear.CompletedWaves, linear.LastClaimedWaveReward));
        Assert.Equal([7, 7, 9], linear.SavedHeroPuppetIDs);
        Assert.Equal(linear.Data, missions.LinearStages[0]);
        var infinity = missions.InfinityInstance!;
        // TimesCompleted drops from 4 to 0 while its intact neighbour CompletedWaves stays 1.
        Assert.Equal((0, 1), (infinity.TimesCompleted, infinity.CompletedWaves));
        Assert.Equal(missions.LinearInstances.Count, missions.LinearStages.Count);
        var warnings = _w.Warnings.Where(m => m.StartsWith("A saved Survivor stage record's")).ToList();
        // One warning for each damaged field: two in the first stage's record and one in the
        // infinity record.
        Assert.Equal(3, warnings.Count);
        Assert.Contains(warnings, m => m.Contains("'CompletedWaves'"));
        Assert.Contains(warnings, m => m.Contains("'LastClaimedWaveReward'"));
        Assert.Contains(warnings, m => m.Contains("'TimesCompleted'"));
    }
}
