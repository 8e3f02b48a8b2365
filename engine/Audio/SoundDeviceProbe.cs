namespace Capeling.Engine.Audio;

/// <summary>
/// Whether a Linux machine has anywhere to send sound: a sound card with a playback or capture device, or a
/// sound server's socket. Asked before the sound library opens a device, because without one the system's
/// sound library fills the terminal with a page of errors; the game says it once in a line of its own instead.
/// </summary>
public sealed class SoundDeviceProbe
{
    public const string DeviceFolder = "/dev/snd";

    private readonly Func<string, string?> _environment;
    private readonly Func<string, bool> _exists;
    private readonly Func<string, IEnumerable<string>> _entries;

    public SoundDeviceProbe(Func<string, string?> environment, Func<string, bool> exists, Func<string, IEnumerable<string>> entries)
    {
        _environment = environment;
        _exists = exists;
        _entries = entries;
    }

    /// <summary>The probe of this machine's files and environment.</summary>
    public static SoundDeviceProbe OfThisMachine() => new(Environment.GetEnvironmentVariable, p => File.Exists(p) || Directory.Exists(p), EntriesOf);

    private static IEnumerable<string> EntriesOf(string folder)
    {
        try { return Directory.Exists(folder) ? Directory.EnumerateFileSystemEntries(folder).Select(Path.GetFileName).OfType<string>().ToList() : []; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return []; }
    }

    /// <summary>False only when there is surely nothing to play on: no card's sound device and no sound server.</summary>
    public bool MayHaveSound()
    {
        // A card's sound devices are named pcmC<card>D<device>p (or c); "seq" and "timer" play nothing.
        if (_entries(DeviceFolder).Any(e => e.StartsWith("pcmC", StringComparison.Ordinal))) return true;
        if (!string.IsNullOrEmpty(_environment("PULSE_SERVER"))) return true;
        string? runtime = _environment("XDG_RUNTIME_DIR");
        if (string.IsNullOrEmpty(runtime)) return false;
        return _exists(Path.Combine(runtime, "pulse", "native")) || _exists(Path.Combine(runtime, "pipewire-0"));
    }
}
