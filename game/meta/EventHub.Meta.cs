/// <summary>The events the meta subsystem raises (or, where nothing raises them, the first one to hear them).</summary>
public static partial class EventHub
{
    /// <summary>
    /// Each event here stores its handlers in a HandlerList through its own add and remove. C#
    /// can't invoke an event with custom accessors by its name, even inside this class, so raising
    /// goes through the Raise method beside it. The nameof keeps the list's name in step when the
    /// event is renamed.
    /// </summary>
    private static readonly HandlerList<Action<bool>> _fireExtinguished = new(nameof(FireExtinguished));
    public static event Action<bool> FireExtinguished { add => _fireExtinguished.Add(value); remove => _fireExtinguished.Remove(value); }
    /// <summary>
    /// Both outcomes arrive through this one event, so a handler that cares only for a rescue has
    /// to test the flag.
    /// </summary>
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

    private static readonly HandlerList<Action> _introCinematicDone = new(nameof(IntroCinematicDone));
    public static event Action IntroCinematicDone { add => _introCinematicDone.Add(value); remove => _introCinematicDone.Remove(value); }
    public static void RaiseIntroCinematicDone() => Raise(_introCinematicDone);

    private static readonly HandlerList<Action<MissionData, float>> _missionInit = new(nameof(MissionInit));
    public static event Action<MissionData, float> MissionInit { add => _missionInit.Add(value); remove => _missionInit.Remove(value); }
    /// <summary>
    /// The amount is passed on as given, with no clamping or rounding here.
    /// </summary>
    public static void RaiseMissionInit(MissionData mission, float amountDone) => Raise(_missionInit, mission, amountDone);

    /// <summary>
    /// This has the same delegate type as MissionInit, so one method can subscribe to both, but the
    /// lists are separate: raising one doesn't reach the other's handlers.
    /// </summary>
    private static readonly HandlerList<Action<MissionData, float>> _missionProgress = new(nameof(MissionProgress));
    public static event Action<MissionData, float> MissionProgress { add => _missionProgress.Add(value); remove => _missionProgress.Remove(value); }
    public static void RaiseMissionProgress(MissionData mission, float amountDone) => Raise(_missionProgress, mission, amountDone);

    private static readonly HandlerList<Action<MissionData>> _missionCompleted = new(nameof(MissionCompleted));
    public static event Action<MissionData> MissionCompleted { add => _missionCompleted.Add(value); remove => _missionCompleted.Remove(value); }
    public static void RaiseMissionCompleted(MissionData mission) => Raise(_missionCompleted, mission);

    /// <summary>
    /// A Func instead of an Action, because the raiser needs an answer back from its handlers.
    /// </summary>
    private static readonly HandlerList<Func<MissionData, bool>> _missionRewardAttemptClaim = new(nameof(MissionRewardAttemptClaim));
    public static event Func<MissionData, bool> MissionRewardAttemptClaim { add => _missionRewardAttemptClaim.Add(value); remove => _missionRewardAttemptClaim.Remove(value); }
    /// <summary>Every answerer runs; true when any of them took the claim, false when none did, null when none answered.</summary>
    public static bool? RaiseMissionRewardAttemptClaim(MissionData mission)
    {
        // Null has to stay distinct from false: it is the starting value, and only a handler that
        // returns replaces it.
        bool? taken = null;
        foreach (var handler in _missionRewardAttemptClaim.Current)
        {
            // The handler stands left of the || so that it runs even when an earlier one took the
            // claim; with the sides swapped, a true would skip the later handlers. Answers of
            // false, true, false take the value from null to false, then true, and it stays true.
            try { taken = handler(mission) || taken == true; }
            catch (Exception exception) { ReportFailure(_missionRewardAttemptClaim, handler, exception); }
        }
        return taken;
    }

    /// <summary>
    /// Handlers get the reward and not the mission it came from.
    /// </summary>
    private static readonly HandlerList<Action<DailyRewardData>> _missionRewardClaimed = new(nameof(MissionRewardClaimed));
    public static event Action<DailyRewardData> MissionRewardClaimed { add => _missionRewardClaimed.Add(value); remove => _missionRewardClaimed.Remove(value); }
    public static void RaiseMissionRewardClaimed(DailyRewardData reward) => Raise(_missionRewardClaimed, reward);

    /// <summary>
    /// Carries no value, so a handler has to read the streak for itself.
    /// </summary>
    private static readonly HandlerList<Action> _dailyStreakChanged = new(nameof(DailyStreakChanged));
    public static event Action DailyStreakChanged { add => _dailyStreakChanged.Add(value); remove => _dailyStreakChanged.Remove(value); }
    public static void RaiseDailyStreakChanged() => Raise(_dailyStreakChanged);

    private static readonly HandlerList<Action> _tutorialFreeChest = new(nameof(TutorialFreeChest));
    public static event Action TutorialFreeChest { add => _tutorialFreeChest.Add(value); remove => _tutorialFreeChest.Remove(value); }
    public static void RaiseTutorialFreeChest() => Raise(_tutorialFreeChest);
}
