/*
 * Builds a convex collision shape from the primitives of a mesh. BuildShape takes each part's
 * surface points from HullPoints, moves them into the collider's scaled space and hands the whole
 * cloud to the library. Because one hull wraps all parts, gaps and hollows between them are
 * filled. The mesh version seen at the build is kept, so that MeshChanged can tell when the shape
 * is out of date.
 */
using System.Numerics;
using Capeling.Engine.Rendering;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Capeling.Engine.Physics;

/// <summary>The convex hull of a model built from primitives (the renderer's mesh on the same object unless one is set).</summary>
public sealed class MeshCollider : Collider
{
    private Mesh? _mesh;
    /// <summary>
    /// Version of the mesh last built from; -1 until the first build with a mesh.
    /// </summary>
    private int _meshVersion = -1;

    public Mesh? Mesh
    {
        // The fallback is looked up on each read, so a renderer's new mesh is picked up without
        // being set here.
        get => _mesh ?? GetComponent<MeshRenderer>()?.Mesh;
        set { _mesh = value; MarkShapeDirty(); }
    }

    internal bool MeshChanged => Mesh is { } m && m.Version != _meshVersion;

    internal override RigidBodyShape BuildShape(Vector3 scale)
    {
        var mesh = Mesh;
        var points = new List<JVector>();
        if (mesh is not null)
        {
            _meshVersion = mesh.Version;
            foreach (var part in mesh.Parts)
            {
                // Vectors multiply from the left, so the part's own placement applies first and
                // the collider's scale second; swapped, the scale would miss the part's offset.
                var m = part.LocalMatrix * Matrix4x4.CreateScale(scale);
                foreach (var p in HullPoints.Of(part.Shape)) points.Add(Vector3.Transform(p, m).ToJ());
            }
        }
        // Fewer than four points can't enclose a volume, so no hull is tried.
        if (points.Count < 4)
        {
            Log.Warning($"Mesh collider '{Name}' has no model to wrap; a unit box stands in.", this);
            return new BoxShape(1f);
        }
        return new PointCloudShape(points);
    }
}

/// <summary>Points on each primitive's surface, enough for a hull that follows it closely.</summary>
internal static class HullPoints
{
    /// <summary>
    /// Unscaled points per primitive, shared by all callers: treat the arrays as read-only.
    /// </summary>
    private static readonly Dictionary<PrimitiveShape, Vector3[]> Cache = new();

    public static Vector3[] Of(PrimitiveShape shape)
    {
        // Dictionary isn't built for concurrent writes, so lookup and fill share one lock.
        lock (Cache)
        {
            if (!Cache.TryGetValue(shape, out var points)) Cache[shape] = points = Build(shape);
            return points;
        }
    }

    private static Vector3[] Build(PrimitiveShape shape)
    {
        var list = new List<Vector3>();
        switch (shape)
        {
            case PrimitiveShape.Box:
                // Each bit of i picks a side on one axis: i = 5 (binary 101) gives (0.5, -0.5,
                // 0.5).
                for (int i = 0; i < 8; i++) list.Add(new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f));
                break;
            case PrimitiveShape.Sphere:
                // Seven rings from -67.5 to 67.5 degrees, 22.5 apart, with 12 points each. The
                // poles are added once below, making 86 points.
                for (int lat = -3; lat <= 3; lat++)
                {
                    float phi = lat * MathF.PI / 8f;
                    for (int k = 0; k < 12; k++)
                    {
                        float theta = k * MathF.Tau / 12f;
                        list.Add(0.5f * new Vector3(MathF.Cos(phi) * MathF.Cos(theta), MathF.Sin(phi), MathF.Cos(phi) * MathF.Sin(theta)));
                    }
                }
                list.Add(new Vector3(0f, 0.5f, 0f));
                list.Add(new Vector3(0f, -0.5f, 0f));
                break;
            case PrimitiveShape.Cylinder:
            case PrimitiveShape.Capsule:
                for (int k = 0; k < 12; k++)
                {
                    float theta = k * MathF.Tau / 12f;
                    var ring = new Vector3(0.5f * MathF.Cos(theta), 0f, 0.5f * MathF.Sin(theta));
                    // A capsule's rings sit at 0.5 and its tips at 1, so the hull tapers straight
                    // between them; a cylinder's rings sit at 1.
                    float h = shape == PrimitiveShape.Capsule ? 0.5f : 1f;
                    list.Add(ring + Vector3.UnitY * h);
                    list.Add(ring - Vector3.UnitY * h);
                }
                if (shape == PrimitiveShape.Capsule) { list.Add(Vector3.UnitY); list.Add(-Vector3.UnitY); }
                break;
            case PrimitiveShape.Cone:
                for (int k = 0; k < 12; k++)
                {
                    float theta = k * MathF.Tau / 12f;
                    list.Add(new Vector3(0.5f * MathF.Cos(theta), -0.5f, 0.5f * MathF.Sin(theta)));
                }
                list.Add(new Vector3(0f, 0.5f, 0f));
                break;
            case PrimitiveShape.Plane:
                // A thin slab, so the hull has volume.
                foreach (var y in new[] { 0f, -0.01f })
                    for (int i = 0; i < 4; i++) list.Add(new Vector3((i & 1) * 10f - 5f, y, ((i >> 1) & 1) * 10f - 5f));
                break;
            case PrimitiveShape.Quad:
                // Thickened by 0.01 along +Z for the same reason as the plane.
                foreach (var z in new[] { 0f, 0.01f })
                    for (int i = 0; i < 4; i++) list.Add(new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, z));
                break;
        }
        return list.ToArray();
    }
}
