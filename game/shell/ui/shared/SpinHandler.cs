/*
 * Rotates its object about Y from horizontal pointer travel while button 0 is held. Update acts as
 * the state machine: a press kills a running reset tween, holding rotates directly, and release
 * either resets or stores a signed velocity that later updates apply and damp. Once that velocity
 * drops below 1, ResetRotation tweens back to _startRotation, which is only read here and stays
 * zero unless set from outside.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.Tweening;

/// <summary>
/// Lets the player spin a showcased hero model with a horizontal drag: a fling keeps it turning and
/// slowing down, a held still press or a spin that has died down turns it back to rest.
/// </summary>
public sealed class SpinHandler : Behaviour
{
    public float _rotationSensitivity = 100f;
    public int _spinThreshold = 10;
    public float _spinSensitivity = 0.5f;
    public Vector3 _startRotation;
    public float _startPosition, _endPosition, _currentPosition, _lastPosition;
    public float _startTime, _createdAt, _startAfterSeconds, _timeBetweenClickAndRelease;
    public float _spinSpeed, _direction = 1f, _spinVelocity;
    public bool _hasMomentum;
    public int _frameCount;
    private Tween? _resetObject;

    public bool IsResetting => _resetObject is { IsActive: true };

    private static float Now => GameEngine.RequireCurrent().Time.TimeSeconds;

    public void Init(float delaySeconds)
    {
        _createdAt = Now;
        _startAfterSeconds = delaySeconds;
    }

    protected override void Update()
    {
        if (Now - _createdAt < _startAfterSeconds) return;
        float dt = GameEngine.RequireCurrent().Time.DeltaTime;
        float x = Input.MousePosition.X;

        if (Input.GetMouseButtonDown(0))
        {
            _resetObject?.Kill();
            _resetObject = null;
            _frameCount = 0;
            // The duration tested is that of an earlier press, so after a quick flick of 0.3
            // seconds or less a new press leaves the momentum running.
            if (_timeBetweenClickAndRelease > 0.3f) _hasMomentum = false;
            _startPosition = x;
            _lastPosition = x;
            _startTime = Now;
        }
        else if (Input.GetMouseButton(0))
        {
            _currentPosition = x;
            float delta = x - _lastPosition;
            Transform.Rotate(new Vector3(0f, -delta * _rotationSensitivity * dt, 0f));
            // Still frames add up over the whole press and movement does not clear them, so a drag
            // with pauses can also end in a reset.
            if (MathF.Abs(_currentPosition - _lastPosition) < 1f) _frameCount++;
            _lastPosition = x;
        }
        else if (Input.GetMouseButtonUp(0))
        {
            if (_frameCount >= _spinThreshold)
            {
                ResetRotation();
                return;
            }
            _endPosition = x;
            float held = Math.Max(Now - _startTime, 1e-4f);
            // A 200 pixel drag to the right in 0.25 seconds gives 800 × 0.5 = 400, and its
            // direction of -1 matches the sign used while dragging.
            _spinSpeed = MathF.Abs(_startPosition - _endPosition) / held * _spinSensitivity;
            _direction = _startPosition - _endPosition >= 0f ? 1f : -1f;
            if (MathF.Abs(_startPosition - _endPosition) > 1f)
            {
                _spinVelocity = _direction * _spinSpeed;
                _hasMomentum = true;
                _frameCount = 0;
            }
            _timeBetweenClickAndRelease = Now - _startTime;
        }

        if (!_hasMomentum) return;
        Transform.Rotate(new Vector3(0f, _spinVelocity * dt, 0f));
        // Sheds a share of the speed per frame, 4% at a 0.02 second step; the clamp keeps a step
        // longer than half a second from reversing the spin.
        _spinVelocity += (0f - _spinVelocity) * Math.Clamp(2f * dt, 0f, 1f);
        if (MathF.Abs(_spinVelocity) < 1f && !IsResetting) ResetRotation();
    }

    public void ResetRotation()
    {
        _resetObject = Transform.TweenLocalRotate(_startRotation, 1f).SetEase(Ease.OutCubic).SetId(this)
            .OnComplete(() => _resetObject = null);
        _hasMomentum = false;
    }

    protected override void OnDestroy()
    {
        var engine = GameEngine.Current;
        if (engine != null && engine.GetSystem<TweenSystem>() is { } tweens) tweens.Kill(this);
    }
}
