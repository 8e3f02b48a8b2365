/*
 * Turns the registered cameras, renderers and lights into one RenderFrame. Build orders the
 * cameras and copies the renderers, then Fill culls that copy once per camera and sorts what is
 * left into the camera's DrawList. Light comes after the views, because the shadow fit and the
 * choice of nearest point lights take their viewpoint from the filled view list. Visibility is
 * reported last, from the flags Fill set. The frame and its lists are the same objects on each
 * call, so what one Build returns is overwritten by the next.
 */
using Capeling.Engine.UI;
using System.Numerics;

namespace Capeling.Engine.Rendering;

/// <summary>
/// Gathers what to draw: for every enabled camera, the enabled renderers under active objects
/// that it sees, flattened to one item per primitive; then the light, fog and shadow casters.
/// Lists are kept and refilled, so a steady scene builds without allocating.
/// </summary>
public sealed class DrawListBuilder
{
    /// <summary>
    /// Indexed by a camera's place in the sorted order, not by camera, so a list may serve another
    /// camera in the next build. It grows and never shrinks.
    /// </summary>
    private readonly List<DrawList> _pool = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<Renderer> _renderers = new();
    /// <summary>
    /// The nearer item compares as greater, so the largest depth comes first. List.Sort is not
    /// stable: items of equal depth may land in either order.
    /// </summary>
    private static readonly Comparison<DrawItem> FarToNear = (a, b) => b.Depth.CompareTo(a.Depth);

    public RenderFrame Frame { get; } = new();

    public RenderFrame Build(GameEngine engine)
    {
        var registry = RenderRegistry.Of(engine);
        var screen = Screen.Of(engine);
        var quality = QualitySettings.Of(engine);
        var graphics = GraphicsQuality.Of(engine);
        var settings = RenderSettings.Of(engine);
        var frame = Frame;

        // Both fields must be set before the Fill loop, since AddMesh reads them for each mesh.
        _probes = engine.Services.Get<LightProbes>();
        _decorativeOutlines = graphics.Tier == GraphicsTier.High;
        SortCameras(registry.Cameras);
        _renderers.Clear();
        _renderers.AddRange(registry.Renderers);
        // Cleared once before all the cameras rather than per camera, so a renderer counts as
        // visible when at least one of them sees it.
        foreach (var r in _renderers) r.SeenThisBuild = false;

        frame.ViewList.Clear();
        for (int i = 0; i < _cameras.Count; i++)
        {
            var list = Pooled(i);
            Fill(list, _cameras[i], screen);
            frame.ViewList.Add(list);
        }

        frame.AmbientColor = settings.AmbientColor;
        frame.AmbientGroundColor = settings.AmbientGroundColor;
        frame.FogEnabled = settings.FogEnabled;
        frame.FogStart = settings.FogStartDistance;
        // Keeps the fog range above zero: a start of 50 with an end of 20 gives an end of 50.001.
        frame.FogEnd = MathF.Max(settings.FogEndDistance, settings.FogStartDistance + 0.001f);
        frame.FogColor = settings.FogColor;
        // Needs the finished view list, from which ShadowViewer picks its view.
        FillLight(frame, registry, quality, graphics, screen);
        FillInteractors(frame, engine.Services.Get<ShaderGlobals>());

        // Notifications last: handlers may enable or disable renderers, which the copy above tolerates.
        foreach (var r in _renderers)
            if (r) r.SetVisible(r.SeenThisBuild);
        return frame;
    }

    private DrawList Pooled(int index)
    {
        while (_pool.Count <= index) _pool.Add(new DrawList());
        var list = _pool[index];
        list.Clear();
        return list;
    }

    // By depth; cameras of equal depth keep the order they were enabled in.
    private void SortCameras(List<Camera> cameras)
    {
        _cameras.Clear();
        foreach (var camera in cameras)
        {
            // Walks back only past strictly greater depths, which keeps ties in order. Depths 0,
            // 1, 0 arriving in turn: the third passes the 1, stops at the first 0 and lands
            // between them.
            int at = _cameras.Count;
            while (at > 0 && _cameras[at - 1].Depth > camera.Depth) at--;
            _cameras.Insert(at, camera);
        }
    }

    private void Fill(DrawList list, Camera camera, Screen screen)
    {
        var r = camera.Rect;
        var target = camera.TargetTexture;
        float width = target?.Width ?? screen.Width, height = target?.Height ?? screen.Height;
        var pixels = new Rect(r.X * width, r.Y * height, r.Width * width, r.Height * height);
        // A rectangle without height gets aspect 1 instead of a division by zero.
        float aspect = pixels.Height > 0f ? pixels.Width / pixels.Height : 1f;
        var view = camera.ViewMatrix;
        var projection = camera.Projection(aspect);
        // With row vectors the view comes first in the product, which puts the frustum in world
        // space, where WorldBounds can be tested directly.
        var frustum = Frustum.FromViewProjection(view * projection);
        var forward = camera.Transform.Forward;
        var eye = camera.Transform.Position;

        list.Camera = camera;
        list.View = view;
        list.Projection = projection;
        list.CameraPosition = eye;
        list.PixelRect = pixels;
        list.ClearFlags = camera.ClearFlags;
        list.ClearColor = camera.BackgroundColor;
        list.Depth = camera.Depth;
        list.Target = target;
        // A camera with a render texture never counts as over the interface, whatever its setting,
        // since it doesn't draw to the screen.
        list.OverInterface = camera.DrawOverInterface && target is null;
        var volume = camera.VolumeInForce;

        foreach (var renderer in _renderers)
        {
            int layer = renderer.GameObject.Layer;
            if (!camera.SeesLayer(layer)) continue;
            var bounds = renderer.WorldBounds;
            if (!frustum.Intersects(bounds)) continue;
            if (volume is { } room && !room.Intersects(bounds)) continue;
            // Set once the layer, frustum and room tests pass, before the type is looked at. A
            // particle system with no live particles or a line with one point is thus still
            // reported visible, though it adds nothing to the list.
            renderer.SeenThisBuild = true;
            if (renderer is ModelRenderer mesh) AddMesh(list, mesh, layer, eye, forward);
            else if (renderer is SpriteRenderer sprite) AddSprite(list, sprite, layer, eye, forward);
            else if (renderer is LineRenderer line) AddLine(list, line, layer);
            else if (renderer is Particles.ParticleSystem particles && particles.AliveCount > 0) list.Particles.Add(particles);
        }
        // Runs after the loop because meshes and sprites share this list and must be ordered
        // against each other.
        if (list.Transparent.Count > 1) list.Transparent.Sort(FarToNear);
    }

    private LightProbes? _probes;
    private bool _decorativeOutlines = true;

    private void AddMesh(DrawList list, ModelRenderer renderer, int layer, Vector3 eye, Vector3 forward)
    {
        // The counts before adding mark where this renderer's items begin, so the probe light
        // reaches no others. With 10 opaque items in the list and 3 added, the loop below touches
        // 10 to 12.
        int first = list.Opaque.Count, firstTransparent = list.Transparent.Count;
        AddMeshItems(list, renderer, layer, eye, forward, _decorativeOutlines);
        if (!renderer.UseLightProbes || _probes is null) return;
        // One sample for the whole renderer, at the middle of its box.
        if (!_probes.TrySample(renderer.WorldBounds.Center, out var ambient, out var direction, out var color)) return;
        for (int i = first; i < list.Opaque.Count; i++) SetProbe(list.Opaque, i, ambient, direction, color);
        for (int i = firstTransparent; i < list.Transparent.Count; i++) SetProbe(list.Transparent, i, ambient, direction, color);
    }

    private static void SetProbe(List<DrawItem> items, int index, Color ambient, Vector3 direction, Color color)
    {
        // DrawItem is a struct, so the indexer hands out a copy; without the write back at the end
        // the changes would be lost.
        var item = items[index];
        item.HasProbe = true;
        item.ProbeAmbient = ambient;
        item.ProbeDirection = direction;
        item.ProbeColor = color;
        items[index] = item;
    }

    private static void AddMeshItems(DrawList list, ModelRenderer renderer, int layer, Vector3 eye, Vector3 forward, bool decorativeOutlines)
    {
        var world = renderer.WorldMatrix;
        // Distance along the view direction, not in a straight line: from an eye at the origin
        // looking along +Z, an object at (3, 0, 4) has depth 4, not 5. All parts of a model share
        // it, so its blended parts tie in the sort.
        float depth = Vector3.Dot(world.Translation - eye, forward);
        var model = renderer.Mesh;
        // Without a mesh, or with one that has no parts, the renderer draws its own single shape
        // with material 0.
        if (model is null || model.Parts.Count == 0)
        {
            Add(list, renderer, renderer.Shape, world, renderer.DrawMaterial(0), layer, depth, decorativeOutlines);
            return;
        }
        var parts = model.Parts;
        // The part's matrix stands on the left, so a part is placed within the model first and
        // then moved with it into the world.
        for (int i = 0; i < parts.Count; i++)
            Add(list, renderer, parts[i].Shape, model.PartMatrix(i) * world, renderer.DrawMaterial(parts[i].MaterialIndex), layer, depth, decorativeOutlines);
    }

    private static void Add(DrawList list, Renderer renderer, PrimitiveShape shape, in Matrix4x4 world, Material? material, int layer, float depth, bool decorativeOutlines)
    {
        var item = new DrawItem
        {
            World = world,
            Shape = shape,
            Layer = layer,
            CastShadows = renderer.CastShadows,
            ReceiveShadows = renderer.ReceiveShadows,
            Depth = depth,
            Renderer = renderer,
        };
        // Must run before the transparency test below, which reads the final colour, the
        // renderer's own values included.
        Surface(ref item, renderer, material, Material.MissingColor);
        if (renderer.Outline is { Enabled: true, Width: > 0f } outline && (decorativeOutlines || !outline.Decorative))
        {
            item.OutlineWidth = outline.Width;
            item.OutlineColor = outline.Color;
        }
        // Either the alpha or the material's flag is enough, so an opaque material faded to alpha
        // 0.5 by its renderer moves to the blended list.
        bool transparent = item.Color.A < 0.999f || (material is not null && material.RenderQueueTransparent);
        if (transparent) list.Transparent.Add(item);
        else list.Opaque.Add(item);
    }

    private static void FillInteractors(RenderFrame frame, ShaderGlobals? globals)
    {
        // Reset first, so without globals the entries left from an earlier build are not counted.
        frame.InteractorCount = 0;
        if (globals is null) return;
        var positions = globals.GetVectorArray(ShaderGlobals.InteractorPositions);
        var radii = globals.GetFloatArray(ShaderGlobals.InteractorRadiuses);
        // Positions and radii are parallel arrays; the shorter one and the fixed maximum bound the
        // loop.
        int n = Math.Min(Math.Min(positions.Count, radii.Count), ShaderGlobals.MaxInteractors);
        for (int i = 0; i < n; i++)
        {
            var p = positions[i];
            frame.Interactors[i] = new Vector4(p.X, p.Y, p.Z, MathF.Max(radii[i], 0f));
            // Counts up to the last positive radius, not the number of them: radii 2, 0, 1, 0 give
            // 3. The zero in between keeps its slot, and only the tail is dropped.
            if (radii[i] > 0f) frame.InteractorCount = i + 1;
        }
        frame.ShapeCutoff = globals.GetFloat(ShaderGlobals.ShapeCutoff);
        frame.ShapeSmoothness = globals.GetFloat(ShaderGlobals.ShapeSmoothness);
    }

    // The material's values, with the renderer's own property values over them.
    private static void Surface(ref DrawItem item, Renderer renderer, Material? material, Color missing)
    {
        item.ReactsToInteractors = material is not null && material.GetFloat(ShaderGlobals.InteractorReceiverProperty) > 0f;
        var own = renderer.PropertyValuesOrNull;
        const string main = Material.MainTextureProperty;
        if (own is null || own.IsEmpty)
        {
            item.Color = material is null ? missing : material.Color;
            item.Emission = material is null ? Color.Black : material.EmissionColor;
            item.Texture = material?.MainTexture;
            var scale = material?.MainTextureScale ?? Vector2.One;
            var offset = material?.MainTextureOffset ?? Vector2.Zero;
            // Scale goes into x and y, offset into z and w, as DrawItem.UvTransform lays them out.
            item.UvTransform = new Vector4(scale, offset.X, offset.Y);
            return;
        }
        item.Color = own.ColorOr(Material.ColorProperty, material, missing);
        item.Emission = own.ColorOr(Material.EmissionProperty, material, Color.Black);
        item.Texture = material?.MainTexture;
        // Scale and offset fall back separately, so a renderer can override one and keep the
        // material's other. The texture itself comes from the material in both branches.
        var s = own.TryGetTextureScale(main, out var ownScale) ? ownScale : material?.MainTextureScale ?? Vector2.One;
        var o = own.TryGetTextureOffset(main, out var ownOffset) ? ownOffset : material?.MainTextureOffset ?? Vector2.Zero;
        item.UvTransform = new Vector4(s, o.X, o.Y);
    }

    private static void AddSprite(DrawList list, SpriteRenderer sprite, int layer, Vector3 eye, Vector3 forward)
    {
        var world = sprite.WorldMatrix;
        var item = new DrawItem
        {
            World = world,
            Shape = PrimitiveShape.Quad,
            Layer = layer,
            Depth = Vector3.Dot(world.Translation - eye, forward),
            Renderer = sprite,
            Unlit = true,
            Additive = sprite.Additive,
        };
        // White as the fallback lets a sprite without a material show its own colour, which is
        // multiplied in next.
        Surface(ref item, sprite, sprite.DrawMaterial(0), Color.White);
        item.Color = item.Color * sprite.Color;
        if (sprite.Texture is not null) item.Texture = sprite.Texture;
        // Sprites are blended even at full alpha, so they take part in the far to near order.
        list.Transparent.Add(item);
    }

    private static void AddLine(DrawList list, LineRenderer line, int layer)
    {
        if (line.PositionCount < 2) return;
        // Lines share one point list, so each remembers where its run starts: with 5 points
        // stored, a line of 3 gets FirstPoint 5 and covers 5 to 7.
        int first = list.LinePoints.Count;
        for (int i = 0; i < line.PositionCount; i++) list.LinePoints.Add(line.WorldPoint(i));
        list.Lines.Add(new LineItem
        {
            FirstPoint = first,
            PointCount = line.PositionCount,
            Width = line.Width,
            Color = line.Color,
            Layer = layer,
            Renderer = line,
        });
    }

    private void FillLight(RenderFrame frame, RenderRegistry registry, QualitySettings quality, GraphicsQuality graphics, Screen screen)
    {
        // Cleared ahead of the early returns below, so a frame without light or shadows keeps no
        // casters from the previous build.
        frame.ShadowCasters.Clear();
        frame.ShadowsEnabled = false;
        frame.ShadowMapSize = 0;
        // Comes before the search for a directional light, because point lights must be listed
        // even when there is none.
        FillPointLights(frame, registry);
        Light? light = null;
        foreach (var candidate in registry.Lights)
            if (candidate.Type == LightType.Directional) { light = candidate; break; }
        frame.HasLight = light != null;
        if (light == null)
        {
            frame.LightColor = Color.Black;
            return;
        }
        frame.LightDirection = light.Direction;
        var c = light.Color;
        // Intensity scales the three colour channels but leaves alpha alone.
        frame.LightColor = new Color(c.R * light.Intensity, c.G * light.Intensity, c.B * light.Intensity, c.A);
        frame.ShadowStrength = Math.Clamp(light.ShadowStrength, 0f, 1f);

        // Null when no camera draws to the screen; then there is nothing to fit shadows to and
        // they stay off.
        var viewer = ShadowViewer(frame);
        if (!quality.ShadowsEnabled || light.Shadows == LightShadows.None || viewer is null) return;

        var pixels = viewer.PixelRect;
        float aspect = pixels.Height > 0f ? pixels.Width / pixels.Height : screen.Aspect;
        int mapSize = graphics.ShadowMapSize(quality.ShadowMapSize);
        ShadowFit.Fit(viewer.Camera, aspect, frame.LightDirection, graphics.ShadowDistance(quality.ShadowDistance), mapSize, out var view, out var projection);
        frame.ShadowsEnabled = true;
        frame.ShadowMapSize = mapSize;
        frame.ShadowView = view;
        frame.ShadowProjection = projection;

        // Casters are tested against the light's frustum, not the camera's, since something out of
        // view can still throw its shadow into it.
        var frustum = Frustum.FromViewProjection(view * projection);
        var volume = viewer.Camera.VolumeInForce;
        // On Low only what can throw its shadow into the view casts: its box, dropped along the light, meets the view.
        bool intoViewOnly = graphics.CastersIntoViewOnly;
        var seen = intoViewOnly ? Frustum.FromViewProjection(viewer.View * viewer.Projection) : default;
        // A light direction of nearly zero length can't be normalized, so straight down stands in
        // for it.
        var drop = Vector3.Normalize(frame.LightDirection.LengthSquared() > 1e-8f ? frame.LightDirection : -Vector3.UnitY) * GraphicsQuality.LowShadowDrop;
        foreach (var renderer in _renderers)
        {
            if (!renderer.CastShadows || renderer is not ModelRenderer mesh || !viewer.Camera.SeesLayer(mesh.GameObject.Layer)) continue;
            var bounds = mesh.WorldBounds;
            if (!frustum.Intersects(bounds)) continue;
            if (volume is { } room && !room.Intersects(bounds)) continue;
            // Joins the box with its copy moved along the light into one box. For a slanted light
            // that is larger than the path swept, so the test may keep a caster too many but
            // doesn't lose one whose dropped box meets the view.
            if (intoViewOnly && !seen.Intersects(bounds.Encapsulate(new Bounds(bounds.Center + drop, bounds.Extents)))) continue;
            AddCaster(frame.ShadowCasters, mesh);
        }
    }

    private static void FillPointLights(RenderFrame frame, RenderRegistry registry)
    {
        frame.PointLights.Clear();
        var viewer = ShadowViewer(frame);
        // With no screen view, distances are measured from the world origin.
        var eye = viewer?.CameraPosition ?? Vector3.Zero;
        foreach (var light in registry.Lights)
        {
            if (light.Type != LightType.Point || light.Range <= 0f || light.Intensity <= 0f) continue;
            var c = light.Color;
            frame.PointLights.Add(new PointLightItem(light.Transform.Position, light.Range,
                new Color(c.R * light.Intensity, c.G * light.Intensity, c.B * light.Intensity, 1f)));
        }
        if (frame.PointLights.Count > RenderFrame.MaxPointLights) KeepNearest(frame.PointLights, eye);
    }

    // Apart, so the sort's closure is made only when there are too many lights, not every frame.
    private static void KeepNearest(List<PointLightItem> lights, Vector3 eye)
    {
        // Squared distances sort the same as real ones and save the roots. The call needs more
        // lights than the maximum, as the caller checks, or RemoveRange would get a negative
        // count.
        lights.Sort((a, b) => Vector3.DistanceSquared(a.Position, eye).CompareTo(Vector3.DistanceSquared(b.Position, eye)));
        lights.RemoveRange(RenderFrame.MaxPointLights, lights.Count - RenderFrame.MaxPointLights);
    }

    // Shadows are fitted to the main camera's view when it draws, else to the first camera's.
    private static DrawList? ShadowViewer(RenderFrame frame)
    {
        DrawList? first = null;
        foreach (var view in frame.ViewList)
        {
            // Views into render textures are skipped, even the main camera's. The list is in depth
            // order, so the fallback is the screen camera with the lowest depth.
            if (view.Target is not null) continue;
            if (view.Camera.GameObject.Tag == Camera.MainCameraTag) return view;
            first ??= view;
        }
        return first;
    }

    // Mostly clear surfaces (fading ghosts, glass) throw no shadow.
    private static bool ThrowsShadow(Material? material) => material is null || material.Color.A >= 0.5f;

    private static void AddCaster(List<DrawItem> casters, ModelRenderer renderer)
    {
        var world = renderer.WorldMatrix;
        var model = renderer.Mesh;
        int layer = renderer.GameObject.Layer;
        if (model is null || model.Parts.Count == 0)
        {
            if (ThrowsShadow(renderer.DrawMaterial(0)))
                casters.Add(new DrawItem { World = world, Shape = renderer.Shape, Layer = layer, CastShadows = true, Renderer = renderer });
            return;
        }
        var parts = model.Parts;
        for (int i = 0; i < parts.Count; i++)
        {
            // Judged part by part, so a model's clear window throws no shadow while its solid
            // parts do. Only the material's alpha counts here, not the renderer's own colour
            // values.
            if (!ThrowsShadow(renderer.DrawMaterial(parts[i].MaterialIndex))) continue;
            casters.Add(new DrawItem { World = model.PartMatrix(i) * world, Shape = parts[i].Shape, Layer = layer, CastShadows = true, Renderer = renderer });
        }
    }
}
