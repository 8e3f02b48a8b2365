using Capeling.Engine.Rendering;

/// <summary>One renderer of a feature model and the colour each of its material slots takes.</summary>
public class RendererAndType
{
    public MeshRenderer? MeshRenderer;
    /// <summary>One entry per material slot of the renderer, in slot order.</summary>
    public List<ColorMaterialType> ColorMaterialType = new();
    /// <summary>This renderer draws eyebrows.</summary>
    public bool IsEyebrow;
}
