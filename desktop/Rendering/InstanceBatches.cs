using System.Numerics;
using Capeling.Engine.Rendering;
using Raylib_cs;
using EngineColor = Capeling.Engine.Color;
using RlMaterial = Raylib_cs.Material;

namespace Capeling.Desktop.Rendering;

/// <summary>
/// Opaque shapes gathered by primitive and tessellation, then drawn with one instanced call per
/// mesh piece: a crowd of a thousand costs a handful of draws instead of a thousand.
/// </summary>
internal sealed class InstanceBatches
{
    private static readonly int ShapeCount = Enum.GetValues<PrimitiveShape>().Length;
    private readonly List<(Matrix4x4 World, Vector3 Color)>[] _batches;
    private Matrix4x4[] _transforms = new Matrix4x4[256];

    public InstanceBatches()
    {
        _batches = new List<(Matrix4x4, Vector3)>[ShapeCount * 2];
        for (int i = 0; i < _batches.Length; i++) _batches[i] = new List<(Matrix4x4, Vector3)>();
    }

    /// <summary>Instanced draws issued, for the frame's count.</summary>
    public int DrawCalls { get; set; }

    public void Clear()
    {
        foreach (var batch in _batches) batch.Clear();
    }

    public void Add(PrimitiveShape shape, bool coarse, in Matrix4x4 world, EngineColor color) =>
        _batches[(int)shape * 2 + (coarse ? 1 : 0)].Add((world, LitShader.Rgb(color)));

    /// <summary>
    /// Draws every batch. <paramref name="flatsBothSides"/> draws planes and quads without face
    /// culling (the shadow pass culls front faces, and a flat shape has no back to draw).
    /// </summary>
    public void Draw(PrimitiveMeshes meshes, RlMaterial material, bool flatsBothSides = false)
    {
        for (int i = 0; i < _batches.Length; i++)
        {
            var batch = _batches[i];
            if (batch.Count == 0) continue;
            if (_transforms.Length < batch.Count) _transforms = new Matrix4x4[Math.Max(batch.Count, _transforms.Length * 2)];
            var shape = (PrimitiveShape)(i / 2);
            bool flat = flatsBothSides && (shape == PrimitiveShape.Plane || shape == PrimitiveShape.Quad);
            if (flat) Rlgl.DisableBackfaceCulling();
            foreach (var piece in meshes.OfInstanced(shape, coarse: i % 2 == 1))
            {
                for (int k = 0; k < batch.Count; k++)
                {
                    var m = piece.Local * batch[k].World;
                    // The colour goes in the column a row-vector affine matrix leaves at 0 0 0 1.
                    m.M14 = batch[k].Color.X;
                    m.M24 = batch[k].Color.Y;
                    m.M34 = batch[k].Color.Z;
                    _transforms[k] = GlMatrix.ToRaylib(m);
                }
                Raylib.DrawMeshInstanced(piece.Mesh, material, _transforms, batch.Count);
                DrawCalls++;
            }
            if (flat) Rlgl.EnableBackfaceCulling();
        }
    }
}
