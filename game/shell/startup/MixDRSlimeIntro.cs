using Capeling.Engine;
using Capeling.Engine.Scenes;
using VORN.Core.Saving;

/// <summary>An intro scene's hand-over to the game: the world or the mix lab, by the scene layout.</summary>
public sealed class MixDRSlimeIntro : Behaviour
{
    public const string WorldSceneName = "World_1";
    public const string MixSceneName = "Mix_ForGame";

    protected override void Awake()
    {
        string scene = GlobalSettingsManager.Instance.GlobalSettings.UseCombinedSceneSystem ? WorldSceneName : MixSceneName;
        PersistedSceneManager.LoadSceneAsync(scene, LoadSceneMode.Single);
    }
}
