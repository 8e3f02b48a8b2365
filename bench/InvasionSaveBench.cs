/*
 * Times a full save pass through the persisted-object manager with the records of spawners, gates,
 * experience, cargo, gear and station touched just before it. Setup opens the main scene, tops it
 * up to forty spawners, collects the components to be saved, and gives the player's records some
 * content. The benchmark then calls GetState(true) on those same components and saves, so the
 * lists must be gathered after the extra spawners exist.
 */
using BenchmarkDotNet.Attributes;
using Capeling.Engine;
using VORN.Core.Data;
using VORN.Core.Saving;

namespace Capeling.Bench;

/// <summary>
/// A save pass with every Invasion record changed, in the main scene as a returning player has it: forty
/// spawners with their away timers, the three gates, the mode experience, the heroine's cargo and gear, and the station.
/// </summary>
[MemoryDiagnoser]
public class InvasionSaveBench
{
    private GameEngine _engine = null!;
    private readonly List<InvasionUnitSpawner> _spawners = new();
    private readonly List<InvasionGate> _gates = new();
    private InvasionAreaProgressionManager _experience = null!;
    private InvasionPlayerInventory _cargo = null!;
    private InvasionPlayerSavedInfo _gear = null!;
    private CargoStation _station = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = WorldMainScene.Open();
        _engine.StepFrames(30, 1f / 60f);
        var area = OpenAreaLoader.Load(AssetLibrary.DefaultContentFolder)!;
        // The scene must already hold a spawner, since the first one lends its enemy to the
        // extras; with none, the index throws.
        var template = EngineObject.FindObjectsOfType<InvasionUnitSpawner>(true)[0]._enemyToSpawn!;
        var holder = new GameObject("More Spawners").Transform;
        var region = area.Regions[0];
        var data = region.Spawners[0];
        // The count is read once, as the start value: with 12 spawners present, i runs from 12 to
        // 39 and 28 are added. With forty or more, none are.
        for (int i = EngineObject.FindObjectsOfType<InvasionUnitSpawner>(true).Count; i < 40; i++)
        {
            // Copies the region's first spawner except for its id, which i keeps distinct, and its
            // very long interval.
            var extra = new AreaSpawner { Id = "bench-" + i, Enemy = data.Enemy, At = data.At, Radius = data.Radius, Cap = data.Cap, Interval = 1e6f, Health = data.Health, Damage = data.Damage, Drops = data.Drops, Exp = data.Exp };
            var spawner = AreaSpawnerBuilder.Build(extra, template, region, holder);
            spawner.ResetState(true);
        }
        _spawners.AddRange(EngineObject.FindObjectsOfType<InvasionUnitSpawner>(true));
        _gates.AddRange(EngineObject.FindObjectsOfType<InvasionGate>(true));
        _experience = EngineObject.FindObjectOfType<InvasionAreaProgressionManager>(true)!;
        _cargo = EngineObject.FindObjectOfType<InvasionPlayerInventory>(true)!;
        _gear = EngineObject.FindObjectOfType<InvasionPlayerSavedInfo>(true)!;
        _station = CargoStation.Instance!;
        _gear.SetGearLevel(1);
        EventHub.RaiseInvasionExpGained(120);
        _cargo.AddToInventory([new ResourceAndAmount(ResourceType.Wood, 3), new ResourceAndAmount(ResourceType.Stone, 2)], 3, _cargo.Transform.Position, true);
        // Timers start before the last 120 frames, so two simulated seconds pass with them started
        // before anything is measured.
        foreach (var spawner in _spawners) spawner.GetState(true)!.AwayTimer.Start();
        _engine.StepFrames(120, 1f / 60f);
        Console.WriteLine($"// {_spawners.Count} spawners, {_gates.Count} gates, experience {_experience.Experience}, cargo weight {_cargo.CurrentWeight}");
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark]
    public void ASavePassWithEveryInvasionRecordChanged()
    {
        foreach (var spawner in _spawners) spawner.GetState(true);
        foreach (var gate in _gates) gate.GetState(true);
        _experience.GetState(true);
        _cargo.GetState(true);
        _gear.GetState(true);
        _station.GetState(true);
        PersistedObjectManager.Instance.Save(SaveCause.Manual);
    }
}
