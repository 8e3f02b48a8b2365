/*
 * Shares _speed, _targetPos and _shouldMove with the circling base class, whose step acts only in
 * Waiting while this one acts only when running. Target changes switch between the two, and a
 * return to Waiting makes the base pick a circle point and restore idle speed.
 */
using System.Numerics;
using Capeling.Engine;

/// <summary>
/// A flier that flees the first of its targets, climbing as it goes, faster as the ramp climbs; without
/// targets it circles as any flier and sinks back to its flying height.
/// </summary>
public class InvasionUnitMovementFlyingFleeing : InvasionUnitMovementFlyingAround
{
    public float _topSpeed = 1f;
    public float _secondsUntilMaxChaseSpeed = 1f;
    public Curve? _chaseAccelerationCurve = ChaseSpeedRamp.DefaultCurve();
    public float _timeSpentChasing;

    /// <summary>
    /// Read from the speed field, not from real motion, so it can pass 1: circling at 1.5 with a
    /// top speed of 1 gives 1.5.
    /// </summary>
    public override float NormalizedRunSpeed => _topSpeed == 0f ? 0f : _speed / _topSpeed;

    protected override void Start() => _secondsUntilMaxChaseSpeed = ChaseSpeedRamp.Guard(_secondsUntilMaxChaseSpeed);

    public override void OnTargetAdded(ITargetable target) => RunAtFirstTarget();

    public override void OnTargetRemoved(ITargetable target)
    {
        if (HasTargets) return;
        _timeSpentChasing = 0f;
        SetBodyState(InvasionUnitState.Waiting);
    }

    public override void OnStateUpdated(InvasionUnitState updatedState)
    {
        base.OnStateUpdated(updatedState);
        // Clearing the flag halts the base step and this one alike.
        if (updatedState == InvasionUnitState.Dying) _shouldMove = false;
        else if (updatedState == InvasionUnitState.ReachingDestination)
            RunOnOrRest();
    }

    public override void HandleMovement()
    {
        base.HandleMovement();
        if (!_shouldMove || CurrentState != InvasionUnitState.RunningTowardsDestination) return;
        if (!HasTargets)
        {
            SetBodyState(InvasionUnitState.Waiting);
            return;
        }
        if (ChaseSpeedRamp.Step(ref _timeSpentChasing, _secondsUntilMaxChaseSpeed, _chaseAccelerationCurve, _topSpeed, Time.DeltaTime, out float speed))
            _speed = speed;
        var threat = Body!.Targets[0];
        if (!EngineObject.Exists(threat)) return;
        var self = Transform.Position;
        _targetPos = self + AwayFrom(threat.TargetTransform.Position, self);
        // The height is added to the unit's current position, not to the ground, so each step aims
        // four units higher: from height 4 with a level threat it aims at 8.
        FlyTowards(_targetPos + new Vector3(0f, FlyingHeight, 0f));
    }
}
