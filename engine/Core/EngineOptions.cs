using Capeling.Engine.Storage;

namespace Capeling.Engine;

/// <summary>How an engine is set up: where it keeps data, which clock and store it uses.</summary>
public sealed class EngineOptions
{
    /// <summary>The folder for saves and service files; null keeps everything in memory.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The store to use; when null, a file store in <see cref="DataDirectory"/> (or memory without one).</summary>
    public IPreferenceStore? Prefs { get; init; }

    /// <summary>The wall clock; when null, a manual clock for tests or the system clock for the desktop.</summary>
    public IUtcClock? Clock { get; init; }

    public TimeZoneInfo? TimeZone { get; init; }

    /// <summary>Seed of the global random generator; when null, one from the machine.</summary>
    public int? RandomSeed { get; init; }

    /// <summary>
    /// New saved ids come from <see cref="RandomSeed"/> too, so a replay of one run saves the same ids; off,
    /// they are random. Only for one run from an empty store: a second start on the same store would make the same ids again.
    /// </summary>
    public bool SeededIds { get; init; }

    /// <summary>Developer keys and tools are on (the desktop's --dev).</summary>
    public bool DeveloperMode { get; init; }

    /// <summary>Log lines are echoed to standard error.</summary>
    public bool EchoLog { get; init; }

    /// <summary>The remote-config defaults shipped with the game; when null, content/remote-config.json beside the program.</summary>
    public string? RemoteConfigFile { get; init; }
}
