/*
 * Keeps a rain of rigid bodies going from a limited pool. Update counts a timer down and, when it
 * runs out, takes a new body from Make until the queue holds MaxBodies, then reuses the one
 * dropped longest ago. The running drop count decides spot, scatter, tilt, shape and colour, so
 * the same settings give the same sequence of drops.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Physics;
using Capeling.Engine.Rendering;

/// <summary>Drops a box or a ball over one of its spots every so often; the oldest go back up when there are enough.</summary>
public sealed class BodyDropper : Behaviour
{
    private static readonly Color[] Colors = { Palette.Coral, Palette.Teal, Palette.Mustard, Palette.Navy, Palette.Sage };
    private readonly Queue<Rigidbody> _bodies = new();
    private Material[] _materials = Array.Empty<Material>();
    private float _timer;
    private int _count;

    public Vector3[] Spots { get; set; } = Array.Empty<Vector3>();
    public float Interval { get; set; } = 0.5f;
    /// <summary>
    /// Has to be at least 1, because a body is dequeued as soon as the queue's length reaches this.
    /// </summary>
    public int MaxBodies { get; set; } = 26;

    protected override void Awake() => _materials = Colors.Select((c, i) => new Material($"Rain {i}", c)).ToArray();

    protected override void Update()
    {
        _timer -= Time.DeltaTime;
        if (_timer > 0f || Spots.Length == 0) return;
        _timer = Interval;
        var spot = Spots[_count % Spots.Length] + new Vector3(MathF.Sin(_count * 1.7f) * 0.6f, 0f, MathF.Cos(_count * 2.3f) * 0.6f);
        var body = _bodies.Count >= MaxBodies ? _bodies.Dequeue() : Make();
        // Reused bodies are put back at the top, still and upright.
        body.Transform.Position = spot;
        // The angles step with the count: drop 10 gets 10 and 170 degrees.
        body.Transform.Rotation = Quat.Euler(_count * 37f % 360f, _count * 53f % 360f, 0f);
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        _bodies.Enqueue(body);
        _count++;
    }

    private Rigidbody Make()
    {
        // One drop in three is a ball (1, 4, 7 and so on), the rest boxes; a reused body keeps its
        // shape and colour.
        bool ball = _count % 3 == 1;
        var go = new GameObject(ball ? "Ball" : "Box");
        go.Transform.LocalScale = new Vector3(ball ? 0.7f : 0.6f);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Shape = ball ? PrimitiveShape.Sphere : PrimitiveShape.Box;
        renderer.SharedMaterial = _materials[_count % _materials.Length];
        if (ball) go.AddComponent<SphereCollider>().Material = Bouncy;
        else go.AddComponent<BoxCollider>();
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = ball ? 0.6f : 1f;
        return rb;
    }

    private static readonly PhysicsMaterial Bouncy = new("Bouncy") { Bounciness = 0.45f, Friction = 0.4f };
}
