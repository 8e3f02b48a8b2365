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
    private readonly List<Instance>[] _batches;
    private readonly int[] _order;
    private readonly float[] _nearest;
    private Matrix4x4[] _transforms = new Matrix4x4[256];
    private static readonly Comparison<Instance> NearToFar = (a, b) => a.Depth.CompareTo(b.Depth);

    private readonly record struct Instance(Matrix4x4 World, Vector3 Color, float Depth);

    public InstanceBatches()
    {
        _batches = new List<Instance>[ShapeCount * 2];
        for (int i = 0; i < _batches.Length; i++) _batches[i] = new List<Instance>();
        _order = new int[_batches.Length];
        _nearest = new float[_batches.Length];
    }

    /// <summary>Instanced draws issued, for the frame's count.</summary>
    public int DrawCalls { get; set; }

    public void Clear()
    {
        foreach (var batch in _batches) batch.Clear();
    }

    public void Add(PrimitiveShape shape, bool coarse, in Matrix4x4 world, EngineColor color, float depth = 0f) =>
        _batches[(int)shape * 2 + (coarse ? 1 : 0)].Add(new Instance(world, LitShader.Rgb(color), depth));

    /// <summary>
    /// Draws every batch. <paramref name="flatsBothSides"/> draws planes and quads without face
    /// culling (the shadow pass culls front faces, and a flat shape has no back to draw).
    /// <paramref name="nearestFirst"/> draws the batches and their shapes from the camera outwards,
    /// so what nearer shapes hide fails the depth test before it is shaded.
    /// </summary>
    public void Draw(PrimitiveMeshes meshes, RlMaterial material, bool flatsBothSides = false, bool nearestFirst = false)
    {
        int batches = 0;
        for (int i = 0; i < _batches.Length; i++)
        {
            if (_batches[i].Count == 0) continue;
            if (nearestFirst)
            {
                if (_batches[i].Count > 1) _batches[i].Sort(NearToFar);
                _nearest[batches] = _batches[i][0].Depth;
            }
            _order[batches++] = i;
        }
        if (nearestFirst) Array.Sort(_nearest, _order, 0, batches);
        for (int b = 0; b < batches; b++)
        {
            int i = _order[b];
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
