using System.Numerics;
using Capeling.Engine.Rendering;

namespace Capeling.Engine.UI;

/// <summary>
/// Keeps the engine's canvases: lays them out after the late update (top-down, layout groups before
/// their children), and from that layout answers what lies under a screen point and what to draw.
/// </summary>
public sealed class CanvasSystem : EngineSystem
{
    // In the order they were switched on. Switching off only marks a canvas; the layout takes it out, so a pool
    // switching hundreds of canvases on and off never walks the list for each one.
    private readonly List<Canvas> _canvases = new();
    private readonly HashSet<Canvas> _registered = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Canvas> _leaving = new(ReferenceEqualityComparer.Instance);
    private long _stamp;
    private bool _reordered;
    private Predicate<Canvas>? _gone;
    private Comparison<Canvas>? _byStamp;
    private readonly List<CanvasBatch> _batchPool = new();
    private readonly List<CanvasBatch> _batches = new();
    private int _sequence;

    public override int Order => 100;

    private Vector2? _screenSize;

    /// <summary>The window size in pixels: the engine's screen unless set here (tests set it).</summary>
    public Vector2 ScreenSize
    {
        get
        {
            if (_screenSize is Vector2 size) return size;
            var screen = Screen.Of(Engine);
            return new Vector2(screen.Width, screen.Height);
        }
        set => _screenSize = value;
    }

    /// <summary>The camera world-space canvases use when they name none; the main camera unless set.</summary>
    public ICanvasCamera? WorldCamera { get; set; }

    /// <summary>Canvases that sort on their own, bottom first, as the last layout pass found them.</summary>
    public IReadOnlyList<CanvasBatch> Batches => _batches;

    /// <summary>Bumped by every layout pass.</summary>
    public int LayoutPasses { get; private set; }

    /// <summary>Attaches the canvas and event systems to the engine if they are not there yet.</summary>
    public static CanvasSystem Ensure(GameEngine engine)
    {
        var system = engine.GetSystem<CanvasSystem>() ?? engine.AddSystem(new CanvasSystem());
        if (engine.GetSystem<EventSystem>() is null) engine.AddSystem(new EventSystem());
        return system;
    }

    internal void Register(Canvas canvas)
    {
        if (!_registered.Add(canvas)) return;
        canvas.RegistrationStamp = ++_stamp;
        // Back before the layout took it out: it keeps its entry and moves to the end, as a new one would.
        if (_leaving.Remove(canvas)) _reordered = true;
        else _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas)
    {
        if (_registered.Remove(canvas)) _leaving.Add(canvas);
    }

    private void Compact()
    {
        if (_leaving.Count > 0 || _canvases.Count > _registered.Count)
        {
            _canvases.RemoveAll(_gone ??= c => c == null || !_registered.Contains(c));
            _leaving.Clear();
        }
        if (!_reordered) return;
        _reordered = false;
        _canvases.Sort(_byStamp ??= (a, b) => a.RegistrationStamp.CompareTo(b.RegistrationStamp));
    }

    protected internal override void LateUpdate() => Layout();

    protected internal override void OnObjectDestroyed(EngineObject obj)
    {
        if (obj is Canvas c && _registered.Remove(c)) _leaving.Add(c);
    }

    // ---- layout ---------------------------------------------------------------------------

    private struct Context
    {
        public Vector2 Pivot;
        public Vector2 Scale;
        public float Alpha;
        public bool Blocks;
        public bool Clipped;
        public Rect Clip;
        public float VisualScale;
        public Vector2 VisualPivot;
        public float Rotation;
        // The raycaster of the nearest canvas above: it alone decides whether these elements take the pointer.
        public GraphicRaycaster? Raycaster;
        public bool TakesPointer;
    }

    /// <summary>Lays every canvas out now.</summary>
    public void Layout()
    {
        LayoutPasses++;
        foreach (var b in _batches) b.Clear();
        _batches.Clear();
        _sequence = 0;
        Compact();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (!canvas.IsActiveAndEnabled || !canvas.IsRootCanvas) continue;
            try { LayoutRoot(canvas); }
            catch (Exception e) { Log.Exception(e, canvas); }
        }
        _batches.Sort(CompareBatches);
    }

    private static int CompareBatches(CanvasBatch a, CanvasBatch b)
    {
        if (a.WorldSpace != b.WorldSpace) return a.WorldSpace ? -1 : 1;
        if (a.WorldSpace && a.Nearness != b.Nearness) return a.Nearness.CompareTo(b.Nearness);
        int c = a.SortingLayer.CompareTo(b.SortingLayer);
        if (c != 0) return c;
        c = a.SortingOrder.CompareTo(b.SortingOrder);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }

    private void LayoutRoot(Canvas canvas)
    {
        var rt = canvas.RectTransform;
        var tr = canvas.Transform;
        var ctx = new Context { Alpha = 1f, Blocks = true, VisualScale = 1f };
        bool world = canvas.RenderMode == RenderMode.WorldSpace;
        float nearness = 0f;
        if (!world)
        {
            var scaler = canvas.GetComponent<CanvasScaler>();
            float s = scaler != null && scaler.IsActiveAndEnabled ? scaler.ComputeScale(ScreenSize) : 1f;
            canvas.ScaleFactor = s;
            if (rt.Pivot != new Vector2(0.5f, 0.5f)) rt.Pivot = new Vector2(0.5f, 0.5f);
            var centre = new Vector3(ScreenSize.X * 0.5f, ScreenSize.Y * 0.5f, 0f);
            if (tr.LocalPosition != centre) tr.LocalPosition = centre;
            var scale = new Vector3(s, s, 1f);
            if (tr.LocalScale != scale) tr.LocalScale = scale;
            if (tr.LocalRotation != Quaternion.Identity) tr.LocalRotation = Quaternion.Identity;
            rt.PlaceAsRoot(ScreenSize / s);
            ctx.Pivot = new Vector2(centre.X, centre.Y);
            ctx.Scale = new Vector2(s, s);
        }
        else
        {
            rt.PlaceAsRoot(rt.SizeDelta);
            var camera = Usable(canvas.WorldCamera) ? canvas.WorldCamera : Usable(WorldCamera) ? WorldCamera : Camera.Main;
            if (!Usable(camera) || !camera!.TryProjectToScreen(tr.Position, out var screen, out var ppu)) return;
            var lossy = tr.LossyScale;
            ctx.Pivot = screen;
            ctx.Scale = new Vector2(ppu * lossy.X, ppu * lossy.Y);
            canvas.ScaleFactor = ctx.Scale.X;
            nearness = ppu;
        }
        var batch = NewBatch(canvas, world, nearness);
        ctx.Raycaster = batch.Raycaster;
        ctx.TakesPointer = batch.TakesPointer;
        Visit(rt, default, ctx, batch, true);
    }

    /// <summary>A camera that is set and, when it is a component, not destroyed.</summary>
    private static bool Usable(ICanvasCamera? camera) =>
        camera is not null && !(camera is EngineObject obj && obj == null);

    private CanvasBatch NewBatch(Canvas canvas, bool world, float nearness)
    {
        var batch = _sequence < _batchPool.Count ? _batchPool[_sequence] : null;
        if (batch is null)
        {
            batch = new CanvasBatch();
            _batchPool.Add(batch);
        }
        batch.Clear();
        batch.Canvas = canvas;
        batch.WorldSpace = world;
        batch.Nearness = nearness;
        batch.SortingLayer = SortingLayers.IndexOf(canvas.SortingLayerName);
        batch.SortingOrder = canvas.SortingOrder;
        batch.Sequence = _sequence++;
        var raycaster = canvas.GetComponent<GraphicRaycaster>();
        batch.Raycaster = raycaster;
        batch.TakesPointer = raycaster != null && raycaster.IsActiveAndEnabled;
        _batches.Add(batch);
        return batch;
    }

    private void Visit(RectTransform rt, Rect parentRect, Context ctx, CanvasBatch batch, bool isRoot)
    {
        var go = rt.GameObject;
        Graphic? graphic = null;
        Shadow? shadow = null;
        Mask? mask = null;
        RectMask2D? rectMask = null;
        CanvasGroup? group = null;
        LayoutGroup? layoutGroup = null;
        ContentSizeFitter? fitter = null;
        Selectable? selectable = null;
        Canvas? canvas = null;
        var components = go.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Graphic g when graphic == null: graphic = g; break;
                case Shadow s: shadow = s; break;
                case Mask m: mask = m; break;
                case RectMask2D r: rectMask = r; break;
                case CanvasGroup cg: group = cg; break;
                case LayoutGroup lg: layoutGroup = lg; break;
                case ContentSizeFitter f: fitter = f; break;
                case Selectable sel: selectable = sel; break;
                case Canvas c: canvas = c; break;
            }
        }

        if (!isRoot)
        {
            if (canvas != null)
            {
                // A switched-off nested canvas hides what it holds.
                if (!canvas.Enabled) return;
                if (canvas.OverrideSorting) batch = NewBatch(canvas, batch.WorldSpace, batch.Nearness);
                // A nested canvas takes the pointer through its own raycaster, sorting apart or not.
                var raycaster = canvas.GetComponent<GraphicRaycaster>();
                ctx.Raycaster = raycaster;
                ctx.TakesPointer = raycaster != null && raycaster.IsActiveAndEnabled;
                if (ctx.TakesPointer) batch.TakesPointer = true;
            }
            if (fitter != null && fitter.Enabled) fitter.Apply(rt);
            rt.Place(parentRect);
            var tr = rt.Transform;
            var lp = tr.LocalPosition;
            var ls = tr.LocalScale;
            // A turned parent carries its children round with it.
            ctx.Pivot += Turned(ctx.Scale * new Vector2(lp.X, lp.Y), ctx.Rotation);
            ctx.Scale *= new Vector2(ls.X, ls.Y);
            var rotation = tr.LocalRotation;
            if (rotation != Quaternion.Identity) ctx.Rotation += Quat.ToEuler(rotation).Z;
        }
        rt.ScreenPivot = ctx.Pivot;
        rt.ScreenScale = ctx.Scale;
        rt.HasScreenPlacement = true;

        if (group != null && group.Enabled)
        {
            ctx.Alpha = group.IgnoreParentGroups ? group.Alpha : ctx.Alpha * group.Alpha;
            ctx.Blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : ctx.Blocks && group.BlocksRaycasts;
        }

        var hit = rt.ScreenRect;
        // A turned element turns about its pivot: it is drawn (and hit) round the centre that turn puts it at.
        if (ctx.Rotation != 0f)
        {
            var offset = hit.Center - ctx.Pivot;
            var shift = Turned(offset, ctx.Rotation) - offset;
            hit = new Rect(hit.X + shift.X, hit.Y + shift.Y, hit.Width, hit.Height);
        }
        var node = batch.Add();
        node.RectTransform = rt;
        node.Graphic = graphic;
        node.Shadow = shadow != null && shadow.Enabled ? shadow : null;
        node.Mask = mask != null && mask.Enabled ? mask : null;
        node.HitRect = hit;
        node.DrawRect = ctx.VisualScale != 1f ? hit.ScaledAbout(ctx.VisualPivot, ctx.VisualScale) : hit;
        node.DrawScale = ctx.Scale.X * ctx.VisualScale;
        node.Clipped = ctx.Clipped;
        node.Clip = ctx.Clip;
        node.Alpha = ctx.Alpha;
        node.BlocksRaycasts = ctx.Blocks;
        node.TakesPointer = ctx.TakesPointer;
        node.Raycaster = ctx.Raycaster;
        node.Rotation = ctx.Rotation;

        if (selectable != null && selectable.IsActiveAndEnabled && selectable.VisualScale != 1f)
        {
            // Children scale with their selectable about its centre; the drawn rect of the selectable too.
            var pivot = node.DrawRect.Center;
            ctx.VisualScale *= selectable.VisualScale;
            ctx.VisualPivot = pivot;
            node.DrawRect = hit.ScaledAbout(pivot, ctx.VisualScale);
            node.DrawScale = ctx.Scale.X * ctx.VisualScale;
        }

        if ((mask != null && mask.Enabled) || (rectMask != null && rectMask.Enabled))
        {
            var clip = node.DrawRect;
            if (rectMask != null && rectMask.Enabled)
            {
                var p = rectMask.Padding;
                clip = clip.Inset(p.Left * ctx.Scale.X, p.Bottom * ctx.Scale.Y, p.Right * ctx.Scale.X, p.Top * ctx.Scale.Y);
            }
            ctx.Clip = ctx.Clipped ? ctx.Clip.Intersect(clip) : clip;
            ctx.Clipped = true;
        }

        if (layoutGroup != null && layoutGroup.Enabled) layoutGroup.Arrange(rt);

        var children = rt.Transform.Children;
        var rect = rt.Rect;
        for (int i = 0; i < children.Count; i++)
        {
            var childGo = children[i].GameObject;
            if (childGo == null || !childGo.ActiveSelf) continue;
            var childRt = childGo.GetComponent<RectTransform>();
            if (childRt == null) continue;
            Visit(childRt, rect, ctx, batch, false);
        }
    }

    // ---- queries ---------------------------------------------------------------------------

    /// <summary>Every raycast target under <paramref name="screenPoint"/>, top-most first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        results.Clear();
        for (int b = _batches.Count - 1; b >= 0; b--)
        {
            var batch = _batches[b];
            if (!batch.TakesPointer) continue;
            for (int i = batch.Count - 1; i >= 0; i--)
            {
                var node = batch.NodeList[i];
                if (Hits(node, screenPoint))
                    results.Add(new RaycastResult(node.Graphic!.GameObject, node.Graphic, batch.Canvas, screenPoint, results.Count));
            }
        }
    }

    /// <summary>The top-most raycast target under <paramref name="screenPoint"/>.</summary>
    public RaycastResult Raycast(Vector2 screenPoint)
    {
        for (int b = _batches.Count - 1; b >= 0; b--)
        {
            var batch = _batches[b];
            if (!batch.TakesPointer) continue;
            for (int i = batch.Count - 1; i >= 0; i--)
            {
                var node = batch.NodeList[i];
                if (Hits(node, screenPoint))
                    return new RaycastResult(node.Graphic!.GameObject, node.Graphic, batch.Canvas, screenPoint, 0);
            }
        }
        return default;
    }

    private static bool Hits(UiNode node, Vector2 p)
    {
        var g = node.Graphic;
        if (g == null || !node.TakesPointer || !node.BlocksRaycasts || !node.HitRect.Contains(p)) return false;
        // Something scaled away to nothing (an overlay shrunk out of sight) covers no point, not even its own centre.
        if (node.HitRect.Width <= 0f || node.HitRect.Height <= 0f) return false;
        if (!g.RaycastTarget || !g.IsActiveAndEnabled) return false;
        if (node.Clipped && !node.Clip.Contains(p)) return false;
        if (!g.HitsShape(node.HitRect, p)) return false;
        return !(node.Raycaster != null && node.Raycaster.IgnoreTransparent && node.Alpha * g.Color.A <= 0f);
    }

    /// <summary>Fills <paramref name="list"/> with what to draw, bottom first, from the last layout pass.</summary>
    public void BuildDrawList(UiDrawList list)
    {
        list.Clear();
        var screen = new Rect(0f, 0f, ScreenSize.X, ScreenSize.Y);
        foreach (var batch in _batches)
        {
            for (int i = 0; i < batch.Count; i++)
            {
                var node = batch.NodeList[i];
                var g = node.Graphic;
                if (g == null || !g.IsActiveAndEnabled) continue;
                if (node.Mask != null && !node.Mask.ShowMaskGraphic) continue;
                float alpha = node.Alpha;
                var color = g.Color * g.StateTint;
                if (alpha <= 0.002f || color.A <= 0.002f) continue;
                var rect = g is UiMeshRenderer model ? model.DrawRectFor(node.DrawRect) : node.DrawRect;
                bool isText = g is Text;
                // Culled against the screen and the clip, with room for shadows and for text spilling out of its box.
                float margin = isText ? MathF.Max(rect.Height, ((Text)g).FontSize * node.DrawScale) * 2f : node.Shadow != null ? 64f : 0f;
                var bounds = margin > 0f ? rect.Inset(-margin, -margin, -margin, -margin) : rect;
                if (!bounds.Overlaps(screen) || (node.Clipped && !bounds.Overlaps(node.Clip))) continue;
                list.Add(new UiDrawCommand
                {
                    Kind = isText ? UiDrawKind.Text : g is RawImage ? UiDrawKind.RawImage : g is UiMeshRenderer ? UiDrawKind.Model : UiDrawKind.Image,
                    Rect = rect,
                    Clipped = node.Clipped,
                    Clip = node.Clip,
                    Color = color.WithAlpha(color.A * alpha),
                    Alpha = alpha,
                    Scale = node.DrawScale,
                    Rotation = node.Rotation,
                    Image = g as Image,
                    Text = g as Text,
                    Graphic = g,
                    Shadow = node.Shadow,
                });
            }
        }
    }

    private static Vector2 Turned(Vector2 v, float degrees)
    {
        if (degrees == 0f) return v;
        float a = degrees * MathF.PI / 180f;
        float c = MathF.Cos(a), sn = MathF.Sin(a);
        return new Vector2(v.X * c - v.Y * sn, v.X * sn + v.Y * c);
    }
}
