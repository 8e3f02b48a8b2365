/*
 * Varies a creature once, at its start, by putting a random material in one renderer slot and
 * stretching its height.
 */
using Capeling.Engine;
using Capeling.Engine.Rendering;

/// <summary>Makes each copy of a clip's creature a little different: another colour and height.</summary>
public sealed class AdVisualsRandomizer : Behaviour
{
    public float _minScale = 0.8f;
    public float _maxScale = 1.2f;
    public List<Material> _materials = new();
    public MeshRenderer? _renderer;
    public int _replacingIndex;

    protected override void Start()
    {
        var random = GameEngine.RequireCurrent().Random;
        if (_renderer != null && _materials.Count > 0) _renderer.SetSharedMaterial(_replacingIndex, _materials[random.Range(0, _materials.Count)]);
        var scale = Transform.LocalScale;
        // Multiplies the height it already has: 1.5 becomes 1.2 to 1.8 with the default limits.
        // Width and depth stay.
        scale.Y *= random.Range(_minScale, _maxScale);
        Transform.LocalScale = scale;
    }
}
