using Capeling.Engine;
using Capeling.Engine.Cameras;
using Capeling.Engine.Rendering;

/// <summary>
/// Shakes the view on request. The shake goes on whichever virtual camera leads the real camera at the
/// time (the world camera while she stands, the follow or gear camera otherwise), so it shows at rest too;
/// without a camera brain it goes on the camera beside it.
/// </summary>
public class MainVirtualCameraShaker : Behaviour
{
    // Our camera's noise is in world units; a request's strength is scaled down to that.
    public const float UnitsPerIntensity = 0.05f;

    public float _standardShakeDuration = 0.25f;

    private VirtualCamera? _virtualCamera;
    private VirtualCamera? _shaken;
    private float _amplitude;
    private bool _shaking;
    private float _timer;

    public bool IsShaking => _shaking;

    protected override void Awake()
    {
        _virtualCamera = GetComponent<VirtualCamera>();
        EventHub.TryShakeCamera += SetShake;
    }

    public void SetShake(float intencity, float duration)
    {
        if (duration <= 0f && intencity > 0f) duration = _standardShakeDuration;
        _timer = Time.Seconds + duration;
        _shaking = intencity > 0f;
        _amplitude = _shaking ? intencity * UnitsPerIntensity : 0f;
        Apply();
    }

    protected override void Update()
    {
        if (_shaking && Time.Seconds > _timer) SetShake(0f, 0f);
        else if (_shaking) Apply();
    }

    // The noise follows the lead: a camera that stops leading mid-shake is left still.
    private void Apply()
    {
        var live = _shaking ? LiveCamera : null;
        if (_shaken != null && !ReferenceEquals(_shaken, live)) _shaken.NoiseAmplitude = 0f;
        _shaken = live;
        if (live != null) live.NoiseAmplitude = _amplitude;
        else if (!_shaking && _virtualCamera != null) _virtualCamera.NoiseAmplitude = 0f;
    }

    private VirtualCamera? LiveCamera
    {
        get
        {
            var main = Camera.Main;
            var brain = main != null ? main.GameObject.GetComponent<CameraBrain>() : null;
            return brain != null && brain.ActiveVirtualCamera != null ? brain.ActiveVirtualCamera : _virtualCamera;
        }
    }

    protected override void OnDestroy()
    {
        EventHub.TryShakeCamera -= SetShake;
        if (_shaken != null) _shaken.NoiseAmplitude = 0f;
    }
}
