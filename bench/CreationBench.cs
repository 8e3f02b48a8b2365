using System.Numerics;
using BenchmarkDotNet.Attributes;
using Capeling.Engine;
using Capeling.Engine.UI;

namespace Capeling.Bench;

/// <summary>
/// Creating 100 objects into a scene that already holds many: plain objects with a component,
/// small parent-and-child pairs, and interface bars (a background, a fill and a label under a
/// canvas). The cost of each should not depend on how full the scene is.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(16)]
public class CreationBench
{
    private GameEngine _engine = null!;
    private Canvas _canvas = null!;

    [Params(0, 5000)]
    public int SceneSize { get; set; }

    [IterationSetup]
    public void Setup()
    {
        StaticReset.ResetAll();
        _engine = new GameEngine(new EngineOptions { RandomSeed = 1 });
        _canvas = UiObject.CreateCanvas("Canvas");
        // A scene built the usual way: root objects with a child and a component or two.
        for (int i = 0; i < SceneSize; i++)
        {
            var go = new GameObject($"Filler {i}");
            go.AddComponent<Ticker>();
            var child = new GameObject("Part");
            child.Transform.SetParent(go.Transform, false);
        }
        _engine.Step(1f / 60f);
    }

    [Benchmark]
    public GameObject PlainObjects()
    {
        GameObject last = null!;
        for (int i = 0; i < 100; i++)
        {
            last = new GameObject("Plain");
            last.AddComponent<Ticker>();
        }
        return last;
    }

    [Benchmark]
    public GameObject ObjectsWithChildren()
    {
        GameObject last = null!;
        for (int i = 0; i < 100; i++)
        {
            last = new GameObject("Parent");
            var child = new GameObject("Child");
            child.Transform.SetParent(last.Transform, false);
            child.AddComponent<Ticker>();
        }
        return last;
    }

    [Benchmark]
    public RectTransform InterfaceBars()
    {
        RectTransform last = null!;
        for (int i = 0; i < 100; i++)
        {
            last = UiObject.Create("Bar", _canvas.RectTransform);
            last.SizeDelta = new Vector2(300f, 40f);
            last.Add<Image>();
            UiObject.Create("Fill", last).Add<Image>();
            UiObject.Create("Label", last).Add<Text>().Value = "3 / 10";
        }
        return last;
    }

    [IterationCleanup]
    public void Cleanup() => _engine.Dispose();

    private sealed class Ticker : Behaviour
    {
        public int Frames;
        protected override void Update() => Frames++;
    }
}
