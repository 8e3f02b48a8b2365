using BenchmarkDotNet.Attributes;
using Capeling.Engine;

namespace Capeling.Bench;

/// <summary>
/// The Survivor road and run without drawing: the world's scene to the run's and back, and each way on its own
/// (a scene load with its records, to its second frame), and one run frame with a squad of six heroes and the run's HUD.
/// </summary>
[MemoryDiagnoser]
public class SurvivorRunBench
{
    private GameEngine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = WorldMainScene.Open();
        var lab = IngredientManager.Instance!;
        var squad = new List<HeroData>();
        for (int i = 0; i < 6; i++)
        {
            HeroCreator.Instance!.GenerateHeroData(out var hero, [lab.Essences.Ingredients[i % lab.Essences.Ingredients.Count],
                lab.Outfits.Ingredients[i % lab.Outfits.Ingredients.Count], lab.Powers.Ingredients[i % lab.Powers.Ingredients.Count]]);
            HeroRoster.Instance!.AddHero(hero);
            squad.Add(hero);
        }
        HeroRoster.Instance!.SetSurvivorSquad(squad);
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    private void StepUntil(string scene)
    {
        for (int i = 0; i < 120 && _engine.Scenes.ActiveScene.Name != scene; i++) _engine.StepFrames(1, 1f / 60f);
        // The records are applied and the first frame has run.
        _engine.StepFrames(2, 1f / 60f);
    }

    [Benchmark]
    public void WorldToRunAndBack()
    {
        ToTheRun();
        ToTheWorld();
    }

    // Each way on its own: the other way is taken before each measured load.
    [IterationSetup(Target = nameof(WorldToRun))]
    public void InTheWorld()
    {
        if (_engine.Scenes.ActiveScene.Name != GameScenes.MainSceneName) ToTheWorld();
    }

    [Benchmark]
    public void WorldToRun() => ToTheRun();

    [IterationSetup(Target = nameof(RunToWorld))]
    public void InTheRun()
    {
        if (_engine.Scenes.ActiveScene.Name != LevelManager.SurvivorSceneName) ToTheRun();
    }

    [Benchmark]
    public void RunToWorld() => ToTheWorld();

    private void ToTheRun()
    {
        var missions = SurvivorMissionManager.Instance!;
        missions.StartMission(missions.CurrentLinearStageInstance!);
        StepUntil(LevelManager.SurvivorSceneName);
    }

    private void ToTheWorld()
    {
        LevelManager.Instance!.LoadCurrentLevel();
        StepUntil(GameScenes.MainSceneName);
    }
}

/// <summary>One frame of a run with six heroes in the squad, steered, and the HUD.</summary>
[MemoryDiagnoser]
public class SurvivorRunFrameBench
{
    private GameEngine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        var bench = new SurvivorRunBench();
        bench.Setup();
        _engine = GameEngine.Current!;
        var missions = SurvivorMissionManager.Instance!;
        missions.StartMission(missions.CurrentLinearStageInstance!);
        for (int i = 0; i < 120 && _engine.Scenes.ActiveScene.Name != LevelManager.SurvivorSceneName; i++) _engine.StepFrames(1, 1f / 60f);
        _engine.StepFrames(5, 1f / 60f);
        var squad = SurvivorHeroController.Instance!;
        foreach (var hero in squad.FullSquad.ToList()) squad.UpgradeOrGeneratePuppet(hero);
        // The first choice stands open: picked away, the run goes on.
        var choice = Capeling.Engine.EngineObject.FindObjectOfType<SelectSurvivorDialog>();
        if (choice != null) choice.Picked();
        _engine.StepFrames(60, 1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark]
    public void RunFrame() => _engine.StepFrames(1, 1f / 60f);
}
