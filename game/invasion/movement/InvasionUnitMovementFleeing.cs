/*
 * Target changes pick the state and HandleMovement acts on it: the first target starts the run,
 * and losing the last resets the ramp and returns to Waiting, where the base class picks a wander
 * point and restores idle speed. While running, each step feeds the ramp's speed to the agent and
 * re-aims it.
 */
using Capeling.Engine;

/// <summary>A walker that runs from the first of its targets while it has any, faster as the ramp climbs; without targets it wanders.</summary>
public class InvasionUnitMovementFleeing : InvasionUnitMovementWanderingAround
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
        else if (updatedState == InvasionUnitState.Dying) StopAgent();
    }

    public override void HandleMovement()
    {
        base.HandleMovement();
        if (CurrentState != InvasionUnitState.RunningTowardsDestination) return;
        if (!HasTargets)
        {
            SetBodyState(InvasionUnitState.Waiting);
            return;
        }
        if (ChaseSpeedRamp.Step(ref _timeSpentChasing, _secondsUntilMaxChaseSpeed, _chaseAccelerationCurve, _topSpeed, Time.DeltaTime, out float speed))
            SetAgentSpeed(speed);
        var threat = Body!.Targets[0];
        if (!EngineObject.Exists(threat)) return;
        var self = Transform.Position;
        // The destination is only one unit ahead and is set anew each step, so the unit keeps
        // running as the threat moves. With the threat at (0,0,0) and the unit at (3,0,4), it
        // becomes (3.6,0,4.8).
        SetDestination(self + AwayFrom(threat.TargetTransform.Position, self));
    }
}
