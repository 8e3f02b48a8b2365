/*
 * Turns an eye's pivot towards a target, adds noise wobble to the eye itself and fires blink
 * triggers at random times. Start picks the camera as first target and subscribes to
 * EventHub.HeroGrabbed, whose handler swaps the target; OnDestroy must unsubscribe, or the event
 * would keep calling a destroyed eye. Wake and Sleep flip the flag that decides whether Update
 * does more than move the blink time on.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Animation;
using Capeling.Engine.Rendering;

/// <summary>
/// A decorative eye: asleep until woken, then it watches its target (the hero being carried, else
/// the camera), wobbles a little and blinks now and then.
/// </summary>
public sealed class EyeFollower : Behaviour
{
    public bool _alwaysAwake;
    public bool _followsTarget;
    public Transform? _eyePivot;
    public Transform? _eye;
    public Animator? _blinkAnimation;
    public Vector2 _minMaxRandomBlink = new(3f, 10f);
    public float _wobbleSpeed = 1f;
    public float _maxWobbleAmount = 10f;
    public float _eyeMinHeight = 4f;
    public Transform? _target;
    public float _nextBlink;
    public Quaternion _startRotation = Quaternion.Identity;
    public float _randomOffset;
    public bool _sleeping = true;

    private static float Now => GameEngine.RequireCurrent().Time.TimeSeconds;
    private static RandomGenerator Random => GameEngine.RequireCurrent().Random;

    protected override void Start()
    {
        // With the default range the first blink falls 0 to 5 seconds ahead, so eyes started
        // together don't blink in step.
        _nextBlink = Now + Random.Range(0f, _minMaxRandomBlink.Y * 0.5f);
        if (_eye != null) _startRotation = _eye.LocalRotation;
        _randomOffset = Random.Range(0f, 100f);
        if (_followsTarget && Camera.Main is { } camera) _target = camera.Transform;
        EventHub.HeroGrabbed += ChangeTarget;
        if (_alwaysAwake) Wake();
    }

    protected override void OnDestroy() => EventHub.HeroGrabbed -= ChangeTarget;

    public void Wake()
    {
        _nextBlink = Now + Random.Range(_minMaxRandomBlink.X, _minMaxRandomBlink.Y);
        _sleeping = false;
        if (_blinkAnimation != null) _blinkAnimation.SetTrigger("Wake");
    }

    public void Sleep()
    {
        _sleeping = true;
        if (_blinkAnimation != null) _blinkAnimation.SetTrigger("Sleep");
    }

    public void SetState(bool open)
    {
        if (open) Wake();
        else Sleep();
    }

    public void ChangeTarget(HeroUnit? unit)
    {
        // A null unit returns the gaze to the main camera only when _followsTarget is set;
        // otherwise the previous target stays.
        if (unit != null) _target = unit.Transform;
        else if (_followsTarget && Camera.Main is { } camera) _target = camera.Transform;
    }

    protected override void Update()
    {
        float now = Now;
        if (_sleeping)
        {
            // No trigger is fired here, and Wake draws a new blink time anyway.
            if (now > _nextBlink) _nextBlink = now + Random.Range(15f, 60f);
            return;
        }
        if (_target != null && _eyePivot != null)
        {
            var look = _target.Position;
            // A target lower than _eyeMinHeight is watched as if it stood at that height.
            look.Y = Math.Max(look.Y, _eyeMinHeight);
            _eyePivot.LookAt(look, Vector3.UnitY);
        }
        if (_eye != null)
        {
            float t = now;
            // Samples taken 100 apart make the three axes drift independently.
            var wobble = new Vector3(Noise(t), Noise(t + 100f), Noise(t + 200f)) * _maxWobbleAmount;
            // Built from the start rotation each frame, so the wobble never accumulates.
            _eye.LocalRotation = _startRotation * Quat.Euler(wobble.X, wobble.Y, wobble.Z);
        }
        if (now > _nextBlink)
        {
            _nextBlink = now + Random.Range(_minMaxRandomBlink.X, _minMaxRandomBlink.Y);
            if (_blinkAnimation != null) _blinkAnimation.SetTrigger("Blink");
        }
    }

    private float Noise(float x) => PerlinNoise.Sample(x * _wobbleSpeed, _randomOffset);
}
