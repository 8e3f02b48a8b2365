/*
 * Arranges a row or column by running ArrangeAxis once per axis, and answers size queries through
 * PreferredSize. Along the axis a subclass names as MainAxis, children share the inner length:
 * each slot lies between its minimum and preferred size, then takes a flexible share of what is
 * left. On the other axis a child is sized and aligned against the full inner length, without
 * regard to its siblings. Axis 0 is horizontal and 1 vertical throughout, with positions running
 * from the top-left.
 */
namespace Capeling.Engine.UI;

/// <summary>Lines children up along one axis with spacing, sizing them from their preferred and flexible sizes when it controls them.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }
    public bool ChildControlWidth { get; set; } = true;
    public bool ChildControlHeight { get; set; } = true;
    public bool ChildForceExpandWidth { get; set; } = true;
    public bool ChildForceExpandHeight { get; set; } = true;

    protected abstract int MainAxis { get; }

    private bool Controls(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;
    private bool Expands(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
    private float Alignment(int axis) => axis == 0 ? ChildAlignment.Horizontal() : ChildAlignment.VerticalFromTop();
    private float PadStart(int axis) => axis == 0 ? Padding.Left : Padding.Top;
    private float PadTotal(int axis) => axis == 0 ? Padding.Horizontal : Padding.Vertical;

    protected override void Arrange(RectTransform self, List<RectTransform> children)
    {
        // Width first: the heights of wrapped text depend on it.
        ArrangeAxis(self, children, 0);
        ArrangeAxis(self, children, 1);
    }

    private void ArrangeAxis(RectTransform self, List<RectTransform> children, int axis)
    {
        float inner = (axis == 0 ? self.Rect.Width : self.Rect.Height) - PadTotal(axis);
        bool control = Controls(axis), expand = Expands(axis);
        int n = children.Count;
        if (axis != MainAxis)
        {
            float align = Alignment(axis);
            foreach (var child in children)
            {
                float size;
                if (control)
                {
                    float min = LayoutUtility.GetMinSize(child, axis);
                    float pref = MathF.Max(min, Preferred(child, axis));
                    float flex = LayoutUtility.GetFlexibleSize(child, axis);
                    // A stretching child fills the inner length, others stop at their preferred
                    // size. With inner 100, min 20 and pref 60 that gives 100 or 60; with inner 10
                    // both give 20 and overflow. The inner Max keeps the upper bound from dropping
                    // below min, which would make Clamp throw.
                    size = Math.Clamp(inner, min, flex > 0f || expand ? MathF.Max(inner, min) : pref);
                }
                else size = CurrentSize(child, axis);
                SetChildAlongAxis(child, axis, PadStart(axis) + (inner - size) * align, size, control);
            }
            return;
        }

        Span<float> mins = n <= 64 ? stackalloc float[n] : new float[n];
        Span<float> prefs = n <= 64 ? stackalloc float[n] : new float[n];
        Span<float> flexes = n <= 64 ? stackalloc float[n] : new float[n];
        // Spacing counts in both totals, so gaps never shrink. The caller returns early on an
        // empty list, so n is at least 1.
        float totalMin = Spacing * (n - 1), totalPref = totalMin, totalFlex = 0f;
        for (int i = 0; i < n; i++)
        {
            var child = children[i];
            if (control)
            {
                mins[i] = LayoutUtility.GetMinSize(child, axis);
                prefs[i] = MathF.Max(mins[i], Preferred(child, axis));
                flexes[i] = LayoutUtility.GetFlexibleSize(child, axis);
            }
            else
            {
                // Equal minimum and preferred sizes keep the shrink factor from altering this
                // slot.
                mins[i] = prefs[i] = CurrentSize(child, axis);
                flexes[i] = 0f;
            }
            // This also widens the slots of uncontrolled children, which keep their size and are
            // aligned inside the slot below.
            if (expand) flexes[i] = MathF.Max(flexes[i], 1f);
            totalMin += mins[i];
            totalPref += prefs[i];
            totalFlex += flexes[i];
        }

        float pos = PadStart(axis);
        float extra = inner - totalPref;
        float shrink = 1f;
        if (extra < 0f)
        {
            // With inner 100, minimums 60 and preferred sizes 140, shrink is 40 / 80 = 0.5, so
            // each slot sits halfway between its two sizes. Below the minimums it is 0 and the
            // content overflows. Equal totals skip the division by zero.
            shrink = totalPref > totalMin ? Math.Clamp((inner - totalMin) / (totalPref - totalMin), 0f, 1f) : 0f;
            extra = 0f;
        }
        // With no flexible child to absorb it, the leftover shifts the whole block.
        if (totalFlex <= 0f) pos += extra * Alignment(axis);
        for (int i = 0; i < n; i++)
        {
            float slot = float.Lerp(mins[i], prefs[i], shrink);
            if (totalFlex > 0f) slot += extra * flexes[i] / totalFlex;
            float size = control ? slot : prefs[i];
            SetChildAlongAxis(children[i], axis, pos + (slot - size) * Alignment(axis), size, control);
            pos += slot + Spacing;
        }
    }

    protected override float PreferredSize(RectTransform self, List<RectTransform> children, int axis, float widthHint)
    {
        bool control = Controls(axis);
        float total = 0f, max = 0f;
        // A vertical group that controls widths passes its inner width down so text can be
        // measured as wrapped; -1 means unknown.
        float childWidth = widthHint >= 0f && MainAxis == 1 && ChildControlWidth ? widthHint - Padding.Horizontal : -1f;
        foreach (var child in children)
        {
            float v = control ? MathF.Max(LayoutUtility.GetMinSize(child, axis), LayoutUtility.GetPreferredSize(child, axis, axis == 1 ? childWidth : -1f))
                : CurrentSize(child, axis);
            total += v;
            max = MathF.Max(max, v);
        }
        float content = axis == MainAxis ? total + Spacing * MathF.Max(0, children.Count - 1) : max;
        return content + PadTotal(axis);
    }

    /// <summary>
    /// Height uses the width the first pass has just written to the child.
    /// </summary>
    private float Preferred(RectTransform child, int axis) =>
        LayoutUtility.GetPreferredSize(child, axis, axis == 1 ? child.Rect.Width : -1f);
}
