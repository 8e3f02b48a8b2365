/*
 * Resizes a RectTransform on each axis whose fit mode is set, using the minimum or preferred size
 * that LayoutUtility reports.
 */
namespace Capeling.Engine.UI;

public enum FitMode { Unconstrained, MinSize, PreferredSize }

/// <summary>Sizes its own element to its content (a layout group's children, or its text).</summary>
[Companion(typeof(RectTransform))]
public sealed class ContentSizeFitter : Behaviour
{
    public FitMode HorizontalFit { get; set; } = FitMode.Unconstrained;
    public FitMode VerticalFit { get; set; } = FitMode.Unconstrained;

    internal void Apply(RectTransform rt)
    {
        if (HorizontalFit != FitMode.Unconstrained)
            rt.SetSizeWithCurrentAnchors(0, HorizontalFit == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, 0) : LayoutUtility.GetPreferredSize(rt, 0));
        // Height comes second because its preferred size takes the rectangle's width as a hint, so
        // it must be read after the width step.
        if (VerticalFit != FitMode.Unconstrained)
            rt.SetSizeWithCurrentAnchors(1, VerticalFit == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, 1) : LayoutUtility.GetPreferredSize(rt, 1, rt.Rect.Width));
    }
}
