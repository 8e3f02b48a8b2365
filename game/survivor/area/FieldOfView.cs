/*
 * Turns world positions into headings on the ground plane and holds them within half of ViewAngle
 * either side of the facing. Both LookAtPositionLimited overloads measure the target with
 * SignedAngleTo and build the result with DirFromAngle; one clamps, the other refuses.
 */
using System.Numerics;
using Capeling.Engine;

/// <summary>Aiming limited to an opening angle around the object's facing.</summary>
public sealed class FieldOfView : Behaviour
{
    public float ViewRadius = 10f;
    public float ViewAngle = 90f;

    public Vector3 DirFromAngle(float angleInDegrees, bool angleIsGlobal, bool useAngleLimit)
    {
        if (useAngleLimit) angleInDegrees = Math.Clamp(angleInDegrees, -ViewAngle / 2f, ViewAngle / 2f);
        if (!angleIsGlobal) angleInDegrees += Transform.EulerAngles.Y;
        float a = angleInDegrees * MathF.PI / 180f;
        return new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
    }

    public Vector3 LookAtPositionLimited(Vector3 target, bool angleIsGlobal)
    {
        float angle = Math.Clamp(SignedAngleTo(target), -ViewAngle / 2f, ViewAngle / 2f);
        return DirFromAngle(angle, angleIsGlobal, true);
    }

    /// <summary>
    /// When the target lies outside the angle, returns false and leaves direction as the unclamped
    /// unit vector to it, height included, or zero if the target is at this position.
    /// </summary>
    public bool LookAtPositionLimited(Vector3 target, out Vector3 direction, bool angleIsGlobal)
    {
        var to = target - Transform.Position;
        direction = to.LengthSquared() > 0f ? Vector3.Normalize(to) : Vector3.Zero;
        float angle = SignedAngleTo(target);
        Log.Info("Angle: " + angle);
        if (angle < -ViewAngle / 2f || angle > ViewAngle / 2f) return false;
        direction = DirFromAngle(angle, angleIsGlobal, true);
        return true;
    }

    // About world up, positive toward the right of the facing.
    private float SignedAngleTo(Vector3 target)
    {
        var forward = Transform.Forward;
        var to = target - Transform.Position;
        float a = MathF.Atan2(forward.X, forward.Z), b = MathF.Atan2(to.X, to.Z);
        // The raw difference can pass half a turn: facing 170 and target at -170 gives -340, which
        // the loops bring to 20.
        float degrees = (b - a) * 180f / MathF.PI;
        while (degrees > 180f) degrees -= 360f;
        while (degrees < -180f) degrees += 360f;
        return degrees;
    }
}
