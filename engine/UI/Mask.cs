namespace Capeling.Engine.UI;

/// <summary>Clips its children, drawing and hit-testing alike, to its rectangle; its own graphic shows unless told not to.</summary>
[Companion(typeof(RectTransform))]
public sealed class Mask : Behaviour
{
    public bool ShowMaskGraphic { get; set; } = true;
}
