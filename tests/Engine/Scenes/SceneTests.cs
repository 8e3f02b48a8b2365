/*
 * Runs the engine's scene handling frame by frame: loading by name or build index, single,
 * additive and async loads, unloading, the persistent scene, object searches and broadcasts. xUnit
 * builds a new instance for each test case, so the constructor registers Menu and Level and hooks
 * the scene events afresh. Those hooks and several behaviours write strings to the static Trace,
 * from which tests read what happened and in what order. A load asked for outside a frame takes
 * effect within the call, while one asked for in Update waits for the frame's end, so tests of the
 * latter must step.
 */
using Capeling.Engine;
using Capeling.Engine.Scenes;

namespace Capeling.Tests.Engine;

public class SceneTests : IDisposable
{
    private readonly TestEngine _t = new();
    private GameEngine E => _t.Engine;

    public SceneTests()
    {
        // Trace is static and outlives a test instance, so entries left by an earlier test would
        // otherwise be read as this one's.
        Trace.Events.Clear();
        // Registration order gives the build index: Level answers to 1 and the next scene a test
        // registers gets 2. Registering another scene ahead of these would shift the indexes the
        // tests pass as plain numbers.
        E.Scenes.Register("Menu", _ => new GameObject("menu").AddComponent<Probe>());
        E.Scenes.Register("Level", _ => new GameObject("level").AddComponent<Probe>());
        E.Scenes.SceneLoaded += (s, mode) => Trace.Add($"loaded:{s.Name}:{mode}");
        E.Scenes.SceneUnloaded += s => Trace.Add($"unloaded:{s.Name}");
        E.Scenes.ActiveSceneChanged += (_, s) => Trace.Add($"active:{s.Name}");
    }

    public void Dispose() => _t.Dispose();

    /// <summary>Notes from its destroy hook whether its scene still reads as loaded.</summary>
    private sealed class NotesUnload : Behaviour
    {
        protected override void OnDestroy() => Trace.Add($"destroy:loaded={GameObject.Scene!.IsLoaded}");
    }

    /// <summary>
    /// Ping and Take are reached by name through strings, so renaming one still compiles. As a
    /// missing handler is no error, the slip would show just as a count that stays 0.
    /// </summary>
    private sealed class Counter : Behaviour
    {
        public int Pings;
        /// <summary>
        /// Held as object so that null means Take never ran; an int's default of 0 could not tell
        /// that apart from a call with 0.
        /// </summary>
        public object? Last;
        public void Ping() => Pings++;
        public void Take(int value) => Last = value;
    }

    [Fact]
    public void Single_load_destroys_the_old_scene_then_unloads_then_builds_then_loads_then_starts()
    {
        E.Scenes.LoadScene("Menu");
        // Lets Menu go through its own start first, then drops those entries so that the list
        // below begins with the second load.
        _t.Step();
        Trace.Events.Clear();

        E.Scenes.LoadScene("Level");
        _t.Step();

        // active:Level precedes level:awake because the new scene becomes active before its
        // builder runs, which is how objects made by the builder land in it. The trace is cut at
        // the first level:update, and fixed-step entries are filtered out, so neither takes part
        // in the comparison.
        Assert.Equal(new[]
        {
            "menu:disable", "menu:destroy", "unloaded:Menu", "active:Level", "level:awake", "level:enable",
            "loaded:Level:Single", "level:start",
        }, Trace.Events.TakeWhile(e => e != "level:update").Where(e => !e.EndsWith(":fixed")));
        Assert.Equal(new[] { "Level" }, E.Scenes.LoadedScenes(false).Select(s => s.Name));
    }

    [Theory]
    [InlineData("by name")]
    [InlineData("by index")]
    [InlineData("by index with parameters")]
    [InlineData("by name inside a frame")]
    public void A_scene_loads_by_name_or_build_index(string how)
    {
        // With no Values the null interpolates to nothing and the root is named "size"; with size
        // = 3 it is "size3". The root's name therefore tells whether the parameters reached the
        // builder.
        E.Scenes.Register("WithValues", (scene, p) => new GameObject($"size{p.Values?["size"]}"));
        Assert.Equal(2, E.Scenes.GetBuildIndex("WithValues"));
        var parameters = new LoadSceneParameters { Values = new Dictionary<string, object> { ["size"] = 3 } };

        switch (how)
        {
            case "by name": E.Scenes.LoadScene("WithValues", parameters); break;
            case "by index": SceneManager.LoadScene(2); break;
            case "by index with parameters": SceneManager.LoadScene(2, parameters); break;
            // Handles "by name inside a frame". Setting Parameters after AddComponent is early
            // enough, since Update first runs in the step, and one step suffices because the load
            // happens at that frame's end.
            default:
                new GameObject("loader").AddComponent<LoadsOnce>().Parameters = parameters;
                _t.Step();
                break;
        }

        var active = SceneManager.ActiveScene;
        Assert.Equal(("WithValues", 2), (active.Name, active.BuildIndex));
        // "by index" is the one case that passes no parameters, so it expects "size". "by index
        // with parameters" contains both words and falls to "size3", as do the two by-name cases.
        Assert.Equal(how.Contains("index") && !how.Contains("parameters") ? "size" : "size3", active.RootObjects.Single().Name);
    }

    private sealed class LoadsOnce : Behaviour
    {
        public LoadSceneParameters Parameters = new();
        protected override void Update()
        {
            SceneManager.LoadScene("WithValues", Parameters);
            // The load waits for the end of the frame.
            Trace.Add($"during:{SceneManager.ActiveScene.Name}");
            // Stops further Updates, so the load is requested a single time.
            Enabled = false;
        }
    }

    [Fact]
    public void A_failing_scene_event_handler_is_logged_and_the_frame_goes_on()
    {
        // Added ahead of the "second" handler on purpose: an ordinary multicast call would stop at
        // the exception, so "second:Menu" in the trace shows that the remaining handlers still
        // run.
        E.Scenes.SceneLoaded += (_, _) => throw new InvalidOperationException("handler failed");
        E.Scenes.SceneLoaded += (s, _) => Trace.Add($"second:{s.Name}");
        new GameObject("loader").AddComponent<LoadsMenu>();

        // The first step runs the loader's Update and loads Menu at the frame's end; the second
        // gives Menu a frame in which to start.
        _t.Step();
        _t.Step();

        Assert.Contains("second:Menu", Trace.Events);
        Assert.Contains("menu:start", Trace.Events);
        Assert.Contains(_t.Errors, m => m.Contains("handler failed"));
    }

    private sealed class LoadsMenu : Behaviour
    {
        protected override void Update() => SceneManager.LoadScene("Menu");
    }

    [Fact]
    public void An_unknown_scene_is_logged_and_nothing_changes()
    {
        E.Scenes.LoadScene("Menu");
        E.Scenes.LoadScene("Nowhere");
        SceneManager.LoadScene(9);

        Assert.Equal("Menu", SceneManager.ActiveScene.Name);
        // This overload compares whole log entries, so the wording must match to the letter,
        // unlike a search for a fragment within a message.
        Assert.Contains("Scene 'Nowhere' couldn't be loaded because it has not been added to the build settings.", _t.Errors);
        Assert.Contains("Scene with build index 9 couldn't be loaded: there is no such scene.", _t.Errors);
    }

    [Fact]
    public void Additive_load_keeps_the_active_scene_and_both_run()
    {
        E.Scenes.LoadScene("Menu");
        E.Scenes.LoadScene("Level", LoadSceneMode.Additive);
        // Cleared after both loads so that the update entries can come from nowhere but the step.
        Trace.Events.Clear();
        _t.Step();

        Assert.Equal("Menu", SceneManager.ActiveScene.Name);
        Assert.Equal(2, E.Scenes.SceneCount);
        Assert.Contains("menu:update", Trace.Events);
        Assert.Contains("level:update", Trace.Events);

        Assert.True(SceneManager.UnloadScene(SceneManager.GetSceneByName("Level")!));
        Assert.Null(GameObject.Find("level"));
        // With Level gone Menu is the last scene left, and unloading it is refused with false.
        Assert.False(SceneManager.UnloadScene(SceneManager.ActiveScene));
    }

    [Fact]
    public void Async_load_completes_on_a_later_frame_and_reports_progress()
    {
        E.Scenes.LoadScene("Menu");
        var op = SceneManager.LoadSceneAsync("Level")!;
        // Stays at -1 until Completed fires, so the later check for 2 proves both that it fired
        // and in which frame.
        var completedAt = -1;
        op.Completed += _ => completedAt = Time.FrameCount;
        Assert.False(op.IsDone);
        Assert.Equal(0f, op.Progress);

        // Progress goes 0, 0.9, 1 over two frames. After the first step the load is ready but not
        // activated, so Menu is still active; the second activates Level and raises Completed
        // while FrameCount is 2.
        _t.Step();
        Assert.False(op.IsDone);
        Assert.Equal(0.9f, op.Progress);
        Assert.Equal("Menu", SceneManager.ActiveScene.Name);

        _t.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal(2, completedAt);
        Assert.Equal("Level", op.Scene!.Name);
        Assert.Equal("Level", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void Async_load_holds_at_ninety_percent_until_activation_is_allowed()
    {
        var op = SceneManager.LoadSceneAsync(1, LoadSceneMode.Additive)!;
        op.AllowSceneActivation = false;
        // Five frames are more than the two an unhindered load takes, so staying at 0.9 is due to
        // the flag and not to a lack of time. Once activation is allowed, one more frame finishes
        // it.
        _t.Step(5);
        Assert.Equal((0.9f, false), (op.Progress, op.IsDone));

        op.AllowSceneActivation = true;
        _t.Step();
        Assert.True(op.IsDone);
        Assert.NotNull(SceneManager.GetSceneByName("Level"));
    }

    [Fact]
    public void The_unloading_scene_is_no_longer_loaded_while_its_destroy_hooks_run()
    {
        E.Scenes.Register("Noting", _ => new GameObject("n").AddComponent<NotesUnload>());
        E.Scenes.LoadScene("Noting");
        // A single load unloads Noting within the call, so its destroy hook has run by the next
        // line without a step.
        E.Scenes.LoadScene("Menu");

        Assert.Contains("destroy:loaded=False", Trace.Events);
    }

    [Theory]
    [InlineData("single load")]
    [InlineData("unload of the active scene")]
    public void Objects_made_while_a_scene_unloads_never_land_in_the_persistent_scene(string how)
    {
        E.Scenes.Register("Spawning", _ => new GameObject("s").AddComponent<SpawnsOnDestroy>());
        E.Scenes.LoadScene("Spawning");
        // Hooked after Spawning is loaded, so the unload of Spawning is what sets it off.
        E.Scenes.SceneUnloaded += _ => new GameObject("from-handler");
        if (how == "single load") E.Scenes.LoadScene("Menu");
        else
        {
            // Additive loading leaves Spawning active, so unloading it forces the manager to pick
            // Menu as the active scene before the handler's object needs a home.
            E.Scenes.LoadScene("Menu", LoadSceneMode.Additive);
            SceneManager.UnloadScene(SceneManager.GetSceneByName("Spawning")!);
        }

        // For "from-destroy" the test checks no more than that it is absent here; "from-handler"
        // must also turn up among Menu's roots.
        Assert.Empty(E.Scenes.Persistent.RootObjects);
        var menu = SceneManager.GetSceneByName("Menu")!;
        Assert.Same(menu, SceneManager.ActiveScene);
        Assert.Contains(menu.RootObjects, r => r.Name == "from-handler");
    }

    private sealed class SpawnsOnDestroy : Behaviour
    {
        protected override void OnDestroy() => new GameObject("from-destroy");
    }

    [Fact]
    public void A_persistent_root_survives_loads_and_is_outside_the_scenes_searches_and_broadcasts()
    {
        E.Scenes.LoadScene("Menu");
        var keeper = new GameObject("keeper");
        var kept = keeper.AddComponent<Counter>();
        var child = new GameObject("keeperChild");
        child.Transform.SetParent(keeper.Transform);
        // Called on the child, yet the whole tree moves: keeper itself ends up in the persistent
        // scene, and the child shares it.
        EngineObject.DontDestroyOnLoad(child);

        E.Scenes.LoadScene("Level");
        var level = SceneManager.ActiveScene;
        level.RootObjects[0].AddComponent<Counter>();
        level.BroadcastToRoots("Ping");

        Assert.False(Null.Reads(keeper));
        Assert.True(keeper.Scene!.IsPersistent);
        Assert.Same(keeper.Scene, child.Scene);
        Assert.Equal(0, kept.Pings);
        // Two counters exist, one on Level's root and one on keeper. The scene's own search finds
        // the first, while the engine-wide search on the next line returns both.
        Assert.Single(level.FindObjectsOfType<Counter>());
        Assert.Equal(2, EngineObject.FindObjectsOfType<Counter>().Count);
        Assert.Same(keeper, GameObject.Find("keeper"));
    }

    [Fact]
    public void Find_objects_of_type_goes_root_by_root_depth_first_and_can_include_inactive_ones()
    {
        // Builds a(a1(a1x), a2), b and c, with a2's object inactive and c's Counter disabled, so
        // both ways of being inactive are covered.
        E.Scenes.Register("Tree", _ =>
        {
            var a = Make("a", null);
            var a1 = Make("a1", a);
            Make("a1x", a1);
            Make("a2", a).SetActive(false);
            Make("b", null);
            var off = Make("c", null);
            off.GetComponent<Counter>()!.Enabled = false;
        });
        E.Scenes.LoadScene("Tree");
        var scene = SceneManager.ActiveScene;

        // Depth first puts a1x ahead of b although it lies deeper. Breadth first would give a, b,
        // a1, a1x.
        Assert.Equal(new[] { "a", "a1", "a1x", "b" }, scene.FindObjectsOfType<Counter>().Select(c => c.Name));
        Assert.Equal(new[] { "a", "a1", "a1x", "a2", "b", "c" }, scene.FindObjectsOfType<Counter>(includeInactive: true).Select(c => c.Name));

        static GameObject Make(string name, GameObject? parent)
        {
            var go = new GameObject(name);
            go.AddComponent<Counter>();
            // The object is created as a root and then moved, so it leaves the root list before
            // the search walks it.
            if (parent != null) go.Transform.SetParent(parent.Transform);
            return go;
        }
    }

    [Fact]
    public void Broadcast_reaches_active_objects_only_and_a_missing_handler_is_no_error()
    {
        E.Scenes.LoadScene("Menu");
        var on = new GameObject("on").AddComponent<Counter>();
        var onChild = new GameObject("onChild").AddComponent<Counter>();
        onChild.Transform.SetParent(on.Transform);
        var off = new GameObject("off").AddComponent<Counter>();
        off.GameObject.SetActive(false);

        var scene = SceneManager.ActiveScene;
        scene.BroadcastToRoots("Ping");
        scene.BroadcastToRoots("NoSuchHandler");
        on.BroadcastMessage("Take", 5);

        // onChild is no longer a root, so its single ping shows that the broadcast descends from
        // on and reaches it once.
        Assert.Equal((1, 1, 0), (on.Pings, onChild.Pings, off.Pings));
        Assert.Equal(5, onChild.Last);
        Assert.Empty(_t.Errors);
    }

    [Fact]
    public void A_message_whose_argument_the_handler_cannot_take_is_logged_not_thrown()
    {
        var counter = new GameObject("c").AddComponent<Counter>();
        counter.SendMessage("Take", "not a number");

        // Still null, so Take was not entered with a converted or default value; the one logged
        // error is the whole effect.
        Assert.Null(counter.Last);
        Assert.Single(_t.Errors);
    }

    [Fact]
    public void A_kept_log_line_does_not_keep_its_unloaded_scene_alive()
    {
        var gone = LoadMenuThatLogsAboutItself();
        E.Scenes.LoadScene("Level");
        _t.Step();

        // The second collection reclaims objects that the first could only hand to their
        // finalizers. Without it the weak reference might still resolve.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(gone.TryGetTarget(out _));
        var line = Assert.Single(E.Logs.Entries, e => e.Message == "menu is short of something");
        Assert.Null(line.Context);
    }

    /// <summary>
    /// Kept out of line so that the strong local menu dies with this method's frame. Inlined into
    /// the test, it could be held until the test ends and the object would never be collected.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private WeakReference<GameObject> LoadMenuThatLogsAboutItself()
    {
        E.Scenes.LoadScene("Menu");
        _t.Step();
        var menu = GameObject.Find("menu")!;
        Log.Warning("menu is short of something", menu);
        // Shows that the entry does give its context while the object lives; otherwise the null
        // checked after collection would prove nothing.
        Assert.Same(menu, E.Logs.Entries[^1].Context);
        return new WeakReference<GameObject>(menu);
    }
}
