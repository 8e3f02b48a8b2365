using Capeling.Engine;
using Capeling.Engine.Scenes;
using VORN.Core.Data;
using VORN.Core.Saving;

/// <summary>
/// The merge's share of a scene: the saved merge-consumable inventory and the dialog templates of the
/// merge and the quick mix, and with --dev the keys that try merges.
/// </summary>
public sealed class MergeScenePart : IScenePart
{
    // Authored ids of the saved components.
    public const string ConsumableManagerObjectId = "8e3a61d4-7b25-4c9f-a0e8-2d6f4b9c1e73";
    public const string ConsumableManagerId = "c5f2b7a9-1e48-4d36-9a7c-6b3e8d1f2a94";

    public void Build(Scene scene, LoadSceneParameters parameters)
    {
        BuildParts(AssetLibrary.DefaultContentFolder);
        new GameObject("MergeUnlock").AddComponent<MergeUnlockStory>()._story =
            StoryLibrary.Find(AssetLibrary.DefaultContentFolder, HeroRoster.MergeUnlockStoryId, "The merge unlock");
        new GameObject("MergeDeveloperKeys").AddComponent<MergeDeveloperKeys>();
        new GameObject("LabSections").AddComponent<LabSectionsAttacher>();
    }

    public static ConsumableManager BuildParts(string contentFolder)
    {
        GameEngine.Current?.Services.Set<IMergeDialogs>(new MergeDialogOpener());
        var holder = new GameObject("ConsumableManager");
        holder.AddComponent<PersistedObject>();
        var manager = holder.AddComponent<ConsumableManager>();
        manager.AllConsumables = MergeContent.LoadConsumables(contentFolder);
        SceneIds.Fix(manager, ConsumableManagerObjectId, ConsumableManagerId);
        MergeHeroDialogTemplate.Register(GameEngine.RequireCurrent());
        // The HUD's merge button asks the dialog manager for the dialog by its class.
        var dialogs = DialogManager.Instance;
        if (dialogs != null) dialogs.AddDialogTemplate(MergeHeroDialogTemplate.TemplateName);
        return manager;
    }
}
