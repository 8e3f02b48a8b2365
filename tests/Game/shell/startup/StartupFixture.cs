using Capeling.Engine;
using Capeling.Engine.Services.Analytics;

namespace Capeling.Tests.Startup;

/// <summary>An analytics stand-in that writes each event into a shared journal, to check the order of the start-up.</summary>
public sealed class JournalAnalyticsService : AnalyticsServiceBase
{
    private readonly List<string> _journal;

    public JournalAnalyticsService(GameEngine engine, List<string> journal, bool reportsInitialized = true)
        : base(engine, reportsInitialized) => _journal = journal;

    public List<AnalyticsEvent> Events { get; } = new();

    protected override void Send(AnalyticsEvent e)
    {
        Events.Add(e);
        _journal.Add("design " + e.EventId);
    }
}

/// <summary>A headless game: the game's scenes registered on a test engine, optionally over a data folder.</summary>
public sealed class StartupFixture : IDisposable
{
    private readonly TestEngine _test;
    private readonly string? _folder;

    public StartupFixture(bool withDataFolder = false, bool developer = false)
    {
        if (withDataFolder)
        {
            _folder = Path.Combine(Path.GetTempPath(), "capeling-startup-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(_folder);
        }
        _test = new TestEngine(new EngineOptions { RandomSeed = 1234, DataDirectory = _folder, DeveloperMode = developer });
        GameScenes.RegisterAll(Engine, ContentFolder);
    }

    public static string ContentFolder => Path.Combine(AppContext.BaseDirectory, "content");

    public GameEngine Engine => _test.Engine;
    public TestEngine Test => _test;
    public string DataFolder => _folder ?? throw new InvalidOperationException("No data folder.");

    public void Start() => Engine.Scenes.LoadScene(GameScenes.LoadingSceneName);

    public void Step(int frames = 1) => _test.Step(frames);

    public string ActiveSceneName => Engine.Scenes.ActiveScene.Name;

    /// <summary>Steps until the main scene is active, at most <paramref name="maxFrames"/>.</summary>
    public int StepUntilMainScene(int maxFrames = 30)
    {
        for (int i = 1; i <= maxFrames; i++)
        {
            Step();
            if (ActiveSceneName == GameScenes.MainSceneName) return i;
        }
        return -1;
    }

    public void Dispose()
    {
        _test.Dispose();
        if (_folder is not null && Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }
}
