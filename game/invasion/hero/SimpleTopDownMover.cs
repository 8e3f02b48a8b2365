/*
 * Moves its object along the ground by the joystick each physics step, using the dead zone and
 * angle helper of TopDownHeroController.
 */
using VORN.Core;
using System.Numerics;
using Capeling.Engine;

/// <summary>A plain object moved by the stick with the heroine's speed rule, without her skills.</summary>
public class SimpleTopDownMover : Behaviour
{
    public static SimpleTopDownMover? Instance => EngineSlot<SimpleTopDownMover>.Value;

    public VirtualJoystick? _joystickInput;
    public float _baseSpeed = 5f;
    public float _maxSpeed = 100f;
    public float _speedBuff = 1f;
    public Curve _maxSpeedLimiterOnRotation = new();
    private Vector3 _inputDirection;
    public bool _canMove = true;

    public Vector3 InputDirection => _inputDirection;

    protected override void Awake()
    {
        if (!FirstInstance.Claim(this)) return;
    }

    protected override void OnDestroy()
    {
        EngineSlot<SimpleTopDownMover>.Release(this);
    }

    protected override void FixedUpdate()
    {
        // Returning here leaves InputDirection at its last value, not zero.
        if (!_canMove || _joystickInput == null) return;
        var stick = _joystickInput.Direction;
        _inputDirection = new Vector3(stick.X, 0f, stick.Y);
        float m = _inputDirection.Length();
        // Stopping below the dead zone also keeps the later division by m away from zero.
        if (m < TopDownHeroController.DeadZone) return;
        float angle = TopDownHeroController.AngleBetween(Transform.Forward, _inputDirection);
        // The turn angle, 0 to 180 degrees, is scaled to 0..1 for the curve. With buff 1, curve
        // value 1 and a half-pushed stick, speed is 0.5 * 5 = 2.5.
        float speed = Math.Clamp(_speedBuff * _maxSpeedLimiterOnRotation.Evaluate(angle / 180f) * m * _baseSpeed, 0f, _maxSpeed);
        Transform.Position += _inputDirection / m * speed * Time.FixedDeltaTime;
    }
}
