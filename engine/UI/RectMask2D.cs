namespace Capeling.Engine.UI;

/// <summary>Clips its children, drawing and hit-testing alike, to its rectangle shrunk by the padding.</summary>
[Companion(typeof(RectTransform))]
public sealed class RectMask2D : Behaviour
{
    public RectOffset Padding { get; set; }
}
