/*
 * Hands the engine's scene registry a new instance of each demo and developer scene.
 */
using Capeling.Engine;

/// <summary>The demo and developer scenes, one line each; the desktop registers them after the game's own.</summary>
public static class DemoScenes
{
    /// <summary>
    /// Needs an engine whose Scenes registry is ready. Registering builds nothing here; a new scene
    /// needs its own line, and the order of the lines is the order of registration.
    /// </summary>
    public static void RegisterAll(GameEngine engine)
    {
        engine.Scenes.Register(new DemoScene());
        engine.Scenes.Register(new DemoCrowdScene());
        engine.Scenes.Register(new SharedComponentsScene());
        engine.Scenes.Register(new EffectsScene());
        engine.Scenes.Register(new WorldPlayScene());
        engine.Scenes.Register(new HeroesDemoScene());
        engine.Scenes.Register(new PhysicsScene());
        engine.Scenes.Register(new DeveloperToolsScene());
        engine.Scenes.Register(new TreeRescueScene());
        engine.Scenes.Register(new AdPortalScene());
        engine.Scenes.Register(new AdSquadScene());
        engine.Scenes.Register(new AutoplayScene());
        engine.Scenes.Register(new SurvivorCrowdScene());
        engine.Scenes.Register(new SurvivorScreensScene());
    }
}
