using Capeling.Engine;

namespace VORN.TilePathing;

/// <summary>The tile path search of the grid on the same object.</summary>
public class Pathfinding : Behaviour
{
    private VornGrid? grid;

    protected override void Awake()
    {
        base.Awake();
        grid = GetComponent<VornGrid>();
    }

    /// <summary>Runs the whole search at once and calls the callback once.</summary>
    public void FindPath(PathRequest request, Action<PathResult> callback)
    {
        var tiles = grid == null ? null : grid.Tiles;
        if (tiles is null)
        {
            Log.Error($"'{Name}' has no tile grid to search.", this);
            callback(new PathResult(Array.Empty<System.Numerics.Vector3>(), false, request.callback));
            return;
        }
        callback(new TilePathSearch(tiles).FindPath(request));
    }
}
