/*
 * A timed launcher: when the clock passes _nextShoot and there is a target, Update takes one
 * pooled object, hangs it on the target and queues a tween sequence of flight, pause and Return.
 * The sequences carry this component as their id, which lets OnDestroy end them together.
 */
using Capeling.Engine;
using Capeling.Engine.Audio;
using Capeling.Engine.Tweening;

/// <summary>Shots lobbed at one target at a steady pace; each lands on it, lingers a moment and goes back to its pool.</summary>
public class SingleAttackEffectProjectile : SingleAttackEffectBase
{
    public const int MaxActiveProjectiles = 1000;

    public float _projectileSpeed = 0.5f;
    /// <summary>
    /// Added to the clock as seconds between shots: 0.5 gives about two shots a second, and a
    /// larger value fires more slowly.
    /// </summary>
    public float _shootsPerSecond = 0.5f;
    public GameObject? _projectileTemplate;
    public float _removalDelay = 0.2f;
    public bool _shouldJump = true;
    public AudioSource? _audioSource;
    public AudioCue? _audioSFX;

    private float _nextShoot;

    public override void LevelEffect(int toLevel) { }

    protected override void Update()
    {
        var target = Target;
        if (target == null || Time.Seconds <= _nextShoot) return;
        _audioSFX?.Play(_audioSource);
        // The timer moves on before the pool is asked, so a null answer waits out a full interval
        // instead of retrying next frame.
        _nextShoot = Time.Seconds + _shootsPerSecond;
        var shot = ObjectPoolingManager.Instance.TryGetObject(_projectileTemplate, MaxActiveProjectiles);
        if (shot == null) return;
        shot.Transform.Position = Transform.Position;
        // The flight runs in the target's local space, so the shot still lands if the target
        // moves.
        shot.Transform.SetParent(target, true);
        shot.SetActive(true);
        var flight = Tweens.Sequence().SetId(this);
        if (_shouldJump) flight.Append(shot.Transform.TweenLocalJump(LocalOffset, 2f, 1, _projectileSpeed));
        else flight.Append(shot.Transform.TweenLocalMove(LocalOffset, _projectileSpeed));
        flight.AppendInterval(_removalDelay);
        flight.AppendCallback(() => Return(shot));
    }

    private static void Return(GameObject shot)
    {
        if (shot == null) return;
        var pooled = shot.GetComponent<IPooledObject>();
        if (EngineObject.Exists(pooled) && pooled.ReturnMe is { } back) back();
        else Destroy(shot);
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}
