using System.Numerics;
using BenchmarkDotNet.Attributes;
using Capeling.Engine;
using Capeling.Engine.Physics;
using Capeling.Engine.Storage;

namespace Capeling.Bench;

/// <summary>
/// A fight in the open area without drawing: the heroine with a squad of ten and ten slots among two hundred
/// enemies with hubs, health, drops and their own reach, fifty of them hurt and showing bars; and a thousand
/// unit bars taken from their warm pool and given back.
/// </summary>
[MemoryDiagnoser]
public class InvasionBench
{
    private GameEngine _engine = null!;
    private PooledObject _bar = null!;
    private readonly List<PooledObject> _taken = new(1000);

    [GlobalSetup]
    public void Setup()
    {
        StaticReset.ResetAll();
        _engine = new GameEngine(new EngineOptions { RandomSeed = 1, Prefs = new MemoryPreferenceStore() });
        _engine.Scenes.Register("InvasionBench", _ =>
        {
            var camera = new GameObject("Camera").AddComponent<Capeling.Engine.Rendering.Camera>();
            camera.Transform.Position = new Vector3(0f, 30f, -25f);
            camera.Transform.LookAt(Vector3.Zero);
            InvasionHudBuilder.Build();
            var hero = InvasionScenePart.BuildHero(null, null);
            hero.UseMixHeroSystem = true;
            hero.GetComponent<InvasionPlayerAttack>()!._maxTargetsBase = 10;
            var template = UnitHealthBarBuilder.Build(new GameObject("Templates").Transform);
            _bar = template.GetComponent<PooledObject>()!;
            for (int i = 0; i < 200; i++) Enemy(new Vector3(i % 20 * 2.2f - 21f, 0f, i / 20 * 2.2f - 11f), template);
        });
        _engine.Scenes.LoadScene("InvasionBench");
        _engine.StepFrames(3, 1f / 60f);
        BenchSquad.Follow(TopDownHeroController.Instance!, 10);
        ObjectPoolingManager.Instance.Warm(_bar, 1000, 1000);
        // Fifty hurt enemies show bars; the heroine's slots fill.
        var enemies = EngineObject.FindObjectsOfType<InvasionUnitHealth>().Where(h => h is not InvasionPlayerHealth).Take(50).ToList();
        foreach (var health in enemies) health.TakeDamage(0.5f, null);
        _engine.StepFrames(30, 1f / 60f);
    }

    private static void Enemy(Vector3 at, InvasionProgressBar bar)
    {
        var go = new GameObject("Enemy");
        go.SetActive(false);
        go.Transform.Position = at;
        go.AddComponent<InvasionUnitBodyEnemy>();
        var health = go.AddComponent<InvasionUnitHealth>();
        health._setHealthOnAwake = true;
        // Healthy enough to last the whole run, and slow to heal, so the bars stay up.
        health._maxHealth = 1e9f;
        health._autoHealDelay = 1e6f;
        health._healthBarTemplate = bar;
        go.AddComponent<InvasionUnitDrops>().SetDropsData([new ResourceAndAmount(ResourceType.Wood, 2)], 1, 1, true);
        // Static, as the open area's enemies are: the heroine's body is what their volumes meet.
        go.AddComponent<SphereCollider>().Radius = 0.6f;
        var reach = new GameObject("Reach");
        reach.Transform.SetParent(go.Transform, false);
        reach.AddComponent<SphereCollider>().IsTrigger = true;
        var targeting = reach.AddComponent<InvasionUnitTargeting>();
        targeting._targetsType = InvasionTargetType.Hero;
        targeting._targetingRadius = 3f;
        go.SetActive(true);
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark]
    public void OneFrameOfTheFight() => _engine.StepFrames(1, 1f / 60f);

    [Benchmark]
    public void AThousandBarsTakenAndGivenBack()
    {
        var pools = ObjectPoolingManager.Instance;
        for (int i = 0; i < 1000; i++)
        {
            var bar = pools.GetObject(_bar, 1000);
            if (bar != null) _taken.Add(bar);
        }
        foreach (var bar in _taken) pools.AttemptReturn(bar);
        _taken.Clear();
    }
}
