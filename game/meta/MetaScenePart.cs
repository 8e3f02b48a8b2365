using Capeling.Engine;
using Capeling.Engine.Scenes;
using Capeling.Engine.UI;
using VORN.Core.Data;
using VORN.Core.Saving;

/// <summary>
/// The meta progression's share of the main scene: the free chest's saved timer and the Shop tab's
/// chest, hero offers and boxes, with the hero reveal dialog. It comes after the heroes' world part,
/// whose premade heroes the shop sells.
/// </summary>
public sealed class MetaScenePart : IScenePart
{
    // Authored ids.
    public const string TimedBoxesObjectId = "3b7d1f5a-9c2e-4a6b-8d0f-1e3c5a7b9d21";
    public const string TimedBoxesId = "5d9f3b7a-1e4c-4c8d-a2b6-3f5e7c9a1b22";
    public const string ValentineObjectId = "7f1b5d9a-3c6e-4e0a-b4d8-5a7c9e1b3d23";
    public const string ValentineId = "9b3d7f1c-5e8a-4a2c-86fa-7c9e1b3d5f24";
    public const string TutorialObjectId = "2c8e4a6f-1b3d-4f5a-9c7e-0d2f4b6a8c31";
    public const string TutorialId = "4e0a6c8b-3d5f-4b7c-a1e9-2f4b6d8c0e32";
    public const string StoriesObjectId = "6a2c8e0b-5f7d-4d9e-b3a1-4b6d8f0a2c33";
    public const string StoriesId = "8c4e0a2d-7b9f-4fab-85c3-6d8f0b2c4e34";
    public const string MayorIntroStoryId = "0d6f2a8e-3b1c-4f57-9a2e-6c8b1d4e7f30";
    public const string LabIntroStoryId = "5a9c3e71-2d4b-4e8f-b6a1-8f0d2c7e9b41";
    // Above the HUD and the nav bar's screens, below the dialogs: a step on screen when a dialog opens stays under it.
    public const int TutorialSortingOrder = 190;
    public const string MissionsObjectId = "1e7a3c5b-9d2f-4a6e-8b0c-2d4f6a8c0e35";
    public const string MissionsId = "3a9c5e7d-1f4b-4c8a-9d2e-4f6b8d0a2c36";
    public const string DailyRewardsObjectId = "5c1e7a9f-3b6d-4e8a-a2f4-6b8d0a2c4e37";
    public const string DailyRewardsId = "7e3a9c1b-5d8f-4fac-b4e6-8d0a2c4e6f38";
    public const string LadderObjectId = "9a5c1e3f-7b0d-4a2c-86e8-0a2c4e6f8a39";
    public const string LadderId = "1c7e3a5b-9d2f-4b4e-a8fa-2c4e6f8a0b40";

    public void Build(Scene scene, LoadSceneParameters parameters) => BuildParts(AssetLibrary.DefaultContentFolder);

    public static void BuildParts(string contentFolder)
    {
        BuildTutorial(contentFolder);
        BuildMissions(contentFolder);
        BuildDailyRewards(contentFolder);
        BuildLadder(contentFolder);
        BuildMinigames(contentFolder);

        var shop = MetaContent.Shop(contentFolder);
        var holder = new GameObject("TimedBoxesManager");
        holder.AddComponent<PersistedObject>().SavePointOnChange = true;
        var timedBoxes = holder.AddComponent<TimedBoxesManager>();
        if (shop is not null) timedBoxes._freeChestIntervalSeconds = shop.ChestIntervalSeconds;
        SceneIds.Fix(timedBoxes, TimedBoxesObjectId, TimedBoxesId);

        var valentine = new GameObject("ValentineManager");
        valentine.AddComponent<PersistedObject>().SavePointOnChange = true;
        SceneIds.Fix(valentine.AddComponent<ValentineManager>(), ValentineObjectId, ValentineId);

        PurchasedHeroDialogTemplate.Register(GameEngine.RequireCurrent());
        new GameObject("ShopScreen").AddComponent<ShopScreenInstaller>().Catalogue = shop;
    }

    /// <summary>The host that opens the fortune wheel, the coin drop and the claw machine when a reward grants a go.</summary>
    public static MinigameHost BuildMinigames(string contentFolder)
    {
        var host = new GameObject("Minigames").AddComponent<MinigameHost>();
        host.Layouts = MinigameLayoutLoader.Load(contentFolder);
        return host;
    }

    /// <summary>The mission reward ladder and daily streak, saved, with its HUD bar and its dialog.</summary>
    public static DailyStreakManager BuildLadder(string contentFolder)
    {
        var holder = new GameObject("DailyStreakManager");
        holder.AddComponent<PersistedObject>().SavePointOnChange = true;
        var manager = holder.AddComponent<DailyStreakManager>();
        SceneIds.Fix(manager, LadderObjectId, LadderId);
        var ladder = LadderLoader.Load(contentFolder);
        manager._missions = ladder.Missions;
        manager._rewards = ladder.Rewards;
        KillSlimeRewardDialogTemplate.Register(GameEngine.RequireCurrent());
        LadderBarBuilder.Build();
        return manager;
    }

    /// <summary>The day reward ladder, saved, with its dialog (its strip is part of the Shop tab, its button of the side list).</summary>
    public static DailyRewardManager BuildDailyRewards(string contentFolder)
    {
        var holder = new GameObject("DailyRewardManager");
        holder.AddComponent<PersistedObject>().SavePointOnChange = true;
        var manager = holder.AddComponent<DailyRewardManager>();
        SceneIds.Fix(manager, DailyRewardsObjectId, DailyRewardsId);
        manager._rewards = DailyRewardLoader.Load(contentFolder);
        DailyRewardDialogTemplate.Register(GameEngine.RequireCurrent());
        holder.AddComponent<DailyRewardDialogRegistrar>();
        return manager;
    }

    /// <summary>The mission chain, saved, with its panel at the top of the world.</summary>
    public static MissionManager BuildMissions(string contentFolder)
    {
        var holder = new GameObject("MissionManager");
        holder.AddComponent<PersistedObject>().SavePointOnChange = true;
        var manager = holder.AddComponent<MissionManager>();
        SceneIds.Fix(manager, MissionsObjectId, MissionsId);
        manager._missions = MissionChainLoader.Load(contentFolder);
        MissionPanelBuilder.Build();
        return manager;
    }

    /// <summary>The tutorial runner on its own canvas with a template per authored step, and the story panel: what a Survivor run uses of them.</summary>
    public static TutorialManager BuildTutorialRunner(string contentFolder)
    {
        var engine = GameEngine.RequireCurrent();
        var stories = StoryPanelBuilder.Build();
        // The handler came with its persisted object; a second one would bind the record to a fresh id at each start.
        stories.GameObject.GetComponent<PersistedObject>()!.SavePointOnChange = true;
        SceneIds.Fix(stories, StoriesObjectId, StoriesId);
        stories._labIntroStory = StoryLibrary.Find(contentFolder, LabIntroStoryId, "The lab intro");

        var canvas = UiObject.CreateCanvas("TutorialCanvas", TutorialSortingOrder);
        var ui = canvas.GameObject.AddComponent<TutorialUI>();
        var holder = new GameObject("TutorialManager");
        holder.AddComponent<PersistedObject>().SavePointOnChange = true;
        var manager = holder.AddComponent<TutorialManager>();
        SceneIds.Fix(manager, TutorialObjectId, TutorialId);
        // The one way the rest of the game reaches the tutorial.
        engine.Services.Set<ITutorial>(manager);
        manager._tutorialUI = ui;
        manager._tutorialSteps = TutorialStepTemplates.Register(engine, TutorialStepLoader.Load(contentFolder));

        return manager;
    }

    /// <summary>
    /// The tutorial runner on its own canvas with a template per authored step, the story panel, the
    /// triggers that turn the game's events into steps, and the world's intro.
    /// </summary>
    public static TutorialManager BuildTutorial(string contentFolder)
    {
        var manager = BuildTutorialRunner(contentFolder);
        var triggers = new GameObject("TutorialTriggers").AddComponent<BrewkinTutorialTriggers>();
        triggers._tutorialManager = manager;
        if (WorldLayoutLoader.FirstIsland(contentFolder) is { } first)
        {
            var workplace = first.Buildings.FirstOrDefault(b => b.Kind == BuildingKind.Workplace);
            if (workplace is not null) triggers._firstWorkplaceId = BuildingIds.From(workplace.Key).Sign;
            if (!string.IsNullOrEmpty(first.UnlockBuilding)) triggers._bridgeId = BuildingIds.From(first.UnlockBuilding).Sign;
        }

        VideoBoardBuilder.Build();
        new GameObject("LabIntroShow").AddComponent<LabIntroShow>();

        var intro = IntroBuilder.Build(StoryLibrary.Find(contentFolder, MayorIntroStoryId, "The world's intro"));
        var states = new GameObject("IntroStateController");
        states.SetActive(false);
        var controller = states.AddComponent<WorldStateController>();
        controller.ConnectedIWorldStateChecks = new List<GameObject?> { intro.GameObject };
        controller.StartOnStates = new List<WorldState> { WorldState.World };
        controller.StopOnStates = new List<WorldState> { WorldState.Mix, WorldState.Challenge, WorldState.Menu };
        states.SetActive(true);
        return manager;
    }
}
