using System.Numerics;
using BenchmarkDotNet.Attributes;
using Capeling.Engine;
using Capeling.Engine.UI;

namespace Capeling.Bench;

/// <summary>
/// Creating 100 objects into a scene that already holds many: plain objects with a component,
/// small parent-and-child pairs, and interface bars (a background, a fill and a label under a
/// canvas), and copying 100 small templates and removing them again in the next frame, as a run
/// drops its gems and pickups (renderers and a trigger volume each, not pooled). The cost of each
/// should not depend on how full the scene is.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(16)]
public class CreationBench
{
    private GameEngine _engine = null!;
    private Canvas _canvas = null!;
    private XpToken _gem = null!;
    private PowerUpPickUp _pickup = null!;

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
        var templates = new GameObject("Templates");
        templates.SetActive(false);
        _gem = PowerUpLooks.Token(templates.Transform);
        _pickup = PowerUpLooks.PickUp(templates.Transform);
        _engine.Step(1f / 60f);
    }

    [Benchmark]
    public int GemsCopiedAndRemoved()
    {
        var copies = new List<XpToken>(100);
        for (int i = 0; i < 100; i++) copies.Add(XpToken.Drop(_gem, new Vector3(i * 0.7f, 0f, 3f), (XpTier)(i % 3)));
        _engine.Step(1f / 60f);
        foreach (var copy in copies) EngineObject.Destroy(copy.GameObject);
        _engine.Step(1f / 60f);
        return copies.Count;
    }

    [Benchmark]
    public int PickupsCopiedAndRemoved()
    {
        var copies = new List<PowerUpPickUp>(100);
        for (int i = 0; i < 100; i++)
        {
            var copy = EngineObject.Instantiate(_pickup, new Vector3(i * 0.7f, 0.5f, -3f), Quaternion.Identity);
            copy.GameObject.SetActive(true);
            copy.Init();
            copies.Add(copy);
        }
        _engine.Step(1f / 60f);
        foreach (var copy in copies) EngineObject.Destroy(copy.GameObject);
        _engine.Step(1f / 60f);
        return copies.Count;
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
