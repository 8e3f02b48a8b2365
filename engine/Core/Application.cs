using System.Reflection;

namespace Capeling.Engine;

/// <summary>The running application as game code sees it, through the current engine.</summary>
public static class Application
{
    /// <summary>The folder for saves and service files; "" when the engine keeps everything in memory.</summary>
    public static string PersistentDataPath => GameEngine.Current?.Options.DataDirectory ?? "";

    public static bool IsFocused => GameEngine.Current?.IsFocused ?? false;

    /// <summary>An engine is running and hasn't quit.</summary>
    public static bool IsPlaying => GameEngine.Current is { HasQuit: false };

    public static bool IsDeveloperMode => GameEngine.Current?.Options.DeveloperMode ?? false;

    public const string Platform = "Desktop";

    /// <summary>The program's version, from its assembly.</summary>
    public static string Version { get; } = ReadVersion();

    /// <summary>Asks the engine to quit at the end of the frame.</summary>
    public static void Quit() => GameEngine.Current?.RequestQuit();

    private static string ReadVersion()
    {
        var assembly = Assembly.GetEntryAssembly() ?? typeof(Application).Assembly;
        string? informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrEmpty(informational))
        {
            int plus = informational.IndexOf('+');
            return plus >= 0 ? informational[..plus] : informational;
        }
        return assembly.GetName().Version?.ToString(3) ?? "0.0.0";
    }
}
