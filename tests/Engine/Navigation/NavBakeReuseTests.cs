using System.Numerics;
using Capeling.Engine.Navigation;

namespace Capeling.Tests.Navigation;

/// <summary>Bakes of the same inputs are kept and copied out: every copy is a grid of its own, and other inputs bake afresh.</summary>
public class NavBakeReuseTests
{
    // Inputs of this class alone (an odd floor size), so other tests' bakes neither hit nor push out these.
    private static readonly WalkableSource Floor = new(new OrientedBox(new Vector3(0f, -0.5f, 0f), new Vector3(9.3f, 0.5f, 9.3f), Quaternion.Identity));
    private static readonly OrientedBox Wall = new(new Vector3(0f, 1f, -2f), new Vector3(1f, 1f, 7.3f), Quaternion.Identity);
    private static readonly NavBuildSettings Settings = new() { CellSize = 0.25f, AgentRadius = 0.4f };

    private static NavGrid Bake(params OrientedBox[] walls) => NavGridBuilder.Build(new[] { Floor }, walls, Array.Empty<UprightCylinder>(), Settings)!;

    private static string Cells(NavGrid g)
    {
        var cells = new System.Text.StringBuilder();
        for (int z = 0; z < g.Depth; z++)
            for (int x = 0; x < g.Width; x++)
                cells.Append(g.IsWalkable(x, z) ? '.' : '#');
        return cells.ToString();
    }

    [Fact]
    public void The_same_inputs_again_give_a_grid_of_its_own_with_the_same_cells_and_a_change_to_one_reaches_no_other()
    {
        var first = Bake(Wall);
        var firstCells = Cells(first);
        var corners = new List<Vector3>();
        Assert.Equal(NavMeshPathStatus.PathComplete, first.FindPath(new Vector3(-5f, 0f, -5f), new Vector3(5f, 0f, -5f), -1, corners));
        var (wx, wz) = first.CellOf(new Vector3(-5f, 0f, 5f));
        first.SetCell(wx, wz, 0f, NavGrid.Blocked);

        var second = Bake(Wall);
        Assert.NotSame(first, second);
        Assert.Equal(firstCells, Cells(second));
        Assert.True(second.IsWalkable(wx, wz), "a change to an earlier copy is not in a later one");
        Assert.Equal(first.WalkableCount + 1, second.WalkableCount);
        // Each copy searches with its own working state, alike.
        var again = new List<Vector3>();
        Assert.Equal(NavMeshPathStatus.PathComplete, second.FindPath(new Vector3(-5f, 0f, -5f), new Vector3(5f, 0f, -5f), -1, again));
        Assert.Equal(corners, again);

        // Without the wall the same floor bakes afresh: the middle is open.
        var open = Bake();
        var (mx, mz) = open.CellOf(new Vector3(0f, 0f, -2f));
        Assert.True(open.IsWalkable(mx, mz));
        Assert.False(Bake(Wall).IsWalkable(mx, mz));
    }

    [Fact]
    public void A_bake_that_warns_warns_each_time_it_is_asked_for()
    {
        using var test = new Capeling.Tests.TestEngine();
        var tiny = new NavBuildSettings { CellSize = 0.25f, AgentRadius = 0.4f, MaxCells = 500 };
        var first = NavGridBuilder.Build(new[] { Floor }, Array.Empty<OrientedBox>(), Array.Empty<UprightCylinder>(), tiny)!;
        var second = NavGridBuilder.Build(new[] { Floor }, Array.Empty<OrientedBox>(), Array.Empty<UprightCylinder>(), tiny)!;
        Assert.Equal(Cells(first), Cells(second));
        Assert.Equal(2, test.Warnings.Count(w => w.Contains("too large for cells")));
    }
}
