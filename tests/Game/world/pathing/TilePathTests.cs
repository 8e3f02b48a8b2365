/*
 * Checks tile pathing on two levels. The first class draws a TileGrid from text, runs
 * TilePathSearch on it directly and turns the returned world points back into tile indices; it
 * also tests the parts beneath, such as the heap, the step costs, the penalty blur and the turn
 * boundaries. The second class puts a grid, Pathfinding and PathRequestManager on one GameObject
 * and lets a Unit walk across it in a running engine. Grid x and y lie along world X and Z, with
 * world Y as height.
 */
using System.Numerics;
using Capeling.Engine;
using VORN.TilePathing;

namespace Capeling.Tests.World;

/// <summary>The island tile grid and the A* search over it, on grids drawn as text ('#' is a blocked tile).</summary>
public class TilePathTests
{
    /// <summary>Row 0 is the first line, so a map reads with grid y growing downwards; tiles are 1 unit wide, tile (0,0) centred on (0.5, 0, 0.5).</summary>
    private static TileGrid Map(bool diagonals, params string[] rows) =>
        TileGrid.Create(rows[0].Length, rows.Length, 1f, new Vector3(rows[0].Length / 2f, 0f, rows.Length / 2f), diagonals,
            (x, y) => rows[y][x] == '#');

    /// <summary>
    /// The centre of a tile. It fits only grids of 1-unit tiles whose corner is at the origin,
    /// which Map ensures by centring the grid on half its width and height: a 5 by 1 map is centred
    /// on (2.5, 0, 0.5).
    /// </summary>
    private static Vector3 At(int x, int y) => new(x + 0.5f, 0f, y + 0.5f);

    /// <summary>
    /// Undoes At by rounding down: a waypoint at X 3.5 is in column 3. It has the same limits as
    /// At.
    /// </summary>
    private static (int, int)[] Tiles(Vector3[] points) => points.Select(p => ((int)MathF.Floor(p.X), (int)MathF.Floor(p.Z))).ToArray();

    /// <summary>
    /// The callback does nothing, as the result is taken from the return value. The search is new
    /// on each call, but the grid's nodes are shared between calls.
    /// </summary>
    private static PathResult Find(TileGrid grid, (int x, int y) from, (int x, int y) to) =>
        new TilePathSearch(grid).FindPath(new PathRequest(At(from.x, from.y), At(to.x, to.y), (_, _) => { }));

    [Fact]
    public void A_straight_corridor_gives_only_the_tile_next_to_the_goal()
    {
        var grid = Map(false, ".....");
        var result = Find(grid, (0, 0), (4, 0));
        Assert.True(result.success);
        // The start, the tiles passed in a straight line and the goal itself are all left out, so
        // of the five tiles only (3, 0) remains.
        Assert.Equal(new[] { (3, 0) }, Tiles(result.path));
    }

    [Fact]
    public void An_L_shaped_path_turns_at_the_tile_before_the_corner_and_ends_next_to_the_goal()
    {
        var grid = Map(false,
            "...",
            "##.",
            "##.");
        var result = Find(grid, (0, 0), (2, 2));
        Assert.True(result.success);
        // The walk is (0,0), (1,0), (2,0), (2,1), (2,2). The direction changes at (2,0), yet the
        // waypoint kept is (1,0), one tile earlier; (2,1) is the last tile before the goal.
        Assert.Equal(new[] { (1, 0), (2, 1) }, Tiles(result.path));
    }

    [Theory]
    [InlineData(0, 0, 0, 0)] // same tile
    [InlineData(0, 0, 1, 0)] // neighbours: a single step leaves no waypoint
    [InlineData(0, 0, 3, 0)] // goal blocked
    [InlineData(3, 0, 0, 0)] // start blocked
    [InlineData(0, 0, 4, 0)] // goal walled off
    public void Unreachable_or_trivial_paths_are_empty_and_unsuccessful(int sx, int sy, int gx, int gy)
    {
        var grid = Map(true,
            "...#.",
            "...#.",
            "...#.");
        var result = Find(grid, (sx, sy), (gx, gy));
        // A caller can't tell "already there" or "one step away" from "no way through" by the
        // result: each is unsuccessful with an empty path.
        Assert.False(result.success);
        Assert.Empty(result.path);
    }

    [Fact]
    public void A_path_goes_round_a_wall_and_repeated_searches_on_the_same_nodes_agree()
    {
        var grid = Map(true,
            "..........",
            "....#.....",
            "....#.....",
            "....#.....",
            "..........");
        var first = Find(grid, (1, 2), (8, 2));
        // The costs live on the grid's nodes, so the second search meets what the first one wrote
        // there. Equal paths show that those leftovers don't steer it.
        var again = Find(grid, (1, 2), (8, 2));
        Assert.True(first.success);
        Assert.Equal(Tiles(first.path), Tiles(again.path));
        Assert.DoesNotContain(Tiles(first.path), t => grid[t.Item1, t.Item2].walkable == false);
        // It ends next to the goal.
        var last = Tiles(first.path)[^1];
        // Diagonal steps are allowed here, so the last waypoint may touch the goal by a corner,
        // one off in both directions.
        Assert.True(Math.Abs(last.Item1 - 8) <= 1 && Math.Abs(last.Item2 - 2) <= 1);
    }

    [Fact]
    public void Movement_penalties_steer_the_path_off_costly_tiles()
    {
        // Straight along row 1 takes 4 steps, 40 at 10 a step, but crosses three tiles with a
        // penalty of 100. Going round by row 0 or 2 takes 6 steps, 60 in all, and wins. The
        // straight route would have left the waypoint (3, 1), which the last assertion would
        // catch.
        var grid = TileGrid.Create(5, 3, 1f, new Vector3(2.5f, 0f, 1.5f), false, penalty: (x, y) => y == 1 && x is > 0 and < 4 ? 100 : 0);
        var result = new TilePathSearch(grid).FindPath(new PathRequest(At(0, 1), At(4, 1), (_, _) => { }));
        Assert.True(result.success);
        Assert.DoesNotContain(Tiles(result.path), t => t.Item2 == 1 && t.Item1 is > 0 and < 4);
    }

    /// <summary>
    /// The smaller difference is walked diagonally and the rest straight: (0,0) to (3,4) is 3
    /// diagonals and 1 straight step, 42 + 10 = 52; (5,1) to (1,5) is 4 diagonals, 56.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 3, 4, 10 * 1 + 14 * 3)]
    [InlineData(2, 2, 2, 7, 50)]
    [InlineData(5, 1, 1, 5, 56)]
    public void Distances_count_14_per_diagonal_and_10_per_straight_step(int ax, int ay, int bx, int by, int expected)
    {
        Assert.Equal(expected, TilePathSearch.GetDistance(new Node(true, default, ax, ay, 0), new Node(true, default, bx, by, 0)));
    }

    [Fact]
    public void The_heap_yields_lowest_total_cost_first_and_breaks_ties_by_the_lower_estimate()
    {
        var heap = new Heap<Node>(6);
        // Each node is named after its index here, and the expected order below is read by those
        // names.
        var nodes = new[] { (g: 30, h: 10), (g: 10, h: 10), (g: 25, h: 15), (g: 5, h: 50), (g: 35, h: 5), (g: 1, h: 1) }
            .Select((c, i) => new Node { gCost = c.g, hCost = c.h, nodeName = i.ToString() }).ToArray();
        foreach (var n in nodes) heap.Add(n);
        Assert.All(nodes, n => Assert.True(heap.Contains(n)));

        // A cost that falls moves the node up.
        nodes[3].gCost = 0;
        // Node 3 drops from 55 to 50 in total, which is still the highest, so it comes out last.
        heap.UpdateItem(nodes[3]);

        var order = new List<string>();
        while (heap.Count > 0) order.Add(heap.RemoveFirst().nodeName);
        // Totals: 5 → 2, 1 → 20, then 4, 0 and 2 all at 40 in order of their estimates (5, 10, 15), and 3 at 50.
        Assert.Equal(new[] { "5", "1", "4", "0", "2", "3" }, order);
        Assert.False(heap.Contains(nodes[5]));
    }

    [Theory]
    [InlineData(-100f, -100f, 0, 0)]
    [InlineData(100f, 100f, 3, 2)]
    [InlineData(4f, 3f, 3, 2)] // exactly on the far edge
    [InlineData(1.5f, 2.9f, 1, 2)]
    [InlineData(float.NaN, 0.2f, 0, 0)]
    public void A_point_maps_to_the_tile_under_it_or_the_nearest_border_tile(float x, float z, int gx, int gy)
    {
        var grid = Map(false, "....", "....", "....");
        // The grid covers 0 to 4 in X and 0 to 3 in Z. Points outside are pulled to the border, a
        // NaN coordinate ends in column 0, and the height of 7 has no influence.
        var node = grid.NodeFromWorldPoint(new Vector3(x, 7f, z))!;
        Assert.Equal((gx, gy), (node.gridX, node.gridY));
    }

    [Theory]
    [InlineData(false, 0, 0, 2)]
    [InlineData(false, 1, 1, 4)]
    [InlineData(true, 0, 0, 3)]
    [InlineData(true, 1, 1, 8)]
    public void Corner_and_inner_tiles_have_their_neighbours(bool diagonals, int x, int y, int count)
    {
        var grid = Map(diagonals, "...", "...", "...");
        Assert.Equal(count, grid.GetNeighbours(grid[x, y]).Count);
    }

    [Theory]
    [InlineData(3, 3, "000090000", "111111111", 1, 1)] // one costly tile spreads over its box, edges counted again
    [InlineData(3, 1, "003", "012", int.MaxValue, int.MinValue)] // row 0 alone leaves the extremes as they were
    [InlineData(2, 3, "444444", "444444", 4, 4)]
    public void Blurring_penalties_averages_each_tile_over_its_box(int sx, int sy, string before, string after, int min, int max)
    {
        // The digits are laid out row by row, so tile (x, y) is the character at y * sx + x. The
        // check below reads the tiles back in that same order.
        var grid = TileGrid.Create(sx, sy, 1f, Vector3.Zero, false, penalty: (x, y) => before[y * sx + x] - '0');
        // An argument of 1 makes the box reach one tile each way, 3 by 3. In "003" the last tile
        // sees 0, 3 and the edge's 3 again, each three times over as the only row repeats: 18 / 9
        // = 2.
        var extremes = grid.BlurPenaltyMap(1);
        Assert.Equal(after, string.Concat(Enumerable.Range(0, sx * sy).Select(i => grid[i % sx, i / sx].movementPenalty)));
        Assert.Equal((min, max), extremes);
    }

    [Fact]
    public void Neighbours_come_column_by_column()
    {
        var grid = Map(true, "...", "...", "...");
        // Subtracting 1 turns indices into offsets from the centre tile (1, 1), which isn't in its
        // own list.
        var order = grid.GetNeighbours(grid[1, 1]).Select(n => (n.gridX - 1, n.gridY - 1));
        Assert.Equal(new[] { (-1, -1), (-1, 0), (-1, 1), (0, -1), (0, 1), (1, -1), (1, 0), (1, 1) }, order);
    }

    [Fact]
    public void Turn_boundaries_are_crossed_in_order_and_the_walker_slows_down_near_the_end()
    {
        var points = new[] { new Vector3(10f, 0f, 0f), new Vector3(10f, 0f, 10f), new Vector3(10f, 0f, 30f) };
        // Path is written with its namespace because System.IO has a Path too. The second argument
        // is where the walk starts, the origin.
        var path = new VORN.TilePathing.Path(points, Vector3.Zero, turnDst: 2f, stoppingDst: 15f);
        Assert.Equal(2, path.finishLineIndex);
        Assert.Equal(2, path.slowDownIndex); // 20 units back from the end already exceed 15
        // Going from the origin to (10, 0), the first boundary lies turnDst before the point, at
        // 10 - 2 = 8, so 5 is short of it and 8.5 is past it.
        Assert.False(path.turnBoundaries[0].HasCrossedLine(new Vector2(5f, 0f)));
        Assert.True(path.turnBoundaries[0].HasCrossedLine(new Vector2(8.5f, 0f)));
        // The last boundary isn't pulled back by turnDst: from 25 to the end at 30 is 5, where a
        // pulled-back line would give 3.
        Assert.Equal(5f, path.turnBoundaries[2].DistanceFromPoint(new Vector2(10f, 25f)), 2);

        // Both points share x = 3, so a slope between them would have a run of zero. The line must
        // still part the points above and below it.
        var vertical = new Line(new Vector2(3f, 0f), new Vector2(3f, -1f));
        Assert.True(vertical.HasCrossedLine(new Vector2(3f, 1f)) != vertical.HasCrossedLine(new Vector2(3f, -2f)));
    }
}

/// <summary>A walker beside a grid with its search and request manager.</summary>
public class TilePathUnitTests : IDisposable
{
    private readonly TestEngine _t = new();

    public void Dispose() => _t.Dispose();

    private static VornGrid Grid(int size)
    {
        var go = new GameObject("Island Grid");
        // Held inactive until the node sets, the sizes and both components are in place, so
        // nothing that waits for activation meets a half-filled grid.
        go.SetActive(false);
        var grid = go.AddComponent<VornGrid>();
        // Tiles are 2 units wide and centred on the origin, so a size of 20 covers -20 to 20 and
        // the walker's and target's ±15 lie inside.
        var tiles = TileGrid.Create(size, size, 2f, Vector3.Zero, true);
        for (int x = 0; x < size; x++)
        {
            // One set per column with its nodes in row order, so set x, node y is tile (x, y).
            var set = new VornGrid.NodeSet();
            for (int y = 0; y < size; y++) set.nodes.Add(tiles[x, y]);
            grid._registeredGrid.Add(set);
        }
        grid._gridWorldSize = tiles.GridWorldSize;
        grid._gridSizeX = grid._gridSizeY = size;
        go.AddComponent<Pathfinding>();
        go.AddComponent<PathRequestManager>();
        go.SetActive(true);
        return grid;
    }

    [Fact]
    public void A_unit_whose_target_stands_still_asks_once_and_walks_near_it()
    {
        var grid = Grid(20);
        Assert.Equal(20, grid.Tiles!.GridSizeX);
        var target = new GameObject("Target").Transform;
        target.Position = new Vector3(15f, 0f, 15f);
        var unit = new GameObject("Walker").AddComponent<Unit>();
        unit.Transform.Position = new Vector3(-15f, 0f, -15f);
        unit.target = target;
        unit.speed = 8f;
        unit.stoppingDst = 3f;
        unit.turnDst = 1f;

        _t.Step(60);
        var firstPath = unit.CurrentPath;
        Assert.NotNull(firstPath);
        _t.Step(60 * 9);
        Assert.Same(firstPath, unit.CurrentPath); // one request: no later result replaced the path
        // The text is matched to the space, so a change in how that log line is formatted breaks
        // this count, not the walking.
        var asked = _t.Engine.Logs.Messages(LogLevel.Info).Count(m => m.EndsWith("    0.25"));
        Assert.True(asked > 10, "the unit keeps checking its target");
        Assert.NotNull(unit.CurrentPath);
        // The walker stops short by its stoppingDst of 3, and the limit of 4 leaves one unit to
        // spare.
        Assert.True(Vector3.Distance(unit.Transform.Position, target.Position) < 4f, $"it ends at {unit.Transform.Position}");
        Assert.Empty(_t.Errors);
    }
}
