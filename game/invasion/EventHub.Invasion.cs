/// <summary>The events the invasion subsystem raises (or, where nothing raises them, the first one to hear them).</summary>
public static partial class EventHub
{
    /// <summary>
    /// Each event here is a set of three: a handler list labelled with the event's name, an event
    /// that passes adding and removing on to that list, and a Raise method. The list's delegate
    /// type must match the event's, or the accessors don't compile.
    /// </summary>
    private static readonly HandlerList<Action<InvasionQuestData, float>> _invasionQuestProgress = new(nameof(InvasionQuestProgress));
    public static event Action<InvasionQuestData, float> InvasionQuestProgress { add => _invasionQuestProgress.Add(value); remove => _invasionQuestProgress.Remove(value); }
    /// <summary>
    /// Other code has to raise the event through this method. An event with its own add and remove
    /// accessors can't be invoked by name, not even inside this class.
    /// </summary>
    public static void RaiseInvasionQuestProgress(InvasionQuestData quest, float progress) => Raise(_invasionQuestProgress, quest, progress);

    /// <summary>
    /// Passes only the quest's id, unlike the progress event, which hands over the quest data
    /// itself; a handler that needs more has to look the quest up.
    /// </summary>
    private static readonly HandlerList<Action<string>> _invasionQuestReadyToComplete = new(nameof(InvasionQuestReadyToComplete));
    public static event Action<string> InvasionQuestReadyToComplete { add => _invasionQuestReadyToComplete.Add(value); remove => _invasionQuestReadyToComplete.Remove(value); }
    public static void RaiseInvasionQuestReadyToComplete(string questId) => Raise(_invasionQuestReadyToComplete, questId);

    private static readonly HandlerList<Action<string>> _invasionQuestCompleted = new(nameof(InvasionQuestCompleted));
    public static event Action<string> InvasionQuestCompleted { add => _invasionQuestCompleted.Add(value); remove => _invasionQuestCompleted.Remove(value); }
    public static void RaiseInvasionQuestCompleted(string questId) => Raise(_invasionQuestCompleted, questId);

    /// <summary>
    /// Carries a bare amount of experience. Handlers that draw a level bar need OnXpChange, whose
    /// data is measured from the current level's threshold.
    /// </summary>
    private static readonly HandlerList<Action<int>> _invasionExpGained = new(nameof(InvasionExpGained));
    public static event Action<int> InvasionExpGained { add => _invasionExpGained.Add(value); remove => _invasionExpGained.Remove(value); }
    public static void RaiseInvasionExpGained(int experience) => Raise(_invasionExpGained, experience);

    /// <summary>
    /// A plain number, with nothing in the type to tell a level index from a shown level.
    /// EXPData.Level is the index + 1, so check which one the raiser passes before comparing the
    /// two.
    /// </summary>
    private static readonly HandlerList<Action<int>> _invasionPlayerLeveled = new(nameof(InvasionPlayerLeveled));
    public static event Action<int> InvasionPlayerLeveled { add => _invasionPlayerLeveled.Add(value); remove => _invasionPlayerLeveled.Remove(value); }
    public static void RaiseInvasionPlayerLeveled(int newLevel) => Raise(_invasionPlayerLeveled, newLevel);

    private static readonly HandlerList<Action<string>> _bodyCaptured = new(nameof(BodyCaptured));
    public static event Action<string> BodyCaptured { add => _bodyCaptured.Add(value); remove => _bodyCaptured.Remove(value); }
    public static void RaiseBodyCaptured(string bodyId) => Raise(_bodyCaptured, bodyId);

    /// <summary>
    /// Named like a request but works like the other events: it returns nothing, so the raiser
    /// doesn't learn from it whether a gate opened.
    /// </summary>
    private static readonly HandlerList<Action<int>> _tryOpenGates = new(nameof(TryOpenGates));
    public static event Action<int> TryOpenGates { add => _tryOpenGates.Add(value); remove => _tryOpenGates.Remove(value); }
    public static void RaiseTryOpenGates(int playerLevel) => Raise(_tryOpenGates, playerLevel);

    /// <summary>
    /// With thresholds at 100 and 250 and a total of 130, the data holds CurrentProgress 30 and
    /// TargetProgress 150. EXPData is a class with writable fields and handlers share the one
    /// object, so they should only read it.
    /// </summary>
    private static readonly HandlerList<Action<EXPData>> _onXpChange = new(nameof(OnXpChange));
    public static event Action<EXPData> OnXpChange { add => _onXpChange.Add(value); remove => _onXpChange.Remove(value); }
    public static void RaiseOnXpChange(EXPData data) => Raise(_onXpChange, data);

    private static readonly HandlerList<Action<int>> _gearLevelUpdated = new(nameof(GearLevelUpdated));
    public static event Action<int> GearLevelUpdated { add => _gearLevelUpdated.Add(value); remove => _gearLevelUpdated.Remove(value); }
    public static void RaiseGearLevelUpdated(int gearLevel) => Raise(_gearLevelUpdated, gearLevel);

    /// <summary>
    /// The amount is a long, so a handler that stores it in an int has to narrow it and may
    /// overflow.
    /// </summary>
    private static readonly HandlerList<Action<ResourceType, long>> _invasionResourcesDelivered = new(nameof(InvasionResourcesDelivered));
    public static event Action<ResourceType, long> InvasionResourcesDelivered { add => _invasionResourcesDelivered.Add(value); remove => _invasionResourcesDelivered.Remove(value); }
    public static void RaiseInvasionResourcesDelivered(ResourceType type, long amount) => Raise(_invasionResourcesDelivered, type, amount);

    /// <summary>
    /// Hands over the attack object itself, so a handler can tell whose target was refused by
    /// comparing references.
    /// </summary>
    private static readonly HandlerList<Action<InvasionPlayerAttack>> _addTargetFailed = new(nameof(AddTargetFailed));
    public static event Action<InvasionPlayerAttack> AddTargetFailed { add => _addTargetFailed.Add(value); remove => _addTargetFailed.Remove(value); }
    public static void RaiseAddTargetFailed(InvasionPlayerAttack attack) => Raise(_addTargetFailed, attack);

    // The hero's death and respawn: every unit hub hears them.
    private static readonly HandlerList<Action> _playerDied = new(nameof(PlayerDied));
    /// <summary>
    /// Takes no arguments, as does PlayerSpawned; handlers that need the hero's position or health
    /// have to get them elsewhere.
    /// </summary>
    public static event Action PlayerDied { add => _playerDied.Add(value); remove => _playerDied.Remove(value); }
    public static void RaisePlayerDied() => Raise(_playerDied);

    private static readonly HandlerList<Action> _playerSpawned = new(nameof(PlayerSpawned));
    public static event Action PlayerSpawned { add => _playerSpawned.Add(value); remove => _playerSpawned.Remove(value); }
    public static void RaisePlayerSpawned() => Raise(_playerSpawned);
}
