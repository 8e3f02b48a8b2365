using System.Numerics;
using Capeling.Engine;
using VORN.Core.Skills;

/// <summary>
/// The game's events. Subsystems raise and hear them here without holding each other.
/// Subscribing a handler twice makes it run twice; unsubscribing removes its last entry.
/// A raise runs the handlers as they stood when it began, in subscription order, so a handler may
/// subscribe or unsubscribe (itself included) while it runs and the change counts from the next raise.
/// A handler that throws is logged and the remaining handlers of that raise still run.
/// </summary>
public static class EventHub
{
    // Declared before the lists so that each list can enrol itself for the reset.
    private static readonly List<HandlerList> _allLists = new();

    static EventHub() => StaticReset.Register(ClearAll);

    private static readonly HandlerList<Action<int, bool>> _navBarItemSelected = new(nameof(NavBarItemSelected));
    public static event Action<int, bool> NavBarItemSelected { add => _navBarItemSelected.Add(value); remove => _navBarItemSelected.Remove(value); }
    public static void RaiseNavBarItemSelected(int tabIndex, bool isWorldTab) => Raise(_navBarItemSelected, tabIndex, isWorldTab);

    private static readonly HandlerList<Action<Transform>> _enemyActive = new(nameof(EnemyActive));
    public static event Action<Transform> EnemyActive { add => _enemyActive.Add(value); remove => _enemyActive.Remove(value); }
    public static void RaiseEnemyActive(Transform enemy) => Raise(_enemyActive, enemy);

    private static readonly HandlerList<Action<Enemy>> _enemyDestroyed = new(nameof(EnemyDestroyed));
    public static event Action<Enemy> EnemyDestroyed { add => _enemyDestroyed.Add(value); remove => _enemyDestroyed.Remove(value); }
    public static void RaiseEnemyDestroyed(Enemy enemy) => Raise(_enemyDestroyed, enemy);

    private static readonly HandlerList<Action<Transform>> _targetDestroyed = new(nameof(TargetDestroyed));
    public static event Action<Transform> TargetDestroyed { add => _targetDestroyed.Add(value); remove => _targetDestroyed.Remove(value); }
    public static void RaiseTargetDestroyed(Transform target) => Raise(_targetDestroyed, target);

    private static readonly HandlerList<Action<EffectCalData>> _attemptEffect = new(nameof(AttemptEffect));
    public static event Action<EffectCalData> AttemptEffect { add => _attemptEffect.Add(value); remove => _attemptEffect.Remove(value); }
    public static void RaiseAttemptEffect(EffectCalData effect) => Raise(_attemptEffect, effect);

    private static readonly HandlerList<Action> _analyticsGameStarted = new(nameof(AnalyticsGameStarted));
    public static event Action AnalyticsGameStarted { add => _analyticsGameStarted.Add(value); remove => _analyticsGameStarted.Remove(value); }
    public static void RaiseAnalyticsGameStarted() => Raise(_analyticsGameStarted);

    private static readonly HandlerList<Action> _claimedHeroReardAfterCreatingHero = new(nameof(ClaimedHeroReardAfterCreatingHero));
    public static event Action ClaimedHeroReardAfterCreatingHero { add => _claimedHeroReardAfterCreatingHero.Add(value); remove => _claimedHeroReardAfterCreatingHero.Remove(value); }
    public static void RaiseClaimedHeroReardAfterCreatingHero() => Raise(_claimedHeroReardAfterCreatingHero);

    private static readonly HandlerList<Action> _waypointEnabled = new(nameof(WaypointEnabled));
    public static event Action WaypointEnabled { add => _waypointEnabled.Add(value); remove => _waypointEnabled.Remove(value); }
    public static void RaiseWaypointEnabled() => Raise(_waypointEnabled);

    private static readonly HandlerList<Action> _waypointDisabled = new(nameof(WaypointDisabled));
    public static event Action WaypointDisabled { add => _waypointDisabled.Add(value); remove => _waypointDisabled.Remove(value); }
    public static void RaiseWaypointDisabled() => Raise(_waypointDisabled);

    private static readonly HandlerList<Action<bool>> _fireExtinguished = new(nameof(FireExtinguished));
    public static event Action<bool> FireExtinguished { add => _fireExtinguished.Add(value); remove => _fireExtinguished.Remove(value); }
    public static void RaiseFireExtinguished(bool civilianSaved) => Raise(_fireExtinguished, civilianSaved);

    private static readonly HandlerList<Action> _heroParticleFXDone = new(nameof(HeroParticleFXDone));
    public static event Action HeroParticleFXDone { add => _heroParticleFXDone.Add(value); remove => _heroParticleFXDone.Remove(value); }
    public static void RaiseHeroParticleFXDone() => Raise(_heroParticleFXDone);

    private static readonly HandlerList<Action> _kickTree = new(nameof(KickTree));
    public static event Action KickTree { add => _kickTree.Add(value); remove => _kickTree.Remove(value); }
    public static void RaiseKickTree() => Raise(_kickTree);

    private static readonly HandlerList<Action<HeroFemale1>> _heroSpawned = new(nameof(HeroSpawned));
    public static event Action<HeroFemale1> HeroSpawned { add => _heroSpawned.Add(value); remove => _heroSpawned.Remove(value); }
    public static void RaiseHeroSpawned(HeroFemale1 hero) => Raise(_heroSpawned, hero);

    private static readonly HandlerList<Action> _treeTurnedToFrost = new(nameof(TreeTurnedToFrost));
    public static event Action TreeTurnedToFrost { add => _treeTurnedToFrost.Add(value); remove => _treeTurnedToFrost.Remove(value); }
    public static void RaiseTreeTurnedToFrost() => Raise(_treeTurnedToFrost);

    private static readonly HandlerList<Action<Workplace, HeroUnit>> _heroAssignedToWorkplace = new(nameof(HeroAssignedToWorkplace));
    public static event Action<Workplace, HeroUnit> HeroAssignedToWorkplace { add => _heroAssignedToWorkplace.Add(value); remove => _heroAssignedToWorkplace.Remove(value); }
    public static void RaiseHeroAssignedToWorkplace(Workplace workplace, HeroUnit hero) => Raise(_heroAssignedToWorkplace, workplace, hero);

    private static readonly HandlerList<Action<Workplace, HeroUnit>> _heroRemovedFromWorkplace = new(nameof(HeroRemovedFromWorkplace));
    public static event Action<Workplace, HeroUnit> HeroRemovedFromWorkplace { add => _heroRemovedFromWorkplace.Add(value); remove => _heroRemovedFromWorkplace.Remove(value); }
    public static void RaiseHeroRemovedFromWorkplace(Workplace workplace, HeroUnit hero) => Raise(_heroRemovedFromWorkplace, workplace, hero);

    private static readonly HandlerList<Action<Workplace, HeroUnit, Vector3>> _forceRemoveHeroFromWorkplace = new(nameof(ForceRemoveHeroFromWorkplace));
    public static event Action<Workplace, HeroUnit, Vector3> ForceRemoveHeroFromWorkplace { add => _forceRemoveHeroFromWorkplace.Add(value); remove => _forceRemoveHeroFromWorkplace.Remove(value); }
    public static void RaiseForceRemoveHeroFromWorkplace(Workplace workplace, HeroUnit hero, Vector3 position) => Raise(_forceRemoveHeroFromWorkplace, workplace, hero, position);

    private static readonly HandlerList<Action<HeroUnit>> _heroGrabbed = new(nameof(HeroGrabbed));
    public static event Action<HeroUnit> HeroGrabbed { add => _heroGrabbed.Add(value); remove => _heroGrabbed.Remove(value); }
    public static void RaiseHeroGrabbed(HeroUnit hero) => Raise(_heroGrabbed, hero);

    private static readonly HandlerList<Action<HeroCard>> _heroCardRemoved = new(nameof(HeroCardRemoved));
    public static event Action<HeroCard> HeroCardRemoved { add => _heroCardRemoved.Add(value); remove => _heroCardRemoved.Remove(value); }
    public static void RaiseHeroCardRemoved(HeroCard card) => Raise(_heroCardRemoved, card);

    private static readonly HandlerList<Action> _heroDropped = new(nameof(HeroDropped));
    public static event Action HeroDropped { add => _heroDropped.Add(value); remove => _heroDropped.Remove(value); }
    public static void RaiseHeroDropped() => Raise(_heroDropped);

    private static readonly HandlerList<Action> _cardPanelEntered = new(nameof(CardPanelEntered));
    public static event Action CardPanelEntered { add => _cardPanelEntered.Add(value); remove => _cardPanelEntered.Remove(value); }
    public static void RaiseCardPanelEntered() => Raise(_cardPanelEntered);

    private static readonly HandlerList<Action> _cardPanelExited = new(nameof(CardPanelExited));
    public static event Action CardPanelExited { add => _cardPanelExited.Add(value); remove => _cardPanelExited.Remove(value); }
    public static void RaiseCardPanelExited() => Raise(_cardPanelExited);

    private static readonly HandlerList<Action<ZoneTarget>> _worldTargetCompleted = new(nameof(WorldTargetCompleted));
    public static event Action<ZoneTarget> WorldTargetCompleted { add => _worldTargetCompleted.Add(value); remove => _worldTargetCompleted.Remove(value); }
    public static void RaiseWorldTargetCompleted(ZoneTarget target) => Raise(_worldTargetCompleted, target);

    private static readonly HandlerList<Action<ZoneTarget, ISubTarget>> _worldSubTargetCompleted = new(nameof(WorldSubTargetCompleted));
    public static event Action<ZoneTarget, ISubTarget> WorldSubTargetCompleted { add => _worldSubTargetCompleted.Add(value); remove => _worldSubTargetCompleted.Remove(value); }
    public static void RaiseWorldSubTargetCompleted(ZoneTarget target, ISubTarget subTarget) => Raise(_worldSubTargetCompleted, target, subTarget);

    private static readonly HandlerList<Action<Ingredient, bool>> _worldNewIngredientFound = new(nameof(WorldNewIngredientFound));
    public static event Action<Ingredient, bool> WorldNewIngredientFound { add => _worldNewIngredientFound.Add(value); remove => _worldNewIngredientFound.Remove(value); }
    public static void RaiseWorldNewIngredientFound(Ingredient ingredient, bool isFromPurchase) => Raise(_worldNewIngredientFound, ingredient, isFromPurchase);

    private static readonly HandlerList<Action<HeroData>> _worldHeroDeployedForFirstTime = new(nameof(WorldHeroDeployedForFirstTime));
    public static event Action<HeroData> WorldHeroDeployedForFirstTime { add => _worldHeroDeployedForFirstTime.Add(value); remove => _worldHeroDeployedForFirstTime.Remove(value); }
    public static void RaiseWorldHeroDeployedForFirstTime(HeroData hero) => Raise(_worldHeroDeployedForFirstTime, hero);

    private static readonly HandlerList<Action> _worldEntered = new(nameof(WorldEntered));
    public static event Action WorldEntered { add => _worldEntered.Add(value); remove => _worldEntered.Remove(value); }
    public static void RaiseWorldEntered() => Raise(_worldEntered);

    private static readonly HandlerList<Action> _introCinematicDone = new(nameof(IntroCinematicDone));
    public static event Action IntroCinematicDone { add => _introCinematicDone.Add(value); remove => _introCinematicDone.Remove(value); }
    public static void RaiseIntroCinematicDone() => Raise(_introCinematicDone);

    private static readonly HandlerList<Action<MissionData, float>> _missionInit = new(nameof(MissionInit));
    public static event Action<MissionData, float> MissionInit { add => _missionInit.Add(value); remove => _missionInit.Remove(value); }
    public static void RaiseMissionInit(MissionData mission, float amountDone) => Raise(_missionInit, mission, amountDone);

    private static readonly HandlerList<Action<MissionData, float>> _missionProgress = new(nameof(MissionProgress));
    public static event Action<MissionData, float> MissionProgress { add => _missionProgress.Add(value); remove => _missionProgress.Remove(value); }
    public static void RaiseMissionProgress(MissionData mission, float amountDone) => Raise(_missionProgress, mission, amountDone);

    private static readonly HandlerList<Action<MissionData>> _missionCompleted = new(nameof(MissionCompleted));
    public static event Action<MissionData> MissionCompleted { add => _missionCompleted.Add(value); remove => _missionCompleted.Remove(value); }
    public static void RaiseMissionCompleted(MissionData mission) => Raise(_missionCompleted, mission);

    private static readonly HandlerList<Func<MissionData, bool>> _missionRewardAttemptClaim = new(nameof(MissionRewardAttemptClaim));
    public static event Func<MissionData, bool> MissionRewardAttemptClaim { add => _missionRewardAttemptClaim.Add(value); remove => _missionRewardAttemptClaim.Remove(value); }
    /// <summary>The answer of the last handler that ran; null when no handler answered.</summary>
    public static bool? RaiseMissionRewardAttemptClaim(MissionData mission) => RaiseForAnswer(_missionRewardAttemptClaim, mission);

    private static readonly HandlerList<Action<DailyRewardData>> _missionRewardClaimed = new(nameof(MissionRewardClaimed));
    public static event Action<DailyRewardData> MissionRewardClaimed { add => _missionRewardClaimed.Add(value); remove => _missionRewardClaimed.Remove(value); }
    public static void RaiseMissionRewardClaimed(DailyRewardData reward) => Raise(_missionRewardClaimed, reward);

    private static readonly HandlerList<Action> _heroRosterLoaded = new(nameof(HeroRosterLoaded));
    public static event Action HeroRosterLoaded { add => _heroRosterLoaded.Add(value); remove => _heroRosterLoaded.Remove(value); }
    public static void RaiseHeroRosterLoaded() => Raise(_heroRosterLoaded);

    private static readonly HandlerList<Action<List<HeroUnit>>> _heroesPlacedInWorld = new(nameof(HeroesPlacedInWorld));
    public static event Action<List<HeroUnit>> HeroesPlacedInWorld { add => _heroesPlacedInWorld.Add(value); remove => _heroesPlacedInWorld.Remove(value); }
    public static void RaiseHeroesPlacedInWorld(List<HeroUnit> heroes) => Raise(_heroesPlacedInWorld, heroes);

    private static readonly HandlerList<Action<HeroData>> _heroAddedToInventory = new(nameof(HeroAddedToInventory));
    public static event Action<HeroData> HeroAddedToInventory { add => _heroAddedToInventory.Add(value); remove => _heroAddedToInventory.Remove(value); }
    public static void RaiseHeroAddedToInventory(HeroData hero) => Raise(_heroAddedToInventory, hero);

    private static readonly HandlerList<Action<HeroData>> _heroAddedAsDiscovered = new(nameof(HeroAddedAsDiscovered));
    public static event Action<HeroData> HeroAddedAsDiscovered { add => _heroAddedAsDiscovered.Add(value); remove => _heroAddedAsDiscovered.Remove(value); }
    public static void RaiseHeroAddedAsDiscovered(HeroData hero) => Raise(_heroAddedAsDiscovered, hero);

    private static readonly HandlerList<Action<HeroData>> _heroRemovedFromInventory = new(nameof(HeroRemovedFromInventory));
    public static event Action<HeroData> HeroRemovedFromInventory { add => _heroRemovedFromInventory.Add(value); remove => _heroRemovedFromInventory.Remove(value); }
    public static void RaiseHeroRemovedFromInventory(HeroData hero) => Raise(_heroRemovedFromInventory, hero);

    private static readonly HandlerList<Action> _hitSlime = new(nameof(HitSlime));
    public static event Action HitSlime { add => _hitSlime.Add(value); remove => _hitSlime.Remove(value); }
    public static void RaiseHitSlime() => Raise(_hitSlime);

    private static readonly HandlerList<Action> _hitSlimeEnergyStartedCooldown = new(nameof(HitSlimeEnergyStartedCooldown));
    public static event Action HitSlimeEnergyStartedCooldown { add => _hitSlimeEnergyStartedCooldown.Add(value); remove => _hitSlimeEnergyStartedCooldown.Remove(value); }
    public static void RaiseHitSlimeEnergyStartedCooldown() => Raise(_hitSlimeEnergyStartedCooldown);

    private static readonly HandlerList<Action<HeroData, SuperpowerType>> _superpowerDiscovered = new(nameof(SuperpowerDiscovered));
    public static event Action<HeroData, SuperpowerType> SuperpowerDiscovered { add => _superpowerDiscovered.Add(value); remove => _superpowerDiscovered.Remove(value); }
    public static void RaiseSuperpowerDiscovered(HeroData hero, SuperpowerType superpower) => Raise(_superpowerDiscovered, hero, superpower);

    private static readonly HandlerList<Action<GoldChangeType, long>> _goldAmountChanged = new(nameof(GoldAmountChanged));
    public static event Action<GoldChangeType, long> GoldAmountChanged { add => _goldAmountChanged.Add(value); remove => _goldAmountChanged.Remove(value); }
    public static void RaiseGoldAmountChanged(GoldChangeType changeType, long newTotal) => Raise(_goldAmountChanged, changeType, newTotal);

    private static readonly HandlerList<Action> _dailyStreakChanged = new(nameof(DailyStreakChanged));
    public static event Action DailyStreakChanged { add => _dailyStreakChanged.Add(value); remove => _dailyStreakChanged.Remove(value); }
    public static void RaiseDailyStreakChanged() => Raise(_dailyStreakChanged);

    private static readonly HandlerList<Action<TutorialStepType>> _tutorialZoneTargetEncountered = new(nameof(TutorialZoneTargetEncountered));
    public static event Action<TutorialStepType> TutorialZoneTargetEncountered { add => _tutorialZoneTargetEncountered.Add(value); remove => _tutorialZoneTargetEncountered.Remove(value); }
    public static void RaiseTutorialZoneTargetEncountered(TutorialStepType stepType) => Raise(_tutorialZoneTargetEncountered, stepType);

    private static readonly HandlerList<Action> _tutorialTimeThresholdReached = new(nameof(TutorialTimeThresholdReached));
    public static event Action TutorialTimeThresholdReached { add => _tutorialTimeThresholdReached.Add(value); remove => _tutorialTimeThresholdReached.Remove(value); }
    public static void RaiseTutorialTimeThresholdReached() => Raise(_tutorialTimeThresholdReached);

    private static readonly HandlerList<Action> _tutorialWorkplaceUnveiled = new(nameof(TutorialWorkplaceUnveiled));
    public static event Action TutorialWorkplaceUnveiled { add => _tutorialWorkplaceUnveiled.Add(value); remove => _tutorialWorkplaceUnveiled.Remove(value); }
    public static void RaiseTutorialWorkplaceUnveiled() => Raise(_tutorialWorkplaceUnveiled);

    private static readonly HandlerList<Action> _tutorialWorkplaceBuilt = new(nameof(TutorialWorkplaceBuilt));
    public static event Action TutorialWorkplaceBuilt { add => _tutorialWorkplaceBuilt.Add(value); remove => _tutorialWorkplaceBuilt.Remove(value); }
    public static void RaiseTutorialWorkplaceBuilt() => Raise(_tutorialWorkplaceBuilt);

    private static readonly HandlerList<Action> _tutorialMergeUnlocked = new(nameof(TutorialMergeUnlocked));
    public static event Action TutorialMergeUnlocked { add => _tutorialMergeUnlocked.Add(value); remove => _tutorialMergeUnlocked.Remove(value); }
    public static void RaiseTutorialMergeUnlocked() => Raise(_tutorialMergeUnlocked);

    private static readonly HandlerList<Action> _tutorialFreeChest = new(nameof(TutorialFreeChest));
    public static event Action TutorialFreeChest { add => _tutorialFreeChest.Add(value); remove => _tutorialFreeChest.Remove(value); }
    public static void RaiseTutorialFreeChest() => Raise(_tutorialFreeChest);

    private static readonly HandlerList<Action<TutorialStep>> _tutorialStarted = new(nameof(TutorialStarted));
    public static event Action<TutorialStep> TutorialStarted { add => _tutorialStarted.Add(value); remove => _tutorialStarted.Remove(value); }
    public static void RaiseTutorialStarted(TutorialStep step) => Raise(_tutorialStarted, step);

    private static readonly HandlerList<Action> _endPortalActivated = new(nameof(EndPortalActivated));
    public static event Action EndPortalActivated { add => _endPortalActivated.Add(value); remove => _endPortalActivated.Remove(value); }
    public static void RaiseEndPortalActivated() => Raise(_endPortalActivated);

    private static readonly HandlerList<Action> _endPortalClicked = new(nameof(EndPortalClicked));
    public static event Action EndPortalClicked { add => _endPortalClicked.Add(value); remove => _endPortalClicked.Remove(value); }
    public static void RaiseEndPortalClicked() => Raise(_endPortalClicked);

    private static readonly HandlerList<Action> _mergeCompleted = new(nameof(MergeCompleted));
    public static event Action MergeCompleted { add => _mergeCompleted.Add(value); remove => _mergeCompleted.Remove(value); }
    public static void RaiseMergeCompleted() => Raise(_mergeCompleted);

    private static readonly HandlerList<Action<MergeHeroDialog>> _mergeHeroDialogOpened = new(nameof(MergeHeroDialogOpened));
    public static event Action<MergeHeroDialog> MergeHeroDialogOpened { add => _mergeHeroDialogOpened.Add(value); remove => _mergeHeroDialogOpened.Remove(value); }
    public static void RaiseMergeHeroDialogOpened(MergeHeroDialog dialog) => Raise(_mergeHeroDialogOpened, dialog);

    private static readonly HandlerList<Action> _quickMixCompleted = new(nameof(QuickMixCompleted));
    public static event Action QuickMixCompleted { add => _quickMixCompleted.Add(value); remove => _quickMixCompleted.Remove(value); }
    public static void RaiseQuickMixCompleted() => Raise(_quickMixCompleted);

    private static readonly HandlerList<Action<Dialog>> _dialogOpened = new(nameof(DialogOpened));
    public static event Action<Dialog> DialogOpened { add => _dialogOpened.Add(value); remove => _dialogOpened.Remove(value); }
    public static void RaiseDialogOpened(Dialog dialog) => Raise(_dialogOpened, dialog);

    private static readonly HandlerList<Action<Dialog>> _dialogClosed = new(nameof(DialogClosed));
    public static event Action<Dialog> DialogClosed { add => _dialogClosed.Add(value); remove => _dialogClosed.Remove(value); }
    public static void RaiseDialogClosed(Dialog dialog) => Raise(_dialogClosed, dialog);

    private static readonly HandlerList<Action<ConsumableAsset?>> _consumableAdded = new(nameof(ConsumableAdded));
    public static event Action<ConsumableAsset?> ConsumableAdded { add => _consumableAdded.Add(value); remove => _consumableAdded.Remove(value); }
    public static void RaiseConsumableAdded(ConsumableAsset? consumable) => Raise(_consumableAdded, consumable);

    private static readonly HandlerList<Action<ConsumableAsset?>> _consumableUsed = new(nameof(ConsumableUsed));
    public static event Action<ConsumableAsset?> ConsumableUsed { add => _consumableUsed.Add(value); remove => _consumableUsed.Remove(value); }
    public static void RaiseConsumableUsed(ConsumableAsset? consumable) => Raise(_consumableUsed, consumable);

    private static readonly HandlerList<Action> _unlockInfinitySurvivorMode = new(nameof(UnlockInfinitySurvivorMode));
    public static event Action UnlockInfinitySurvivorMode { add => _unlockInfinitySurvivorMode.Add(value); remove => _unlockInfinitySurvivorMode.Remove(value); }
    public static void RaiseUnlockInfinitySurvivorMode() => Raise(_unlockInfinitySurvivorMode);

    private static readonly HandlerList<Action> _cloneHero = new(nameof(CloneHero));
    public static event Action CloneHero { add => _cloneHero.Add(value); remove => _cloneHero.Remove(value); }
    public static void RaiseCloneHero() => Raise(_cloneHero);

    private static readonly HandlerList<Action> _giveIngredient = new(nameof(GiveIngredient));
    public static event Action GiveIngredient { add => _giveIngredient.Add(value); remove => _giveIngredient.Remove(value); }
    public static void RaiseGiveIngredient() => Raise(_giveIngredient);

    private static readonly HandlerList<Action> _takeIngredient = new(nameof(TakeIngredient));
    public static event Action TakeIngredient { add => _takeIngredient.Add(value); remove => _takeIngredient.Remove(value); }
    public static void RaiseTakeIngredient() => Raise(_takeIngredient);

    private static readonly HandlerList<Action<bool>> _challangeStateChanaged = new(nameof(ChallangeStateChanaged));
    public static event Action<bool> ChallangeStateChanaged { add => _challangeStateChanaged.Add(value); remove => _challangeStateChanaged.Remove(value); }
    public static void RaiseChallangeStateChanaged(bool isChallengeStarting) => Raise(_challangeStateChanaged, isChallengeStarting);

    private static readonly HandlerList<Action> _spawnedHeroesOnLoad = new(nameof(SpawnedHeroesOnLoad));
    public static event Action SpawnedHeroesOnLoad { add => _spawnedHeroesOnLoad.Add(value); remove => _spawnedHeroesOnLoad.Remove(value); }
    public static void RaiseSpawnedHeroesOnLoad() => Raise(_spawnedHeroesOnLoad);

    private static readonly HandlerList<Action> _attemptStartMix = new(nameof(AttemptStartMix));
    public static event Action AttemptStartMix { add => _attemptStartMix.Add(value); remove => _attemptStartMix.Remove(value); }
    public static void RaiseAttemptStartMix() => Raise(_attemptStartMix);

    private static readonly HandlerList<Action> _ingredientGrabbed = new(nameof(IngredientGrabbed));
    public static event Action IngredientGrabbed { add => _ingredientGrabbed.Add(value); remove => _ingredientGrabbed.Remove(value); }
    public static void RaiseIngredientGrabbed() => Raise(_ingredientGrabbed);

    private static readonly HandlerList<Action<Ingredient>> _ingredientAdded = new(nameof(IngredientAdded));
    public static event Action<Ingredient> IngredientAdded { add => _ingredientAdded.Add(value); remove => _ingredientAdded.Remove(value); }
    public static void RaiseIngredientAdded(Ingredient ingredient) => Raise(_ingredientAdded, ingredient);

    private static readonly HandlerList<Action> _heroCreationFinalized = new(nameof(HeroCreationFinalized));
    public static event Action HeroCreationFinalized { add => _heroCreationFinalized.Add(value); remove => _heroCreationFinalized.Remove(value); }
    public static void RaiseHeroCreationFinalized() => Raise(_heroCreationFinalized);

    private static readonly HandlerList<Action> _newHeroCreationProcessStarted = new(nameof(NewHeroCreationProcessStarted));
    public static event Action NewHeroCreationProcessStarted { add => _newHeroCreationProcessStarted.Add(value); remove => _newHeroCreationProcessStarted.Remove(value); }
    public static void RaiseNewHeroCreationProcessStarted() => Raise(_newHeroCreationProcessStarted);

    private static readonly HandlerList<Action> _newHeroCreationMixStepStarted = new(nameof(NewHeroCreationMixStepStarted));
    public static event Action NewHeroCreationMixStepStarted { add => _newHeroCreationMixStepStarted.Add(value); remove => _newHeroCreationMixStepStarted.Remove(value); }
    public static void RaiseNewHeroCreationMixStepStarted() => Raise(_newHeroCreationMixStepStarted);

    private static readonly HandlerList<Action<SequenceManager.Sequence>> _newHeroCreationMixStepFinished = new(nameof(NewHeroCreationMixStepFinished));
    public static event Action<SequenceManager.Sequence> NewHeroCreationMixStepFinished { add => _newHeroCreationMixStepFinished.Add(value); remove => _newHeroCreationMixStepFinished.Remove(value); }
    public static void RaiseNewHeroCreationMixStepFinished(SequenceManager.Sequence step) => Raise(_newHeroCreationMixStepFinished, step);

    private static readonly HandlerList<Action> _startScreenTapToStartShown = new(nameof(StartScreenTapToStartShown));
    public static event Action StartScreenTapToStartShown { add => _startScreenTapToStartShown.Add(value); remove => _startScreenTapToStartShown.Remove(value); }
    public static void RaiseStartScreenTapToStartShown() => Raise(_startScreenTapToStartShown);

    private static readonly HandlerList<Action> _newHeroCreationCrushStepStarted = new(nameof(NewHeroCreationCrushStepStarted));
    public static event Action NewHeroCreationCrushStepStarted { add => _newHeroCreationCrushStepStarted.Add(value); remove => _newHeroCreationCrushStepStarted.Remove(value); }
    public static void RaiseNewHeroCreationCrushStepStarted() => Raise(_newHeroCreationCrushStepStarted);

    private static readonly HandlerList<Action> _newHeroCreationLeverStarted = new(nameof(NewHeroCreationLeverStarted));
    public static event Action NewHeroCreationLeverStarted { add => _newHeroCreationLeverStarted.Add(value); remove => _newHeroCreationLeverStarted.Remove(value); }
    public static void RaiseNewHeroCreationLeverStarted() => Raise(_newHeroCreationLeverStarted);

    private static readonly HandlerList<Action> _newHeroCreationEssenceSelectStarted = new(nameof(NewHeroCreationEssenceSelectStarted));
    public static event Action NewHeroCreationEssenceSelectStarted { add => _newHeroCreationEssenceSelectStarted.Add(value); remove => _newHeroCreationEssenceSelectStarted.Remove(value); }
    public static void RaiseNewHeroCreationEssenceSelectStarted() => Raise(_newHeroCreationEssenceSelectStarted);

    private static readonly HandlerList<Action> _newHeroCreationOutfitSelectStarted = new(nameof(NewHeroCreationOutfitSelectStarted));
    public static event Action NewHeroCreationOutfitSelectStarted { add => _newHeroCreationOutfitSelectStarted.Add(value); remove => _newHeroCreationOutfitSelectStarted.Remove(value); }
    public static void RaiseNewHeroCreationOutfitSelectStarted() => Raise(_newHeroCreationOutfitSelectStarted);

    private static readonly HandlerList<Action> _newHeroCreationPowerSelectStarted = new(nameof(NewHeroCreationPowerSelectStarted));
    public static event Action NewHeroCreationPowerSelectStarted { add => _newHeroCreationPowerSelectStarted.Add(value); remove => _newHeroCreationPowerSelectStarted.Remove(value); }
    public static void RaiseNewHeroCreationPowerSelectStarted() => Raise(_newHeroCreationPowerSelectStarted);

    private static readonly HandlerList<Action> _onCheapestIngredientAvailableForPurchase = new(nameof(OnCheapestIngredientAvailableForPurchase));
    public static event Action OnCheapestIngredientAvailableForPurchase { add => _onCheapestIngredientAvailableForPurchase.Add(value); remove => _onCheapestIngredientAvailableForPurchase.Remove(value); }
    public static void RaiseOnCheapestIngredientAvailableForPurchase() => Raise(_onCheapestIngredientAvailableForPurchase);

    private static readonly HandlerList<Action<SequenceManager.Sequence>> _sequenceEnd = new(nameof(SequenceEnd));
    public static event Action<SequenceManager.Sequence> SequenceEnd { add => _sequenceEnd.Add(value); remove => _sequenceEnd.Remove(value); }
    public static void RaiseSequenceEnd(SequenceManager.Sequence step) => Raise(_sequenceEnd, step);

    private static readonly HandlerList<Action<BuyableBuilding>> _workplaceUnveiled = new(nameof(WorkplaceUnveiled));
    public static event Action<BuyableBuilding> WorkplaceUnveiled { add => _workplaceUnveiled.Add(value); remove => _workplaceUnveiled.Remove(value); }
    public static void RaiseWorkplaceUnveiled(BuyableBuilding building) => Raise(_workplaceUnveiled, building);

    private static readonly HandlerList<Action<IdleBuilding>> _workplaceBuilt = new(nameof(WorkplaceBuilt));
    public static event Action<IdleBuilding> WorkplaceBuilt { add => _workplaceBuilt.Add(value); remove => _workplaceBuilt.Remove(value); }
    public static void RaiseWorkplaceBuilt(IdleBuilding building) => Raise(_workplaceBuilt, building);

    private static readonly HandlerList<Action<GiftPackage>> _workplaceGiftSpawned = new(nameof(WorkplaceGiftSpawned));
    public static event Action<GiftPackage> WorkplaceGiftSpawned { add => _workplaceGiftSpawned.Add(value); remove => _workplaceGiftSpawned.Remove(value); }
    public static void RaiseWorkplaceGiftSpawned(GiftPackage gift) => Raise(_workplaceGiftSpawned, gift);

    private static readonly HandlerList<Action> _workplaceGiftClaimed = new(nameof(WorkplaceGiftClaimed));
    public static event Action WorkplaceGiftClaimed { add => _workplaceGiftClaimed.Add(value); remove => _workplaceGiftClaimed.Remove(value); }
    public static void RaiseWorkplaceGiftClaimed() => Raise(_workplaceGiftClaimed);

    private static readonly HandlerList<Action<BuildableBuildingActionState, BuildableBuilding>> _buildableBuildingEventTriggered = new(nameof(BuildableBuildingEventTriggered));
    public static event Action<BuildableBuildingActionState, BuildableBuilding> BuildableBuildingEventTriggered { add => _buildableBuildingEventTriggered.Add(value); remove => _buildableBuildingEventTriggered.Remove(value); }
    public static void RaiseBuildableBuildingEventTriggered(BuildableBuildingActionState trigger, BuildableBuilding building) => Raise(_buildableBuildingEventTriggered, trigger, building);

    private static readonly HandlerList<Action<StoryObject>> _storyConversationStarted = new(nameof(StoryConversationStarted));
    public static event Action<StoryObject> StoryConversationStarted { add => _storyConversationStarted.Add(value); remove => _storyConversationStarted.Remove(value); }
    public static void RaiseStoryConversationStarted(StoryObject story) => Raise(_storyConversationStarted, story);

    private static readonly HandlerList<Action<int, StoryObject>> _storyConversationEnded = new(nameof(StoryConversationEnded));
    public static event Action<int, StoryObject> StoryConversationEnded { add => _storyConversationEnded.Add(value); remove => _storyConversationEnded.Remove(value); }
    public static void RaiseStoryConversationEnded(int conversationIndex, StoryObject story) => Raise(_storyConversationEnded, conversationIndex, story);

    private static readonly HandlerList<Action<int, StoryObject>> _storyConversationAboutToEnd = new(nameof(StoryConversationAboutToEnd));
    public static event Action<int, StoryObject> StoryConversationAboutToEnd { add => _storyConversationAboutToEnd.Add(value); remove => _storyConversationAboutToEnd.Remove(value); }
    public static void RaiseStoryConversationAboutToEnd(int conversationIndex, StoryObject story) => Raise(_storyConversationAboutToEnd, conversationIndex, story);

    private static readonly HandlerList<Action> _loadConveyorIngredients = new(nameof(LoadConveyorIngredients));
    public static event Action LoadConveyorIngredients { add => _loadConveyorIngredients.Add(value); remove => _loadConveyorIngredients.Remove(value); }
    public static void RaiseLoadConveyorIngredients() => Raise(_loadConveyorIngredients);

    private static readonly HandlerList<Action<PickupableObject>> _ingredientPurchased = new(nameof(IngredientPurchased));
    public static event Action<PickupableObject> IngredientPurchased { add => _ingredientPurchased.Add(value); remove => _ingredientPurchased.Remove(value); }
    public static void RaiseIngredientPurchased(PickupableObject ingredient) => Raise(_ingredientPurchased, ingredient);

    private static readonly HandlerList<Action<HeroDataAsset>> _premadeHeroPurchased = new(nameof(PremadeHeroPurchased));
    public static event Action<HeroDataAsset> PremadeHeroPurchased { add => _premadeHeroPurchased.Add(value); remove => _premadeHeroPurchased.Remove(value); }
    public static void RaisePremadeHeroPurchased(HeroDataAsset hero) => Raise(_premadeHeroPurchased, hero);

    private static readonly HandlerList<Action<int>> _analyticsIslandAvailable = new(nameof(AnalyticsIslandAvailable));
    public static event Action<int> AnalyticsIslandAvailable { add => _analyticsIslandAvailable.Add(value); remove => _analyticsIslandAvailable.Remove(value); }
    public static void RaiseAnalyticsIslandAvailable(int globalIslandIndex) => Raise(_analyticsIslandAvailable, globalIslandIndex);

    private static readonly HandlerList<Action<int>> _analyticsIslandCompleted = new(nameof(AnalyticsIslandCompleted));
    public static event Action<int> AnalyticsIslandCompleted { add => _analyticsIslandCompleted.Add(value); remove => _analyticsIslandCompleted.Remove(value); }
    public static void RaiseAnalyticsIslandCompleted(int completedIslandIndex) => Raise(_analyticsIslandCompleted, completedIslandIndex);

    private static readonly HandlerList<Action<ZoneTarget>> _bossCompleted = new(nameof(BossCompleted));
    public static event Action<ZoneTarget> BossCompleted { add => _bossCompleted.Add(value); remove => _bossCompleted.Remove(value); }
    public static void RaiseBossCompleted(ZoneTarget target) => Raise(_bossCompleted, target);

    private static readonly HandlerList<Action<PowerUpPickUp, Vector3>> _pickedUpPowerUp = new(nameof(PickedUpPowerUp));
    public static event Action<PowerUpPickUp, Vector3> PickedUpPowerUp { add => _pickedUpPowerUp.Add(value); remove => _pickedUpPowerUp.Remove(value); }
    public static void RaisePickedUpPowerUp(PowerUpPickUp powerUp, Vector3 position) => Raise(_pickedUpPowerUp, powerUp, position);

    private static readonly HandlerList<Action<bool>> _frozenEnemiesStatusChanged = new(nameof(FrozenEnemiesStatusChanged));
    public static event Action<bool> FrozenEnemiesStatusChanged { add => _frozenEnemiesStatusChanged.Add(value); remove => _frozenEnemiesStatusChanged.Remove(value); }
    public static void RaiseFrozenEnemiesStatusChanged(bool isOn) => Raise(_frozenEnemiesStatusChanged, isOn);

    private static readonly HandlerList<Action<bool>> _hasteStatusChanged = new(nameof(HasteStatusChanged));
    public static event Action<bool> HasteStatusChanged { add => _hasteStatusChanged.Add(value); remove => _hasteStatusChanged.Remove(value); }
    public static void RaiseHasteStatusChanged(bool isOn) => Raise(_hasteStatusChanged, isOn);

    private static readonly HandlerList<Action<bool>> _attackSpeedChanged = new(nameof(AttackSpeedChanged));
    public static event Action<bool> AttackSpeedChanged { add => _attackSpeedChanged.Add(value); remove => _attackSpeedChanged.Remove(value); }
    public static void RaiseAttackSpeedChanged(bool isOn) => Raise(_attackSpeedChanged, isOn);

    private static readonly HandlerList<Action<bool, float>> _invincibilityStatusChanged = new(nameof(InvincibilityStatusChanged));
    public static event Action<bool, float> InvincibilityStatusChanged { add => _invincibilityStatusChanged.Add(value); remove => _invincibilityStatusChanged.Remove(value); }
    public static void RaiseInvincibilityStatusChanged(bool isOn, float durationSeconds) => Raise(_invincibilityStatusChanged, isOn, durationSeconds);

    private static readonly HandlerList<Action<bool>> _flyingStatusChanged = new(nameof(FlyingStatusChanged));
    public static event Action<bool> FlyingStatusChanged { add => _flyingStatusChanged.Add(value); remove => _flyingStatusChanged.Remove(value); }
    public static void RaiseFlyingStatusChanged(bool isOn) => Raise(_flyingStatusChanged, isOn);

    private static readonly HandlerList<Action<bool>> _xpMagnetStatusChanged = new(nameof(XpMagnetStatusChanged));
    public static event Action<bool> XpMagnetStatusChanged { add => _xpMagnetStatusChanged.Add(value); remove => _xpMagnetStatusChanged.Remove(value); }
    public static void RaiseXpMagnetStatusChanged(bool isOn) => Raise(_xpMagnetStatusChanged, isOn);

    private static readonly HandlerList<Action> _survivorLevelUp = new(nameof(SurvivorLevelUp));
    public static event Action SurvivorLevelUp { add => _survivorLevelUp.Add(value); remove => _survivorLevelUp.Remove(value); }
    public static void RaiseSurvivorLevelUp() => Raise(_survivorLevelUp);

    private static readonly HandlerList<Action> _survivorFinishedLevelUp = new(nameof(SurvivorFinishedLevelUp));
    public static event Action SurvivorFinishedLevelUp { add => _survivorFinishedLevelUp.Add(value); remove => _survivorFinishedLevelUp.Remove(value); }
    public static void RaiseSurvivorFinishedLevelUp() => Raise(_survivorFinishedLevelUp);

    private static readonly HandlerList<Action<bool>> _survivorGamePaused = new(nameof(SurvivorGamePaused));
    public static event Action<bool> SurvivorGamePaused { add => _survivorGamePaused.Add(value); remove => _survivorGamePaused.Remove(value); }
    public static void RaiseSurvivorGamePaused(bool isPaused) => Raise(_survivorGamePaused, isPaused);

    private static readonly HandlerList<Action> _survivorGameOver = new(nameof(SurvivorGameOver));
    public static event Action SurvivorGameOver { add => _survivorGameOver.Add(value); remove => _survivorGameOver.Remove(value); }
    public static void RaiseSurvivorGameOver() => Raise(_survivorGameOver);

    private static readonly HandlerList<Action> _survivorSuccessScreenOpened = new(nameof(SurvivorSuccessScreenOpened));
    public static event Action SurvivorSuccessScreenOpened { add => _survivorSuccessScreenOpened.Add(value); remove => _survivorSuccessScreenOpened.Remove(value); }
    public static void RaiseSurvivorSuccessScreenOpened() => Raise(_survivorSuccessScreenOpened);

    private static readonly HandlerList<Action> _survivorSuccessScreenClosed = new(nameof(SurvivorSuccessScreenClosed));
    public static event Action SurvivorSuccessScreenClosed { add => _survivorSuccessScreenClosed.Add(value); remove => _survivorSuccessScreenClosed.Remove(value); }
    public static void RaiseSurvivorSuccessScreenClosed() => Raise(_survivorSuccessScreenClosed);

    private static readonly HandlerList<Action<XpToken, int>> _xpPickedUp = new(nameof(XpPickedUp));
    public static event Action<XpToken, int> XpPickedUp { add => _xpPickedUp.Add(value); remove => _xpPickedUp.Remove(value); }
    public static void RaiseXpPickedUp(XpToken token, int experience) => Raise(_xpPickedUp, token, experience);

    private static readonly HandlerList<Action<Transform>> _waypointArrowClicked = new(nameof(WaypointArrowClicked));
    public static event Action<Transform> WaypointArrowClicked { add => _waypointArrowClicked.Add(value); remove => _waypointArrowClicked.Remove(value); }
    public static void RaiseWaypointArrowClicked(Transform target) => Raise(_waypointArrowClicked, target);

    private static readonly HandlerList<Action<float, float, float>> _survivorHealthChanged = new(nameof(SurvivorHealthChanged));
    public static event Action<float, float, float> SurvivorHealthChanged { add => _survivorHealthChanged.Add(value); remove => _survivorHealthChanged.Remove(value); }
    public static void RaiseSurvivorHealthChanged(float value, float minimum, float maximum) => Raise(_survivorHealthChanged, value, minimum, maximum);

    private static readonly HandlerList<Action<float, float, float>> _survivorXpChanged = new(nameof(SurvivorXpChanged));
    public static event Action<float, float, float> SurvivorXpChanged { add => _survivorXpChanged.Add(value); remove => _survivorXpChanged.Remove(value); }
    public static void RaiseSurvivorXpChanged(float collected, float minimum, float target) => Raise(_survivorXpChanged, collected, minimum, target);

    private static readonly HandlerList<Action<ISkillState>> _globalSkillUpgraded = new(nameof(GlobalSkillUpgraded));
    public static event Action<ISkillState> GlobalSkillUpgraded { add => _globalSkillUpgraded.Add(value); remove => _globalSkillUpgraded.Remove(value); }
    public static void RaiseGlobalSkillUpgraded(ISkillState skill) => Raise(_globalSkillUpgraded, skill);

    private static readonly HandlerList<Action<WorldState>> _worldStateChange = new(nameof(WorldStateChange));
    public static event Action<WorldState> WorldStateChange { add => _worldStateChange.Add(value); remove => _worldStateChange.Remove(value); }
    public static void RaiseWorldStateChange(WorldState state) => Raise(_worldStateChange, state);

    private static readonly HandlerList<Action<InvasionQuestData, float>> _invasionQuestProgress = new(nameof(InvasionQuestProgress));
    public static event Action<InvasionQuestData, float> InvasionQuestProgress { add => _invasionQuestProgress.Add(value); remove => _invasionQuestProgress.Remove(value); }
    public static void RaiseInvasionQuestProgress(InvasionQuestData quest, float progress) => Raise(_invasionQuestProgress, quest, progress);

    private static readonly HandlerList<Action<string>> _invasionQuestReadyToComplete = new(nameof(InvasionQuestReadyToComplete));
    public static event Action<string> InvasionQuestReadyToComplete { add => _invasionQuestReadyToComplete.Add(value); remove => _invasionQuestReadyToComplete.Remove(value); }
    public static void RaiseInvasionQuestReadyToComplete(string questId) => Raise(_invasionQuestReadyToComplete, questId);

    private static readonly HandlerList<Action<string>> _invasionQuestCompleted = new(nameof(InvasionQuestCompleted));
    public static event Action<string> InvasionQuestCompleted { add => _invasionQuestCompleted.Add(value); remove => _invasionQuestCompleted.Remove(value); }
    public static void RaiseInvasionQuestCompleted(string questId) => Raise(_invasionQuestCompleted, questId);

    private static readonly HandlerList<Action<int>> _invasionExpGained = new(nameof(InvasionExpGained));
    public static event Action<int> InvasionExpGained { add => _invasionExpGained.Add(value); remove => _invasionExpGained.Remove(value); }
    public static void RaiseInvasionExpGained(int experience) => Raise(_invasionExpGained, experience);

    private static readonly HandlerList<Action<int>> _invasionPlayerLeveled = new(nameof(InvasionPlayerLeveled));
    public static event Action<int> InvasionPlayerLeveled { add => _invasionPlayerLeveled.Add(value); remove => _invasionPlayerLeveled.Remove(value); }
    public static void RaiseInvasionPlayerLeveled(int newLevel) => Raise(_invasionPlayerLeveled, newLevel);

    private static readonly HandlerList<Action<float, float>> _tryShakeCamera = new(nameof(TryShakeCamera));
    public static event Action<float, float> TryShakeCamera { add => _tryShakeCamera.Add(value); remove => _tryShakeCamera.Remove(value); }
    public static void RaiseTryShakeCamera(float intensity, float durationSeconds) => Raise(_tryShakeCamera, intensity, durationSeconds);

    private static readonly HandlerList<Action<string>> _bodyCaptured = new(nameof(BodyCaptured));
    public static event Action<string> BodyCaptured { add => _bodyCaptured.Add(value); remove => _bodyCaptured.Remove(value); }
    public static void RaiseBodyCaptured(string bodyId) => Raise(_bodyCaptured, bodyId);

    private static readonly HandlerList<Action<int>> _tryOpenGates = new(nameof(TryOpenGates));
    public static event Action<int> TryOpenGates { add => _tryOpenGates.Add(value); remove => _tryOpenGates.Remove(value); }
    public static void RaiseTryOpenGates(int playerLevel) => Raise(_tryOpenGates, playerLevel);

    private static readonly HandlerList<Action> _playerDied = new(nameof(PlayerDied));
    public static event Action PlayerDied { add => _playerDied.Add(value); remove => _playerDied.Remove(value); }
    public static void RaisePlayerDied() => Raise(_playerDied);

    private static readonly HandlerList<Action> _playerSpawned = new(nameof(PlayerSpawned));
    public static event Action PlayerSpawned { add => _playerSpawned.Add(value); remove => _playerSpawned.Remove(value); }
    public static void RaisePlayerSpawned() => Raise(_playerSpawned);

    private static readonly HandlerList<Action<EXPData>> _onXpChange = new(nameof(OnXpChange));
    public static event Action<EXPData> OnXpChange { add => _onXpChange.Add(value); remove => _onXpChange.Remove(value); }
    public static void RaiseOnXpChange(EXPData data) => Raise(_onXpChange, data);

    private static readonly HandlerList<Action<int>> _gearLevelUpdated = new(nameof(GearLevelUpdated));
    public static event Action<int> GearLevelUpdated { add => _gearLevelUpdated.Add(value); remove => _gearLevelUpdated.Remove(value); }
    public static void RaiseGearLevelUpdated(int gearLevel) => Raise(_gearLevelUpdated, gearLevel);

    private static readonly HandlerList<Action<InvasionPlayerAttack>> _addTargetFailed = new(nameof(AddTargetFailed));
    public static event Action<InvasionPlayerAttack> AddTargetFailed { add => _addTargetFailed.Add(value); remove => _addTargetFailed.Remove(value); }
    public static void RaiseAddTargetFailed(InvasionPlayerAttack attack) => Raise(_addTargetFailed, attack);

    private static void ClearAll()
    {
        foreach (var list in _allLists) list.Clear();
    }

    private static void Raise(HandlerList<Action> list)
    {
        foreach (var handler in list.Current)
        {
            try { handler(); }
            catch (Exception exception) { ReportFailure(list, handler, exception); }
        }
    }

    private static void Raise<T1>(HandlerList<Action<T1>> list, T1 arg1)
    {
        foreach (var handler in list.Current)
        {
            try { handler(arg1); }
            catch (Exception exception) { ReportFailure(list, handler, exception); }
        }
    }

    private static void Raise<T1, T2>(HandlerList<Action<T1, T2>> list, T1 arg1, T2 arg2)
    {
        foreach (var handler in list.Current)
        {
            try { handler(arg1, arg2); }
            catch (Exception exception) { ReportFailure(list, handler, exception); }
        }
    }

    private static void Raise<T1, T2, T3>(HandlerList<Action<T1, T2, T3>> list, T1 arg1, T2 arg2, T3 arg3)
    {
        foreach (var handler in list.Current)
        {
            try { handler(arg1, arg2, arg3); }
            catch (Exception exception) { ReportFailure(list, handler, exception); }
        }
    }

    // A handler that throws gives no answer, so the answer is that of the last handler that returned.
    private static TResult? RaiseForAnswer<T1, TResult>(HandlerList<Func<T1, TResult>> list, T1 arg1)
        where TResult : struct
    {
        TResult? answer = null;
        foreach (var handler in list.Current)
        {
            try { answer = handler(arg1); }
            catch (Exception exception) { ReportFailure(list, handler, exception); }
        }
        return answer;
    }

    private static void ReportFailure(HandlerList list, Delegate handler, Exception exception) =>
        Log.Error($"EventHub.{list.Name}: handler {handler.Method.DeclaringType?.Name}.{handler.Method.Name} failed: {exception}",
            handler.Target);

    private abstract class HandlerList
    {
        protected HandlerList(string name)
        {
            Name = name;
            _allLists.Add(this);
        }

        public string Name { get; }

        public abstract void Clear();
    }

    /// <summary>
    /// One event's handlers. Every change builds a new array, so a raise that is running keeps
    /// the array it started with and a raise itself allocates nothing.
    /// </summary>
    private sealed class HandlerList<THandler> : HandlerList where THandler : Delegate
    {
        private THandler? _combined;

        public HandlerList(string name) : base(name) { }

        public THandler[] Current { get; private set; } = [];

        public void Add(THandler? handler)
        {
            if (handler == null) return;
            Rebuild((THandler?)Delegate.Combine(_combined, handler));
        }

        // Delegate.Remove takes out the last matching entry (same target, same method).
        public void Remove(THandler? handler)
        {
            if (handler == null) return;
            Rebuild((THandler?)Delegate.Remove(_combined, handler));
        }

        public override void Clear() => Rebuild(null);

        private void Rebuild(THandler? combined)
        {
            _combined = combined;
            Current = combined == null ? [] : Array.ConvertAll(combined.GetInvocationList(), d => (THandler)d);
        }
    }
}
