using System.Numerics;
using Capeling.Engine.Rendering;
using RlMesh = Raylib_cs.Mesh;
using Raylib_cs;

namespace Capeling.Desktop.Rendering;

/// <summary>
/// The GPU meshes of the engine's primitive shapes, each as one or more pieces placed in the
/// shape's space, in a fine and a coarse tessellation (for small, distant things and shadows).
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    public readonly record struct Piece(RlMesh Mesh, Matrix4x4 Local);

    private static readonly int ShapeCount = Enum.GetValues<PrimitiveShape>().Length;
    private readonly Piece[][] _fine = new Piece[ShapeCount][];
    private readonly Piece[][] _coarse = new Piece[ShapeCount][];
    private readonly Piece[][] _fineInstanced = new Piece[ShapeCount][];
    private readonly Piece[][] _coarseInstanced = new Piece[ShapeCount][];
    private readonly List<RlMesh> _owned = new();

    // Instanced draws leave their per-instance attributes on the mesh's vertex array, so they get
    // meshes of their own and one-by-one draws never see those attributes.
    public PrimitiveMeshes()
    {
        Build(_fine, rings: 24, slices: 32);
        Build(_coarse, rings: 8, slices: 12);
        Build(_fineInstanced, rings: 24, slices: 32);
        Build(_coarseInstanced, rings: 8, slices: 12);
    }

    public Piece[] Of(PrimitiveShape shape, bool coarse = false) => (coarse ? _coarse : _fine)[(int)shape];

    public Piece[] OfInstanced(PrimitiveShape shape, bool coarse) => (coarse ? _coarseInstanced : _fineInstanced)[(int)shape];

    private void Build(Piece[][] set, int rings, int slices)
    {
        var cube = Own(Raylib.GenMeshCube(1f, 1f, 1f));
        var sphere = Own(Raylib.GenMeshSphere(0.5f, rings, slices));
        var cylinder = Own(Raylib.GenMeshCylinder(0.5f, 2f, slices));
        var shortCylinder = Own(Raylib.GenMeshCylinder(0.5f, 1f, slices));
        var plane = Own(Raylib.GenMeshPlane(10f, 10f, 1, 1));
        var quad = Own(Raylib.GenMeshPlane(1f, 1f, 1, 1));
        var cone = Own(Raylib.GenMeshCone(0.5f, 1f, slices));
        void Set(PrimitiveShape shape, params Piece[] pieces) => set[(int)shape] = pieces;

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

    private RlMesh Own(RlMesh mesh)
    {
        _owned.Add(mesh);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var mesh in _owned) Raylib.UnloadMesh(mesh);
        _owned.Clear();
    }
}
