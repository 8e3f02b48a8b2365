using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Capeling.Engine.Physics;

/// <summary>Exact ray tests for the common shapes (boxes and balls), much cheaper than the library's general one.</summary>
internal static class RayTests
{
    /// <summary>False when the collider's shape is not one of these; else whether and where the ray meets it (0 when it starts inside).</summary>
    public static bool TryExact(Collider c, Vector3 origin, Vector3 direction, out bool hits, out float distance, out Vector3 normal)
    {
        hits = false;
        distance = 0f;
        normal = default;
        var shape = c.Shape;
        var offset = JVector.Zero;
        var turn = JMatrix.Identity;
        if (shape is TransformedShape t)
        {
            offset = t.Translation;
            turn = t.Transformation;
            shape = t.OriginalShape;
        }
        if (shape is not (BoxShape or SphereShape)) return false;
        var (pos, rot) = PhysicsWorld.PoseOf(c);
        // Into the shape's own frame: undo the body's pose, then the shape's place on the body.
        var inverse = Quaternion.Inverse(rot.ToNumerics());
        var o = Vector3.Transform(origin - pos.ToNumerics(), inverse) - offset.ToNumerics();
        var d = Vector3.Transform(direction, inverse);
        var m = ToMatrix(turn);
        Matrix4x4.Invert(m, out var unturn);
        o = Vector3.TransformNormal(o, unturn);
        d = Vector3.TransformNormal(d, unturn);
        Vector3 localNormal;
        if (shape is SphereShape sphere) hits = Sphere(o, d, sphere.Radius, out distance, out localNormal);
        else hits = Box(o, d, ((BoxShape)shape).Size.ToNumerics() * 0.5f, out distance, out localNormal);
        if (hits) normal = Vector3.Normalize(Vector3.Transform(Vector3.TransformNormal(localNormal, m), rot.ToNumerics()));
        return true;
    }

    private static Matrix4x4 ToMatrix(JMatrix j) => new(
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
        if (b > 0f || disc < 0f) return false;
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
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            float t1 = (-hi - oi) / di, t2 = (hi - oi) / di;
            float s = -1f;
            if (t1 > t2) { (t1, t2) = (t2, t1); s = 1f; }
            if (t1 > enter) { enter = t1; axis = i; sign = s; }
            exit = MathF.Min(exit, t2);
            if (enter > exit) return false;
        }
        if (axis < 0) return true; // inside
        t = enter * d.Length();
        n = axis == 0 ? new Vector3(sign, 0f, 0f) : axis == 1 ? new Vector3(0f, sign, 0f) : new Vector3(0f, 0f, sign);
        return true;
    }
}
