using System.Numerics;
using Capeling.Engine;

/// <summary>Display-only hero models for the world's own scenes (arena heroes, rescued citizens), built from a record.</summary>
public static class HeroModels
{
    public static HeroVisuals? Create(HeroData data, Transform parent)
    {
        var engine = GameEngine.RequireCurrent();
        HeroesScenePart.RegisterHeroVisualsTemplate(engine);
        var go = engine.Templates.Instantiate(HeroesScenePart.HeroVisualsTemplateName, parent);
        if (go == null) return null;
        go.Transform.LocalPosition = Vector3.Zero;
        go.Transform.LocalRotation = Quaternion.Identity;
        var visuals = go.GetComponent<HeroVisuals>();
        if (visuals == null) visuals = go.AddComponent<HeroVisuals>();
        visuals.GenerateFromHeroData(data);
        return visuals;
    }
}
