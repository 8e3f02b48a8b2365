/*
 * Runs the game's start-up without a window and checks its order, its side effects and its
 * fallbacks. Watch swaps in a journaling analytics service and hooks the scene, world-ready and
 * world-state events, so one list shows what happened in which order. The tests then call Start
 * and step frames until the main scene is active, which waits for analytics to report itself
 * initialised or for a time limit. Preferences and services have to be set before Start, because
 * the loading scene uses them at once.
 */
using Capeling.Engine;
using Capeling.Engine.Rendering;
using Capeling.Engine.Services.Analytics;
using Harbex.HXPlugins;
using Newtonsoft.Json;
using VORN.Core.Saving;

namespace Capeling.Tests.Startup;

public sealed class StartupSequenceTests
{
    /// <summary>
    /// Call it before Start, or the first entries are missed. With reportsInitialized false, the
    /// service never says that it is ready, which leaves the loading scene to its time limit.
    /// </summary>
    private static (List<string> journal, JournalAnalyticsService analytics) Watch(StartupFixture game, bool reportsInitialized = true)
    {
        var journal = new List<string>();
        var analytics = new JournalAnalyticsService(game.Engine, journal, reportsInitialized);
        game.Engine.Services.Set<IAnalyticsService>(analytics);
        analytics.Initialized += (_, _) => journal.Add("analytics initialised");
        game.Engine.Scenes.SceneLoaded += (scene, _) => journal.Add("loaded " + scene.Name);
        PersistedObjectManager.AddWorldReadyListener(() =>
        {
            // Evaluated inside the listener, so the entry records the state at the moment the
            // world is announced. The second search runs only if the LevelManager is there and
            // initialised.
            bool applied = LevelManager.Instance != null && LevelManager.Instance.IsInitialized
                && EngineObject.FindObjectOfType<ZestyD1Events>()!.IsInitialized;
            journal.Add("world ready, records applied: " + applied);
        });
        EventHub.WorldStateChange += state => journal.Add("world state " + state);
        return (journal, analytics);
    }

    // A fresh install opens in the lab (the start-with-mix setting is on); a player who has the lead
    // heroine starts in the world.
    [Theory]
    [InlineData(false, WorldState.Mix)]
    [InlineData(true, WorldState.World)]
    public void StartsInTheLoadingSceneAndOpensTheMainSceneOnceAnalyticsIsReady(bool hasCreatedPowerGirl, WorldState expected)
    {
        using var game = new StartupFixture();
        // Has to be stored before Start, since the opening state is chosen from it.
        if (hasCreatedPowerGirl) game.Engine.Prefs.SetInt("HAS_CREATED_POWER_GIRL", 1);
        var (journal, analytics) = Watch(game);

        game.Start();
        Assert.Equal(GameScenes.LoadingSceneName, game.ActiveSceneName);
        Assert.Equal(0, game.Engine.Scenes.GetBuildIndex(GameScenes.LoadingSceneName));
        Assert.Equal(60, game.Engine.Time.TargetFrameRate);
        Assert.NotNull(LoadingScreen.Instance);

        Assert.True(game.StepUntilMainScene() > 0);
        game.Step(2);

        // Compares the whole order, not just the presence of entries. Events of World_1 and
        // entries that are a bare "design " (an event without an id) are left out here and checked
        // further down.
        Assert.Equal(new[]
        {
            "loaded " + GameScenes.LoadingSceneName,
            "design Enter:Loading",
            "analytics initialised",
            "loaded " + GameScenes.MainSceneName,
            "world ready, records applied: True",
            "design Enter:InvasionWorld",
            "world state " + expected,
        }, journal.Where(e => !e.StartsWith("design World_")).Where(e => e != "design "));
        // After the scene is up: the first island, shown for the first time, reports its start (a progression
        // and its design event), and the starter ingredients unlocked in the new game are reported as found.
        var afterStart = journal.SkipWhile(e => !e.StartsWith("world state")).Skip(1).ToList();
        // The island's start must be reported exactly once as a design event; the line after it
        // allows nothing but the known kinds of event, in any number and order.
        Assert.Equal(1, afterStart.Count(e => e == "design World_1:Island_1:Started"));
        Assert.All(afterStart, e => Assert.Contains(e, new[] { "design World_1:Island_1:IngredientFound", "design World_1:Island_1:Started", "design " }));
        Assert.Equal(1, analytics.InitializeCallCount);
        Assert.True(PersistedObjectManager.IS_WORLD_READY);
        Assert.Equal(GameSceneLocationType.InvasionWorld, LevelManager.Instance!.CurrentSceneLocation);
        Assert.Equal(expected, EngineObject.FindObjectOfType<WorldStateLabel>()!.Current);
        // Joins the log into the failure message, so a failed run names the errors and not just
        // "false".
        Assert.True(!game.Test.Errors.Any(), string.Join("\n", game.Test.Errors));
        Assert.True(!game.Test.Warnings.Any(), string.Join("\n", game.Test.Warnings));
    }


    [Fact]
    public void TheMainSceneSetsThePublisherUpAndReportsTheGameStartOnce()
    {
        using var game = new StartupFixture();
        game.Start();
        game.StepUntilMainScene();
        game.Step(2);

        Assert.True(HXPCore.IsSetUp);
        Assert.Equal(1, HXPCore.SetupCallCount);
        // Island 1 is reported started by the game start and again by its tracker the first time it shows.
        var started = HXPCore.Recorder.Named("MissionStarted").ToList();
        Assert.Equal(2, started.Count);
        // Compares id and name as a pair for both reports, so a report for another island would
        // fail.
        Assert.All(started, s => Assert.Equal((1, "Island Started"), (s.Id, (string)s.Parameters["missionName"])));
        Assert.True(ZestyD1Events.HasNotifiedGameStarted);
    }

    [Fact]
    public void TheLoadingOverlayStaysAcrossTheLoadAndFadesWhenTheMainSceneHasLoaded()
    {
        using var game = new StartupFixture();
        game.Start();
        // Taken before the scene change, so the checks below can tell that the same object
        // survived and wasn't replaced by a new one.
        var screen = LoadingScreen.Instance!;
        var holder = screen.GameObject.Transform.Find("GlowHolder")!;
        game.Step(1);
        Assert.Equal(System.Numerics.Vector3.One, holder.LocalScale);

        game.StepUntilMainScene();
        // Destroyed objects compare equal to null, so this proves that the load didn't destroy the
        // overlay.
        Assert.True(screen != null);
        Assert.Same(screen, LoadingScreen.Instance);
        game.Step(30);
        Assert.Equal(System.Numerics.Vector3.Zero, holder.LocalScale);
    }

    [Fact]
    public void WithoutTheInitialisedReportTheMainSceneOpensAfterFiveSecondsWithAWarning()
    {
        using var game = new StartupFixture();
        var (journal, _) = Watch(game, reportsInitialized: false);
        game.Start();

        // 294 frames at 60 per second are 4.9 s, just short of the limit, so the loading scene
        // must still be active and nothing logged.
        game.Step(60 * 5 - 6);
        Assert.Equal(GameScenes.LoadingSceneName, game.ActiveSceneName);
        Assert.Empty(game.Test.Warnings);

        // The limit falls at frame 300, 6 frames on; 12 frames leave a few more for the scene to
        // load.
        Assert.True(game.StepUntilMainScene(12) > 0);
        Assert.Contains(game.Test.Warnings, w => w.Contains("didn't report that it is initialised within 5 s"));
        game.Step(2);
        Assert.Contains("world state " + WorldState.Mix, journal); // a fresh install opens in the lab
    }

    [Fact]
    public void AnInitialisedReportFromAnotherThreadOpensTheMainSceneOnTheMainLoop()
    {
        using var game = new StartupFixture();
        // The inner service never reports, and the wrapper does so only when told to, so the test
        // alone decides when and on which thread it happens.
        var offThread = new OffThreadAnalytics(new JournalAnalyticsService(game.Engine, new List<string>(), reportsInitialized: false));
        game.Engine.Services.Set<IAnalyticsService>(offThread);
        game.Start();
        game.Step(2);

        var thread = new Thread(offThread.ReportInitialized);
        thread.Start();
        // Waits for the thread to end, so the report has surely been made before the check; no
        // frame has run since, so the scene can't have changed yet.
        thread.Join();
        // Nothing was started on the reporting thread.
        Assert.Equal(GameScenes.LoadingSceneName, game.ActiveSceneName);
        // Five frames are far below the 5 s limit, so it is the report that opens the scene; the
        // empty warning list confirms it.
        Assert.True(game.StepUntilMainScene(5) > 0);
        Assert.Empty(game.Test.Warnings);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheMainSceneAppliesASavedLowQualityAtStart(bool savedLowQuality)
    {
        using var game = new StartupFixture();
        // Builds the save the way the game stores it: a list of states under the object's id, with
        // OwnerId naming the manager the state belongs to. Both rows write a save, so the false
        // row tests a saved "off" and not a missing record.
        var saved = new QualityState { OwnerId = ShellScenePart.QualityManagerId, LowQualityEnabled = savedLowQuality };
        game.Engine.Prefs.SetString(ShellScenePart.QualityManagerObjectId,
            JsonConvert.SerializeObject(new List<VORN.Core.BaseState> { saved }, GameSaveSettings.JSON_SETTINGS_SAVE_AND_LOAD));
        game.Start();
        game.StepUntilMainScene();
        game.Step(2);

        var quality = QualitySettings.Of(game.Engine);
        // Comparing two booleans checks both directions: low quality must set the level without
        // shadows, and a saved "off" must not.
        Assert.Equal(savedLowQuality, quality.LevelName == QualitySettings.NoShadows);
        Assert.Equal(savedLowQuality, game.Engine.Logs.Contains(LogLevel.Info, "Set quality to NOSHADOWS"));
        // Low quality switches the volume's object off, so the search has to include inactive ones
        // or it would find nothing in that row.
        var volume = EngineObject.FindObjectOfType<PostProcessing>(includeInactive: true)!;
        Assert.Equal(!savedLowQuality, volume.GameObject.ActiveSelf);
        Assert.Empty(game.Test.Errors);
    }

    [Fact]
    public void AnalyticsEventsOfARunAreWrittenToTheDataFolder()
    {
        string file;
        using (var game = new StartupFixture(withDataFolder: true))
        {
            game.Start();
            game.StepUntilMainScene();
            game.Step(2);
            file = Path.Combine(game.DataFolder, DesktopAnalyticsService.FileName);
            // Read while the game still runs: events must reach the file without waiting for the
            // shutdown, and disposing the fixture deletes the folder.
            var lines = File.ReadAllLines(file);
            Assert.Contains(lines, l => l.Contains("\"eventId\":\"Enter:Loading\""));
            Assert.Contains(lines, l => l.Contains("\"eventId\":\"Enter:InvasionWorld\""));
        }
    }

    /// <summary>An SDK that answers on a thread of its own.</summary>
    private sealed class OffThreadAnalytics : IAnalyticsService
    {
        private readonly IAnalyticsService _inner;
        public OffThreadAnalytics(IAnalyticsService inner) => _inner = inner;
        public bool IsInitialized { get; private set; }
        public event Action<object, bool>? Initialized;
        /// <summary>
        /// Does nothing, so asking for initialisation brings no answer until ReportInitialized is
        /// called.
        /// </summary>
        public void Initialize() { }
        public void ReportInitialized()
        {
            // Set before the event is raised, so a handler that reads the property already sees
            // true.
            IsInitialized = true;
            // Handlers run on the calling thread, so the game's own handler is entered off the
            // main loop in this test.
            Initialized?.Invoke(this, true);
        }
        public void DesignEvent(string eventId) => _inner.DesignEvent(eventId);
        public void DesignEvent(string eventId, float value) => _inner.DesignEvent(eventId, value);
        public void ProgressionEvent(ProgressionStatus status, string progression01, string? progression02 = null,
            string? progression03 = null, int? score = null) => _inner.ProgressionEvent(status, progression01, progression02, progression03, score);
        public void ResourceEvent(ResourceFlow flow, string currency, float amount, string itemType, string itemId) =>
            _inner.ResourceEvent(flow, currency, amount, itemType, itemId);
    }
}
