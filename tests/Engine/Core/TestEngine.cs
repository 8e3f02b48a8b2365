using Capeling.Engine;

namespace Capeling.Tests;

/// <summary>A fresh headless engine for one test: the test's own, beside those of the tests running with it.</summary>
public sealed class TestEngine : IDisposable
{
    public TestEngine(EngineOptions? options = null)
    {
        Engine = new GameEngine(options ?? new EngineOptions { RandomSeed = 1234 });
    }

    public GameEngine Engine { get; }

    public void Step(int frames = 1, float dt = 1f / 60f) => Engine.StepFrames(frames, dt);

    public IEnumerable<string> Errors => Engine.Logs.Messages(LogLevel.Error);
    public IEnumerable<string> Warnings => Engine.Logs.Messages(LogLevel.Warning);

    public void Dispose()
    {
        Engine.Dispose();
    }
}
