/*
 * Holds the open or shut state of one shared portal and plays the scaling, sound and particles of
 * each change. TryOpenPortal and TryClosePortal do nothing when the state already fits, so callers
 * may repeat them for each body. There is no timer here: the portal stays open until a caller
 * shuts it. Awake claims the shared slot that Instance reads and starts with the pivot at zero and
 * the collider off; OnDestroy releases the slot.
 */
using VORN.Core;
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Audio;
using Capeling.Engine.Particles;
using Capeling.Engine.Physics;
using Capeling.Engine.Tweening;

/// <summary>The portal over the heroine that swallows captured bodies: it opens with a pop, bounces at each catch and shuts.</summary>
public class HeroCapturePortal : Behaviour
{
    public const float OpenScale = 2.5f;
    public const float ScaleSeconds = 0.35f;

    public static HeroCapturePortal? Instance => EngineSlot<HeroCapturePortal>.Value;

    public Transform? _portalPivot;
    public Collider? _portalCollider;
    public ParticleSystem? _portalOpeningVFX;
    public ParticleSystem? _portalContinuousVFX;
    public ParticleSystem? _portalClosingVFX;
    public AudioSource? _audioSource;
    public AudioCue? _openSFX;
    public AudioCue? _closeSFX;
    public AudioCue? _plopSFX;

    private bool _isOpen;

    public bool IsOpen => _isOpen;

    protected override void Awake()
    {
        // An instance that fails the claim leaves its pivot and collider as they were.
        if (!FirstInstance.Claim(this)) return;
        if (_portalPivot != null) _portalPivot.LocalScale = Vector3.Zero;
        if (_portalCollider != null) _portalCollider.Enabled = false;
    }

    public void TryOpenPortal()
    {
        if (_isOpen) return;
        _isOpen = true;
        if (_portalCollider != null) _portalCollider.Enabled = true;
        // Particles left from a recent closing are removed, so they don't mix with the opening
        // burst.
        if (_portalClosingVFX != null)
        {
            _portalClosingVFX.Stop();
            _portalClosingVFX.Clear();
        }
        if (_portalOpeningVFX != null) _portalOpeningVFX.Play();
        ScalePivot(OpenScale);
        _openSFX?.Play(_audioSource);
    }

    public void TryClosePortal()
    {
        if (!_isOpen) return;
        _isOpen = false;
        if (_portalCollider != null) _portalCollider.Enabled = false;
        if (_portalClosingVFX != null) _portalClosingVFX.Play();
        ScalePivot(0f);
        _closeSFX?.Play(_audioSource);
    }

    public void PunchPortal()
    {
        PortalLook.Punch(_portalContinuousVFX);
        _plopSFX?.Play(_audioSource);
    }

    /// <summary>Opens the portal quietly and sinks the given body into it.</summary>
    public void SendToCage(Transform target)
    {
        if (!_isOpen)
        {
            _isOpen = true;
            ScalePivot(OpenScale);
        }
        // Both tweens wait 0.3 seconds and run for 0.5: a body at height 2 is at height 1 and half
        // scale after 0.8 seconds.
        target.TweenMoveY(-1f, 0.5f).SetRelative().SetDelay(0.3f);
        target.TweenScale(0.5f, 0.5f).SetDelay(0.3f).SetLink(target.GameObject);
    }

    public void AddToStack(Transform target) { }

    private void ScalePivot(float to)
    {
        if (_portalPivot == null) return;
        // A quick open and shut would otherwise leave two tweens pulling at the pivot; the new one
        // carries on from the current scale.
        Tweens.Kill(_portalPivot);
        // OutBack runs a little past its goal and settles back, which gives the pop.
        _portalPivot.TweenScale(to, ScaleSeconds).SetEase(Ease.OutBack);
    }

    protected override void OnDestroy()
    {
        EngineSlot<HeroCapturePortal>.Release(this);
    }
}
