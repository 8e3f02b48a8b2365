using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;
using Capeling.Engine.Tweening;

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

    /// <summary>A kind of ground and the path cost of walking on it (authoring).</summary>
    [Serializable]
    public sealed class TerrainType
    {
        public int terrainMask;
        public int terrainPenalty;
    }

    /// <summary>What stands on a group of tiles while a level is authored.</summary>
    public sealed class OccupantData
    {
        public bool finishedSetup;
        public bool large;
        public bool skipp;
        public List<GameObject> content = new();
        public List<Node> connectedNodes = new();
        public GameObject? spawnedOccupant;
        public Vector3 targetScale;
        public Vector3 occupantPosition;

        public void TryAddNode(Node node)
        {
            if (!connectedNodes.Contains(node)) connectedNodes.Add(node);
        }

        public void CombineData(OccupantData dataToMerge)
        {
            content.AddRange(dataToMerge.content);
            connectedNodes.AddRange(dataToMerge.connectedNodes);
        }
    }

    public IslandController? _islandController;
    public List<Transform> _worldObjects = new();
    public List<Transform> _openStartingTiles = new();
    public List<Transform> _enableOnGridActivation = new();
    public ZoneTarget? _unlockTarget;
    public BuildableBuilding? _unlockTargetBuilding;
    public List<SlimeTile> _endUnlockTiles = new();
    public Transform? _wall;
    public bool _canSelectHorizontalNeighbours;
    public Vector2 _gridSize;
    public float _nodeDiameter = 2f;
    public float _itemSizeLeeway = 0.1f;
    public int _obstacleProximityPenalty = 10;
    public List<TerrainType> _walkableRegions = new();
    public List<NodeSet> _registeredGrid = new();
    public Vector2 _gridWorldSize;
    public float _nodeRadius;
    public int _gridSizeX;
    public int _gridSizeY;
    public Vector3 _worldCenter;
    public List<SlimeTile> _allSlimeTiles = new();
    public int _penaltyMin = int.MaxValue;
    public int _penaltyMax = int.MinValue;

    private TileGrid? _grid;
    private readonly List<ZoneTarget> _allZones = new();

    public ZoneTarget? UnlockTarget => _unlockTarget;
    public BuildableBuilding? UnlockTargetBuilding => _unlockTargetBuilding;
    public List<ZoneTarget> AllZones => _allZones;
    public List<Transform> OpenStartingTiles => _openStartingTiles;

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
        var listed = new HashSet<ZoneTarget>(_allZones, ReferenceEqualityComparer.Instance);
        foreach (var root in _worldObjects)
        {
            if (root == null) continue;
            foreach (var zone in root.GameObject.GetComponentsInChildren<ZoneTarget>(true))
                if (listed.Add(zone)) _allZones.Add(zone);
        }
        foreach (var tile in _allSlimeTiles)
        {
            if (tile == null) continue;
            var zone = tile.Zone != null ? tile.Zone : tile.GetComponent<ZoneTarget>();
            if (zone != null && listed.Add(zone)) _allZones.Add(zone);
        }
        // Every island starts covered.
        if (_islandController != null) _islandController.MakeCloudsAppear(true);
        SetGridArray();
    }

    protected override void OnDestroy()
    {
        Tweens.Kill(this);
        base.OnDestroy();
    }

    /// <summary>The open target on the tile under the point, else the open target nearest to it (the later one of equals).</summary>
    public ZoneTarget? GetClosestOpenZone(Vector3 worldPosition)
    {
        if (_allZones.Count == 0) return null;
        var node = NodeFromWorldPoint(worldPosition);
        if (node?.occupant != null)
        {
            var onTile = node.occupant.GetComponent<ZoneTarget>();
            if (onTile != null && onTile.IsActiveAndReady) return onTile;
        }
        ZoneTarget? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var zone in _allZones)
        {
            if (zone == null || !zone.IsActiveAndReady) continue;
            float distance = Vector3.Distance(zone.CenterPoint, worldPosition);
            if (best != null && bestDistance < distance) continue;
            best = zone;
            bestDistance = distance;
        }
        return best;
    }

    /// <summary>Opens the island: its starting tiles' targets activate and, through its controller, the clouds part and it appears.</summary>
    public void InitGrid(bool instant)
    {
        GameObject.SetActive(true);
        WakeTargets();
        if (_unlockTarget == null || _openStartingTiles.Count == 0) return;
        foreach (var tile in _openStartingTiles)
        {
            if (tile == null) continue;
            var node = NodeFromWorldPoint(tile.Position);
            var target = node?.occupant != null ? node.occupant.GetComponent<ZoneTarget>() : null;
            if (target != null) target.ActivateTarget();
        }
        if (_islandController != null)
        {
            _islandController.MakeCloudsDisappear(instant);
            _islandController.MakeIslandAppear(instant, false);
        }
    }

    /// <summary>
    /// Built asleep: the island stayed closed at load, so its objects were left inactive (their saved records
    /// are applied all the same). Cleared when the grid first opens.
    /// </summary>
    public bool _asleep;

    public bool IsAsleep => _asleep;

    // Waking, the targets run their start logic at once, in the order they were made, before the starting
    // tiles open: on an island awake from the load it ran in the first frame, before the grids opened.
    private void WakeTargets()
    {
        if (!_asleep) return;
        _asleep = false;
        foreach (var tile in _allSlimeTiles)
        {
            var target = tile != null ? tile.Zone : null;
            if (target != null && target.GameObject.ActiveInHierarchy) target.QueueStartLogic();
        }
    }

    public Node? NodeFromWorldPoint(Vector3 worldPosition) => _grid?.NodeFromWorldPoint(worldPosition);

    public List<Node> GetNeighbours(Node node) => _grid?.GetNeighbours(node) ?? new List<Node>();

    /// <summary>The node array, rebuilt from the authored columns first.</summary>
    public Node[,]? GetGrid()
    {
        SetGridArray();
        return _grid?.Nodes;
    }

    /// <summary>Authoring: blurs the tiles' movement penalties (see <see cref="TileGrid.BlurPenaltyMap"/>).</summary>
    public void BlurPenaltyMap(int blurSize)
    {
        if (_grid == null) return;
        (_penaltyMin, _penaltyMax) = _grid.BlurPenaltyMap(blurSize, _penaltyMin, _penaltyMax);
    }

    /// <summary>Authoring: the tile-spaced points inside a box, from its corner rounded to the tile size.</summary>
    public List<Vector3> GetInternalPoints(Bounds objectBounds)
    {
        int cx = Math.Max(1, (int)MathF.Ceiling(objectBounds.Size.X / _nodeDiameter));
        int cz = Math.Max(1, (int)MathF.Ceiling(objectBounds.Size.Z / _nodeDiameter));
        var start = RoundToNearestMultiple(objectBounds.Min, _nodeDiameter);
        var points = new List<Vector3>(cx * cz);
        for (int i = 0; i < cx; i++)
            for (int j = 0; j < cz; j++)
                points.Add(start + new Vector3(i * _nodeDiameter + 1f, 0f, j * _nodeDiameter + 1f));
        return points;
    }

    public static Vector3 RoundToNearestMultiple(Vector3 value, float multiple) =>
        new(MathF.Round(value.X / multiple) * multiple, MathF.Round(value.Y / multiple) * multiple, MathF.Round(value.Z / multiple) * multiple);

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
