using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>
/// A rectangular mask that repeats its clipping work only when something changed: the clip
/// rectangle and softness are pushed to its targets only when they, or the number of targets,
/// changed; otherwise only moved targets are culled. Its targets register with it directly.
/// </summary>
public class RectMask2DFast : Behaviour
{
    public readonly List<IMaskTarget> clipTargets = new();
    public readonly List<IMaskTarget> maskableTargets = new();
    public int lastclipTargetsCount;
    public int lastmaskableTargetsCount;
    public bool shouldRecalculateClipRects = true;
    public Rect lastClipRectCanvasSpace;
    public (int X, int Y) lastSoftness;
    public readonly List<RectMask2DFast> clippers = new();

    /// <summary>The mask's edge softness, in canvas units.</summary>
    public (int X, int Y) Softness { get; set; }

    /// <summary>Where the clip rectangle comes from (the mask's rectangle on screen by default); tests give their own.</summary>
    public Func<Rect>? ClipRectSource { get; set; }

    /// <summary>The screen-space root canvas's rectangle; a clip rectangle outside it clips everything.</summary>
    public Func<Rect?>? RootCanvasRect { get; set; }

    public bool ForceClip
    {
        get => clipTargets.Count != lastclipTargetsCount || maskableTargets.Count != lastmaskableTargetsCount;
        set
        {
            if (value)
            {
                lastclipTargetsCount = 0;
                lastmaskableTargetsCount = 0;
            }
            else
            {
                lastclipTargetsCount = clipTargets.Count;
                lastmaskableTargetsCount = maskableTargets.Count;
            }
        }
    }

    protected override void OnEnable()
    {
        shouldRecalculateClipRects = true;
        ForceClip = true;
    }

    /// <summary>After animated values were applied.</summary>
    public void OnDidApplyAnimationProperties()
    {
        shouldRecalculateClipRects = true;
        ForceClip = true;
    }

    public void OnTransformParentChanged() => shouldRecalculateClipRects = true;

    public void OnCanvasHierarchyChanged() => shouldRecalculateClipRects = true;

    protected override void LateUpdate() => PerformClipping();

    /// <summary>Called each time a maskable target receives the clip rectangle.</summary>
    protected virtual void OnSetClipRect(IMaskTarget target) { }

    public void PerformClipping()
    {
        if (shouldRecalculateClipRects)
        {
            GatherClippers();
            shouldRecalculateClipRects = false;
        }
        var (clipRect, valid) = ClipRect();
        if (RootCanvasRect?.Invoke() is { } root && !Overlaps(clipRect, root))
        {
            clipRect = default;
            valid = false;
        }

        bool changed = clipRect != lastClipRectCanvasSpace || Softness != lastSoftness;
        bool force = ForceClip;
        if (changed || force)
        {
            foreach (var target in clipTargets) target.SetClipRect(clipRect, valid, Softness);
            foreach (var target in maskableTargets)
            {
                target.SetClipRect(clipRect, valid, Softness);
                OnSetClipRect(target);
                if (changed || target.HasMoved) target.Cull(clipRect, valid);
            }
        }
        else
        {
            foreach (var target in maskableTargets)
                if (target.HasMoved) target.Cull(clipRect, valid);
        }
        ForceClip = false;
        lastClipRectCanvasSpace = clipRect;
        lastSoftness = Softness;
    }

    private void GatherClippers()
    {
        clippers.Clear();
        for (var t = Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<RectMask2DFast>() is { } mask && mask.IsActiveAndEnabled) clippers.Add(mask);
    }

    private (Rect Rect, bool Valid) ClipRect()
    {
        Rect? result = null;
        foreach (var mask in clippers)
        {
            var r = mask.OwnRect();
            result = result is { } sofar ? Intersect(sofar, r) : r;
        }
        if (result is not { } rect) return (default, false);
        return (rect, rect.Width > 0f && rect.Height > 0f);
    }

    private Rect OwnRect()
    {
        if (ClipRectSource is not null) return ClipRectSource();
        var rt = GetComponent<RectTransform>();
        return rt != null ? rt.ScreenRect : default;
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        float xMin = Math.Max(a.XMin, b.XMin), yMin = Math.Max(a.YMin, b.YMin);
        float xMax = Math.Min(a.XMax, b.XMax), yMax = Math.Min(a.YMax, b.YMax);
        return new Rect(xMin, yMin, Math.Max(0f, xMax - xMin), Math.Max(0f, yMax - yMin));
    }

    /// <summary>Overlap that allows rectangles given with negative sizes.</summary>
    private static bool Overlaps(Rect a, Rect b)
    {
        static (float, float) Span(float start, float size) => size < 0 ? (start + size, start) : (start, start + size);
        var (ax0, ax1) = Span(a.X, a.Width);
        var (ay0, ay1) = Span(a.Y, a.Height);
        var (bx0, bx1) = Span(b.X, b.Width);
        var (by0, by1) = Span(b.Y, b.Height);
        return ax1 > bx0 && ax0 < bx1 && ay1 > by0 && ay0 < by1;
    }
}
