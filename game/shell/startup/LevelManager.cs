using Capeling.Engine;
using VORN.Core.Saving;

/// <summary>
/// Records which kind of scene this is and reports entering it. The game never changes scene after
/// start-up, so the scene-changing operations do nothing.
/// </summary>
[ExecutionOrder(-100)]
public sealed class LevelManager : ComponentWithState<LevelManagerState>
{
    public const int LevelsCount = 5;

    private GameSceneLocationType _sceneLocation;

    public static LevelManager? Instance => EngineSlot<LevelManager>.Value;

    /// <summary>Authored per scene.</summary>
    public GameSceneLocationType CurrentSceneLocation
    {
        get => _sceneLocation;
        set => _sceneLocation = value;
    }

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
    public void LoadSurvivorScene() { }
    public void LoadCurrentLevel() { }
    public void ProgressAndLoadNextLevel() { }
    public void LoadLevel(int level) { }

    protected override void OnInitializedWithState(LevelManagerState state) { }

    protected override LevelManagerState OnCreateDefaultState() => new();
}
