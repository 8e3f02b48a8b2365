/*
 * Takes the survivor stage list through claiming, unlocking the infinity stage, restarting and
 * loading odd saves, all in a full game world held by a ShopFixture. Progress is set directly on
 * SurvivorMissionManager and then seen through the list, its dialogs and the run. Kill and Restart
 * each return a new world that replaces _w, Kill without the save made on quitting, so managers,
 * stages and lists must be fetched again afterwards.
 */
using Capeling.Engine;
using Capeling.Engine.UI;
using Capeling.Tests.Meta;
using VORN.Core.Saving;

namespace Capeling.Tests.Survivor;

[Trait("Speed", "Slow")]
public sealed class ClaimAndProgressTests : IDisposable
{
    /// <summary>
    /// Not readonly, because Kill and Restart hand back a new fixture; Dispose then ends whichever
    /// world is current.
    /// </summary>
    private ShopFixture _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Makes a stage claimable without playing it. The index counts in the shown list, and 3 is the
    /// full wave count, which the card's full progress bar confirms.
    /// </summary>
    private static void Clear(int stage)
    {
        var missions = SurvivorMissionManager.Instance!;
        missions.ShownLinearInstances[stage].CompletedWaves = 3;
        missions.MarkChanged();
    }

    /// <summary>
    /// Looked up on each call, since the label belongs to a world that Kill replaces.
    /// </summary>
    private static Text HudStageLabel() => EngineObject.FindObjectOfType<SurvivorButton>(true)!.stageLabel!;

    [Fact]
    public void A_cleared_stage_is_claimed_from_its_card_as_the_box_grants_and_the_list_moves_on_to_the_next_stage()
    {
        Clear(0);
        // The kill below skips the quit's save, so the cleared stage has to be stored now or it
        // would be lost with the world.
        VORN.Core.Saving.PersistedObjectManager.Instance.ManualSave();
        var list = SurvivorWorld.OpenMissionsTab(_w);
        var card = list.List.Items[0];
        Assert.True(list.List._claimButton!.GameObject.ActiveSelf);
        Assert.False(list.List._goButton!.GameObject.ActiveSelf);
        Assert.True(card._sunray!.ActiveSelf);
        Assert.True(card.IsRewardRocking);
        Assert.Equal(1f, card._progressBar!.FillAmount, 3);
        Assert.Equal(MissionSurvivorListItem.ProgressHead, list.List.Items[1]._progressBar!.FillAmount, 3);
        Assert.True(list.List.Items[1]._unavailableBlockerOverlay!.ActiveSelf);
        Assert.Equal("Stage 1", HudStageLabel().Value);

        // A quit while the box stands unopened leaves it to claim.
        _w.Click(list.List._claimButton);
        Assert.NotNull(_w.Open<CardStyleRewardDialog>());
        // Straight after the click the box is open but nothing is granted yet, so this quit must
        // leave the stage claimable.
        _w = _w.Kill();
        Assert.True(SurvivorMissionManager.Instance!.ShownLinearInstances[0].CanClaim);

        list = SurvivorWorld.OpenMissionsTab(_w);
        _w.Click(list.List._claimButton!);
        // Time for the box to open. The reward counts as claimed from then on, which is checked
        // while the box is still on screen.
        _w.StepSeconds(2f);
        var stage = SurvivorMissionManager.Instance!.ShownLinearInstances[0];
        Assert.True(stage.HasClaimedFinalReward);
        var box = _w.Open<CardStyleRewardDialog>()!;
        _w.Click(box._closeButton!);
        _w.StepSeconds(1f);

        Assert.Equal(1, list.List.CurrentSelectedMission);
        Assert.True(list.List.Items[0]._alreadyCompletedBlockerOverlay!.ActiveSelf);
        Assert.False(list.List.Items[1]._unavailableBlockerOverlay!.ActiveSelf);
        Assert.True(list.List._goButton!.Interactable);
        // The stored level counts from 1 while CurrentSelectedMission counts from 0, so index 1
        // goes with level 2 and the label Stage 2.
        Assert.Equal(2, ExtendedPrefs.GetInt(MissionSurvivorList.StageLevelKey));
        _w.Click(_w.Nav.GetTab(NavBarTab.World)!);
        _w.StepSeconds(1f);
        Assert.Equal("Stage 2", HudStageLabel().Value);

        // Kept by the save the claim marked, without a quit's save.
        _w = _w.Kill();
        Assert.True(SurvivorMissionManager.Instance!.ShownLinearInstances[0].HasClaimedFinalReward);
        Assert.Equal(1, SurvivorMissionManager.Instance.CurrentLinearStageIndex);
    }

    [Fact]
    public void The_last_linear_claim_opens_the_infinity_stage_once_and_its_go_asks_for_a_squad_when_merging_took_the_saved_one()
    {
        var heroes = SurvivorWorld.AddHeroes(5);
        var missions = SurvivorMissionManager.Instance!;
        int unlocks = 0;
        EventHub.UnlockInfinitySurvivorMode += () => unlocks++;
        var shown = missions.ShownLinearInstances;
        // Claims all stages but the last without their dialogs, to show that the unlock waits for
        // the final one.
        for (int i = 0; i < shown.Count - 1; i++) missions.MarkCurrentAsClaimedAndFinished(shown[i]);
        Assert.Equal(0, unlocks);
        Clear(shown.Count - 1);
        var list = SurvivorWorld.OpenMissionsTab(_w);
        Assert.False(list.Layout.IsUnlocked);
        _w.Click(list.List._claimButton!);
        _w.StepSeconds(2f);
        _w.Click(_w.Open<CardStyleRewardDialog>()!._closeButton!);
        _w.StepSeconds(1f);
        Assert.Equal(1, unlocks);
        Assert.True(list.Layout.IsUnlocked);
        Assert.True(missions.HasCompletedAllLinearLevels);
        // There is no next stage to move on to, so the selection stays on the last index.
        Assert.Equal(shown.Count - 1, list.List.CurrentSelectedMission);
        Assert.True(list.Infinity._goButton!.GameObject.ActiveSelf);
        Assert.Equal("Run 1", list.Infinity._CompletedRunsLbl!.Value);

        // The saved squad lost two of its three heroes to a merge: the go opens the picker first.
        HeroRoster.Instance!.SetSurvivorSquad([heroes[0], heroes[1], heroes[2]]);
        // One hero of the saved three is left, too few to enter a run, so the go button may not
        // change scene.
        HeroRoster.Instance.RemoveHeroes(heroes[0], heroes[1]);
        _w.Click(list.Infinity._goButton);
        _w.StepSeconds(0.6f);
        Assert.NotNull(_w.Open<SurvivorHeroSelectionDialog>());
        Assert.Equal(GameScenes.MainSceneName, _w.Engine.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void A_restart_in_the_middle_of_a_run_keeps_the_stages_progress_and_kept_squad()
    {
        var heroes = SurvivorWorld.AddHeroes(3);
        SurvivorRun.Enter(_w, heroes);
        var picked = SurvivorRun.Pick(_w);
        var run = SurvivorGameManager.Instance!;
        // Progress and squad are put on the run and not on the stage; the checks after the restart
        // show that both reached the stage's saved record.
        run.CurrentWavesCompleted = 1;
        run.SaveHeroPuppets();

        _w = _w.Restart();

        // Fetched anew, since the objects from before the restart belong to the old world.
        var stage = SurvivorMissionManager.Instance!.ShownLinearInstances[0];
        Assert.Equal(1, stage.CompletedWaves);
        Assert.Equal(new[] { picked.Id }, stage.SavedHeroPuppetIDs);
        Assert.Equal(GameScenes.MainSceneName, _w.Engine.Scenes.ActiveScene.Name);

        // Back in the run, the kept squad stands again without a first choice.
        SurvivorRun.Enter(_w, HeroRoster.Instance!.GetSurvivorSquad());
        // A wait long enough for the first choice dialog to have appeared, so finding none below
        // means something.
        _w.StepSeconds(1f);
        Assert.Equal(picked.Id, Assert.Single(SurvivorHeroController.Instance!.ActivePuppets).HeroData!.Id);
        Assert.Null(_w.Open<SelectSurvivorDialog>());
    }

    [Fact]
    public void A_saved_record_of_a_stage_no_longer_shipped_is_kept_through_saves_but_never_shown()
    {
        var missions = SurvivorMissionManager.Instance!;
        int shipped = missions.ShownLinearInstances.Count;
        // A save from a game that shipped one more stage.
        ((List<SurvivorStageInstance>)missions.LinearInstances).Add(new SurvivorStageInstance("a-stage-removed-since") { CompletedWaves = 2 });
        missions.MarkChanged();
        _w = _w.Restart();
        // The first restart loads the unknown record and saves it again; the second proves that
        // this save still held it.
        _w = _w.Restart();

        missions = SurvivorMissionManager.Instance!;
        var kept = Assert.Single(missions.LinearInstances, r => r.AssetId == "a-stage-removed-since");
        Assert.Equal(2, kept.CompletedWaves);
        // LinearInstances holds the extra record but ShownLinearInstances does not, so code that
        // lists stages has to use the shown ones.
        Assert.Equal(shipped, missions.ShownLinearInstances.Count);
        var list = SurvivorWorld.OpenMissionsTab(_w);
        Assert.Equal(shipped, list.List.Items.Count);
        Assert.Empty(_w.Errors);

        // A run asked for that stage has nothing to play: it says which and leads back to the world, the record untouched.
        missions.StartMission(kept);
        // Gives the run time to open, find no stage and lead back to the main scene.
        _w.Step(12);
        _w.StepSeconds(1f);
        Assert.Equal(GameScenes.MainSceneName, _w.Engine.Scenes.ActiveScene.Name);
        Assert.Contains(string.Format(SurvivorGameManager.NoStageError, "a-stage-removed-since", SurvivorContent.StagesFolder), _w.Errors);
        Assert.Equal(2, Assert.Single(SurvivorMissionManager.Instance!.LinearInstances, r => r.AssetId == "a-stage-removed-since").CompletedWaves);
        // Leaving a run that could not start must not leave game time stopped or slowed in the
        // world.
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Saved_progress_out_of_range_is_clamped_with_a_warning_naming_the_field_and_a_removed_heroes_id_is_skipped()
    {
        var heroes = SurvivorWorld.AddHeroes(3);
        var stage = SurvivorMissionManager.Instance!.ShownLinearInstances[0];
        stage.CompletedWaves = 7;
        stage.LastClaimedWaveReward = -4;
        // 987654 is an id that no hero in the roster has, put beside a real one so that skipping
        // it can be told from dropping the whole squad.
        stage.SavedHeroPuppetIDs.AddRange([heroes[0].Id, 987654]);
        SurvivorMissionManager.Instance.MarkChanged();
        HeroRoster.Instance!.SetSurvivorSquad(heroes);
        _w = _w.Restart();

        var warnings = _w.Engine.Logs.Messages(LogLevel.Warning).ToList();
        Assert.Contains(warnings, m => m.Contains("CompletedWaves") && m.Contains("7"));
        Assert.Contains(warnings, m => m.Contains("LastClaimedWaveReward") && m.Contains("-4"));
        stage = SurvivorMissionManager.Instance!.ShownLinearInstances[0];
        // Each value goes to the nearest end of its range: 7 becomes 3, and -4 becomes -1.
        Assert.Equal(3, stage.CompletedWaves);
        Assert.Equal(-1, stage.LastClaimedWaveReward);

        // The clamp left the stage fully cleared; one wave makes it unfinished again, so that the
        // run below can resume it.
        stage.CompletedWaves = 1;
        SurvivorRun.Enter(_w, HeroRoster.Instance!.GetSurvivorSquad());
        _w.StepSeconds(1f);
        Assert.Contains(_w.Errors, e => e == string.Format(SurvivorGameManager.MissingHeroError, 987654));
        Assert.Equal(heroes[0].Id, Assert.Single(SurvivorHeroController.Instance!.ActivePuppets).HeroData!.Id);
    }
}
