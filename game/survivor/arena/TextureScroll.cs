using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;

/// <summary>Scrolls the main texture of one of its renderer's materials at a steady speed (flowing water, a moving belt of ground).</summary>
public sealed class TextureScroll : Behaviour
{
    /// <summary>Texture units per second.</summary>
    public Vector2 _speed;
    /// <summary>Which of the renderer's materials scrolls.</summary>
    public int _index;

    private Renderer? _rend;

    protected override void Start() => _rend = GetComponent<Renderer>();

    protected override void Update()
    {
        if (_rend == null) return;
        var materials = _rend.Materials;
        if (_index < 0 || _index >= materials.Length) return;
        materials[_index].MainTextureOffset += _speed * Time.DeltaTime;
    }
}
