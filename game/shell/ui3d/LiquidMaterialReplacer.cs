using Capeling.Engine;
using Capeling.Engine.Rendering;

/// <summary>On a vial model: gives its liquid a material of its own in the ingredient's fluid colour.</summary>
public sealed class LiquidMaterialReplacer : Behaviour
{
    public Renderer? _liquidRenderer;
    public Material? _replacementMaterial;

    public void UpdateLiquidMaterialForWorldScene(Color colorToUpdateTo)
    {
        if (_liquidRenderer == null) return;
        // Its own copy, so the shared material (and every other vial) keeps its colour.
        var own = new Material(_replacementMaterial ?? _liquidRenderer.Material) { Color = colorToUpdateTo };
        _liquidRenderer.Material = own;
    }
}
