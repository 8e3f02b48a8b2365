namespace Capeling.Engine.Services.RemoteConfig;

/// <summary>
/// Remote configuration held in memory. It becomes ready on the first frame after it is made (or
/// at once with <c>readyAtStart</c>); <see cref="Publish"/> brings new values on a later frame.
/// </summary>
public class MemoryRemoteConfigService : IRemoteConfigService
{
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private readonly MainLoopDispatcher _dispatcher;

    public MemoryRemoteConfigService(GameEngine engine, IReadOnlyDictionary<string, string>? values = null,
        bool readyAtStart = false, bool becomesReady = true)
    {
        _dispatcher = MainLoopDispatcher.For(engine);
        if (values is not null)
            foreach (var (key, value) in values) _values[key] = value;
        if (readyAtStart) IsReady = true;
        else if (becomesReady) _dispatcher.Post(MarkReady);
    }

    public bool IsReady { get; private set; }

    public event Action? Updated;

    public int UpdatedCount { get; private set; }

    public string GetValue(string key, string defaultValue) => _values.GetValueOrDefault(key, defaultValue);

    public IReadOnlyDictionary<string, string> Values => _values;

    /// <summary>Replaces the values; they take effect, and <see cref="Updated"/> is raised, on a later frame.</summary>
    public void Publish(IReadOnlyDictionary<string, string> values) =>
        _dispatcher.Post(() =>
        {
            _values.Clear();
            foreach (var (key, value) in values) _values[key] = value;
            MarkReady();
        });

    protected void SetValues(IReadOnlyDictionary<string, string> values)
    {
        foreach (var (key, value) in values) _values[key] = value;
    }

    private void MarkReady()
    {
        IsReady = true;
        UpdatedCount++;
        Updated?.Invoke();
    }
}
