using System.Numerics;

namespace Capeling.Engine.Navigation;

/// <summary>A box turned in space: what the builder reads walkable ground and obstacles as.</summary>
public readonly record struct OrientedBox(Vector3 Centre, Vector3 HalfExtents, Quaternion Rotation)
{
    public static OrientedBox FromMatrix(Vector3 localCentre, Vector3 localSize, Matrix4x4 localToWorld)
    {
        Matrix4x4.Decompose(localToWorld, out var scale, out var rotation, out _);
        var centre = Vector3.Transform(localCentre, localToWorld);
        return new OrientedBox(centre, Vector3.Abs(localSize * scale) * 0.5f, rotation);
    }

    /// <summary>The box's footprint on the ground: min and max of x and z.</summary>
    public (Vector2 min, Vector2 max) FootprintBounds()
    {
        var m = Matrix4x4.CreateFromQuaternion(Rotation);
        var h = HalfExtents;
        float ex = MathF.Abs(m.M11) * h.X + MathF.Abs(m.M21) * h.Y + MathF.Abs(m.M31) * h.Z;
        float ez = MathF.Abs(m.M13) * h.X + MathF.Abs(m.M23) * h.Y + MathF.Abs(m.M33) * h.Z;
        return (new Vector2(Centre.X - ex, Centre.Z - ez), new Vector2(Centre.X + ex, Centre.Z + ez));
    }

    public float TopY()
    {
        var m = Matrix4x4.CreateFromQuaternion(Rotation);
        var h = HalfExtents;
        return Centre.Y + MathF.Abs(m.M12) * h.X + MathF.Abs(m.M22) * h.Y + MathF.Abs(m.M32) * h.Z;
    }

    public float BottomY() => 2f * Centre.Y - TopY();

    /// <summary>Where a vertical line through (x, z) first meets the box from above.</summary>
    public bool TopAt(float x, float z, out float y)
    {
        y = 0f;
        var inverse = Quaternion.Inverse(Rotation);
        float top = TopY() + 1f;
        var origin = Vector3.Transform(new Vector3(x, top, z) - Centre, inverse);
        var dir = Vector3.Transform(-Vector3.UnitY, inverse);
        float tMin = 0f, tMax = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = axis == 0 ? origin.X : axis == 1 ? origin.Y : origin.Z;
            float d = axis == 0 ? dir.X : axis == 1 ? dir.Y : dir.Z;
            float h = axis == 0 ? HalfExtents.X : axis == 1 ? HalfExtents.Y : HalfExtents.Z;
            if (MathF.Abs(d) < 1e-8f)
            {
                if (o < -h || o > h) return false;
                continue;
            }
            float t1 = (-h - o) / d, t2 = (h - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) return false;
        }
        y = top - tMin;
        return true;
    }

    /// <summary>The distance from a point to the box (0 inside).</summary>
    public float DistanceTo(Vector3 p)
    {
        var local = Vector3.Transform(p - Centre, Quaternion.Inverse(Rotation));
        var outside = Vector3.Max(Vector3.Abs(local) - HalfExtents, Vector3.Zero);
        return outside.Length();
    }
}

/// <summary>An upright cylinder: a round obstacle (a tree trunk, a pillar).</summary>
public readonly record struct UprightCylinder(Vector3 BaseCentre, float Radius, float Height);

/// <summary>A piece of ground the builder marks walkable, with its area number.</summary>
public readonly record struct WalkableSource(OrientedBox Box, int Area = 0);

/// <summary>How the area is baked: the cell size and the agents it is made for.</summary>
public sealed record NavBuildSettings
{
    /// <summary>Cells are this wide (metres); smaller follows obstacles closer and costs more.</summary>
    public float CellSize { get; init; } = 0.5f;
    /// <summary>Walkable cells keep at least this far from edges and obstacles.</summary>
    public float AgentRadius { get; init; } = 0.5f;
    /// <summary>Obstacles lower than the ground plus this height block; higher ones are walked under.</summary>
    public float AgentHeight { get; init; } = 2f;
    /// <summary>The largest height difference between neighbouring cells an agent steps over.</summary>
    public float MaxStep { get; init; } = 0.45f;
    /// <summary>A bake larger than this many cells grows its cells instead.</summary>
    public int MaxCells { get; init; } = 2_000_000;
}
