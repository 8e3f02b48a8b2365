using BenchmarkDotNet.Attributes;
using Capeling.Engine;
using Capeling.Engine.Storage;

namespace Capeling.Bench;

/// <summary>
/// A million reads of a singleton of the main scene (the wallet writer and the dialog manager, read
/// on the hot paths of the HUD and the lab), beside a million reads of a plain static field for scale,
/// and the same reads while a second game runs in the process (a clip scene, a test beside another),
/// when each read asks the flow for its engine.
/// </summary>
public class SlotBench
{
    private const int Reads = 1_000_000;
    private static object? _plainStatic;
    private GameEngine _engine = null!;
    private GameEngine? _beside;

    [GlobalSetup(Targets = [nameof(PlainStaticReads), nameof(SingletonReads), nameof(SingletonPropertyReads)])]
    public void Setup() => StartGame();

    [GlobalSetup(Target = nameof(SingletonReadsBesideASecondGame))]
    public void SetupBeside()
    {
        _beside = new GameEngine(new EngineOptions { RandomSeed = 2, Prefs = new MemoryPreferenceStore() });
        StartGame();
    }

    private void StartGame()
    {
        StaticReset.ResetAll();
        _engine = new GameEngine(new EngineOptions { RandomSeed = 1, Prefs = new MemoryPreferenceStore() });
        GameScenes.RegisterAll(_engine);
        _engine.Scenes.LoadScene(GameScenes.MainSceneName);
        _engine.StepFrames(3, 1f / 60f);
        _plainStatic = GoldManager.Instance ?? throw new InvalidOperationException("The main scene has no gold manager.");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _engine.Dispose();
        _beside?.Dispose();
    }

    [Benchmark(Baseline = true)]
    public int PlainStaticReads()
    {
        int found = 0;
        for (int i = 0; i < Reads; i++)
            if (_plainStatic is not null) found++;
        return found;
    }

    [Benchmark]
    public int SingletonReads()
    {
        int found = 0;
        for (int i = 0; i < Reads; i++)
            if (GoldManager.Instance is not null) found++;
        return found;
    }

    [Benchmark]
    public int SingletonPropertyReads()
    {
        int found = 0;
        for (int i = 0; i < Reads; i++)
            if (HeroRoster.Instance is not null) found++;
        return found;
    }

    [Benchmark]
    public int SingletonReadsBesideASecondGame()
    {
        int found = 0;
        for (int i = 0; i < Reads; i++)
            if (GoldManager.Instance is not null) found++;
        return found;
    }
}
