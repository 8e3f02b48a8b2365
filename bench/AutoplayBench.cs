using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.Storage;

namespace Capeling.Bench;

/// <summary>
/// Ten minutes of game time of a fresh install played by the headless player, stepped with the fixed step:
/// what the CI's road test costs (its goal: a minute of wall time at most).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 3)]
public class AutoplayBench
{
    private const float FrameSeconds = 1f / 60f;
    private const double PlaySeconds = 600;

    /// <summary>Milestones reached in the ten minutes.</summary>
    [Benchmark]
    public int TenMinutesOfPlay()
    {
        StaticReset.ResetAll();
        using var engine = new GameEngine(new EngineOptions { Prefs = new MemoryPreferenceStore(), RandomSeed = 1234, SeededIds = true });
        GameScenes.RegisterAll(engine);
        if (engine.GetSystem<InputState>() == null) engine.AddSystem(new InputState());
        var player = engine.AddSystem(new AutoPlayer());
        // Each frame's draw list, as the window and the headless test build it.
        var drawLists = new Capeling.Engine.Rendering.DrawListBuilder();
        engine.Render += () => drawLists.Build(engine);
        engine.Scenes.LoadScene(GameScenes.LoadingSceneName);
        while (engine.Time.UnscaledTimeAsDouble < PlaySeconds) engine.Step(FrameSeconds);
        return player.Milestones.Count;
    }
}
