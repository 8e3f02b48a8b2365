/*
 * Runs one attack at a time as a tween sequence started by TriggerAttack: leap, Land, a wait, then
 * EndAttack. The movement entity is inactive meanwhile, and _inUse turns away further triggers
 * until the attack ends or the entity is initialised or reset. StopEntity cuts the sequence short
 * and restores movement and pose itself.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Animation;
using Capeling.Engine.Particles;
using Capeling.Engine.Physics;
using Capeling.Engine.Tweening;

/// <summary>
/// A telegraphed jump attack: a warning shows, the enemy leaps onto the point in front of it and the
/// landing hurts whatever hero stands there; steering waits until the whole attack is over.
/// </summary>
public sealed class SpecialAttack : Behaviour, IEntityComponent
{
    public const int _HITMASK = 33554432;
    public const string AttackParameter = "Attack";

    public float _damage;
    public float _force = 10f;
    public float _hitDelay = 1f;
    public float _hitRadius;
    public Transform? _hitPoint;
    public ParticleSystem? _preHitParticles;
    public ParticleSystem? _hitParticles;
    public float _totalAnimationDuration = 1f;
    public MovementEntity? _movementEntity;
    public Animator? _animator;

    private bool _inUse;
    private Sequence? _attackSequence;

    public bool InUse => _inUse;

    protected override void Start()
    {
        // Turns the radius into a diameter: a _hitRadius of 1.5 makes both effects three times
        // their authored scale.
        float grow = 2f * _hitRadius;
        if (_preHitParticles != null) _preHitParticles.Transform.LocalScale *= grow;
        if (_hitParticles != null) _hitParticles.Transform.LocalScale *= grow;
    }

    protected override void OnDestroy() => _attackSequence?.Kill();

    public void InitEntity() => _inUse = false;
    public void ResetEntity() => _inUse = false;

    public void StopEntity()
    {
        // Killed before its end, the sequence doesn't reach EndAttack, so the reset has to happen
        // here.
        _attackSequence?.Kill();
        _attackSequence = null;
        ResetMovementAndPose();
    }

    public void TriggerAttack()
    {
        if (_inUse) return;
        _inUse = true;
        if (_animator != null) _animator.SetBool(AttackParameter, true);
        if (_movementEntity != null) _movementEntity.IsActive = false;
        if (_preHitParticles != null) _preHitParticles.Play();
        // Read once before the leap, so the jump and the hit share one point even if _hitPoint
        // moves along with the enemy.
        var landing = _hitPoint != null ? _hitPoint.Position : Transform.Position;
        // With _hitDelay 1 and _totalAnimationDuration 1.5 the leap takes 1 s and the wait 0.5 s.
        // A total shorter than the delay gives no wait, and EndAttack follows right after the
        // landing.
        _attackSequence = Tweens.Sequence().SetLink(GameObject)
            .Append(Transform.TweenMove(landing, _hitDelay).SetEase(Ease.InCubic))
            .AppendCallback(() => Land(landing))
            .AppendInterval(MathF.Max(0f, _totalAnimationDuration - _hitDelay))
            .AppendCallback(EndAttack);
    }

    private void Land(Vector3 landing)
    {
        if (_hitParticles != null) _hitParticles.Play();
        // Sweeps a sphere from 10 units above the landing point down to it, counting trigger
        // colliders too. It yields a single hit, so one landing hurts at most one target.
        if (!Physics.SphereCast(landing + new Vector3(0f, 10f, 0f), _hitRadius, -Vector3.UnitY, out var hit, 10f, _HITMASK, QueryTriggerInteraction.Collide)) return;
        var hitable = hit.Collider.GetComponentInParent<IHitable>();
        if (hitable != null) hitable.ApplyHit(new CalculatedHitResult { Damage = _damage, FromPoint = Transform.Position, Force = _force });
    }

    private void EndAttack()
    {
        _attackSequence = null;
        ResetMovementAndPose();
        _inUse = false;
    }

    private void ResetMovementAndPose()
    {
        // Does more than make the movement active again: it also clears the speed shifts and sets
        // the rigidbody's constraints and drag anew.
        if (_movementEntity != null) _movementEntity.ResetEntity();
        if (_animator != null) _animator.SetBool(AttackParameter, false);
    }
}
