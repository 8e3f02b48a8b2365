/*
 * Turns a collider's pose and size into a world-space snapshot and solves ray hits against it in
 * closed form. QueryTree takes the snapshots through Of when it builds or refits, so a hit
 * reflects the pose at that moment. TryExact shifts the ray to the shape's centre and hands it to
 * Sphere, or turns it into the box's own axes for Box. The ray direction need not be unit length,
 * since distances are scaled back to world units.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Capeling.Engine.Physics;

/// <summary>
/// A box or a ball as it stands in the world, kept by the query tree for each collider so a ray
/// meets it without asking the simulation; <see cref="ExactShape.None"/> for other shapes.
/// </summary>
internal readonly struct ExactShape
{
    public readonly int Kind; // 0 other, 1 ball, 2 box
    public readonly Vector3 Centre;
    public readonly Quaternion Rotation;
    /// <summary>
    /// Half extents along the box's own axes; a ball holds its radius in all three.
    /// </summary>
    public readonly Vector3 Half;

    private ExactShape(int kind, Vector3 centre, Quaternion rotation, Vector3 half)
    {
        Kind = kind;
        Centre = centre;
        Rotation = rotation;
        Half = half;
    }

    public static ExactShape Of(Collider c)
    {
        var shape = c.Shape;
        var offset = JVector.Zero;
        var turn = Quaternion.Identity;
        if (shape is TransformedShape t)
        {
            offset = t.Translation;
            turn = Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(RayTests.ToMatrix(t.Transformation)));
            // Only one wrapper is peeled off, so a wrapper inside another falls to the default
            // below, whose Kind 0 makes TryExact decline.
            shape = t.OriginalShape;
        }
        if (shape is not (BoxShape or SphereShape)) return default;
        var (pos, rot) = PhysicsWorld.PoseOf(c);
        var q = rot.ToNumerics();
        // The offset is in the body's frame, so the body's rotation must turn it before the
        // position is added.
        var centre = pos.ToNumerics() + Vector3.Transform(offset.ToNumerics(), q);
        return shape is SphereShape sphere
            ? new ExactShape(1, centre, Quaternion.Identity, new Vector3(sphere.Radius))
            : new ExactShape(2, centre, Quaternion.Normalize(q * turn), ((BoxShape)shape).Size.ToNumerics() * 0.5f);
    }
}

/// <summary>Exact ray tests for the common shapes (boxes and balls), much cheaper than the library's general one.</summary>
internal static class RayTests
{
    /// <summary>False when the shape is not a box or a ball; else whether and where the ray meets it (0 when it starts inside).</summary>
    public static bool TryExact(in ExactShape shape, Vector3 origin, Vector3 direction, out bool hits, out float distance, out Vector3 normal)
    {
        hits = false;
        distance = 0f;
        normal = default;
        if (shape.Kind == 0) return false;
        var o = origin - shape.Centre;
        if (shape.Kind == 1)
        {
            hits = Sphere(o, direction, shape.Half.X, out distance, out normal);
            if (hits) normal = Vector3.Normalize(normal);
            return true;
        }
        // The conjugate undoes the rotation only because Of stores unit quaternions.
        var inverse = Quaternion.Conjugate(shape.Rotation);
        hits = Box(Vector3.Transform(o, inverse), Vector3.Transform(direction, inverse), shape.Half, out distance, out var local);
        if (hits) normal = Vector3.Transform(local, shape.Rotation);
        return true;
    }

    /// <summary>
    /// Transposed, because Jitter multiplies column vectors and System.Numerics row vectors.
    /// </summary>
    internal static Matrix4x4 ToMatrix(JMatrix j) => new(
        j.M11, j.M21, j.M31, 0f,
        j.M12, j.M22, j.M32, 0f,
        j.M13, j.M23, j.M33, 0f,
        0f, 0f, 0f, 1f);

    private static bool Sphere(Vector3 o, Vector3 d, float r, out float t, out Vector3 n)
    {
        t = 0f;
        n = -d;
        float c = Vector3.Dot(o, o) - r * r;
        if (c <= 0f) return true;
        float b = Vector3.Dot(o, d) / d.LengthSquared();
        float disc = b * b - c / d.LengthSquared();
        // The origin is outside here, so a positive b means the ball lies behind.
        if (b > 0f || disc < 0f) return false;
        // With o = (0,0,-5), d = (0,0,2), r = 1: b = -2.5, disc = 0.25, so t = (2.5 - 0.5) * 2 =
        // 4.
        t = (-b - MathF.Sqrt(disc)) * d.Length();
        n = o + Vector3.Normalize(d) * t;
        return true;
    }

    private static bool Box(Vector3 o, Vector3 d, Vector3 half, out float t, out Vector3 n)
    {
        t = 0f;
        n = -d;
        float enter = 0f, exit = float.PositiveInfinity;
        int axis = -1;
        float sign = 0f;
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z;
            float di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            float hi = i == 0 ? half.X : i == 1 ? half.Y : half.Z;
            // A ray parallel to this pair of faces can't cross them, and dividing would blow up.
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            float t1 = (-hi - oi) / di, t2 = (hi - oi) / di;
            float s = -1f;
            // Swapped when the ray runs towards the negative side, so it enters by the positive
            // face.
            if (t1 > t2) { (t1, t2) = (t2, t1); s = 1f; }
            if (t1 > enter) { enter = t1; axis = i; sign = s; }
            exit = MathF.Min(exit, t2);
            // Enter starts at 0, so a box wholly behind the origin also fails here.
            if (enter > exit) return false;
        }
        if (axis < 0) return true; // inside
        t = enter * d.Length();
        n = axis == 0 ? new Vector3(sign, 0f, 0f) : axis == 1 ? new Vector3(0f, sign, 0f) : new Vector3(0f, 0f, sign);
        return true;
    }
}
