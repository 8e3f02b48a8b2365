using Capeling.Engine;
using VORN.Core.Saving;

/// <summary>
/// Records which kind of scene this is and reports entering it, and changes between the world's scene and
/// the Survivor run's (both saving first). The other scene-changing operations do nothing: the lab and
/// the levels are parts of the world's scene.
/// </summary>
[ExecutionOrder(-100)]
public sealed class LevelManager : ComponentWithState<LevelManagerState>
{
    public const int LevelsCount = 5;
    /// <summary>The scene that holds a Survivor run.</summary>
    public const string SurvivorSceneName = "Survivor";

    private GameSceneLocationType _sceneLocation;

    public static LevelManager? Instance => EngineSlot<LevelManager>.Value;

    /// <summary>Authored per scene.</summary>
    public GameSceneLocationType CurrentSceneLocation
    {
        get => _sceneLocation;
        set => _sceneLocation = value;
    }

    /// <summary>The saved world level (nothing raises it yet).</summary>
    public int CurrentLevel => GetState(false)?.CurrentLevel ?? 0;

    public static string GetSceneName(int level) => "World_" + (level + 1);

    protected override void OnCreated()
    {
        base.OnCreated();
        EngineSlot<LevelManager>.Value = this;
    }

    protected override void Start()
    {
        switch (_sceneLocation)
        {
            case GameSceneLocationType.InvasionWorld:
                GA_VORN_Analytics.TrackEnterScene(nameof(GameSceneLocationType.InvasionWorld));
                break;
            case GameSceneLocationType.Loading:
                GA_VORN_Analytics.TrackEnterScene(nameof(GameSceneLocationType.Loading));
                break;
        }
    }

    public void LoadMixScene() { }

    /// <summary>Opens the Survivor run, in place of this scene.</summary>
    public void LoadSurvivorScene() => Open(SurvivorSceneName);

    /// <summary>Back to the world's scene (the current level is a part of it).</summary>
    public void LoadCurrentLevel() => Open(LoadingScene.MainSceneName);

    private void Open(string sceneName)
    {
        var scenes = GameEngine.RequireCurrent().Scenes;
        if (scenes.GetBuildIndex(sceneName) < 0)
        {
            Log.Error("There is no scene '" + sceneName + "' to open.", this);
            return;
        }
        PersistedSceneManager.LoadSceneAsync(sceneName, Capeling.Engine.Scenes.LoadSceneMode.Single);
    }

    public void ProgressAndLoadNextLevel() { }
    public void LoadLevel(int level) { }

    protected override void OnInitializedWithState(LevelManagerState state) { }

    protected override LevelManagerState OnCreateDefaultState() => new();
}
