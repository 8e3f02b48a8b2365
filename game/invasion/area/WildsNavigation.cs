using VORN.Core;
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Navigation;
using Capeling.Engine.Scenes;

/// <summary>
/// The open area's own walkable area, baked apart from the islands': its ground and the causeway, with the
/// hedges between the regions in the way, and each gate's door while it stands. When a door opens the area
/// is made again, once, on the next frame.
/// </summary>
public class WildsNavigation : Behaviour
{
    public static readonly NavBuildSettings Settings = new() { CellSize = 0.6f, AgentRadius = 0.5f };

    public OpenArea? Area;
    public readonly List<NavMeshObstacle> Doors = new();

    private NavGrid? _grid;
    private bool _dirty;
    private Action<InvasionGate>? _onDoorOpened;

    public static WildsNavigation? Current => EngineSlot<WildsNavigation>.Value;

    public NavGrid? Grid => _grid;

    /// <summary>
    /// The step a walker in the open area may take: the whole of it onto walkable ground, else the part along
    /// one axis (she slides along a hedge or the shore), else none. Outside the area, or standing where the
    /// area doesn't reach, any step is taken.
    /// </summary>
    public Vector3 KeepToWalkable(Vector3 from, Vector3 step)
    {
        if (_grid is null || Area is null || from.Z + step.Z >= Area.Bounds.MaxZ || !Walkable(from)) return step;
        if (Walkable(from + step)) return step;
        var alongX = new Vector3(step.X, 0f, 0f);
        if (Walkable(from + alongX)) return alongX;
        var alongZ = new Vector3(0f, 0f, step.Z);
        return Walkable(from + alongZ) ? alongZ : Vector3.Zero;
    }

    private bool Walkable(Vector3 p) => _grid is not null && _grid.OnArea(p, NavMesh.AllAreas);

    protected override void Awake()
    {
        if (!FirstInstance.Claim(this)) return;
        _onDoorOpened = _ => _dirty = true;
        InvasionGate.DoorOpened += _onDoorOpened;
    }

    protected override void OnDestroy()
    {
        EngineSlot<WildsNavigation>.Release(this);
        if (_onDoorOpened is not null) InvasionGate.DoorOpened -= _onDoorOpened;
        if (_grid is not null) NavigationSystem.Of(GameEngine.RequireCurrent()).RemoveArea(_grid);
    }

    protected override void Update()
    {
        if (!_dirty) return;
        _dirty = false;
        Bake();
    }

    public NavGrid? Bake()
    {
        if (Area is null) return null;
        var navigation = NavigationSystem.Of(GameEngine.RequireCurrent());
        var b = Area.Bounds;
        var centre = new Vector3((b.MinX + b.MaxX) / 2f, -0.1f, (b.MinZ + b.MaxZ) / 2f);
        var ground = new List<WalkableSource>
        {
            new(new OrientedBox(centre, new Vector3((b.MaxX - b.MinX) / 2f, 0.1f, (b.MaxZ - b.MinZ) / 2f), Quaternion.Identity)),
            new(Causeway(Area.Causeway)),
        };
        var blocks = new List<OrientedBox>();
        float half = OpenAreaBuilder.GateGap / 2f;
        for (int i = 1; i < Area.Regions.Count; i++)
        {
            float z = Area.Regions[i].MaxZ;
            foreach (var (from, to) in new[] { (b.MinX, -half), (half, b.MaxX) })
                blocks.Add(new OrientedBox(new Vector3((from + to) / 2f, 0.7f, z), new Vector3((to - from) / 2f, 0.7f, 0.8f), Quaternion.Identity));
        }
        foreach (var door in Doors)
            if (door != null && door.IsActiveAndEnabled) blocks.Add(door.WorldBox());
        var grid = NavGridBuilder.Build(ground, blocks, [], Settings);
        if (_grid is not null) navigation.RemoveArea(_grid);
        _grid = grid;
        if (grid is not null) navigation.AddArea(GameObject.Scene, grid);
        else Log.Error("The open area's walkable area couldn't be made; its walking enemies stand still.", this);
        return grid;
    }

    private static OrientedBox Causeway(PathSegment causeway)
    {
        var from = new Vector3(causeway.From[0], -0.1f, causeway.From[1]);
        var to = new Vector3(causeway.To[0], -0.1f, causeway.To[1]);
        float yaw = MathF.Atan2(to.X - from.X, to.Z - from.Z);
        return new OrientedBox((from + to) / 2f, new Vector3(causeway.Width / 2f, 0.1f, Vector3.Distance(from, to) / 2f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
    }
}
