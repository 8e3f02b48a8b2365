/*
 * Declares events as sets of three members: a private handler list, a public event whose add and
 * remove go to that list, and a Raise method that passes the list and the arguments to the shared
 * Raise of this partial class. The events have no delegate of their own, so they can't be invoked
 * by name and raising has to go through the list. Listeners subscribe and unsubscribe with the
 * same method, as Player does for other hub events in Awake and OnDestroy. A new event needs all
 * three members, with the same argument types in the same order.
 */
using Capeling.Engine;

/// <summary>The events the world subsystem raises (or, where nothing raises them, the first one to hear them).</summary>
public static partial class EventHub
{

    /// <summary>
    /// The list takes its name from nameof, so renaming the event with its references also changes
    /// the text the list is given.
    /// </summary>
    private static readonly HandlerList<Action<ZoneTarget, ISubTarget>> _worldSubTargetCompleted = new(nameof(WorldSubTargetCompleted));
    public static event Action<ZoneTarget, ISubTarget> WorldSubTargetCompleted { add => _worldSubTargetCompleted.Add(value); remove => _worldSubTargetCompleted.Remove(value); }
    /// <summary>
    /// The arguments follow the order of the Action's type parameters: the whole target first, then
    /// the stage of it that was completed.
    /// </summary>
    public static void RaiseWorldSubTargetCompleted(ZoneTarget target, ISubTarget subTarget) => Raise(_worldSubTargetCompleted, target, subTarget);

    private static readonly HandlerList<Action> _worldEntered = new(nameof(WorldEntered));
    public static event Action WorldEntered { add => _worldEntered.Add(value); remove => _worldEntered.Remove(value); }
    public static void RaiseWorldEntered() => Raise(_worldEntered);

    private static readonly HandlerList<Action> _hitSlimeEnergyStartedCooldown = new(nameof(HitSlimeEnergyStartedCooldown));
    public static event Action HitSlimeEnergyStartedCooldown { add => _hitSlimeEnergyStartedCooldown.Add(value); remove => _hitSlimeEnergyStartedCooldown.Remove(value); }
    public static void RaiseHitSlimeEnergyStartedCooldown() => Raise(_hitSlimeEnergyStartedCooldown);

    private static readonly HandlerList<Action<TutorialStepType>> _tutorialZoneTargetEncountered = new(nameof(TutorialZoneTargetEncountered));
    public static event Action<TutorialStepType> TutorialZoneTargetEncountered { add => _tutorialZoneTargetEncountered.Add(value); remove => _tutorialZoneTargetEncountered.Remove(value); }
    /// <summary>
    /// The step type travels with the event, so one handler can serve several tutorial steps and
    /// has to pick out its own.
    /// </summary>
    public static void RaiseTutorialZoneTargetEncountered(TutorialStepType stepType) => Raise(_tutorialZoneTargetEncountered, stepType);

    /// <summary>
    /// Carries no time or step; a listener learns only that the threshold was reached and must get
    /// anything more elsewhere.
    /// </summary>
    private static readonly HandlerList<Action> _tutorialTimeThresholdReached = new(nameof(TutorialTimeThresholdReached));
    public static event Action TutorialTimeThresholdReached { add => _tutorialTimeThresholdReached.Add(value); remove => _tutorialTimeThresholdReached.Remove(value); }
    public static void RaiseTutorialTimeThresholdReached() => Raise(_tutorialTimeThresholdReached);

    private static readonly HandlerList<Action> _endPortalClicked = new(nameof(EndPortalClicked));
    public static event Action EndPortalClicked { add => _endPortalClicked.Add(value); remove => _endPortalClicked.Remove(value); }
    public static void RaiseEndPortalClicked() => Raise(_endPortalClicked);

    private static readonly HandlerList<Action<bool>> _challangeStateChanaged = new(nameof(ChallangeStateChanaged));
    public static event Action<bool> ChallangeStateChanaged { add => _challangeStateChanaged.Add(value); remove => _challangeStateChanaged.Remove(value); }
    /// <summary>
    /// One event covers both changes of state: true says a challenge is starting, false that it is
    /// not, so a handler must read the flag before acting.
    /// </summary>
    public static void RaiseChallangeStateChanaged(bool isChallengeStarting) => Raise(_challangeStateChanaged, isChallengeStarting);

    private static readonly HandlerList<Action<BuyableBuilding>> _workplaceUnveiled = new(nameof(WorkplaceUnveiled));
    public static event Action<BuyableBuilding> WorkplaceUnveiled { add => _workplaceUnveiled.Add(value); remove => _workplaceUnveiled.Remove(value); }
    /// <summary>
    /// Passes the purchase sign, whereas WorkplaceBuilt passes the finished IdleBuilding; the types
    /// differ, so a listener following a workplace through both needs a handler for each.
    /// </summary>
    public static void RaiseWorkplaceUnveiled(BuyableBuilding building) => Raise(_workplaceUnveiled, building);

    private static readonly HandlerList<Action<IdleBuilding>> _workplaceBuilt = new(nameof(WorkplaceBuilt));
    public static event Action<IdleBuilding> WorkplaceBuilt { add => _workplaceBuilt.Add(value); remove => _workplaceBuilt.Remove(value); }
    public static void RaiseWorkplaceBuilt(IdleBuilding building) => Raise(_workplaceBuilt, building);

    private static readonly HandlerList<Action<GiftPackage>> _workplaceGiftSpawned = new(nameof(WorkplaceGiftSpawned));
    public static event Action<GiftPackage> WorkplaceGiftSpawned { add => _workplaceGiftSpawned.Add(value); remove => _workplaceGiftSpawned.Remove(value); }
    public static void RaiseWorkplaceGiftSpawned(GiftPackage gift) => Raise(_workplaceGiftSpawned, gift);

    private static readonly HandlerList<Action> _workplaceGiftClaimed = new(nameof(WorkplaceGiftClaimed));
    public static event Action WorkplaceGiftClaimed { add => _workplaceGiftClaimed.Add(value); remove => _workplaceGiftClaimed.Remove(value); }
    /// <summary>
    /// Unlike the spawn event, this names no gift. A listener that needs to know which one must
    /// keep the reference from WorkplaceGiftSpawned.
    /// </summary>
    public static void RaiseWorkplaceGiftClaimed() => Raise(_workplaceGiftClaimed);

    private static readonly HandlerList<Action<BuildableBuildingActionState, BuildableBuilding>> _buildableBuildingEventTriggered = new(nameof(BuildableBuildingEventTriggered));
    public static event Action<BuildableBuildingActionState, BuildableBuilding> BuildableBuildingEventTriggered { add => _buildableBuildingEventTriggered.Add(value); remove => _buildableBuildingEventTriggered.Remove(value); }
    /// <summary>
    /// The trigger tells apart moments that share this event: OnJustBuilt is a separate value from
    /// OnStartupAndBuilt, so a listener meant only for fresh completions must compare it.
    /// </summary>
    public static void RaiseBuildableBuildingEventTriggered(BuildableBuildingActionState trigger, BuildableBuilding building) => Raise(_buildableBuildingEventTriggered, trigger, building);

    private static readonly HandlerList<Action<int>> _analyticsIslandCompleted = new(nameof(AnalyticsIslandCompleted));
    public static event Action<int> AnalyticsIslandCompleted { add => _analyticsIslandCompleted.Add(value); remove => _analyticsIslandCompleted.Remove(value); }
    /// <summary>
    /// The index is passed on as given, with no range check or shift, so the raiser and the
    /// listeners must agree on whether counting starts at 0 or 1.
    /// </summary>
    public static void RaiseAnalyticsIslandCompleted(int completedIslandIndex) => Raise(_analyticsIslandCompleted, completedIslandIndex);

    private static readonly HandlerList<Action> _survivorSuccessScreenClosed = new(nameof(SurvivorSuccessScreenClosed));
    public static event Action SurvivorSuccessScreenClosed { add => _survivorSuccessScreenClosed.Add(value); remove => _survivorSuccessScreenClosed.Remove(value); }
    public static void RaiseSurvivorSuccessScreenClosed() => Raise(_survivorSuccessScreenClosed);

    /// <summary>
    /// Opening and closing are separate events and nothing here pairs them, so a listener that
    /// tracks whether the screen is up needs both.
    /// </summary>
    private static readonly HandlerList<Action> _survivorSuccessScreenOpened = new(nameof(SurvivorSuccessScreenOpened));
    public static event Action SurvivorSuccessScreenOpened { add => _survivorSuccessScreenOpened.Add(value); remove => _survivorSuccessScreenOpened.Remove(value); }
    public static void RaiseSurvivorSuccessScreenOpened() => Raise(_survivorSuccessScreenOpened);
}
