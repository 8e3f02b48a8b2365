/*
 * Times a physics world in two ways: one fixed step over 500 dynamic bodies, and ray and overlap
 * queries over a scattered crowd. For the steps, the world is built once and the same bodies go
 * back to their grid before each iteration, so the timed methods depend on their iteration setup.
 * The queries never simulate; they read a synced layout, and the neighbour one moves its crowd
 * itself.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Capeling.Engine;
using Capeling.Engine.Physics;

namespace Capeling.Bench;

/// <summary>500 boxes and balls on a ground: one fixed step while they fall and land, and once they rest (kept awake).</summary>
[MemoryDiagnoser]
public class PhysicsStepBench
{
    /// <summary>
    /// Serves as both loop count and OperationsPerInvoke, so the reported time is for one step; the
    /// two must stay equal.
    /// </summary>
    private const int Steps = 50;
    private GameEngine _engine = null!;
    private PhysicsWorld _world = null!;
    private readonly List<GameObject> _bodies = new();

    [GlobalSetup]
    public void Setup()
    {
        _engine = new GameEngine(new EngineOptions { RandomSeed = 1 });
        _world = PhysicsWorld.Of(_engine);
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(100f, 1f, 100f);
        for (int i = 0; i < 500; i++)
        {
            var go = new GameObject($"b{i}");
            go.AddComponent<Rigidbody>();
            if (i % 2 == 0) go.AddComponent<BoxCollider>().Size = new Vector3(0.8f);
            else go.AddComponent<SphereCollider>().Radius = 0.45f;
            _bodies.Add(go);
        }
        Drop();
    }

    /// <summary>A 25 x 20 grid of bodies, 1.5 m apart, 1 to 4 m up.</summary>
    private void Drop()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i].GetComponent<Rigidbody>()!;
            // Body 499 is in column 24 and row 19, so it starts at x = 18, y = 1 + 2 * 0.5 = 2, z
            // = 13.5. The 1.5 m spacing exceeds the widest body (0.9 m), so none start
            // overlapping.
            _bodies[i].Transform.Position = new Vector3((i % 25 - 12) * 1.5f, 1f + (i % 7) * 0.5f, (i / 25 - 10) * 1.5f);
            _bodies[i].Transform.Rotation = Quaternion.Identity;
            // Without these resets, speed left from the previous iteration would carry into the
            // new fall.
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
        }
    }

    [IterationSetup(Target = nameof(FallingAndLanding))]
    public void ResetFall()
    {
        // Drop leaves this flag alone, so both setups set it themselves.
        _world.World.AllowDeactivation = true;
        Drop();
    }

    /// <summary>The mean of the first 50 steps after the drop: the bodies fall, hit the ground and settle.</summary>
    [Benchmark(OperationsPerInvoke = Steps)]
    public void FallingAndLanding()
    {
        for (int i = 0; i < Steps; i++) _world.Simulate(0.02f);
    }

    [IterationSetup(Target = nameof(Resting))]
    public void Settle()
    {
        _world.World.AllowDeactivation = false;
        Drop();
        // 150 steps of 0.02 s give the bodies three simulated seconds to land, untimed, before
        // Resting is measured.
        for (int i = 0; i < 150; i++) _world.Simulate(0.02f);
    }

    /// <summary>All 500 at rest on the ground, none allowed to sleep: the worst steady case.</summary>
    [Benchmark(OperationsPerInvoke = Steps)]
    public void Resting()
    {
        for (int i = 0; i < Steps; i++) _world.Simulate(0.02f);
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();
}

/// <summary>1,000 rays against 500 colliders spread over 100 x 100 m, and 500 movers each asking for its neighbours within 3 m.</summary>
[MemoryDiagnoser]
public class PhysicsQueryBench
{
    private GameEngine _engine = null!;
    private PhysicsWorld _world = null!;
    private readonly (Vector3 origin, Vector3 direction)[] _rays = new (Vector3, Vector3)[1000];
    private readonly List<Transform> _movers = new();
    private readonly List<Collider> _found = new();
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new GameEngine(new EngineOptions { RandomSeed = 1 });
        _world = PhysicsWorld.Of(_engine);
        // The fixed seed and the order of draws fix the whole layout; an added or moved draw
        // shifts every later position, ray and mover.
        var rng = new Random(3);
        for (int i = 0; i < 500; i++)
        {
            var go = new GameObject($"c{i}");
            go.Transform.Position = new Vector3(rng.NextSingle() * 100f - 50f, rng.NextSingle() * 3f, rng.NextSingle() * 100f - 50f);
            if (i % 2 == 0) go.AddComponent<BoxCollider>().Size = new Vector3(1f + rng.NextSingle() * 2f);
            else go.AddComponent<SphereCollider>().Radius = 0.5f + rng.NextSingle();
        }
        for (int i = 0; i < _rays.Length; i++)
        {
            var origin = new Vector3(rng.NextSingle() * 100f - 50f, 1.5f, rng.NextSingle() * 100f - 50f);
            float angle = rng.NextSingle() * MathF.Tau;
            _rays[i] = (origin, new Vector3(MathF.Cos(angle), -0.05f, MathF.Sin(angle)));
        }
        // The crowd: 500 kinematic balls on 60 x 60 m, each moved every frame.
        for (int i = 0; i < 500; i++)
        {
            var go = new GameObject($"m{i}") { Layer = 9 };
            go.Transform.Position = new Vector3(rng.NextSingle() * 60f - 30f, 20f, rng.NextSingle() * 60f - 30f);
            go.AddComponent<Rigidbody>().IsKinematic = true;
            go.AddComponent<SphereCollider>().Radius = 0.4f;
            _movers.Add(go.Transform);
        }
        _world.SyncTransforms();
    }

    [Benchmark]
    public int ThousandRaycasts()
    {
        int hits = 0;
        foreach (var (origin, direction) in _rays)
            if (_world.Raycast(origin, direction, out _, 50f, 1)) hits++;
        return hits;
    }

    [Benchmark]
    public int FiveHundredNeighbourQueries()
    {
        // The counter carries over between invocations, so the crowd keeps moving. Each call
        // shifts a mover 0.05 m and turns its heading 0.016 rad, which traces a circle of about
        // 3.1 m radius (0.05 / 0.016) and keeps it near its start; adding i spreads the headings.
        _frame++;
        float t = _frame * 0.016f;
        for (int i = 0; i < _movers.Count; i++)
        {
            var p = _movers[i].Position;
            _movers[i].Position = p + new Vector3(MathF.Sin(t + i) * 0.05f, 0f, MathF.Cos(t + i) * 0.05f);
        }
        // Queries begin only once every mover has moved, so all see the same frame's positions.
        // Bit 9 of the mask matches the movers' Layer 9.
        int total = 0;
        for (int i = 0; i < _movers.Count; i++)
            total += _world.OverlapSphere(_movers[i].Position, 3f, _found, 1 << 9);
        return total;
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();
}
