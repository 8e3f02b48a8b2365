/*
 * Tests how templates, which are registered build functions, turn into live objects, and how
 * cloning a live object differs from that. The constructor registers a "Coin" template on a fresh
 * test engine, and most tests instantiate it or register a small one of their own. Lifecycle order
 * is read from the static Trace.Events list, which probe components write to. Values, references
 * and collections are checked through the nested Value component, whose fields cover the different
 * cases a copy must handle.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Scenes;
using Capeling.Engine.Templates;

namespace Capeling.Tests.Engine;

public class TemplateTests : IDisposable
{
    private readonly TestEngine _t = new();
    private GameEngine E => _t.Engine;

    public TemplateTests()
    {
        // The event list is static and outlives a test, so entries left by an earlier one would
        // upset the exact comparisons below.
        Trace.Events.Clear();
        E.Templates.Register("Coin", () =>
        {
            var root = new GameObject("Coin");
            var value = root.AddComponent<Value>();
            value.Amount = 5;
            var shine = new GameObject("Shine");
            shine.Transform.SetParent(root.Transform);
            shine.Transform.LocalPosition = new Vector3(0, 1, 0);
            // This reference points inside the template's own hierarchy; an instance must end up
            // with its own Shine here, not the template's.
            value.Shine = shine.Transform;
            root.AddComponent<Probe>();
            return root;
        }, id: "coin-0001");
    }

    public void Dispose() => _t.Dispose();

    private sealed class Value : Behaviour
    {
        public int Amount;
        public Transform? Shine;
        public Value? Buddy;
        public List<int> Log = new();
        public int[] Slots = new int[2];
        /// <summary>
        /// The comparer ignores case, and a clone has to keep that as well as the entries.
        /// </summary>
        public Dictionary<string, int> Counts = new(StringComparer.OrdinalIgnoreCase);
    }

    [Fact]
    public void A_template_builds_out_of_every_scene_and_never_runs()
    {
        var template = Resources.Load<GameObject>("Coin")!;
        // A live object would wake and start by the end of this step, so the empty event list
        // below shows that the template stays inert.
        _t.Step();

        Assert.Equal(5, Resources.Load<Value>("Coin")!.Amount);
        Assert.Null(template.Scene);
        Assert.False(template.ActiveInHierarchy);
        Assert.Empty(E.Scenes.ActiveScene.RootObjects);
        Assert.Empty(Trace.Events);
        Assert.Null(Resources.Load<GameObject>("Nope"));
    }

    [Fact]
    public void Each_instance_is_a_fresh_build_with_the_authored_values_and_runs()
    {
        var parent = new GameObject("Wallet");
        var first = E.Templates.Instantiate("Coin", parent.Transform)!;
        // The first instance is changed before the second is built; if they shared the list or the
        // amount, the second would show it.
        first.GetComponent<Value>()!.Amount = 99;
        first.GetComponent<Value>()!.Log.Add(1);
        var second = EngineObject.Instantiate(Resources.Load<GameObject>("Coin")!, new Vector3(3, 0, 0), Quaternion.Identity);
        _t.Step();

        var value = second.GetComponent<Value>()!;
        Assert.Equal(5, value.Amount);
        Assert.Empty(value.Log);
        Assert.Same(second.Transform.Find("Shine"), value.Shine);
        Assert.Same(parent.Transform, first.Transform.Parent);
        // The root's position (3, 0, 0) plus the authored local offset (0, 1, 0) gives (3, 1, 0).
        Assert.Equal(new Vector3(3, 1, 0), second.Transform.Find("Shine")!.Position);
        Assert.Equal("Coin", second.TemplateName);
        // Both instances wake and enable as they are made, while both starts wait for the step.
        // Per-frame events are filtered out because they don't matter to this order.
        Assert.Equal(new[] { "Coin:awake", "Coin:enable", "Coin:awake", "Coin:enable", "Coin:start", "Coin:start" },
            Trace.Events.Where(e => !e.EndsWith("update") && !e.EndsWith("late") && !e.EndsWith("fixed")));
        Assert.Equal(5, Resources.Load<Value>("Coin")!.Amount);
    }

    [Fact]
    public void An_instance_sees_its_final_pose_in_its_created_hook()
    {
        E.Templates.Register("Noter", () =>
        {
            var go = new GameObject("Noter");
            go.AddComponent<NotesPosition>();
            return go;
        });
        E.Templates.Instantiate("Noter", new Vector3(1, 2, 3), Quaternion.Identity);

        Assert.Equal(new Vector3(1, 2, 3), NotesPosition.Seen);
    }

    private sealed class NotesPosition : Behaviour
    {
        public static Vector3 Seen;
        /// <summary>
        /// Awake copies the position at that moment, so a pose applied after waking would leave the
        /// wrong value in Seen.
        /// </summary>
        protected override void Awake() => Seen = Transform.Position;
    }

    [Fact]
    public void A_clone_of_a_live_object_remaps_references_inside_its_hierarchy_and_gets_its_own_lists()
    {
        var outside = new GameObject("Outside").AddComponent<Value>();
        var root = new GameObject("Root");
        var a = root.AddComponent<Value>();
        var child = new GameObject("Child");
        child.Transform.SetParent(root.Transform);
        var b = child.AddComponent<Value>();
        a.Buddy = b;
        // The target lies outside the cloned hierarchy, so the copy must keep pointing at this
        // same object, while a.Buddy and a.Shine must switch to the copied child.
        b.Buddy = outside;
        a.Shine = child.Transform;
        a.Amount = 42;
        a.Log.Add(7);
        a.Slots[0] = 1;
        a.Counts["gold"] = 1;

        var copy = EngineObject.Instantiate(root);
        var ca = copy.GetComponent<Value>()!;
        var cb = copy.Transform.Find("Child")!.GetComponent<Value>()!;
        // Changing the copy's collections now would also change the original's if the clone had
        // shared them.
        ca.Log.Add(8);
        ca.Slots[1] = 2;
        ca.Counts["GOLD"] = 5;

        Assert.Equal(42, ca.Amount);
        Assert.Same(cb, ca.Buddy);
        Assert.Same(cb.Transform, ca.Shine);
        Assert.Same(outside, cb.Buddy);
        Assert.Equal(new[] { 7 }, a.Log);
        Assert.Equal(new[] { 7, 8 }, ca.Log);
        Assert.Equal(new[] { 1, 0 }, a.Slots);
        Assert.Equal(1, a.Counts["gold"]);
        // Writing under "GOLD" replaced the "gold" entry. With a case-sensitive comparer there
        // would be two entries, and this would still read 1.
        Assert.Equal(5, ca.Counts["gold"]);
        Assert.NotEqual(a.InstanceId, ca.InstanceId);
    }

    [Theory]
    [InlineData("at the root", 11f)]
    [InlineData("under a parent, keeping the world pose", 11f)]
    [InlineData("under a parent, keeping the local pose", 101f)]
    public void A_clone_of_a_child_starts_at_the_originals_world_pose_unless_asked_to_keep_the_local_one(string how, float expectedX)
    {
        var parent = new GameObject("P");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var child = new GameObject("C");
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        var holder = new GameObject("H");
        holder.Transform.Position = new Vector3(100, 0, 0);

        // The child's world x is 10 + 1 = 11. At the root or with worldPositionStays it stays 11;
        // the plain parent overload keeps the local 1 under the holder at 100, which gives 101.
        var copy = how switch
        {
            "at the root" => EngineObject.Instantiate(child),
            "under a parent, keeping the world pose" => EngineObject.Instantiate(child, holder.Transform, worldPositionStays: true),
            _ => EngineObject.Instantiate(child, holder.Transform),
        };

        Assert.Equal(new Vector3(expectedX, 0, 0), copy.Transform.Position);
    }

    [Fact]
    public void Template_ids_are_stable_and_lead_back_to_the_name()
    {
        E.Templates.Register("Gem", () => new GameObject("Gem"));
        var gemId = E.Templates.GetId("Gem");

        // A second engine registers the same name, also without an id. Equal ids show that a
        // generated id doesn't depend on the engine instance, so it can't be random.
        using var other = new GameEngine();
        other.Templates.Register("Gem", () => new GameObject("Gem"));

        Assert.Equal("coin-0001", E.Templates.GetId("Coin"));
        Assert.Equal(gemId, other.Templates.GetId("Gem"));
        Assert.True(Guid.TryParse(gemId, out _));
        Assert.Equal("Gem", E.Templates.GetNameById(gemId!));
    }

    [Fact]
    public void An_instance_made_while_a_scene_is_built_wakes_with_that_scene()
    {
        E.Scenes.Register("Shop", _ =>
        {
            // Given no parent, the instance becomes a root of the scene under construction, next
            // to Till.
            E.Templates.Instantiate("Coin");
            new GameObject("Till").AddComponent<Probe>();
        });
        E.Scenes.SceneLoaded += (_, _) => Trace.Add("loaded");
        E.Scenes.LoadScene("Shop");

        // Objects wake in the order they were built, and SceneLoaded comes after them. No start
        // appears because no step has run.
        Assert.Equal(new[] { "Coin:awake", "Coin:enable", "Till:awake", "Till:enable", "loaded" }, Trace.Events);
        Assert.Equal(new[] { "Coin", "Till" }, SceneManager.ActiveScene.RootObjects.Select(r => r.Name));
    }

    [Fact]
    public void An_unknown_template_is_logged()
    {
        // An unknown name gives null and a log entry instead of an exception, so callers have to
        // handle null.
        Assert.Null(E.Templates.Instantiate("Missing"));
        Assert.Contains("Template 'Missing' couldn't be found.", _t.Errors);
    }
}
