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
    /// <summary>The surface texture, or null for a plain colour.</summary>
    public Texture? Texture;
    /// <summary>Texture coordinates drawn: (scale x, scale y, offset x, offset y).</summary>
    public System.Numerics.Vector4 UvTransform;
    /// <summary>Drawn without lighting (sprites and particles).</summary>
    public bool Unlit;
    /// <summary>Added onto what is behind it instead of blended (glows).</summary>
    public bool Additive;
    /// <summary>Outline around the shape, in pixels; 0 draws none.</summary>
    public float OutlineWidth;
    public Color OutlineColor;
    /// <summary>Light from the probes near the renderer, when it uses probes.</summary>
    /// <summary>The surface reacts to the shader interactors (its material's <see cref="ShaderGlobals.InteractorReceiverProperty"/> is above 0).</summary>
    public bool ReactsToInteractors;
    public bool HasProbe;
    public Color ProbeAmbient;
    public System.Numerics.Vector3 ProbeDirection;
    public Color ProbeColor;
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
