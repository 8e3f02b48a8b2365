using VORN.Core;
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.Rendering;

/// <summary>The vat's geometry for a held ingredient: where the finger is, whether a point is over the opening, where it may go.</summary>
public sealed class GrabberPoint : Behaviour
{
    private float _planeHeight;
    private float _vatOpeningRadius = 0.8f;
    private Transform? _planeModel;
    private Transform? _centerPoint;
    private Transform? _maxPoint;

    public static GrabberPoint? Instance => EngineSlot<GrabberPoint>.Value;

    public float VatOpeningRadius { get => _vatOpeningRadius; set => _vatOpeningRadius = value; }
    /// <summary>Authored: gives the plane's height (its up is straight up in the lab).</summary>
    public Transform? PlaneModel { get => _planeModel; set => _planeModel = value; }
    /// <summary>Authored: the vat's middle.</summary>
    public Transform? CenterTransform { get => _centerPoint; set => _centerPoint = value; }
    /// <summary>Authored: the furthest the finger target may reach in z.</summary>
    public Transform? MaxPoint { get => _maxPoint; set => _maxPoint = value; }
    public Vector3 TargetPoint { get; set; }
    public Vector3 CenterPoint => _centerPoint != null ? _centerPoint.Position : Transform.Position;
    public float PlaneHeight => _planeHeight;

    protected override void Awake()
    {
        if (!FirstInstance.Claim(this)) return;
        _planeHeight = _planeModel != null ? _planeModel.Position.Y : Transform.Position.Y;
        TargetPoint = CenterPoint;
    }

    protected override void Start() => InitGrabber(Transform.Parent != null ? Transform.Parent.Position : Transform.Position);

    protected override void OnDestroy()
    {
        EngineSlot<GrabberPoint>.Release(this);
    }

    public void InitGrabber(Vector3 position) =>
        _planeHeight = position.Y + (_planeModel != null ? _planeModel.LocalPosition.Y : 0f);

    protected override void Update() => Track();

    /// <summary>Follows the pointer on the plane (a ray that misses leaves the target where it was).</summary>
    public void Track()
    {
        var camera = Camera.Main;
        if (camera == null) return;
        var ray = camera.ScreenPointToRay(Input.MousePosition);
        if (!ray.TryIntersectHorizontalPlane(_planeHeight, out var hit, out _)) return;
        float maxZ = _maxPoint != null ? _maxPoint.Position.Z : float.PositiveInfinity;
        TargetPoint = new Vector3(hit.X, CenterPoint.Y, MathF.Min(hit.Z, maxZ));
    }

    public bool OverVat(Vector3 worldPos) => Vector3.Distance(worldPos, CenterPoint) < _vatOpeningRadius;

    public Vector3 LimitMovement(bool overVat)
    {
        if (!overVat) return TargetPoint;
        var centre = CenterPoint;
        var offset = TargetPoint - centre;
        float d = offset.Length();
        var u = d <= 0.00001f ? Vector3.Zero : offset / d;
        return centre + u * _vatOpeningRadius * MathF.Min(d, _vatOpeningRadius);
    }

    public Vector3 GetRandomVatPoint(float radiusMod)
    {
        float r = MathF.Max(_vatOpeningRadius + radiusMod, 0.1f);
        var q = LabRandom.InsideUnitCircle();
        return CenterPoint + new Vector3(2f * r * q.X, 0f, 2f * r * q.Y);
    }
}
