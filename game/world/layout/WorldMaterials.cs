using Capeling.Engine;
using Capeling.Engine.Rendering;

/// <summary>
/// The world's materials for the parts nothing recolours (scenery, clouds, buildings, eyes, puddles, hint
/// models): one per name and colour, kept by the engine, so a world of thousands of parts holds a few
/// dozen and a reload makes none. A part whose look changes on its own (a slime's blob) keeps a material
/// of its own; a renderer's <see cref="Renderer.Material"/> still hands out a private copy.
/// </summary>
public sealed class WorldMaterials
{
    private readonly Dictionary<(string Name, Color Color), Material> _materials = new();

    /// <summary>The shared material named <paramref name="name"/> of <paramref name="color"/>.</summary>
    public static Material Of(string name, Color color)
    {
        var engine = GameEngine.Current;
        if (engine is null) return new Material(name, color);
        var cache = engine.Services.Get<WorldMaterials>();
        if (cache is null) engine.Services.Set(cache = new WorldMaterials());
        if (!cache._materials.TryGetValue((name, color), out var material))
            cache._materials[(name, color)] = material = new Material(name, color);
        return material;
    }
}
