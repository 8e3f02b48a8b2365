using Capeling.Engine;
using Capeling.Engine.Rendering;

/// <summary>
/// Registers every feature model as an engine template (built from its definition on demand, so each
/// copy is a fresh build that shares only meshes and materials) and returns the template roots in order.
/// </summary>
public static class FeatureTemplates
{
    public const string Prefix = "Feature ";

    public static List<FeatureTransformData> Register(GameEngine engine, HeroAssets content, FaceMaterials faceMaterials)
    {
        var builder = new FeatureModelBuilder(new FaceBuilder(faceMaterials));
        var result = new List<FeatureTransformData>();
        foreach (var definition in content.Features)
        {
            string name = Prefix + definition.Id;
            if (!engine.Templates.Contains(name))
            {
                var captured = definition;
                engine.Templates.Register(name, () => builder.Build(captured), definition.Id);
            }
            var root = engine.Templates.Load(name);
            var data = root != null ? root.GetComponent<FeatureTransformData>() : null;
            if (data != null) result.Add(data);
        }
        return result;
    }
}
