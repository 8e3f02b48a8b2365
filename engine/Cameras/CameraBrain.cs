using Capeling.Engine.Rendering;

namespace Capeling.Engine.Cameras;

/// <summary>
/// Sits on the real camera and gives it the pose of the live virtual camera of highest priority
/// each late update; when that changes, it blends from the old one to the new one.
/// </summary>
public sealed class CameraBrain : Behaviour
{
    private VirtualCamera? _active;
    private CameraPose _from;
    private VirtualCamera? _fromCamera;
    private float _blendElapsed;
    private CameraBlend _blend;
    private bool _blending;

    /// <summary>The blend used for every change unless <see cref="BlendFor"/> says otherwise.</summary>
    public CameraBlend DefaultBlend { get; set; } = new(CameraBlendStyle.EaseInOut, 2f);

    /// <summary>Picks the blend for a change from one camera (null at the start) to another; null uses the default.</summary>
    public Func<VirtualCamera?, VirtualCamera, CameraBlend?>? BlendFor { get; set; }

    /// <summary>Blends on real time, so a paused game still moves its camera.</summary>
    public bool IgnoreTimeScale { get; set; } = true;

    public VirtualCamera? ActiveVirtualCamera => _active;
    public bool IsBlending => _blending;

    /// <summary>Share of the new camera in the running blend (1 when not blending).</summary>
    public float BlendProgress => _blending ? _blend.Weight(_blendElapsed) : 1f;

    /// <summary>Raised when another virtual camera goes live: (old, new).</summary>
    public event Action<VirtualCamera?, VirtualCamera>? CameraActivated;

    protected override void LateUpdate()
    {
        var engine = GameEngine.RequireCurrent();
        float dt = IgnoreTimeScale ? engine.Time.UnscaledDeltaTime : engine.Time.FrameDeltaTime;
        Step(engine, dt);
    }

    /// <summary>One update of the rig (the late update calls this).</summary>
    public void Step(GameEngine engine, float dt)
    {
        var cameras = VirtualCameraRegistry.Of(engine).Cameras;
        VirtualCamera? best = null;
        foreach (var vc in cameras)
        {
            if (!vc.IsLive) continue;
            if (best is null || vc.Priority > best.Priority || (vc.Priority == best.Priority && vc.Activation > best.Activation)) best = vc;
        }
        foreach (var vc in cameras.ToArray())
            if (vc.IsLive) vc.UpdateState(dt);
        if (best is null) return;

        if (!ReferenceEquals(best, _active))
        {
            var previous = _active;
            var blend = previous is null ? CameraBlend.Cut : BlendFor?.Invoke(previous, best) ?? DefaultBlend;
            _from = previous is null ? best.State : CurrentPose();
            _fromCamera = previous;
            _blend = blend;
            _blendElapsed = 0f;
            _blending = blend.Style != CameraBlendStyle.Cut && blend.Seconds > 0f;
            _active = best;
            try { CameraActivated?.Invoke(previous, best); }
            catch (Exception e) { Log.Exception(e, this); }
        }
        else if (_blending)
        {
            _blendElapsed += dt;
            if (_blendElapsed >= _blend.Seconds) _blending = false;
        }

        // The old camera keeps moving while the blend runs; a gone one holds its last pose.
        if (_blending && _fromCamera && _fromCamera!.IsLive) _from = _fromCamera.State;
        var pose = _blending ? CameraPose.Lerp(_from, best.State, _blend.Weight(_blendElapsed)) : best.State;
        Apply(pose, best.ShakeOffset);
    }

    private CameraPose CurrentPose()
    {
        var camera = GetComponent<Camera>();
        return new CameraPose(Transform.Position, Transform.Rotation, camera?.FieldOfView ?? 60f, camera?.OrthographicSize ?? 5f);
    }

    private void Apply(CameraPose pose, System.Numerics.Vector3 shake)
    {
        Transform.SetPositionAndRotation(pose.Position + System.Numerics.Vector3.Transform(shake, pose.Rotation), pose.Rotation);
        var camera = GetComponent<Camera>();
        if (camera is null) return;
        camera.FieldOfView = pose.FieldOfView;
        camera.OrthographicSize = pose.OrthographicSize;
    }
}
