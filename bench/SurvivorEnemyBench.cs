using System.Numerics;
using BenchmarkDotNet.Attributes;
using Capeling.Engine;
using Capeling.Engine.Physics;
using Capeling.Engine.Rendering;
using Capeling.Engine.Storage;

namespace Capeling.Bench;

/// <summary>
/// The Survivor run's enemy side without drawing: five hundred enemies of mixed kinds crowding a squad under
/// a camera looking down on the arena (a frame and its physics steps, moving or frozen), the closest enemy in view among them,
/// and a group of one hundred and fifty handed out from warm pools and placed as the spawner places them.
/// </summary>
[MemoryDiagnoser]
public class SurvivorEnemyBench
{
    private sealed class BenchRun : IEnemyRun
    {
        public Transform? Squad { get; set; }
        public Vector3 SquadInput { get; set; }
        public int SquadHeroCount => 6;
        public EnemyScaling Scaling => EnemyScaling.None;
        public SurvivorWaveData? CurrentWaveData => null;
        public bool IsFreezeActive => false;
        public void SetNewWaveKillCount(int kills) { }
    }

    private sealed class BenchHero : Behaviour, IHitable
    {
        public event EventHandler<HitEventArgs>? HitEvent { add { } remove { } }
        public void ApplyHit(CalculatedHitResult hit) { }
    }

    private static readonly string[] Mix = ["Slime", "Slime", "Zipper", "Charger", "Hopper", "Oozer", "Splitter", "Stomper", "SlimeEpic", "Brute"];

    private GameEngine _engine = null!;
    private SurvivorEnemies _enemies = null!;
    private readonly List<Enemy> _group = new(150);

    [GlobalSetup]
    public void Setup()
    {
        StaticReset.ResetAll();
        _engine = new GameEngine(new EngineOptions { RandomSeed = 1, Prefs = new MemoryPreferenceStore() });
        _engine.Scenes.Register("SurvivorEnemyBench", _ =>
        {
            var eye = new GameObject("Main Camera") { Tag = "MainCamera" };
            eye.Transform.Position = new Vector3(0f, 38f, -16f);
            eye.Transform.LookAt(Vector3.Zero);
            eye.AddComponent<Camera>().FarClipPlane = 200f;
            var squad = new GameObject("Squad");
            for (int i = 0; i < 6; i++)
            {
                var hero = new GameObject("Hero " + i) { Layer = SurvivorLayers.EnemyAttack };
                hero.Transform.SetParent(squad.Transform, false);
                hero.Transform.LocalPosition = new Vector3(MathF.Cos(i) * 1.2f, 0f, MathF.Sin(i) * 1.2f);
                hero.AddComponent<SphereCollider>().Radius = 0.5f;
                hero.AddComponent<BenchHero>();
            }
            _engine.Services.Set<IEnemyRun>(new BenchRun { Squad = squad.Transform });
            // Zippers for the group of 150 on top of the 50 already out.
            var warm = new SurvivorWaveData();
            warm.Waves.Add(new WaveContent { SpawnTemplates = Enumerable.Repeat("Zipper", 200).ToList() });
            foreach (var kind in Mix.Distinct()) warm.Waves.Add(new WaveContent { SpawnTemplates = Enumerable.Repeat(kind, 100).ToList() });
            _enemies = SurvivorEnemies.Build([warm]);
        });
        _engine.Scenes.LoadScene("SurvivorEnemyBench");
        // Placed once the scene's objects are awake and listening, as a spawner places them.
        _engine.StepFrames(2, 1f / 60f);
        var random = new Random(3);
        for (int i = 0; i < 500; i++)
        {
            float angle = (float)random.NextDouble() * MathF.Tau, radius = 6f + (float)random.NextDouble() * 22f;
            Spawn(Mix[i % Mix.Length], new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius));
        }
        _engine.StepFrames(120, 1f / 60f);
        if (!_enemies.Registry.TryGetAllEnemiesWithinViewport(out var seen) || seen.Count < 100)
            throw new InvalidOperationException("The bench's camera sees " + seen.Count + " of " + _enemies.Registry.AllValidTargets.Count + " enemies.");
    }

    private Enemy Spawn(string kind, Vector3 at)
    {
        var enemy = ObjectPoolingManager.Instance.TryGetObject(_enemies.Templates[kind], EnemySpawnManager.MaxPooled)!;
        enemy.Place(at);
        enemy.InitEnemyEntities();
        return enemy;
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark]
    public void OneFrameWithFiveHundredEnemies() => _engine.StepFrames(1, 1f / 60f);

    [IterationSetup(Target = nameof(OneFrameWithFiveHundredFrozen))]
    public void FreezeTheCrowd()
    {
        EventHub.RaiseFrozenEnemiesStatusChanged(true);
        _engine.StepFrames(2, 1f / 60f);
    }

    [IterationCleanup(Target = nameof(OneFrameWithFiveHundredFrozen))]
    public void ThawTheCrowd() => EventHub.RaiseFrozenEnemiesStatusChanged(false);

    /// <summary>The same crowd held by the freeze power-up: no steering, no squash, no strikes.</summary>
    [Benchmark]
    public void OneFrameWithFiveHundredFrozen() => _engine.StepFrames(1, 1f / 60f);

    [Benchmark]
    public bool ClosestInViewAmongFiveHundred() => _enemies.Registry.TryGetEnemyTargetWithinViewport(EnemyTargetManager.TargetGetType.Closest, out _);

    // The group goes back through its deaths between iterations, so the live count stays at five hundred.
    [IterationSetup(Target = nameof(AGroupOfOneHundredFiftyFromWarmPools))]
    public void SendTheGroupBack()
    {
        foreach (var enemy in _group) enemy.Body!.Killed();
        _group.Clear();
        _engine.StepFrames(70, 1f / 60f);
    }

    [Benchmark]
    public void AGroupOfOneHundredFiftyFromWarmPools()
    {
        for (int i = 0; i < 150; i++) _group.Add(Spawn("Zipper", new Vector3(30f, 0f, i * 0.3f - 22f)));
    }
}
