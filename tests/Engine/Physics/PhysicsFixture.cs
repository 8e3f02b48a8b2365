/*
 * Builds small physics scenes in code for tests: the helpers make a GameObject, place it, and give
 * it a collider and, where asked, a Rigidbody. The engine belongs to the fixture's own TestEngine,
 * so a test keeps the fixture alive while it makes objects, calls Steps to advance time, and
 * disposes it at the end. Recorder is a component to add to an object under test; it turns
 * callbacks into strings that can be compared or counted afterwards.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Physics;

namespace Capeling.Tests.Physics;

/// <summary>Small physics scenes: a ground, boxes and balls, and a recorder of what their components hear.</summary>
public sealed class PhysicsFixture : IDisposable
{
    private readonly TestEngine _t = new();

    public GameEngine Engine => _t.Engine;
    public PhysicsWorld World => PhysicsWorld.Of(Engine);
    public IEnumerable<string> Warnings => _t.Warnings;
    public IEnumerable<string> Errors => _t.Errors;

    /// <summary>Steps whole fixed steps (0.02 s each).</summary>
    public void Steps(int n) => Engine.StepFrames(n, 0.02f);

    /// <summary>
    /// y is the height of the top face, not of the centre: the box is 1 thick and centred 0.5
    /// lower, so Ground(2f) is centred at 1.5 and spans 1 to 2.
    /// </summary>
    public GameObject Ground(float y = 0f, int layer = 0)
    {
        var go = new GameObject("Ground") { Layer = layer };
        go.Transform.Position = new Vector3(0f, y - 0.5f, 0f);
        go.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        return go;
    }

    /// <summary>
    /// With body false the object gets a collider but no Rigidbody; a null size gives a unit cube.
    /// </summary>
    public GameObject Box(string name, Vector3 position, Vector3? size = null, bool body = true, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        if (body) go.AddComponent<Rigidbody>();
        go.AddComponent<BoxCollider>().Size = size ?? Vector3.One;
        return go;
    }

    public GameObject Ball(string name, Vector3 position, float radius = 0.5f, bool body = true, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        if (body) go.AddComponent<Rigidbody>();
        go.AddComponent<SphereCollider>().Radius = radius;
        return go;
    }

    public GameObject Zone(string name, Vector3 position, Vector3 size)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return go;
    }

    public void Dispose() => _t.Dispose();
}

/// <summary>Writes down every contact and trigger callback its object hears, as "Enter:Other" and so on.</summary>
public sealed class Recorder : Behaviour, ICollisionHandler, ITriggerHandler
{
    public readonly List<string> Events = new();
    /// <summary>
    /// Filled on enter only, so its entries pair in order with the CollisionEnter strings, not with
    /// Events as a whole.
    /// </summary>
    public readonly List<Collision> Collisions = new();

    public void OnCollisionEnter(Collision c) { Events.Add("CollisionEnter:" + c.GameObject.Name); Collisions.Add(c); }
    public void OnCollisionExit(Collision c) => Events.Add("CollisionExit:" + c.GameObject.Name);
    public void OnTriggerEnter(Collider other) => Events.Add("TriggerEnter:" + other.GameObject.Name);
    public void OnTriggerStay(Collider other) => Events.Add("TriggerStay:" + other.GameObject.Name);
    public void OnTriggerExit(Collider other) => Events.Add("TriggerExit:" + other.GameObject.Name);

    /// <summary>
    /// Matches the whole string, prefix and object name, as in "TriggerStay:Ball".
    /// </summary>
    public int Count(string e) => Events.Count(x => x == e);
}
