using System.Numerics;

namespace Capeling.Engine.Rendering;

/// <summary>
/// The built-in shapes, each centred on its origin: a unit box; a sphere of diameter 1;
/// a capsule and a cylinder 2 high and 1 across along Y; a 10 x 10 plane in XZ facing up;
/// a 1 x 1 quad in XY facing -Z; a cone 1 high with a base 1 across.
/// </summary>
public enum PrimitiveShape
{
    Box,
    Sphere,
    Capsule,
    Cylinder,
    Plane,
    Quad,
    Cone,
}

public static class PrimitiveShapes
{
    public static Bounds LocalBounds(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Box => new Bounds(Vector3.Zero, new Vector3(0.5f)),
        PrimitiveShape.Sphere => new Bounds(Vector3.Zero, new Vector3(0.5f)),
        PrimitiveShape.Capsule => new Bounds(Vector3.Zero, new Vector3(0.5f, 1f, 0.5f)),
        PrimitiveShape.Cylinder => new Bounds(Vector3.Zero, new Vector3(0.5f, 1f, 0.5f)),
        PrimitiveShape.Plane => new Bounds(Vector3.Zero, new Vector3(5f, 0f, 5f)),
        PrimitiveShape.Quad => new Bounds(Vector3.Zero, new Vector3(0.5f, 0.5f, 0f)),
        PrimitiveShape.Cone => new Bounds(Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f)),
        _ => new Bounds(Vector3.Zero, new Vector3(0.5f)),
    };
}
