/*
 * Pins down what Instantiate copies and what it leaves shared, along with two rules about finding
 * objects. The clone tests build a source with nested state, delegates or physics parts, clone it,
 * change or run the copy, and then check both sides, so a shared reference shows up as a change in
 * the source. The last two tests cover the component queries that fill a caller's list, and scan
 * the engine's source text for slow look-ups by type.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Physics;

namespace Capeling.Tests.Engine;

public class CloneStateTests : IDisposable
{
    private readonly TestEngine _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// A record compares by value, so two separate hits can still be equal. The tests therefore use
    /// Same and NotSame when they ask whether a hit was copied.
    /// </summary>
    private sealed record Hit(float Damage, List<string> Tags);

    /// <summary>
    /// A clone must get its own Mover, while the unmarked Settings below stays shared. The
    /// attribute isn't the whole rule, though: Hit has none and is copied too.
    /// </summary>
    [Serializable]
    private sealed class Mover
    {
        public Vector3 Velocity = Vector3.UnitX;
        public List<float> Shifts = new();
    }

    /// <summary>A plain shared asset: cloning must not copy it.</summary>
    private sealed class Settings { public float Speed = 1f; }

    private sealed class Enemy : Behaviour
    {
        public Queue<int> Waypoints = new();
        public Stack<string> Moves = new();
        public List<Hit> Hits = new();
        public Hit? LastHit;
        public Hit? SameHit;
        public Mover Movement = new();
        public Settings Shared = null!;
        public Dictionary<string, List<int>> ByName = new();
    }

    /// <summary>
    /// Holds both ways a row can refer to itself: a listener on its child button and a plain
    /// delegate field.
    /// </summary>
    private sealed class Row : Behaviour
    {
        public Capeling.Engine.UI.Button? Button;
        public Action? Done;
        public int Clicks;
        public void Click() => Clicks++;
    }

    [Fact]
    public void A_copied_button_calls_its_own_row_and_listeners_added_to_a_copy_stay_on_that_copy()
    {
        var template = new GameObject("Row").AddComponent<Row>();
        template.Button = new GameObject("Button").AddComponent<Capeling.Engine.UI.Button>();
        template.Button.Transform.SetParent(template.Transform, false);
        // This delegate is bound to the template row. In a copy it must be bound to the copied
        // row, or every button would count clicks on the template.
        template.Button.OnClick.AddListener(template.Click);
        int outside = 0;
        // The lambda's target is a closure that belongs to no object in the hierarchy, so copies
        // must keep calling this same one.
        template.Button.OnClick.AddListener(() => outside++);
        template.Done = template.Click;

        var a = EngineObject.Instantiate(template);
        var b = EngineObject.Instantiate(template);
        a.Button!.OnClick.Invoke();
        b.Done!();
        int extra = 0;
        b.Button!.OnClick.AddListener(() => extra++);
        b.Button.OnClick.Invoke();

        // One button press gives a its 1. Done and one button press give b its 2, and the template
        // is never clicked.
        Assert.Equal((0, 1, 2), (template.Clicks, a.Clicks, b.Clicks));
        // A handler of something outside the copy is still called from every copy.
        Assert.Equal(2, outside);
        Assert.Equal(1, extra);
        // The template still has just its own two listeners, so the one added to b's button didn't
        // leak back.
        Assert.Equal(2, template.Button.OnClick.ListenerCount);
    }

    [Fact]
    public void A_cloned_object_gets_its_own_nested_state_and_keeps_shared_assets_shared()
    {
        var settings = new Settings();
        var source = new GameObject("Enemy").AddComponent<Enemy>();
        source.Waypoints.Enqueue(1); source.Waypoints.Enqueue(2);
        source.Moves.Push("a"); source.Moves.Push("b");
        source.Hits.Add(new Hit(3f, new List<string> { "fire" }));
        // LastHit and SameHit refer to the very object in the list. The clone must keep that link
        // among its own copies instead of making three separate hits.
        source.LastHit = source.Hits[0];
        source.SameHit = source.Hits[0];
        source.Movement.Shifts.Add(0.5f);
        source.Shared = settings;
        source.ByName["x"] = new List<int> { 7 };

        var copy = EngineObject.Instantiate(source);
        // Only the copy is changed from here on, so any of these additions found in the source
        // would mean that a container is shared.
        copy.Waypoints.Enqueue(3);
        copy.Moves.Push("c");
        copy.Hits[0].Tags.Add("ice");
        copy.Movement.Shifts.Add(2f);
        copy.ByName["x"].Add(8);

        Assert.Equal(new[] { 1, 2 }, source.Waypoints);
        Assert.Equal(new[] { 1, 2, 3 }, copy.Waypoints);
        // A stack lists its top item first. Copying one by pushing its items in that order would
        // turn it upside down, and these checks would catch it.
        Assert.Equal(new[] { "b", "a" }, source.Moves);
        Assert.Equal(new[] { "c", "b", "a" }, copy.Moves);
        Assert.Equal(new[] { "fire" }, source.Hits[0].Tags);
        Assert.Equal(new[] { "fire", "ice" }, copy.Hits[0].Tags);
        Assert.Equal(new[] { 0.5f }, source.Movement.Shifts);
        Assert.Equal(new[] { 7 }, source.ByName["x"]);
        // What the source shared within itself the copy shares within itself.
        Assert.Same(copy.Hits[0], copy.LastHit);
        Assert.Same(copy.LastHit, copy.SameHit);
        Assert.NotSame(source.LastHit, copy.LastHit);
        Assert.Same(settings, copy.Shared);
    }

    [Fact]
    public void A_cloned_physics_object_is_a_body_of_its_own()
    {
        var source = new GameObject("Crate");
        source.Transform.Position = new Vector3(0f, 5f, 0f);
        source.AddComponent<Rigidbody>();
        source.AddComponent<BoxCollider>();
        // The copy is placed 3 units to the side, so the two crates fall without touching and each
        // X can be checked on its own.
        var copy = EngineObject.Instantiate(source, new Vector3(3f, 5f, 0f), Quaternion.Identity);
        // 30 steps of 0.02 s are 0.6 s. Under Earth gravity that is a fall of about 1.8 m, well
        // beyond the 0.5 m asked for below.
        _t.Step(30, 0.02f);
        Assert.True(copy.Transform.Position.Y < 4.5f);
        Assert.Equal(3f, copy.Transform.Position.X, 2);
        Assert.Equal(0f, source.Transform.Position.X, 2);
        // The copied collider must be attached to the copied body; a link left on the source would
        // move the wrong crate.
        Assert.Same(copy.GetComponent<Rigidbody>(), copy.GetComponent<BoxCollider>()!.AttachedRigidbody);
        Assert.Equal(2, PhysicsWorld.Of(_t.Engine).Bodies.Count);
    }

    [Fact]
    public void Get_components_into_a_list_fills_the_callers_list()
    {
        var root = new GameObject("Root");
        root.AddComponent<BoxCollider>();
        var child = new GameObject("Child");
        child.Transform.SetParent(root.Transform, false);
        child.AddComponent<SphereCollider>();
        var hidden = new GameObject("Hidden");
        hidden.Transform.SetParent(root.Transform, false);
        hidden.AddComponent<SphereCollider>();
        hidden.SetActive(false);

        // The list starts with a stale entry, so a count of one after the query shows that the
        // list is cleared before it is filled.
        var list = new List<Collider> { null! };
        root.GetComponents(list);
        Assert.Single(list);
        root.GetComponentsInChildren(list);
        Assert.Equal(2, list.Count);
        // Only now does the collider on the inactive child count, which brings the total from 2 to
        // 3.
        root.GetComponentsInChildren(list, includeInactive: true);
        Assert.Equal(3, list.Count);
        // The search begins with the object itself and then climbs, so Child comes before Root.
        child.GetComponentsInParent(list);
        Assert.Equal(new[] { "Child", "Root" }, list.Select(c => c.GameObject.Name));
        Assert.Equal(root.GetComponentsInChildren<Collider>(), root.GetComponentsInChildren<Collider>());
    }

    [Fact]
    public void The_engine_never_looks_objects_up_by_type_in_its_frame_code()
    {
        var root = FindRepoRoot();
        // Where the look-ups are defined, and the post-processing volume's own finder, which game code calls once.
        var allowed = new[] { "Scene.cs", "SceneManagerCore.cs", "EngineObject.cs", "PostProcessing.cs" };
        // This is a plain text search, so a mention in a comment counts as well. The allowed files
        // are matched by name alone, whatever their folder. Line indexes start at 0, so 1 is added
        // to report the usual line number.
        var offenders = Directory.EnumerateFiles(Path.Combine(root, "engine"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains("/bin/") && !f.Contains("/obj/") && !allowed.Contains(Path.GetFileName(f)))
            .SelectMany(f => File.ReadLines(f).Select((line, i) => (f, i, line)))
            .Where(x => x.line.Contains("FindObjectOfType") || x.line.Contains("FindObjectsOfType"))
            .Select(x => $"{Path.GetRelativePath(root, x.f)}:{x.i + 1}")
            .ToList();
        Assert.True(offenders.Count == 0, string.Join(", ", offenders));
    }

    /// <summary>
    /// Climbs from the test binaries to the folder that holds the solution file, so the tests must
    /// run from a build folder inside the repository.
    /// </summary>
    private static string FindRepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Capeling.sln"))) dir = dir.Parent;
        return dir!.FullName;
    }
}
