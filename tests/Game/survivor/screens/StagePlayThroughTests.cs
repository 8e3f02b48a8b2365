using Capeling.Engine;
using VORN.Core.Data;
using Capeling.Engine.UI;
using Capeling.Tests.Meta;

namespace Capeling.Tests.Survivor;

/// <summary>
/// A small stage played from its go to its final claim as a player plays it: each set won by the squad's own fire,
/// every screen's button pressed by the pointer, a game over on the way and a visit to the world between sets.
/// </summary>
// In the statics collection for now: since the squad fires its abilities, it fails beside another Survivor run (its shots, kills and pickups go missing); the shared state is not found yet.
[Collection(StaticsCollection.Name)]
[Trait("Speed", "Slow")]
public sealed class StagePlayThroughTests : IDisposable
{
    private ShopFixture _w = new();
    private readonly List<(SurvivorWaveData Set, List<WaveContent> Waves, List<WaveTimeShift> Shifts)> _shrunk = new();

    private static readonly Dictionary<string, int> Kinds =
        SurvivorEnemyKinds.Load(AssetLibrary.DefaultContentFolder, report: false).GroupBy(k => k.Id).ToDictionary(g => g.Key, g => g.First().Health);

    private static int Health(string kind) => Kinds[kind];

    public void Dispose()
    {
        // The stages are read once a process: put the shipped waves back.
        foreach (var (set, waves, shifts) in _shrunk)
        {
            set.Waves = waves;
            set.TimeShiftPoints = shifts;
            set.ComputeTotals(Health);
        }
        _w.Dispose();
    }

    // Every set of the stage becomes one group of two slimes; its rewards stay as shipped.
    private void Shrink(SurvivorStageData stage)
    {
        foreach (var set in stage.WaveDatas)
        {
            _shrunk.Add((set, set.Waves, set.TimeShiftPoints));
            set.Waves = [new WaveContent { SpawnTemplates = ["Slime", "Slime"] }];
            set.TimeShiftPoints = [];
            set.ComputeTotals(Health);
        }
    }

    private SuccessScreenHolderBehaviour WinSet()
    {
        var success = RunScreens.Success;
        for (int i = 0; i < 60 * 60 && !success.GameObject.ActiveSelf; i++)
        {
            _w.Step();
            // A level-up on the way: the player picks a hero, as in any run.
            if (_w.Open<SelectSurvivorDialog>() is not null) SurvivorRun.Pick(_w);
        }
        Assert.True(success.GameObject.ActiveSelf, "the set was never won; " + SurvivorGameManager.Instance!.EnemiesLeft + " enemies left, time scale " + Time.TimeScale);
        _w.StepSeconds(2f);
        return success;
    }

    private long Gems => _w.Held(ResourceType.Gem);

    private static long GemsIn(IEnumerable<Grantable> rewards) => rewards.OfType<GrantableGold>().Sum(g => g.Amount);

    // The views show the very instances the screen grants; gold and power cards arrive as shown.
    private void AssertGranted(SuccessScreenHolderBehaviour success, SurvivorWaveData set, long gemsBefore, Dictionary<SuperpowerType, long> cardsBefore)
    {
        Assert.Equal(set.Rewards.Count, success.RewardInstances.Count);
        Assert.Equal(success.RewardInstances, success.RewardViews.Select(v => (Grantable)v.Grantable!));
        Assert.Equal(success.RewardInstances.Select(r => "x" + r.AmountAsString), success.RewardViews.Select(v => v.AmountAsString));
        Assert.Equal(gemsBefore + GemsIn(success.RewardInstances), Gems);
        foreach (var card in success.RewardInstances.OfType<GrantablePowerCardRandom>())
            Assert.Equal(cardsBefore.GetValueOrDefault(card.PowerCardToGrant) + card.Amount, (long)GlobalInventory.PowerCards.GetResourceAmount(card.PowerCardToGrant));
        Assert.False(success._rewardsAlreadyClaimedHolder!.ActiveSelf);
    }

    private static Dictionary<SuperpowerType, long> Cards() =>
        Enum.GetValues<SuperpowerType>().ToDictionary(t => t, t => (long)GlobalInventory.PowerCards.GetResourceAmount(t));

    private void ToTheRun(SurvivorStageListBuilder.Built list, List<HeroData> squad)
    {
        var picker = SurvivorWorld.PickSquad(_w, list, squad);
        _w.Click(picker._goToSurvivorButton!);
        _w.Step(12);
        Assert.Equal(LevelManager.SurvivorSceneName, _w.Engine.Scenes.ActiveScene.Name);
    }

    private SuccessScreenHolderBehaviour Next(SuccessScreenHolderBehaviour success)
    {
        RunScreens.Press(_w, success._nextButton!.GameObject.GetComponent<Button>()!);
        _w.StepSeconds(0.3f);
        Assert.False(success.GameObject.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        return WinSet();
    }

    [Fact]
    public void A_small_stage_plays_from_go_to_its_final_claim_with_each_sets_rewards_granted_once()
    {
        var heroes = SurvivorWorld.AddHeroes(3);
        var missions = SurvivorMissionManager.Instance!;
        var record = missions.ShownLinearInstances[0];
        var sets = record.Data!.WaveDatas;
        Shrink(record.Data);
        long gems = Gems;

        // Go, a squad of three, the first choice; the first set is won.
        ToTheRun(SurvivorWorld.OpenMissionsTab(_w), heroes);
        SurvivorRun.Pick(_w);
        var success = WinSet();
        var stage = SurvivorGameManager.Instance!.StageInstance!;
        Assert.Equal("- STAGE: <color=#FFAA00>1</color> -", success._stageLabel!.Value);
        AssertGranted(success, sets[0], gems, Cards());
        Assert.Equal((0, 1), (stage.LastClaimedWaveReward, stage.CompletedWaves));
        var squadIds = SurvivorHeroController.Instance!.ActivePuppets.Select(p => p.HeroData!.Id).ToList();
        Assert.Equal(squadIds, stage.SavedHeroPuppetIDs);
        Assert.Equal(0f, Time.TimeScale);

        // The second set: the squad falls; the game over ends the attempt and restart plays the stage again.
        RunScreens.Press(_w, success._nextButton!.GameObject.GetComponent<Button>()!);
        PowerUpRun.HoldTheSquadsFire();
        for (int i = 0; i < 60 * 60 && _w.Open<GameOverDialog>() is null; i++) _w.Step();
        var gameOver = _w.Open<GameOverDialog>();
        Assert.NotNull(gameOver);
        gems = Gems;
        RunScreens.Press(_w, RunScreens.Button(gameOver!, "RestartButton"));
        stage = SurvivorGameManager.Instance!.StageInstance!;
        Assert.Equal((0, 0), (stage.LastClaimedWaveReward, stage.CompletedWaves));
        SurvivorRun.Pick(_w);

        // Set 0 again: its rewards were paid, so the note shows and nothing is granted twice.
        success = WinSet();
        Assert.True(success._rewardsAlreadyClaimedHolder!.ActiveSelf);
        Assert.Empty(success.RewardViews);
        Assert.Equal(gems, Gems);
        Assert.Equal((0, 1), (stage.LastClaimedWaveReward, stage.CompletedWaves));
        squadIds = SurvivorHeroController.Instance!.ActivePuppets.Select(p => p.HeroData!.Id).ToList();

        // Back to the world between sets; the next visit puts the kept squad back and waits on the start screen.
        RunScreens.Press(_w, success._backButton!.GameObject.GetComponent<Button>()!);
        Assert.Equal(GameScenes.MainSceneName, _w.Engine.Scenes.ActiveScene.Name);
        Assert.Equal(1, SurvivorMissionManager.Instance!.ShownLinearInstances[0].CompletedWaves);
        _w.StepSeconds(1f);
        SurvivorRun.Enter(_w, heroes, enemies: true);
        Assert.Equal(squadIds, SurvivorHeroController.Instance!.ActivePuppets.Select(p => p.HeroData!.Id));
        var start = RunScreens.Start;
        Assert.True(start.GameObject.ActiveSelf);
        _w.StepSeconds(1.7f);
        RunScreens.Press(_w, start._startButton!.GameObject.GetComponent<Button>()!);

        // Sets 1 and 2: each grants its own rewards once.
        stage = SurvivorGameManager.Instance!.StageInstance!;
        gems = Gems;
        var cards = Cards();
        success = WinSet();
        AssertGranted(success, sets[1], gems, cards);
        Assert.Equal((1, 2), (stage.LastClaimedWaveReward, stage.CompletedWaves));
        gems = Gems;
        cards = Cards();
        success = Next(success);
        AssertGranted(success, sets[2], gems, cards);
        Assert.Equal((2, 3), (stage.LastClaimedWaveReward, stage.CompletedWaves));
        Assert.False(success._nextButton!.GameObject.ActiveSelf);
        Assert.False(success._backButton!.GameObject.ActiveSelf);

        // The stage is done: its main button leads to the Missions tab, where the box is claimed and the next stage opens.
        RunScreens.Press(_w, success._successButton!.GameObject.GetComponent<Button>()!);
        Assert.Equal(GameScenes.MainSceneName, _w.Engine.Scenes.ActiveScene.Name);
        RunScreens.LeaveLab(_w);
        Assert.Equal(NavBarTab.Missions, RunScreens.ShownTab(_w));
        var list = EngineObject.FindObjectOfType<SurvivorStageListInstaller>(true)!.Built!;
        _w.Click(list.List._claimButton!);
        _w.StepSeconds(2f);
        Assert.NotNull(_w.Open<CardStyleRewardDialog>());
        _w.Click(_w.Open<CardStyleRewardDialog>()!._closeButton!);
        _w.StepSeconds(1f);
        missions = SurvivorMissionManager.Instance!;
        Assert.True(missions.ShownLinearInstances[0].HasClaimedFinalReward);
        Assert.Equal(1, missions.CurrentLinearStageIndex);
        Assert.Empty(_w.Errors);
    }

    [Fact]
    public void The_infinity_stage_counts_a_run_when_its_third_set_is_won()
    {
        var heroes = SurvivorWorld.AddHeroes(3);
        var missions = SurvivorMissionManager.Instance!;
        var infinity = missions.InfinityInstance!;
        Shrink(infinity.Data!);
        infinity.CompletedWaves = 2;
        infinity.LastClaimedWaveReward = 1;
        infinity.SavedHeroPuppetIDs = heroes.Select(h => h.Id).ToList();
        missions.MarkChanged();
        int before = infinity.TimesCompleted;

        SurvivorRun.Enter(_w, heroes, infinity, enemies: true);
        var start = RunScreens.Start;
        _w.StepSeconds(1.7f);
        RunScreens.Press(_w, start._successButton!.GameObject.GetComponent<Button>()!);
        WinSet();

        var run = SurvivorGameManager.Instance!.StageInstance!;
        Assert.True(run.IsReplayable);
        Assert.Equal(3, run.CompletedWaves);
        Assert.Equal(before + 1, run.TimesCompleted);
        _w = _w.Kill();
        Assert.Equal(before + 1, SurvivorMissionManager.Instance!.InfinityInstance!.TimesCompleted);
        Assert.Empty(_w.Errors);
    }
}
