using System.Numerics;
using Capeling.Engine.Rendering;
using RlMesh = Raylib_cs.Mesh;
using Raylib_cs;

namespace Capeling.Desktop.Rendering;

/// <summary>The GPU meshes of the engine's primitive shapes, each as one or more pieces placed in the shape's space.</summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    public readonly record struct Piece(RlMesh Mesh, Matrix4x4 Local);

    private readonly Piece[][] _pieces = new Piece[Enum.GetValues<PrimitiveShape>().Length][];
    private readonly List<RlMesh> _owned = new();

    public PrimitiveMeshes()
    {
        var cube = Own(Raylib.GenMeshCube(1f, 1f, 1f));
        var sphere = Own(Raylib.GenMeshSphere(0.5f, 24, 32));
        var cylinder = Own(Raylib.GenMeshCylinder(0.5f, 2f, 32));
        var shortCylinder = Own(Raylib.GenMeshCylinder(0.5f, 1f, 32));
        var plane = Own(Raylib.GenMeshPlane(10f, 10f, 1, 1));
        var quad = Own(Raylib.GenMeshPlane(1f, 1f, 1, 1));
        var cone = Own(Raylib.GenMeshCone(0.5f, 1f, 32));

        Set(PrimitiveShape.Box, new Piece(cube, Matrix4x4.Identity));
        Set(PrimitiveShape.Sphere, new Piece(sphere, Matrix4x4.Identity));
        // Raylib's cylinders and cones stand on y = 0; ours are centred.
        Set(PrimitiveShape.Cylinder, new Piece(cylinder, Matrix4x4.CreateTranslation(0f, -1f, 0f)));
        Set(PrimitiveShape.Cone, new Piece(cone, Matrix4x4.CreateTranslation(0f, -0.5f, 0f)));
        Set(PrimitiveShape.Capsule,
            new Piece(shortCylinder, Matrix4x4.CreateTranslation(0f, -0.5f, 0f)),
            new Piece(sphere, Matrix4x4.CreateTranslation(0f, 0.5f, 0f)),
            new Piece(sphere, Matrix4x4.CreateTranslation(0f, -0.5f, 0f)));
        Set(PrimitiveShape.Plane, new Piece(plane, Matrix4x4.Identity));
        // The quad faces -Z, towards a camera looking along +Z.
        Set(PrimitiveShape.Quad, new Piece(quad, Matrix4x4.CreateRotationX(-MathF.PI / 2f)));
    }

    public Piece[] Of(PrimitiveShape shape) => _pieces[(int)shape];

    private RlMesh Own(RlMesh mesh)
    {
        _owned.Add(mesh);
        return mesh;
    }

    private void Set(PrimitiveShape shape, params Piece[] pieces) => _pieces[(int)shape] = pieces;

    public void Dispose()
    {
        foreach (var mesh in _owned) Raylib.UnloadMesh(mesh);
        _owned.Clear();
    }
}
