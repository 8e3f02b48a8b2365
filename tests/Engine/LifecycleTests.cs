/*
 * Pins the order of behaviour hooks around a scene load. Each Recorder hook appends a labelled
 * line to one static list, the SceneLoaded handler adds its own, and a single step after the load
 * supplies start and update.
 */
using Capeling.Engine;
using Capeling.Engine.Scenes;

namespace Capeling.Tests.Engine;

[Collection(StaticsCollection.Name)]
public class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        public static readonly List<string> Events = new();
        public string Label = "";
        protected override void Awake() => Events.Add($"{Label}:awake");
        protected override void OnEnable() => Events.Add($"{Label}:enable");
        protected override void Start() => Events.Add($"{Label}:start");
        protected override void Update() => Events.Add($"{Label}:update");
        protected override void OnDisable() => Events.Add($"{Label}:disable");
        protected override void OnDestroy() => Events.Add($"{Label}:destroy");
    }

    [Fact]
    public void Scene_load_runs_created_hooks_then_loaded_event_then_start_then_update()
    {
        using var t = new TestEngine();
        // The list is static and outlives a test, so it is emptied first.
        Recorder.Events.Clear();
        t.Engine.Scenes.Register("Main", _ =>
        {
            // Label is set after AddComponent returns, yet "a:awake" is expected, so Awake must
            // run later than this assignment, not inside AddComponent.
            new GameObject("a").AddComponent<Recorder>().Label = "a";
            new GameObject("b").AddComponent<Recorder>().Label = "b";
        });
        t.Engine.Scenes.SceneLoaded += (s, _) => Recorder.Events.Add($"loaded:{s.Name}");

        t.Engine.Scenes.LoadScene("Main");
        t.Step();

        Assert.Equal(new[] { "a:awake", "a:enable", "b:awake", "b:enable", "loaded:Main", "a:start", "b:start", "a:update", "b:update" },
            Recorder.Events);
    }
}
