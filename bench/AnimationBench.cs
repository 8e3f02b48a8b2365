/*
 * Times the animation step alone on a crowd whose members all share one controller. Setup builds
 * the controller, registers a scene that spawns the characters, loads it and runs three frames
 * before fetching the system, so the benchmark starts on a crowd that is already animating. The
 * benchmark then calls that system directly and leaves the rest of the engine frame out of the
 * figure.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Capeling.Engine;
using Capeling.Engine.Animation;

namespace Capeling.Bench;

/// <summary>One frame of 200 animated characters, each with a base layer and a weighted upper layer, walking and waving.</summary>
[MemoryDiagnoser]
public class AnimationBench
{
    private GameEngine _engine = null!;
    private AnimationSystem _system = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new GameEngine(new EngineOptions { RandomSeed = 1 });
        var clips = ClipFileLoader.LoadFolder(Path.Combine(AppContext.BaseDirectory, "content", "animation"));
        var controller = new AnimatorController("Crowd").AddParameter("Speed", AnimatorParameterType.Float);
        var baseLayer = controller.AddLayer("Base");
        var idle = baseLayer.AddState("Idle", clips.Get("IdleBob"));
        var walk = baseLayer.AddState("Walk", clips.Get("Walk"));
        // The two conditions mirror each other around 0.1, so a character rests in one state:
        // Speed 1 passes Greater and keeps failing Less, Speed 0 does the opposite.
        idle.AddTransition(walk).When("Speed", AnimatorConditionMode.Greater, 0.1f);
        walk.AddTransition(idle).When("Speed", AnimatorConditionMode.Less, 0.1f);
        controller.AddLayer("Upper", 0.6f).AddState("Cheer", clips.Get("Cheer"));

        _engine.Scenes.Register("Crowd", _ =>
        {
            for (int i = 0; i < 200; i++)
            {
                var root = new GameObject($"c{i}");
                // Fills rows of twenty by remainder and integer division: i = 47 stands at x 7, z
                // 2.
                root.Transform.Position = new Vector3(i % 20, 0f, i / 20);
                var body = Child(root.Transform, "Body");
                Child(body, "Head");
                Child(body, "ArmL");
                Child(body, "ArmR");
                Child(root.Transform, "LegL");
                Child(root.Transform, "LegR");
                var animator = root.AddComponent<Animator>();
                animator.Controller = controller;
                // The controller is shared but the value is set per animator: even characters get
                // 0 and idle, odd ones get 1 and walk.
                animator.SetFloat("Speed", i % 2);
            }
        });
        _engine.Scenes.LoadScene("Crowd");
        _engine.StepFrames(3);
        _system = _engine.RequireSystem<AnimationSystem>();
    }

    private static Transform Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        return go.Transform;
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    /// <summary>Only the animators' step: transitions, two layers mixed, the pose written.</summary>
    [Benchmark]
    public void StepAnimators()
    {
        _engine.MakeCurrent();
        _system.Step(1f / 60f);
    }
}
