using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.UI;
using Capeling.Tests.Meta;

namespace Capeling.Tests.Survivor;

// In the statics collection for now: since the squad fires its abilities, it fails beside another Survivor run (its shots, kills and pickups go missing); the shared state is not found yet.
[Collection(StaticsCollection.Name)]
[Trait("Speed", "Slow")]
public sealed class RunScreensTests : IDisposable
{
    private ShopFixture _w = new();

    public void Dispose() => _w.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_continued_stage_waits_on_the_start_screen_with_its_progress_preview_and_squad_and_its_main_button_never_dead_ends(int cleared)
    {
        var heroes = SurvivorWorld.AddHeroes(3);
        var stage = RunScreens.Continued(cleared, heroes);
        SurvivorRun.Enter(_w, heroes);
        var start = RunScreens.Start;
        var run = SurvivorGameManager.Instance!;
        var spawner = EnemySpawnManager.Instance!;

        // The run stands still under the screen; the kept squad is back; nothing spawns yet.
        Assert.True(start.GameObject.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(spawner.SpawningActive);
        Assert.Equal(heroes.Select(h => h.Id), SurvivorHeroController.Instance!.ActivePuppets.Select(p => p.HeroData!.Id));
        Assert.Equal(WaveSetScreen.StageLabel(0), start._stageLabel!.Value);
        Assert.Equal("- STAGE: <color=#FFAA00>1</color> -", start._stageLabel.Value);
        var row = start.RosterRow;
        Assert.Equal(6, row.Count);
        Assert.Equal(heroes.Select(h => (int?)h.Id).Concat([null, null, null]), row.Select(s => s.Hero?.Id));

        // The preview is the last reward of the set about to be played, the asset itself.
        var sets = stage.Data!.WaveDatas;
        if (cleared < 3) Assert.Same(sets[cleared].Rewards[^1], Assert.Single(start.RewardViews).Grantable);
        else Assert.Empty(start.RewardViews);

        // The screen moves on real time while the run is paused.
        _w.StepSeconds(1.3f);
        var pulsing = cleared == 1 ? start._secondImage : start._thirdImage;
        var before = RunScreens.Scale(pulsing);
        _w.StepSeconds(0.4f);
        Assert.Equal(0f, Time.TimeScale);
        if (cleared < 3) Assert.NotEqual(before, RunScreens.Scale(pulsing));
        Assert.Equal(new Vector3(cleared == 1 ? 0.5f : 1f, 1f, 1f), RunScreens.Scale(start._meter));

        var startButton = start._startButton!.GameObject.GetComponent<Button>()!;
        var successButton = start._successButton!.GameObject.GetComponent<Button>()!;
        if (cleared == 1)
        {
            Assert.False(successButton.GameObject.ActiveInHierarchy);
            RunScreens.Press(_w, startButton);
        }
        else
        {
            Assert.False(startButton.GameObject.ActiveInHierarchy);
            Assert.False(start._backButton!.GameObject.ActiveInHierarchy);
            RunScreens.Press(_w, successButton);
        }

        if (cleared < 3)
        {
            // The set at the stage's progress starts: the screen goes, the pause is withdrawn, the spawner runs.
            _w.StepSeconds(0.3f);
            Assert.False(start.GameObject.ActiveSelf);
            Assert.Equal(1f, Time.TimeScale);
            Assert.Equal(0, run.PauseStack);
            Assert.True(spawner.SpawningActive);
            Assert.Equal(sets[cleared].TotalEnemies, run.EnemiesLeft);
        }
        else
        {
            // Nothing left to play: the world opens on the Missions tab, where the stage's box waits.
            Assert.Equal(GameScenes.MainSceneName, _w.Engine.Scenes.ActiveScene.Name);
            RunScreens.LeaveLab(_w);
            Assert.Equal(NavBarTab.Missions, RunScreens.ShownTab(_w));
            Assert.Equal(1f, Time.TimeScale);
        }
        Assert.Empty(_w.Errors);
    }

    public static TheoryData<string> GameOverChoices => new() { "restart", "exit", "quit" };

    [Theory]
    [MemberData(nameof(GameOverChoices))]
    public void A_fallen_squad_meets_the_game_over_dialog_3_s_later_which_ends_the_attempt_at_once_and_only_its_buttons_close(string choice)
    {
        var heroes = SurvivorWorld.AddHeroes(3);
        SurvivorRun.Enter(_w, heroes);
        SurvivorRun.Pick(_w);
        var stage = SurvivorGameManager.Instance!.StageInstance!;
        int s0 = SurvivorGameManager.Instance!.PauseStack;
        var scr = RunScreens.WinSetByFire(_w);
        int s1 = SurvivorGameManager.Instance!.PauseStack;
        RunScreens.Press(_w, RunScreens.Button(scr, "MainButton"));
        Assert.Equal(1, stage.CompletedWaves);
        Assert.NotEmpty(stage.SavedHeroPuppetIDs);
        var run = SurvivorGameManager.Instance!;
        var squad = SurvivorHeroController.Instance!;

        // On the second set strong slimes close in while the squad holds its fire.
        PowerUpRun.HoldTheSquadsFire();
        for (int i = 0; i < 6; i++)
            SurvivorRun.SpawnNearSquad("SlimeEpic", 5f * new Vector3(MathF.Cos(i * 1.05f), 0f, MathF.Sin(i * 1.05f)));
        for (int i = 0; i < 60 * 60 && !squad.IsDead; i++) _w.Step();
        Assert.True(squad.IsDead, "the squad never fell: " + squad.CurrentHealth + " ts " + Time.TimeScale + " stack " + run.PauseStack + " open " + string.Join(",", EngineObject.FindObjectsOfType<Dialog>(false).Where(d => d.IsOpen).Select(d => d.GetType().Name)) + " inv " + squad.IsInvinsible);
        _w.StepSeconds(2.8f);
        Assert.Null(_w.Open<GameOverDialog>());
        _w.StepSeconds(0.4f);
        var dialog = _w.Open<GameOverDialog>();
        Assert.NotNull(dialog);

        // The attempt is over as the dialog opens: no cleared sets, no kept squad, the claims kept.
        var record = SurvivorMissionManager.Instance!.CurrentStageInstance!;
        Assert.Equal(stage.AssetId, record.AssetId);
        Assert.Equal(0, record.CompletedWaves);
        Assert.Empty(record.SavedHeroPuppetIDs);
        Assert.Equal(0, record.LastClaimedWaveReward);
        Assert.Equal(0f, Time.TimeScale);

        // Neither the back key nor the shade dismisses it.
        _w.Input.SetKey(Key.Escape, true);
        _w.Step();
        _w.Input.SetKey(Key.Escape, false);
        _w.Step();
        _w.Click(new Vector2(5f, 5f));
        _w.Step(3);
        Assert.True(dialog!.IsOpen);
        Assert.False(PauseController.Instance!.IsPaused);

        int closedAtStack = -1;
        EventHub.DialogClosed += d => { if (d is GameOverDialog) closedAtStack = run.PauseStack; };
        switch (choice)
        {
            case "quit":
            {
                _w = _w.Kill();
                var saved = SurvivorMissionManager.Instance!.ShownLinearInstances[0];
                Assert.Equal(0, saved.CompletedWaves);
                Assert.Empty(saved.SavedHeroPuppetIDs);
                Assert.Equal(0, saved.LastClaimedWaveReward);
                break;
            }
            case "restart":
            {
                RunScreens.Press(_w, RunScreens.Button(dialog!, "RestartButton"));
                Assert.Equal(0, closedAtStack);
                Assert.Equal(LevelManager.SurvivorSceneName, _w.Engine.Scenes.ActiveScene.Name);
                Assert.NotSame(run, SurvivorGameManager.Instance);
                // The stage's first set again: its first choice offers the squad chosen for the stage.
                var again = SurvivorMissionManager.Instance!.CurrentStageInstance!;
                Assert.Equal(stage.AssetId, again.AssetId);
                Assert.Equal(0, again.CompletedWaves);
                Assert.False(RunScreens.Start.GameObject.ActiveSelf);
                var offer = _w.Open<SelectSurvivorDialog>();
                Assert.NotNull(offer);
                Assert.All(offer!.Cards, c => Assert.Contains(c.HeroData!.Id, heroes.Select(h => h.Id)));
                Assert.Equal(heroes.Select(h => h.Id), HeroRoster.Instance!.GetSurvivorSquad().Select(h => h.Id));
                break;
            }
            case "exit":
            {
                RunScreens.Press(_w, RunScreens.Button(dialog!, "ExitButton"));
                Assert.Equal(0, closedAtStack);
                Assert.Equal(GameScenes.MainSceneName, _w.Engine.Scenes.ActiveScene.Name);
                Assert.Equal(1f, Time.TimeScale);
                Assert.Equal(0, SurvivorMissionManager.Instance!.ShownLinearInstances[0].CompletedWaves);
                break;
            }
        }
        Assert.Empty(_w.Errors);
    }

}
