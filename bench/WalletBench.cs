using BenchmarkDotNet.Attributes;
using Capeling.Engine;
using Capeling.Engine.Storage;

namespace Capeling.Bench;

/// <summary>
/// 10,000 changes of the wallet through its keeper in the main scene, with the HUD's currency rows
/// and gold counter subscribed (each change punches, sparkles and restarts a count), then the frame
/// that shows them. With a data folder, as the game runs, the resource events go to the analytics file.
/// </summary>
[MemoryDiagnoser]
public class WalletBench
{
    private GameEngine _engine = null!;
    private string? _folder;

    [Params(false, true)]
    public bool WithDataFolder { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        StaticReset.ResetAll();
        if (WithDataFolder) _folder = Directory.CreateTempSubdirectory("capeling-wallet-bench-").FullName;
        _engine = new GameEngine(new EngineOptions { RandomSeed = 1, Prefs = new MemoryPreferenceStore(), DataDirectory = _folder });
        GameScenes.RegisterAll(_engine);
        _engine.Scenes.LoadScene(GameScenes.MainSceneName);
        _engine.StepFrames(3, 1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _engine.Dispose();
        if (_folder is not null) Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void TenThousandInventoryChanges()
    {
        var resources = GlobalInventory.Resources;
        for (int i = 0; i < 5000; i++)
        {
            resources.GiveResource(ResourceType.Essence, 3);
            resources.TakeResource(ResourceType.Essence, 2);
        }
        _engine.StepFrames(1, 1f / 60f);
    }
}
