using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Navigation;

/// <summary>
/// A walker on the navigation area wandering round its spawner: at each Waiting it walks at idle speed to
/// a random point of the circle, stands there a moment, then reports the point reached. Its step is also
/// the first part of each walking variant's step.
/// </summary>
public class InvasionUnitMovementWanderingAround : InvasionUnitMovementBase
{
    public const string NoAgentError = "NavMeshAgent not found on ";
    public const float ArrivedDistance = 1f;

    public Vector2 _idleWaitDuration = new(0.5f, 1.5f);
    public float _idleSpeed = 1.5f;
    public float _timer;
    public float _timeToWait;
    protected NavMeshAgent? _navMeshAgent;

    public override float NormalizedRunSpeed => 0f;
    public NavMeshAgent? Agent => _navMeshAgent;

    protected override void Awake() => OnCreatedMovement();

    // A plain wanderer steps too: it strolls round its circle for as long as it lives.
    protected override void Update() => HandleMovement();

    /// <summary>Finds the agent; the walking variants extend it.</summary>
    protected virtual void OnCreatedMovement()
    {
        _navMeshAgent = GetComponent<NavMeshAgent>();
        if (_navMeshAgent == null) Log.Error(NoAgentError + GameObject.Name, this);
    }

    public override void OnStateUpdated(InvasionUnitState updatedState)
    {
        // A plain wanderer, with no variant to answer its arrival, simply picks its next point.
        if (updatedState == InvasionUnitState.ReachingDestination && GetType() == typeof(InvasionUnitMovementWanderingAround))
        {
            SetBodyState(InvasionUnitState.Waiting);
            return;
        }
        if (updatedState != InvasionUnitState.Waiting || _navMeshAgent == null) return;
        SetDestination(RandomPositionWithinRadius(OriginPosition, OriginRadius));
        _timer = 0f;
        _timeToWait = GameEngine.RequireCurrent().Random.Range(_idleWaitDuration.X, _idleWaitDuration.Y);
        _navMeshAgent.Speed = _idleSpeed;
    }

    public override void HandleMovement()
    {
        if (_navMeshAgent == null || CurrentState != InvasionUnitState.Waiting) return;
        bool arrived = DistanceToDestination() < ArrivedDistance;
        if (_timer < _timeToWait && arrived)
        {
            _timer += Time.DeltaTime;
            return;
        }
        if (arrived) SetBodyState(InvasionUnitState.ReachingDestination);
    }

    protected float DistanceToDestination() =>
        _navMeshAgent == null ? 0f : Vector3.Distance(Transform.Position, _navMeshAgent.Destination);

    protected void SetDestination(Vector3 point)
    {
        if (_navMeshAgent != null && _navMeshAgent.IsActiveAndEnabled) _navMeshAgent.SetDestination(point);
    }

    protected void SetAgentSpeed(float speed)
    {
        if (_navMeshAgent != null) _navMeshAgent.Speed = speed;
    }

    protected float AgentSpeedShare(float topSpeed) =>
        _navMeshAgent == null || topSpeed == 0f ? 0f : _navMeshAgent.Velocity.Length() / topSpeed;

    /// <summary>A dying walker's agent stands still and is switched off.</summary>
    protected void StopAgent()
    {
        if (_navMeshAgent == null) return;
        if (_navMeshAgent.IsActiveAndEnabled) _navMeshAgent.IsStopped = true;
        _navMeshAgent.Enabled = false;
    }
}
