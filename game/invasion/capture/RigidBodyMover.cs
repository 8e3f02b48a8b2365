using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Physics;

/// <summary>
/// Pulls a body to a target on the physics step, shrinking it and lifting it by curves as it closes in,
/// faster the nearer it gets; once there its ragdoll's colliders go, so it falls through the ground.
/// Without a target it does nothing.
/// </summary>
public class RigidBodyMover : Behaviour
{
    public const float ArrivedDistance = 0.5f;

    public float _speed = 10f;
    public GameObject? _parent;
    public Transform? _targetTransform;
    public Rigidbody? _rigidbody;
    public Curve? _shrinkCurve;
    public Curve? _yAxisCurve;
    public bool _shouldFallThroughGround;
    public float _firstDistance = -1f;
    public float _currentDistance;

    public void Init(GameObject? parent, Transform? targetDest, Curve? shrinkCurve, Curve? yAxisCurve, float speed)
    {
        _parent = parent;
        _targetTransform = targetDest;
        _shrinkCurve = shrinkCurve;
        _yAxisCurve = yAxisCurve;
        _speed = speed;
        _rigidbody = GetComponent<Rigidbody>();
    }

    protected override void FixedUpdate()
    {
        if (_targetTransform == null || _shouldFallThroughGround) return;
        var to = _targetTransform.Position - Transform.Position;
        _currentDistance = to.Length();
        if (_currentDistance > ArrivedDistance)
        {
            if (_firstDistance < 0f) _firstDistance = _currentDistance;
            float t = _firstDistance > 0f ? 1f - _currentDistance / _firstDistance : 1f;
            if (_shrinkCurve is not null) Transform.LocalScale *= _shrinkCurve.Evaluate(t);
            var step = Vector3.Normalize(to) * (_speed + 10f * t) * Time.FixedDeltaTime
                       + new Vector3(0f, _yAxisCurve is not null ? _yAxisCurve.Evaluate(t) : 0f, 0f);
            if (_rigidbody != null) _rigidbody.MovePosition(_rigidbody.Position + step);
            else Transform.Position += step;
            return;
        }
        _shouldFallThroughGround = true;
        var visuals = GetComponentInParent<InvasionUnitVisuals>();
        if (visuals != null)
        {
            visuals.DisableRagdollColliders();
            return;
        }
        foreach (var collider in GetComponentsInChildren<Collider>()) collider.Enabled = false;
    }
}
