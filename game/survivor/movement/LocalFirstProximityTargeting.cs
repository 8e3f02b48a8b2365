/*
 * Holds at most one body as its target and looks after it in Update. Without a target it searches
 * a sphere at intervals; with one it only watches IsAlive. Taking a target and dropping a dead one
 * are both announced through RaiseUpdateTarget, the latter with null.
 */
using Capeling.Engine;
using Capeling.Engine.Physics;

/// <summary>Takes the first live body that comes within its radius as its target, and lets it go when the body dies.</summary>
public sealed class LocalFirstProximityTargeting : TargetingSystemBase
{
    public const float LookInterval = 0.1f;

    public float _radius = 2f;
    public string _targetTag = "none";
    public Collider? _proximityCollider;
    public int _targetMask = LayerMask.Everything;

    private readonly List<Transform> _allTargets = new();
    private readonly List<Collider> _found = new();
    private BodyEntity? _currentTarget;
    private float _targetUpdateDelay;

    public BodyEntity? CurrentTarget => _currentTarget;

    // The current target's object, or none: it never throws.
    public override Transform? GetFirstTarget() => _currentTarget != null ? _currentTarget.Transform : null;

    public override List<Transform> GetAllTargets() => _allTargets;

    protected override void Update()
    {
        if (_currentTarget == null)
        {
            if (Time.Seconds < _targetUpdateDelay) return;
            // Set before the search, so a fruitless one waits too: after a look at 5.0 s the next
            // comes no sooner than 5.1 s.
            _targetUpdateDelay = Time.Seconds + LookInterval;
            Physics.OverlapSphere(Transform.Position, _radius, _found, _targetMask);
            foreach (var collider in _found)
            {
                // The collider may sit on a child of the body. The first match in the query's
                // order wins, not the nearest.
                var body = collider.GetComponentInParent<BodyEntity>();
                if (body == null) continue;
                _currentTarget = body;
                RaiseUpdateTarget(body.Transform);
                return;
            }
            return;
        }
        // Distance isn't checked again: a living target is kept even outside the radius.
        if (_currentTarget.IsAlive) return;
        _currentTarget = null;
        RaiseUpdateTarget(null);
    }
}
