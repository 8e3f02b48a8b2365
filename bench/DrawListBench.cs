/*
 * Times DrawListBuilder on a large crowd, once with everything at rest and once with some of it
 * moving. Setup loads a scene with a camera, a light and the crowd, sets the quality level and
 * builds one list, so the cost of the first build stays out of the results. Both benchmarks reuse
 * that builder and return the item count.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Capeling.Engine;
using Capeling.Engine.Rendering;

namespace Capeling.Bench;

/// <summary>Building one frame's draw list for a scene of 1,000 renderers, with a shadow-casting light.</summary>
[MemoryDiagnoser]
public class DrawListBench
{
    private GameEngine _engine = null!;
    private DrawListBuilder _builder = null!;
    /// <summary>
    /// Assigned by the scene's build callback, so it is null until LoadScene has run.
    /// </summary>
    private List<MeshRenderer> _crowd = null!;
    private float _phase;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new GameEngine(new EngineOptions { RandomSeed = 1 });
        Screen.Of(_engine).Set(540, 960, 96f);
        _engine.Scenes.Register("Crowd", _ =>
        {
            var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0f, 7.4f, -12.8f);
            camera.Transform.LookAt(new Vector3(0f, 1.4f, 1.6f));
            camera.FieldOfView = 38f;
            camera.FarClipPlane = 120f;
            var sun = new GameObject("Sun").AddComponent<Light>();
            sun.Transform.Rotation = Quat.Euler(48f, 125f, 0f);
            _crowd = DemoCrowdScene.AddCrowd(1000);
        });
        _engine.Scenes.LoadScene("Crowd");
        QualitySettings.Of(_engine).SetLevel("High");
        _builder = new DrawListBuilder();
        _builder.Build(_engine);
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    /// <summary>Nothing moved since the last frame.</summary>
    [Benchmark]
    public int StillScene() => _builder.Build(_engine).ItemCount;

    /// <summary>A tenth of the renderers moved since the last frame.</summary>
    [Benchmark]
    public int TenthMoving()
    {
        _phase += 0.01f;
        // Every tenth renderer gives 100 moved out of 1,000.
        for (int i = 0; i < _crowd.Count; i += 10)
        {
            var t = _crowd[i].Transform;
            var p = t.LocalPosition;
            // Only the height changes, swinging between 0.2 and 0.4. Adding the index to the phase
            // puts the renderers at different points of the wave.
            t.LocalPosition = new Vector3(p.X, 0.3f + 0.1f * MathF.Sin(_phase + i), p.Z);
        }
        return _builder.Build(_engine).ItemCount;
    }
}
