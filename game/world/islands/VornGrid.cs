using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;

namespace VORN.TilePathing;

/// <summary>
/// The tile grid of one island. Its tiles are baked when the level is authored and set before the
/// object is created; the grid answers which tile lies under a point and which tiles neighbour a tile.
/// </summary>
public class VornGrid : Behaviour
{
    /// <summary>One authored column of tiles, rows 0, 1, 2, … in order.</summary>
    [Serializable]
    public sealed class NodeSet
    {
        public List<Node> nodes = new();
    }

    public bool _canSelectHorizontalNeighbours;
    public float _nodeDiameter = 2f;
    public List<NodeSet> _registeredGrid = new();
    public Vector2 _gridWorldSize;
    public float _nodeRadius;
    public int _gridSizeX;
    public int _gridSizeY;
    public Vector3 _worldCenter;

    private TileGrid? _grid;

    /// <summary>The built tile array, or none when nothing was authored.</summary>
    public TileGrid? Tiles => _grid;

    public int MaxSize => _gridSizeX * _gridSizeY;

    /// <summary>The world z just beyond the island's far edge.</summary>
    public float TopEdgeWorldPoint => Transform.Position.Z + _nodeDiameter * (_gridSizeY * 0.5f) + 2f;

    public Bounds GridBounds =>
        new(Transform.Position, new Vector3(_nodeDiameter * _gridSizeX, 20f, _nodeDiameter * _gridSizeY) * 0.5f);

    protected override void Awake()
    {
        base.Awake();
        SetGridArray();
    }

    public Node? NodeFromWorldPoint(Vector3 worldPosition) => _grid?.NodeFromWorldPoint(worldPosition);

    public List<Node> GetNeighbours(Node node) => _grid?.GetNeighbours(node) ?? new List<Node>();

    /// <summary>The node array, rebuilt from the authored columns first.</summary>
    public Node[,]? GetGrid()
    {
        SetGridArray();
        return _grid?.Nodes;
    }

    private void SetGridArray()
    {
        if (_registeredGrid.Count == 0)
        {
            _grid = null;
            return;
        }
        var nodes = TileGrid.FromColumns(_registeredGrid.Select(set => (IReadOnlyList<Node>)set.nodes).ToList());
        foreach (var node in nodes) node.gridParent = this;
        _grid = new TileGrid(nodes, _gridWorldSize, _worldCenter, _canSelectHorizontalNeighbours);
    }
}
