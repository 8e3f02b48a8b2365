/*
 * Holds two bodies together at one anchor and limits how they turn against each other, with a ball
 * socket for the point, a cone for the swing and a twist angle about the axis. The setters only
 * store checked values and mark the joint dirty; Build carries them into the constraints. The
 * socket stands for the whole set: Remove finds the world through it, and StillValid and Measure
 * ask it alone.
 */
using System.Numerics;
using Jitter2.Dynamics.Constraints;

namespace Capeling.Engine.Physics;

/// <summary>
/// A ball joint for ragdolls: the twist about <see cref="Axis"/> (local) stays within the twist
/// limits and the swing away from it within <see cref="SwingLimit"/>, all in degrees.
/// </summary>
public sealed class CharacterJoint : Joint
{
    private Vector3 _axis = Vector3.UnitY;
    private float _lowTwist = -20f, _highTwist = 70f, _swing = 40f;
    private BallSocket? _socket;
    private ConeLimit? _cone;
    private TwistAngle? _twist;

    public Vector3 Axis
    {
        get => _axis;
        set
        {
            // A near-zero vector has no direction to normalise, so it is refused as well.
            if (!JitterConvert.IsFinite(value) || value.LengthSquared() < 1e-8f)
            {
                Log.Warning($"The axis of character joint '{Name}' can't be {value}; it stays {_axis}.", this);
                return;
            }
            _axis = Vector3.Normalize(value);
            MarkDirty();
        }
    }

    /// <summary>
    /// Low stays in -177 to 0 and high in 0 to 177, so low can't pass high; a high limit of 200
    /// becomes 177.
    /// </summary>
    public float LowTwistLimit { get => _lowTwist; set { _lowTwist = Math.Clamp(Finite(value, _lowTwist), -177f, 0f); MarkDirty(); } }
    public float HighTwistLimit { get => _highTwist; set { _highTwist = Math.Clamp(Finite(value, _highTwist), 0f, 177f); MarkDirty(); } }
    public float SwingLimit { get => _swing; set { _swing = Math.Clamp(Finite(value, _swing), 0f, 177f); MarkDirty(); } }

    private float Finite(float value, float fallback)
    {
        if (float.IsFinite(value)) return value;
        Log.Warning($"A limit of character joint '{Name}' can't be {value}; it stays {fallback}.", this);
        return fallback;
    }

    protected override void Build(Jitter2.World world, Jitter2.Dynamics.RigidBody own, Jitter2.Dynamics.RigidBody other)
    {
        var axis = Transform.TransformDirection(_axis).ToJ();
        _socket = world.CreateConstraint<BallSocket>(own, other);
        _socket.Initialize(WorldAnchor.ToJ());
        _cone = world.CreateConstraint<ConeLimit>(own, other);
        // A swing limit of 0 still opens the cone to 0.5 degrees.
        _cone.Initialize(axis, AngularLimit.FromDegree(0f, MathF.Max(_swing, 0.5f)));
        _twist = world.CreateConstraint<TwistAngle>(own, other);
        _twist.Initialize(axis, axis, AngularLimit.FromDegree(_lowTwist, _highTwist));
    }

    protected override void Remove()
    {
        // Read before the fields are cleared; without a socket there is nothing to remove.
        var world = _socket?.Body1.World;
        if (world is null) return;
        RemoveConstraint(world, _socket);
        RemoveConstraint(world, _cone);
        RemoveConstraint(world, _twist);
        _socket = null;
        _cone = null;
        _twist = null;
    }

    protected override bool StillValid() => _socket is not null && _socket.IsValid;

    /// <summary>
    /// Impulse over time gives force: 2 over 0.02 s is 100.
    /// </summary>
    protected override (float force, float torque) Measure(float dt) =>
        _socket is null ? (0f, 0f) : (_socket.Impulse.Length() / dt, 0f);
}
