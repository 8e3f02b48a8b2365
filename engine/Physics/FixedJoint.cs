/*
 * Wraps one library weld constraint, made at the bodies' current poses. Joint's step calls Build
 * whenever the bodies or settings change, then Measure; the weld is null outside that span.
 */
using Jitter2.Dynamics.Constraints;

namespace Capeling.Engine.Physics;

/// <summary>Holds the two bodies together as they stand when the joint is made.</summary>
public sealed class FixedJoint : Joint
{
    private WeldJoint? _weld;

    protected override void Build(Jitter2.World world, Jitter2.Dynamics.RigidBody own, Jitter2.Dynamics.RigidBody other) =>
        _weld = new WeldJoint(world, own, other, WorldAnchor.ToJ());

    protected override void Remove()
    {
        if (_weld is null) return;
        // Removing a body already takes its constraints along, so a dead weld is only forgotten.
        if (_weld.BallSocket.IsValid) _weld.Remove();
        _weld = null;
    }

    protected override bool StillValid() => _weld is not null && _weld.BallSocket.IsValid;

    protected override (float force, float torque) Measure(float dt) =>
        _weld is null ? (0f, 0f) : (_weld.BallSocket.Impulse.Length() / dt, _weld.FixedAngle.Impulse.Length() / dt);
}
