using System.Numerics;
using BenchmarkDotNet.Attributes;
using Capeling.Engine;
using Capeling.Engine.Storage;
using VORN.Core.Saving;
using VORN.TilePathing;

namespace Capeling.Bench;

/// <summary>
/// Loading a saved world of 8 island grids with 300 zone targets and 60 buildings (20 generators,
/// 20 workplaces, 20 plain ones, all bought, half built): the scene build, the records applied with
/// their time away and the grid openings, to the second frame.
/// </summary>
[MemoryDiagnoser]
public class WorldLoadBench
{
    private GameEngine _engine = null!;
    private ManualUtcClock _clock = null!;

    [GlobalSetup]
    public void Setup()
    {
        GameContent.RegisterAssembly();
        _clock = new ManualUtcClock();
        _engine = new GameEngine(new EngineOptions { Prefs = new MemoryPreferenceStore(), Clock = _clock, RandomSeed = 1 });
        _engine.Scenes.Register("World", _ => BuildWorld());
        _engine.Scenes.LoadScene("World");
        _engine.StepFrames(3, 1f / 60f);
        GlobalInventory.Resources.GiveResource(ResourceType.Gem, 1_000_000);
        int n = 0;
        foreach (var sign in EngineObject.FindObjectsOfType<BuyableBuilding>(true))
        {
            sign.TryPurchase();
            if (n++ % 2 == 0) sign.GameObject.Transform.Parent!.GetComponentInChildren<BuildableBuilding>(true)!.SimulateTimeAway(TimeSpan.FromHours(5));
        }
        _engine.StepFrames(3, 1f / 60f);
        PersistedObjectManager.Instance.ManualSave();
        _clock.AdvanceSeconds(3600);
    }

    private static void BuildWorld()
    {
        var saving = new GameObject("SaveManager");
        saving.AddComponent<PersistedObjectManager>();
        saving.AddComponent<SavingCore>().InitWorldDelaySeconds = 0f;
        var inventory = new GameObject("GlobalInventory");
        inventory.AddComponent<PersistedObject>().AlwaysSave = true;
        SceneIds.Fix(inventory.AddComponent<GlobalInventory>(), "7a0f7b1e-2c3d-4e5f-8a9b-0c1d2e3f4a60", "7a0f7b1e-2c3d-4e5f-8a9b-0c1d2e3f4a61");
        var rig = new WorldRig();
        var zones = new GameObject("Zones").AddComponent<ZoneManager>();
        int target = 0;
        var upgrades = new[] { IdleResourceGeneratorUpgradeData.Create("up", IdleResourceGenUpgradeType.SetCapacity, 500f, ResourceType.Gem, 5f) };
        for (int island = 0; island < 8; island++)
        {
            var origin = new Vector3(0f, 0f, island * 60f);
            var gridObject = new GameObject($"Island {island}");
            gridObject.Transform.Position = origin;
            var grid = gridObject.AddComponent<VornGrid>();
            grid._gridSizeX = grid._gridSizeY = 17;
            for (int t = 0; t < (island < 4 ? 38 : 37); t++, target++)
            {
                var layout = new TargetLayout
                {
                    ObjectId = new Guid(target, 1, 0, new byte[8]).ToString(),
                    Id = new Guid(target, 2, 0, new byte[8]).ToString(),
                    Kind = TargetKind.Slime,
                    CompletionTime = 30f,
                    Drops = [new ResourceAndAmount(ResourceType.Gem, 2)],
                };
                TargetBuilder.Build(layout, origin + new Vector3(t % 7 * 4f - 12f, 0f, t / 7 * 4f - 12f), rig).Transform.SetParent(gridObject.Transform, true);
            }
            BuildingChain? bridge = null;
            for (int b = 0; b < 8; b++)
            {
                int index = island * 8 + b;
                if (index >= 60) break;
                var at = origin + new Vector3(b * 5f - 17f, 0f, -20f);
                var ids = BuildingIds.From($"bench-building-{index}");
                var cost = new ResourceAndAmount(ResourceType.Gem, 10);
                var chain = (index % 3) switch
                {
                    0 => BuildingBuilder.Build("Workshop", ids, at, cost, 60f, host => GeneratorBuilder.Make(host, ResourceType.Gem, 2f, 100f, upgrades, [])),
                    1 => BuildingBuilder.Build("Bakery", ids, at, cost, 60f, host => WorkplaceBuilder.Make(host, WorkplaceType.Donut, 300f,
                        [new GrantableResource { _resourceType = ResourceType.Gem, _amount = 5 }], [])),
                    _ => BuildingBuilder.Build("Bridge", ids, at, cost, 60f, host => PlainBuilder.Make(host, "Bridge")),
                };
                bridge ??= chain;
            }
            if (bridge is not null) grid._unlockTargetBuilding = bridge.Site;
            zones._gridSetup.Add(new ZoneManager.GridSetup { grid = grid });
        }
    }

    [Benchmark]
    public int LoadSavedWorld()
    {
        _engine.Scenes.LoadScene("World");
        _engine.StepFrames(2, 1f / 60f);
        return ZoneManager.Instance!.ProgressIndex;
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();
}
