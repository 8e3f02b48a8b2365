using BenchmarkDotNet.Attributes;
using Capeling.Engine;
using Capeling.Engine.Storage;
using VORN.Core.Saving;

namespace Capeling.Bench;

/// <summary>A headless start of the game: from making the engine to the main scene's world ready.</summary>
[MemoryDiagnoser]
public class StartupBench
{
    private const float FrameSeconds = 1f / 60f;

    /// <summary>Frames stepped until the world was ready.</summary>
    [Benchmark]
    public int EngineToWorldReady()
    {
        StaticReset.ResetAll();
        using var engine = new GameEngine(new EngineOptions { Prefs = new MemoryPreferenceStore(), RandomSeed = 1 });
        GameScenes.RegisterAll(engine);
        engine.Scenes.LoadScene(GameScenes.LoadingSceneName);
        int frames = 0;
        while (!PersistedObjectManager.IS_WORLD_READY)
        {
            if (++frames > 600) throw new InvalidOperationException("The main scene's world never became ready.");
            engine.Step(FrameSeconds);
        }
        return frames;
    }
}
