using System.Numerics;
using Capeling.Engine.Rendering;
using Raylib_cs;
using EngineColor = Capeling.Engine.Color;
using RlMaterial = Raylib_cs.Material;

namespace Capeling.Desktop.Rendering;

/// <summary>
/// Opaque shapes gathered by primitive and tessellation, then drawn with one instanced call per
/// mesh piece: a crowd of a thousand costs a handful of draws instead of a thousand. Glowing
/// shapes go in batches of their own, one set per glow colour.
/// </summary>
internal sealed class InstanceBatches
{
    private static readonly int ShapeCount = Enum.GetValues<PrimitiveShape>().Length;
    private static readonly int BatchesPerGlow = ShapeCount * 2;
    private static readonly Comparison<Instance> NearToFar = (a, b) => a.Depth.CompareTo(b.Depth);

    // The batches of glow colour g are at g * BatchesPerGlow; glow 0 is none. Kept and refilled.
    private readonly List<List<Instance>> _batches = new();
    private readonly List<EngineColor> _glows = new();
    private int _glowsInUse;
    private int[] _order = Array.Empty<int>();
    private float[] _nearest = Array.Empty<float>();
    private Matrix4x4[] _transforms = new Matrix4x4[256];

    private readonly record struct Instance(Matrix4x4 World, Vector3 Color, float Depth);

    public InstanceBatches() => Clear();

    /// <summary>Instanced draws issued, for the frame's count.</summary>
    public int DrawCalls { get; set; }

    public void Clear()
    {
        for (int i = 0; i < _glowsInUse * BatchesPerGlow; i++) _batches[i].Clear();
        _glowsInUse = 0;
        GlowIndex(EngineColor.Black);
    }

    public void Add(PrimitiveShape shape, bool coarse, in Matrix4x4 world, EngineColor color, float depth = 0f) =>
        Add(shape, coarse, world, color, EngineColor.Black, depth);

    public void Add(PrimitiveShape shape, bool coarse, in Matrix4x4 world, EngineColor color, EngineColor glow, float depth) =>
        _batches[GlowIndex(glow) * BatchesPerGlow + (int)shape * 2 + (coarse ? 1 : 0)].Add(new Instance(world, LitShader.Rgb(color), depth));

    private int GlowIndex(EngineColor glow)
    {
        if (glow.R <= 0f && glow.G <= 0f && glow.B <= 0f) glow = EngineColor.Black;
        for (int g = 0; g < _glowsInUse; g++)
            if (_glows[g].R == glow.R && _glows[g].G == glow.G && _glows[g].B == glow.B) return g;
        if (_glowsInUse == _glows.Count)
        {
            _glows.Add(glow);
            for (int i = 0; i < BatchesPerGlow; i++) _batches.Add(new List<Instance>());
        }
        _glows[_glowsInUse] = glow;
        return _glowsInUse++;
    }

    /// <summary>
    /// Draws every batch. <paramref name="flatsBothSides"/> draws planes and quads without face
    /// culling (the shadow pass culls front faces, and a flat shape has no back to draw).
    /// <paramref name="nearestFirst"/> draws the batches and their shapes from the camera outwards,
    /// so what nearer shapes hide fails the depth test before it is shaded. Glowing batches set
    /// their glow on <paramref name="shaders"/> and put it back to none after.
    /// </summary>
    public void Draw(PrimitiveMeshes meshes, RlMaterial material, bool flatsBothSides = false, bool nearestFirst = false, LitShader? shaders = null)
    {
        int total = _glowsInUse * BatchesPerGlow;
        if (_order.Length < total)
        {
            _order = new int[total];
            _nearest = new float[total];
        }
        int batches = 0;
        for (int i = 0; i < total; i++)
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

        int glowSet = 0;
        for (int b = 0; b < batches; b++)
        {
            int i = _order[b];
            int glow = i / BatchesPerGlow;
            if (glow != glowSet && shaders is not null)
            {
                Rlgl.DrawRenderBatchActive();
                shaders.SetInstancedEmission(_glows[glow]);
                glowSet = glow;
            }
            var batch = _batches[i];
            if (_transforms.Length < batch.Count) _transforms = new Matrix4x4[Math.Max(batch.Count, _transforms.Length * 2)];
            var shape = (PrimitiveShape)(i % BatchesPerGlow / 2);
            bool coarse = i % 2 == 1;
            bool flat = flatsBothSides && (shape == PrimitiveShape.Plane || shape == PrimitiveShape.Quad);
            if (flat) Rlgl.DisableBackfaceCulling();
            foreach (var piece in meshes.OfInstanced(shape, coarse))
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
        if (glowSet != 0 && shaders is not null)
        {
            Rlgl.DrawRenderBatchActive();
            shaders.SetInstancedEmission(EngineColor.Black);
        }
    }
}
