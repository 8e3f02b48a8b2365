/*
 * Tests the navigation grid directly, with no engine or scene. Build bakes the shared floor and
 * any walls into a NavGrid of 0.25 m cells, and each test then queries that grid for points, paths
 * or straight moves. The mask argument picks the areas allowed, and -1 has every bit set, so it
 * allows them all. Expected positions follow from the box sizes plus the agent radius, with a
 * tolerance of about one cell.
 */
using System.Numerics;
using Capeling.Engine.Navigation;

namespace Capeling.Tests.Navigation;

/// <summary>A 20 x 20 m floor at height 0 with a 2 m wide wall across the middle, open at the +Z end.</summary>
public class NavGridTests
{
    /// <summary>
    /// OrientedBox takes half sizes: 10 gives a floor 20 m wide, and -0.5 + 0.5 puts its top at 0.
    /// </summary>
    private static readonly WalkableSource Floor = new(new OrientedBox(new Vector3(0f, -0.5f, 0f), new Vector3(10f, 0.5f, 10f), Quaternion.Identity));
    /// <summary>
    /// Half sizes again: the wall covers x from -1 to 1 and z from -10 to 6.
    /// </summary>
    private static readonly OrientedBox Wall = new(new Vector3(0f, 1f, -2f), new Vector3(1f, 1f, 8f), Quaternion.Identity);

    private static NavGrid Build(float radius = 0.5f, params OrientedBox[] walls) =>
        NavGridBuilder.Build(new[] { Floor }, walls, Array.Empty<UprightCylinder>(), new NavBuildSettings { CellSize = 0.25f, AgentRadius = radius })!;

    [Fact]
    public void The_bake_cuts_obstacles_out_and_keeps_the_agent_radius_off_every_edge()
    {
        var grid = Build(0.5f, Wall);
        Assert.True(grid.OnArea(new Vector3(-5f, 0f, 0f), -1));
        Assert.False(grid.OnArea(new Vector3(0f, 0f, 0f), -1), "inside the wall");
        // The wall's face is at x = 1, so 1.3 is 0.3 m away, inside the 0.5 m radius, and 1.7
        // below is 0.7 m away and clear.
        Assert.False(grid.OnArea(new Vector3(1.3f, 0f, 0f), -1), "within the radius of the wall");
        Assert.True(grid.OnArea(new Vector3(1.7f, 0f, 0f), -1));
        Assert.False(grid.OnArea(new Vector3(9.8f, 0f, 0f), -1), "within the radius of the floor's edge");
        Assert.True(grid.TryProject(new Vector3(-5f, 3f, 0f), -1, out var on));
        Assert.Equal(0f, on.Y, 3);
    }

    [Fact]
    public void A_path_over_open_ground_is_its_two_ends()
    {
        var grid = Build(0.5f, Wall);
        var corners = new List<Vector3>();
        Assert.Equal(NavMeshPathStatus.PathComplete, grid.FindPath(new Vector3(-5f, 0f, -5f), new Vector3(-5f, 0f, 5f), -1, corners));
        Assert.Equal(2, corners.Count);
    }

    [Fact]
    public void A_path_around_a_wall_turns_at_its_open_end_and_never_crosses_it()
    {
        var grid = Build(0.5f, Wall);
        var corners = new List<Vector3>();
        var from = new Vector3(-5f, 0f, -5f);
        var to = new Vector3(5f, 0f, -5f);
        Assert.Equal(NavMeshPathStatus.PathComplete, grid.FindPath(from, to, -1, corners));
        // The corner count is a range because the exact turning points depend on the cells.
        Assert.True(corners.Count is >= 3 and <= 6, $"{corners.Count} corners");
        Assert.Equal(from, corners[0]);
        Assert.Equal(to, corners[^1]);
        // The way round passes beyond the wall's end at z = 6.
        Assert.Contains(corners, c => c.Z > 6f);
        // Each leg is tested on its own, since corners that are all walkable could still be joined
        // by a line through the wall.
        for (int i = 1; i < corners.Count; i++)
            Assert.False(grid.Raycast(corners[i - 1], corners[i], -1, out _, out _), $"leg {i} is blocked");
    }

    [Fact]
    public void An_unreachable_goal_gives_a_partial_path_to_the_nearest_reachable_place()
    {
        // A wall right across the floor.
        var grid = Build(0.5f, new OrientedBox(new Vector3(0f, 1f, 0f), new Vector3(1f, 1f, 12f), Quaternion.Identity));
        var corners = new List<Vector3>();
        Assert.Equal(NavMeshPathStatus.PathPartial, grid.FindPath(new Vector3(-5f, 0f, 0f), new Vector3(5f, 0f, 0f), -1, corners));
        // The wall's face at x = -1 less the 0.5 m radius leaves about -1.5 as the closest
        // reachable place.
        Assert.InRange(corners[^1].X, -2f, -1f);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 3f, true, 1.5f)]     // inside the wall: the nearest edge of the cut-out
    [InlineData(-5f, 0f, 0f, 0.1f, true, -5f)]   // on the area already
    [InlineData(30f, 0f, 0f, 5f, false, 0f)]     // too far
    [InlineData(30f, 0f, 0f, 1000f, true, 9.5f)] // far outside, found within a wide search
    public void Sample_finds_the_nearest_point_within_the_distance(float x, float y, float z, float max, bool found, float expectedX)
    {
        var grid = Build(0.5f, Wall);
        Assert.Equal(found, grid.SamplePosition(new Vector3(x, y, z), max, -1, out var p));
        // The expected x means nothing when no point is found, so it is checked only for hits.
        if (found) Assert.InRange(p.X, expectedX - 0.3f, expectedX + 0.3f);
    }

    [Fact]
    public void Raycast_on_the_area_says_where_a_straight_move_is_blocked()
    {
        var grid = Build(0.5f, Wall);
        Assert.True(grid.Raycast(new Vector3(-5f, 0f, 0f), new Vector3(5f, 0f, 0f), -1, out var hit, out var normal));
        Assert.InRange(hit.X, -1.7f, -1.4f);
        // The normal points back toward the start, along -X.
        Assert.True(normal.X < -0.9f);
        // At z = 8 the line passes the wall's end at z = 6 with more than the radius to spare.
        Assert.False(grid.Raycast(new Vector3(-5f, 0f, 8f), new Vector3(5f, 0f, 8f), -1, out _, out _));
    }

    [Fact]
    public void A_ramp_is_walkable_and_its_cells_follow_its_slope()
    {
        // Turning by -0.2 radians about X lifts the +Z end. From z = 12 to 18 the surface rises 6
        // × tan 0.2, about 1.2 m, hence the 1 m check below.
        var ramp = new WalkableSource(new OrientedBox(new Vector3(0f, 1f, 15f), new Vector3(2f, 0.1f, 5f),
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.2f)));
        var grid = NavGridBuilder.Build(new[] { Floor, ramp }, Array.Empty<OrientedBox>(), Array.Empty<UprightCylinder>(), new NavBuildSettings { CellSize = 0.25f, AgentRadius = 0.3f })!;
        Assert.True(grid.TryProject(new Vector3(0f, 5f, 18f), -1, out var high));
        Assert.True(grid.TryProject(new Vector3(0f, 5f, 12f), -1, out var low));
        Assert.True(high.Y > low.Y + 1f, $"{low.Y} to {high.Y}");
    }

    [Fact]
    public void Area_masks_leave_areas_out_of_paths()
    {
        // The strip's top is at 0.01, just above the floor, so its area is the one on the surface.
        // It spans the floor's full depth in z, which leaves no way round it.
        var mud = new WalkableSource(new OrientedBox(new Vector3(0f, -0.49f, 0f), new Vector3(2f, 0.5f, 10f), Quaternion.Identity), Area: 3);
        var grid = NavGridBuilder.Build(new[] { Floor, mud }, Array.Empty<OrientedBox>(), Array.Empty<UprightCylinder>(), new NavBuildSettings { CellSize = 0.25f })!;
        var corners = new List<Vector3>();
        Assert.Equal(NavMeshPathStatus.PathComplete, grid.FindPath(new Vector3(-5f, 0f, 0f), new Vector3(5f, 0f, 0f), -1, corners));
        // The mask clears only bit 3, the strip's area, so the path must stop short of it.
        Assert.Equal(NavMeshPathStatus.PathPartial, grid.FindPath(new Vector3(-5f, 0f, 0f), new Vector3(5f, 0f, 0f), ~(1 << 3), corners));
    }

    [Fact]
    public void The_spatial_hash_finds_neighbours_within_the_radius_only()
    {
        var hash = new SpatialHash(2f);
        for (int i = 0; i < 100; i++) hash.Insert(i, new Vector3(i * 0.5f, 0f, 0f));
        var near = new List<int>();
        // The radius covers x from 8.8 to 11.2, which is items 18 (9.0) to 22 (11.0). The query is
        // 5 m up and still finds them, so height doesn't count.
        hash.Query(new Vector3(10f, 5f, 0f), 1.2f, near);
        Assert.Equal(new[] { 18, 19, 20, 21, 22 }, near.OrderBy(i => i));
    }
}
