namespace Capeling.Engine.Rendering;

/// <summary>An outline around a renderer's silhouette: its colour, its width in pixels, and whether it shows.</summary>
public sealed record Outline(Color Color, float Width = 2f, bool Enabled = true)
{
    public Color Color { get; set; } = Color;
    public float Width { get; set; } = Width;
    public bool Enabled { get; set; } = Enabled;

    /// <summary>
    /// A look only (the ink line round every unit), not a mark on something to act on: the Low
    /// graphics tier leaves it out, while outlines that show a target stay on every tier.
    /// </summary>
    public bool Decorative { get; init; }
}
