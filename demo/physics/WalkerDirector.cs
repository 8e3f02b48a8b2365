using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.Navigation;
using Capeling.Engine.Physics;
using Capeling.Engine.Rendering;
using Capeling.Engine.UI;

/// <summary>
/// The walkers of the physics scene: a click on the ground sends them all there (a marker shows
/// where); left alone for a while they stroll to points of their own.
/// </summary>
public sealed class WalkerDirector : Behaviour
{
    private static readonly Color[] Colors = { Palette.Teal, Palette.Coral, Palette.Mustard, Palette.Navy };
    private readonly List<NavMeshAgent> _walkers = new();
    private MeshRenderer _marker = null!;
    private float _idle;
    private int _stroll;

    public int GroundMask { get; set; } = LayerMask.DefaultRaycastLayers;

    /// <summary>How long after a click the walkers wait before strolling off on their own.</summary>
    public float StrollAfter { get; set; } = 6f;

    public IReadOnlyList<NavMeshAgent> Walkers => _walkers;

    public void Spawn(IEnumerable<Vector3> places)
    {
        _marker = SceneKit.Shape("Target", PrimitiveShape.Cylinder, new Vector3(0f, -10f, 0f), new Vector3(0.7f, 0.02f, 0.7f), Palette.Cream);
        _marker.CastShadows = false;
        foreach (var p in places)
        {
            var body = SceneKit.Shape("Walker", PrimitiveShape.Capsule, p, new Vector3(0.7f), Colors[_walkers.Count % Colors.Length]);
            var head = SceneKit.Shape("Visor", PrimitiveShape.Box, Vector3.Zero, new Vector3(0.8f, 0.24f, 0.3f), Palette.Ink);
            head.Transform.SetParent(body.Transform, false);
            head.Transform.LocalPosition = new Vector3(0f, 0.5f, 0.45f);
            var agent = body.GameObject.AddComponent<NavMeshAgent>();
            agent.BaseOffset = 0.7f;
            agent.Radius = 0.4f;
            agent.Speed = 3f;
            agent.AngularSpeed = 360f;
            agent.StoppingDistance = 0.2f;
            _walkers.Add(agent);
        }
        _idle = StrollAfter;
    }

    /// <summary>Sends every walker to the point, marked on the ground.</summary>
    public void SendTo(Vector3 point)
    {
        _marker.Transform.Position = point + Vector3.UnitY * 0.02f;
        foreach (var walker in _walkers) walker.SetDestination(point);
        _idle = 0f;
    }

    protected override void Update()
    {
        var camera = Camera.Main;
        bool overInterface = EventSystem.Current?.IsPointerOverInterface() ?? false;
        if (Input.GetMouseButtonDown(0) && !overInterface && camera != null
            && Physics.Raycast(camera!.ScreenPointToRay(Input.MousePosition), out var hit, 200f, GroundMask))
            SendTo(hit.Point);
        _idle += Time.DeltaTime;
        if (_idle < StrollAfter) return;
        // Strolling: each idle walker picks the next point on a loop round the walls.
        foreach (var walker in _walkers)
        {
            if (walker.PathPending || (walker.HasPath && walker.RemainingDistance > walker.StoppingDistance + 0.1f)) continue;
            walker.SetDestination(StrollPoints[_stroll++ % StrollPoints.Length]);
        }
    }

    private static readonly Vector3[] StrollPoints =
    {
        new(-3f, 0f, 2.6f), new(3.4f, 0f, -7.5f), new(-3.2f, 0f, -6f), new(3.2f, 0f, 2.8f), new(0f, 0f, -1.5f), new(-0.5f, 0f, -8f), new(3.6f, 0f, -3f),
    };
}
