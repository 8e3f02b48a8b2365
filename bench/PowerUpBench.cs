using System.Numerics;
using BenchmarkDotNet.Attributes;
using Capeling.Engine;

namespace Capeling.Bench;

/// <summary>
/// The run's power-ups at their heaviest, headless in the real run scene with a squad of six: the frame the
/// bomb lands on five hundred enemies in view (their damage, deaths, numbers, gems and queued effects) and
/// the frame the magnet takes two hundred gems, each beside the same frame without the power-up, since
/// the run's own frame is in both. (Five hundred frozen enemies: SurvivorEnemyBench.)
/// </summary>
[MemoryDiagnoser]
// Each timed frame needs seconds of setup (a crowd placed, a bomb falling): a few iterations tell enough.
[SimpleJob(launchCount: 1, warmupCount: 2, iterationCount: 12)]
public class PowerUpBench
{
    private const float Frame = 1f / 60f;
    private GameEngine _engine = null!;
    private PowerUpManager _manager = null!;
    private Nuke? _bomb;

    [GlobalSetup]
    public void Setup()
    {
        var frame = new SurvivorRunFrameBench();
        frame.Setup();
        _engine = GameEngine.Current!;
        EnemySpawnManager.Instance!.Enabled = false;
        foreach (var shooter in SurvivorHeroController.Instance!.GameObject.GetComponentsInChildren<Behaviour>(true))
            if (shooter is AbilityUser || shooter.GetType().Name == "SquadPlainShot") shooter.Enabled = false;
        // Nothing here ends the set or the squad: the run stays in play for every iteration.
        SurvivorGameManager.Instance!.SetNewWaveKillCount(int.MaxValue);
        SurvivorHeroController.Instance!.MakeInvinsible(true, 0f);
        _manager = PowerUpManager.Instance!;
        _manager._freezeDuration = 1e6f;
        _manager._killsBeforePowerUpSpawn = int.MaxValue;
        Unpause();
    }

    // The first choice's story (or a level's choice) holds the run still; the bench plays on.
    private void Unpause()
    {
        foreach (var choice in EngineObject.FindObjectsOfType<SelectSurvivorDialog>(false))
            if (choice.IsOpen) choice.Picked();
        _engine.StepFrames(2, Frame);
        SurvivorGameManager.Instance!.SetPause(false, true);
        _engine.StepFrames(2, Frame);
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    // Five hundred enemies round the squad, inside the camera's view, out of their spawn shield.
    private void FillTheView()
    {
        var registry = EnemyTargetManager.Instance!;
        var spawner = EnemySpawnManager.Instance!;
        var squad = SurvivorHeroController.Instance!.Transform.Position;
        var random = new Random(5);
        string[] kinds = ["Slime", "Hopper", "Zipper", "Oozer", "SlimeEpic"];
        int i = 0;
        while (registry.AllValidTargets.Count < 500)
        {
            var template = spawner.TemplateOf(kinds[i++ % kinds.Length])!;
            var enemy = ObjectPoolingManager.Instance.TryGetObject(template, 1000)!;
            var at = squad + new Vector3((float)(random.NextDouble() * 2 - 1) * 5f, 0f, (float)(random.NextDouble() * 2 - 1) * 7f);
            enemy.Place(at);
            enemy.InitEnemyEntities();
        }
        _engine.StepFrames(10, Frame);
        Unpause();
    }

    [IterationSetup(Target = nameof(TheFrameTheBombLandsOnFiveHundred))]
    public void DropTheBomb()
    {
        FillTheView();
        var squad = SurvivorHeroController.Instance!.Transform.Position;
        _manager.ActivatePowerUp(PowerUpType.Nuke, squad);
        _bomb = EngineObject.FindObjectsOfType<Nuke>(false).Single(n => !n.HasLanded);
        // Up to the frame before it lands.
        var fall = _bomb.Fall!;
        for (int i = 0; i < 600 && fall.Elapsed(false) + Frame * 1.01f < fall.Duration(false); i++)
        {
            _engine.StepFrames(1, Frame);
            // A story or a level's choice that comes up meanwhile doesn't hold the bench still.
            if (Time.TimeScale == 0f) Unpause();
        }
        if (Time.TimeScale == 0f) Unpause();
    }

    [IterationCleanup(Target = nameof(TheFrameTheBombLandsOnFiveHundred))]
    public void CheckItLanded()
    {
        if (_bomb is null || !_bomb.HasLanded)
            throw new InvalidOperationException("The timed frame wasn't the bomb's landing (fall " + _bomb?.Fall?.Elapsed(false) + " of " + _bomb?.Fall?.Duration(false)
                + ", time scale " + Time.TimeScale + ", alive " + (_bomb != null && !_bomb.IsGone) + ").");
        // Some of the five hundred are jostled out of the view as they crowd in; most stay in it.
        if (_bomb.EnemiesHit < 300) throw new InvalidOperationException("The bomb reached only " + _bomb.EnemiesHit + " enemies.");
        _engine.StepFrames(150, Frame);
        TakeAllGems();
    }

    [Benchmark]
    [InvocationCount(1)]
    public void TheFrameTheBombLandsOnFiveHundred() => _engine.StepFrames(1, Frame);

    [IterationSetup(Target = nameof(AFrameWithFiveHundredInView))]
    public void FillForTheBaseline() => FillTheView();

    [IterationCleanup(Target = nameof(AFrameWithFiveHundredInView))]
    public void ClearTheBaseline()
    {
        foreach (var enemy in EnemyTargetManager.Instance!.AllValidTargets.ToList())
            if (enemy.GetComponent<BodyEntity>() is { } body) body.Killed();
        _engine.StepFrames(150, Frame);
        TakeAllGems();
    }

    /// <summary>The bomb's frame without the bomb.</summary>
    [Benchmark]
    [InvocationCount(1)]
    public void AFrameWithFiveHundredInView() => _engine.StepFrames(1, Frame);

    [IterationSetup(Target = nameof(TheMagnetTakingTwoHundredGems))]
    public void LayTheGems()
    {
        var run = SurvivorGameManager.Instance!;
        var squad = SurvivorHeroController.Instance!.Transform.Position;
        var spawner = EnemySpawnManager.Instance!;
        var enemies = new List<Enemy>();
        for (int i = 0; i < 200; i++)
        {
            var enemy = ObjectPoolingManager.Instance.TryGetObject(spawner.TemplateOf("Slime")!, 1000)!;
            float angle = i * 0.31f;
            enemy.Place(squad + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * (5f + i % 9));
            enemy.InitEnemyEntities();
            enemies.Add(enemy);
        }
        _engine.StepFrames(10, Frame);
        foreach (var enemy in enemies) enemy.Body!.ApplyDamage(1e9f);
        _engine.StepFrames(2, Frame);
        Unpause();
        if (run.ActiveXpTokens.Count < 200) throw new InvalidOperationException("Only " + run.ActiveXpTokens.Count + " gems lie about.");
    }

    [IterationCleanup(Target = nameof(TheMagnetTakingTwoHundredGems))]
    public void LetTheGemsArrive()
    {
        _engine.StepFrames(120, Frame);
        // The levels they bring are picked away.
        for (int i = 0; i < 30; i++)
        {
            var open = EngineObject.FindObjectsOfType<SelectSurvivorDialog>(false).FirstOrDefault(d => d.IsOpen);
            if (open == null) break;
            open.Picked();
            _engine.StepFrames(90, Frame);
        }
        Unpause();
    }

    [IterationSetup(Target = nameof(AFrameWithTwoHundredGemsLying))]
    public void LayTheGemsForTheBaseline() => LayTheGems();

    [IterationCleanup(Target = nameof(AFrameWithTwoHundredGemsLying))]
    public void TakeTheBaselineGems() => TakeAllGems();

    // The fallen's gems are drawn in between iterations, so they don't pile up frame after frame.
    private void TakeAllGems()
    {
        _manager.ActivatePowerUp(PowerUpType.XpMagnet, SurvivorHeroController.Instance!.Transform.Position);
        LetTheGemsArrive();
    }

    /// <summary>The magnet's frame without the magnet.</summary>
    [Benchmark]
    [InvocationCount(1)]
    public void AFrameWithTwoHundredGemsLying() => _engine.StepFrames(1, Frame);

    [Benchmark]
    [InvocationCount(1)]
    public void TheMagnetTakingTwoHundredGems()
    {
        _manager.ActivatePowerUp(PowerUpType.XpMagnet, SurvivorHeroController.Instance!.Transform.Position);
        _engine.StepFrames(1, Frame);
    }

}
