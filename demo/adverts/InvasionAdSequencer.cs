/*
 * Runs the choice moment of a clip in two halves. EnableDialog shows the panel after a delay, and
 * SelectChoice starts a routine that shrinks the panel, then expands her range, then eases the
 * camera's follow offset to a new value. The scene references are optional, and a missing one
 * skips just its own step.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Cameras;
using Capeling.Engine.Tweening;
using VORN.Core;

/// <summary>The clip's choice moment: a kill brings up the choice panel; the choice shrinks it away, widens her reach and pulls the camera up and back.</summary>
public sealed class InvasionAdSequencer : Behaviour
{
    public static InvasionAdSequencer? Instance => EngineSlot<InvasionAdSequencer>.Value;

    public GameObject? _choiceDialog;
    public InvasionAdRangeExpander? _expander;
    public VirtualCamera? _virtualCamera;
    public VirtualCamera? _cmTransposer;
    public float _yZoom = 2f;
    public float _zZoom = -2f;
    public float _zoomDuration = 2f;
    public Curve? _animationCurve;

    protected override void Awake()
    {
        if (!FirstInstance.Claim(this)) return;
    }

    /// <summary>
    /// Overwrites whatever was set on _cmTransposer, so the camera to move has to be given through
    /// _virtualCamera.
    /// </summary>
    protected override void Start() => _cmTransposer = _virtualCamera;

    protected override void OnDestroy()
    {
        EngineSlot<InvasionAdSequencer>.Release(this);
    }

    public void EnableDialog(float delay) => this.RunAfterDelay(delay, () =>
    {
        if (_choiceDialog != null) _choiceDialog.SetActive(true);
    });

    public void SequenceStart() { }

    public void SelectChoice() => StartRoutine(Choose());

    private System.Collections.IEnumerator Choose()
    {
        yield return new WaitForSeconds(0.1f);
        if (_choiceDialog != null) _choiceDialog.Transform.TweenScale(0f, 0.4f).SetEase(Ease.InBack).SetLink(_choiceDialog);
        // Matches the 0.4 seconds of the shrink, so her range starts to grow only as the panel is
        // gone.
        yield return new WaitForSeconds(0.4f);
        if (_expander != null) _expander.ExpandRange();
        var camera = _cmTransposer;
        if (camera == null) yield break;
        var a = camera.FollowOffset;
        // _zZoom is subtracted, so its default of -2 adds 2: an offset of (0, 10, 5) ends at (0,
        // 12, 7).
        var b = new Vector3(a.X, a.Y + _yZoom, a.Z - _zZoom);
        float t = 0f;
        var zoom = Tweens.To(() => t, v =>
        {
            t = v;
            // The clamp keeps the offset between a and b even when the curve overshoots 0 to 1.
            camera.FollowOffset = a + (b - a) * Math.Clamp(t, 0f, 1f);
        }, 1f, _zoomDuration).SetLink(GameObject);
        if (_animationCurve is not null) zoom.SetEase(_animationCurve);
    }
}
