using System.Numerics;

namespace Capeling.Engine.Rendering;

/// <summary>One primitive to draw: where, which shape, and its material's values at build time.</summary>
public struct DrawItem
{
    public Matrix4x4 World;
    public PrimitiveShape Shape;
    public Color Color;
    public Color Emission;
    public int Layer;
    public bool CastShadows;
    public bool ReceiveShadows;
    /// <summary>Distance in front of the camera (transparent items are drawn far to near).</summary>
    public float Depth;
    public Renderer Renderer;
}

/// <summary>One line to draw: a run of <see cref="DrawList.LinePoints"/>.</summary>
public struct LineItem
{
    public int FirstPoint;
    public int PointCount;
    public float Width;
    public Color Color;
    public int Layer;
    public Renderer Renderer;
}
