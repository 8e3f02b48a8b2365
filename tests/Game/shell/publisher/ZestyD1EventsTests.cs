/*
 * Checks which analytics calls ZestyD1Events sends for islands and hero creation, and how its
 * counters survive a save. Boot builds a scene with the save manager and the funnel; tests raise
 * EventHub events and compare the texts recorded by HXPCore with the expected calls, in order. The
 * start of the game is reported once the saved records have been applied, so most tests step once
 * and clear the recorder before their own events.
 */
using Capeling.Engine;
using Capeling.Engine.Storage;
using Harbex.HXPlugins;
using Newtonsoft.Json;
using VORN.Core.Saving;

namespace Capeling.Tests.Publisher;

public sealed class ZestyD1EventsTests
{
    private const string SceneName = "Funnel";
    /// <summary>
    /// Serves as the preference key for the object's saved states; ComponentId then matches a state
    /// in that list to its component through OwnerId.
    /// </summary>
    private const string ObjectId = "3f0e3d6c-8a3b-4a36-9d55-4f8f6f1c0a11";
    private const string ComponentId = "b8a1b0e2-55a4-4c55-8c0e-2a6f3e9d7c22";

    /// <summary>A scene with the save manager and the funnel; records are applied after <paramref name="delay"/> seconds.</summary>
    private static TestEngine Boot(float delay = 0f, IPreferenceStore? prefs = null)
    {
        var test = new TestEngine(new EngineOptions { RandomSeed = 1, Prefs = prefs });
        test.Engine.Scenes.Register(SceneName, _ =>
        {
            var manager = new GameObject("SaveManager");
            manager.AddComponent<PersistedObjectManager>();
            manager.AddComponent<SavingCore>().InitWorldDelaySeconds = delay;
            var zesty = new GameObject("ZestyD1Events").AddComponent<ZestyD1Events>();
            // Fixed ids let a new scene find records written under the same ids; with other ids a
            // prepared save would not reach the funnel.
            SceneIds.Fix(zesty, ObjectId, ComponentId);
        });
        test.Engine.Scenes.LoadScene(SceneName);
        return test;
    }

    /// <summary>
    /// Looked up on each use, so it finds the funnel of the scene loaded last.
    /// </summary>
    private static ZestyD1Events Funnel => EngineObject.FindObjectOfType<ZestyD1Events>()!;
    private static ZestyD1EventsState State => Funnel.GetState(false)!;
    /// <summary>
    /// Builds a new list of texts on each use, so a value already taken does not change when more
    /// calls are recorded.
    /// </summary>
    private static List<string> Calls => HXPCore.Recorder.Calls.Select(c => c.ToString()).ToList();

    [Fact]
    public void AFreshInstallReportsTheFirstIslandAtGameStart()
    {
        using var test = Boot();
        test.Step();

        Assert.Equal(new[] { "MissionStarted(1, {missionName: Island Started})" }, Calls);
        Assert.Contains("Analytics: IslandStarted: 1", test.Engine.Logs.Messages(LogLevel.Info));
    }

    [Fact]
    public void MixStepsAreMiniLevelsNumberedByHeroesCreated()
    {
        using var test = Boot();
        test.Step();
        HXPCore.Recorder.Calls.Clear();

        // A start repeated before the reward is claimed keeps the number 1. After the claim the
        // next start is number 2, which is also where HeroesCreated ends.
        EventHub.RaiseNewHeroCreationProcessStarted();
        EventHub.RaiseNewHeroCreationProcessStarted();
        EventHub.RaiseClaimedHeroReardAfterCreatingHero();
        EventHub.RaiseNewHeroCreationProcessStarted();

        Assert.Equal(new[]
        {
            "MiniLevelStarted(1, {miniMissionName: HeroCreation})",
            "MiniLevelStarted(1, {miniMissionName: HeroCreation})",
            "MiniLevelCompleted({})",
            "MiniLevelStarted(2, {miniMissionName: HeroCreation})",
        }, Calls);
        Assert.Equal(2, State.HeroesCreated);
        Assert.Equal(1, State.HeroesUnlockedCount);
        Assert.Contains("Analytics: Started: True, miniMissionName: HeroCreation, missionId: 1", test.Engine.Logs.Messages(LogLevel.Info));
        Assert.Contains("Analytics: Started: False, miniMissionName: HeroCreation, missionId: 1", test.Engine.Logs.Messages(LogLevel.Info));
    }

    /// <summary>
    /// One island is reached at the outset. Showing 2 completes the last and starts 2. Showing 3
    /// straight away completes one but moves the counter only to 2, so no start is reported.
    /// Showing 1 again repeats its start without a completion.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2 }, 2, new[] { "MissionComplete({missionName: Island Completed})", "MissionStarted(2, {missionName: Island Started})" })]
    [InlineData(new[] { 3 }, 2, new[] { "MissionComplete({missionName: Island Completed})" })]
    [InlineData(new[] { 1 }, 1, new[] { "MissionStarted(1, {missionName: Island Started})" })]
    [InlineData(new[] { 2, 3 }, 3, new[]
    {
        "MissionComplete({missionName: Island Completed})", "MissionStarted(2, {missionName: Island Started})",
        "MissionComplete({missionName: Island Completed})", "MissionStarted(3, {missionName: Island Started})",
    })]
    public void IslandsShownForTheFirstTimeCompleteTheLastAndStartTheNext(int[] islands, int reached, string[] expected)
    {
        using var test = Boot();
        test.Step();
        HXPCore.Recorder.Calls.Clear();

        foreach (int island in islands) EventHub.RaiseAnalyticsIslandAvailable(island);

        Assert.Equal(expected, Calls);
        Assert.Equal(reached, State.IslandsReached);
        // Writes the state to the preferences at once, so the counter can be looked for in the
        // text stored under ObjectId.
        PersistedObjectManager.Instance.ManualSave();
        if (reached > 1) Assert.Contains("\"IslandsReached\":" + reached, test.Engine.Prefs.GetString(ObjectId, ""));
    }

    [Fact]
    public void RecordsAppliedLateStillGetTheGameStartReportWithTheSavedCounter()
    {
        var prefs = new MemoryPreferenceStore();
        var saved = new ZestyD1EventsState { OwnerId = ComponentId, HeroesCreated = 4, IslandsReached = 3 };
        // Stored as a list of BaseState with the game's own save settings, the form in which the
        // save manager reads an object's records.
        prefs.SetString(ObjectId, JsonConvert.SerializeObject(new List<VORN.Core.BaseState> { saved }, GameSaveSettings.JSON_SETTINGS_SAVE_AND_LOAD));
        using var test = Boot(delay: 0.5f, prefs: prefs);
        test.Step(3);
        // Raised before the records are applied, so nothing is sent yet. The event is held and
        // reported after the game start, with the saved number 4 instead of a fresh 1.
        EventHub.RaiseNewHeroCreationProcessStarted();
        Assert.Empty(HXPCore.Recorder.Calls);

        test.Step(40);
        Assert.Equal(new[]
        {
            "MissionStarted(3, {missionName: Island Started})",
            "MiniLevelStarted(4, {miniMissionName: HeroCreation})",
        }, Calls);
        Assert.Empty(test.Errors);
    }

    [Fact]
    public void TheGameStartIsReportedOncePerRun()
    {
        using var test = Boot();
        test.Step();
        // Loads the scene again within the same run. The new funnel sees the static
        // HasNotifiedGameStarted and sends no second report.
        test.Engine.Scenes.LoadScene(SceneName);
        test.Step(2);

        Assert.Single(HXPCore.Recorder.Named("MissionStarted"));
        Assert.True(ZestyD1Events.HasNotifiedGameStarted);
    }

    [Fact]
    public void ADestroyedFunnelStopsListening()
    {
        using var test = Boot();
        test.Step();
        HXPCore.Recorder.Calls.Clear();
        // Destroys at once instead of at the end of a frame, so the funnel has already dropped its
        // handlers when the events are raised.
        EngineObject.DestroyImmediate(Funnel.GameObject);

        EventHub.RaiseNewHeroCreationProcessStarted();
        EventHub.RaiseAnalyticsIslandAvailable(2);

        Assert.Empty(HXPCore.Recorder.Calls);
    }
}
