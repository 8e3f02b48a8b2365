/*
 * Checks that StartupWatchdog calls back with the current step once its limit passes, and stays
 * silent after the first frame.
 */
using Capeling.Engine.Hosting;

namespace Capeling.Tests.Hosting;

/// <summary>Start-up never waits without a limit.</summary>
public class StartupWatchdogTests
{
    [Fact]
    public void A_start_up_that_never_shows_a_frame_is_ended_naming_what_it_was_doing()
    {
        using var overran = new ManualResetEventSlim();
        string? step = null;
        // The step is stored before the event is set, so the waiting test thread reads it
        // complete.
        using var watchdog = new StartupWatchdog(TimeSpan.FromMilliseconds(50), s => { step = s; overran.Set(); });
        watchdog.Step("opening the window");

        // Ten seconds is only an upper bound; the wait returns as soon as the callback runs.
        Assert.True(overran.Wait(TimeSpan.FromSeconds(10)));
        Assert.Equal("opening the window", step);
    }

    [Fact]
    public void A_first_frame_in_time_stands_the_watchdog_down()
    {
        int overruns = 0;
        using (var watchdog = new StartupWatchdog(TimeSpan.FromMilliseconds(200), _ => Interlocked.Increment(ref overruns)))
        {
            watchdog.Step("drawing the first frame");
            watchdog.FirstFrameShown();
            // Sleeps three times the limit inside the using block, so a timer still running would
            // fire before disposal could stop it.
            Thread.Sleep(600);
        }
        Assert.Equal(0, overruns);
    }
}
