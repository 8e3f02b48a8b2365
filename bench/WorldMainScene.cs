using Capeling.Engine;
using Capeling.Engine.Storage;

namespace Capeling.Bench;

/// <summary>The main scene as a returning player's game opens it: in the world, not the lab.</summary>
internal static class WorldMainScene
{
    /// <param name="beforeLoad">Systems to add before the scene loads (the pointer's input, say).</param>
    public static GameEngine Open(Action<GameEngine>? beforeLoad = null)
    {
        StaticReset.ResetAll();
        var engine = new GameEngine(new EngineOptions { RandomSeed = 1, Prefs = new MemoryPreferenceStore() });
        beforeLoad?.Invoke(engine);
        GameScenes.RegisterAll(engine);
        // A player with heroes made the lead heroine long ago.
        LoadingScene.HasCreatedPowerGirl = true;
        engine.Scenes.LoadScene(GameScenes.MainSceneName);
        engine.StepFrames(3, 1f / 60f);
        return engine;
    }
}
