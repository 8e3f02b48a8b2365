/*
 * Application resets the speed state and records the target's heading, then each frame shifts the
 * target's position by speed times frame time. Straight movement follows the target's current
 * forward axis, while the zigzag swings around the recorded heading and leaves the target's
 * rotation alone.
 */
using System.Numerics;
using Capeling.Engine;

/// <summary>Moves its target (the shot) along its forward axis at <c>Value</c> units a second, straight or in a zigzag.</summary>
public sealed class AbilityEffectMover : AbilityEffectBase
{
    public enum MovementType
    {
        Forward = 0,
        ZigZag = 1,
    }

    public bool debugCheck;
    public MovementType _mType = MovementType.Forward;
    public float zigzagAmount = 1f;
    public float _excelerationDuration;

    private float _velocityRef;
    private float _velocity;
    private Vector3 _initialDirection;
    private bool _warned;

    public float Speed => _velocity;

    protected override void OnApplyEffect()
    {
        _velocityRef = 0f;
        // With a ramp the speed starts at 0 and Update eases it towards Value; without one it is
        // Value at once and is kept until the next application.
        _velocity = _excelerationDuration > 0f ? 0f : Info!.Value;
        var target = Info!.Target;
        if (target != null) _initialDirection = target.Forward;
    }

    protected override void Update()
    {
        if (!IsInitAndActive) return;
        var target = Info!.Target!;
        float goal = Info.Value;
        if (!EffectNumbers.IsUsable(goal, "speed", this, ref _warned) || !EffectNumbers.IsUsable(zigzagAmount, "zigzag", this, ref _warned)) return;
        float dt = Time.DeltaTime;
        if (_excelerationDuration > 0f)
            _velocity = Smoothing.SmoothDamp(_velocity, goal, ref _velocityRef, _excelerationDuration, dt, float.PositiveInfinity);
        if (!float.IsFinite(_velocity)) _velocity = goal;
        if (_mType == MovementType.ZigZag)
        {
            // The sine stays within -1 and 1, so the path swings at most zigzagAmount degrees to
            // either side; at speed 10 the phase advances 10 radians a second.
            float degrees = zigzagAmount * MathF.Sin(Time.Seconds * _velocity);
            var turned = Vector3.Transform(_initialDirection, Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f));
            if (turned.LengthSquared() < 1e-10f) return;
            target.Position += Vector3.Normalize(turned) * (_velocity * dt);
            return;
        }
        target.Position += target.Forward * (_velocity * dt);
    }
}
