namespace Capeling.Engine.UI;

/// <summary>Overrides the sizes a layout group reads from an element; negative values mean "not set".</summary>
[Companion(typeof(RectTransform))]
public sealed class LayoutElement : Behaviour
{
    /// <summary>Layout groups skip the element and leave it where it is.</summary>
    public bool IgnoreLayout { get; set; }
    public float MinWidth { get; set; } = -1f;
    public float MinHeight { get; set; } = -1f;
    public float PreferredWidth { get; set; } = -1f;
    public float PreferredHeight { get; set; } = -1f;
    public float FlexibleWidth { get; set; } = -1f;
    public float FlexibleHeight { get; set; } = -1f;
}
