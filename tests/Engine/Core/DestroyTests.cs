/*
 * Fixes the rules for the life and death of engine objects. After Destroy an object reads as null
 * at once, but it keeps working and IsDestroyed stays false until the end of the frame;
 * DestroyImmediate does it all on the spot. The tests therefore look at three separate things: the
 * null checks, IsDestroyed, and the order of hooks that Probe writes to the static Trace log. That
 * log and the static fields of the helper components outlive a single test, so they are reset by
 * hand.
 */
using Capeling.Engine;

namespace Capeling.Tests.Engine;

public class DestroyTests : IDisposable
{
    private readonly TestEngine _t = new();
    private GameEngine E => _t.Engine;

    /// <summary>
    /// The log is static and xUnit constructs the class anew for each test, so this keeps events of
    /// earlier tests out.
    /// </summary>
    public DestroyTests() => Trace.Events.Clear();

    public void Dispose() => _t.Dispose();

    private sealed class Marker : Behaviour
    {
        public int Value = 3;
        public int Calls;
        public void Poke() => Calls++;
    }

    /// <summary>The usual game singleton: the first one stays, later ones destroy themselves.</summary>
    private sealed class Manager : Behaviour
    {
        /// <summary>
        /// Static, so it outlives the engine of the test that set it; the test clears it when done.
        /// </summary>
        public static Manager? Instance;
        public bool Duplicate;

        protected override void Awake()
        {
            // These comparisons use the engine's own idea of null. An instance waiting to be
            // destroyed reads as null here, so a newcomer takes its place instead of removing
            // itself.
            if (Instance != null && Instance != this)
            {
                Duplicate = true;
                Destroy(GameObject);
                return;
            }
            Instance = this;
        }
    }

    public static TheoryData<string> NullChecks => new() { "==", "!=", "bool", "Equals" };

    /// <summary>
    /// Each arm goes through a different piece of code: the two overloaded operators, the
    /// conversion to bool, and Equals, which is the default arm. They could drift apart, so each
    /// one is tested by itself.
    /// </summary>
    private static bool ReadsAsNull(EngineObject obj, string check) => check switch
    {
        "==" => obj == null,
        "!=" => !(obj != null),
        "bool" => !obj,
        _ => obj.Equals(null),
    };

    [Theory]
    [MemberData(nameof(NullChecks))]
    public void Every_null_check_agrees_from_the_moment_a_destroy_is_asked(string check)
    {
        var go = new GameObject("a");
        var marker = go.AddComponent<Marker>();
        var child = new GameObject("child");
        child.Transform.SetParent(go.Transform);
        Assert.False(ReadsAsNull(go, check));

        EngineObject.Destroy(go);

        Assert.True(ReadsAsNull(go, check));
        Assert.True(ReadsAsNull(marker, check));
        // The mark reaches everything that would go with the object: its components, its
        // transform, and its children with theirs.
        Assert.True(ReadsAsNull(go.Transform, check));
        Assert.True(ReadsAsNull(child, check));
        Assert.True(ReadsAsNull(child.Transform, check));
    }

    [Fact]
    public void An_object_destroyed_this_frame_still_works_until_the_frame_ends()
    {
        var go = new GameObject("a");
        var marker = go.AddComponent<Marker>();
        go.AddComponent<Probe>();
        _t.Step();
        // Drops the events of creation and of the first frame, so the log holds only what happens
        // after the Destroy.
        Trace.Events.Clear();

        EngineObject.Destroy(go);
        marker.Poke();
        go.Transform.LocalPosition = new System.Numerics.Vector3(1, 2, 3);

        Assert.Same(marker, go.GetComponent<Marker>());
        Assert.Equal(1, marker.Calls);
        Assert.False(go.IsDestroyed);
        Assert.Empty(Trace.Events);

        _t.Step();

        Assert.True(go.IsDestroyed);
        Assert.True(marker.IsDestroyed);
        // The pending object still gets its full last frame, fixed, update and late, and only then
        // the disable and destroy hooks.
        Assert.Equal(new[] { "a:fixed", "a:update", "a:late", "a:disable", "a:destroy" }, Trace.Events);
        Assert.Empty(E.Scenes.ActiveScene.RootObjects);
    }

    [Fact]
    public void A_destroy_with_a_delay_waits_for_that_much_game_time()
    {
        var go = new GameObject("a");
        EngineObject.Destroy(go, 0.5f);
        Assert.False(Null.Reads(go));

        // With the time scale at 0, these 60 steps of 0.1 s add no game time, so the delay doesn't
        // shrink.
        E.Time.TimeScale = 0f;
        _t.Step(60, 0.1f);
        Assert.False(Null.Reads(go));

        E.Time.TimeScale = 1f;
        // Four steps make 0.4 s, short of the 0.5 s delay; the fifth one reaches it.
        _t.Step(4, 0.1f);
        Assert.False(Null.Reads(go));
        _t.Step(1, 0.1f);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void Destroy_immediate_takes_effect_at_once()
    {
        var go = new GameObject("a");
        go.AddComponent<Probe>();
        Trace.Events.Clear();

        EngineObject.DestroyImmediate(go);

        Assert.True(go.IsDestroyed);
        Assert.Equal(new[] { "a:disable", "a:destroy" }, Trace.Events);
        Assert.Null(GameObject.Find("a"));
    }

    [Fact]
    public void Singleton_made_in_the_same_frame_as_the_old_ones_destroy_is_not_fooled()
    {
        // Awake runs inside AddComponent, so Instance is already set when the call returns.
        var first = new GameObject("m1").AddComponent<Manager>();
        EngineObject.Destroy(first.GameObject);

        // No step lies between the Destroy and this line: the first manager is still there, only
        // marked.
        var second = new GameObject("m2").AddComponent<Manager>();

        Assert.False(second.Duplicate);
        Assert.Same(second, Manager.Instance);
        Assert.Same(second, EngineObject.FindObjectOfType<Manager>());
        // The counterpart: the second manager is alive, so the third must see it and give way.
        var third = new GameObject("m3").AddComponent<Manager>();
        Assert.True(third.Duplicate);
        _t.Step();
        Assert.Same(second, EngineObject.FindObjectOfType<Manager>());
        Manager.Instance = null;
    }

    [Fact]
    public void A_child_moved_out_from_under_a_pending_destroy_lives_on()
    {
        var parent = new GameObject("p");
        var kept = new GameObject("kept");
        kept.Transform.SetParent(parent.Transform);
        EngineObject.Destroy(parent);
        Assert.True(Null.Reads(kept));

        // Whether an object reads as null depends on its current parents. Leaving the marked
        // parent lifts the mark, and the end of the frame then passes it by.
        kept.Transform.SetParent(null);
        Assert.False(Null.Reads(kept));
        _t.Step();

        Assert.True(parent.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.False(Null.Reads(kept));
        Assert.Contains(kept, E.Scenes.ActiveScene.RootObjects);
    }

    [Fact]
    public void An_object_parented_under_a_pending_destroy_goes_with_it()
    {
        var parent = new GameObject("p");
        EngineObject.Destroy(parent);
        var late = new GameObject("late");
        // The parent was marked before this object joined it, so the mark can't be a one-time copy
        // to the children present at the time of the call.
        late.Transform.SetParent(parent.Transform);

        Assert.True(Null.Reads(late));
        _t.Step();
        Assert.True(late.IsDestroyed);
    }

    [Fact]
    public void Destroying_one_of_several_pending_objects_removes_exactly_that_one()
    {
        var owner = new GameObject("owner");
        var a = owner.AddComponent<Marker>();
        var b = owner.AddComponent<Marker>();
        EngineObject.Destroy(owner);

        // The owner is pending, so every component reads as null; removal must still go by identity.
        EngineObject.DestroyImmediate(b);

        // The transform is first in the list and also reads as null. A removal that used the
        // engine's equality could take it out in place of b.
        Assert.Same(owner.Transform, owner.Components[0]);
        Assert.Equal(new Component[] { owner.Transform, a }, owner.Components);
    }

    [Fact]
    public void Roots_destroyed_in_the_same_frame_leave_the_others_in_place()
    {
        var roots = Enumerable.Range(0, 4).Select(i => new GameObject($"r{i}")).ToList();
        // Destroyed out of order, last root first, so the survivors must keep their places
        // whichever goes first.
        EngineObject.Destroy(roots[3]);
        EngineObject.Destroy(roots[1]);
        _t.Step();

        Assert.Equal(new[] { roots[0], roots[2] }, E.Scenes.ActiveScene.RootObjects);
    }

    private sealed class ReadsSiblingOnDestroy : Behaviour
    {
        public static int? Seen;
        /// <summary>
        /// Stays null if the Marker can't be found any more, which sets a failed look-up apart from
        /// the value 3.
        /// </summary>
        protected override void OnDestroy() => Seen = GetComponent<Marker>()?.Value;
    }

    [Fact]
    public void A_destroy_hook_can_still_reach_the_other_components_of_its_object()
    {
        var go = new GameObject("a");
        go.AddComponent<ReadsSiblingOnDestroy>();
        // Added after the component that reads it, and still reachable while that component's hook
        // runs.
        go.AddComponent<Marker>();
        ReadsSiblingOnDestroy.Seen = null;

        EngineObject.DestroyImmediate(go);

        Assert.Equal(3, ReadsSiblingOnDestroy.Seen);
    }

    private sealed class DestroysItsObjectOnDestroy : Behaviour
    {
        protected override void OnDestroy()
        {
            Trace.Add("hook");
            // Destroys the object again from within its own destruction, which would call this
            // hook without end if nothing marked it as already under way.
            DestroyImmediate(GameObject);
        }
    }

    [Fact]
    public void A_destroy_hook_that_destroys_its_own_object_runs_once()
    {
        var go = new GameObject("a");
        var c = go.AddComponent<DestroysItsObjectOnDestroy>();
        go.AddComponent<Probe>();
        Trace.Events.Clear();

        // Only the component is destroyed here; its hook then takes the whole object along. The
        // log must show the hook once, followed by the events of the other component.
        EngineObject.DestroyImmediate(c);

        Assert.Equal(new[] { "hook", "a:disable", "a:destroy" }, Trace.Events);
        Assert.True(go.IsDestroyed && c.IsDestroyed);
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object_running()
    {
        var go = new GameObject("a");
        var probe = go.AddComponent<Probe>();
        var marker = go.AddComponent<Marker>();
        EngineObject.Destroy(probe);
        Assert.True(Null.Reads(probe));
        // Marking one component must not spread to its neighbours, unlike marking the object.
        Assert.False(Null.Reads(marker));
        _t.Step();

        Assert.True(probe.IsDestroyed);
        Assert.Null(go.GetComponent<Probe>());
        Assert.Same(marker, go.GetComponent<Marker>());
    }

    [Fact]
    public void The_transform_cannot_be_destroyed_on_its_own()
    {
        var go = new GameObject("a");
        // The request is refused with an error, and neither the object nor the transform is left
        // marked.
        EngineObject.Destroy(go.Transform);
        _t.Step();

        Assert.False(Null.Reads(go));
        Assert.False(Null.Reads(go.Transform));
        Assert.Contains(_t.Errors, m => m.StartsWith("Destroying the transform component is not permitted"));
    }
}
