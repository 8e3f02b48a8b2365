/*
 * Runs the failed-mix show as one timeline: PlayAppearEffects starts the opening effects at once
 * and queues the later steps through At, from 1.3 s to 3.5 s after the start. The last step lowers
 * the holder and, when that move ends, shows the fail text and enters BurpLoop, which keeps
 * rescheduling itself. The delays and tweens created here are tagged with this component, so
 * OnDestroy can stop them with one kill. Parts such as the animator and geyser are optional, and
 * the steps that need them skip them when null.
 */
using VORN.Core;
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Animation;
using Capeling.Engine.Input;
using Capeling.Engine.Particles;
using Capeling.Engine.Tweening;

/// <summary>
/// The failed-mix show: the vat shines red, its rim bursts, a soggy blob stands up in the fluid, falls
/// back and burps for ever. No mix outcome plays it; developers start it with the F key, and tools
/// that find it as the engine's failed-mix show.
/// </summary>
public sealed class HeroFail : Behaviour, IFailedMixShow
{
    public const Key ShowKey = Key.F;
    public const string FailLog = "The failed-mix show is for developers only.";

    public static HeroFail? Instance => EngineSlot<HeroFail>.Live;

    public GameObject? Holder { get; set; }
    public Animator? FailAnimator { get; set; }
    public ParticleSystem? Flash { get; set; }
    public ParticleSystem? Geyser { get; set; }
    public ParticleSystem? BurpParticles { get; set; }
    /// <summary>Authored: the pieces of the vat's rim and glass, flung apart when it breaks.</summary>
    public List<Transform> VatPieces { get; set; } = new();
    public GameObject? FailTextHolder { get; set; }
    public AudioCue? Burp { get; set; }
    /// <summary>
    /// Set when the show starts and not cleared afterwards, so an instance plays once and later
    /// calls return early.
    /// </summary>
    public bool IsPlaying { get; private set; }

    protected override void Awake()
    {
        // A duplicate that loses the claim returns here, so it does not register itself as the
        // service over the first one.
        if (!FirstInstance.Claim(this)) return;
        GameEngine.RequireCurrent().Services.Set<IFailedMixShow>(this);
    }

    protected override void OnDestroy()
    {
        GameEngine.Current?.Services.Remove<IFailedMixShow>(this);
        EngineSlot<HeroFail>.Release(this);
        // Queued steps hold on to this component and its parts; without the kill they could still
        // fire after it is gone.
        Tweens.Kill(this);
    }

    protected override void Update()
    {
        if (Application.IsDeveloperMode && Input.GetKeyDown(ShowKey)) PlayAppearEffects();
    }

    /// <summary>Plays the show; outside developer mode it does nothing.</summary>
    public void PlayAppearEffects()
    {
        // Tested here as well as in Update because the method is public; the test in Update keeps
        // the F key from logging this warning outside developer mode.
        if (!Application.IsDeveloperMode)
        {
            Log.Warning(FailLog, this);
            return;
        }
        if (IsPlaying) return;
        IsPlaying = true;
        // Without a Holder, the component's own transform does the rising and falling in the later
        // steps.
        var holder = Holder != null ? Holder.Transform : Transform;
        if (Holder != null) Holder.SetActive(true);
        if (Geyser != null) { Geyser.GameObject.SetActive(true); Geyser.Play(); }
        if (MainFluid.Instance is { } fluid) fluid.Shine(1f, Palette.AlarmRed, 12f);
        var cameras = CameraManager.Instance;
        if (cameras != null && cameras.CameraPivot != null)
            cameras.CameraPivot.TweenShakePosition(2f, 0.2f, 15, 90f, true).SetTarget(this).SetUpdate(UpdateKind.Unscaled);

        At(1.3f, () =>
        {
            if (Geyser != null) Geyser.GameObject.SetActive(false);
            if (FailAnimator != null) FailAnimator.SetTrigger("StandUp");
        });
        At(1.5f, () =>
        {
            if (Flash != null) { Flash.GameObject.SetActive(true); Flash.Play(); }
            if (MainFluid.Instance is { } f && f.Fluid != null) f.Fluid.GameObject.SetActive(false);
            Time.TimeScale = 0.5f;
            // Eases time from half speed back to normal. The tween is unscaled, so the slow motion
            // it controls does not stretch its own 0.4 s.
            Tweens.To(() => Time.TimeScale, v => Time.TimeScale = v, 1f, 0.4f).SetEase(Ease.InQuad).SetUpdate(UpdateKind.Unscaled).SetTarget(this);
            Break();
        });
        At(1.8f, () => { if (CameraManager.Instance is { } c) c.TweenToCameraPoint(CameraPoints.HeroFail, 1f, true); });
        At(2.6f, () =>
        {
            if (FailAnimator != null) FailAnimator.SetTrigger("FallingIdle");
            holder.TweenLocalMoveY(holder.LocalPosition.Y + 2f, 1f).SetTarget(this).SetUpdate(UpdateKind.Unscaled);
        });
        At(3.2f, () => WorldAudio.Play(Burp, 1f));
        At(3.3f, () => { if (BurpParticles != null) { BurpParticles.GameObject.SetActive(true); BurpParticles.Play(); } });
        At(3.5f, () =>
        {
            if (FailAnimator != null) FailAnimator.SetTrigger("FallingFail");
            if (CameraManager.Instance is { } c) c.TweenToCameraPoint(CameraPoints.HeroFailStep2, 1f, true);
            // The drop takes 0.9 s from the 3.5 s mark, so the fail text and the burp loop begin
            // about 4.4 s into the show.
            holder.TweenLocalMoveY(holder.LocalPosition.Y - 1.8f, 0.9f).SetEase(Ease.InSine).SetTarget(this).SetUpdate(UpdateKind.Unscaled)
                .OnComplete(() =>
                {
                    if (FailTextHolder != null) FailTextHolder.SetActive(true);
                    if (EngineObject.FindObjectOfType<Blackboard>() is { } board) board.ShowFailText(1f);
                    BurpLoop();
                });
        });
    }

    /// <summary>
    /// Unscaled delays hold the steps to their real-time marks even while the 1.5 s step has slowed
    /// the game.
    /// </summary>
    private void At(float seconds, Action step) => Tweens.DelayedCall(seconds, step).SetUpdate(UpdateKind.Unscaled).SetTarget(this);

    // The vat's rim and glass burst outwards and fall.
    private void Break()
    {
        foreach (var piece in VatPieces)
        {
            if (piece == null) continue;
            var away = piece.LocalPosition with { Y = 0f };
            // Pushes the piece 0.6 to 1.4 outwards on the horizontal plane and lands it at Y =
            // 0.1: from (1, 0.8, 0) with a push of 1 it goes to (2, 0.1, 0). The 0.001 nudge gives
            // a piece standing exactly on the centre axis a direction, since normalising a zero
            // vector yields NaN.
            var to = piece.LocalPosition + Vector3.Normalize(away + new Vector3(0.001f, 0f, 0f)) * Rng.Range(0.6f, 1.4f) - new Vector3(0f, piece.LocalPosition.Y - 0.1f, 0f);
            piece.TweenLocalJump(to, Rng.Range(0.8f, 1.6f), 1, 0.8f).SetTarget(this);
            piece.TweenLocalRotate(new Vector3(Rng.Range(-90f, 90f), Rng.Range(-90f, 90f), Rng.Range(-90f, 90f)), 0.8f).SetTarget(this);
        }
    }

    /// <summary>One burp, and the next one a moment later, for as long as the show stands.</summary>
    public void BurpLoop()
    {
        WorldAudio.Play(Burp);
        if (BurpParticles != null) BurpParticles.Play();
        // Each call queues one successor, so calling this while a loop is running adds a second
        // chain of burps beside the first.
        Tweens.DelayedCall(Rng.Range(0.5f, 1.5f), BurpLoop).SetTarget(this);
    }
}
