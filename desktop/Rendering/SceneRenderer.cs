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
    private readonly RenderTargets _targets = new();
    private readonly TextureCache _textures;
    private readonly ParticlePainter _particles = new();
    private RlMaterial _litMaterial;
    private RlMaterial _litInstancedMaterial;
    private RlMaterial _depthMaterial;
    private RlMaterial _depthInstancedMaterial;

    public SceneRenderer(string shaderFolder)
    {
        RendererName = Gl.RendererName();
        _shaders = new LitShader(shaderFolder);
        _textures = new TextureCache(_targets);
        _litMaterial = Raylib.LoadMaterialDefault();
        _litMaterial.Shader = _shaders.Lit;
        _depthMaterial = Raylib.LoadMaterialDefault();
        _depthMaterial.Shader = _shaders.Depth;
        _litInstancedMaterial = Raylib.LoadMaterialDefault();
        _litInstancedMaterial.Shader = _shaders.LitInstanced;
        _depthInstancedMaterial = Raylib.LoadMaterialDefault();
        _depthInstancedMaterial.Shader = _shaders.DepthInstanced;
    }

    /// <summary>The driver's name for the renderer drawing the window, or null when it couldn't be read.</summary>
    public string? RendererName { get; }

    /// <summary>The painted textures and render targets, for the interface's raw images.</summary>
    public TextureCache Textures => _textures;

    /// <summary>Mesh draws issued since the last call, counted for the closing log line.</summary>
    public int TakeDrawCalls()
    {
        int calls = _drawCalls + _batches.DrawCalls + _particles.DrawCalls;
        _drawCalls = _batches.DrawCalls = _particles.DrawCalls = 0;
        return calls;
    }

    /// <summary>Nine-tap shadow edges; off, four taps (the Low tier).</summary>
    public bool SoftShadows { get; set; } = true;

    /// <summary>
    /// Opaque batches drawn from the camera outwards, so hidden pixels are rarely shaded (the Low
    /// tier: a renderer on the processor pays for every shaded pixel). Off, they go by shape.
    /// </summary>
    public bool NearestFirst { get; set; }

    private int _drawCalls;
    private bool _shadows;
    private Matrix4x4 _lightViewProjection;

    /// <summary>
    /// What the views read from: the light's depth into the shadow map, then the cameras that draw
    /// into render textures. Done first, while the window's framebuffer is bound.
    /// </summary>
    public void DrawOffscreen(RenderFrame frame)
    {
        _shadows = frame.ShadowsEnabled && frame.ShadowMapSize > 0;
        if (_shadows)
        {
            _shadowMap.Ensure(frame.ShadowMapSize);
            _shadows = _shadowMap.IsValid;
        }
        _lightViewProjection = default;
        if (_shadows)
        {
            var glProjection = GlMatrix.GlProjection(frame.ShadowProjection);
            _lightViewProjection = GlMatrix.ToRaylib(frame.ShadowView * glProjection);
            DrawShadowMap(frame, frame.ShadowView, glProjection);
        }
        DrawIntoTextures(frame);
    }

    /// <summary>
    /// The screen's views, into the framebuffer bound now, which is <paramref name="scale"/> of the
    /// window's size a side (the views' rectangles are in window pixels).
    /// </summary>
    public void Draw(RenderFrame frame, int targetWidth, int targetHeight, float scale = 1f) =>
        DrawScreenViews(frame, targetWidth, targetHeight, scale, overInterface: false);

    /// <summary>The cameras that draw over the interface (the card overlay), after it, at the window's size.</summary>
    public void DrawOverInterface(RenderFrame frame, int screenWidth, int screenHeight)
    {
        bool any = false;
        foreach (var view in frame.Views) any |= view.OverInterface;
        if (!any) return;
        Rlgl.DrawRenderBatchActive();
        DrawScreenViews(frame, screenWidth, screenHeight, 1f, overInterface: true);
    }

    private void DrawScreenViews(RenderFrame frame, int targetWidth, int targetHeight, float scale, bool overInterface)
    {
        foreach (var view in frame.Views)
            if (view.Target is null && view.OverInterface == overInterface)
                DrawView(frame, view, _shadows, _lightViewProjection, targetWidth, targetHeight, scale);
        Rlgl.Viewport(0, 0, targetWidth, targetHeight);
    }

    // Cameras with a render texture draw into it first, so the screen's views and the interface can show it.
    private void DrawIntoTextures(RenderFrame frame)
    {
        _targets.Sweep();
        foreach (var view in frame.Views)
        {
            if (view.Target is not { } texture || texture.IsReleased) continue;
            var target = _targets.Of(texture);
            Rlgl.DrawRenderBatchActive();
            Raylib.BeginTextureMode(target);
            DrawView(frame, view, _shadows, _lightViewProjection, texture.Width, texture.Height, 1f);
            Raylib.EndTextureMode();
            texture.MarkDrawn();
        }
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

    private void DrawView(RenderFrame frame, DrawList view, bool shadows, Matrix4x4 lightViewProjection, int targetWidth, int targetHeight, float scale)
    {
        var r = view.PixelRect;
        int x = (int)MathF.Round(r.X * scale), y = (int)MathF.Round(r.Y * scale);
        int w = (int)MathF.Round(r.Width * scale), h = (int)MathF.Round(r.Height * scale);
        if (w <= 0 || h <= 0) return;

        Clear(view, x, y, w, h, targetHeight);
        MeasureView(view, scale);
        Rlgl.Viewport(x, y, w, h);
        BeginCamera(view.View, GlMatrix.GlProjection(view.Projection), shadowPass: false);

        _shaders.SetLighting(frame.HasLight ? frame.LightDirection : -Vector3.UnitY, frame.LightColor,
            frame.AmbientColor, frame.AmbientGroundColor, view.CameraPosition);
        _shaders.SetFog(frame.FogEnabled, frame.FogStart, frame.FogEnd, frame.FogColor);
        _shaders.SetShadows(shadows, lightViewProjection, frame.ShadowMapSize, frame.ShadowStrength, SoftShadows);
        _shaders.SetPointLights(frame.PointLights);
        _shaders.SetInteractors(frame.Interactors, frame.InteractorCount, frame.ShapeCutoff, frame.ShapeSmoothness);
        if (shadows)
        {
            Rlgl.ActiveTextureSlot(LitShader.ShadowSlot);
            Rlgl.EnableTexture(_shadowMap.DepthTextureId);
            Rlgl.ActiveTextureSlot(0);
        }

        DrawOutlines(view);
        _batches.Clear();
        foreach (var item in view.Opaque)
        {
            if (CanBatch(item))
            {
                _batches.Add(item.Shape, IsSmall(item), item.World, item.Color, item.Emission, item.Depth);
                continue;
            }
            DrawOne(item);
        }
        _batches.Draw(_meshes, _litInstancedMaterial, nearestFirst: NearestFirst, shaders: _shaders);

        if (view.Transparent.Count > 0)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            foreach (var item in view.Transparent)
            {
                bool flat = item.Unlit || item.Shape is PrimitiveShape.Quad or PrimitiveShape.Plane;
                if (flat) Rlgl.DisableBackfaceCulling();
                if (item.Additive) Raylib.BeginBlendMode(BlendMode.Additive);
                DrawOne(item);
                if (item.Additive) Raylib.EndBlendMode();
                if (flat) Rlgl.EnableBackfaceCulling();
            }
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
        }

        DrawLines(view);
        if (view.Particles.Count > 0) _particles.Draw(view, _textures);

        if (shadows)
        {
            Rlgl.ActiveTextureSlot(LitShader.ShadowSlot);
            Rlgl.DisableTexture();
            Rlgl.ActiveTextureSlot(0);
        }
        EndCamera();
        Rlgl.Viewport(0, 0, targetWidth, targetHeight);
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

    // Batched shapes carry a colour and a glow of their batch: textured, unlit ones, ones lit by
    // probes or pressed by interactors, and ones kept out of shadow go one by one.
    private static bool CanBatch(in DrawItem item) =>
        item.ReceiveShadows && item.Texture is null && !item.Unlit && !item.HasProbe && !item.ReactsToInteractors;

    private unsafe void DrawOne(in DrawItem item)
    {
        _shaders.SetSurface(item.Color, item.Emission, item.ReceiveShadows);
        if (item.ReactsToInteractors) _shaders.SetInteractorReact(true);
        if (item.HasProbe) _shaders.SetProbe(true, item.ProbeAmbient, item.ProbeDirection, item.ProbeColor);
        var texture = _textures.Get(item.Texture);
        _shaders.SetTexturing(texture is not null, item.UvTransform, item.Unlit);
        if (texture is { } t) _litMaterial.Maps[0].Texture = t;
        DrawShape(item.Shape, item.World, _litMaterial, IsSmall(item));
        if (texture is not null)
        {
            Rlgl.DrawRenderBatchActive();
            _litMaterial.Maps[0].Texture = new Raylib_cs.Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
        if (texture is not null || item.Unlit) _shaders.SetTexturing(false, new Vector4(1f, 1f, 0f, 0f), unlit: false);
        if (item.HasProbe)
        {
            Rlgl.DrawRenderBatchActive();
            _shaders.SetProbe(false, default, default, default);
        }
        if (item.ReactsToInteractors)
        {
            Rlgl.DrawRenderBatchActive();
            _shaders.SetInteractorReact(false);
        }
    }

    // Outlines: each outlined shape first drawn a little larger, inside out, in the outline colour;
    // the shape itself then covers all but a rim of the given width in pixels. The hulls of one
    // shape go in one batched draw, flat in their colour.
    private void DrawOutlines(DrawList view)
    {
        bool any = false;
        foreach (var item in view.Opaque) any |= item.OutlineWidth > 0f;
        foreach (var item in view.Transparent) any |= item.OutlineWidth > 0f;
        if (!any) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        _batches.Clear();
        foreach (var item in view.Opaque) if (item.OutlineWidth > 0f) _batches.Add(item.Shape, IsSmall(item), Hull(item), item.OutlineColor);
        foreach (var item in view.Transparent) if (item.OutlineWidth > 0f) _batches.Add(item.Shape, IsSmall(item), Hull(item), item.OutlineColor);
        _shaders.SetInstancedUnlit(true);
        _batches.Draw(_meshes, _litInstancedMaterial);
        _shaders.SetInstancedUnlit(false);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullFront);
    }

    private Matrix4x4 Hull(in DrawItem item)
    {
        float unitsPerPixel = _orthographic ? 1f / MathF.Max(_pixelsPerUnit, 1e-3f) : MathF.Max(item.Depth, 0.01f) / MathF.Max(_pixelsPerUnit, 1e-3f);
        float grow = item.OutlineWidth * unitsPerPixel;
        var w = item.World;
        var x = new Vector3(w.M11, w.M12, w.M13);
        var y = new Vector3(w.M21, w.M22, w.M23);
        var z = new Vector3(w.M31, w.M32, w.M33);
        static Vector3 Grow(Vector3 axis, float by) { float l = axis.Length(); return l > 1e-6f ? axis * ((l + 2f * by) / l) : axis; }
        x = Grow(x, grow); y = Grow(y, grow); z = Grow(z, grow);
        return new Matrix4x4(x.X, x.Y, x.Z, 0f, y.X, y.Y, y.Z, 0f, z.X, z.Y, z.Z, 0f, w.M41, w.M42, w.M43, 1f);
    }

    // Under this many pixels across, the coarse mesh looks the same and costs a tenth.
    private const float CoarseBelowPixels = 40f;
    // Window pixels a unit spans at depth 1 (outlines are as wide as the window's pixels), and
    // the pixels really drawn (a smaller 3D pass draws fewer, so its shapes go coarse sooner).
    private float _pixelsPerUnit, _drawnPixelsPerUnit;
    private bool _orthographic;

    private void MeasureView(DrawList view, float scale)
    {
        // M22 of a projection is 1 / tan(half the field of view), or 2 / height for an orthographic one.
        _pixelsPerUnit = view.Projection.M22 * view.PixelRect.Height * 0.5f;
        _drawnPixelsPerUnit = _pixelsPerUnit * scale;
        _orthographic = view.Projection.M44 == 1f;
    }

    private bool IsSmall(in DrawItem item)
    {
        var w = item.World;
        float size = MathF.Max(new Vector3(w.M11, w.M12, w.M13).Length(), MathF.Max(new Vector3(w.M21, w.M22, w.M23).Length(), new Vector3(w.M31, w.M32, w.M33).Length()));
        float pixels = _orthographic ? size * _drawnPixelsPerUnit : item.Depth > 0.01f ? size * _drawnPixelsPerUnit / item.Depth : float.MaxValue;
        return pixels < CoarseBelowPixels;
    }

    private void DrawShape(PrimitiveShape shape, in Matrix4x4 world, RlMaterial material, bool coarse = false)
    {
        foreach (var piece in _meshes.Of(shape, coarse))
        {
            Raylib.DrawMesh(piece.Mesh, material, GlMatrix.ToRaylib(piece.Local * world));
            _drawCalls++;
        }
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

    /// <summary>
    /// Draws an interface model into its rectangle (engine screen pixels, y up), lit from the
    /// upper left, over what the interface drew so far; the clip in force still applies.
    /// </summary>
    public void DrawUiModel(Capeling.Engine.UI.UiMeshRenderer model, Capeling.Engine.UI.Rect rect, EngineColor tint, int screenWidth, int screenHeight)
    {
        int x = (int)MathF.Round(rect.X), y = (int)MathF.Round(rect.Y);
        int w = (int)MathF.Round(rect.Width), h = (int)MathF.Round(rect.Height);
        if (w <= 0 || h <= 0) return;
        Rlgl.DrawRenderBatchActive();
        // A fresh depth buffer for the model alone (the clear keeps to the scissor).
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.Viewport(x, y, w, h);

        float height = MathF.Max(model.UnitsPerHeight, 0.01f), width = height * w / h;
        const float near = 0.1f, far = 100f;
        var projection = new Matrix4x4(
            2f / width, 0f, 0f, 0f,
            0f, 2f / height, 0f, 0f,
            0f, 0f, 1f / (far - near), 0f,
            0f, 0f, -near / (far - near), 1f);
        var view = Matrix4x4.CreateTranslation(0f, 0f, 10f);
        BeginCamera(view, GlMatrix.GlProjection(projection), shadowPass: false);
        _shaders.SetLighting(Vector3.Normalize(new Vector3(0.45f, -0.6f, 0.65f)), new EngineColor(1f, 0.97f, 0.92f),
            new EngineColor(0.62f, 0.66f, 0.74f), new EngineColor(0.42f, 0.38f, 0.36f), new Vector3(0f, 0f, -10f));
        _shaders.SetFog(false, 0f, 1f, EngineColor.Black);
        _shaders.SetShadows(false, Matrix4x4.Identity, 1, 0f);
        _shaders.SetPointLights(Array.Empty<PointLightItem>());
        _shaders.SetTexturing(false, new Vector4(1f, 1f, 0f, 0f), unlit: !model.Lit);
        var turn = Matrix4x4.CreateFromQuaternion(model.ModelRotation);
        foreach (var (shape, local, color) in model.Parts())
        {
            _shaders.SetSurface(color * tint, EngineColor.Black, receiveShadows: false);
            DrawShape(shape, local * turn, _litMaterial);
        }
        _shaders.SetTexturing(false, new Vector4(1f, 1f, 0f, 0f), unlit: false);
        EndCamera();
        Rlgl.Viewport(0, 0, screenWidth, screenHeight);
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
        _textures.Dispose();
        _targets.Dispose();
        _particles.Dispose();
        _shaders.Dispose();
    }
}
