/*
 * Drives a sidekick as a loop of body states: SetBodyState requests a change and OnStateUpdated
 * carries out what the new state needs. Walking ends when HandleMovement sees the agent near its
 * destination; PickTarget then starts a chase, the enemy's Death event ends it, and a pause leads
 * to the next target or the next walk. Update also feeds the animator and the rotator.
 * InitInterface must run first, as it gathers the components, fixes the home point and starts the
 * first walk.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Animation;
using Capeling.Engine.Navigation;
using VORN.Core;

/// <summary>
/// A sidekick's round: it walks from home to a random unlocked spawner, picks one of the enemies its reach
/// has found, closes to a short distance while its attack wears the enemy down, pauses, and picks the next
/// while its inventory has room; once full it walks home. It animates and aims its own model as it goes.
/// </summary>
public class InvasionUnitSidekickMovementAndVisuals : InvasionUnitMovementBase
{
    public const string GetTargetLog = "Get Target";
    public const string NoInventoryWarning = "A sidekick without an inventory has no limit: it never heads home full.";
    public const string NoSpawnerLog = "No unlocked spawner for the sidekick to walk to: it waits at home.";
    /// <summary>
    /// Home walks end at most HomeRadius plus ArrivedDistance from the origin, 1 + 1 = 2, which
    /// stays inside SidekickHomeDrop's HomeReach of 2.5. Raising either value past that sum could
    /// make a full sidekick arrive without handing over its load.
    /// </summary>
    public const float HomeRadius = 1f;
    public const float ArrivedDistance = 1f;
    public const float PauseSeconds = 3f;
    public const string SpeedParameter = "Speed";

    public float _targetSpeed = 1f;
    public float _travelSpeed = 1f;
    public float _minDistanceToTarget = 2f;
    public SingleAttackEffectBase? _attackEffect;
    public Animator? _animator;
    public RotateThowardsTarget? _rotator;
    public NavMeshAgent? _navMeshAgent;
    public ITargetable? _chaseTarget;
    public InvasionUnitInventory? _inventory;

    /// <summary>
    /// The one health whose Death event is subscribed, or null; Watch and Unwatch keep the field
    /// and the subscription in step.
    /// </summary>
    private InvasionUnitHealth? _watchedHealth;
    private Action<InvasionUnitBody?>? _onKilled;
    private bool _warnedNoInventory;
    /// <summary>
    /// Cleared when a walk begins and set once the agent takes a destination; without it, an old
    /// destination close by would count as an arrival at once.
    /// </summary>
    private bool _hasDestination;

    /// <summary>
    /// Share of the agent's current speed setting, so 1.5 at a setting of 3 gives 0.5. Walking and
    /// chasing use different settings, so both approach 1 at full pace. A missing agent or a
    /// setting of zero gives 0 instead of a division by zero.
    /// </summary>
    public override float NormalizedRunSpeed =>
        _navMeshAgent == null || _navMeshAgent.Speed <= 0f ? 0f : _navMeshAgent.Velocity.Length() / _navMeshAgent.Speed;

    public override void InitInterface(InvasionUnitBody invasionUnit)
    {
        base.InitInterface(invasionUnit);
        _navMeshAgent = GetComponent<NavMeshAgent>();
        // Only empty fields are searched for, so the effect set by SidekickBuilder is kept;
        // SidekickHeroModel replaces the animator and rotator later, once the hero is built.
        if (_animator == null) _animator = GetComponentInChildren<Animator>();
        if (_rotator == null) _rotator = GetComponentInChildren<RotateThowardsTarget>();
        if (_attackEffect == null) _attackEffect = GetComponentInChildren<SingleAttackEffectBase>();
        // Home is wherever the sidekick stands at this moment, so it must be placed before this
        // runs.
        OriginPosition = Transform.Position;
        OriginRadius = HomeRadius;
        _inventory = invasionUnit.GetComponent<InvasionUnitInventory>();
        // Last, because the state change leads to WalkOn, which needs the agent, the inventory and
        // the origin.
        SetBodyState(InvasionUnitState.WalkingTowardsDestination);
    }

    /// <summary>Whether it can take one more drop; a sidekick without an inventory always can.</summary>
    private bool HasRoom()
    {
        if (_inventory != null) return _inventory.CanHoldWeight(1);
        if (!_warnedNoInventory)
        {
            _warnedNoInventory = true;
            Log.Warning(NoInventoryWarning, this);
        }
        return true;
    }

    public override void OnStateUpdated(InvasionUnitState updatedState)
    {
        switch (updatedState)
        {
            case InvasionUnitState.WalkingTowardsDestination:
                SetSpeed(_travelSpeed);
                WalkOn();
                break;
            case InvasionUnitState.RunningTowardsDestination:
                // Only the speed is set here; HandleMovement renews the chase destination every
                // frame.
                SetSpeed(_targetSpeed);
                break;
            case InvasionUnitState.ReachingDestination:
                PickTarget();
                break;
            case InvasionUnitState.CompletingAction:
                this.RunAfterDelay(PauseSeconds, () =>
                {
                    // The state may have changed during the pause, and a late callback must not
                    // override it.
                    if (CurrentState != InvasionUnitState.CompletingAction) return;
                    // With room and enemies in reach it hunts on from the same spot; otherwise
                    // WalkOn decides between a spawner and home.
                    SetBodyState(HasRoom() && HasTargets ? InvasionUnitState.ReachingDestination : InvasionUnitState.WalkingTowardsDestination);
                });
                break;
        }
    }

    // Out to a spawner while there is room, else home; with no spawner open it waits and tries again.
    private void WalkOn()
    {
        _hasDestination = false;
        if (!HasRoom())
        {
            GoTo(RandomPositionWithinRadius(OriginPosition, OriginRadius));
            return;
        }
        if (FindUnlockedSpawner() is { } spawner)
        {
            GoTo(spawner);
            return;
        }
        Log.Info(NoSpawnerLog, this);
        // Arriving at this point leads to PickTarget, whose pause with no targets comes back here;
        // that is how the search for a spawner is repeated.
        GoTo(RandomPositionWithinRadius(OriginPosition, OriginRadius));
    }

    private void PickTarget()
    {
        if (!HasTargets)
        {
            WaitThenWalk();
            return;
        }
        var targets = Body!.Targets;
        var target = targets[GameEngine.RequireCurrent().Random.Range(0, targets.Count)];
        // A listed enemy may have been destroyed already, so the target and its transform are both
        // checked before the component is read.
        var health = EngineObject.Exists(target) && EngineObject.Exists(target.TargetTransform)
            ? target.TargetTransform.GameObject.GetComponent<InvasionUnitHealth>() : null;
        if (health == null)
        {
            // Nothing to wear down: it picks again after the pause.
            this.RunAfterDelay(PauseSeconds, () =>
            {
                if (CurrentState == InvasionUnitState.ReachingDestination) SetBodyState(InvasionUnitState.ReachingDestination);
            });
            return;
        }
        // The chase target and the death subscription are in place before the state changes,
        // because HandleMovement steers by the one and OnTargetKilled, called through the other,
        // is what moves the round on.
        _chaseTarget = target;
        if (_attackEffect != null) _attackEffect.SetTarget(target);
        Watch(health);
        SetBodyState(InvasionUnitState.RunningTowardsDestination);
    }

    private void WaitThenWalk() => this.RunAfterDelay(PauseSeconds, () =>
    {
        if (CurrentState == InvasionUnitState.ReachingDestination) SetBodyState(InvasionUnitState.WalkingTowardsDestination);
    });

    private void Watch(InvasionUnitHealth health)
    {
        // Drops the previous enemy first, so its death can't end the new chase and the handler is
        // never attached twice.
        Unwatch();
        _watchedHealth = health;
        _onKilled ??= OnTargetKilled;
        health.Death += _onKilled;
    }

    private void Unwatch()
    {
        // Does nothing when no health is watched, so repeated calls are harmless.
        if (_watchedHealth != null && _onKilled is not null) _watchedHealth.Death -= _onKilled;
        _watchedHealth = null;
    }

    /// <summary>The position of a spawner drawn from the unlocked ones, or none when none is unlocked.</summary>
    public Vector3? FindUnlockedSpawner()
    {
        Log.Info(GetTargetLog, this);
        var manager = InvasionUnitSpawnerManager.Instance;
        // Null stands for no manager, no unlocked spawner, or a drawn spawner that no longer
        // exists; WalkOn treats them alike and goes home.
        if (manager == null || manager.UnlockedInvasionUnitSpawners.Count == 0) return null;
        var list = manager.UnlockedInvasionUnitSpawners;
        var spawner = list[GameEngine.RequireCurrent().Random.Range(0, list.Count)];
        return EngineObject.Exists(spawner) ? spawner.Transform.Position : null;
    }

    public void OnTargetKilled(InvasionUnitBody? body)
    {
        Unwatch();
        _chaseTarget = null;
        if (_attackEffect != null) _attackEffect.ClearTarget();
        // A zero vector is passed in place of a direction, as there is no enemy left to aim at.
        if (_rotator != null) _rotator.UpdateTargetRotation(Vector3.Zero);
        SetBodyState(InvasionUnitState.CompletingAction);
    }

    protected override void Update()
    {
        HandleMovement();
        if (_animator != null && _animator.HasParameter(SpeedParameter)) _animator.SetFloat(SpeedParameter, NormalizedRunSpeed);
        if (_rotator != null && EngineObject.Exists(_chaseTarget) && EngineObject.Exists(_chaseTarget.TargetTransform))
            _rotator.UpdateTargetRotation(AwayFrom(Transform.Position, _chaseTarget.TargetTransform.Position));
    }

    public override void HandleMovement()
    {
        if (_navMeshAgent == null) return;
        var state = CurrentState;
        if (state == InvasionUnitState.RunningTowardsDestination && EngineObject.Exists(_chaseTarget) && EngineObject.Exists(_chaseTarget.TargetTransform))
        {
            // The goal lies short of the enemy on the line between the two: from x = 0 towards an
            // enemy at x = 10 with a minimum distance of 2, it is x = 8. It is worked out again
            // each frame, as both may move.
            var target = _chaseTarget.TargetTransform.Position;
            GoTo(target - AwayFrom(Transform.Position, target) * _minDistanceToTarget);
        }
        else if (state == InvasionUnitState.WalkingTowardsDestination && _hasDestination
            && Vector3.Distance(Transform.Position, _navMeshAgent.Destination) < ArrivedDistance)
            SetBodyState(InvasionUnitState.ReachingDestination);
    }

    private void GoTo(Vector3 point)
    {
        // With no usable agent _hasDestination stays false, so the walk isn't mistaken for an
        // arrival.
        if (_navMeshAgent == null || !_navMeshAgent.IsActiveAndEnabled) return;
        _navMeshAgent.SetDestination(point);
        _hasDestination = true;
    }

    private void SetSpeed(float speed)
    {
        if (_navMeshAgent != null) _navMeshAgent.Speed = speed;
    }

    /// <summary>
    /// Without this the enemy's health would go on holding, and calling, a handler on a destroyed
    /// sidekick.
    /// </summary>
    protected override void OnDestroy() => Unwatch();
}
