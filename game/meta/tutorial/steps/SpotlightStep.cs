using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

/// <summary>
/// What the spotlight kinds share: the hole closes in from beyond the screen onto its target, sits over
/// a world object (following it as the camera moves) or over a piece of the interface, and glides the
/// world camera there when asked. Its tweens carry the behaviour as their id.
/// </summary>
public abstract class SpotlightStep : TutorialStepCustom
{
    public const float CloseInSeconds = 0.5f;
    public const float CameraGlideSeconds = 1f;

    public RectTransform? _maskTransform;
    public Transform? _maskWorldTargetTransform;

    /// <summary>The hole's size once closed in, in canvas units.</summary>
    public abstract Vector2 SpotlightSize { get; }

    /// <summary>Added to the followed object's position before it is projected.</summary>
    protected virtual Vector3 WorldOffset => Vector3.Zero;

    /// <summary>Whether the spotlight closes in when the step object is created (most kinds) or when it starts.</summary>
    protected virtual bool TweenOnCreate => true;

    protected override void Awake()
    {
        if (TweenOnCreate) TweenSpotlight();
    }

    protected void TweenSpotlight()
    {
        if (_maskTransform == null) return;
        var screen = Screen.Current;
        // The start size is the screen's pixels doubled, so the shade starts beyond every edge.
        _maskTransform.SizeDelta = new Vector2(2f * screen.Width, 2f * screen.Height);
        _maskTransform.TweenSizeDelta(SpotlightSize, CloseInSeconds).SetId(this).SetLink(this);
    }

    protected override void LateUpdate()
    {
        // A followed target that is gone leaves the spotlight where it was on the screen.
        if (_maskTransform == null || _maskWorldTargetTransform == null) return;
        var camera = Camera.Main;
        if (camera == null) return;
        var viewport = camera.WorldToViewportPoint(_maskWorldTargetTransform.Position + WorldOffset);
        var point = new Vector2(viewport.X, viewport.Y + ViewportLift);
        _maskTransform.AnchorMin = point;
        _maskTransform.AnchorMax = point;
        _maskTransform.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>How far in from the screen's edges, as a share of it, a followed target counts as in view.</summary>
    public const float InViewMargin = 0.05f;

    /// <summary>A followed target is in view while its point lies on the screen, in front of the camera.</summary>
    public override bool IsTargetInView
    {
        get
        {
            if (_maskTransform == null || _maskWorldTargetTransform == null) return true;
            var camera = Camera.Main;
            if (camera == null) return true;
            var viewport = camera.WorldToViewportPoint(_maskWorldTargetTransform.Position + WorldOffset);
            float y = viewport.Y + ViewportLift;
            return viewport.Z > 0f && viewport.X >= InViewMargin && viewport.X <= 1f - InViewMargin
                && y >= InViewMargin && y <= 1f - InViewMargin;
        }
    }

    /// <summary>Raises (or lowers) the followed point on the screen, as a share of its height.</summary>
    protected virtual float ViewportLift => 0f;

    /// <summary>
    /// Puts the hole's centre over the middle of an interface rectangle (its pivot may sit on an edge, as a
    /// nav-bar tab's does, which would leave half of what the player must press under the shade).
    /// </summary>
    protected void PlaceOver(RectTransform? target)
    {
        if (_maskTransform == null || target == null) return;
        var parent = _maskTransform.Transform.Parent;
        var parentRect = parent != null ? parent.GameObject.GetComponent<RectTransform>() : null;
        if (parentRect == null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(parentRect, target.ScreenRect.Center, out var local)) return;
        var centre = new Vector2(0.5f, 0.5f);
        _maskTransform.AnchorMin = centre;
        _maskTransform.AnchorMax = centre;
        _maskTransform.AnchoredPosition = local + (parentRect.Pivot - centre) * parentRect.Rect.Size;
    }

    /// <summary>Glides the world camera's focus from where it is to <paramref name="target"/>.</summary>
    protected void GlideCamera(Vector3 target)
    {
        var camera = WorldCameraManager.Instance;
        if (camera == null) return;
        var focus = camera.FocusPoint;
        Tweens.To(() => focus, v =>
        {
            focus = v;
            var live = WorldCameraManager.Instance;
            if (live != null) live.SetFocusPoint(v);
        }, target, CameraGlideSeconds).SetId(this).SetLink(this);
    }

    /// <summary>Stops this very step, if it is the one on screen.</summary>
    protected void StopOwnStep()
    {
        var manager = TutorialManager.Instance;
        var step = _mainTutorialStep;
        if (manager != null && step != null) manager.TryStopTutorial(step);
    }

    public override void StopBehaviour() => Tweens.Kill(this);

    protected override void OnDestroy() => Tweens.Kill(this);
}
