using System.Numerics;
using BenchmarkDotNet.Attributes;
using Capeling.Engine;
using Capeling.Engine.Navigation;

namespace Capeling.Bench;

/// <summary>A 100 x 100 m area with 80 box obstacles: 500 agents following paths for one frame, and one path across.</summary>
[MemoryDiagnoser]
public class NavigationBench
{
    private GameEngine _engine = null!;
    private NavigationSystem _nav = null!;
    private readonly List<NavMeshAgent> _agents = new();
    private readonly NavMeshPath _path = new();
    private Vector3[] _goals = null!;
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new GameEngine(new EngineOptions { RandomSeed = 1 });
        _nav = NavigationSystem.Of(_engine);
        var floor = new GameObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.Transform.LocalScale = new Vector3(100f, 1f, 100f);
        floor.AddComponent<NavMeshSource>();
        var rng = new Random(5);
        for (int i = 0; i < 80; i++)
        {
            var wall = new GameObject($"w{i}");
            wall.Transform.Position = new Vector3(rng.NextSingle() * 90f - 45f, 1f, rng.NextSingle() * 90f - 45f);
            wall.Transform.LocalScale = i % 3 == 0 ? new Vector3(12f, 2f, 1f) : new Vector3(2f + rng.NextSingle() * 3f, 2f, 2f + rng.NextSingle() * 3f);
            wall.AddComponent<NavMeshObstacle>();
        }
        NavMesh.Bake(null, new NavBuildSettings { CellSize = 0.5f, AgentRadius = 0.4f });
        // Goals and starts on the area, as a game places them: one in a wall would be logged every time.
        _goals = Enumerable.Range(0, 4096).Select(_ => OnTheArea(rng)).ToArray();
        for (int i = 0; i < 500; i++)
        {
            var go = new GameObject($"a{i}");
            go.Transform.Position = OnTheArea(rng);
            var agent = go.AddComponent<NavMeshAgent>();
            agent.Radius = 0.4f;
            _agents.Add(agent);
        }
        // Every agent under way before measuring.
        for (int f = 0; f < 20; f++) Frame();
    }

    private static Vector3 OnTheArea(Random rng)
    {
        while (true)
        {
            var p = new Vector3(rng.NextSingle() * 96f - 48f, 0f, rng.NextSingle() * 96f - 48f);
            if (NavMesh.SamplePosition(p, out var hit, 0.01f, NavMesh.AllAreas)) return hit.Position;
        }
    }

    /// <summary>One frame: agents that arrived get a new goal (their paths are handed out over the next frames), all move.</summary>
    [Benchmark]
    public void FiveHundredAgentsOneFrame() => Frame();

    private void Frame()
    {
        foreach (var agent in _agents)
            if (!agent.PathPending && (!agent.HasPath || agent.RemainingDistance < 1f))
                agent.SetDestination(_goals[_next++ & 4095]);
        _engine.Step(1f / 60f);
    }

    [Benchmark]
    public int PathAcrossTheArea()
    {
        NavMesh.CalculatePath(new Vector3(-47f, 0f, -47f), new Vector3(47f, 0f, 46f), NavMesh.AllAreas, _path);
        return _path.Corners.Count;
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();
}
