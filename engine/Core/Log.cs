namespace Capeling.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// One logged line: its level, its exact text and the object it concerns, if any. The object is held
/// weakly, so a kept line never keeps a destroyed object, and with it its whole unloaded scene, alive.
/// </summary>
public sealed class LogEntry
{
    private readonly WeakReference<object>? _context;

    public LogEntry(LogLevel level, string message, object? context)
    {
        Level = level;
        Message = message;
        if (context != null) _context = new WeakReference<object>(context);
    }

    public LogLevel Level { get; }
    public string Message { get; }

    /// <summary>The object the line concerns, while anything else still holds it; null once it is gone.</summary>
    public object? Context => _context != null && _context.TryGetTarget(out var target) ? target : null;

    public override string ToString() => $"[{Level}] {Message}";
}

/// <summary>
/// The game's log. Lines go to the current engine's sinks (tests read them back)
/// and, with no engine running, to standard error.
/// </summary>
public static class Log
{
    public static void Info(string message, object? context = null) => Write(LogLevel.Info, message, context);
    public static void Warning(string message, object? context = null) => Write(LogLevel.Warning, message, context);
    public static void Error(string message, object? context = null) => Write(LogLevel.Error, message, context);

    public static void Exception(Exception exception, object? context = null) =>
        Write(LogLevel.Error, exception.ToString(), context);

    public static void Write(LogLevel level, string message, object? context)
    {
        var engine = GameEngine.Current;
        if (engine != null)
        {
            engine.Logs.Write(new LogEntry(level, message, context));
            return;
        }
        Console.Error.WriteLine($"[{level}] {message}");
    }
}

/// <summary>Where an engine's log lines go: kept in memory (bounded) and handed to listeners.</summary>
public sealed class LogSink
{
    private const int MaxKept = 10_000;
    private readonly List<LogEntry> _entries = new();

    public event Action<LogEntry>? Written;

    /// <summary>Echo lines to standard error as well (the desktop program turns this on).</summary>
    public bool EchoToConsole { get; set; }

    public IReadOnlyList<LogEntry> Entries => _entries;

    public void Write(LogEntry entry)
    {
        if (_entries.Count >= MaxKept) _entries.RemoveRange(0, MaxKept / 2);
        _entries.Add(entry);
        if (EchoToConsole) Console.Error.WriteLine(entry.ToString());
        Written?.Invoke(entry);
    }

    public void Clear() => _entries.Clear();

    public IEnumerable<string> Messages(LogLevel level) =>
        _entries.Where(e => e.Level == level).Select(e => e.Message);

    public bool Contains(LogLevel level, string message) =>
        _entries.Any(e => e.Level == level && e.Message == message);
}
