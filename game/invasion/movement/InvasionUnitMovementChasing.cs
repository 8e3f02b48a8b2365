using Capeling.Engine;
using VORN.Core;

/// <summary>
/// A walker that chases: its first target sends it running, each step aims it at the target, and it gives
/// up once the target gets farther than it was when first seen, plus a margin. Whoever hurts it becomes a
/// target, even from out of its sight. After a hit it idles a moment, then chases on or wanders.
/// </summary>
public class InvasionUnitMovementChasing : InvasionUnitMovementWanderingAround
{
    public bool _chaseOnTargeted = true;
    public float _removeDistanceFromTarget = 0.5f;
    public float _topSpeed = 1f;
    public float _secondsUntilMaxChaseSpeed = 1f;
    public float _idleTimeAfterCatchingChaseTarget = 1f;
    public Curve? _chaseAccelerationCurve = ChaseSpeedRamp.DefaultCurve();
    public ITargetable? _currentTarget;
    public float _currentRemoveDistance;
    public float _timeSpentChasing;

    private InvasionUnitHealth? _health;
    private Action<InvasionUnitBody?>? _onHurt;

    public override float NormalizedRunSpeed => AgentSpeedShare(_topSpeed);

    protected override void Start()
    {
        _secondsUntilMaxChaseSpeed = ChaseSpeedRamp.Guard(_secondsUntilMaxChaseSpeed);
        if (!_chaseOnTargeted) return;
        _health = GetComponent<InvasionUnitHealth>();
        if (_health == null) return;
        _onHurt = OnHurt;
        _health.Hurt += _onHurt;
    }

    protected override void OnDestroy()
    {
        if (_health != null && _onHurt is not null) _health.Hurt -= _onHurt;
    }

    // Switched off out of sight while idling after a hit, its wait was dropped: it picks up the chase at once.
    protected override void OnEnable()
    {
        if (Body != null && Body.CurrentUnitState == InvasionUnitState.CompletingAction) ChaseIfTargetStillNearby();
    }

    private void OnHurt(InvasionUnitBody? damageSource)
    {
        if (Body != null && damageSource != null) Body.AddTarget(damageSource);
    }

    public override void OnTargetAdded(ITargetable target)
    {
        if (Body == null || Body.Targets.Count != 1) return;
        _currentTarget = target;
        _currentRemoveDistance = System.Numerics.Vector3.Distance(Transform.Position, target.TargetTransform.Position) + _removeDistanceFromTarget;
        SetBodyState(InvasionUnitState.RunningTowardsDestination);
    }

    public override void OnStateUpdated(InvasionUnitState updatedState)
    {
        base.OnStateUpdated(updatedState);
        switch (updatedState)
        {
            case InvasionUnitState.RunningTowardsDestination:
                SetDestination(RandomPositionWithinRadius(OriginPosition, OriginRadius));
                _timeSpentChasing = 0f;
                break;
            case InvasionUnitState.ReachingDestination:
                if (HasTargets)
                {
                    _currentTarget = Body!.Targets[0];
                    SetBodyState(InvasionUnitState.RunningTowardsDestination);
                }
                else SetBodyState(InvasionUnitState.Waiting);
                break;
            case InvasionUnitState.CompletingAction:
                SetAgentSpeed(_idleSpeed);
                SetDestination(RandomPositionWithinRadius(OriginPosition, OriginRadius));
                this.RunAfterDelay(_idleTimeAfterCatchingChaseTarget, ChaseIfTargetStillNearby);
                break;
            case InvasionUnitState.Dying:
                StopAgent();
                break;
        }
    }

    public override void HandleMovement()
    {
        base.HandleMovement();
        if (CurrentState != InvasionUnitState.RunningTowardsDestination) return;
        if (DistanceToDestination() < ArrivedDistance) SetBodyState(InvasionUnitState.ReachingDestination);
        if (ChaseSpeedRamp.Step(ref _timeSpentChasing, _secondsUntilMaxChaseSpeed, _chaseAccelerationCurve, _topSpeed, Time.DeltaTime, out float speed))
            SetAgentSpeed(speed);
        if (!EngineObject.Exists(_currentTarget))
        {
            ChaseIfTargetStillNearby();
            return;
        }
        var at = _currentTarget!.TargetTransform.Position;
        SetDestination(at);
        if (System.Numerics.Vector3.Distance(Transform.Position, at) <= _currentRemoveDistance) return;
        Body!.RemoveTarget(_currentTarget);
        if (Body.Targets.Count == 0)
        {
            _currentTarget = null;
            SetBodyState(InvasionUnitState.Waiting);
        }
        else _currentTarget = Body.Targets[0];
    }

    /// <summary>Chases the first target still held, else wanders. A dying chaser stays dying.</summary>
    public void ChaseIfTargetStillNearby()
    {
        if (Body == null || Body.CurrentUnitState == InvasionUnitState.Dying) return;
        if (Body.Targets.Count > 0)
        {
            _currentTarget = Body.Targets[0];
            SetBodyState(InvasionUnitState.RunningTowardsDestination);
        }
        else SetBodyState(InvasionUnitState.Waiting);
    }
}
