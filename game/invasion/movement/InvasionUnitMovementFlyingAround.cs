using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Particles;

/// <summary>
/// A flier circling four units above its spawner's circle: it stays where it was put until the spawner
/// gives it its circle, then flies straight from one random point to the next, resting a moment at each.
/// </summary>
public class InvasionUnitMovementFlyingAround : InvasionUnitMovementBase
{
    public const float FlyingHeight = 4f;
    public const float ArrivedDistance = 1f;

    public float _speed = 10f;
    public float _idleSpeed = 1.5f;
    public List<ParticleSystem> _particles = new();
    public float _timer;
    public float _timeToWait;
    public Vector3 _targetPos;
    public bool _shouldMove;

    private Action? _onSpawnerData;

    public override float NormalizedRunSpeed => 0f;

    protected override void Awake()
    {
        IsFlying = true;
        _onSpawnerData = OnSpawnerDataSet;
        SpawnerDataSet += _onSpawnerData;
    }

    protected override void OnDestroy()
    {
        if (_onSpawnerData is not null) SpawnerDataSet -= _onSpawnerData;
    }

    private void OnSpawnerDataSet()
    {
        _targetPos = RandomPositionWithinRadius(OriginPosition, OriginRadius);
        _shouldMove = true;
    }

    // A plain flier steps too, so it keeps circling.
    protected override void Update() => HandleMovement();

    public override void OnStateUpdated(InvasionUnitState updatedState)
    {
        if (updatedState == InvasionUnitState.Waiting)
        {
            _targetPos = RandomPositionWithinRadius(OriginPosition, OriginRadius);
            _speed = _idleSpeed;
            _timer = 0f;
            _timeToWait = GameEngine.RequireCurrent().Random.Range(0.5f, 1.5f);
        }
        // A plain flier, with no variant to answer its arrival, simply flies on.
        else if (updatedState == InvasionUnitState.ReachingDestination && GetType() == typeof(InvasionUnitMovementFlyingAround))
            SetBodyState(InvasionUnitState.Waiting);
        else if (updatedState == InvasionUnitState.Dying)
        {
            foreach (var particles in _particles)
                if (particles != null) particles.Stop();
        }
    }

    public override void HandleMovement()
    {
        if (!_shouldMove || CurrentState != InvasionUnitState.Waiting) return;
        var flyTo = _targetPos + new Vector3(0f, FlyingHeight, 0f);
        bool arrived = Vector3.Distance(Transform.Position, flyTo) < ArrivedDistance;
        if (_timer < _timeToWait && arrived)
        {
            _timer += Time.DeltaTime;
            return;
        }
        if (!arrived)
        {
            FlyTowards(flyTo);
            return;
        }
        SetBodyState(InvasionUnitState.ReachingDestination);
        _targetPos = RandomPositionWithinRadius(OriginPosition, OriginRadius);
    }

    /// <summary>Faces the point on the level it flies at and moves straight at it, never past it.</summary>
    protected void FlyTowards(Vector3 point)
    {
        var position = Transform.Position;
        var flat = new Vector3(point.X, position.Y, point.Z);
        if (Vector3.DistanceSquared(flat, position) > 1e-10f) Transform.LookAt(flat, Vector3.UnitY);
        var toPoint = point - position;
        float step = _speed * Time.DeltaTime;
        float distance = toPoint.Length();
        Transform.Position = distance <= step || distance <= 0f ? point : position + toPoint / distance * step;
    }
}
