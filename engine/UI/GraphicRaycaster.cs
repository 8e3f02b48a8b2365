namespace Capeling.Engine.UI;

/// <summary>Lets its canvas take pointer events; switch it off to make the canvas transparent to the pointer.</summary>
public sealed class GraphicRaycaster : Behaviour
{
    /// <summary>Elements whose graphic is off or has no raycast target are skipped anyway; this also skips fully transparent ones.</summary>
    public bool IgnoreTransparent { get; set; }
}
