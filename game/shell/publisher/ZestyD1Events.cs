/*
 * Subscribes to hub events on creation and passes each handler's work through WhenStateReady,
 * which runs it at once or when the world is ready. Start raises the game-start event, which comes
 * back through OnGameStarted and logs the current island. Two saved counters number the reports:
 * HeroesCreated for mini levels and IslandsReached for missions. A completion is reported first
 * and its counter raised after, so the next start carries the next number. The log methods read
 * the state themselves and report nothing but an error when it is null.
 */
using Capeling.Engine;
using Harbex.HXPlugins;
using VORN.Core.Saving;

/// <summary>
/// Turns hub events into the publisher's first-day funnel: mini levels for the steps of a mix and
/// missions for islands. The counters are saved, so anything that needs them waits until the
/// saved records have been applied rather than being lost.
/// </summary>
public sealed class ZestyD1Events : ComponentWithState<ZestyD1EventsState>
{
    private const string MiniMissionNameKey = "miniMissionName";
    private const string MissionNameKey = "missionName";

    private static readonly EngineLocal<bool> HasNotifiedGameStartedOnEngine = new();

    /// <summary>The game-start report goes out once per run.</summary>
    public static bool HasNotifiedGameStarted { get => HasNotifiedGameStartedOnEngine.Value; set => HasNotifiedGameStartedOnEngine.Value = value; }

    /// <summary>
    /// OnGameStarted has to be subscribed before Start's report is raised, or this component would
    /// miss its own event and log no first island.
    /// </summary>
    protected override void OnCreated()
    {
        base.OnCreated();
        EventHub.AnalyticsGameStarted += OnGameStarted;
        EventHub.NewHeroCreationProcessStarted += OnNewHeroCreationProcessStarted;
        EventHub.ClaimedHeroReardAfterCreatingHero += OnClaimedHeroReardAfterCreatingHero;
        EventHub.AnalyticsIslandAvailable += OnIslandAvailable;
    }

    /// <summary>
    /// The hub's events are static, so a handler left on them would keep a destroyed component
    /// reachable and still being called.
    /// </summary>
    protected override void OnDestroy()
    {
        EventHub.AnalyticsGameStarted -= OnGameStarted;
        EventHub.NewHeroCreationProcessStarted -= OnNewHeroCreationProcessStarted;
        EventHub.ClaimedHeroReardAfterCreatingHero -= OnClaimedHeroReardAfterCreatingHero;
        EventHub.AnalyticsIslandAvailable -= OnIslandAvailable;
        EventHub.HeroCreationFinalized -= OnHeroCreationFinalized;
    }

    protected override void Start() => WhenStateReady(NotifyGameStartedOnce);

    private void NotifyGameStartedOnce()
    {
        if (HasNotifiedGameStarted) return;
        // Set before the event is raised, so a handler that leads back here finds the report
        // already made.
        HasNotifiedGameStarted = true;
        EventHub.RaiseAnalyticsGameStarted();
    }

    // Records are applied when the world is ready; work that arrives earlier waits for that.
    private void WhenStateReady(Action action)
    {
        if (IsInitialized)
        {
            action();
            return;
        }
        PersistedObjectManager.AddWorldReadyListener(() =>
        {
            // Checked when the listener runs, not when it is added, because the component may be
            // destroyed during the wait.
            if (this != null) action();
        });
    }

    public void MiniLogMixingSteps(AnalyticsMixingSteps step, bool logStarted)
    {
        var state = GetState(false);
        if (state is null)
        {
            LogNoState(nameof(MiniLogMixingSteps));
            return;
        }
        string name = step.ToString();
        if (logStarted)
            HXPGameProgression.MiniLevelStarted(state.HeroesCreated, new Dictionary<string, object> { [MiniMissionNameKey] = name });
        else
            HXPGameProgression.MiniLevelCompleted();
        // Written for completions too, as "Started: False"; the completion call itself carries no
        // number, so only this line ties it to a hero.
        Log.Info("Analytics: Started: " + logStarted + ", miniMissionName: " + name + ", missionId: " + state.HeroesCreated);
    }

    public void LogIslandStarted()
    {
        var state = GetState(false);
        if (state is null)
        {
            LogNoState(nameof(LogIslandStarted));
            return;
        }
        Log.Info("Analytics: IslandStarted: " + state.IslandsReached);
        HXPGameProgression.MissionEvents.MissionStarted(state.IslandsReached, Mission("Island Started"));
    }

    public void LogIslandCompleted()
    {
        var state = GetState(false);
        if (state is null)
        {
            LogNoState(nameof(LogIslandCompleted));
            return;
        }
        Log.Info("Analytics: IslandCompleted: " + state.IslandsReached);
        HXPGameProgression.MissionEvents.MissionComplete(Mission("Island Completed"));
        // Raised last, so the log line above names the island just finished: with 1 saved, it says
        // 1 and leaves 2.
        GetState(true)!.IslandsReached++;
    }

    public void OnGameStarted() => WhenStateReady(LogIslandStarted);

    public void OnNewHeroCreationProcessStarted() =>
        WhenStateReady(() => MiniLogMixingSteps(AnalyticsMixingSteps.HeroCreation, true));

    public void OnClaimedHeroReardAfterCreatingHero() =>
        WhenStateReady(() =>
        {
            // Completed before the count rises, so hero 1 starts and ends as 1 and the next mix
            // starts as 2.
            MiniLogMixingSteps(AnalyticsMixingSteps.HeroCreation, false);
            var state = GetState(true);
            if (state is not null) state.HeroesCreated++;
        });

    public void OnIslandAvailable(int globalIslandIndex) =>
        WhenStateReady(() =>
        {
            // Island 1 has no island before it to complete. With IslandsReached at 1, index 2
            // completes island 1, raises the counter to 2, then matches it and starts island 2. An
            // index that differs from the counter logs no start.
            if (globalIslandIndex > 1) LogIslandCompleted();
            var state = GetState(false);
            if (state is not null && globalIslandIndex == state.IslandsReached) LogIslandStarted();
        });

    // Kept for the mix lab's steps; nothing subscribes them.
    public void OnHeroCreationFinalized()
    {
        // Does the claim handler's work without waiting for the state; running both for one hero
        // would raise HeroesCreated twice.
        MiniLogMixingSteps(AnalyticsMixingSteps.HeroCreation, false);
        var state = GetState(true);
        if (state is not null) state.HeroesCreated++;
    }

    /// <summary>
    /// These step reports do not wait for the state: called too early, they log an error and the
    /// step is not sent.
    /// </summary>
    public void OnStartScreenTapToStartShown() => MiniLogMixingSteps(AnalyticsMixingSteps.TapToStartMixing, true);
    public void OnNewHeroCreationEssenceSelectStarted() => MiniLogMixingSteps(AnalyticsMixingSteps.ChooseEssence, true);
    public void OnNewHeroCreationOutfitSelectStarted() => MiniLogMixingSteps(AnalyticsMixingSteps.ChooseOutfit, true);
    public void OnNewHerOnNewHeroCreationPowerSelectStarted() => MiniLogMixingSteps(AnalyticsMixingSteps.ChoosePower, true);

    /// <summary>
    /// The caller supplies the mission number here; the saved counters are neither read nor
    /// changed.
    /// </summary>
    public void LogHeroCreationStarted(int count) =>
        HXPGameProgression.MissionEvents.MissionStarted(count, Mission("Pouring Liquid"));

    public void LogHeroCreated(int count) =>
        HXPGameProgression.MissionEvents.MissionStarted(count, Mission("Hero Created"));

    /// <summary>
    /// The number is fixed at 1, so repeated unlocks send identical reports.
    /// </summary>
    public void LogIngredientUnlocked() =>
        HXPGameProgression.MissionEvents.MissionStarted(1, Mission("Ingredient Unlocked"));

    public void LogDailyRewardClaimed() =>
        HXPGameProgression.MissionEvents.MissionStarted(1, Mission("Daily Reward Claimed"));

    protected override void OnInitializedWithState(ZestyD1EventsState state) { }

    protected override ZestyD1EventsState OnCreateDefaultState() => new();

    private static Dictionary<string, object> Mission(string name) => new() { [MissionNameKey] = name };

    private static void LogNoState(string operation) =>
        Log.Error("For some reason " + operation + " is able to be called _before_ the state of ZestyD1Events has had a chance to be loaded/initialized!");
}
