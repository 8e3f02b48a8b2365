namespace Capeling.Engine;

/// <summary>Where "now" comes from. Every reading of the wall clock in the game goes through one of these.</summary>
public interface IUtcClock
{
    DateTime UtcNow { get; }
}

public sealed class SystemUtcClock : IUtcClock
{
    public DateTime UtcNow => DateTime.UtcNow;
}

/// <summary>A clock that only moves when told: tests set it and jump it.</summary>
public sealed class ManualUtcClock : IUtcClock
{
    private DateTime _now;

    public ManualUtcClock(DateTime? start = null) => _now = AsUtc(start ?? new DateTime(2026, 1, 5, 9, 0, 0));

    public DateTime UtcNow => _now;

    public void Set(DateTime utc) => _now = AsUtc(utc);

    // A time marked local is converted; an unmarked one is taken as UTC already.
    private static DateTime AsUtc(DateTime time) =>
        time.Kind == DateTimeKind.Local ? time.ToUniversalTime() : DateTime.SpecifyKind(time, DateTimeKind.Utc);

    public void Advance(TimeSpan by) => _now += by;

    public void AdvanceSeconds(double seconds) => _now = _now.AddSeconds(seconds);
}

/// <summary>
/// The ambient wall clock. Plain records (timers) read it without holding an engine; with no engine
/// running it falls back to the machine's clock.
/// </summary>
public static class Clock
{
    private static readonly IUtcClock System = new SystemUtcClock();

    public static DateTime UtcNow => (GameEngine.Current?.Clock ?? System).UtcNow;

    /// <summary>
    /// Now for stamps and time away: the clock, but never earlier than the game has already seen
    /// (see <see cref="TimeStamps"/>); the plain clock without an engine.
    /// </summary>
    public static DateTime StampNow => GameEngine.Current?.Stamps.Now ?? System.UtcNow;

    /// <summary>A stamp to save, kept as the latest the game handed out.</summary>
    public static DateTime TakeStamp() => GameEngine.Current?.Stamps.Take() ?? System.UtcNow;

    /// <summary>Seconds of time away since a saved stamp, as <see cref="TimeStamps.SecondsSince"/> counts them.</summary>
    public static double SecondsSince(DateTime stamp) =>
        GameEngine.Current?.Stamps.SecondsSince(stamp) ?? (stamp == DateTime.MaxValue ? 0 : Math.Max(0, (System.UtcNow - stamp).TotalSeconds));

    public static TimeZoneInfo TimeZone => GameEngine.Current?.TimeZone ?? TimeZoneInfo.Local;

    /// <summary>Local time in the engine's time zone (the machine's unless a test fixed it).</summary>
    public static DateTime Now => DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(UtcNow, TimeZone), DateTimeKind.Unspecified);

    public static DateTime Today => Now.Date;

    public static DateTime ToLocal(DateTime utc) =>
        DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), TimeZone), DateTimeKind.Unspecified);

    public static DateTime ToUtc(DateTime local) =>
        TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(local, DateTimeKind.Unspecified), TimeZone);
}
