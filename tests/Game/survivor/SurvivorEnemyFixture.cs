/*
 * Sets up a small running engine for enemy tests. The constructor makes the engine, then the
 * camera, the squad and its hero, offers the run state as the IEnemyRun service, builds the enemy
 * side and runs one frame. Tests place enemies with Spawn, move time on with Step or StepSeconds,
 * and read the outcome from Deaths, RunState and the hero's Hits. Deaths is fed by the static
 * EventHub, so the fixture has to be disposed when the test ends.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Physics;
using Capeling.Engine.Rendering;

namespace Capeling.Tests.Survivor.Enemies;

/// <summary>
/// A bare run: a camera looking straight down (screen top toward +z), a squad at the origin with one hero
/// that enemies can hit, the enemy side built from a few kinds, and a stand-in for the run that holds the
/// set in play, the stage's scaling and the kill target it is handed.
/// </summary>
public sealed class SurvivorEnemyFixture : IDisposable
{
    public sealed class Run : IEnemyRun
    {
        public Transform? Squad { get; set; }
        public Vector3 SquadInput { get; set; }
        public int SquadHeroCount { get; set; } = 1;
        public EnemyScaling Scaling { get; set; } = EnemyScaling.None;
        public SurvivorWaveData? CurrentWaveData { get; set; }
        public bool IsFreezeActive { get; set; }
        /// <summary>
        /// Starts at -1, so a test can tell "no target was handed over" from a target of 0.
        /// </summary>
        public int KillTarget { get; private set; } = -1;
        public void SetNewWaveKillCount(int kills) => KillTarget = kills;
    }

    /// <summary>A hero the enemies can hit: it writes down every hit.</summary>
    public sealed class Hero : Behaviour, IHitable
    {
        public readonly List<CalculatedHitResult> Hits = new();
        public event EventHandler<HitEventArgs>? HitEvent;
        public void ApplyHit(CalculatedHitResult hit)
        {
            // Recorded before the event is raised, so a handler that looks at Hits already finds
            // this one.
            Hits.Add(hit);
            HitEvent?.Invoke(this, new HitEventArgs(hit, false));
        }
    }

    private readonly TestEngine _test;

    public GameEngine Engine => _test.Engine;
    public Capeling.Engine.Input.InputState Input { get; }
    public IEnumerable<string> Errors => _test.Errors;
    public IEnumerable<string> Warnings => _test.Warnings;
    public IEnumerable<string> Infos => _test.Engine.Logs.Messages(LogLevel.Info);
    public Run RunState { get; } = new();
    public Camera Camera { get; }
    public Transform Squad { get; }
    public Hero SquadHero { get; }
    public SurvivorEnemies Enemies { get; }
    public EnemySpawnManager Spawner => Enemies.Spawner;
    public EnemyTargetManager Registry => Enemies.Registry;
    public readonly List<Enemy> Deaths = new();

    /// <summary>
    /// The shared defaults are set first and the callback runs last, so it overrides only what it
    /// names: Swarmling gets Health 5 but keeps Speed 2 and ContactDamage 5.
    /// </summary>
    public static SurvivorEnemyKind Kind(string id, Action<SurvivorEnemyKind>? set = null)
    {
        var kind = new SurvivorEnemyKind { Id = id, Speed = 2f, Health = 20, ContactDamage = 5f, HitCooldown = 0.5f };
        set?.Invoke(kind);
        return kind;
    }

    /// <summary>
    /// One static array serves all fixtures that pass no kinds, so changing a kind here at run time
    /// would leak into later tests. SplitsInto and SwarmOf name other entries by Id and must match
    /// them to the letter.
    /// </summary>
    public static readonly SurvivorEnemyKind[] DefaultKinds =
    [
        Kind("Slime"),
        Kind("Charger", k => { k.Movement = SurvivorEnemyMovement.Charger; k.Speed = 5f; }),
        Kind("Hopper", k => { k.Movement = SurvivorEnemyMovement.Stepper; k.Speed = 4f; }),
        Kind("Splitling", k => { k.Size = 0.6f; k.Health = 5; }),
        Kind("Splitter", k => { k.SplitsInto = "Splitling"; k.Splits = 3; k.Health = 10; }),
        Kind("Swarmling", k => k.Health = 5),
        Kind("Swarm", k => { k.SwarmOf = "Swarmling"; k.SwarmSize = 4; k.Health = 5; }),
        Kind("Brute", k => { k.HealthBar = true; k.Health = 200; k.Size = 1.8f; }),
    ];

    public SurvivorEnemyFixture(IReadOnlyList<SurvivorEnemyKind>? kinds = null, float cameraHeight = 60f, bool developer = false)
    {
        _test = new TestEngine(new EngineOptions { RandomSeed = 1234, DeveloperMode = developer });
        Input = Engine.AddSystem(new Capeling.Engine.Input.InputState());
        var eye = new GameObject("Main Camera") { Tag = "MainCamera" };
        eye.Transform.Position = new Vector3(0f, cameraHeight, 0f);
        eye.Transform.Rotation = Quat.Euler(90f, 0f, 0f);
        Camera = eye.AddComponent<Camera>();
        Camera.Orthographic = true;
        Camera.OrthographicSize = 20f;
        // The ground at height 0 has to stay within this distance: the default height of 60 does,
        // a cameraHeight above 200 would not.
        Camera.FarClipPlane = 200f;

        var squad = new GameObject("Squad");
        Squad = squad.Transform;
        var heroObject = new GameObject("Hero") { Layer = SurvivorLayers.EnemyAttack };
        heroObject.Transform.SetParent(Squad, false);
        var volume = heroObject.AddComponent<SphereCollider>();
        volume.Radius = 0.6f;
        volume.IsTrigger = true;
        SquadHero = heroObject.AddComponent<Hero>();
        RunState.Squad = Squad;
        Engine.Services.Set<IEnemyRun>(RunState);

        Enemies = SurvivorEnemies.Build(kinds ?? DefaultKinds);
        EventHub.EnemyDestroyed += Deaths.Add;
        Step();
    }

    public void Step(int frames = 1) => _test.Step(frames);
    /// <summary>
    /// Frames are counted at 60 a second and rounded to the nearest: 0.35 s is 21 frames, and 0.008
    /// s is none.
    /// </summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds * 60f));

    public Enemy Template(string kind) => Enemies.Templates[kind];

    /// <summary>An enemy handed out by the pool and placed, as a spawner places one.</summary>
    public Enemy Spawn(string kind, Vector3 at)
    {
        var enemy = ObjectPoolingManager.Instance.TryGetObject(Template(kind), EnemySpawnManager.MaxPooled)!;
        enemy.Place(at);
        enemy.InitEnemyEntities();
        return enemy;
    }

    /// <summary>The least damage source: a plain hit on the body, past its short shield after placement.</summary>
    public static void Hit(Enemy enemy, float damage) => enemy.Body!.ApplyDamage(damage);

    /// <summary>
    /// Each group becomes one wave, in the order given: Set(2f, Group("Slime", 3), Group("Brute",
    /// 1)) has a wave of three entries, then a wave of one.
    /// </summary>
    public static SurvivorWaveData Set(float interval, params string[][] groups)
    {
        var set = new SurvivorWaveData { TimeBetweenWaves = interval };
        foreach (var group in groups) set.Waves.Add(new WaveContent { SpawnTemplates = group.ToList() });
        // The callback answers 20 whatever it is asked about, so these totals don't follow how a
        // kind is set up.
        set.ComputeTotals(_ => 20);
        return set;
    }

    public static string[] Group(string kind, int count) => Enumerable.Repeat(kind, count).ToArray();

    /// <summary>
    /// A new list on each call, so a test can hold it while the spawner's own collection changes.
    /// </summary>
    public List<Enemy> Live() => Spawner.ActiveSpawns.Select(t => t.GetComponent<Enemy>()!).ToList();

    public void Dispose()
    {
        // Deaths.Add makes an equal delegate here, with the same list and method, so this does
        // remove the handler the constructor added. Without it the static event would keep the
        // list alive and go on filling it.
        EventHub.EnemyDestroyed -= Deaths.Add;
        _test.Dispose();
    }
}
