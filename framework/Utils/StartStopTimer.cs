using Capeling.Engine;
using Newtonsoft.Json;

namespace VORN.Core.Utils;

/// <summary>A saved timer of the seconds between a start and a stop on the UTC clock, also across sessions.</summary>
[SavedType]
[JsonObject(MemberSerialization.OptIn)]
public class StartStopTimer
{
    [JsonProperty]
    private DateTime _startTime = DateTime.SpecifyKind(DateTime.MaxValue, DateTimeKind.Utc);

    [JsonProperty]
    private DateTime _stopTime = DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Utc);

    /// <summary>-1 while running.</summary>
    [JsonProperty]
    private double _elapsedSeconds = -1;

    [JsonProperty]
    private int _startCount;

    [JsonProperty]
    private int _stopCount;

    private Func<DateTime>? _customGetTime;

    public DateTime Now => _customGetTime is not null ? _customGetTime() : Clock.StampNow;

    // A start or a stop is a stamp the game keeps, as the earners' are (see UseTimer).
    private DateTime Stamp() => _customGetTime is not null ? _customGetTime() : Clock.TakeStamp();

    /// <summary>Reads "now" from <paramref name="getTime"/> instead of the engine's clock (not saved; set it again after loading).</summary>
    public void SetCustomGetTime(Func<DateTime>? getTime) => _customGetTime = getTime;

    public double ElapsedSeconds => _elapsedSeconds;

    /// <summary>Running: not stopped since the last start. A new timer counts as started.</summary>
    public bool IsStarted => _elapsedSeconds < 0;

    public int StartCount => _startCount;
    public int StopCount => _stopCount;

    public void Start()
    {
        _elapsedSeconds = -1;
        _startTime = Stamp();
        _startCount++;
    }

    /// <summary>Stops and returns the seconds since the start; a stopped timer returns its result unchanged.</summary>
    public double Stop()
    {
        if (_elapsedSeconds >= 0) return _elapsedSeconds;
        _stopTime = Stamp();
        _stopCount++;
        // Never started: measuring from the far future would give a huge negative time. A clock set back
        // since the start gives no time either, and the timer must read as stopped.
        _elapsedSeconds = HasEverStarted ? Math.Max(0, (_stopTime - _startTime).TotalSeconds) : 0;
        return _elapsedSeconds;
    }

    /// <summary>Uses up a stopped timer's result: it reads 0 until the next start. A running timer is left alone.</summary>
    public void ClearElapsed()
    {
        if (_elapsedSeconds > 0) _elapsedSeconds = 0;
    }

    private bool HasEverStarted => !TimeStamps.IsNone(_startTime);
}
