/*
 * Steers the camera through one value, the focus point: input handling changes it, and Update
 * eases the pivot toward it plus a lift for high ground. A caller names the kind of input with
 * CameraInput, feeds held positions to HandleCameraInput, and uses RecordLastFrame to measure the
 * pivot's speed for a glide after release. Each Update runs in the order height, follow, zoom,
 * glide, and a pinch suspends panning. Zoom is the length of the follow offset, or the
 * orthographic size in orthographic view; the follow offset is what the saved state carries.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Cameras;
using Capeling.Engine.Input;
using Capeling.Engine.Physics;
using Capeling.Engine.Rendering;
using Capeling.Engine.Tweening;
using VORN.Core;
using VORN.Core.Saving;

/// <summary>
/// The idle world's camera: a virtual camera follows a pivot that glides toward the focus point. The
/// player drags the ground to pan, carries a hero to an edge to scroll, zooms with the wheel or a pinch;
/// the focus stays inside the level's rectangle, the pivot rises over high ground, and the zoom is saved.
/// </summary>
public class WorldCameraManager : ComponentWithState<WorldCameraManagerState>
{
    public enum CameraState
    {
        None = 0,
        DragToMove = 1,
        EdgeToMove = 2,
        GlidingTowardsEndPoint = 3,
    }

    public static WorldCameraManager? Instance => EngineSlot<WorldCameraManager>.Value;

    public bool CameraEdgeMovement = true;
    public bool CameraDragMovement = true;
    public VirtualCamera? _virtualCamera;
    public Transform? _cameraPivot;
    public float _dragSpeed = 0.12f;
    /// <summary>
    /// X is the lowest and Y the highest allowed world x; the next field does the same for world z.
    /// X must not exceed Y, because Math.Clamp throws then.
    /// </summary>
    public Vector2 _minMaxLevelLength = new(-10f, 10f);
    public Vector2 _minMaxLevelHeight = new(-10f, 10f);
    public float _edgeThreshold = 20f;
    public float _edgeMoveSpeed = 10f;
    public float _damping = 0.5f;
    public int _groundLayer = WorldLayers.GroundMask;
    public float _raycastHeightThreshold = 4f;
    public float _sphereCastRadius = 1.5f;
    public Transform? _raycastOrigin;
    public float _riseFactor = 0.5f;
    public bool _orthographicView;
    public float followOffsetMin = 5f;
    public float followOffsetMax = 50f;
    public float fieldOfViewMax = 50f;
    public float fieldOfViewMin = 10f;
    public float targetFieldOfView = 50f;

    private Vector3 _focusPoint;
    /// <summary>
    /// SmoothDamp's running speed, which has to survive from frame to frame for the follow to stay
    /// smooth.
    /// </summary>
    private Vector3 _velocity;
    private Vector3 _glideVelocity;
    /// <summary>
    /// Holds a speed, not a time: the length of the glide velocity, kept between 0.1 and 10. It
    /// sets both how far and how fast a glide goes.
    /// </summary>
    private float _glideTime;
    private Vector3 _origin;
    private Vector3 _startPoint;
    private Vector3 _lastPosition;
    private Vector3 _endPoint;
    private bool _gliding;
    private float _lastTime;
    private float _initialDistance;
    private Vector3 _initialZoom;
    private bool _zooming;
    private Vector3 _extraHeight;
    /// <summary>
    /// The zoom being aimed at. The wheel lets the rig ease toward it, while a pinch or a loaded
    /// state sets the rig at once.
    /// </summary>
    public Vector3 followOffset;
    private CameraState _cameraState = CameraState.None;
    private bool _useState = true;
    private WorldState _worldState = WorldState.None;

    public Vector3 FocusPoint => _focusPoint;
    public CameraState CurrentState => _cameraState;
    public bool IsZooming => _zooming;
    public bool IsGliding => _gliding;
    public Vector3 ExtraHeight => _extraHeight;
    public Vector3 RigFollowOffset => _virtualCamera != null ? _virtualCamera.FollowOffset : followOffset;

    protected override void OnCreated()
    {
        base.OnCreated();
        // An instance that doesn't get the slot stops here and never listens to the events;
        // removing its handlers in OnDestroy is then harmless.
        if (!FirstInstance.Claim(this)) return;
        // Despite the name this is an orthographic size. Starting from the rig's value keeps the
        // first frame from easing to the default of 50.
        if (_virtualCamera != null) targetFieldOfView = _virtualCamera.OrthographicSize;
        EventHub.WaypointArrowClicked += OnWaypointArrowClicked;
        EventHub.WorldStateChange += OnWorldStateChange;
    }

    protected override void Start()
    {
        // Without this the focus would start at the world's origin and the pivot would drift
        // there.
        if (_cameraPivot != null) _focusPoint = _cameraPivot.Position;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        EventHub.WaypointArrowClicked -= OnWaypointArrowClicked;
        EventHub.WorldStateChange -= OnWorldStateChange;
        Tweens.Kill(this);
        EngineSlot<WorldCameraManager>.Release(this);
    }

    protected override WorldCameraManagerState OnCreateDefaultState()
    {
        var offset = RigFollowOffset;
        followOffset = offset;
        return new WorldCameraManagerState { ZoomFollowOffset = new Vector3Serializable(offset) };
    }

    protected override void OnInitializedWithState(WorldCameraManagerState state)
    {
        var offset = state.ZoomFollowOffset.ToVector3();
        // A record saved before any zoom holds zero: keep the rig's own offset then.
        if (offset.LengthSquared() < 1e-6f) offset = RigFollowOffset;
        followOffset = offset;
        if (_virtualCamera != null) _virtualCamera.FollowOffset = offset;
    }

    protected override bool OnStateAboutToSave()
    {
        var state = GetState(true);
        // Stores the offset the rig has at this moment, which during an eased zoom may still be
        // short of the target.
        if (state is not null) state.ZoomFollowOffset = new Vector3Serializable(RigFollowOffset);
        return true;
    }

    /// <summary>
    /// The point is taken as it is, outside the level's bounds or not; MakeSurePointIsInsideBounds
    /// gives a bounded one.
    /// </summary>
    public void SetFocusPoint(Vector3 fp) => _focusPoint = fp;

    public void ForceMovePivot(Vector3 targetPos)
    {
        if (_cameraPivot == null) return;
        // Keeps the pivot's height and moves the focus along with it, so Update doesn't pull the
        // pivot back.
        var p = new Vector3(targetPos.X, _cameraPivot.Position.Y, targetPos.Z);
        _cameraPivot.Position = p;
        _focusPoint = p;
    }

    public void MoveCameraInstantly(Vector3 worldPos)
    {
        // The focus is left alone, so the next Update eases the pivot back unless the focus is set
        // too.
        if (_cameraPivot != null) _cameraPivot.Position = worldPos;
    }

    /// <summary>
    /// False halts the whole Update: following, height, zoom and glide. HandleCameraInput can still
    /// move the focus meanwhile.
    /// </summary>
    public void SetUseState(bool state) => _useState = state;

    public void CameraInput(Vector3 position, CameraState typeOfInput)
    {
        // The drag measures from this point, so it has to be where the pointer first touched the
        // drag plane.
        _origin = position;
        _cameraState = typeOfInput;
    }

    private void OnWorldStateChange(WorldState state) => _worldState = state;

    public void OnWaypointArrowClicked(Transform waypoint)
    {
        // Ignored until a state change has announced the World state.
        if (_worldState == WorldState.World) _focusPoint = waypoint.Position;
    }

    protected override void Update()
    {
        if (!_useState || _cameraPivot == null) return;
        float dt = Time.DeltaTime;
        // Runs before the follow so that this frame's lift is already part of the pivot's target.
        CheckForHeight(dt);
        _cameraPivot.Position = Smoothing.SmoothDamp(_cameraPivot.Position, _focusPoint + _extraHeight, ref _velocity, _dragSpeed, dt);

        var input = GameEngine.Current?.GetSystem<InputState>();
        if (input is not null && !ZoomStep(input, dt)) return;

        if (!_gliding) return;
        var pivot = _cameraPivot.Position;
        if (Vector3.Distance(pivot, _endPoint) <= 0.01f)
        {
            _gliding = false;
            _focusPoint = _endPoint;
            return;
        }
        // At speed 5, damping 0.5 and a 0.02 s frame this is 0.09, so the focus is set 9% of the
        // way to the end point. At speeds of 0.5 or less it is 0 and the focus stays on the pivot.
        float t = Math.Clamp((_glideTime - _damping) * dt, 0f, 1f);
        _focusPoint = pivot + (_endPoint - pivot) * t;
        // The end point is also drawn back to the pivot, by 8% in a 0.02 s frame. This slows the
        // glide down and closes the gap even when the factor above is 0.
        _endPoint += (pivot - _endPoint) * Math.Clamp(4f * dt, 0f, 1f);
    }

    // False when a lifted finger of a pinch ends this frame's work.
    private bool ZoomStep(InputState input, float dt)
    {
        if (input.TouchCount == 2)
        {
            var a = input.GetTouch(0);
            var b = input.GetTouch(1);
            if (a.Phase is TouchPhase.Ended or TouchPhase.Canceled || b.Phase is TouchPhase.Ended or TouchPhase.Canceled) return false;
            float distance = Vector2.Distance(a.Position, b.Position);
            if (a.Phase != TouchPhase.Began && b.Phase != TouchPhase.Began)
            {
                // Fingers that began on the same spot give no ratio to divide by.
                if (MathF.Abs(_initialDistance) < 1e-6f) return false;
                // Worked out from the offset at the pinch's start, so errors don't add up. Fingers
                // going from 100 to 200 pixels apart turn an offset of 20 into 10, which brings
                // the camera nearer.
                followOffset = ClampLength(_initialZoom / (distance / _initialDistance));
                GetState(true);
                if (_virtualCamera != null) _virtualCamera.FollowOffset = followOffset;
            }
            else
            {
                // The frame in which either finger lands only sets the baseline; zooming starts
                // with the next one.
                _initialDistance = distance;
                _initialZoom = RigFollowOffset;
                _zooming = true;
            }
            return true;
        }
        _zooming = false;
        if (_orthographicView) HandleCameraZoom_FieldOfView(input.ScrollDelta.Y, dt);
        else HandleCameraZoom_MoveForward(input.ScrollDelta.Y, dt);
        return true;
    }

    private Vector3 ClampLength(Vector3 offset)
    {
        float length = offset.Length();
        // An offset of almost no length has no direction to stretch along, so it is returned
        // unchanged.
        if (length <= 0.00001f) return offset;
        var d = offset / length;
        if (length < followOffsetMin) return d * followOffsetMin;
        if (length > followOffsetMax) return d * followOffsetMax;
        return offset;
    }

    public void HandleCameraZoom_FieldOfView(float scroll, float dt)
    {
        // Only the sign of the scroll counts: each frame with scrolling moves the target by 0.5,
        // however fast the wheel turns.
        if (scroll > 0f) targetFieldOfView -= 0.5f;
        else if (scroll < 0f) targetFieldOfView += 0.5f;
        targetFieldOfView = Math.Clamp(targetFieldOfView, fieldOfViewMin, fieldOfViewMax);
        if (_virtualCamera != null)
            _virtualCamera.OrthographicSize += (targetFieldOfView - _virtualCamera.OrthographicSize) * Math.Clamp(10f * dt, 0f, 1f);
    }

    public void HandleCameraZoom_MoveForward(float zoomDirection, float dt)
    {
        float length = followOffset.Length();
        // Taken before the step so the limits below can use it: a length of 6 stepped to 3 is set
        // back to 5 along the same direction. The zero case avoids a division by zero.
        var d = length <= 0.00001f ? Vector3.Zero : followOffset / length;
        if (zoomDirection > 0f) followOffset -= 3f * d;
        else if (zoomDirection < 0f) followOffset += 3f * d;
        // A zoom changes the saved record: it is written at the next save point.
        if (zoomDirection != 0f) GetState(true);
        length = followOffset.Length();
        if (length < followOffsetMin) followOffset = d * followOffsetMin;
        else if (length > followOffsetMax) followOffset = d * followOffsetMax;
        if (_virtualCamera != null)
            _virtualCamera.FollowOffset += (followOffset - _virtualCamera.FollowOffset) * Math.Clamp(10f * dt, 0f, 1f);
    }

    /// <summary>Lifts the pivot over high ground, the lift eased in and out.</summary>
    public void CheckForHeight(float dt)
    {
        // Last frame's lift is taken off, so the probes start from the unlifted height and the
        // lift doesn't feed on itself.
        var from = (_virtualCamera != null ? _virtualCamera.Transform.Position : _cameraPivot!.Position + followOffset) - _extraHeight;
        if (_raycastOrigin != null) _raycastOrigin.Position = from;
        var forward = _raycastOrigin != null ? _raycastOrigin.Forward : Vector3.Normalize(-followOffset == Vector3.Zero ? -Vector3.UnitY : -followOffset);
        float h = 0f;
        if (Physics.SphereCast(from, _sphereCastRadius, -Vector3.UnitY, out var down, float.PositiveInfinity, _groundLayer)) h = down.Point.Y;
        // The ground ahead counts only where it is higher than the ground below, so the camera
        // starts rising before it gets there.
        if (Physics.SphereCast(from, _sphereCastRadius, forward, out var ahead, float.PositiveInfinity, _groundLayer) && ahead.Point.Y > h) h = ahead.Point.Y;
        // With the defaults, ground at 6 lifts the pivot by 3 and ground at 3 not at all. At the
        // threshold the target jumps from 0 to 2, which the easing below smooths out.
        var target = h >= _raycastHeightThreshold ? new Vector3(0f, _riseFactor * h, 0f) : Vector3.Zero;
        _extraHeight += (target - _extraHeight) * Math.Clamp(2f * dt, 0f, 1f);
    }

    /// <summary>Moves the focus for a held pointer at <paramref name="position"/> on the drag plane.</summary>
    public void HandleCameraInput(Vector3 position)
    {
        if (_cameraState == CameraState.None || _zooming || _cameraPivot == null) return;
        if (_cameraState == CameraState.DragToMove && !CameraDragMovement) return;
        if (_cameraState == CameraState.EdgeToMove && !CameraEdgeMovement) return;
        var pivot = _cameraPivot.Position;
        switch (_cameraState)
        {
            case CameraState.DragToMove:
                // The focus goes against the pointer, so the ground seems held: with the origin at
                // x 3, the pointer at 5 and the pivot at 0, it becomes -2.
                _focusPoint = _origin - (position - pivot);
                break;
            case CameraState.EdgeToMove:
                var input = GameEngine.Current?.GetSystem<InputState>();
                var screen = input?.MousePosition ?? Vector2.Zero;
                var main = Camera.Main;
                float width = main != null ? main.PixelRect.Width : 0f, height = main != null ? main.PixelRect.Height : 0f;
                if (screen.X < _edgeThreshold || screen.Y < _edgeThreshold || screen.X > width - _edgeThreshold || screen.Y > height - _edgeThreshold)
                {
                    // Scrolls from the pivot toward the held point. Normalising makes the speed
                    // the same however far away that point is: 10 units a second by default.
                    var flat = new Vector3(position.X - pivot.X, 0f, position.Z - pivot.Z);
                    if (flat.LengthSquared() > 1e-10f)
                    {
                        var d = Vector3.Normalize(flat);
                        _focusPoint.X += d.X * _edgeMoveSpeed * Time.DeltaTime;
                        _focusPoint.Z += d.Z * _edgeMoveSpeed * Time.DeltaTime;
                    }
                }
                break;
            case CameraState.GlidingTowardsEndPoint:
                // The pivot's movement since the last recorded frame gives the direction; if it
                // hasn't moved, the glide has no length. At speed 5 the end point lies 10 units
                // from the start, unless the level's edge is nearer.
                var away = new Vector3(pivot.X - _startPoint.X, 0f, pivot.Z - _startPoint.Z);
                var dir = away.LengthSquared() > 1e-10f ? Vector3.Normalize(away) : Vector3.Zero;
                _endPoint = Clamp(_startPoint + dir * 2f * _glideTime);
                _gliding = true;
                break;
        }
        // Applies to every kind of input and also sets the focus height to 0, leaving the rise
        // over high ground to the extra height.
        _focusPoint = Clamp(_focusPoint);
    }

    private Vector3 Clamp(Vector3 point) => new(
        Math.Clamp(point.X, _minMaxLevelLength.X, _minMaxLevelLength.Y),
        0f,
        Math.Clamp(point.Z, _minMaxLevelHeight.X, _minMaxLevelHeight.Y));

    public Vector3 MakeSurePointIsInsideBounds(Vector3 point) => Clamp(point);

    public void RecordLastFrame(Vector3 position)
    {
        UpdateTimeAndPosition(position);
        // The upper limit caps a glide at 20 units, since the end point lies at twice this value.
        _glideTime = Math.Clamp(_glideVelocity.Length(), 0.1f, 10f);
    }

    private void UpdateTimeAndPosition(Vector3 position)
    {
        if (_cameraPivot == null) return;
        _startPoint = _cameraPivot.Position;
        // A pivot that has hardly moved keeps the last measured velocity and time, so a still
        // frame doesn't wipe out the glide.
        if (Vector3.DistanceSquared(_startPoint, _lastPosition) < 1e-10f) return;
        float now = Time.Seconds;
        float elapsed = now - _lastTime;
        // The check avoids dividing by zero when no time has passed since the last sample. Moving
        // 0.1 units in 0.02 s gives a speed of 5.
        if (elapsed > 0f) _glideVelocity = (_startPoint - _lastPosition) / elapsed;
        _lastTime = now;
        _lastPosition = _startPoint;
    }
}
