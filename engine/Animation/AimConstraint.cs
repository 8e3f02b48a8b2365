using System.Numerics;

namespace Capeling.Engine.Animation;

/// <summary>
/// Turns its object toward a target after animation has posed it (a hero's upper body toward what
/// it attacks): with <see cref="Weight"/> 0 the pose stays, with 1 the object's forward points at
/// the target. The pose it turns from is the animated one, or, on an object nothing animates, the
/// rotation it had before the constraint first turned it.
/// </summary>
public sealed class AimConstraint : Behaviour
{
    private Quaternion _written;
    private Quaternion _rest;
    private bool _hasWritten;

    public Transform? Target { get; set; }

    /// <summary>A point aimed at when no <see cref="Target"/> is set.</summary>
    public Vector3? TargetPoint { get; set; }

    public float Weight { get; set; } = 1f;

    /// <summary>Keeps the turn about the vertical axis only (a body that stays upright).</summary>
    public bool YawOnly { get; set; }

    protected override void LateUpdate() => Apply();

    /// <summary>Turns now (the late update calls this each frame).</summary>
    public void Apply()
    {
        var t = Transform;
        // Nobody else wrote the rotation since our last turn: start from the stored pose, not our own result.
        var local = _hasWritten && t.LocalRotation == _written ? _rest : t.LocalRotation;
        _rest = local;
        float weight = Math.Clamp(Weight, 0f, 1f);
        Vector3? aimAt = Target ? Target!.Position : TargetPoint;
        if (aimAt is null || weight <= 0f)
        {
            t.LocalRotation = local;
            _written = local;
            _hasWritten = true;
            return;
        }
        var parentRotation = t.Parent is not null ? t.Parent.Rotation : Quaternion.Identity;
        var poseWorld = parentRotation * local;
        var direction = aimAt.Value - t.Position;
        if (YawOnly) direction.Y = 0f;
        if (direction.LengthSquared() < 1e-8f)
        {
            t.LocalRotation = local;
            _written = local;
            _hasWritten = true;
            return;
        }
        var aimWorld = Quat.LookRotation(Vector3.Normalize(direction));
        var world = Quaternion.Slerp(poseWorld, aimWorld, weight);
        t.LocalRotation = Quaternion.Inverse(parentRotation) * world;
        _written = t.LocalRotation;
        _hasWritten = true;
    }
}
