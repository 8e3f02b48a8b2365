using System.Numerics;
using Capeling.Engine.Physics;
using Capeling.Engine.Rendering;

namespace Capeling.Engine.Navigation;

/// <summary>
/// Marks its object as walkable ground for the next bake: the box of its box collider, else of its
/// model, else a unit box, as it stands in the world. A plane counts by its top face.
/// </summary>
public sealed class NavMeshSource : Behaviour
{
    /// <summary>The area number (0..31) cells on this ground get; areas can be left out of a path by mask.</summary>
    public int Area { get; set; }

    internal OrientedBox WorldBox() => ShapeBox.Of(GameObject);
}

/// <summary>
/// Cuts its shape out of the area at the next bake: a box (the box collider's, or the model's) or an
/// upright cylinder of <see cref="Radius"/> and <see cref="Height"/> when <see cref="Shape"/> says so.
/// </summary>
public sealed class NavMeshObstacle : Behaviour
{
    public NavMeshObstacleShape Shape { get; set; } = NavMeshObstacleShape.Box;
    public Vector3 Center { get; set; }
    /// <summary>The box's size; zero takes the box collider's or the model's.</summary>
    public Vector3 Size { get; set; }
    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 2f;

    /// <summary>The box it cuts out, in world space.</summary>
    public OrientedBox WorldBox() =>
        Size == Vector3.Zero ? ShapeBox.Of(GameObject) : OrientedBox.FromMatrix(Center, Size, Transform.LocalToWorldMatrix);

    internal UprightCylinder WorldCylinder()
    {
        var scale = Transform.LossyScale;
        var centre = Transform.TransformPoint(Center);
        float radius = Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
        float height = Height * MathF.Abs(scale.Y);
        return new UprightCylinder(centre - Vector3.UnitY * height * 0.5f, radius, height);
    }
}

public enum NavMeshObstacleShape { Box, Capsule }

internal static class ShapeBox
{
    public static OrientedBox Of(GameObject go)
    {
        var m = go.Transform.LocalToWorldMatrix;
        if (go.GetComponent<BoxCollider>() is { } box) return OrientedBox.FromMatrix(box.Center, box.Size, m);
        if (go.GetComponent<MeshRenderer>()?.Mesh is { } mesh)
        {
            var b = mesh.Bounds;
            // A flat model (a plane) still gets a top face to stand on.
            var size = Vector3.Max(b.Size, new Vector3(0f, 0.02f, 0f));
            return OrientedBox.FromMatrix(b.Center, size, m);
        }
        return OrientedBox.FromMatrix(Vector3.Zero, Vector3.One, m);
    }
}
