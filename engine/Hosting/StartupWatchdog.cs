namespace Capeling.Engine.Hosting;

/// <summary>
/// Start-up never waits without a limit: unless the first frame is shown in time, the watchdog says
/// what start-up was doing last and ends the game (<paramref name="overrun"/> gets that step). A wait
/// on a window or display server that never answers then ends with its reason instead of hanging.
/// </summary>
public sealed class StartupWatchdog : IDisposable
{
    /// <summary>The start-up of a slow machine takes a few seconds; this is far beyond any of them.</summary>
    public static readonly TimeSpan DefaultLimit = TimeSpan.FromSeconds(60);

    private readonly Timer _timer;
    private readonly Action<string> _overrun;
    private volatile string _step = "starting";
    private int _settled;

    public StartupWatchdog(TimeSpan limit, Action<string> overrun)
    {
        _overrun = overrun;
        _timer = new Timer(_ => Overrun(), null, limit, Timeout.InfiniteTimeSpan);
    }

    /// <summary>What start-up does now, for the message if it never ends.</summary>
    public void Step(string what) => _step = what;

    /// <summary>The first frame is on the screen: the watchdog stands down.</summary>
    public void FirstFrameShown() => Settle();

    public void Dispose() => Settle();

    private void Settle()
    {
        if (Interlocked.Exchange(ref _settled, 1) == 0) _timer.Dispose();
    }

    private void Overrun()
    {
        if (Interlocked.Exchange(ref _settled, 1) != 0) return;
        _timer.Dispose();
        _overrun(_step);
    }
}
