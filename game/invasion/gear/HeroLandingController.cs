/*
 * Moves the heroine vertically for landings and flying gear. A drop hangs the target under the
 * lander, tweens the lander from DropHeight to 0, then gives the target back to its former parent
 * with dust, sound and a camera shake. Fly and Idle skip the drop and tween the target's own
 * height. They and the short Land set _shouldWalk, which the drop reads at touchdown to choose
 * between standing and lifting off.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Animation;
using Capeling.Engine.Audio;
using Capeling.Engine.Particles;
using Capeling.Engine.Tweening;

/// <summary>The heroine's drop from the sky onto her spot, and her lift into the air and back down for flying gear.</summary>
public class HeroLandingController : Behaviour
{
    public const float DropHeight = 10f;
    /// <summary>
    /// Local height of the target when she stands; the drop and Idle both use it, so she ends at
    /// the same level either way.
    /// </summary>
    public const float FootHeight = 0.085f;
    public const float FlyHeight = 2f;
    public const float LiftDelay = 0.25f;

    public Transform? taget;
    public Transform? _lander;
    public float _landDuration = 1f;
    public float _tweenUp = 2f;
    public float _cameraShakeIntencity = 0.2f;
    public float _cameraShakeDuration = 0.2f;
    public ParticleSystem? _landEffect;
    public AudioCue? _landCue;
    public bool _shouldWalk;
    public bool landOnStart;

    private AudioSource? _soruce;

    public bool IsLanding { get; private set; }

    protected override void Awake() => _soruce = GetComponent<AudioSource>();

    public void Land(bool shouldWalk)
    {
        _shouldWalk = shouldWalk;
        if (taget != null) Land(taget, null, 0.1f);
    }

    /// <summary>
    /// When there is nothing to drop, onFinished runs at once, so a caller waiting for it can go
    /// on.
    /// </summary>
    public void Land(Transform landTarget, Action? onFinished, float landAnimationDuration)
    {
        if (landTarget == null || _lander == null)
        {
            onFinished?.Invoke();
            return;
        }
        SetTrigger(landTarget, "Fly");
        // Read before the target is moved under the lander, since touchdown needs it to put her
        // back.
        var parent = landTarget.Parent;
        var lander = _lander;
        // An older lift or drop still running would fight the new one over the same heights.
        Tweens.Kill(lander);
        Tweens.Kill(landTarget);
        landTarget.SetParent(lander, false);
        landTarget.LocalPosition = new Vector3(0f, FootHeight, 0f);
        lander.LocalPosition = new Vector3(0f, DropHeight, 0f);
        IsLanding = true;
        var drop = Tweens.Sequence().SetLink(this);
        // InQuart starts slowly and speeds up: halfway through the time she has covered a
        // sixteenth of the way and is still at about 9.4 of 10.
        drop.Append(lander.TweenLocalMoveY(0f, _landDuration).SetEase(Ease.InQuart));
        // The landing pose starts shortly before touchdown: with a 1 second drop and 0.1 it fires
        // at 0.9. A longer animation than the drop is held at 0.
        drop.InsertCallback(Math.Max(0f, _landDuration - landAnimationDuration), () => SetTrigger(landTarget, "Land"));
        drop.AppendCallback(() =>
        {
            IsLanding = false;
            if (_landEffect != null) _landEffect.Play();
            var cue = _landCue;
            if (cue is not null)
            {
                var manager = AudioManager.Instance;
                var source = _soruce != null ? _soruce : manager != null ? manager.SfxSource : null;
                cue.PlayOneShot(source, 1f);
            }
            // The target may have been destroyed during the fall.
            if (landTarget == null) return;
            // Keeping the world position stops her from jumping as the parent changes.
            landTarget.SetParent(parent, true);
            if (_shouldWalk) SetTrigger(landTarget, "Idle");
            if (_tweenUp > 0f && !_shouldWalk)
                landTarget.TweenLocalMoveY(_tweenUp, _landDuration).SetDelay(LiftDelay).SetEase(Ease.OutBack).SetLink(this);
            EventHub.RaiseTryShakeCamera(_cameraShakeIntencity, _cameraShakeDuration);
            onFinished?.Invoke();
        });
    }

    public void Fly()
    {
        _shouldWalk = false;
        if (taget == null) return;
        SetTrigger(taget, "Fly");
        taget.TweenLocalMoveY(FlyHeight, _landDuration).SetDelay(LiftDelay).SetEase(Ease.OutBack).SetLink(this);
    }

    public void Idle()
    {
        _shouldWalk = true;
        if (taget == null) return;
        SetTrigger(taget, "Idle");
        taget.TweenLocalMoveY(FootHeight, _landDuration).SetDelay(LiftDelay).SetEase(Ease.OutBack).SetLink(this);
    }

    /// <summary>
    /// A model without an animator or without this parameter is skipped silently.
    /// </summary>
    private static void SetTrigger(Transform on, string trigger)
    {
        var animator = on.GameObject.GetComponentInChildren<Animator>();
        if (animator != null && animator.HasParameter(trigger)) animator.SetTrigger(trigger);
    }
}
