/*
 * Builds a crowded battle scene and times one frame of it, and separately times a mass spawn into
 * the same scene. Setup loads the scene, whose Build callback makes the field, the heroine and one
 * template per creature, then bakes the navigation mesh, places the spawners and lets everything
 * run for a while. Spawner is the one helper that places both the live spawners and the ones for
 * the load test. EnemyLoadBench owns an EnemyBench, calls its setup and cleanup, and removes the
 * loaded spawners after each iteration.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Capeling.Engine;
using Capeling.Engine.Navigation;
using Capeling.Engine.Physics;
using Capeling.Engine.Storage;

namespace Capeling.Bench;

/// <summary>
/// The open area at its busiest, without drawing: forty spawners at their cap of five (150 walkers on
/// agents, 30 fliers, 20 rocketeers), shooters keeping about thirty bullets in the air, twenty ragdolls
/// falling, the heroine and her squad of ten, all in view; and a load whose spawners catch up to 200.
/// </summary>
[MemoryDiagnoser]
public class EnemyBench
{
    private GameEngine _engine = null!;

    public GameEngine Engine => _engine;
    /// <summary>
    /// Filled by Build while the scene loads and looked up by name afterwards, so no spawner can be
    /// made before LoadScene.
    /// </summary>
    private readonly Dictionary<string, GameObject> _templates = new();
    /// <summary>
    /// Holds only the load test's spawners, apart from the live ones, so that clearing it leaves
    /// the busy area as it was.
    /// </summary>
    private Transform _loaded = null!;

    [GlobalSetup]
    public void Setup()
    {
        StaticReset.ResetAll();
        _engine = new GameEngine(new EngineOptions { RandomSeed = 1, Prefs = new MemoryPreferenceStore() });
        _engine.Scenes.Register("EnemyBench", _ => Build());
        _engine.Scenes.LoadScene("EnemyBench");
        _engine.StepFrames(3, 1f / 60f);
        // Baked after the field with its NavMeshSource exists and before the first spawner is
        // placed, since the walkers need the mesh to move on.
        NavMesh.Bake(null, new NavBuildSettings { CellSize = 0.6f, AgentRadius = 0.5f });
        BenchSquad.Follow(TopDownHeroController.Instance!, 10);
        var field = new GameObject("Live Spawners").Transform;
        // Runs on across the three kinds, so the grid of eight columns continues from one kind to
        // the next. The last one, n = 29, stands at x 18, z 12.
        int n = 0;
        foreach (var (name, count) in new[] { ("chaser", 10), ("wanderer", 10), ("fleer", 10) })
            for (int i = 0; i < count; i++, n++)
                Spawner(_templates[name], new Vector3(n % 8 * 12f - 42f, 0f, n / 8 * 12f - 24f), field, fallen: false);
        // The shooters gather round the heroine, so their shots fly.
        for (int i = 0; i < 10; i++)
        {
            float angle = i * MathF.PI / 5f;
            // Ten spawners 36 degrees apart on a circle of radius 6, which is inside the sight of
            // 10 and 11 given to the two shooting kinds. The first six are fliers, the other four
            // rocketeers.
            Spawner(_templates[i < 6 ? "flier" : "rocketeer"], new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * 6f, field, fallen: false);
        }
        // Twenty fallen creatures high above the field, still falling for the whole run.
        var fallen = new GameObject("Fallen").Transform;
        // The huge pause is set on the returned spawner, after its first creatures are due, so
        // that the fallen are not replaced.
        for (int i = 0; i < 4; i++) Spawner(_templates["fallen"], new Vector3(i * 10f - 15f, 0f, 30f), fallen, fallen: true)._timeBetweenSpawns = 1e9f;
        _engine.StepFrames(2, 1f / 60f);
        foreach (var body in fallen.GetComponentsInChildren<InvasionUnitBodyEnemy>(true))
        {
            // Far more than the 10 health these creatures are given, so a single hit fells each
            // one.
            body.GetComponent<InvasionUnitHealth>()!.TakeDamage(1e12f, null);
            body.Transform.Position += new Vector3(0f, 20000f, 0f);
        }
        // Four seconds of game time, in which the creatures spread out and the shooters get their
        // bullets into the air before anything is measured.
        _engine.StepFrames(240, 1f / 60f);
        _loaded = new GameObject("Loaded").Transform;
        var units = EngineObject.FindObjectsOfType<InvasionUnitBodyEnemy>(true);
        int bullets = EngineObject.FindObjectsOfType<InvasionUnitEnemyShooting>(true).Sum(s => s._bulletPool.Count(b => b.GameObject.ActiveSelf));
        // Prints what the scene really holds, so a changed rule that thins out the crowd shows up
        // beside the timings.
        Console.WriteLine($"// {units.Count(u => u.CurrentUnitState != InvasionUnitState.Dying)} creatures ({units.Count(u => u.GameObject.ActiveInHierarchy)} in view), {units.Count(u => u.CurrentUnitState == InvasionUnitState.Dying)} fallen, {bullets} bullets out");
    }

    private void Build()
    {
        InvasionLayers.Name();
        WorldLayers.Name();
        var camera = new GameObject("Camera").AddComponent<Capeling.Engine.Rendering.Camera>();
        camera.Transform.Position = new Vector3(0f, 120f, 0f);
        camera.Transform.Rotation = Quat.Euler(90f, 0f, 0f);
        camera.Orthographic = true;
        // Looks straight down on a field that reaches 70 units from the centre each way, so a half
        // height of 80 covers it with a margin.
        camera.OrthographicSize = 80f;
        camera.FarClipPlane = 400f;
        var floor = new GameObject("Field") { Layer = WorldLayers.Ground };
        // Half the scaled thickness below zero, which puts a unit box's top face at height 0,
        // where the spawners stand.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.Transform.LocalScale = new Vector3(140f, 1f, 140f);
        floor.AddComponent<BoxCollider>();
        floor.AddComponent<NavMeshSource>();
        new GameObject("InvasionUnitViewPortHolder").AddComponent<InvasionUnitViewPortHolder>();
        InvasionHudBuilder.Build();
        var hero = InvasionScenePart.BuildHero(null, null);
        var health = hero.GetComponent<InvasionPlayerHealth>()!;
        // The maximum is raised before the health is set to it, so the heroine outlasts every shot
        // of the run.
        health._maxHealth = 1e12f;
        health.SetHealth(1e12f);
        var holder = new GameObject("Templates");
        // The inactive holder keeps everything built beneath it inactive in the hierarchy, so
        // templates take no part in the scene themselves.
        holder.SetActive(false);
        var effects = new EnemyEffects(holder.Transform);
        var sounds = new EnemyTemplateBuilder.Sounds(null, null, null);
        var bar = UnitHealthBarBuilder.Build(holder.Transform);
        // Takes the four values that tell the kinds apart and gives them all the same speeds and
        // firing figures.
        EnemyKind Kind(AreaEnemyKind kind, EnemyMovement movement, EnemyAttackKind attack, float sight) => new()
        {
            Kind = kind, Movement = movement, Attack = attack, VisualId = kind.ToString(), Sight = sight, TopSpeed = 3f,
            FireState = InvasionUnitState.Waiting, FlySpeed = 3f, TurnSeconds = 4f, FireRate = 36f, BulletSpeed = 8f,
        };
        _templates["chaser"] = EnemyTemplateBuilder.Build(Kind(AreaEnemyKind.Pebble, EnemyMovement.Chasing, EnemyAttackKind.Melee, 12f), bar, effects, sounds, holder.Transform);
        _templates["wanderer"] = EnemyTemplateBuilder.Build(Kind(AreaEnemyKind.Sprout, EnemyMovement.WanderingAround, EnemyAttackKind.None, 0f), bar, effects, sounds, holder.Transform);
        _templates["fleer"] = EnemyTemplateBuilder.Build(Kind(AreaEnemyKind.Bunbun, EnemyMovement.Fleeing, EnemyAttackKind.None, 6f), bar, effects, sounds, holder.Transform);
        _templates["flier"] = EnemyTemplateBuilder.Build(Kind(AreaEnemyKind.Buzzwing, EnemyMovement.FlyingAround, EnemyAttackKind.Shooting, 10f), bar, effects, sounds, holder.Transform);
        _templates["rocketeer"] = EnemyTemplateBuilder.Build(Kind(AreaEnemyKind.Rocketeer, EnemyMovement.Rocketeering, EnemyAttackKind.Shooting, 11f), bar, effects, sounds, holder.Transform);
        var fallen = EnemyTemplateBuilder.Build(Kind(AreaEnemyKind.Pebble, EnemyMovement.Chasing, EnemyAttackKind.None, 0f), bar, effects, sounds, holder.Transform);
        // Keeps the bodies after death, as they have to go on falling throughout the measurement.
        fallen.GetComponent<InvasionUnitBodyEnemy>()!._destroyOnDeath = false;
        _templates["fallen"] = fallen;
    }

    /// <summary>
    /// Makes one spawner. Without a state it is told to start full and gets a fresh record; with a
    /// state it starts from that record and has to catch up on the time that has passed.
    /// </summary>
    private static InvasionUnitSpawner Spawner(GameObject template, Vector3 at, Transform parent, bool fallen, SpawnerState? state = null)
    {
        var go = new GameObject("Spawner");
        // Kept inactive until its fields are filled, so that it does not come alive half
        // configured. The state is then handed over before Init, which works from it.
        go.SetActive(false);
        go.Transform.SetParent(parent, false);
        go.Transform.Position = at;
        go.AddComponent<VORN.Core.Saving.PersistedObject>();
        var spawner = go.AddComponent<InvasionUnitSpawner>();
        spawner._enemyToSpawn = template;
        spawner._spawnFull = state is null;
        spawner._wanderingRadius = 5f;
        // Nobody dies in the run but the fallen: the heroine can't fell them.
        spawner._unitHealth = fallen ? 10f : 1e12f;
        spawner._unitDrops = [new ResourceAndAmount(ResourceType.Wood, 1)];
        go.SetActive(true);
        spawner.SetState(state ?? new SpawnerState());
        spawner.Init();
        return spawner;
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark]
    public void OneFrameOfTheBusyArea() => _engine.StepFrames(1, 1f / 60f);

    /// <summary>Forty spawners handed records that started an hour ago: each catches up to its cap of five.</summary>
    public void LoadFortySpawners()
    {
        var kinds = new[] { "chaser", "wanderer", "fleer", "flier", "rocketeer" };
        for (int i = 0; i < 40; i++)
        {
            var state = new SpawnerState();
            var start = Clock.StampNow.AddHours(-1);
            // The timer is started under a clock fixed one hour back and then returned to its
            // normal clock, so it reads as having run for an hour.
            state.AwayTimer.SetCustomGetTime(() => start);
            state.AwayTimer.Start();
            state.AwayTimer.SetCustomGetTime(null);
            // Forty spawners fill eight columns by five rows, eight of each kind. At five
            // creatures each they make the 200.
            Spawner(_templates[kinds[i % 5]], new Vector3(i % 8 * 12f - 42f, 0f, i / 8 * 12f - 24f), _loaded, fallen: false, state);
        }
    }

    public void ClearLoaded()
    {
        // Goes from the last child to the first, because each immediate removal shortens the list
        // and would shift the indices still to come.
        for (int i = _loaded.ChildCount - 1; i >= 0; i--) EngineObject.DestroyImmediate(_loaded.GetChild(i).GameObject);
    }
}

/// <summary>The load of the busy area's forty spawners, each catching up to its cap: 200 creatures made at once.</summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class EnemyLoadBench
{
    private readonly EnemyBench _area = new();

    [GlobalSetup]
    public void Setup() => _area.Setup();

    [GlobalCleanup]
    public void Cleanup() => _area.Cleanup();

    /// <summary>
    /// With one invocation per iteration, each load is cleared before the next, so every
    /// measurement starts with no loaded spawners.
    /// </summary>
    [IterationCleanup]
    public void Clear() => _area.ClearLoaded();

    [Benchmark]
    public void LoadingFortySpawnersThatCatchUpTo200() => _area.LoadFortySpawners();
}
