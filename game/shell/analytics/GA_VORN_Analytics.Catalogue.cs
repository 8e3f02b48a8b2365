/*
 * Builds the path and number of each analytics event and hands them to Track or, for the start and
 * completion of a stage, to Progression. Island events share one prefix made from the level
 * manager's world and the stored island index, so TrackWorldAndLevelStart has to run before the
 * events of a new island. Counting methods store the raised count first and then report it.
 * Survivor events take their numbers from the run passed in instead.
 */
using System.Globalization;
using Capeling.Engine;
using Capeling.Engine.Services.Analytics;
using VORN.Core.Saving;

/// <summary>
/// The game's reports: every event path and value is built here. The counters live in the
/// key-value store; the values that depend on the game's state are read when an event is sent.
/// </summary>
public static partial class GA_VORN_Analytics
{
    /// <summary>
    /// These strings are the keys of saved values, so changing one would make its count or index
    /// start again on existing installs.
    /// </summary>
    public const string CurrentLocalIslandIndexKey = "ANALYTICS_CURRENT_LOCAL_ISLAND_INDEX";
    public const string CollectedFreeBoxCountKey = "COLLECTED_FREE_BOX_COUNT";
    public const string ClonedHeroCountKey = "CLONED_HERO_COUNT_KEY";
    public const string UpgradedHeroCountKey = "UPGRADED_HERO_COUNT_KEY";
    public const string PurchaseBoxInShopCountKey = "PURCHASE_BOX_IN_SHOP_COUNT_KEY";
    public const string HitSlimeCountKey = "HIT_SLIME_COUNT";

    public const string MissingLevelManagerError =
        "Will return a non-accurate CurrentWorldIndex because for some reason Instance or state of LevelManager is null. " +
        "(This error log will atleast prevent null error which can cascade...)";

    /// <summary>The slime tap counts that are reported.</summary>
    public static readonly IReadOnlyList<int> HitSlimeMilestones = [1, 5, 20, 100, 500, 5000];

    // ---- counters and values ----------------------------------------------------------------

    public static int CurrentLocalIslandIndex
    {
        // Until an island start has been stored, paths name island 1.
        get => ExtendedPrefs.GetInt(CurrentLocalIslandIndexKey, 1);
        set => ExtendedPrefs.SetInt(CurrentLocalIslandIndexKey, value);
    }

    public static int CollectedFreeBoxCount => ExtendedPrefs.GetInt(CollectedFreeBoxCountKey);
    public static int ClonedHeroCount => ExtendedPrefs.GetInt(ClonedHeroCountKey);
    public static int UpgradedHeroCount => ExtendedPrefs.GetInt(UpgradedHeroCountKey);
    public static int PurchaseBoxInShopCount => ExtendedPrefs.GetInt(PurchaseBoxInShopCountKey);
    public static int HitSlimeCount => ExtendedPrefs.GetInt(HitSlimeCountKey);

    /// <summary>The level manager's current level + 1; 0 (logged) without a level manager or its record.</summary>
    public static int CurrentWorldIndex
    {
        get
        {
            var manager = LevelManager.Instance;
            // Both a missing manager and a missing record end in null, so the single check below
            // covers the two cases.
            var state = manager != null ? manager.GetState(false) : null;
            if (state is null)
            {
                Log.Error(MissingLevelManagerError);
                // The event is still built, with World_0 in its path. A first level, stored as 0,
                // gives 1, so 0 marks the unknown world.
                return 0;
            }
            return state.CurrentLevel + 1;
        }
    }

    public static int HeroesCreated => HeroCounts.DiscoveredHeroCount;
    public static int LifetimeAdultHeroCount => HeroCounts.DiscoveredAdultHeroCount;
    public static int CurrentGemAmount => Saturating.ToInt32(GlobalInventory.Resources.GetResourceAmount(ResourceType.Gem));
    /// <summary>
    /// Without a consumables service the count is reported as 0.
    /// </summary>
    public static int TotalMergeCrystalCount => RewardServices.Consumables?.GetTotalConsumablesCount ?? 0;

    // "World_{world}:Island_{island}:" and the rest, with the island last started.
    private static string IslandPath(string rest) =>
        string.Create(CultureInfo.InvariantCulture, $"World_{CurrentWorldIndex}:Island_{CurrentLocalIslandIndex}:{rest}");

    /// <summary>
    /// Returns the count including this call: a stored 4 is saved and returned as 5. It is saved
    /// before the caller reports it, so the count advances even if the event is not sent.
    /// </summary>
    private static int AddOne(string key)
    {
        int count = ExtendedPrefs.GetInt(key) + 1;
        ExtendedPrefs.SetInt(key, count);
        return count;
    }

    // ---- the world and the mix lab ----------------------------------------------------------

    public static void TrackHitSlimeOnCooldown() => Track("General:HitSlimeOnCooldown", UpgradedHeroCount);

    public static void TrackHitSlime()
    {
        // Every hit is counted, but only exact milestones are reported: the fifth sends
        // General:HitSlime5 and the sixth sends nothing. The count rises by one each time, so no
        // milestone is jumped over.
        int count = AddOne(HitSlimeCountKey);
        if (HitSlimeMilestones.Contains(count)) Track("General:HitSlime" + count.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The name becomes the last part of the path, so a colon in it would add another level. The
    /// gem amount is read at the time of the call, so calling before or after payment changes the
    /// value.
    /// </summary>
    public static void TrackIngredientPurchased(string ingredientName) =>
        Track("Mix:Purchase:Ingredient:" + ingredientName, CurrentGemAmount);

    public static void TrackIngredientFound() => Track(IslandPath("IngredientFound"), HeroesCreated);

    public static void TrackCollectProgressReward(DailyRewardData rewardLevelCollected) =>
        Track("Collect:ProgressReward", rewardLevelCollected.Day);

    public static void TrackIdleGiftCollected() => Track(IslandPath("IdleGiftCollected"), HeroesCreated);

    public static void TrackHeroesCreated() => Track("Mix:CreatedHero", HeroesCreated);

    public static void TrackDragHeroToIdleBuilding() => Track(IslandPath("HeroDraggedToIdleBuilding"), HeroesCreated);

    public static void TrackPerformMerge() => Track(IslandPath("Purchase:MergeHeroes"), LifetimeAdultHeroCount);

    /// <summary>
    /// Reports the total held at the moment of the call, so whether the crystal has already been
    /// deducted decides the number.
    /// </summary>
    public static void TrackCollectMergeCrystalUsed() => Track(IslandPath("Used:MergeCrystal"), TotalMergeCrystalCount);

    public static void TrackCollectMergeCrystalGained() => Track(IslandPath("Collected:MergeCrystal"), TotalMergeCrystalCount);

    /// <param name="powerUpgradeLevel">The global upgrade skill's level after the upgrade.</param>
    public static void TrackUpgradePurchased(int powerUpgradeLevel) => Track(IslandPath("Purchase:PowerUpgrade"), powerUpgradeLevel);

    /// <summary>Stores the island as the one later island events name, then reports its start.</summary>
    public static void TrackWorldAndLevelStart(int islandIndex)
    {
        // Must come first, because both calls below read the stored index. For island 3 with the
        // current level at 1, they name World2_Island3 and World_2:Island_3:Started.
        CurrentLocalIslandIndex = islandIndex;
        Progression(ProgressionStatus.Start, IslandStage(), HeroesCreated);
        Track(IslandPath("Started"));
    }

    public static void TrackWorldAndLevelCompleted(int islandIndex)
    {
        // Uses the island passed in and leaves the stored index alone, so later island events
        // still name the island last started.
        Progression(ProgressionStatus.Complete, IslandStage(islandIndex), HeroesCreated);
        // IslandPath is not used here because it would put in the stored island, which may differ
        // from the completed one.
        Track(string.Create(CultureInfo.InvariantCulture, $"World_{CurrentWorldIndex}:Island_{islandIndex}:Completed"));
    }

    public static void TrackBossDefeated() => Track(IslandPath("BossDefeated"), HeroesCreated);

    public static void TrackBridgeBuilt() => Track(IslandPath("BridgeBuilt"), HeroesCreated);

    public static void TrackIdleBuilding() => Track(IslandPath("IdleBuildingBuilt"), HeroesCreated);

    public static void TrackClickEnterPortal() => Track(IslandPath("EnterPortal"), HeroesCreated);

    /// <summary>
    /// Without an argument the stored island is used. The stage is one underscored name, unlike the
    /// colon-separated event paths.
    /// </summary>
    private static string IslandStage(int? islandIndex = null) =>
        string.Create(CultureInfo.InvariantCulture, $"World{CurrentWorldIndex}_Island{islandIndex ?? CurrentLocalIslandIndex}");

    // ---- Survivor -----------------------------------------------------------------------------

    public static void TrackSurvivorStarted(ISurvivorStageRun instance) => TrackSurvivor(instance, "Started", ProgressionStatus.Start);

    public static void TrackSurvivorCompleted(ISurvivorStageRun instance) => TrackSurvivor(instance, "Completed", ProgressionStatus.Complete);

    public static void TrackSurvivorFinalRewardClaimed(ISurvivorStageRun instance) => TrackSurvivor(instance, "ClaimedFinalReward", null);

    public static void TrackSurvivorDeath(ISurvivorStageRun instance) => TrackSurvivor(instance, "Died", null);

    /// <summary>
    /// A null progression means that only the path event is sent, as for a death or a claimed final
    /// reward.
    /// </summary>
    private static void TrackSurvivor(ISurvivorStageRun instance, string what, ProgressionStatus? progression)
    {
        var c = CultureInfo.InvariantCulture;
        // A replayable run is named by its completion count, such as
        // Survivor:Infinity:Run_4:Started, and returns before the progression step, so a status
        // passed for it is not used.
        if (instance.IsReplayable)
        {
            Track(string.Create(c, $"Survivor:Infinity:Run_{instance.TimesCompleted}:{what}"));
            return;
        }
        // Stage 2 with 7 completed waves gives SurvivorLinear2_Wave7, sent without a score and
        // ahead of the path event.
        if (progression is { } status)
            Progression(status, string.Create(c, $"SurvivorLinear{instance.StageNumber}_Wave{instance.CompletedWaves}"), null);
        Track(string.Create(c, $"Survivor:Linear:Level_{instance.StageNumber}:Wave_{instance.CompletedWaves}:{what}"));
    }

    // ---- meta progression and hero lists ------------------------------------------------------

    public static void TrackFreeChestCollected() => Track("General:TimedFreeChestCollected", AddOne(CollectedFreeBoxCountKey));

    /// <summary>
    /// The argument is evaluated before the call, so the first purchase is stored and reported as
    /// 1.
    /// </summary>
    public static void TrackPurchasedBoxInShop() => Track("General:Purchase:ShopBox", AddOne(PurchaseBoxInShopCountKey));

    public static void TrackPurchasedFoxHeroInShop() => Track("General:Purchase:FoxHero");

    public static void TrackCloneHero() => Track("General:CloneHero", AddOne(ClonedHeroCountKey));

    /// <summary>
    /// This count is also the value sent when the slime is hit during its cooldown.
    /// </summary>
    public static void TrackUpgradeHero() => Track("General:UpgradeHero", AddOne(UpgradedHeroCountKey));

    /// <summary>
    /// With no current engine or no analytics service, the event is dropped with a warning and is
    /// not kept for later, so callers need no check of their own.
    /// </summary>
    private static void Progression(ProgressionStatus status, string stage, int? score)
    {
        var analytics = GameEngine.Current?.Services.Get<IAnalyticsService>();
        if (analytics is null)
        {
            Log.Warning("Analytics progression '" + stage + "' was not sent: no analytics service is set up.");
            return;
        }
        analytics.ProgressionEvent(status, stage, score: score);
    }
}
