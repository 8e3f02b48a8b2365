using Capeling.Engine;
using Capeling.Engine.Scenes;

/// <summary>
/// The answers higher floors give to what lower floors ask while they build (the lab's ingredients,
/// the world's parts of a hero unit), registered with the engine's services ahead of the parts that
/// ask. The main scene builds it first; a scene put together from single parts registers it itself.
/// </summary>
public sealed class FloorSeams : IScenePart
{
    public void Build(Scene scene, LoadSceneParameters parameters) => Register(GameEngine.RequireCurrent());

    public static void Register(GameEngine engine)
    {
        engine.Services.Set<ILabIngredients>(new LabIngredients());
        engine.Services.Set<IHeroWorldParts>(new WorldHeroParts());
    }
}
