using Capeling.Engine;

/// <summary>
/// A walker that, once it has a target, dashes from one random point of its circle to the next, faster as
/// the ramp climbs, until it has none. Dying doesn't stop it: it keeps its last destination.
/// </summary>
public class InvasionUnitMovementRunningAround : InvasionUnitMovementWanderingAround
{
    public float _topSpeed = 1f;
    public float _secondsUntilMaxChaseSpeed = 1f;
    public Curve? _chaseAccelerationCurve = ChaseSpeedRamp.DefaultCurve();
    public float _timeSpentChasing;

    public override float NormalizedRunSpeed => AgentSpeedShare(_topSpeed);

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
        if (updatedState == InvasionUnitState.ReachingDestination)
            RunOnOrRest();
        else if (updatedState == InvasionUnitState.RunningTowardsDestination)
            SetDestination(RandomPositionWithinRadius(OriginPosition, OriginRadius));
    }

    public override void HandleMovement()
    {
        base.HandleMovement();
        if (CurrentState != InvasionUnitState.RunningTowardsDestination) return;
        if (DistanceToDestination() < ArrivedDistance) SetBodyState(InvasionUnitState.ReachingDestination);
        if (ChaseSpeedRamp.Step(ref _timeSpentChasing, _secondsUntilMaxChaseSpeed, _chaseAccelerationCurve, _topSpeed, Time.DeltaTime, out float speed))
            SetAgentSpeed(speed);
    }
}
