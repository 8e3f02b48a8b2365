/*
 * Measures one engine step over a world built in code and already in steady play. Setup loads a
 * scene that turns a fixed layout into zone targets, sends heroes into them, scatters drops and
 * runs 120 frames before timing starts. The benchmark then steps that same engine again and again,
 * so state carries over from one call to the next. BenchHero passes the target it enters to the
 * AttackController beside it.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Capeling.Engine;
using Capeling.Engine.Storage;
using VORN.Core.Data;
using VORN.Core.Saving;

namespace Capeling.Bench;

/// <summary>One frame of the idle world without drawing: 40 zone targets, 30 heroes attacking them, 100 drop pieces.</summary>
[MemoryDiagnoser]
public class WorldFrameBench
{
    private GameEngine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        StaticReset.ResetAll();
        GameContent.RegisterAssembly();
        _engine = new GameEngine(new EngineOptions { Prefs = new MemoryPreferenceStore(), RandomSeed = 3 });
        var layout = Layout();
        WorldSceneObjects? world = null;
        // The builder runs on a scene load, not here, so world stays null until the load and the
        // frames after it; the hero loop below relies on that order.
        _engine.Scenes.Register("WorldBench", _ =>
        {
            var saving = new GameObject("SaveManager");
            saving.AddComponent<PersistedObjectManager>();
            saving.AddComponent<SavingCore>().InitWorldDelaySeconds = 0f;
            var inventory = new GameObject("GlobalInventory");
            inventory.AddComponent<PersistedObject>().AlwaysSave = true;
            inventory.AddComponent<GlobalInventory>();
            world = WorldScenePart.BuildWorld(AssetLibrary.DefaultContentFolder, layout);
        });
        _engine.Scenes.LoadScene("WorldBench");
        _engine.StepFrames(3, 1f / 60f);

        for (int i = 0; i < 30; i++)
        {
            // Thirty heroes over forty targets gives each a target of its own; the modulo only
            // wraps when there are fewer targets than heroes.
            var target = world!.Targets[i % world.Targets.Count];
            var go = new GameObject("Hero " + i);
            go.Transform.Position = target.Transform.Position + new Vector3(0f, 0f, -2.5f);
            var hero = go.AddComponent<BenchHero>();
            hero.Data = new HeroData { Id = i + 1, PowerLevel = 10, AttackType = (AttackType)(i % 5) };
            // The controller has to be on the object before TryHeroEnter, because EnterTarget
            // looks it up there and does nothing when it is missing.
            go.AddComponent<AttackController>().InitAttackController(hero.Data);
            target.TryHeroEnter(hero);
        }
        var drops = ResourceDropManager.Instance!;
        drops._autoCollectTimer = 1_000_000f;
        for (int i = 0; i < 10; i++) drops.DropResourceZoneTarget(i % 2 == 0 ? ResourceType.Gem : ResourceType.Wood, 10, new Vector3(i * 2f - 10f, 0f, -12f), false);
        // Past the hops, into steady play.
        _engine.StepFrames(120, 1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _engine.Dispose();
        StaticReset.ResetAll();
    }

    [Benchmark]
    public void OneFrame() => _engine.Step(1f / 60f);

    private static WorldLayout Layout()
    {
        var layout = new WorldLayout
        {
            Name = "Bench Island",
            Island = new IslandShape { Center = [0f, 0f], Radius = 30f },
            OpenAreaRadius = 60f,
            HeroStart = [0f, -20f],
            CameraBounds = new CameraBounds { MinX = -30f, MaxX = 30f, MinZ = -30f, MaxZ = 30f },
            Grid = new TargetGrid { Origin = [-21f, -12f], Spacing = 6f, Columns = 8, Rows = 5 },
        };
        // Fills the 8 by 5 grid exactly, row by row: i = 39 lands in cell (7, 4). The two-digit
        // suffix keeps the ids well formed and unique up to i = 99, and the digit before it tells
        // ObjectId from Id.
        for (int i = 0; i < 40; i++)
            layout.Targets.Add(new TargetLayout
            {
                ObjectId = $"00000000-0000-4000-8000-0000000003{i:D2}",
                Id = $"00000000-0000-4000-8000-0000000004{i:D2}",
                Kind = (TargetKind)(i % 3 == 2 ? 1 : 0),
                Cell = [i % 8, i / 8],
                CompletionTime = 10_000_000f,
                Drops = new List<ResourceAndAmount> { new(ResourceType.Gem, 3) },
            });
        return layout;
    }
}

/// <summary>A hero unit stand-in that works in zone targets.</summary>
public sealed class BenchHero : Behaviour, IZoneHero
{
    public HeroData? Data;

    public HeroData? HeroData => Data;
    public SuperpowerType SuperpowerType => SuperpowerType.Super;

    public void EnterTarget(IZoneTarget target)
    {
        var attack = GetComponent<AttackController>();
        if (attack != null) attack.SetTarget((ZoneTarget)target);
    }

    public void ExitTarget(IZoneTarget target)
    {
        // The target passed in is not compared: whatever the controller holds is cleared.
        var attack = GetComponent<AttackController>();
        if (attack != null) attack.ClearTarget();
    }

    public void TargetWithSuperpower(Transform? target) { }
}
