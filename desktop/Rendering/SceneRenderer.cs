using System.Numerics;
using Capeling.Engine.Rendering;
using Raylib_cs;
using EngineColor = Capeling.Engine.Color;
using RlMaterial = Raylib_cs.Material;

namespace Capeling.Desktop.Rendering;

/// <summary>
/// Draws a built <see cref="RenderFrame"/>: first the light's depth into the shadow map, then
/// every camera's view, lit, in depth order. Everything it needs is in the frame.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly PrimitiveMeshes _meshes = new();
    private readonly ShadowMap _shadowMap = new();
    private readonly LitShader _shaders;
    private readonly InstanceBatches _batches = new();
    private RlMaterial _litMaterial;
    private RlMaterial _litInstancedMaterial;
    private RlMaterial _depthMaterial;
    private RlMaterial _depthInstancedMaterial;

    public SceneRenderer(string shaderFolder)
    {
        _shaders = new LitShader(shaderFolder);
        _litMaterial = Raylib.LoadMaterialDefault();
        _litMaterial.Shader = _shaders.Lit;
        _depthMaterial = Raylib.LoadMaterialDefault();
        _depthMaterial.Shader = _shaders.Depth;
        _litInstancedMaterial = Raylib.LoadMaterialDefault();
        _litInstancedMaterial.Shader = _shaders.LitInstanced;
        _depthInstancedMaterial = Raylib.LoadMaterialDefault();
        _depthInstancedMaterial.Shader = _shaders.DepthInstanced;
    }

    public void Draw(RenderFrame frame, int screenWidth, int screenHeight)
    {
        bool shadows = frame.ShadowsEnabled && frame.ShadowMapSize > 0;
        if (shadows)
        {
            _shadowMap.Ensure(frame.ShadowMapSize);
            shadows = _shadowMap.IsValid;
        }
        Matrix4x4 lightViewProjection = default;
        if (shadows)
        {
            var glProjection = GlMatrix.GlProjection(frame.ShadowProjection);
            lightViewProjection = GlMatrix.ToRaylib(frame.ShadowView * glProjection);
            DrawShadowMap(frame, frame.ShadowView, glProjection);
        }

        foreach (var view in frame.Views)
            DrawView(frame, view, shadows, lightViewProjection, screenWidth, screenHeight);

        Rlgl.Viewport(0, 0, screenWidth, screenHeight);
    }

    private void DrawShadowMap(RenderFrame frame, Matrix4x4 view, Matrix4x4 glProjection)
    {
        Raylib.BeginTextureMode(_shadowMap.Target);
        Raylib.ClearBackground(Raylib_cs.Color.White);
        BeginCamera(view, glProjection, shadowPass: true);
        _batches.Clear();
        foreach (var item in frame.ShadowCasters)
            _batches.Add(item.Shape, coarse: true, item.World, EngineColor.Black);
        _batches.Draw(_meshes, _depthInstancedMaterial, flatsBothSides: true);
        EndCamera();
        Raylib.EndTextureMode();
    }

    private void DrawView(RenderFrame frame, DrawList view, bool shadows, Matrix4x4 lightViewProjection, int screenWidth, int screenHeight)
    {
        var r = view.PixelRect;
        int x = (int)MathF.Round(r.X), y = (int)MathF.Round(r.Y);
        int w = (int)MathF.Round(r.Width), h = (int)MathF.Round(r.Height);
        if (w <= 0 || h <= 0) return;

        Clear(view, x, y, w, h, screenHeight);
        MeasureView(view);
        Rlgl.Viewport(x, y, w, h);
        BeginCamera(view.View, GlMatrix.GlProjection(view.Projection), shadowPass: false);

        _shaders.SetLighting(frame.HasLight ? frame.LightDirection : -Vector3.UnitY, frame.LightColor,
            frame.AmbientColor, frame.AmbientGroundColor, view.CameraPosition);
        _shaders.SetFog(frame.FogEnabled, frame.FogStart, frame.FogEnd, frame.FogColor);
        _shaders.SetShadows(shadows, lightViewProjection, frame.ShadowMapSize, frame.ShadowStrength);
        if (shadows)
        {
            Rlgl.ActiveTextureSlot(LitShader.ShadowSlot);
            Rlgl.EnableTexture(_shadowMap.DepthTextureId);
            Rlgl.ActiveTextureSlot(0);
        }

        _batches.Clear();
        foreach (var item in view.Opaque)
        {
            if (CanBatch(item))
            {
                _batches.Add(item.Shape, IsSmall(item), item.World, item.Color);
                continue;
            }
            _shaders.SetSurface(item.Color, item.Emission, item.ReceiveShadows);
            DrawShape(item.Shape, item.World, _litMaterial, IsSmall(item));
        }
        _batches.Draw(_meshes, _litInstancedMaterial);

        if (view.Transparent.Count > 0)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            foreach (var item in view.Transparent)
            {
                _shaders.SetSurface(item.Color, item.Emission, item.ReceiveShadows);
                DrawShape(item.Shape, item.World, _litMaterial, IsSmall(item));
            }
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
        }

        DrawLines(view);

        if (shadows)
        {
            Rlgl.ActiveTextureSlot(LitShader.ShadowSlot);
            Rlgl.DisableTexture();
            Rlgl.ActiveTextureSlot(0);
        }
        EndCamera();
        Rlgl.Viewport(0, 0, screenWidth, screenHeight);
    }

    private static void Clear(DrawList view, int x, int y, int w, int h, int screenHeight)
    {
        if (view.ClearFlags == CameraClearFlags.Nothing) return;
        Raylib.BeginScissorMode(x, screenHeight - y - h, w, h);
        if (view.ClearFlags == CameraClearFlags.SolidColor)
        {
            Raylib.ClearBackground(ToRaylib(view.ClearColor));
        }
        else
        {
            // Depth only: the colour mask keeps the colour buffer out of the clear.
            Rlgl.DrawRenderBatchActive();
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }
        Raylib.EndScissorMode();
    }

    // GL's names for the faces it culls.
    private const int CullFront = 0, CullBack = 1;

    // Opens raylib's 3D mode (it saves and later restores the 2D matrices), then puts our own in.
    // The world is left-handed, so raylib's meshes wind the other way round on screen: what GL
    // calls front faces are the backs. Views cull the backs (see-through shapes would show their
    // insides); the shadow pass culls the fronts, drawing the far sides, which keeps lit surfaces
    // free of shadow speckle and halves its work.
    private static void BeginCamera(Matrix4x4 view, Matrix4x4 glProjection, bool shadowPass)
    {
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(GlMatrix.ToRaylib(glProjection));
        Rlgl.SetMatrixModelView(GlMatrix.ToRaylib(view));
        Rlgl.SetCullFace(shadowPass ? CullBack : CullFront);
        Rlgl.EnableBackfaceCulling();
    }

    private static void EndCamera()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    // Batched shapes carry only a colour: glowing ones and ones kept out of shadow go one by one.
    private static bool CanBatch(in DrawItem item) =>
        item.ReceiveShadows && item.Emission.R <= 0f && item.Emission.G <= 0f && item.Emission.B <= 0f;

    // Under this many pixels across, the coarse mesh looks the same and costs a tenth.
    private const float CoarseBelowPixels = 40f;
    private float _pixelsPerUnit;
    private bool _orthographic;

    private void MeasureView(DrawList view)
    {
        // M22 of a projection is 1 / tan(half the field of view), or 2 / height for an orthographic one.
        _pixelsPerUnit = view.Projection.M22 * view.PixelRect.Height * 0.5f;
        _orthographic = view.Projection.M44 == 1f;
    }

    private bool IsSmall(in DrawItem item)
    {
        var w = item.World;
        float size = MathF.Max(new Vector3(w.M11, w.M12, w.M13).Length(), MathF.Max(new Vector3(w.M21, w.M22, w.M23).Length(), new Vector3(w.M31, w.M32, w.M33).Length()));
        float pixels = _orthographic ? size * _pixelsPerUnit : item.Depth > 0.01f ? size * _pixelsPerUnit / item.Depth : float.MaxValue;
        return pixels < CoarseBelowPixels;
    }

    private void DrawShape(PrimitiveShape shape, in Matrix4x4 world, RlMaterial material, bool coarse = false)
    {
        foreach (var piece in _meshes.Of(shape, coarse))
            Raylib.DrawMesh(piece.Mesh, material, GlMatrix.ToRaylib(piece.Local * world));
    }

    private static void DrawLines(DrawList view)
    {
        if (view.Lines.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        // Raylib's cylinders wind as they please in a left-handed view; lines are seen from every side.
        Rlgl.DisableBackfaceCulling();
        foreach (var line in view.Lines)
        {
            var color = ToRaylib(line.Color);
            float radius = MathF.Max(line.Width * 0.5f, 0.001f);
            for (int i = 1; i < line.PointCount; i++)
            {
                var a = view.LinePoints[line.FirstPoint + i - 1];
                var b = view.LinePoints[line.FirstPoint + i];
                Raylib.DrawCylinderEx(a, b, radius, radius, 6, color);
            }
        }
        Rlgl.DrawRenderBatchActive();
    }

    public static Raylib_cs.Color ToRaylib(EngineColor c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.R * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.G * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.B * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.A * 255f), 0, 255));

    public void Dispose()
    {
        _meshes.Dispose();
        _shadowMap.Dispose();
        _shaders.Dispose();
    }
}
