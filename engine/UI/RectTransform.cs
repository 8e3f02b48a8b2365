using System.Numerics;

namespace Capeling.Engine.UI;

/// <summary>
/// The layout rectangle of an interface element. It sits beside the object's Transform and drives
/// the transform's local x and y: the pivot lands at the anchor reference point plus
/// <see cref="AnchoredPosition"/>. Writing the transform directly (or re-parenting) is noticed at the
/// next layout pass and turned back into an anchored position, so world placement survives.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _anchoredPosition;

    // What the last placement knew about the parent, so setters can update at once.
    private Rect _parentRect;
    private Vector2 _anchorRef;
    private Vector2 _writtenLocal;
    private Transform? _lastParent;
    private bool _placedOnce;

    public Vector2 AnchorMin { get => _anchorMin; set { _anchorMin = value; Recompute(); } }
    public Vector2 AnchorMax { get => _anchorMax; set { _anchorMax = value; Recompute(); } }
    public Vector2 Pivot { get => _pivot; set { _pivot = value; Recompute(); } }
    public Vector2 SizeDelta { get => _sizeDelta; set { _sizeDelta = value; Recompute(); } }

    public Vector2 AnchoredPosition
    {
        get
        {
            var lp = Transform.LocalPosition;
            return lp.X != _writtenLocal.X || lp.Y != _writtenLocal.Y ? new Vector2(lp.X, lp.Y) - _anchorRef : _anchoredPosition;
        }
        set
        {
            _anchoredPosition = value;
            WriteLocal(_anchorRef + value);
        }
    }

    /// <summary>The rectangle in this element's own space: the pivot is the origin.</summary>
    public Rect Rect { get; private set; } = new(-50f, -50f, 100f, 100f);

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offsetMax = OffsetMax;
            SetOffsets(value, offsetMax);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offsetMin = OffsetMin;
            SetOffsets(offsetMin, value);
        }
    }

    // ---- screen placement, written by the layout pass -----------------------------------

    /// <summary>Where the pivot was on screen at the last layout pass (pixels, origin bottom-left).</summary>
    public Vector2 ScreenPivot { get; internal set; }

    /// <summary>Pixels per canvas unit on each axis at the last layout pass.</summary>
    public Vector2 ScreenScale { get; internal set; } = Vector2.One;

    /// <summary>Whether a layout pass has placed this element on screen yet.</summary>
    public bool HasScreenPlacement { get; internal set; }

    /// <summary>The rectangle on screen at the last layout pass.</summary>
    public Rect ScreenRect
    {
        get
        {
            var r = Rect;
            var s = ScreenScale;
            return new Rect(ScreenPivot.X + r.X * s.X, ScreenPivot.Y + r.Y * s.Y, r.Width * s.X, r.Height * s.Y);
        }
    }

    /// <summary>Set by layout groups and fitters that size this element this pass.</summary>
    internal int DrivenPass;

    // ---- helpers ------------------------------------------------------------------------

    /// <summary>Stretches the element over its parent, inset by the given padding.</summary>
    public void Stretch(RectOffset inset = default)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        SetOffsets(new Vector2(inset.Left, inset.Bottom), new Vector2(-inset.Right, -inset.Top));
    }

    /// <summary>Sets anchors and pivot at once, keeping the anchored position.</summary>
    public void SetAnchors(Vector2 min, Vector2 max, Vector2 pivot)
    {
        _anchorMin = min;
        _anchorMax = max;
        _pivot = pivot;
        Recompute();
    }

    /// <summary>Makes the rectangle this wide (axis 0) or high (axis 1) whatever its anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = _parentRect.Size;
        var delta = _sizeDelta;
        if (axis == 0) delta.X = size - parentSize.X * (_anchorMax.X - _anchorMin.X);
        else delta.Y = size - parentSize.Y * (_anchorMax.Y - _anchorMin.Y);
        SizeDelta = delta;
    }

    /// <summary>Re-parents the element. With <paramref name="worldPositionStays"/> it stays where it is on screen; otherwise it keeps its anchored values.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        Transform.SetParent(parent, worldPositionStays);
        if (!worldPositionStays)
        {
            // Keep the local values: the next placement recomputes the position from them.
            var lp = Transform.LocalPosition;
            _writtenLocal = new Vector2(lp.X, lp.Y);
            _lastParent = parent;
        }
    }

    // Draw order follows sibling order: later siblings draw above earlier ones.
    public int GetSiblingIndex() => Transform.GetSiblingIndex();
    public void SetSiblingIndex(int index) => Transform.SetSiblingIndex(index);
    public void SetAsFirstSibling() => Transform.SetAsFirstSibling();
    public void SetAsLastSibling() => Transform.SetAsLastSibling();

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        var r = Rect;
        corners[0] = Transform.TransformPoint(new Vector3(r.XMin, r.YMin, 0f));
        corners[1] = Transform.TransformPoint(new Vector3(r.XMin, r.YMax, 0f));
        corners[2] = Transform.TransformPoint(new Vector3(r.XMax, r.YMax, 0f));
        corners[3] = Transform.TransformPoint(new Vector3(r.XMax, r.YMin, 0f));
    }

    // ---- placement ------------------------------------------------------------------------

    /// <summary>Places the element inside its parent's rectangle (the layout pass calls this top-down).</summary>
    internal void Place(Rect parentRect)
    {
        var parent = Transform.Parent;
        var lp = Transform.LocalPosition;
        var newRef = AnchorReference(parentRect);
        bool moved = lp.X != _writtenLocal.X || lp.Y != _writtenLocal.Y;
        if (moved || (_placedOnce && !ReferenceEquals(parent, _lastParent)))
        {
            // Someone moved the transform or re-parented it: keep where it is now.
            _anchoredPosition = new Vector2(lp.X, lp.Y) - newRef;
            _writtenLocal = new Vector2(lp.X, lp.Y);
        }
        _placedOnce = true;
        _lastParent = parent;
        _parentRect = parentRect;
        Recompute();
    }

    /// <summary>Places a root canvas: its rectangle is given, centred on the pivot.</summary>
    internal void PlaceAsRoot(Vector2 size)
    {
        if (_sizeDelta != size) _sizeDelta = size;
        _anchorMin = _anchorMax = Vector2.Zero;
        _parentRect = default;
        _anchorRef = Vector2.Zero;
        Rect = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        var lp = Transform.LocalPosition;
        _writtenLocal = new Vector2(lp.X, lp.Y);
        _anchoredPosition = _writtenLocal;
        _lastParent = Transform.Parent;
        _placedOnce = true;
    }

    private Vector2 AnchorReference(Rect parentRect) =>
        parentRect.Min + parentRect.Size * (_anchorMin + (_anchorMax - _anchorMin) * _pivot);

    private void Recompute()
    {
        var parentSize = _parentRect.Size;
        var size = parentSize * (_anchorMax - _anchorMin) + _sizeDelta;
        Rect = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        // Keep the anchored position through anchor and pivot changes.
        var anchored = AnchoredPosition;
        _anchorRef = AnchorReference(_parentRect);
        _anchoredPosition = anchored;
        WriteLocal(_anchorRef + anchored);
    }

    private void SetOffsets(Vector2 offsetMin, Vector2 offsetMax)
    {
        _sizeDelta = offsetMax - offsetMin;
        _anchoredPosition = offsetMin + _sizeDelta * _pivot;
        Recompute();
        WriteLocal(_anchorRef + _anchoredPosition);
    }

    private void WriteLocal(Vector2 p)
    {
        var lp = Transform.LocalPosition;
        _writtenLocal = p;
        if (lp.X != p.X || lp.Y != p.Y) Transform.LocalPosition = new Vector3(p.X, p.Y, lp.Z);
    }
}
