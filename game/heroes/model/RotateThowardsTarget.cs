using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Animation;

/// <summary>
/// Steers the aim target of a hero model's rig: the movers of the action modes hand it the direction
/// the hero should look, and the target follows smoothly.
/// </summary>
public class RotateThowardsTarget : Behaviour
{
    private Transform? _rigConstraint;
    private AimConstraint? _rig;
    private float _rigWeight = 1f;
    private bool _rigActive;

    /// <summary>The object the rig's aim constraint aims at.</summary>
    public Transform? RigConstraint
    {
        get => _rigConstraint;
        set => _rigConstraint = value;
    }

    public bool RigActive => _rigActive;

    /// <summary>The aim rig: the constraint that turns the model's head, and how strongly it turns when on.</summary>
    public void SetRig(AimConstraint? rig, float weight)
    {
        _rig = rig;
        _rigWeight = weight;
        if (rig != null) rig.Weight = _rigActive ? weight : 0f;
    }

    protected override void Start()
    {
        // Without a target set: the first aim constraint below, whose object's first child is what it aims at.
        if (_rig == null) _rig = GetComponentInChildren<AimConstraint>();
        if (_rigConstraint == null && _rig != null && _rig.Transform.ChildCount > 0) _rigConstraint = _rig.Transform.GetChild(0);
        SetState(true);
    }

    public void SetState(bool state)
    {
        _rigActive = state;
        if (_rig != null) _rig.Weight = state ? _rigWeight : 0f;
    }

    public void UpdateTargetRotation(Vector3 direction)
    {
        if (_rigConstraint == null) return;
        var f = Transform.Forward;
        float yaw = MathF.Atan2(f.Z, f.X) * (180f / MathF.PI) - 90f;
        var rotation = Quat.Euler(0f, yaw, 0f);
        if (direction.LengthSquared() < 9.9999994e-11f) direction = f;
        var target = Vector3.Transform(direction, rotation);
        _rigConstraint.LocalPosition = Slerp(_rigConstraint.LocalPosition, target, Time.DeltaTime * 5f);
    }

    // Spherical interpolation of vectors: direction and length move separately.
    private static Vector3 Slerp(Vector3 from, Vector3 to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float fromLength = from.Length(), toLength = to.Length();
        if (fromLength < 1e-6f || toLength < 1e-6f) return Vector3.Lerp(from, to, t);
        var a = from / fromLength;
        var b = to / toLength;
        float dot = Math.Clamp(Vector3.Dot(a, b), -1f, 1f);
        float angle = MathF.Acos(dot) * t;
        var ortho = b - a * dot;
        var direction = ortho.LengthSquared() < 1e-12f ? (dot > 0 ? a : Vector3.Lerp(a, b, t)) : Vector3.Normalize(a * MathF.Cos(angle) + Vector3.Normalize(ortho) * MathF.Sin(angle));
        return direction * (fromLength + (toLength - fromLength) * t);
    }
}
