/*
 * Turns each reporting call into an AnalyticsEvent stamped with the engine clock's UTC time and
 * passes it straight to the subclass's Send. Initialisation runs apart from that: the first
 * Initialize posts an answer to MainLoopDispatcher, which sets IsInitialized and raises
 * Initialized on a later frame. Reporting doesn't check IsInitialized, so events sent before that
 * answer reach Send too.
 */
namespace Capeling.Engine.Services.Analytics;

/// <summary>Builds the event records and runs the initialise handshake; subclasses decide where events go.</summary>
public abstract class AnalyticsServiceBase : IAnalyticsService
{
    private readonly MainLoopDispatcher _dispatcher;
    /// <summary>
    /// Set when the answer is queued, before IsInitialized, so a second call in between can't queue
    /// another.
    /// </summary>
    private bool _initializeAsked;

    /// <param name="reportsInitialized">False makes the SDK never finish initialising (start-up timeouts).</param>
    protected AnalyticsServiceBase(GameEngine engine, bool reportsInitialized)
    {
        Engine = engine;
        ReportsInitialized = reportsInitialized;
        _dispatcher = MainLoopDispatcher.For(engine);
    }

    protected GameEngine Engine { get; }

    public bool ReportsInitialized { get; }

    public bool IsInitialized { get; private set; }

    /// <summary>
    /// Counts every call, including repeats and those that ReportsInitialized = false leaves
    /// unanswered.
    /// </summary>
    public int InitializeCallCount { get; private set; }

    public event Action<object, bool>? Initialized;

    public void Initialize()
    {
        InitializeCallCount++;
        if (_initializeAsked || !ReportsInitialized) return;
        _initializeAsked = true;
        _dispatcher.Post(() =>
        {
            // Set before the event is raised so that handlers already see true; it stays true if
            // one throws.
            IsInitialized = true;
            Initialized?.Invoke(this, true);
        });
    }

    public void DesignEvent(string eventId) =>
        Send(new AnalyticsEvent { TimeUtc = Engine.Clock.UtcNow, Kind = "design", EventId = eventId });

    public void DesignEvent(string eventId, float value) =>
        Send(new AnalyticsEvent { TimeUtc = Engine.Clock.UtcNow, Kind = "design", EventId = eventId, Value = value });

    public void ProgressionEvent(ProgressionStatus status, string progression01, string? progression02 = null,
        string? progression03 = null, int? score = null) =>
        Send(new AnalyticsEvent
        {
            TimeUtc = Engine.Clock.UtcNow,
            Kind = "progression",
            Status = status,
            Progression01 = progression01,
            Progression02 = progression02,
            Progression03 = progression03,
            Score = score,
        });

    public void ResourceEvent(ResourceFlow flow, string currency, float amount, string itemType, string itemId) =>
        Send(new AnalyticsEvent
        {
            TimeUtc = Engine.Clock.UtcNow,
            Kind = "resource",
            Flow = flow,
            Currency = currency,
            Amount = amount,
            ItemType = itemType,
            ItemId = itemId,
        });

    /// <summary>
    /// Runs inside the reporting call, once per event.
    /// </summary>
    protected abstract void Send(AnalyticsEvent e);
}
