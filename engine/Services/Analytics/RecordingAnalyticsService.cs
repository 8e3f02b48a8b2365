/*
 * Keeps sent events in memory in call order, without writing or clearing them.
 */
namespace Capeling.Engine.Services.Analytics;

/// <summary>The in-memory stand-in: keeps every event in a list.</summary>
public sealed class RecordingAnalyticsService : AnalyticsServiceBase
{
    public RecordingAnalyticsService(GameEngine engine, bool reportsInitialized = true) : base(engine, reportsInitialized) { }

    public List<AnalyticsEvent> Events { get; } = new();

    /// <summary>
    /// Filters on each enumeration, so events added later show up too.
    /// </summary>
    public IEnumerable<AnalyticsEvent> DesignEvents => Events.Where(e => e.Kind == "design");

    protected override void Send(AnalyticsEvent e) => Events.Add(e);
}
