/*
 * Measures the engine's overhead for calling many small Update methods. Setup loads a scene of
 * plain objects that carry the three private behaviours, and the benchmark steps the engine by one
 * frame, which means 3,000 updates. Each behaviour only changes a field of its own, so the work
 * inside them stays tiny beside the cost of reaching them.
 */
using BenchmarkDotNet.Attributes;
using Capeling.Engine;

namespace Capeling.Bench;

/// <summary>One frame of a scene of 1,000 active objects with three updating components each.</summary>
[MemoryDiagnoser]
public class EngineFrameBench
{
    private GameEngine _engine = null!;

    private sealed class Spinner : Behaviour
    {
        private float _angle;
        protected override void Update() => _angle += Time.DeltaTime * 90f;
    }

    private sealed class Counter : Behaviour
    {
        public int Frames;
        protected override void Update() => Frames++;
    }

    private sealed class Bobber : Behaviour
    {
        private float _phase;
        /// <summary>
        /// The remainder wraps the phase, so it stays below 1 however many frames are run.
        /// </summary>
        protected override void Update() => _phase = (_phase + 0.01f) % 1f;
    }

    [GlobalSetup]
    public void Setup()
    {
        _engine = new GameEngine(new EngineOptions { RandomSeed = 1 });
        _engine.Scenes.Register("Crowd", _ =>
        {
            for (int i = 0; i < 1000; i++)
            {
                var go = new GameObject($"o{i}");
                go.AddComponent<Spinner>();
                go.AddComponent<Counter>();
                go.AddComponent<Bobber>();
            }
        });
        _engine.Scenes.LoadScene("Crowd");
        // Past the start hooks, so the benchmark measures steady frames.
        _engine.StepFrames(3);
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark]
    public void StepOneFrame() => _engine.Step(1f / 60f);
}
