using System.Runtime.InteropServices;
using Capeling.Engine.Hosting;

namespace Capeling.Tests.Hosting;

public class TerminationSignalsTests
{
    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int pid, int signal);

    private const int SigTerm = 15;

    [Fact]
    public void A_real_SIGTERM_asks_for_a_close_instead_of_ending_the_process()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var asked = new ManualResetEventSlim();
        using var signals = TerminationSignals.Listen(asked.Set);
        Assert.True(signals.IsListening);

        Assert.Equal(0, Kill(Environment.ProcessId, SigTerm));

        // The runtime hands signals to a thread of its own; this only waits for it, nothing is timed.
        Assert.True(asked.Wait(TimeSpan.FromSeconds(30)));
        Assert.Equal(1, signals.Received);
    }
}
