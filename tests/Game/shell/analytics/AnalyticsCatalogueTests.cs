/*
 * Checks which design and progression events GA_VORN_Analytics sends, both for hub events and for
 * direct Track calls. Every test begins with a started EconomyGame whose hero counts are replaced
 * by fixed ones and whose recorded events are cleared. A test then raises or tracks something and
 * compares what Design or Progressions reads from the recording service. Hub events need no set-up
 * here because starting the game subscribes the reports.
 */
using Capeling.Engine;
using Capeling.Engine.Services.Analytics;
using Capeling.Tests.Economy;
using VORN.Core.Saving;
using VORN.Core.Skills;

namespace Capeling.Tests.Analytics;

public sealed class AnalyticsCatalogueTests : IDisposable
{
    private static readonly DateTime T0 = new(2026, 3, 1, 9, 0, 0, DateTimeKind.Utc);
    private readonly EconomyGame _game = new();
    /// <summary>
    /// The two counts differ so that an expected value shows which one was sent: 7 for discovered
    /// heroes, 2 for discovered adults.
    /// </summary>
    private readonly Counts _heroes = new() { DiscoveredHeroCount = 7, DiscoveredAdultHeroCount = 2 };

    public AnalyticsCatalogueTests()
    {
        _game.Start(T0);
        GameEngine.RequireCurrent().Services.Set<IHeroCounts>(_heroes);
        // Start-up may record events of its own; clearing them leaves only what the test causes.
        Recorded.Events.Clear();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up on each use, so after a restart it gives the recorder of the engine now running.
    /// </summary>
    private RecordingAnalyticsService Recorded => (RecordingAnalyticsService)_game.Engine.Services.Require<IAnalyticsService>();

    /// <summary>
    /// A lazy query over the live recorder; a test that needs the events later must copy them with
    /// ToList.
    /// </summary>
    private IEnumerable<(string?, float?)> Design => Recorded.DesignEvents.Select(e => (e.EventId, e.Value));

    private List<AnalyticsEvent> Progressions => Recorded.Events.Where(e => e.Kind == "progression").ToList();

    [Fact]
    public void Hub_events_are_heard_from_start_up_on_once_across_scene_loads_and_repeated_starts()
    {
        // Nothing of the reports has been used yet: the start-up alone subscribed them.
        EventHub.RaiseHeroCreationFinalized();
        Assert.Equal(new (string?, float?)[] { ("Mix:CreatedHero", 7f) }, Design);

        // The start-up has already subscribed the reports, so a repeated call must not subscribe
        // them twice, which would show as two events below.
        GA_VORN_Analytics.StartListening();
        _game.Engine.Scenes.LoadScene(GameScenes.MainSceneName);
        _game.Step(3);
        // Set again after the scene load so that the count is 7 whatever the scene registered.
        GameEngine.RequireCurrent().Services.Set<IHeroCounts>(_heroes);
        Recorded.Events.Clear();

        EventHub.RaiseHeroCreationFinalized();
        Assert.Equal(new (string?, float?)[] { ("Mix:CreatedHero", 7f) }, Design);
    }

    /// <summary>
    /// Each row holds the case to raise, the expected event path and its value. Merging expects the
    /// adult count 2, and the rows with 7 expect all discovered heroes. The others take their
    /// number from the test's set-up: day 4, three crystals, skill level 6 and 100 gems.
    /// </summary>
    public static TheoryData<string, string, float?> HubEvents => new()
    {
        { "MergeCompleted", "World_1:Island_1:Purchase:MergeHeroes", 2f },
        { "HeroAssignedToWorkplace", "World_1:Island_1:HeroDraggedToIdleBuilding", 7f },
        { "WorkplaceGiftClaimed", "World_1:Island_1:IdleGiftCollected", 7f },
        { "MissionRewardClaimed", "Collect:ProgressReward", 4f },
        { "ConsumableAdded", "World_1:Island_1:Collected:MergeCrystal", 3f },
        { "ConsumableUsed", "World_1:Island_1:Used:MergeCrystal", 3f },
        { "GlobalSkillUpgraded", "World_1:Island_1:Purchase:PowerUpgrade", 6f },
        { "ingredient found", "World_1:Island_1:IngredientFound", 7f },
        { "ingredient purchased", "Mix:Purchase:Ingredient:Moss", 100f },
        { "HitSlimeEnergyStartedCooldown", "General:HitSlimeOnCooldown", 0f },
    };

    [Theory]
    [MemberData(nameof(HubEvents))]
    public void Each_followed_hub_event_sends_its_one_event_with_its_value(string raise, string path, float? value)
    {
        // Three merge crystals held (put straight into the keeper, so no collect event joins the one under test).
        ConsumableManager.Inventory!.GiveResource(ConsumableManager.Instance!.AllConsumables[0], 3);
        // The purchased ingredient row expects 100, the number of gems given here.
        GlobalInventory.Resources.GiveResource(ResourceType.Gem, 100);
        // The two ingredient rows use spaced names because both raise the same hub event and
        // differ only in its second argument.
        switch (raise)
        {
            case "MergeCompleted": EventHub.RaiseMergeCompleted(); break;
            case "HeroAssignedToWorkplace": EventHub.RaiseHeroAssignedToWorkplace(null!, null!); break;
            case "WorkplaceGiftClaimed": EventHub.RaiseWorkplaceGiftClaimed(); break;
            case "MissionRewardClaimed": EventHub.RaiseMissionRewardClaimed(new DailyRewardData { Day = 4 }); break;
            case "ConsumableAdded": EventHub.RaiseConsumableAdded(null); break;
            case "ConsumableUsed": EventHub.RaiseConsumableUsed(null); break;
            case "GlobalSkillUpgraded": EventHub.RaiseGlobalSkillUpgraded(new BaseSkillState("power") { CurrentLevel = 6 }); break;
            case "ingredient found": EventHub.RaiseWorldNewIngredientFound(new GameObject("Moss").AddComponent<Ingredient>(), false); break;
            case "ingredient purchased":
                var bought = new GameObject("Ingredient Object").AddComponent<Ingredient>();
                // The object is called "Ingredient Object", so "Moss" in the expected path can
                // come only from IngredientName.
                bought.IngredientName = "Moss";
                EventHub.RaiseWorldNewIngredientFound(bought, true);
                break;
            case "HitSlimeEnergyStartedCooldown": EventHub.RaiseHitSlimeEnergyStartedCooldown(); break;
        }

        // A purchased ingredient sends only its purchase, a found one only its find.
        Assert.Equal(new (string?, float?)[] { (path, value) }, Design);
    }

    [Fact]
    public void Only_the_slime_tap_milestones_are_sent_and_the_count_is_kept()
    {
        // Tap 21 goes one past the last milestone reached, showing that it sends nothing while the
        // count still rises.
        for (int i = 0; i < 21; i++) EventHub.RaiseHitSlime();

        Assert.Equal(new[] { "General:HitSlime1", "General:HitSlime5", "General:HitSlime20" }, Recorded.DesignEvents.Select(e => e.EventId));
        Assert.Equal(21, GA_VORN_Analytics.HitSlimeCount);
    }

    [Fact]
    public void Islands_are_1_until_one_starts_then_the_started_one_and_a_boss_completes_it()
    {
        // No island has started yet, so this report falls back to Island_1; those after the start
        // of island 3 use Island_3.
        GA_VORN_Analytics.TrackBridgeBuilt();
        GA_VORN_Analytics.TrackWorldAndLevelStart(3);
        GA_VORN_Analytics.TrackIdleBuilding();
        EventHub.RaiseBossCompleted(null!);

        // Completing the boss sends two design events, Completed before BossDefeated. Started and
        // Completed carry no value, while the others carry the discovered hero count.
        Assert.Equal(new (string?, float?)[]
        {
            ("World_1:Island_1:BridgeBuilt", 7f),
            ("World_1:Island_3:Started", null),
            ("World_1:Island_3:IdleBuildingBuilt", 7f),
            ("World_1:Island_3:Completed", null),
            ("World_1:Island_3:BossDefeated", 7f),
        }, Design);
        // Progressions write the place as World1_Island3, unlike the World_1:Island_3 of design
        // events, and carry the hero count 7 as their score.
        Assert.Equal(new[] { (ProgressionStatus.Start, "World1_Island3", 7), (ProgressionStatus.Complete, "World1_Island3", 7) },
            Progressions.Select(e => (e.Status!.Value, e.Progression01!, e.Score!.Value)));
        Assert.Equal(3, ExtendedPrefs.GetInt(GA_VORN_Analytics.CurrentLocalIslandIndexKey));
    }

    [Fact]
    public void Counters_add_one_send_the_new_count_and_survive_a_restart()
    {
        GA_VORN_Analytics.TrackCloneHero();
        GA_VORN_Analytics.TrackCloneHero();
        GA_VORN_Analytics.TrackUpgradeHero();
        GA_VORN_Analytics.TrackFreeChestCollected();
        GA_VORN_Analytics.TrackPurchasedBoxInShop();
        GA_VORN_Analytics.TrackPurchasedFoxHeroInShop();
        GA_VORN_Analytics.TrackHitSlimeOnCooldown();
        // Copied now because Design reads the live recorder, which is a different one after the
        // restart.
        var beforeRestart = Design.ToList();
        // The counters are kept in the preferences, so they are saved before the crash and read
        // again by the next start.
        _game.Engine.Prefs.Save();
        _game.Crash();
        _game.Start(T0);
        GA_VORN_Analytics.TrackCloneHero();

        Assert.Equal(new (string?, float?)[]
        {
            ("General:CloneHero", 1f), ("General:CloneHero", 2f), ("General:UpgradeHero", 1f),
            ("General:TimedFreeChestCollected", 1f), ("General:Purchase:ShopBox", 1f), ("General:Purchase:FoxHero", null),
            ("General:HitSlimeOnCooldown", 1f),
        }, beforeRestart);
        // Two clones before the restart and one after make 3. The "General:" filter leaves out
        // anything else sent while starting, and Single proves that the old events are not sent
        // again.
        Assert.Equal(("General:CloneHero", 3f), Recorded.DesignEvents.Where(e => e.EventId!.StartsWith("General:")).Select(e => (e.EventId!, e.Value!.Value)).Single());
    }

    /// <summary>
    /// A replayable stage is named by its times completed, giving Run_4. A linear one uses its
    /// stage number and completed waves, giving Level_2:Wave_5, and is the only kind to send
    /// progressions, two of them.
    /// </summary>
    [Theory]
    [InlineData(true, "Survivor:Infinity:Run_4:Started", "Survivor:Infinity:Run_4:Completed", "Survivor:Infinity:Run_4:ClaimedFinalReward", "Survivor:Infinity:Run_4:Died", 0)]
    [InlineData(false, "Survivor:Linear:Level_2:Wave_5:Started", "Survivor:Linear:Level_2:Wave_5:Completed", "Survivor:Linear:Level_2:Wave_5:ClaimedFinalReward", "Survivor:Linear:Level_2:Wave_5:Died", 2)]
    public void Survivor_stages_are_named_by_their_kind(bool replayable, string started, string completed, string claimed, string died, int progressions)
    {
        var run = new SurvivorRun(replayable, TimesCompleted: 4, StageNumber: 2, CompletedWaves: 5);
        GA_VORN_Analytics.TrackSurvivorStarted(run);
        GA_VORN_Analytics.TrackSurvivorCompleted(run);
        GA_VORN_Analytics.TrackSurvivorFinalRewardClaimed(run);
        GA_VORN_Analytics.TrackSurvivorDeath(run);

        Assert.Equal(new[] { started, completed, claimed, died }, Recorded.DesignEvents.Select(e => e.EventId));
        Assert.Equal(progressions, Progressions.Count);
        // Assert.All passes on an empty list, so for the replayable run the count above is the
        // real check.
        Assert.All(Progressions, p => Assert.Equal("SurvivorLinear2_Wave5", p.Progression01));
        Assert.All(Progressions, p => Assert.Null(p.Score));
    }

    [Theory]
    [InlineData("Bridge", "World_1:Island_1:BridgeBuilt")]
    [InlineData("Idle", "World_1:Island_1:IdleBuildingBuilt")]
    [InlineData("Tower", null)]
    public void A_finished_building_reports_by_its_type(string type, string? path)
    {
        var building = new GameObject("Site");
        // Added before the report component, which must find it on the same object; the test
        // checks that reference below.
        building.AddComponent<BuildableBuilding>();
        var report = building.AddComponent<AnalyticsBuildingBuilt>();
        report._buildingType = type;

        report.OnJustBuilt();

        Assert.NotNull(report._buildableBuilding);
        // "Tower" is not a reported type, so its building must send nothing.
        Assert.Equal(path is null ? [] : new[] { path }, Recorded.DesignEvents.Select(e => e.EventId!));
    }

    [Fact]
    public void Without_a_level_manager_the_world_is_0_and_the_error_says_why()
    {
        // Destroy is followed by a frame so that the manager is gone before the report, and the
        // events of that frame are then cleared.
        EngineObject.Destroy(LevelManager.Instance!.GameObject);
        _game.Step();
        Recorded.Events.Clear();
        GA_VORN_Analytics.TrackBossDefeated();

        // Only the world number falls back to 0; the island stays 1 because none has started.
        Assert.Equal("World_0:Island_1:BossDefeated", Recorded.DesignEvents.Single().EventId);
        Assert.Contains(GA_VORN_Analytics.MissingLevelManagerError, _game.Errors);
    }

    private sealed record SurvivorRun(bool IsReplayable, int TimesCompleted, int StageNumber, int CompletedWaves) : ISurvivorStageRun;

    /// <summary>
    /// Hero counts the test sets by hand, standing in for the game's own through the service
    /// registry.
    /// </summary>
    private sealed class Counts : IHeroCounts
    {
        public int TotalHeroCount { get; set; }
        public int HeroCountWithoutLead { get; set; }
        public int DiscoveredHeroCount { get; set; }
        public int DiscoveredAdultHeroCount { get; set; }
        public bool IsMergingUnlocked { get; set; }
        public IReadOnlyList<SuperpowerType> DiscoveredSuperpowers { get; set; } = [];
        public int MixableCasualCount { get; set; }
        /// <summary>
        /// The empty accessors accept subscribers and forget them, as these tests never raise this
        /// event.
        /// </summary>
        public event Action<VORN.Core.Inventory.ValueChangeType>? MixableCasualChanged { add { } remove { } }
    }
}
