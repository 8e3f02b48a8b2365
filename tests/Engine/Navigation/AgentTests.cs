/*
 * Walks NavMeshAgents over a small baked scene and checks paths, steering, spacing and the static
 * NavMesh queries. The constructor places floor and wall and then bakes, so agents made by the
 * Agent helper already have an area to stand on. SetDestination only files a request; stepping the
 * engine computes the path and moves the agent, at 60 steps to the second. Positions are therefore
 * read after enough steps for the walk in question.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Navigation;

namespace Capeling.Tests.Navigation;

/// <summary>A scene with a 20 x 20 m marked floor and a wall across the middle, open at the +Z end.</summary>
public class AgentTests : IDisposable
{
    private readonly TestEngine _t = new();
    private GameEngine E => _t.Engine;

    public AgentTests()
    {
        var floor = new GameObject("Floor");
        // The floor is 1 m thick and centred at -0.5, which puts its top at height 0.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.Transform.LocalScale = new Vector3(20f, 1f, 20f);
        floor.AddComponent<NavMeshSource>();
        var wall = new GameObject("Wall");
        wall.Transform.Position = new Vector3(0f, 1f, -2f);
        // Centred at z = -2 and 16 m long, the wall runs from z = -10, the floor's edge, to z = 6.
        wall.Transform.LocalScale = new Vector3(2f, 2f, 16f);
        wall.AddComponent<NavMeshObstacle>();
        // The bake comes last because it reads the objects placed above.
        Assert.NotNull(NavMesh.Bake(null, new NavBuildSettings { CellSize = 0.25f }));
    }

    public void Dispose() => _t.Dispose();

    private NavMeshAgent Agent(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        return go.AddComponent<NavMeshAgent>();
    }

    [Fact]
    public void An_agent_reaches_a_point_behind_a_wall_within_its_stopping_distance()
    {
        var agent = Agent("Walker", new Vector3(-5f, 0f, -5f));
        agent.StoppingDistance = 0.3f;
        var goal = new Vector3(5f, 0f, -5f);
        Assert.True(agent.SetDestination(goal));
        Assert.True(agent.PathPending);
        // Until the path is computed the distance is infinite, so code that waits for a small
        // remaining distance can't take a pending path for an arrival.
        Assert.Equal(float.PositiveInfinity, agent.RemainingDistance);
        _t.Step(1);
        Assert.False(agent.PathPending);
        Assert.True(agent.HasPath);
        float maxX = float.NegativeInfinity;
        for (int i = 0; i < 60 * 15; i++)
        {
            _t.Step(1);
            var p = agent.Transform.Position;
            // It never walks through the wall (x in -1..1 is the wall for z < 6).
            if (p.Z < 5.5f) Assert.False(MathF.Abs(p.X) < 1f, $"inside the wall at {p}");
            maxX = MathF.Max(maxX, p.X);
        }
        // The agent may halt 0.3 m short of the goal; the other 0.05 m is slack.
        Assert.True(Vector3.Distance(agent.Transform.Position, goal) <= 0.35f, $"ends at {agent.Transform.Position}");
        Assert.True(agent.RemainingDistance <= 0.3f + 1e-3f);
        Assert.True(agent.Velocity.Length() < 0.05f, "it has stopped");
        Assert.True(maxX < 5.3f, "auto-braking: it doesn't overshoot");
    }

    [Fact]
    public void An_agent_turns_toward_its_way()
    {
        var agent = Agent("Walker", new Vector3(-5f, 0f, -5f));
        agent.SetDestination(new Vector3(-8f, 0f, -5f));
        _t.Step(15);
        // At 120 degrees a second, a quarter of a second turns it 30 degrees of the 90 it must.
        float turned = MathF.Atan2(-agent.Transform.Forward.X, agent.Transform.Forward.Z) * 180f / MathF.PI;
        Assert.InRange(turned, 25f, 35f);
        // These 30 steps make 45 in all, 0.75 s, which at 120 degrees a second is the full 90
        // degrees.
        _t.Step(30);
        Assert.True(agent.Transform.Forward.X < -0.99f, $"forward {agent.Transform.Forward}");
    }

    [Fact]
    public void Two_agents_sent_to_one_point_do_not_overlap()
    {
        var a = Agent("A", new Vector3(-6f, 0f, -6f));
        var b = Agent("B", new Vector3(-6f, 0f, 4f));
        var goal = new Vector3(-4f, 0f, 0f);
        a.SetDestination(goal);
        b.SetDestination(goal);
        _t.Step(60 * 8);
        float gap = Vector3.Distance(a.Transform.Position, b.Transform.Position);
        // Both can't stand on the goal, so each need only come within 1.5 m while their centres
        // stay two radii apart, less 5 cm.
        Assert.True(gap >= a.Radius + b.Radius - 0.05f, $"they are {gap} apart");
        Assert.True(Vector3.Distance(a.Transform.Position, goal) < 1.5f);
        Assert.True(Vector3.Distance(b.Transform.Position, goal) < 1.5f);
    }

    [Fact]
    public void The_path_is_kept_while_the_destination_moves_a_little()
    {
        var agent = Agent("Chaser", new Vector3(-5f, 0f, -5f));
        agent.SetDestination(new Vector3(5f, 0f, -5f));
        _t.Step(1);
        // Copied to an array so that the old corners are still there to compare after the new path
        // is made.
        var path = agent.Path.Corners.ToArray();
        // A shift of 0.2 m leaves the present path in use, while the 7 m shift below asks for a
        // new one.
        agent.SetDestination(new Vector3(5.2f, 0f, -5f));
        Assert.False(agent.PathPending);
        agent.SetDestination(new Vector3(5f, 0f, 2f));
        Assert.True(agent.PathPending);
        _t.Step(1);
        Assert.NotEqual(path[^1], agent.Path.Corners[^1]);
    }

    [Fact]
    public void Many_agents_asking_at_once_are_served_over_several_frames()
    {
        var nav = NavigationSystem.Of(E);
        nav.MaxPathsPerFrame = 10;
        var agents = Enumerable.Range(0, 25).Select(i => Agent("A" + i, new Vector3(-8f + (i % 5) * 1.2f, 0f, -8f + (i / 5) * 1.2f))).ToList();
        // The goals differ in z (-5, -6 or -7), so the requests are not all for one point.
        foreach (var a in agents) a.SetDestination(new Vector3(5f, 0f, -5f - (agents.IndexOf(a) % 3)));
        _t.Step(1);
        Assert.Equal(10, agents.Count(a => a.HasPath));
        // At 10 paths a frame, 25 agents are served 10, 10 and 5, so two more frames finish the
        // queue.
        _t.Step(2);
        Assert.All(agents, a => Assert.True(a.HasPath));
    }

    [Fact]
    public void A_destination_off_the_area_goes_to_the_nearest_point_with_a_warning()
    {
        var agent = Agent("Walker", new Vector3(-5f, 0f, -5f));
        // This is 4 m past the floor's edge at z = -10, near enough to be moved onto the area; z =
        // -500 below is too far and finds no path.
        agent.SetDestination(new Vector3(-5f, 0f, -14f));
        _t.Step(60 * 6);
        Assert.Contains(_t.Warnings, w => w.Contains("off the navigation area"));
        Assert.InRange(agent.Transform.Position.Z, -10f, -9f);
        agent.SetDestination(new Vector3(-5f, 0f, -500f));
        _t.Step(2);
        Assert.Contains(_t.Warnings, w => w.Contains("can't find a path"));
        // A destination that is not a number is refused at once with false, and none of these
        // cases may log an error.
        Assert.False(agent.SetDestination(new Vector3(float.NaN, 0f, 0f)));
        Assert.Empty(_t.Errors);
    }

    [Fact]
    public void Warp_and_reset_path_stop_the_walk()
    {
        var agent = Agent("Walker", new Vector3(-5f, 0f, -5f));
        agent.SetDestination(new Vector3(5f, 0f, -5f));
        _t.Step(20);
        Assert.True(agent.Warp(new Vector3(-6f, 0f, 6f)));
        Assert.False(agent.HasPath);
        Assert.Equal(new Vector3(-6f, 0f, 6f), agent.Transform.Position);
        _t.Step(20);
        // Still in place after 20 more steps, so the old destination has been dropped and not just
        // the path.
        Assert.Equal(new Vector3(-6f, 0f, 6f), agent.Transform.Position);
        // A point far from the floor is refused.
        Assert.False(agent.Warp(new Vector3(50f, 0f, 50f)));
    }

    [Fact]
    public void The_static_queries_answer_from_the_baked_area()
    {
        // The point is above the wall's cut-out, so the sample has to move sideways as well as
        // down to height 0.
        Assert.True(NavMesh.SamplePosition(new Vector3(0f, 3f, 0f), out var hit, 5f, NavMesh.AllAreas));
        Assert.True(hit.Hit);
        Assert.Equal(0f, hit.Position.Y, 3);
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(new Vector3(-5f, 0f, -5f), new Vector3(5f, 0f, -5f), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        // The straight line is 10 m, but the way round the wall's end at z = 6 is about 25 m.
        Assert.True(path.Length > 20f);
        // Raycast returns true when the way is blocked, not when it is clear.
        Assert.True(NavMesh.Raycast(new Vector3(-5f, 0f, -5f), new Vector3(5f, 0f, -5f), out var blocked, NavMesh.AllAreas));
        Assert.True(blocked.Hit);
        Assert.Equal(0, NavMesh.GetAreaFromName("Walkable"));
    }
}
