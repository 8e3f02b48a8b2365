namespace Capeling.Engine.UI;

/// <summary>
/// Shows a texture in the interface (a render texture a camera draws a live model into, or a
/// photo-booth snapshot), tinted by the colour and clipped by masks like any graphic.
/// </summary>
public sealed class RawImage : Graphic
{
    public Rendering.Texture? Texture { get; set; }

    /// <summary>The part of the texture shown, in texture coordinates (0..1).</summary>
    public Rect UvRect { get; set; } = new(0f, 0f, 1f, 1f);
}
