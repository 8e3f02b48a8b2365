/*
 * Pins down when the engine calls a behaviour's hooks: on scene load, activation, enabling,
 * frames, focus, pause and quit, and in which execution order. Tests build objects on a TestEngine
 * of their own, drive frames with Step, and compare what Probe or Recorder wrote to Trace with the
 * expected events. Outside a scene builder, Awake and OnEnable run inside AddComponent on an
 * active object, while Start and the update hooks come with a frame. Fixed steps are taken from
 * accumulated game time, 0.02 s each by default, so the frame lengths passed to Step decide
 * whether a fixed event appears.
 */
using Capeling.Engine;
using Capeling.Engine.Scenes;

namespace Capeling.Tests.Engine;

public class LifecycleTests : IDisposable
{
    private readonly TestEngine _t = new();
    private GameEngine E => _t.Engine;

    /// <summary>
    /// Trace keeps its list per async flow, so a flow that already has one would bring earlier
    /// events into this test.
    /// </summary>
    public LifecycleTests() => Trace.Events.Clear();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Label is assigned after AddComponent returns, yet the scene test expects "a:awake": hooks of
    /// objects made in a scene builder wait until the builder has finished. Run inside
    /// AddComponent, Awake would write its event before the label is set.
    /// </summary>
    private sealed class Recorder : Behaviour
    {
        public string Label = "";
        protected override void Awake() => Trace.Add($"{Label}:awake");
        protected override void OnEnable() => Trace.Add($"{Label}:enable");
        protected override void Start() => Trace.Add($"{Label}:start");
        protected override void Update() => Trace.Add($"{Label}:update");
    }

    /// <summary>Reads in its start hook what a scene-loaded handler applied.</summary>
    private sealed class ReadsRecordOnStart : Behaviour
    {
        public int Applied;
        /// <summary>
        /// -1 means Start has not run, 0 that it ran before the handler set Applied, and 7 that the
        /// order held.
        /// </summary>
        public int SeenAtStart = -1;
        protected override void Start() => SeenAtStart = Applied;
    }

    [Fact]
    public void Scene_load_runs_created_hooks_then_loaded_event_then_start_then_update()
    {
        E.Scenes.Register("Main", _ =>
        {
            new GameObject("a").AddComponent<Recorder>().Label = "a";
            new GameObject("b").AddComponent<Recorder>().Label = "b";
        });
        E.Scenes.SceneLoaded += (s, _) => Trace.Add($"loaded:{s.Name}");

        E.Scenes.LoadScene("Main");
        _t.Step();

        Assert.Equal(new[] { "a:awake", "a:enable", "b:awake", "b:enable", "loaded:Main", "a:start", "b:start", "a:update", "b:update" },
            Trace.Events);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Records_applied_in_the_scene_loaded_handler_are_in_place_before_any_start(bool loadInsideAFrame)
    {
        E.Scenes.Register("Main", _ => new GameObject("r").AddComponent<ReadsRecordOnStart>());
        E.Scenes.SceneLoaded += (s, _) =>
        {
            foreach (var r in s.FindObjectsOfType<ReadsRecordOnStart>()) r.Applied = 7;
        };
        // In the true case Boot's Update asks for Main in the middle of a frame. Three frames
        // leave room for that update, the change of scene and the reader's Start.
        if (loadInsideAFrame)
        {
            E.Scenes.Register("Boot", _ => new GameObject("boot").AddComponent<LoadsOnUpdate>());
            E.Scenes.LoadScene("Boot");
        }
        else E.Scenes.LoadScene("Main");

        _t.Step(3);

        // Single also fails while Boot is still active, as it has no reader, or if the scene held
        // two.
        var reader = E.Scenes.ActiveScene.FindObjectsOfType<ReadsRecordOnStart>().Single();
        Assert.Equal(7, reader.SeenAtStart);
    }

    private sealed class LoadsOnUpdate : Behaviour
    {
        protected override void Update() => SceneManager.LoadScene("Main");
    }

    [Fact]
    public void Created_hook_waits_for_an_inactive_object_to_become_active_and_runs_once()
    {
        var go = new GameObject("a");
        // Switched off before the Probe is added, since AddComponent on an active object would run
        // Awake at once.
        go.SetActive(false);
        go.AddComponent<Probe>();
        _t.Step();
        Assert.Empty(Trace.Events);

        go.SetActive(true);
        _t.Step();
        go.SetActive(false);
        go.SetActive(true);

        // The one fixed event comes from the second frame: two frames of 1/60 s add up to 0.033 s
        // and pass the 0.02 s fixed step for the first time. The last off and on add a disable and
        // an enable, with no second awake or start.
        Assert.Equal(new[] { "a:awake", "a:enable", "a:start", "a:fixed", "a:update", "a:late", "a:disable", "a:enable" }, Trace.Events);
    }

    [Fact]
    public void Child_of_an_inactive_parent_wakes_when_the_parent_is_activated()
    {
        var parent = new GameObject("p");
        parent.SetActive(false);
        var child = new GameObject("c");
        // Parented before the Probe is added: c itself is active, so without the inactive parent
        // it would wake inside AddComponent.
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<Probe>();
        Assert.Empty(Trace.Events);

        parent.SetActive(true);

        Assert.Equal(new[] { "c:awake", "c:enable" }, Trace.Events);
    }

    [Fact]
    public void Start_runs_once_before_the_first_update_and_waits_while_the_behaviour_is_disabled()
    {
        var probe = new GameObject("a").AddComponent<Probe>();
        // Awake and OnEnable have already run inside AddComponent, so switching off here holds
        // back Start and the frame hooks.
        probe.Enabled = false;
        _t.Step(2);
        Assert.Equal(new[] { "a:awake", "a:enable", "a:disable" }, Trace.Events);

        Trace.Events.Clear();
        probe.Enabled = true;
        _t.Step(2, 0.01f);

        // Two frames of 1/60 s left 0.013 s of fixed time over, so the first of these frames has a fixed step.
        Assert.Equal(new[] { "a:enable", "a:start", "a:fixed", "a:update", "a:late", "a:update", "a:late" }, Trace.Events);
    }

    [Fact]
    public void Objects_switched_off_before_their_first_frame_start_when_switched_on_and_cost_nothing_while_they_wait()
    {
        var waiting = Enumerable.Range(0, 200).Select(i => new GameObject("w" + i).AddComponent<Probe>()).ToList();
        foreach (var p in waiting) p.GameObject.SetActive(false);
        // These frames run before the measurement, so one-off allocations in them are not counted.
        _t.Step(2);
        // The counter belongs to the current thread, which works because Step is a plain
        // synchronous call. A Probe hook that ran would show up too, as it builds a new string for
        // Trace.
        long before = GC.GetAllocatedBytesForCurrentThread();
        _t.Step(10);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.DoesNotContain("w0:start", Trace.Events);

        waiting[0].GameObject.SetActive(true);
        _t.Step();
        Assert.Equal(1, Trace.Events.Count(e => e == "w0:start"));
        waiting[0].GameObject.SetActive(false);
        waiting[0].GameObject.SetActive(true);
        _t.Step();
        Assert.Equal(1, Trace.Events.Count(e => e == "w0:start"));
        Assert.DoesNotContain("w1:start", Trace.Events);
    }

    private sealed class Spawner : Behaviour
    {
        protected override void Update()
        {
            // FrameCount reads 1 during the first frame, so one Probe is made there and nothing in
            // the second. Without the check, the second frame would spawn another and add its
            // awake and enable to the trace.
            if (Time.FrameCount == 1) new GameObject("spawned").AddComponent<Probe>();
        }
    }

    [Fact]
    public void A_component_added_during_update_starts_and_updates_from_the_next_frame()
    {
        new GameObject("s").AddComponent<Spawner>();
        // Two frames of 0.01 s reach the 0.02 s fixed step in the second one, where the new Probe
        // already takes part.
        _t.Step(2, 0.01f);

        Assert.Equal(new[] { "spawned:awake", "spawned:enable", "spawned:start", "spawned:fixed", "spawned:update", "spawned:late" }, Trace.Events);
    }

    [Fact]
    public void Fixed_update_runs_every_fixed_delta_of_game_time()
    {
        Assert.Equal(0.02f, E.Time.FixedDeltaTime);
        new GameObject("a").AddComponent<Probe>();
        _t.Step(10, 0.01f);
        // Ten frames of 0.01 s make 0.1 s of game time, or 5 steps of 0.02 s. At time scale 0 no
        // game time builds up, so fixed steps stop while Update still runs once a frame.
        Assert.Equal(5, Trace.Only("fixed").Count);

        Trace.Events.Clear();
        E.Time.TimeScale = 0f;
        _t.Step(10, 0.01f);
        Assert.Empty(Trace.Only("fixed"));
        Assert.Equal(10, Trace.Only("update").Count);
    }

    /// <summary>
    /// Each row pairs an event's ending with one event per probe, so a hook that ran twice fails it
    /// as well as one out of order. "False" and "True" are how a bool prints in Probe's strings.
    /// </summary>
    public static TheoryData<string, string[]> OrderedHooks => new()
    {
        { "awake", new[] { "early:awake", "plain:awake", "late:awake" } },
        { "start", new[] { "early:start", "plain:start", "late:start" } },
        { "update", new[] { "early:update", "plain:update", "late:update" } },
        { "late", new[] { "early:late", "plain:late", "late:late" } },
        { "fixed", new[] { "early:fixed", "plain:fixed", "late:fixed" } },
        { "focus-False", new[] { "early:focus-False", "plain:focus-False", "late:focus-False" } },
        { "focus-True", new[] { "early:focus-True", "plain:focus-True", "late:focus-True" } },
        { "pause-True", new[] { "early:pause-True", "plain:pause-True", "late:pause-True" } },
        { "quit", new[] { "early:quit", "plain:quit", "late:quit" } },
        { "disable", new[] { "early:disable", "plain:disable", "late:disable" } },
        { "destroy", new[] { "early:destroy", "plain:destroy", "late:destroy" } },
    };

    [Theory]
    [MemberData(nameof(OrderedHooks))]
    public void Execution_order_holds_for_every_hook(string hook, string[] expected)
    {
        // Created in the opposite order to the one the attributes ask for.
        E.Scenes.Register("Main", _ =>
        {
            new GameObject("late").AddComponent<LateProbe>();
            new GameObject("plain").AddComponent<Probe>();
            new GameObject("early").AddComponent<EarlyProbe>();
        });
        E.Scenes.LoadScene("Main");
        // One frame of exactly 0.02 s gives each probe one fixed step; the default 1/60 s would
        // give none and fail the "fixed" row.
        _t.Step(1, 0.02f);
        E.SetFocus(false);
        E.SetFocus(true);
        E.SetPaused(true);
        E.Quit();

        Assert.Equal(expected, Trace.Only(hook));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(40)]
    public void Components_woken_together_join_the_running_ones_in_execution_order(int added)
    {
        var byKind = new Dictionary<string, List<string>> { ["early"] = new(), ["plain"] = new(), ["late"] = new() };
        void Make(int i)
        {
            // Kinds mixed so each new one belongs somewhere inside the running list, not only at its end.
            var kind = (i % 3) switch { 0 => "late", 1 => "plain", _ => "early" };
            var go = new GameObject($"{kind}-{i}");
            if (kind == "late") go.AddComponent<LateProbe>();
            else if (kind == "plain") go.AddComponent<Probe>();
            else go.AddComponent<EarlyProbe>();
            byKind[kind].Add($"{kind}-{i}:update");
        }
        // These three are running before the rest are made. With 3 added, the expected order is
        // early-2, early-5, plain-1, plain-4, late-0, late-3: by kind first, then by creation
        // within a kind.
        for (int i = 0; i < 3; i++) Make(i);
        _t.Step();
        for (int i = 3; i < 3 + added; i++) Make(i);
        Trace.Events.Clear();
        _t.Step();

        Assert.Equal(byKind["early"].Concat(byKind["plain"]).Concat(byKind["late"]), Trace.Only("update"));
    }

    [Fact]
    public void An_order_set_at_run_time_reorders_components_already_running()
    {
        new GameObject("a").AddComponent<Probe>();
        new GameObject("b").AddComponent<Recorder>().Label = "b";
        _t.Step();
        Trace.Events.Clear();

        // Both begin at the default order with a created first; 50 moves a behind b. Recorder
        // writes nothing for late, quit, disable or destroy, so b shows up with its update alone.
        E.ExecutionOrder.Set<Probe>(50);
        _t.Step();
        E.Quit();

        Assert.Equal(new[] { "b:update", "a:update", "a:late", "a:quit", "a:disable", "a:destroy" }, Trace.Events.Where(e => !e.EndsWith(":fixed")));
    }

    [Fact]
    public void Focus_and_pause_hooks_run_once_per_change_and_quit_runs_before_any_destroy()
    {
        new GameObject("a").AddComponent<Probe>();
        new GameObject("b").AddComponent<Probe>();
        Trace.Events.Clear();

        E.SetFocus(false);
        // Asking for the state the engine is already in is no change and adds no event.
        E.SetFocus(false);
        E.SetPaused(true);
        E.SetPaused(false);
        E.SetFocus(true);
        E.Quit();
        // A step after Quit adds nothing, so the trace ends with the destroys. Both disables come
        // before the first destroy.
        E.Step(0.1f);

        Assert.Equal(new[]
        {
            "a:focus-False", "b:focus-False", "a:pause-True", "b:pause-True", "a:pause-False", "b:pause-False",
            "a:focus-True", "b:focus-True", "a:quit", "b:quit", "a:disable", "b:disable", "a:destroy", "b:destroy",
        }, Trace.Events);
        Assert.True(E.HasQuit);
    }

    [Fact]
    public void Quit_asked_for_inside_a_frame_runs_when_the_frame_ends()
    {
        // q is made first, so its Update asks to quit before a has updated; a:update and a:late
        // must still come before a:quit.
        new GameObject("q").AddComponent<QuitsOnUpdate>();
        new GameObject("a").AddComponent<Probe>();
        _t.Step();

        Assert.True(E.HasQuit);
        Assert.Equal(new[] { "a:update", "a:late", "a:quit", "a:disable", "a:destroy" }, Trace.Events.SkipWhile(e => e != "a:update"));
    }

    private sealed class QuitsOnUpdate : Behaviour
    {
        protected override void Update() => GameEngine.RequireCurrent().RequestQuit();
    }

    private sealed class Body : Component { }
    private sealed class Collider : Component { }

    [Companion(typeof(Body), typeof(Collider))]
    private sealed class Mover : Behaviour
    {
        public Body? BodyAtAwake;
        /// <summary>
        /// Reading Body here shows that companions are in place before the component's own Awake.
        /// The Body added by hand is the one found, and the missing Collider is added.
        /// </summary>
        protected override void Awake() => BodyAtAwake = GetComponent<Body>();
    }

    [Fact]
    public void Companions_are_added_with_their_component_only_when_missing()
    {
        var go = new GameObject("m");
        var body = go.AddComponent<Body>();
        var mover = go.AddComponent<Mover>();

        Assert.Same(body, mover.BodyAtAwake);
        Assert.Single(go.GetComponents<Body>());
        Assert.Single(go.GetComponents<Collider>());
    }

    [Fact]
    public void A_failing_hook_is_logged_and_the_others_still_run()
    {
        // bad is made first at the same execution order, so its exception comes before a's turn in
        // the update pass.
        new GameObject("bad").AddComponent<ThrowsOnUpdate>();
        new GameObject("a").AddComponent<Probe>();
        _t.Step();

        Assert.Contains("a:update", Trace.Events);
        Assert.Contains(_t.Errors, m => m.Contains("update failed"));
    }

    private sealed class ThrowsOnUpdate : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("update failed");
    }
}
