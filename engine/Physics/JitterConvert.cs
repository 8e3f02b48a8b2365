/*
 * Copies vectors and quaternions component by component between the two maths libraries, with no
 * change of axes, sign or scale. The IsFinite checks fail if a single component is NaN or
 * infinite, and PhysicsGuard and the joint setters build on them.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace Capeling.Engine.Physics;

/// <summary>Between our System.Numerics maths and the physics library's own types.</summary>
internal static class JitterConvert
{
    public static JVector ToJ(this Vector3 v) => new(v.X, v.Y, v.Z);
    public static Vector3 ToNumerics(this JVector v) => new(v.X, v.Y, v.Z);
    public static JQuaternion ToJ(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static Quaternion ToNumerics(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
    public static bool IsFinite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);
}
