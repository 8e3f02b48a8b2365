using System.Numerics;
using BenchmarkDotNet.Attributes;
using Capeling.Engine;
using Capeling.Engine.Physics;
using Capeling.Engine.Rendering;
using Capeling.Engine.Storage;

namespace Capeling.Bench;

/// <summary>
/// The Survivor run's fight without drawing: five hundred enemies crowding a squad of six whose heroes each
/// fire a piercing bolt four times a second (about two hundred shots in the air, each with its mover, hit
/// volume, lifetime and pierce, and with <see cref="Damage"/> a scratch on every enemy it passes, with its
/// number popping up), one frame with its physics steps once the pools are warm.
/// </summary>
[MemoryDiagnoser]
public class SurvivorAbilityBench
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

    private static readonly string[] Mix = ["Slime", "Slime", "Zipper", "Charger", "Hopper", "Oozer", "Stomper", "SlimeEpic", "Brute"];

    [Params(false, true)]
    public bool Damage { get; set; }

    private GameEngine _engine = null!;
    private readonly List<AbilityUser> _users = new();

    public int LiveShots => EngineObject.FindObjectsOfType<AbilityProjectile>().Count(p => p.InUse);

    [GlobalSetup]
    public void Setup()
    {
        StaticReset.ResetAll();
        _engine = new GameEngine(new EngineOptions { RandomSeed = 1, Prefs = new MemoryPreferenceStore() });
        _engine.Scenes.Register("SurvivorAbilityBench", _ =>
        {
            var eye = new GameObject("Main Camera") { Tag = "MainCamera" };
            eye.Transform.Position = new Vector3(0f, 38f, -16f);
            eye.Transform.LookAt(Vector3.Zero);
            eye.AddComponent<Camera>().FarClipPlane = 200f;
            var squad = new GameObject("Squad");
            _engine.Services.Set<IEnemyRun>(new BenchRun { Squad = squad.Transform });
            var warm = new SurvivorWaveData();
            foreach (var kind in Mix.Distinct()) warm.Waves.Add(new WaveContent { SpawnTemplates = Enumerable.Repeat(kind, 100).ToList() });
            var enemies = SurvivorEnemies.Build([warm]);

            AbilityResources.Register(_engine);
            var bolt = PiercingBolt(Damage);
            for (int i = 0; i < 6; i++)
            {
                var hero = new GameObject("Hero " + i) { Layer = SurvivorLayers.EnemyAttack };
                hero.Transform.SetParent(squad.Transform, false);
                hero.Transform.LocalPosition = new Vector3(MathF.Cos(i) * 1.2f, 0f, MathF.Sin(i) * 1.2f);
                hero.AddComponent<SphereCollider>().Radius = 0.5f;
                hero.AddComponent<BenchHero>();
                var live = EngineObject.Instantiate(bolt, (Transform?)null);
                live.GameObject.SetActive(true);
                live.TryIncreaseLevel();
                _users.Add(live.AddUserToTarget(hero.Transform)!);
            }
            var random = new Random(3);
            for (int i = 0; i < 500; i++)
            {
                float angle = (float)random.NextDouble() * MathF.Tau, radius = 6f + (float)random.NextDouble() * 22f;
                var enemy = ObjectPoolingManager.Instance.TryGetObject(enemies.Templates[Mix[i % Mix.Length]], EnemySpawnManager.MaxPooled)!;
                enemy.Place(new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius));
                enemy.InitEnemyEntities();
            }
        });
        _engine.Scenes.LoadScene("SurvivorAbilityBench");
        // Long enough for the shots in the air to settle at their steady number and every pool to be warm.
        _engine.StepFrames(600, 1f / 60f);
        if (LiveShots < 150) throw new InvalidOperationException("The bench's squad keeps only " + LiveShots + " shots in the air.");
    }

    // A bolt that flies through everything it meets for eight seconds and scratches it.
    private static Ability PiercingBolt(bool damage)
    {
        var holder = new GameObject("Bench Templates");
        holder.SetActive(false);
        GameObject Effect<T>(ApplicationTarget application) where T : AbilityEffectBase
        {
            var go = new GameObject("Effect " + typeof(T).Name);
            go.Transform.SetParent(holder.Transform, false);
            go.AddComponent<T>().Application = application;
            return go;
        }
        var go = new GameObject("Ability Bench Bolt");
        go.Transform.SetParent(holder.Transform, false);
        var ability = go.AddComponent<Ability>();
        // The shots end at their lifetime: the pierce would spare them at that end too.
        ability._triggerOnEnd = false;
        ability._projectileTemplate = AbilityResources.BuildShot("Shot Bench Bolt", model => AbilityLooks.Build("Spark", model));
        ability._projectileTemplate.Transform.SetParent(holder.Transform, false);
        ability._baseLevel = new AbilityLevel
        {
            RateOfFire = 4f,
            OnCreated =
            [
                new(Effect<AbilityEffectMover>(ApplicationTarget.Self), 4f),
                new(Effect<AbilityEffectCollider>(ApplicationTarget.Self), 0.6f),
                new(Effect<AbilityEffectLifeTime>(ApplicationTarget.Self), 8f),
            ],
            OnTriggered = damage
                ? [new(Effect<AbilityEffectDamage>(ApplicationTarget.Target), 0.001f), new(Effect<AbilityEffectPierce>(ApplicationTarget.Self), 1_000_000f)]
                : [new(Effect<AbilityEffectPierce>(ApplicationTarget.Self), 1_000_000f)],
        };
        return ability;
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark]
    public void OneFrameOfTheFight() => _engine.StepFrames(1, 1f / 60f);
}
