/*
 * Turns a local axis, the anchor and optional limits into one library hinge. Setters only store
 * the value and call MarkDirty; Joint.BeforeStep then removes the old hinge and calls Build before
 * the next step. A rebuild measures from the pose at that moment, so changing a setting also moves
 * the zero of Angle and of the limits.
 */
using System.Numerics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Capeling.Engine.Physics;

/// <summary>A hinge about <see cref="Axis"/> (local) through the anchor, optionally limited in degrees.</summary>
public sealed class HingeJoint : Joint
{
    private Vector3 _axis = Vector3.UnitX;
    private bool _useLimits;
    private float _min = -90f, _max = 90f;
    private Jitter2.Dynamics.Constraints.HingeJoint? _hinge;

    public Vector3 Axis
    {
        get => _axis;
        set
        {
            // The bound is on the squared length, so an axis shorter than 0.0001 is refused:
            // normalizing a zero vector would give NaN.
            if (!JitterConvert.IsFinite(value) || value.LengthSquared() < 1e-8f)
            {
                Log.Warning($"The axis of hinge '{Name}' can't be {value}; it stays {_axis}.", this);
                return;
            }
            _axis = Vector3.Normalize(value);
            MarkDirty();
        }
    }

    public bool UseLimits
    {
        get => _useLimits;
        set { _useLimits = value; MarkDirty(); }
    }

    /// <summary>The lowest and highest angle in degrees, from where the hinge stood when made.</summary>
    public (float Min, float Max) Limits
    {
        get => (_min, _max);
        set
        {
            // NaN, infinity or a reversed pair is refused whole. A valid pair is then clamped so
            // that the starting angle, 0, lies within it: (10, 200) becomes (0, 179).
            if (!float.IsFinite(value.Min) || !float.IsFinite(value.Max) || value.Min > value.Max)
            {
                Log.Warning($"The limits of hinge '{Name}' can't be {value}; they stay ({_min}, {_max}).", this);
                return;
            }
            (_min, _max) = (Math.Clamp(value.Min, -179f, 0f), Math.Clamp(value.Max, 0f, 179f));
            MarkDirty();
        }
    }

    /// <summary>The hinge's angle in degrees from where it was made.</summary>
    public float Angle => _hinge is null ? 0f : (float)_hinge.HingeAngle.Angle * 180f / MathF.PI;

    protected override void Build(Jitter2.World world, Jitter2.Dynamics.RigidBody own, Jitter2.Dynamics.RigidBody other)
    {
        // The axis is stored in local space but the library takes it in world space, like the
        // anchor.
        var axis = Transform.TransformDirection(_axis).ToJ();
        var limit = _useLimits ? AngularLimit.FromDegree(_min, _max) : AngularLimit.Full;
        _hinge = new Jitter2.Dynamics.Constraints.HingeJoint(world, own, other, WorldAnchor.ToJ(), axis, limit, JointDrive.None);
    }

    protected override void Remove()
    {
        if (_hinge is null) return;
        // The ball socket's validity speaks for the whole hinge here and in StillValid.
        if (_hinge.BallSocket.IsValid) _hinge.Remove();
        _hinge = null;
    }

    protected override bool StillValid() => _hinge is not null && _hinge.BallSocket.IsValid;

    protected override (float force, float torque) Measure(float dt) =>
        _hinge is null ? (0f, 0f) : (_hinge.BallSocket.Impulse.Length() / dt, _hinge.HingeAngle.Impulse.Length() / dt);
}
