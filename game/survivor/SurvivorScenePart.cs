using Capeling.Engine;
using Capeling.Engine.Scenes;
using VORN.Core.Data;
using VORN.Core.Saving;

/// <summary>
/// The Survivor mode's share of the world's scene: the stages' saved progress (its switch-on at island 7,
/// the side-list button and the story) and the stage list on the Missions tab.
/// </summary>
public sealed class SurvivorScenePart : IScenePart
{
    // Authored ids; the run's scene holds the same record under them.
    public const string MissionManagerObjectId = "5e2a7c1d-3b9f-4d6e-8a1c-7f0b2d4e6a51";
    public const string MissionManagerId = "7a4c9e3f-5d1b-4f8a-b2e3-9c1d4f6a8b52";
    public const string SurvivorStoryId = "2f8d4b6a-1c3e-4a5f-9b7d-3e5f7a9c1d53";

    public void Build(Scene scene, LoadSceneParameters parameters) => BuildParts(AssetLibrary.DefaultContentFolder);

    public static SurvivorMissionManager BuildParts(string contentFolder)
    {
        var manager = BuildMissionManager(contentFolder);
        new GameObject("SurvivorStageList").AddComponent<SurvivorStageListInstaller>();
        return manager;
    }

    /// <summary>The stages' saved progress with the configured stages; both scenes build it the same way.</summary>
    public static SurvivorMissionManager BuildMissionManager(string contentFolder)
    {
        var stages = SurvivorContent.StagesOf(contentFolder);
        var go = new GameObject("SurvivorMissionManager");
        go.SetActive(false);
        // The progress is the player's once it is shown: every change is written at the next save point.
        go.AddComponent<PersistedObject>().SavePointOnChange = true;
        var manager = go.AddComponent<SurvivorMissionManager>();
        SceneIds.Fix(manager, MissionManagerObjectId, MissionManagerId);
        manager._loadAssets = go.AddComponent<LoadAssetsForDataCore>();
        manager._survivorMissions = stages.Linear;
        manager._replayableSurvivorMission = stages.Infinity;
        manager._survivorStory = StoryLibrary.Find(contentFolder, SurvivorStoryId, "The Survivor mode's switch-on");
        go.SetActive(true);
        var engine = GameEngine.RequireCurrent();
        if (engine.Services.Get<ISurvivorProgress>() is null) engine.Services.Set<ISurvivorProgress>(new SurvivorProgressView());
        return manager;
    }
}
