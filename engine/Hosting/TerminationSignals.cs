using System.Runtime.InteropServices;

namespace Capeling.Engine.Hosting;

/// <summary>
/// Turns Ctrl+C (SIGINT) and a terminal's SIGTERM into a normal close of the game, so it loses
/// focus, runs its quit hooks and writes its saves as when the window is closed. A second signal
/// while the first one waits ends the process at once, for a game stuck before it could close.
/// </summary>
public sealed class TerminationSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private readonly Action _requestClose;
    private int _received;

    private TerminationSignals(Action requestClose) => _requestClose = requestClose;

    /// <summary>Starts listening; <paramref name="requestClose"/> runs on a signal thread and must only set a flag.</summary>
    public static TerminationSignals Listen(Action requestClose)
    {
        var signals = new TerminationSignals(requestClose);
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM })
        {
            try { signals._registrations.Add(PosixSignalRegistration.Create(signal, signals.OnSignal)); }
            catch (PlatformNotSupportedException) { /* the platform closes the process its own way */ }
        }
        return signals;
    }

    /// <summary>Both signals are being listened for (false where the platform has no such signals).</summary>
    public bool IsListening => _registrations.Count == 2;

    /// <summary>Signals received so far.</summary>
    public int Received => Volatile.Read(ref _received);

    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref _received) > 1) return;
        context.Cancel = true;
        _requestClose();
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
        _registrations.Clear();
    }
}
