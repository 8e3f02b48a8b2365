using Capeling.Engine;
using Capeling.Engine.Cameras;

/// <summary>Shakes the camera it sits on when asked: a strength for a while, the newest request winning.</summary>
public class MainVirtualCameraShaker : Behaviour
{
    // Our camera's noise is in world units; a request's strength is scaled down to that.
    public const float UnitsPerIntensity = 0.05f;

    public float _standardShakeDuration = 0.25f;

    private VirtualCamera? _virtualCamera;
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
        if (_virtualCamera == null) return;
        _virtualCamera.NoiseAmplitude = intencity * UnitsPerIntensity;
        if (duration <= 0f && intencity > 0f) duration = _standardShakeDuration;
        _timer = Time.Seconds + duration;
        _shaking = intencity > 0f;
    }

    protected override void Update()
    {
        if (_shaking && Time.Seconds > _timer) SetShake(0f, 0f);
    }

    protected override void OnDestroy() => EventHub.TryShakeCamera -= SetShake;
}
