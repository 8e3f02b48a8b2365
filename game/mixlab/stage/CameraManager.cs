/*
 * Holds the lab camera's place as an index into a list of points and tweens the pivot from one to
 * the next. Awake claims the engine slot and snaps the pivot to the starting point; after that,
 * callers such as SequenceManager ask for a point by its enum value, which is used directly as the
 * index. The tweens carry this component as id and target, so destroying it ends them.
 */
using VORN.Core;
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Tweening;

/// <summary>Moves the lab camera's pivot between the lab's fixed camera points with tweens.</summary>
public sealed class CameraManager : Behaviour, ILabCamera
{
    public const string NoPointError = "No entry in _cameraPoints matching enum count";

    private int _startingPoint;
    private Transform? _cameraPivot;
    private Transform? _cameraChild;
    private List<Transform> _cameraPoints = new();
    /// <summary>
    /// The point last asked for, set as a move begins, so it may be ahead of where the pivot is.
    /// </summary>
    private int _currentPoint;

    public static CameraManager? Instance => EngineSlot<CameraManager>.Value;

    public int StartingPoint { get => _startingPoint; set => _startingPoint = value; }
    public Transform? CameraPivot { get => _cameraPivot; set => _cameraPivot = value; }
    public Transform? CameraChild { get => _cameraChild; set => _cameraChild = value; }
    /// <summary>Authored: one point per <see cref="CameraPoints"/> value, in order.</summary>
    public List<Transform> CameraPointTransforms { get => _cameraPoints; set => _cameraPoints = value; }
    public Transform? DefaultCameraTransformValues { get; set; }
    public int CurrentPoint => _currentPoint;

    protected override void Awake()
    {
        // A manager of a mixer on its way out no longer counts.
        if (!FirstInstance.Claim(this)) return;
        // Recorded as current, so a later request for the starting point causes no move.
        _currentPoint = _startingPoint;
        ResetCameraPoint();
    }

    protected override void OnDestroy()
    {
        EngineSlot<CameraManager>.Release(this);
        Tweens.Kill(this);
    }

    /// <summary>
    /// Jumps without a tween, and does nothing without a pivot or with a starting index outside the
    /// list. Local values are copied, so the points and the pivot should share the same parent
    /// space.
    /// </summary>
    public void ResetCameraPoint()
    {
        if (_cameraPivot == null || _startingPoint < 0 || _startingPoint >= _cameraPoints.Count) return;
        var point = _cameraPoints[_startingPoint];
        _cameraPivot.LocalPosition = point.LocalPosition;
        _cameraPivot.LocalRotation = point.LocalRotation;
    }

    public void TweenToCameraPoint(CameraPoints targetPoint, float duration, bool delay, Ease? overrideEase = null)
    {
        int index = (int)targetPoint;
        if (index < 0 || index >= _cameraPoints.Count)
        {
            Log.Error(NoPointError, this);
            return;
        }
        // The sequence asks for the default point at each step; this keeps repeated requests from
        // starting the same move again.
        if (index == _currentPoint) return;
        _currentPoint = index;
        if (_cameraPivot == null) return;
        var point = _cameraPoints[index];
        // The caller's ease wins; otherwise the lab's settings decide, read afresh for each move.
        var ease = overrideEase ?? SettingsManager.Current.CameraEaseType;
        var move = _cameraPivot.TweenLocalMove(point.LocalPosition, duration).SetEase(ease).SetId(this).SetTarget(this);
        if (delay)
        {
            move.SetDelay(0f);
            _cameraPivot.TweenRotate(point.Rotation, duration * 0.9f).SetEase(ease).SetDelay(0f).SetId(this).SetTarget(this);
        }
        else
        {
            // Turning takes nine tenths of the move's time, so a 0.4 second move has its final
            // angle after 0.36 seconds.
            _cameraPivot.TweenLocalRotate(point.LocalRotation, duration * 0.9f).SetEase(ease).SetId(this).SetTarget(this);
        }
    }
}
