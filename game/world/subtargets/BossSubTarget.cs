/*
 * Turns a zone target's progress into a boss's look, and its completion into a timed death.
 * OnProgressMade only stores the share, and LateUpdate applies it to the pivot and materials.
 * OnComplete starts a tween sequence whose last callback, Finish, does the burst and hides the
 * boss. The tweens started here carry this object as their id, so OnDestroy can kill them
 * together. The player's cutscene flag is raised in OnComplete and must come down on every way
 * out, which EndCutscene takes care of.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Animation;
using Capeling.Engine.Particles;
using Capeling.Engine.Rendering;
using Capeling.Engine.Services.Haptics;
using Capeling.Engine.Tweening;

/// <summary>
/// The boss slime: it pulses harder the closer its share is to done, and its end is a small cutscene:
/// its own camera takes the view with a growing shake, the boss quakes and swells, the world's camera is
/// brought over it, it bursts and "Area Cleared" is shown.
/// </summary>
public class BossSubTarget : Behaviour, ISubTarget
{
    public const string AreaClearedText = "Area Cleared";

    public Transform? _pivot;
    public List<MeshRenderer> _rends = new();
    public GameObject? _colliders;
    public List<ParticleSystem> _poffs = new();
    public Transform? _bottonSlime;
    public Animator? _animator;
    public AudioCue? _slimeExplosionSound;
    public AudioCue? _bossDeathSFX;
    public AudioCue? _bossRoarSFX;
    public float _explodeDuration = 0.5f;
    public Curve _progressBobingCurve = Curve.EaseInOut(0f, 0f, 0.5f, 1f);
    public float _sizeChangeOnProgress = 0.08f;
    public float _sizeSpeed = 5f;
    public GameObject? DeathCam;

    /// <summary>The death camera's shakes: a short one growing as it takes over, a longer one as it lets go.</summary>
    public const float DeathShakeSeconds = 0.3f, FinishShakeSeconds = 0.5f;

    private float _progressedTime;
    private float _progress;
    private float _lastProgress;
    private bool _cutsceneRunning;
    private Color _baseColor = Palette.SlimeBoss;

    /// <summary>Shows a line of feedback text ("Area Cleared"); the shell's text feedback listens.</summary>
    private static readonly EngineLocal<Action<string>?> _feedbackText = new();
    public static event Action<string>? FeedbackText { add => _feedbackText.Value += value; remove => _feedbackText.Value -= value; }

    public float Progress => _progress;

    /// <summary>
    /// Falls back to the boss's own transform, in which case Finish hides the whole boss object.
    /// </summary>
    private Transform Pivot => _pivot != null ? _pivot : Transform;

    protected override void Awake()
    {
        // Read once, before LateUpdate tints the material, so each tint starts from the untouched
        // colour and does not build on the last one. The first renderer's colour serves for all of
        // them.
        if (_rends.Count > 0 && _rends[0].SharedMaterial is { } m) _baseColor = m.Color;
    }

    public void OnProgressMade(ZoneTarget baseTarget, float percentage) => _progress = percentage;

    protected override void LateUpdate()
    {
        // Works only on frames where the share has changed and is not above 1, so the pulse moves
        // on only while progress is being made.
        if (_progress > 1f || _progress == _lastProgress) return;
        // The share scales the speed: at 0.5 the pulse time gains 5 * 0.5 = 2.5 per second, at 1
        // it gains 5.
        _progressedTime += Time.DeltaTime * _sizeSpeed * _progress;
        float a = Slime.PingPong(_progressBobingCurve, _progressedTime);
        // With the default 0.08, a curve value of 1 gives a scale of 1.08.
        if (_pivot != null) _pivot.LocalScale = Vector3.One * (1f + _sizeChangeOnProgress * a);
        foreach (var rend in _rends)
        {
            rend.SharedMaterial!.SetFloat(Slime.ProgressionProperty, _progress);
            // At full progress the colour has gone 35% of the way to Night, at half progress
            // 17.5%.
            rend.SharedMaterial.Color = Color.Lerp(_baseColor, Palette.Night, _progress * 0.35f);
        }
        _lastProgress = _progress;
    }

    public void OnComplete(ZoneTarget baseTarget)
    {
        // A second completion during the cutscene would raise the event again and start a rival
        // sequence.
        if (_cutsceneRunning) return;
        EventHub.RaiseBossCompleted(baseTarget);
        if (DeathCam != null)
        {
            DeathCam.SetActive(true);
            ShakeDeathCam(DeathShakeSeconds).PlayBackwards();
        }
        Player.IsInCutscene = true;
        _cutsceneRunning = true;
        if (_animator != null) _animator.SetTrigger(BossAnimation.DeathTrigger);
        WorldAudio.Play(_bossDeathSFX);
        if (_bossRoarSFX is { } roar) Tweens.DelayedCall(0.5f, () => WorldAudio.Play(roar)).SetId(this).SetLink(this);

        var pivot = Pivot;
        var sequence = Tweens.Sequence().SetId(this).SetLink(this);
        // Grows from whatever size the pulse left: 1.08 becomes 1.28 on each axis.
        sequence.Append(pivot.TweenScale(pivot.LocalScale + new Vector3(0.2f), _explodeDuration));
        // With the default 0.5 s of growth this makes 1.7 s, the length of the BossDeath clip,
        // before the world camera is moved.
        sequence.AppendInterval(1.2f);
        sequence.AppendCallback(() =>
        {
            // Done while the death camera still holds the view, so the world camera is already
            // over the boss when Finish switches back.
            var camera = WorldCameraManager.Instance;
            if (camera != null) camera.ForceMovePivot(Transform.Position);
        });
        foreach (var rend in _rends)
        {
            var material = rend.SharedMaterial!;
            // Joined rather than appended, so the materials burst together and not one after
            // another.
            sequence.Join(Tweens.To(() => material.GetFloat(Slime.ExplosionProperty), v => material.SetFloat(Slime.ExplosionProperty, v), 1f, _explodeDuration));
        }
        sequence.AppendCallback(Finish);
        // However the cutscene ends (finished, killed, or the boss destroyed), the flag is cleared.
        sequence.OnKill(EndCutscene);
    }

    private void Finish()
    {
        foreach (var poff in _poffs) poff.Play();
        WorldAudio.Play(_slimeExplosionSound);
        if (ZoneTargetFrustumHelper.IsInsideFrustum(Transform, ZoneTargetFrustumHelper.FrustumType.InteractionZone)) HapticTaps.Light();
        if (DeathCam != null)
        {
            DeathCam.SetActive(false);
            ShakeDeathCam(FinishShakeSeconds);
        }
        // Control returns to the player at the burst, without waiting for the puddle. The
        // sequence's OnKill calls this again, to no effect.
        EndCutscene();
        if (_bottonSlime != null)
        {
            var puddle = _bottonSlime;
            // With a puddle, the text waits the 0.5 s it takes to shrink; without one it is shown
            // at once.
            puddle.TweenScale(0f, 0.5f).SetId(this).OnComplete(() =>
            {
                _feedbackText.Value?.Invoke(AreaClearedText);
                puddle.GameObject.SetActive(false);
                if (DeathCam != null) DeathCam.SetActive(false);
            });
        }
        else _feedbackText.Value?.Invoke(AreaClearedText);
        Pivot.GameObject.SetActive(false);
        if (_colliders != null) _colliders.SetActive(false);
    }

    /// <summary>
    /// Needs a DeathCam; both callers check for one first.
    /// </summary>
    private ValueTween<Vector3> ShakeDeathCam(float seconds) =>
        DeathCam!.Transform.TweenShakePosition(seconds, 1f, 10, 90f, fadeOut: true).SetId(this);

    private void EndCutscene()
    {
        // Only the boss that raised the shared player flag may lower it, so destroying another
        // boss does not end a running cutscene. It also makes repeated calls harmless.
        if (!_cutsceneRunning) return;
        _cutsceneRunning = false;
        Player.IsInCutscene = false;
    }

    protected override void OnDestroy()
    {
        Tweens.Kill(this);
        EndCutscene();
    }
}
