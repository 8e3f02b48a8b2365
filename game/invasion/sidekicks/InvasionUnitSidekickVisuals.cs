/*
 * Follows a unit's events without steering it: the target handlers remember whom to look at,
 * OnStateUpdated notes whether the unit stands at its goal, and Update turns both into animator
 * and rotator input.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Animation;

/// <summary>A lighter listener for a unit's model: it feeds the movement's run speed to the animator and aims at the last target while the unit stands at its goal.</summary>
public class InvasionUnitSidekickVisuals : Behaviour, IUnitEventListener
{
    public Animator? _animator;
    public RotateThowardsTarget? _rotator;
    public Transform? _currentTarget;
    public InvasionUnitMovementBase? _movementComponent;
    public bool _atDistination;

    /// <summary>
    /// Set before the search, so the lookup happens once even if it finds nothing.
    /// </summary>
    private bool _lookedForMovement;

    public void InitInterface(InvasionUnitBody invasionUnit) { }

    public void OnTargetAdded(ITargetable target)
    {
        if (EngineObject.Exists(target)) _currentTarget = target.TargetTransform;
    }

    public void OnTargetRemoved(ITargetable target)
    {
        // Only the remembered target clears the field; the loss of another one leaves the aim
        // alone.
        if (EngineObject.Exists(target) && _currentTarget == target.TargetTransform) _currentTarget = null;
    }

    public void OnStateUpdated(InvasionUnitState updatedState)
    {
        _atDistination = updatedState == InvasionUnitState.ReachingDestination;
        // On any state but the goal one the aim is turned to straight ahead.
        if (!_atDistination && _rotator != null) _rotator.UpdateTargetRotation(Transform.Forward);
    }

    protected override void Update()
    {
        if (!_lookedForMovement)
        {
            _lookedForMovement = true;
            if (_movementComponent == null) _movementComponent = GetComponent<InvasionUnitMovementBase>();
        }
        if (_animator != null && _movementComponent != null && _animator.HasParameter(InvasionUnitSidekickMovementAndVisuals.SpeedParameter))
            _animator.SetFloat(InvasionUnitSidekickMovementAndVisuals.SpeedParameter, _movementComponent.NormalizedRunSpeed);
        if (_rotator == null || _currentTarget == null || !_atDistination) return;
        var delta = _currentTarget.Position - Transform.Position;
        // Normalizing a zero vector gives NaN, so a target on the same spot yields zero; an offset
        // of (3, 0, 4) becomes (0.6, 0, 0.8).
        _rotator.UpdateTargetRotation(delta.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(delta));
    }
}
