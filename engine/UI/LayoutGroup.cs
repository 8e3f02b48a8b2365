using System.Numerics;

namespace Capeling.Engine.UI;

/// <summary>Places and sizes the children of its element. The layout pass runs it before it places the children.</summary>
[Companion(typeof(RectTransform))]
public abstract class LayoutGroup : Behaviour
{
    [ThreadStatic] private static List<RectTransform>? _scratch;
    // Lists for the size queries, which nest (a group asks its children, which may be groups): each query takes one and gives it back.
    [ThreadStatic] private static Stack<List<RectTransform>>? _spareLists;

    public RectOffset Padding { get; set; }
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Arranges the children inside <paramref name="self"/>'s current rectangle.</summary>
    internal void Arrange(RectTransform self)
    {
        var children = _scratch ??= new List<RectTransform>();
        LayoutUtility.CollectChildren(self, children);
        if (children.Count == 0) return;
        Arrange(self, children);
        children.Clear();
    }

    public float GetPreferredSize(RectTransform self, int axis, float widthHint = -1f)
    {
        var spare = _spareLists ??= new Stack<List<RectTransform>>();
        var children = spare.Count > 0 ? spare.Pop() : new List<RectTransform>();
        try
        {
            LayoutUtility.CollectChildren(self, children);
            return PreferredSize(self, children, axis, widthHint);
        }
        finally
        {
            children.Clear();
            spare.Push(children);
        }
    }

    protected abstract void Arrange(RectTransform self, List<RectTransform> children);

    protected abstract float PreferredSize(RectTransform self, List<RectTransform> children, int axis, float widthHint);

    /// <summary>Puts a child's rectangle at <paramref name="pos"/> (from the inner top-left, y down) with the given size on one axis.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float size, bool setSize)
    {
        if (child.AnchorMin != new Vector2(0f, 1f) || child.AnchorMax != new Vector2(0f, 1f))
            child.SetAnchors(new Vector2(0f, 1f), new Vector2(0f, 1f), child.Pivot);
        var delta = child.SizeDelta;
        if (setSize)
        {
            if (axis == 0) delta.X = size; else delta.Y = size;
            child.SizeDelta = delta;
        }
        else size = axis == 0 ? delta.X : delta.Y;
        var anchored = child.AnchoredPosition;
        if (axis == 0) anchored.X = pos + size * child.Pivot.X;
        else anchored.Y = -(pos + size * (1f - child.Pivot.Y));
        child.AnchoredPosition = anchored;
    }

    protected static float CurrentSize(RectTransform child, int axis) => axis == 0 ? child.Rect.Width : child.Rect.Height;
}
