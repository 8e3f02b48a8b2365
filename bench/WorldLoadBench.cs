/*
 * Times a full scene load on top of a save made beforehand. Setup loads the world once, buys the
 * buildings, moves half of them past their build time, saves and puts the manual clock on an hour,
 * so the records are already old when the benchmark loads the same scene. BuildWorld runs on each
 * load and works from the static Islands, whose ids come from running counters; the same ids on
 * every build let saved records find their objects again.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Capeling.Engine;
using Capeling.Engine.Storage;
using VORN.Core.Data;
using VORN.Core.Saving;
using VORN.TilePathing;

namespace Capeling.Bench;

/// <summary>
/// Loading a saved world of 8 islands built as the game builds them (baked tiles, slime tiles, clouds)
/// with 300 zone targets and 60 buildings (generators, workplaces and plain ones, all bought, half built):
/// the scene build, the records applied with their time away and the grid openings, to the second frame.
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
        // The gems given above must come first: 60 signs at 10 each cost 600. Every second
        // building, starting with the first found, is then moved on five hours, far past its 60
        // build seconds.
        foreach (var sign in EngineObject.FindObjectsOfType<BuyableBuilding>(true))
        {
            sign.TryPurchase();
            if (n++ % 2 == 0) sign.GameObject.Transform.Parent!.GetComponentInChildren<BuildableBuilding>(true)!.SimulateTimeAway(TimeSpan.FromHours(5));
        }
        _engine.StepFrames(3, 1f / 60f);
        // The save comes before the clock moves; swapped, the records would carry the later time
        // and the load would have no hour away to apply.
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
        // The ids are fixed because this object is made anew on each load and its saved record has
        // to match it.
        SceneIds.Fix(inventory.AddComponent<GlobalInventory>(), "7a0f7b1e-2c3d-4e5f-8a9b-0c1d2e3f4a60", "7a0f7b1e-2c3d-4e5f-8a9b-0c1d2e3f4a61");
        // The game's currencies, read as its main scene reads them, so the wallet knows every resource.
        var (currencies, rewards) = EconomyContent.Load(AssetLibrary.DefaultContentFolder);
        var assets = new GameObject("EconomyAssets").AddComponent<LoadAssetsForDataCore>();
        assets.AddAssets(currencies);
        assets.AddAssets(rewards);
        WorldScenePart.BuildWorld(AssetLibrary.DefaultContentFolder, Islands);
    }

    private static readonly IReadOnlyList<WorldLayout> Islands = BenchIslands();

    private static List<WorldLayout> BenchIslands()
    {
        var islands = new List<WorldLayout>();
        int target = 0;
        // Four islands of 38 and four of 37 make 300; the ref counter runs on across islands, so
        // no two targets share an id.
        for (int island = 0; island < 8; island++) islands.Add(Island(island, island < 4 ? 38 : 37, ref target));
        return islands;
    }

    /// <summary>An island of 20 x 20 tiles with its targets on cells of 2 x 2 tiles and 8 (the last one 4) buildings, the first a bridge.</summary>
    private static WorldLayout Island(int island, int targets, ref int target)
    {
        float cz = island * 60f;
        var layout = new WorldLayout
        {
            Name = "Bench Island " + island,
            Island = new IslandShape { Center = [0f, cz], Radius = 20f },
            OpenAreaRadius = 25f,
            CameraBounds = new CameraBounds { MinX = -15f, MaxX = 15f, MinZ = cz - 15f, MaxZ = cz + 15f },
            Grid = new TargetGrid { Origin = [-12f, cz - 12f], Spacing = 4f, Columns = 7, Rows = 6 },
        };
        // ToArray matters: it keeps one separate array per row, where a lazy sequence would make
        // new ones on each pass and lose the letters written below.
        var rows = Enumerable.Range(0, 20).Select(_ => new char[20]).ToArray();
        foreach (var row in rows) Array.Fill(row, TileMapLayout.Open);
        for (int t = 0; t < targets; t++, target++)
        {
            // t restarts on each island and picks the cell and letter, while target keeps counting
            // for the ids. For t = 37, c = 2 and r = 5: tile columns 7 and 8, tile rows 13 and 14,
            // so rows[6] and rows[5]. The grid's 42 cells limit how many targets fit.
            int c = t % 7, r = t / 7;
            layout.Targets.Add(new TargetLayout
            {
                ObjectId = new Guid(target, 1, 0, new byte[8]).ToString(),
                Id = new Guid(target, 2, 0, new byte[8]).ToString(),
                Kind = TargetKind.Slime,
                Cell = [c, r],
                CompletionTime = 30f,
                Drops = [new ResourceAndAmount(ResourceType.Gem, 2)],
            });
            // Cell (c, r) covers tile columns 3 + 2c, 4 + 2c and rows 3 + 2r, 4 + 2r; the text's first line is the top row.
            for (int x = 3 + 2 * c; x <= 4 + 2 * c; x++)
                for (int y = 3 + 2 * r; y <= 4 + 2 * r; y++)
                    rows[19 - y][x] = TileMapLayout.TargetLetter(t);
        }
        layout.Tiles = new TileMapLayout { NodeDiameter = 2f, Center = [0f, cz], Rows = rows.Select(r => new string(r)).ToList() };
        layout.StartTargets = [0, 1];
        for (int b = 0; b < 8; b++)
        {
            int index = island * 8 + b;
            // The last island's indexes start at 56, so it keeps four buildings. A limit of 56 or
            // less would leave it none, and Buildings[0] below would throw.
            if (index >= 60) break;
            var building = new BuildingLayout
            {
                Key = $"bench-building-{index}",
                Name = b == 0 ? "Bridge" : "Building " + index,
                Kind = b == 0 ? BuildingKind.Plain : (BuildingKind)(index % 3),
                Position = [b * 5f - 17f, cz - 17f],
                Cost = new ResourceAndAmount(ResourceType.Gem, 10),
                BuildSeconds = 60f,
                Resource = ResourceType.Gem,
                PerMinute = 2f,
                Capacity = 100f,
                Upgrades = [new UpgradeLayout { Id = "up", Type = IdleResourceGenUpgradeType.SetCapacity, Value = 500f, Cost = new ResourceAndAmount(ResourceType.Gem, 5) }],
                Work = WorkplaceType.Donut,
                GiftSeconds = 300f,
                OneTimeGifts = [new ResourceAndAmount(ResourceType.Gem, 5)],
            };
            layout.Buildings.Add(building);
        }
        layout.UnlockBuilding = layout.Buildings[0].Key;
        return layout;
    }

    [Benchmark]
    public int LoadSavedWorld()
    {
        // Each call replaces the world the last one left, and nothing here moves the clock between
        // calls.
        _engine.Scenes.LoadScene("World");
        _engine.StepFrames(2, 1f / 60f);
        return ZoneManager.Instance!.ProgressIndex;
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();
}
