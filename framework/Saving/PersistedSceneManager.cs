/*
 * Forwards scene loads to the current engine's scene manager, running the sceneAboutToUnload
 * handlers before each request so they still see the world as it stands. The name overloads raise
 * the event and then call the engine. The index overloads taking LoadSceneParameters turn the
 * index into a name and go through those. The other three events are passed straight to the
 * engine's manager, so only the about-to-unload handlers are held here.
 */
using Capeling.Engine;
using Capeling.Engine.Scenes;

namespace VORN.Core.Saving;

/// <summary>Scene loading that first tells the save manager, so the world is saved before it goes.</summary>
public static class PersistedSceneManager
{
    private static readonly EngineLocal<Action?> _sceneAboutToUnload = new();

    /// <summary>The latest subscriber runs first.</summary>
    public static event Action sceneAboutToUnload
    {
        // Puts the new handler in front of the existing chain: subscribing A and then B runs B,
        // then A. A plain += would reverse that.
        add => _sceneAboutToUnload.Value = value + _sceneAboutToUnload.Value;
        remove => _sceneAboutToUnload.Value -= value;
    }

    private static SceneManagerCore Scenes => GameEngine.RequireCurrent().Scenes;

    public static event Action<Scene, LoadSceneMode> sceneLoaded
    {
        add => Scenes.SceneLoaded += value;
        remove => Scenes.SceneLoaded -= value;
    }

    public static event Action<Scene> sceneUnloaded
    {
        add => Scenes.SceneUnloaded += value;
        remove => Scenes.SceneUnloaded -= value;
    }

    public static event Action<Scene?, Scene> activeSceneChanged
    {
        add => Scenes.ActiveSceneChanged += value;
        remove => Scenes.ActiveSceneChanged -= value;
    }

    /// <summary>
    /// Handlers run synchronously, and an exception from one reaches the caller before the load is
    /// requested. With no subscribers nothing happens.
    /// </summary>
    private static void RaiseAboutToUnload() => _sceneAboutToUnload.Value?.Invoke();

    public static void LoadScene(string sceneName, LoadSceneMode mode = LoadSceneMode.Single)
    {
        RaiseAboutToUnload();
        Scenes.LoadScene(sceneName, mode);
    }

    /// <summary>The engine loads at once outside a frame; inside one the load happens at the end of the frame and this gives null.</summary>
    public static Scene? LoadScene(string sceneName, LoadSceneParameters parameters)
    {
        RaiseAboutToUnload();
        var engine = GameEngine.RequireCurrent();
        engine.Scenes.LoadScene(sceneName, parameters);
        // Inside a frame the load is still pending, so there is no scene to look up yet.
        return engine.InFrame ? null : engine.Scenes.GetSceneByName(sceneName);
    }

    public static void LoadScene(int sceneBuildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        RaiseAboutToUnload();
        Scenes.LoadScene(sceneBuildIndex, mode);
    }

    public static Scene? LoadScene(int sceneBuildIndex, LoadSceneParameters parameters)
    {
        var builders = Scenes.Builders;
        // An index outside the list has no name to look up, so it goes to the engine as it is,
        // with only the mode kept from the parameters.
        if (sceneBuildIndex < 0 || sceneBuildIndex >= builders.Count)
        {
            RaiseAboutToUnload();
            Scenes.LoadScene(sceneBuildIndex, parameters.Mode);
            return null;
        }
        // The name overload raises the event itself; raising it here too would run the handlers
        // twice.
        return LoadScene(builders[sceneBuildIndex].Name, parameters);
    }

    public static SceneLoadOperation? LoadSceneAsync(string sceneName, LoadSceneMode mode = LoadSceneMode.Single)
    {
        RaiseAboutToUnload();
        return Scenes.LoadSceneAsync(sceneName, mode);
    }

    public static SceneLoadOperation? LoadSceneAsync(string sceneName, LoadSceneParameters parameters)
    {
        RaiseAboutToUnload();
        return Scenes.LoadSceneAsync(sceneName, parameters);
    }

    public static SceneLoadOperation? LoadSceneAsync(int sceneBuildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        RaiseAboutToUnload();
        return Scenes.LoadSceneAsync(sceneBuildIndex, mode);
    }

    public static SceneLoadOperation? LoadSceneAsync(int sceneBuildIndex, LoadSceneParameters parameters)
    {
        var builders = Scenes.Builders;
        // Same split as in the synchronous overload: with 3 builders, 0 to 2 go by name, while -1
        // or 3 go to the engine by index.
        if (sceneBuildIndex < 0 || sceneBuildIndex >= builders.Count)
        {
            RaiseAboutToUnload();
            return Scenes.LoadSceneAsync(sceneBuildIndex, parameters.Mode);
        }
        return LoadSceneAsync(builders[sceneBuildIndex].Name, parameters);
    }
}
