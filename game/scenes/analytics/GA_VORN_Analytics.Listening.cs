using Capeling.Engine;
using VORN.Core.Skills;

/// <summary>
/// The hub events the reports follow themselves. <see cref="StartListening"/> runs once at
/// start-up, before the first scene, so no event is missed; the handlers stay for the whole run
/// (scene loads leave the hub alone) and a second call adds nothing.
/// </summary>
public static partial class GA_VORN_Analytics
{
    // Once per engine: the hub's handlers live on it.
    private static readonly EngineLocal<bool> Listening = new();


    public static bool IsListening => Listening.Value;

    public static void StartListening()
    {
        if (Listening.Value) return;
        Listening.Value = true;
        EventHub.BossCompleted += OnBossCompleted;
        EventHub.GlobalSkillUpgraded += OnGlobalSkillUpgraded;
        EventHub.ConsumableAdded += OnConsumableAdded;
        EventHub.ConsumableUsed += OnConsumableUsed;
        EventHub.MergeCompleted += TrackPerformMerge;
        EventHub.HeroAssignedToWorkplace += OnHeroAssignedToWorkplace;
        EventHub.HeroCreationFinalized += TrackHeroesCreated;
        EventHub.WorkplaceGiftClaimed += TrackIdleGiftCollected;
        EventHub.MissionRewardClaimed += TrackCollectProgressReward;
        EventHub.WorldNewIngredientFound += OnWorldNewIngredientFound;
        EventHub.HitSlime += TrackHitSlime;
        EventHub.HitSlimeEnergyStartedCooldown += TrackHitSlimeOnCooldown;
    }

    private static void OnBossCompleted(IZoneTarget _)
    {
        TrackWorldAndLevelCompleted(CurrentLocalIslandIndex);
        TrackBossDefeated();
    }

    private static void OnGlobalSkillUpgraded(ISkillState skill) => TrackUpgradePurchased(skill.CurrentLevel);

    private static void OnConsumableAdded(ConsumableAsset? _) => TrackCollectMergeCrystalGained();

    private static void OnConsumableUsed(ConsumableAsset? _) => TrackCollectMergeCrystalUsed();

    private static void OnHeroAssignedToWorkplace(IWorkplace _, HeroUnit __) => TrackDragHeroToIdleBuilding();

    private static void OnWorldNewIngredientFound(Ingredient ingredient, bool isFromPurchase)
    {
        if (isFromPurchase) TrackIngredientPurchased(IngredientName(ingredient));
        else TrackIngredientFound();
    }

    private static string IngredientName(Ingredient? ingredient)
    {
        if (ingredient == null) return "";
        return ingredient.IngredientName.Length > 0 ? ingredient.IngredientName : ingredient.Name;
    }
}
