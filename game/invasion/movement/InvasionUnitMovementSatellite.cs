/*
 * Each state only sets _direction and _speed; the last line of HandleMovement then moves the unit
 * in whatever state it is. The cycle runs from fleeing through SlowingDown and ReturningToOrigin
 * to Waiting, and a first target sends it fleeing again.
 */
using System.Numerics;
using Capeling.Engine;

/// <summary>
/// A skittish flier: it darts away from its first target, faster and faster, coasts to a crawl once nothing
/// is near, then drifts back to where its spawner put it and waits there.
/// </summary>
public class InvasionUnitMovementSatellite : InvasionUnitMovementBase
{
    public const float HomeDistance = 0.1f;

    public float _speed = 1f;
    public float _returnSpeed = 1f;
    public float _maxSpeed = 100f;
    public float _deceleration = 1f;
    public float _acceleration = 0.1f;
    public float _slowDownTarget = 0.1f;
    public Vector3 _direction;

    public override float NormalizedRunSpeed => 0f;

    protected override void Awake() => IsFlying = true;

    public override void OnTargetAdded(ITargetable target) => RunAtFirstTarget();

    public override void OnTargetRemoved(ITargetable target)
    {
        if (!HasTargets) SetBodyState(InvasionUnitState.SlowingDown);
    }

    public override void OnStateUpdated(InvasionUnitState updatedState)
    {
        // The zero heading is what holds a waiting unit still, as _speed keeps its last value.
        if (updatedState == InvasionUnitState.Waiting) _direction = Vector3.Zero;
        else if (updatedState == InvasionUnitState.ReturningToOrigin)
        {
            var home = OriginPosition - Transform.Position;
            // The heading home is set once on entry, so a step must land within HomeDistance to
            // end the trip: at speed 1 and 0.02 s frames it covers 0.02 against 0.1.
            _direction = home.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(home);
            _speed = _returnSpeed;
        }
    }

    protected override void Update() => HandleMovement();

    public override void HandleMovement()
    {
        float dt = Time.DeltaTime;
        switch (CurrentState)
        {
            case InvasionUnitState.RunningTowardsDestination:
                // Closes a share of the gap each frame, clamped so it can't overshoot: from 1
                // towards 100 at 0.02 s, it adds 99 × 0.002 = 0.198.
                _speed += (_maxSpeed - _speed) * Math.Clamp(dt * _acceleration, 0f, 1f);
                var threat = HasTargets ? Body!.Targets[0] : null;
                if (EngineObject.Exists(threat) && EngineObject.Exists(threat.TargetTransform))
                    _direction = AwayFrom(threat.TargetTransform.Position, Transform.Position);
                break;
            case InvasionUnitState.SlowingDown:
                _speed += (_slowDownTarget - _speed) * Math.Clamp(dt * _deceleration, 0f, 1f);
                // Reached only if _slowDownTarget lies below _returnSpeed; the heading stays as it
                // was while coasting.
                if (_returnSpeed > _speed) SetBodyState(InvasionUnitState.ReturningToOrigin);
                break;
            case InvasionUnitState.ReturningToOrigin:
                if (Vector3.Distance(Transform.Position, OriginPosition) < HomeDistance) SetBodyState(InvasionUnitState.Waiting);
                break;
        }
        Transform.Position += _direction * _speed * dt;
    }
}
