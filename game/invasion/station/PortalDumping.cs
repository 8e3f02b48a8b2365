/*
 * Spits queued ragdoll bodies out of the station's portal. StartOrAddToQueue fills one shared list
 * and starts the Spit routine if none is running; the routine opens the portal, launches a copy of
 * each template in turn, empties the list, waits and closes. Opening and closing both go through
 * ScaleTo and are guarded by _isOpen, so a repeated call does nothing.
 */
using System.Collections;
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Audio;
using Capeling.Engine.Particles;
using Capeling.Engine.Tweening;

/// <summary>The station's portal: captured bodies tumble out of it one by one, lie a while and sink away.</summary>
public class PortalDumping : Behaviour
{
    public const float SpitScale = 0.75f;
    public const float LaunchRadius = 10f;

    public Transform? _portalPivot;
    public Transform? _fauxShadow;
    public ParticleSystem? _portalOpeningVFX;
    public ParticleSystem? _portalContinuousVFX;
    public ParticleSystem? _portalClosingVFX;
    public Transform? _visibleHolder;
    public Transform? _explosiveForceSource;
    public float _portalOpenDelay = 1f;
    public float _portalCloseDelay = 1f;
    public float _spawnInterval = 0.5f;
    public float _explosiveLaunchStrength = 1000f;
    public float _thudDelay = 0.2f;
    public AudioSource? _audioSource;
    public AudioCue? _portalOpenSFX;
    public AudioCue? _portalCloseSFX;
    public AudioCue? _portalSpitSFX;
    public AudioCue? _landingThudSFX;
    public List<RagdollController> _tempBodies = new();

    private bool _isOpen;
    private readonly List<RagdollController> _spawnList = new();
    /// <summary>
    /// Non-null while a run is working through the queue. It is cleared before the closing wait, so
    /// IsSpitting turns false while the portal is still open.
    /// </summary>
    private Routine? _activeSequence;

    public bool IsOpen => _isOpen;
    public bool IsSpitting => _activeSequence is not null;

    /// <summary>Queues bodies to be spat; a run already going takes them too.</summary>
    public void StartOrAddToQueue(List<RagdollController> mylist, Transform? holder)
    {
        // The entries are copied, so the caller may reuse its list afterwards. The holder of the
        // call that starts a run serves for that whole run.
        _spawnList.AddRange(mylist);
        if (_activeSequence is null) _activeSequence = StartRoutine(Spit(holder));
    }

    /// <summary>
    /// With the default delays, three bodies take about 1 + 3 × 0.5 + 1 = 3.5 seconds from opening
    /// to closing.
    /// </summary>
    private IEnumerator Spit(Transform? holder)
    {
        TryOpenPortal(2.5f);
        yield return new WaitForSeconds(_portalOpenDelay);
        // Count is read again on each pass, so bodies queued during a wait are still reached. A
        // null template is skipped and costs no interval.
        for (int i = 0; i < _spawnList.Count; i++)
        {
            var template = _spawnList[i];
            if (template == null) continue;
            var body = SpitOne(template);
            yield return new WaitForSeconds(_spawnInterval);
            // The body stays under the portal for one interval before it changes parent, and is
            // checked again because it may be gone by then.
            if (holder != null && body != null) body.Transform.SetParent(holder, true);
        }
        _spawnList.Clear();
        _activeSequence = null;
        yield return new WaitForSeconds(_portalCloseDelay);
        TryClosePortal();
    }

    private RagdollController? SpitOne(RagdollController template)
    {
        var at = _visibleHolder != null ? _visibleHolder : Transform;
        var body = Instantiate(template, at.Position, Quaternion.Identity, at);
        body.GameObject.SetActive(true);
        int k = GameEngine.RequireCurrent().Random.Range(0, 4);
        // k ties the facing to the side the body leaves from: k = 1 turns it 90 degrees and places
        // it at (-1, -0.4, 0) relative to its parent.
        body.Transform.LocalRotation = Quat.Euler(90f, 90f * k, 0f);
        var side = k switch { 0 => -Vector3.UnitZ, 1 => -Vector3.UnitX, 2 => Vector3.UnitZ, _ => Vector3.UnitX };
        body.Transform.LocalPosition = side + new Vector3(0f, -0.4f, 0f);
        body.Transform.LocalScale = new Vector3(SpitScale);
        body.SetToRagdoll();
        var first = body.FirstRigidbody;
        if (first != null)
        {
            var source = _explosiveForceSource != null ? _explosiveForceSource.Position : at.Position;
            first.AddExplosionForce(_explosiveLaunchStrength, source, LaunchRadius);
        }
        body.GameObject.AddComponent<InvasionGoonSinker>().Init(1f, 5f, first != null ? first.Transform : body.Transform);
        PunchPortal();
        var thud = _landingThudSFX;
        // The cue is fixed when the body is spat, while the audio source is read only when the
        // thud is due.
        if (thud is not null) Tweens.DelayedCall(_thudDelay, () => thud.PlayOneShot(_audioSource)).SetLink(this);
        return body;
    }

    public void TryOpenPortal(float portalSize)
    {
        if (_isOpen) return;
        _isOpen = true;
        if (_portalClosingVFX != null)
        {
            _portalClosingVFX.Stop();
            _portalClosingVFX.Clear();
        }
        if (_portalOpeningVFX != null) _portalOpeningVFX.Play();
        ScaleTo(portalSize);
        _portalOpenSFX?.Play(_audioSource);
    }

    public void TryClosePortal()
    {
        if (!_isOpen) return;
        _isOpen = false;
        if (_portalClosingVFX != null) _portalClosingVFX.Play();
        ScaleTo(0f);
        _portalCloseSFX?.Play(_audioSource);
    }

    private void ScaleTo(float size)
    {
        if (_portalPivot != null)
        {
            // A resize still running is stopped first, or a close soon after an open would have
            // two tweens driving one scale. The shadow gets twice the size: 2.5 gives 5.
            Tweens.Kill(_portalPivot);
            _portalPivot.TweenScale(size, 0.35f).SetEase(Ease.OutBack);
        }
        if (_fauxShadow != null)
        {
            Tweens.Kill(_fauxShadow);
            _fauxShadow.TweenScale(2f * size, 0.35f).SetEase(Ease.OutBack);
        }
    }

    public void PunchPortal()
    {
        PortalLook.Punch(_portalContinuousVFX);
        _portalSpitSFX?.Play(_audioSource);
    }
}
