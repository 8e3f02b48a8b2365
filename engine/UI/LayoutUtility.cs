/*
 * Answers size questions from an element's LayoutElement first and, for preferred sizes, then from
 * its LayoutGroup or Text. Asking a group can recurse, because the group measures its children
 * through these same methods. CollectChildren supplies the list for both arranging and measuring,
 * so the two agree on which children count.
 */
namespace Capeling.Engine.UI;

/// <summary>The minimum, preferred and flexible sizes layout groups and fitters read from an element.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rt, int axis)
    {
        var le = Element(rt);
        float v = le == null ? -1f : axis == 0 ? le.MinWidth : le.MinHeight;
        // A missing element and a negative "not set" value both become 0.
        return v >= 0f ? v : 0f;
    }

    /// <summary>The preferred size on an axis; <paramref name="widthHint"/> is the width text will wrap to, when known.</summary>
    public static float GetPreferredSize(RectTransform rt, int axis, float widthHint = -1f)
    {
        float min = GetMinSize(rt, axis);
        var le = Element(rt);
        float v = le == null ? -1f : axis == 0 ? le.PreferredWidth : le.PreferredHeight;
        // An explicit preferred size ends the search, even at 0, but is still raised to the
        // minimum: preferred 30 with minimum 50 gives 50.
        if (v >= 0f) return MathF.Max(v, min);
        var group = rt.GetComponent<LayoutGroup>();
        if (group != null && group.IsActiveAndEnabled) return MathF.Max(group.GetPreferredSize(rt, axis, widthHint), min);
        var text = rt.GetComponent<Text>();
        if (text != null && text.IsActiveAndEnabled)
            return MathF.Max(axis == 0 ? text.PreferredWidth : text.PreferredHeightFor(widthHint >= 0f ? widthHint : rt.Rect.Width), min);
        return min;
    }

    public static float GetFlexibleSize(RectTransform rt, int axis)
    {
        var le = Element(rt);
        float v = le == null ? -1f : axis == 0 ? le.FlexibleWidth : le.FlexibleHeight;
        return v >= 0f ? v : 0f;
    }

    public static bool IgnoresLayout(RectTransform rt)
    {
        var le = Element(rt);
        return le != null && le.IgnoreLayout;
    }

    /// <summary>
    /// A disabled LayoutElement counts as absent, so its sizes and its IgnoreLayout flag stop
    /// applying.
    /// </summary>
    private static LayoutElement? Element(RectTransform rt)
    {
        var le = rt.GetComponent<LayoutElement>();
        return le != null && le.IsActiveAndEnabled ? le : null;
    }

    /// <summary>The active children a layout group arranges, in sibling order.</summary>
    internal static void CollectChildren(RectTransform parent, List<RectTransform> into)
    {
        // Callers reuse their lists, so leftovers must go first.
        into.Clear();
        var children = parent.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var go = children[i].GameObject;
            if (!go.ActiveSelf) continue;
            var rt = go.GetComponent<RectTransform>();
            if (rt == null || IgnoresLayout(rt)) continue;
            into.Add(rt);
        }
    }
}
