using BenchmarkDotNet.Attributes;
using Capeling.Engine;
using Capeling.Engine.Rendering;
using Capeling.Engine.Storage;

namespace Capeling.Bench;

/// <summary>
/// Building one frame's draw list (views, shadow casters, lights) of the played world with its six heroes
/// and of the open area with the heroine among its creatures, as the window does every frame.
/// </summary>
[MemoryDiagnoser]
public class SceneDrawListBench
{
    private GameEngine _engine = null!;
    private DrawListBuilder _builder = null!;

    [Params("WorldPlay", "AdSquad")]
    public string Scene { get; set; } = "WorldPlay";

    [GlobalSetup]
    public void Setup()
    {
        StaticReset.ResetAll();
        _engine = new GameEngine(new EngineOptions { RandomSeed = 1, Prefs = new MemoryPreferenceStore() });
        Screen.Of(_engine).Set(540, 960, 96f);
        GameScenes.RegisterAll(_engine);
        DemoScenes.RegisterAll(_engine);
        _engine.Scenes.LoadScene(Scene);
        _engine.StepFrames(300, 1f / 60f);
        _builder = new DrawListBuilder();
        _builder.Build(_engine);
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark]
    public int BuildFrame() => _builder.Build(_engine).ItemCount;
}
