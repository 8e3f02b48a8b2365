using System.Numerics;

namespace Capeling.Engine.Physics;

/// <summary>
/// A spring between the anchor and the connected body's anchor (or a point in the world). It pulls
/// when the distance leaves [<see cref="MinDistance"/>, <see cref="MaxDistance"/>]; with both zero it
/// keeps the distance it was made at. <see cref="Damper"/> slows the stretch.
/// </summary>
public sealed class SpringJoint : Joint
{
    private float _spring = 10f;
    private float _damper = 0.2f;
    private float _min, _max;
    private Vector3 _connectedAnchor;
    private float _rest = -1f;
    private float _force;
    private bool _built;

    public float Spring { get => _spring; set => _spring = PhysicsGuard.NonNegative(value, _spring, $"The spring of '{Name}'", this); }
    public float Damper { get => _damper; set => _damper = PhysicsGuard.NonNegative(value, _damper, $"The damper of '{Name}'", this); }
    public float MinDistance { get => _min; set { _min = PhysicsGuard.NonNegative(value, _min, $"The minimum distance of '{Name}'", this); } }
    public float MaxDistance { get => _max; set { _max = PhysicsGuard.NonNegative(value, _max, $"The maximum distance of '{Name}'", this); } }

    /// <summary>In the connected body's local space, or in world space without one.</summary>
    public Vector3 ConnectedAnchor
    {
        get => _connectedAnchor;
        set { if (PhysicsGuard.FiniteVector(value, $"The connected anchor of '{Name}'", this)) { _connectedAnchor = value; MarkDirty(); } }
    }

    private Vector3 OtherAnchor => ConnectedBody is null ? _connectedAnchor : ConnectedBody.Transform.TransformPoint(_connectedAnchor);

    protected override void Build(Jitter2.World world, Jitter2.Dynamics.RigidBody own, Jitter2.Dynamics.RigidBody other)
    {
        _rest = Vector3.Distance(WorldAnchor, OtherAnchor);
        _built = true;
    }

    protected override void Remove() => _built = false;

    protected override bool StillValid() => _built;

    protected override void Prepare(float dt)
    {
        var self = OwnBody;
        if (self?.JBody is null) return;
        var a = WorldAnchor;
        var b = OtherAnchor;
        var d = b - a;
        float distance = d.Length();
        if (distance < 1e-6f) { _force = 0f; return; }
        var dir = d / distance;
        float low = _max > 0f || _min > 0f ? _min : _rest;
        float high = _max > 0f || _min > 0f ? MathF.Max(_max, _min) : _rest;
        float stretch = distance > high ? distance - high : distance < low ? distance - low : 0f;
        var relative = (ConnectedBody?.Velocity ?? Vector3.Zero) - self.Velocity;
        float pull = _spring * stretch + (stretch != 0f ? _damper * Vector3.Dot(relative, dir) : 0f);
        _force = MathF.Abs(pull);
        if (pull == 0f) return;
        // As an impulse now: a force the library applies a step late lets a stiff spring gain energy.
        self.AddForceAtPosition(dir * pull * dt, a, ForceMode.Impulse);
        ConnectedBody?.AddForceAtPosition(-dir * pull * dt, b, ForceMode.Impulse);
    }

    protected override (float force, float torque) Measure(float dt) => (_force, 0f);
}
