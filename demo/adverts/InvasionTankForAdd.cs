/*
 * Each frame it first fires at debugTargetPoint if it may, then turns the turret towards that
 * point. FireCannon plays the flash, animation and sound, puts the shell at the cannon point and
 * tweens it to the target, where Land bursts the explosion and hides the shell. Nothing is spawned
 * per shot: the same shell object is shown and hidden again each time.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Animation;
using Capeling.Engine.Audio;
using Capeling.Engine.Particles;
using Capeling.Engine.Tweening;

/// <summary>A clip's tank: its turret turns to the aimed point and, while allowed, shells it on a cooldown.</summary>
public sealed class InvasionTankForAdd : Behaviour
{
    public const string FireTrigger = "Fire";
    public const string StillBulletWarning = "The tank's bullet speed is 0 or below: its shell lands at once.";

    public Transform? debugTargetPoint;
    public bool MayFireCannon;
    public ParticleSystem? _flash;
    public ParticleSystem? _explosion;
    public Transform? _bullet;
    public float _bulletSpeed;
    public Animator? _tankAnimation;
    public Transform? _cannonPoint;
    public Transform? _tankPivot;
    public float _fireCooldown;
    public AudioSource? _sound;
    public float _nextShoot;
    public Vector3 _smoothDampVel;

    protected override void Start() => _nextShoot = _fireCooldown;

    protected override void Update()
    {
        // The cooldown restarts only with a shot, so once it has run out the tank fires in the
        // first frame that has both a target and permission.
        if (Time.Seconds > _nextShoot && debugTargetPoint != null && MayFireCannon)
        {
            _nextShoot = Time.Seconds + _fireCooldown;
            FireCannon(debugTargetPoint.Position);
        }
        if (_tankPivot == null || debugTargetPoint == null) return;
        var want = debugTargetPoint.Position - _tankPivot.Position;
        // Dropping the height makes the turret aim level, however high or low the target is.
        want.Y = 0f;
        // A target straight above or below leaves no direction to normalise, so the turret stays
        // as it is.
        if (want.LengthSquared() < 1e-8f) return;
        var forward = Smoothing.SmoothDamp(_tankPivot.Forward, Vector3.Normalize(want), ref _smoothDampVel, 0.2f, Time.DeltaTime);
        // Smoothing towards a nearly opposite direction can shrink the vector to almost nothing;
        // the old rotation is kept for such a frame.
        if (forward.LengthSquared() > 1e-8f) _tankPivot.Rotation = Quat.LookRotation(Vector3.Normalize(forward));
    }

    public void FireCannon(Vector3 point)
    {
        if (_flash != null) _flash.Play();
        // Checked first, so a tank whose animator lacks the trigger still shoots, just without the
        // animation.
        if (_tankAnimation != null && _tankAnimation.HasParameter(FireTrigger)) _tankAnimation.SetTrigger(FireTrigger);
        if (_sound != null) _sound.Play();
        if (_bullet == null) return;
        var bullet = _bullet;
        bullet.GameObject.SetActive(true);
        if (_cannonPoint != null)
        {
            bullet.Position = _cannonPoint.Position;
            bullet.Rotation = _cannonPoint.Rotation;
        }
        // A shell that can't move would never land: it lands at once instead.
        if (!(_bulletSpeed > 0f))
        {
            Log.Warning(StillBulletWarning, this);
            bullet.Position = point;
            Land(bullet);
            return;
        }
        // Distance over speed gives the flight time: 30 units at a speed of 15 take 2 seconds. The
        // distance runs from the tank's own position, not from the cannon point.
        float seconds = Vector3.Distance(Transform.Position, point) / _bulletSpeed;
        bullet.TweenMove(point, seconds).SetEase(Ease.Linear).SetLink(GameObject).OnComplete(() => Land(bullet));
    }

    private void Land(Transform bullet)
    {
        if (_explosion != null)
        {
            _explosion.Transform.Position = bullet.Position;
            _explosion.Play();
        }
        bullet.GameObject.SetActive(false);
    }
}
