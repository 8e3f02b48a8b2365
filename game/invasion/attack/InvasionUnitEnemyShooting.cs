/*
 * Fires at the hub's first target and decides hits by a random roll, not by a bullet touching
 * anything. Update runs the timer and calls TriggerAttack, which rolls, schedules the damage for
 * the moment of arrival and has ShootProjectile show the bullet. The bullet's flight is a tween
 * sequence for display alone; the damage comes from a separate delayed call with the same delay.
 * _flights remembers the sequence of each pooled bullet, so a bullet can be reused before its last
 * flight is over. InitInterface has to come first, because without a hub there is no target.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Animation;
using Capeling.Engine.Audio;
using Capeling.Engine.Particles;
using Capeling.Engine.Tweening;
using VORN.Core;

/// <summary>
/// An enemy that shoots: in its firing state it fires at its first target at a steady rate from its own
/// small ring of bullets; each shot hits by chance, and a miss lands two units beside the target.
/// While it runs at a target it turns to face it.
/// </summary>
public class InvasionUnitEnemyShooting : Behaviour, IUnitEventListener
{
    public const string NoBulletsError = "This shooter has no bullets in its pool, so it can't fire: ";
    public const float MissDistance = 2f;
    public const float BulletLinger = 0.2f;
    public const float ImpactLifetime = 2f;

    public InvasionUnitState _fireState = InvasionUnitState.RunningTowardsDestination;
    /// <summary>
    /// Shots per minute: Update waits 60 / 30 = 2 seconds between shots at this value.
    /// </summary>
    public float _fireRate = 30f;
    public float _hitChance = 0.7f;
    public float _bulletSpeed = 10f;
    public float _rotationAssistSpeed = 5f;
    public List<Transform> _bulletPool = new();
    public Transform? _projectileExitPoint;
    public Animator? _animator;
    public ParticleSystem? _flashVFX;
    public ParticleSystem? _impactVFXTemplate;
    public AudioCue? _shootSFX;
    public float _attackDamage = 5f;
    public float _fireRateTimer;
    public InvasionUnitVisuals? _visuals;
    public int _currentBulletIndex;
    public bool _turnAssist;

    private InvasionUnitBody? _body;
    private AudioSource? _audioSource;
    /// <summary>
    /// Runs parallel to _bulletPool: entry i is the latest flight of bullet i, or null before its
    /// first shot.
    /// </summary>
    private Sequence?[] _flights = [];
    private bool _reportedNoBullets;

    public bool _hasTarget => _body != null && _body.Targets.Count > 0;

    protected override void Awake() => _audioSource = GetComponent<AudioSource>();

    public void InitInterface(InvasionUnitBody invasionUnit)
    {
        _body = invasionUnit;
        _visuals = GetComponent<InvasionUnitVisuals>();
    }

    public void OnTargetAdded(ITargetable target) { }
    public void OnTargetRemoved(ITargetable target) { }

    public void OnStateUpdated(InvasionUnitState updatedState)
    {
        // A state change restarts the wait, so the first shot comes a full interval after the
        // firing state begins.
        _fireRateTimer = 0f;
        _turnAssist = updatedState == InvasionUnitState.RunningTowardsDestination;
    }

    public void SetAttackDamage(float damage) => _attackDamage = damage;

    protected override void Update()
    {
        if (!_hasTarget) return;
        var first = _body!.Targets[0];
        if (!EngineObject.Exists(first)) return;
        var at = first.TargetTransform;
        if (_body.CurrentUnitState == _fireState)
        {
            _fireRateTimer += Time.DeltaTime;
            if (_fireRateTimer >= 60f / _fireRate)
            {
                var health = at.GetComponent<InvasionUnitHealth>();
                // The timer is reset only when an attack is triggered; with no health on the
                // target it stays due and is tried again at the next update.
                if (health != null)
                {
                    TriggerAttack(health);
                    _fireRateTimer = 0f;
                }
            }
        }
        if (_turnAssist) TurnTowards(at.Position);
    }

    private void TurnTowards(Vector3 target)
    {
        var position = Transform.Position;
        // Height is left out, so the unit turns about its vertical axis and doesn't tilt towards a
        // higher or lower target.
        var flat = new Vector3(target.X - position.X, 0f, target.Z - position.Z);
        if (flat.LengthSquared() < 1e-10f) return;
        // X comes before Z because a yaw of 0 faces along Z: a target along +X gives 90 degrees,
        // one along -X gives -90, which becomes 270.
        float yaw = MathF.Atan2(flat.X, flat.Z) * 180f / MathF.PI;
        if (yaw < 0f) yaw += 360f;
        var wanted = Quat.Euler(0f, yaw, 0f);
        // The share turned is capped at 1 so a long frame can't swing past the target. At a speed
        // of 5, a frame of 0.02 seconds closes a tenth of the gap.
        Transform.Rotation = Quaternion.Normalize(Quaternion.Lerp(Transform.Rotation, wanted, MathF.Min(1f, _rotationAssistSpeed * Time.DeltaTime)));
    }

    public void TriggerAttack(InvasionUnitHealth target)
    {
        if (_bulletPool.Count == 0)
        {
            if (!_reportedNoBullets) Log.Error(NoBulletsError + GameObject.Name, this);
            _reportedNoBullets = true;
            return;
        }
        // A target without its own aiming point is aimed at where it stands.
        var aim = target.TargetingPoint != null ? target.TargetingPoint.Position : target.Transform.Position;
        // Flight time from distance: 5 units at a speed of 10 take 0.5 seconds. The tween and the
        // damage both use it, so the hurt falls as the bullet arrives.
        float hitDelay = Vector3.Distance(Transform.Position, aim) / _bulletSpeed;
        var random = GameEngine.RequireCurrent().Random;
        if (_hitChance >= random.Range(0f, 1f))
        {
            ShootProjectile(aim, hitDelay, target);
            var source = _body;
            this.RunAfterDelay(hitDelay, () =>
            {
                // The target may have been destroyed while the bullet was in the air.
                if (target != null) target.TakeDamage(_attackDamage, source);
            });
            return;
        }
        var side = InsideUnitCircle(random);
        // Only the direction is kept, so a miss lands the full MissDistance away on the ground
        // plane. A near-zero vector can't be normalised and becomes zero.
        side = side.Length() <= 0.00001f ? Vector2.Zero : Vector2.Normalize(side);
        ShootProjectile(target.Transform.Position + new Vector3(side.X, 0f, side.Y) * MissDistance, hitDelay, target);
    }

    private static Vector2 InsideUnitCircle(RandomGenerator random)
    {
        // Draws points in a square and throws away those outside the circle, about one in five, so
        // that no direction is favoured as the square's corners would be.
        while (true)
        {
            var p = new Vector2(random.Range(-1f, 1f), random.Range(-1f, 1f));
            if (p.LengthSquared() <= 1f) return p;
        }
    }

    public void ShootProjectile(Vector3 targetPosition, float hitDelay, InvasionUnitHealth? confirmedTarget)
    {
        if (_flashVFX != null) _flashVFX.Play();
        if (_animator != null) _animator.SetTrigger(InvasionUnitVisuals.AttackTrigger);
        int index = GetNextBullet();
        var bullet = _bulletPool[index];
        if (bullet == null) return;
        // The pool is a public list and may change size; resizing keeps the flights already
        // recorded for the bullets that remain.
        if (_flights.Length != _bulletPool.Count) Array.Resize(ref _flights, _bulletPool.Count);
        var running = _flights[index];
        // The earlier flight must end before the bullet is reused, or two sequences would move it
        // and the older one would hide it in the middle of the new shot.
        if (running is not null && running.IsActive)
        {
            running.Complete();
            running.Kill();
        }
        var exit = _projectileExitPoint != null ? _projectileExitPoint.Position : Transform.Position;
        bullet.GameObject.SetActive(true);
        bullet.Position = exit;
        var way = targetPosition - exit;
        // A bullet already at its goal has no direction to look in, so it keeps its rotation.
        if (way.LengthSquared() > 1e-10f) bullet.Rotation = Quat.LookRotation(Vector3.Normalize(way));
        // The id is what lets OnDestroy stop the flights of this shooter.
        var flight = Tweens.Sequence().SetId(this).SetLink(this);
        flight.Append(bullet.TweenMove(targetPosition, hitDelay).SetEase(Ease.Linear));
        flight.AppendCallback(() =>
        {
            if (_impactVFXTemplate == null || bullet == null) return;
            var impact = Instantiate(_impactVFXTemplate, bullet.Position, Quaternion.Identity);
            Destroy(impact.GameObject, ImpactLifetime);
        });
        flight.AppendInterval(BulletLinger);
        flight.AppendCallback(() =>
        {
            if (bullet != null) bullet.GameObject.SetActive(false);
        });
        _flights[index] = flight;
        _shootSFX?.PlayOneShot(_audioSource);
    }

    /// <summary>The next bullet of the ring: the first shot takes the second when there are several.</summary>
    public int GetNextBullet()
    {
        // Moves on before returning: a pool of three gives 1, 2, 0, and a pool of one gives 0 each
        // time. The pool must hold something, as an empty one also yields 0.
        _currentBulletIndex++;
        if (_currentBulletIndex >= _bulletPool.Count) _currentBulletIndex = 0;
        return _currentBulletIndex;
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}
