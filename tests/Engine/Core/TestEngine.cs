using Capeling.Engine;

namespace Capeling.Tests;

/// <summary>Tests that touch process-wide statics (the engine's ambient instance among them) run here, one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StaticsCollection
{
    public const string Name = "Statics";
}

/// <summary>A fresh headless engine for one test, with the process statics reset.</summary>
public sealed class TestEngine : IDisposable
{
    public TestEngine(EngineOptions? options = null)
    {
        StaticReset.ResetAll();
        Engine = new GameEngine(options ?? new EngineOptions { RandomSeed = 1234 });
    }

    public GameEngine Engine { get; }

    public void Step(int frames = 1, float dt = 1f / 60f) => Engine.StepFrames(frames, dt);

    public IEnumerable<string> Errors => Engine.Logs.Messages(LogLevel.Error);
    public IEnumerable<string> Warnings => Engine.Logs.Messages(LogLevel.Warning);

    public void Dispose()
    {
        Engine.Dispose();
        StaticReset.ResetAll();
    }
}
