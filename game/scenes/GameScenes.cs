using Capeling.Engine;
using VORN.Core.Data;

/// <summary>The game's scenes, in build order, and the resources they need.</summary>
public static class GameScenes
{
    public const string LoadingSceneName = LoadingSceneBuilder.SceneName;
    public const string MainSceneName = LoadingScene.MainSceneName;

    // Authored id of the settings template.
    private const string GlobalSettingsTemplateId = "c32c8765-42f6-4300-a5b2-817d30cd8309";

    /// <summary>Registers the loading scene (build index 0 on a fresh engine), then the main scene and the Survivor run's, and the settings template.</summary>
    public static void RegisterAll(GameEngine engine, string? contentFolder = null)
    {
        GameContent.RegisterAssembly();
        // Before any scene: the reports hear every hub event from the first one on.
        GA_VORN_Analytics.StartListening();
        var settings = GameSettingsAssets.Load(contentFolder ?? AssetLibrary.DefaultContentFolder);
        engine.Templates.Register(GlobalSettingsManager.TemplateName, () => GlobalSettingsManager.BuildTemplate(settings), GlobalSettingsTemplateId);
        engine.Scenes.Register(new LoadingSceneBuilder());
        engine.Scenes.Register(new MainSceneBuilder());
        engine.Scenes.Register(new SurvivorSceneBuilder());
    }
}
