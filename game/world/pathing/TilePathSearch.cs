/*
 * Finds the cheapest walkable route between two world positions and reduces it to a few waypoints.
 * FindPath expands tiles from a heap until the target tile comes out, RetracePath follows the
 * parent links back to the start, and SimplifyPath drops tiles inside straight runs. Costs,
 * parents and heap slots live in the grid's shared nodes, so two searches must not run on one grid
 * at the same time.
 */
using System.Numerics;

namespace VORN.TilePathing;

/// <summary>
/// A* over one island's tiles. Node costs are left in the nodes between searches: every node a search
/// reaches is written before it is read, so stale values only shift all costs of a search equally.
/// </summary>
public sealed class TilePathSearch
{
    private readonly TileGrid _grid;

    public TilePathSearch(TileGrid grid) => _grid = grid;

    public PathResult FindPath(PathRequest request)
    {
        var waypoints = Array.Empty<Vector3>();
        bool success = false;

        var startNode = _grid.NodeFromWorldPoint(request.pathStart);
        var targetNode = _grid.NodeFromWorldPoint(request.pathEnd);
        if (startNode is not null && targetNode is not null)
        {
            startNode.parent = startNode;
            if (startNode.walkable && targetNode.walkable)
            {
                var openSet = new Heap<Node>(_grid.MaxSize);
                var closedSet = new HashSet<Node>();
                openSet.Add(startNode);

                while (openSet.Count > 0)
                {
                    var currentNode = openSet.RemoveFirst();
                    closedSet.Add(currentNode);
                    if (currentNode == targetNode)
                    {
                        waypoints = RetracePath(startNode, targetNode);
                        // An empty waypoint list counts as failure, as when start and target fall
                        // on the same tile.
                        success = waypoints.Length > 0;
                        break;
                    }

                    foreach (var neighbour in _grid.GetNeighbours(currentNode))
                    {
                        // A closed tile is not opened again, so a tile enters the fixed-size heap
                        // at most once per search.
                        if (!neighbour.walkable || closedSet.Contains(neighbour)) continue;

                        int newCost = currentNode.gCost + GetDistance(currentNode, neighbour) + neighbour.movementPenalty;
                        bool inOpen = openSet.Contains(neighbour);
                        // A tile not in the heap is written whatever its gCost says, because that
                        // number may be left over from an earlier search. A tile already in the
                        // heap changes only when the new route is cheaper, which keeps
                        // UpdateItem's upward move valid.
                        if (newCost < neighbour.gCost || !inOpen)
                        {
                            neighbour.gCost = newCost;
                            neighbour.hCost = GetDistance(neighbour, targetNode);
                            neighbour.parent = currentNode;
                            if (inOpen) openSet.UpdateItem(neighbour);
                            else openSet.Add(neighbour);
                        }
                    }
                }
            }
        }

        return new PathResult(waypoints, success, request.callback);
    }

    /// <summary>Octile distance in tenths of a tile: 14 per diagonal step, 10 per straight one.</summary>
    public static int GetDistance(Node nodeA, Node nodeB)
    {
        // Offsets of 5 and 2 tiles make 2 diagonal and 3 straight steps: 28 + 30 = 58.
        int dstX = Math.Abs(nodeA.gridX - nodeB.gridX);
        int dstY = Math.Abs(nodeA.gridY - nodeB.gridY);
        int diagonal = Math.Min(dstX, dstY);
        return 14 * diagonal + 10 * (Math.Max(dstX, dstY) - diagonal);
    }

    public static Vector3[] RetracePath(Node startNode, Node endNode)
    {
        // The list starts at the goal and leaves out the start tile, where the loop stops.
        var path = new List<Node>();
        var currentNode = endNode;
        while (currentNode != startNode)
        {
            path.Add(currentNode);
            currentNode = currentNode.parent!;
        }
        var waypoints = SimplifyPath(path);
        Array.Reverse(waypoints);
        return waypoints;
    }

    /// <summary>Keeps the tiles where the direction changes; the path runs from the goal backwards.</summary>
    public static Vector3[] SimplifyPath(List<Node> path)
    {
        var waypoints = new List<Vector3>();
        // No real step is (0, 0), so the first comparison always differs and path[1] is kept. For
        // (3,1), (2,1), (1,1), (0,0) the steps are (1,0), (1,0), (1,1), which keeps (2,1) and
        // (0,0).
        var directionOld = (x: 0, y: 0);
        for (int i = 1; i < path.Count; i++)
        {
            var directionNew = (x: path[i - 1].gridX - path[i].gridX, y: path[i - 1].gridY - path[i].gridY);
            if (directionNew != directionOld) waypoints.Add(path[i].worldPosition);
            directionOld = directionNew;
        }
        return waypoints.ToArray();
    }
}
