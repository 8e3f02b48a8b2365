/*
 * Lets one part of the game announce something and others react without a reference between them.
 * Each event is a trio: a private handler list, a public event whose add and remove go to that
 * list, and a method that passes the list and its arguments to the Raise overload of matching
 * shape. Raise walks the list's current array, and an exception from a handler goes to
 * ReportFailure. The lists are static, but their contents sit in a per-engine slot, so
 * subscribing, unsubscribing and raising must happen under the same current engine to meet each
 * other.
 */
using Capeling.Engine;

/// <summary>
/// The game's events. Subsystems raise and hear them here without holding each other.
/// Subscribing a handler twice makes it run twice; unsubscribing removes its last entry.
/// A raise runs the handlers as they stood when it began, in subscription order, so a handler may
/// subscribe or unsubscribe (itself included) while it runs and the change counts from the next raise.
/// A handler that throws is logged and the remaining handlers of that raise still run.
/// This file holds the machinery and the shell's own events; each subsystem declares the events it
/// raises in its own folder (`EventHub.<Subsystem>.cs`).
/// </summary>
public static partial class EventHub
{
    /// <summary>Every event of the hub, in the order of the game's event table (the parts are split by owner).</summary>
    public static readonly IReadOnlyList<string> TableOrder =
    [
        "NavBarItemSelected",
        "EnemyActive",
        "EnemyDestroyed",
        "TargetDestroyed",
        "AttemptEffect",
        "AnalyticsGameStarted",
        "ClaimedHeroReardAfterCreatingHero",
        "WaypointEnabled",
        "WaypointDisabled",
        "FireExtinguished",
        "HeroParticleFXDone",
        "KickTree",
        "HeroSpawned",
        "TreeTurnedToFrost",
        "HeroAssignedToWorkplace",
        "HeroRemovedFromWorkplace",
        "ForceRemoveHeroFromWorkplace",
        "HeroGrabbed",
        "HeroCardRemoved",
        "HeroDropped",
        "CardPanelEntered",
        "CardPanelExited",
        "WorldTargetCompleted",
        "WorldSubTargetCompleted",
        "WorldNewIngredientFound",
        "WorldHeroDeployedForFirstTime",
        "WorldEntered",
        "IntroCinematicDone",
        "MissionInit",
        "MissionProgress",
        "MissionCompleted",
        "MissionRewardAttemptClaim",
        "MissionRewardClaimed",
        "HeroRosterLoaded",
        "HeroesPlacedInWorld",
        "HeroAddedToInventory",
        "HeroAddedAsDiscovered",
        "HeroRemovedFromInventory",
        "HitSlime",
        "HitSlimeEnergyStartedCooldown",
        "SuperpowerDiscovered",
        "GoldAmountChanged",
        "DailyStreakChanged",
        "TutorialZoneTargetEncountered",
        "TutorialTimeThresholdReached",
        "TutorialWorkplaceUnveiled",
        "TutorialWorkplaceBuilt",
        "TutorialMergeUnlocked",
        "TutorialFreeChest",
        "TutorialStarted",
        "EndPortalActivated",
        "EndPortalClicked",
        "MergeCompleted",
        "MergeHeroDialogOpened",
        "QuickMixCompleted",
        "DialogOpened",
        "DialogClosed",
        "ConsumableAdded",
        "ConsumableUsed",
        "UnlockInfinitySurvivorMode",
        "CloneHero",
        "GiveIngredient",
        "TakeIngredient",
        "ChallangeStateChanaged",
        "SpawnedHeroesOnLoad",
        "AttemptStartMix",
        "IngredientGrabbed",
        "IngredientAdded",
        "HeroCreationFinalized",
        "NewHeroCreationProcessStarted",
        "NewHeroCreationMixStepStarted",
        "NewHeroCreationMixStepFinished",
        "StartScreenTapToStartShown",
        "NewHeroCreationCrushStepStarted",
        "NewHeroCreationLeverStarted",
        "NewHeroCreationEssenceSelectStarted",
        "NewHeroCreationOutfitSelectStarted",
        "NewHeroCreationPowerSelectStarted",
        "OnCheapestIngredientAvailableForPurchase",
        "SequenceEnd",
        "WorkplaceUnveiled",
        "WorkplaceBuilt",
        "WorkplaceGiftSpawned",
        "WorkplaceGiftClaimed",
        "BuildableBuildingEventTriggered",
        "StoryConversationStarted",
        "StoryConversationEnded",
        "StoryConversationAboutToEnd",
        "LoadConveyorIngredients",
        "IngredientPurchased",
        "PremadeHeroPurchased",
        "AnalyticsIslandAvailable",
        "AnalyticsIslandCompleted",
        "BossCompleted",
        "PickedUpPowerUp",
        "FrozenEnemiesStatusChanged",
        "HasteStatusChanged",
        "AttackSpeedChanged",
        "InvincibilityStatusChanged",
        "FlyingStatusChanged",
        "XpMagnetStatusChanged",
        "SurvivorLevelUp",
        "SurvivorFinishedLevelUp",
        "SurvivorGamePaused",
        "SurvivorGameOver",
        "SurvivorSuccessScreenOpened",
        "SurvivorSuccessScreenClosed",
        "XpPickedUp",
        "WaypointArrowClicked",
        "SurvivorHealthChanged",
        "SurvivorXpChanged",
        "GlobalSkillUpgraded",
        "WorldStateChange",
        "InvasionQuestProgress",
        "InvasionQuestReadyToComplete",
        "InvasionQuestCompleted",
        "InvasionExpGained",
        "InvasionPlayerLeveled",
        "TryShakeCamera",
        "BodyCaptured",
        "TryOpenGates",
        "PlayerDied",
        "PlayerSpawned",
        "OnXpChange",
        "GearLevelUpdated",
        "AddTargetFailed",
        "InvasionResourcesDelivered"
    ];

    /// <summary>
    /// The name given to the list is what ReportFailure prints, and nameof keeps it equal to the
    /// public event's name when that is renamed.
    /// </summary>
    private static readonly HandlerList<Action<int, bool>> _navBarItemSelected = new(nameof(NavBarItemSelected));
    /// <summary>
    /// With hand-written accessors the event has no delegate of its own to invoke, so raising has
    /// to go through the list. Unsubscribing needs a delegate equal to the one added: writing the
    /// same lambda a second time generally makes a different one, which would remove nothing.
    /// </summary>
    public static event Action<int, bool> NavBarItemSelected { add => _navBarItemSelected.Add(value); remove => _navBarItemSelected.Remove(value); }
    /// <summary>
    /// The list's delegate type picks the Raise overload, here the one with two arguments, so
    /// changing the event's signature means changing the list, the event and this method together.
    /// </summary>
    public static void RaiseNavBarItemSelected(int tabIndex, bool isWorldTab) => Raise(_navBarItemSelected, tabIndex, isWorldTab);

    private static readonly HandlerList<Action<Transform>> _targetDestroyed = new(nameof(TargetDestroyed));
    public static event Action<Transform> TargetDestroyed { add => _targetDestroyed.Add(value); remove => _targetDestroyed.Remove(value); }
    public static void RaiseTargetDestroyed(Transform target) => Raise(_targetDestroyed, target);

    /// <summary>
    /// An event without data uses the plain Action list and the Raise overload that takes only the
    /// list.
    /// </summary>
    private static readonly HandlerList<Action> _analyticsGameStarted = new(nameof(AnalyticsGameStarted));
    public static event Action AnalyticsGameStarted { add => _analyticsGameStarted.Add(value); remove => _analyticsGameStarted.Remove(value); }
    public static void RaiseAnalyticsGameStarted() => Raise(_analyticsGameStarted);

    /// <summary>
    /// Handlers get the direction and the total as separate values, both passed on exactly as the
    /// caller gave them; nothing here checks that they agree.
    /// </summary>
    private static readonly HandlerList<Action<GoldChangeType, long>> _goldAmountChanged = new(nameof(GoldAmountChanged));
    public static event Action<GoldChangeType, long> GoldAmountChanged { add => _goldAmountChanged.Add(value); remove => _goldAmountChanged.Remove(value); }
    public static void RaiseGoldAmountChanged(GoldChangeType changeType, long newTotal) => Raise(_goldAmountChanged, changeType, newTotal);

    private static readonly HandlerList<Action> _tutorialWorkplaceUnveiled = new(nameof(TutorialWorkplaceUnveiled));
    public static event Action TutorialWorkplaceUnveiled { add => _tutorialWorkplaceUnveiled.Add(value); remove => _tutorialWorkplaceUnveiled.Remove(value); }
    public static void RaiseTutorialWorkplaceUnveiled() => Raise(_tutorialWorkplaceUnveiled);

    private static readonly HandlerList<Action> _tutorialWorkplaceBuilt = new(nameof(TutorialWorkplaceBuilt));
    public static event Action TutorialWorkplaceBuilt { add => _tutorialWorkplaceBuilt.Add(value); remove => _tutorialWorkplaceBuilt.Remove(value); }
    public static void RaiseTutorialWorkplaceBuilt() => Raise(_tutorialWorkplaceBuilt);

    /// <summary>
    /// Opening and closing are two independent lists, so a handler that tracks open dialogs has to
    /// subscribe to both and unsubscribe from both.
    /// </summary>
    private static readonly HandlerList<Action<Dialog>> _dialogOpened = new(nameof(DialogOpened));
    public static event Action<Dialog> DialogOpened { add => _dialogOpened.Add(value); remove => _dialogOpened.Remove(value); }
    public static void RaiseDialogOpened(Dialog dialog) => Raise(_dialogOpened, dialog);

    private static readonly HandlerList<Action<Dialog>> _dialogClosed = new(nameof(DialogClosed));
    public static event Action<Dialog> DialogClosed { add => _dialogClosed.Add(value); remove => _dialogClosed.Remove(value); }
    public static void RaiseDialogClosed(Dialog dialog) => Raise(_dialogClosed, dialog);

    private static readonly HandlerList<Action> _attemptStartMix = new(nameof(AttemptStartMix));
    public static event Action AttemptStartMix { add => _attemptStartMix.Add(value); remove => _attemptStartMix.Remove(value); }
    public static void RaiseAttemptStartMix() => Raise(_attemptStartMix);

    private static readonly HandlerList<Action> _startScreenTapToStartShown = new(nameof(StartScreenTapToStartShown));
    public static event Action StartScreenTapToStartShown { add => _startScreenTapToStartShown.Add(value); remove => _startScreenTapToStartShown.Remove(value); }
    public static void RaiseStartScreenTapToStartShown() => Raise(_startScreenTapToStartShown);

    private static readonly HandlerList<Action<WorldState>> _worldStateChange = new(nameof(WorldStateChange));
    public static event Action<WorldState> WorldStateChange { add => _worldStateChange.Add(value); remove => _worldStateChange.Remove(value); }
    public static void RaiseWorldStateChange(WorldState state) => Raise(_worldStateChange, state);

    /// <summary>
    /// Both values are floats, so swapped arguments still compile; the order is intensity, then
    /// duration in seconds.
    /// </summary>
    private static readonly HandlerList<Action<float, float>> _tryShakeCamera = new(nameof(TryShakeCamera));
    public static event Action<float, float> TryShakeCamera { add => _tryShakeCamera.Add(value); remove => _tryShakeCamera.Remove(value); }
    public static void RaiseTryShakeCamera(float intensity, float durationSeconds) => Raise(_tryShakeCamera, intensity, durationSeconds);

    /// <summary>
    /// Runs synchronously: the caller continues only after the last handler has returned. A handler
    /// may raise the same event again, and that inner raise then finishes before the outer one
    /// moves to its next handler.
    /// </summary>
    private static void Raise(HandlerList<Action> list)
    {
        // The loop reads Current once, at its start. With handlers A and B, if A unsubscribes B, B
        // still runs in this pass because the loop holds the old two-entry array, and the next
        // raise sees only A.
        foreach (var handler in list.Current)
        {
            // The try sits inside the loop on purpose: around the loop, the first exception would
            // end the raise and skip the handlers after it.
            try { handler(); }
            catch (Exception exception) { ReportFailure(list, handler, exception); }
        }
    }

    /// <summary>
    /// Every handler receives the same argument, so when it is a reference type, a change one
    /// handler makes to the object is visible to the handlers after it.
    /// </summary>
    private static void Raise<T1>(HandlerList<Action<T1>> list, T1 arg1)
    {
        foreach (var handler in list.Current)
        {
            try { handler(arg1); }
            catch (Exception exception) { ReportFailure(list, handler, exception); }
        }
    }

    /// <summary>
    /// Same loop for two arguments. The overloads are spelled out because each delegate type is
    /// called directly with typed arguments, which avoids the boxing and argument array of
    /// DynamicInvoke.
    /// </summary>
    private static void Raise<T1, T2>(HandlerList<Action<T1, T2>> list, T1 arg1, T2 arg2)
    {
        foreach (var handler in list.Current)
        {
            try { handler(arg1, arg2); }
            catch (Exception exception) { ReportFailure(list, handler, exception); }
        }
    }

    /// <summary>
    /// Same loop for three arguments; a change to the failure handling has to be made in each
    /// overload to keep them alike.
    /// </summary>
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
        // Stays null when nobody is subscribed or every handler throws, so the caller must be
        // ready for no answer.
        TResult? answer = null;
        foreach (var handler in list.Current)
        {
            // The assignment happens only after the handler returns. If the handlers return 3,
            // then throw, the answer stays 3; if they return 3 and then 5, it is 5.
            try { answer = handler(arg1); }
            catch (Exception exception) { ReportFailure(list, handler, exception); }
        }
        // The nullable result keeps "no answer" apart from a real default value: a false from a
        // handler is not the same as null.
        return answer;
    }

    /// <summary>
    /// Takes the non-generic base list, so one method serves every delegate shape. The handler's
    /// class and method are put in the message to show which subscriber failed, and its target goes
    /// along as the log's second argument; for a static method that target is null.
    /// </summary>
    private static void ReportFailure(HandlerList list, Delegate handler, Exception exception) =>
        Log.Error($"EventHub.{list.Name}: handler {handler.Method.DeclaringType?.Name}.{handler.Method.Name} failed: {exception}",
            handler.Target);

    /// <summary>
    /// Carries the part of a list that does not depend on the delegate type, which is what lets
    /// ReportFailure accept any of them.
    /// </summary>
    private abstract class HandlerList
    {
        protected HandlerList(string name) => Name = name;

        public string Name { get; }
    }

    /// <summary>
    /// One event's handlers, kept on the current engine, so a second engine in the process hears only
    /// its own. Every change builds a new array, so a raise that is running keeps the array it started
    /// with and a raise itself allocates nothing.
    /// </summary>
    private sealed class HandlerList<THandler> : HandlerList where THandler : Delegate
    {
        /// <summary>
        /// One engine's subscriptions in two forms that must describe the same handlers in the same
        /// order: the delegate is used for adding and removing, the array for raising.
        /// </summary>
        private sealed class Subscribers
        {
            /// <summary>
            /// Null means that no handler is subscribed, which is also what Delegate.Remove returns
            /// once the last one is gone.
            /// </summary>
            public THandler? Combined;
            /// <summary>
            /// Replace this array, but do not write into it: a running raise may still be looping
            /// over it.
            /// </summary>
            public THandler[] Current = [];
        }

        /// <summary>
        /// Empty until the first handler is added under that engine, so readers have to allow for
        /// null.
        /// </summary>
        private readonly EngineLocal<Subscribers?> _onEngine = new();

        public HandlerList(string name) : base(name) { }

        /// <summary>
        /// Without subscribers this gives an empty array, so a raise needs no null check and simply
        /// does nothing.
        /// </summary>
        public THandler[] Current => _onEngine.Value?.Current ?? [];

        public void Add(THandler? handler)
        {
            // Adding null is ignored, as with an ordinary event, and does not create the engine's
            // record.
            if (handler == null) return;
            var subscribers = _onEngine.Value;
            // The new record goes into the engine's slot and the local variable at once, so the
            // rebuild below fills the one that later raises will read.
            if (subscribers is null) _onEngine.Value = subscribers = new Subscribers();
            // Combine appends at the end, which gives subscription order: A followed by B becomes
            // A, B. A delegate that already holds several handlers adds all of them. Combine
            // throws if the two delegates differ in runtime type, which can happen when a handler
            // was converted through variance.
            Rebuild(subscribers, (THandler?)Delegate.Combine(subscribers.Combined, handler));
        }

        // Delegate.Remove takes out the last matching entry (same target, same method).
        public void Remove(THandler? handler)
        {
            // With nothing subscribed under this engine there is nothing to take out, so no record
            // or array is made.
            if (handler == null || _onEngine.Value is not { } subscribers) return;
            // From A, B, A, removing A leaves A, B. If nothing matches, Remove returns the
            // delegate unchanged and the rebuild only makes an equal array.
            Rebuild(subscribers, (THandler?)Delegate.Remove(subscribers.Combined, handler));
        }

        /// <summary>
        /// Add and Remove both end here, so the two forms are updated together; a change that set
        /// only one would make raises disagree with the subscriptions.
        /// </summary>
        private static void Rebuild(Subscribers subscribers, THandler? combined)
        {
            subscribers.Combined = combined;
            // The null case comes first because there would be no delegate to ask for its
            // invocation list. That list is typed as plain Delegate, so each entry is cast back to
            // let Raise call it with typed arguments.
            subscribers.Current = combined == null ? [] : Array.ConvertAll(combined.GetInvocationList(), d => (THandler)d);
        }
    }
}
