using System.Numerics;

namespace VORN.TilePathing;

/// <summary>
/// The baked tile array of one island with its geometry: which tile lies under a world point and which
/// tiles neighbour a tile. World x runs along the columns, world z along the rows; height is ignored.
/// </summary>
public sealed class TileGrid
{
    private readonly Node[,] _grid;

    public TileGrid(Node[,] nodes, Vector2 gridWorldSize, Vector3 worldCenter, bool canSelectHorizontalNeighbours)
    {
        _grid = nodes;
        GridWorldSize = gridWorldSize;
        WorldCenter = worldCenter;
        CanSelectHorizontalNeighbours = canSelectHorizontalNeighbours;
    }

    public Vector2 GridWorldSize { get; }
    public Vector3 WorldCenter { get; }
    public bool CanSelectHorizontalNeighbours { get; }
    public int GridSizeX => _grid.GetLength(0);
    public int GridSizeY => _grid.GetLength(1);
    public int MaxSize => GridSizeX * GridSizeY;

    public Node this[int x, int y] => _grid[x, y];

    public Node[,] Nodes => _grid;

    /// <summary>
    /// Lays out a square-tiled island of the given size around a centre (used when a level's tiles are
    /// baked from its layout); tiles for which <paramref name="blocked"/> answers true are not walkable.
    /// </summary>
    public static TileGrid Create(int sizeX, int sizeY, float nodeDiameter, Vector3 worldCenter, bool diagonals,
        Func<int, int, bool>? blocked = null, Func<int, int, int>? penalty = null)
    {
        var nodes = new Node[sizeX, sizeY];
        var bottomLeft = worldCenter - new Vector3(sizeX * nodeDiameter / 2f, 0f, sizeY * nodeDiameter / 2f);
        for (int x = 0; x < sizeX; x++)
        {
            for (int y = 0; y < sizeY; y++)
            {
                var centre = bottomLeft + new Vector3((x + 0.5f) * nodeDiameter, 0f, (y + 0.5f) * nodeDiameter);
                nodes[x, y] = new Node(!(blocked?.Invoke(x, y) ?? false), centre, x, y, penalty?.Invoke(x, y) ?? 0)
                {
                    nodeName = $"{x},{y}",
                };
            }
        }
        return new TileGrid(nodes, new Vector2(sizeX * nodeDiameter, sizeY * nodeDiameter), worldCenter, diagonals);
    }

    /// <summary>Builds the array from the authored columns (column x holds rows 0, 1, 2, … of that column).</summary>
    public static Node[,] FromColumns(IReadOnlyList<IReadOnlyList<Node>> columns)
    {
        int rows = columns.Count == 0 ? 0 : columns[0].Count;
        var grid = new Node[columns.Count, rows];
        for (int x = 0; x < columns.Count; x++)
        {
            if (columns[x].Count != rows)
                throw new ArgumentException($"Column {x} holds {columns[x].Count} tiles; every column must hold {rows}.", nameof(columns));
            for (int y = 0; y < rows; y++) grid[x, y] = columns[x][y];
        }
        return grid;
    }

    /// <summary>The tile under a point; a point off the island gives the nearest border tile.</summary>
    public Node? NodeFromWorldPoint(Vector3 worldPosition)
    {
        if (MaxSize == 0) return null;
        float percentX = Percent((worldPosition.X - WorldCenter.X + GridWorldSize.X / 2f) / GridWorldSize.X);
        float percentY = Percent((worldPosition.Z - WorldCenter.Z + GridWorldSize.Y / 2f) / GridWorldSize.Y);
        int x = Math.Clamp((int)MathF.Floor(percentX * GridSizeX), 0, GridSizeX - 1);
        int y = Math.Clamp((int)MathF.Floor(percentY * GridSizeY), 0, GridSizeY - 1);
        return _grid[x, y];
    }

    private static float Percent(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);

    /// <summary>The tiles around a tile, four or (with diagonals) eight, in column-then-row order; walkability is not tested.</summary>
    public List<Node> GetNeighbours(Node node)
    {
        var neighbours = new List<Node>(CanSelectHorizontalNeighbours ? 8 : 4);
        for (int x = -1; x <= 1; x++)
        {
            for (int y = -1; y <= 1; y++)
            {
                if (x == 0 && y == 0) continue;
                if (x != 0 && y != 0 && !CanSelectHorizontalNeighbours) continue;
                int checkX = node.gridX + x;
                int checkY = node.gridY + y;
                if (checkX >= 0 && checkX < GridSizeX && checkY >= 0 && checkY < GridSizeY)
                    neighbours.Add(_grid[checkX, checkY]);
            }
        }
        return neighbours;
    }

    /// <summary>
    /// Authoring: blurs the movement penalties with a box of 2 × <paramref name="blurSize"/> + 1 tiles, a
    /// pass along the rows and one along the columns (edge tiles count again beyond the border); gives the
    /// smallest and largest new penalty outside row 0.
    /// </summary>
    public (int Min, int Max) BlurPenaltyMap(int blurSize, int penaltyMin = int.MaxValue, int penaltyMax = int.MinValue)
    {
        int k = blurSize, size = 2 * k + 1, sx = GridSizeX, sy = GridSizeY;
        var horizontal = new int[sx, sy];
        var vertical = new int[sx, sy];
        for (int y = 0; y < sy; y++)
        {
            for (int j = -k; j <= k; j++) horizontal[0, y] += _grid[Math.Clamp(j, 0, sx - 1), y].movementPenalty;
            for (int x = 1; x < sx; x++)
                horizontal[x, y] = horizontal[x - 1, y] + _grid[Math.Min(x + k, sx - 1), y].movementPenalty - _grid[Math.Max(x - k - 1, 0), y].movementPenalty;
        }
        for (int x = 0; x < sx; x++)
        {
            for (int j = -k; j <= k; j++) vertical[x, 0] += horizontal[x, Math.Clamp(j, 0, sy - 1)];
            _grid[x, 0].movementPenalty = (int)Math.Round(vertical[x, 0] / (float)(size * size));
            for (int y = 1; y < sy; y++)
            {
                vertical[x, y] = vertical[x, y - 1] + horizontal[x, Math.Min(y + k, sy - 1)] - horizontal[x, Math.Max(y - k - 1, 0)];
                int blurred = (int)Math.Round(vertical[x, y] / (float)(size * size));
                _grid[x, y].movementPenalty = blurred;
                penaltyMax = Math.Max(penaltyMax, blurred);
                penaltyMin = Math.Min(penaltyMin, blurred);
            }
        }
        return (penaltyMin, penaltyMax);
    }
}
