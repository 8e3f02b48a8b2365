using System.Globalization;

namespace Capeling.Engine.Hosting;

/// <summary>The desktop program's command line.</summary>
public sealed class HostOptions
{
    /// <summary>Frames to run before quitting through the normal quit path; null runs until the window closes.</summary>
    public int? Frames { get; private set; }

    /// <summary>Where to save a PNG of the last frame drawn.</summary>
    public string? ScreenshotPath { get; private set; }

    /// <summary>The data folder as given; the storage layer resolves it together with its defaults.</summary>
    public string? DataDirectory { get; private set; }

    public bool DeveloperMode { get; private set; }

    /// <summary>The scene to start in, by name; null starts in the default one.</summary>
    public string? SceneName { get; private set; }

    /// <summary>Reads the options; unknown ones and bad values are reported in <paramref name="error"/>.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out HostOptions options, out string error)
    {
        options = new HostOptions();
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? inline = null;
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 0)
            {
                inline = arg[(eq + 1)..];
                arg = arg[..eq];
            }
            switch (arg)
            {
                case "--dev":
                    options.DeveloperMode = true;
                    break;
                case "--frames":
                    if (!TakeValue(args, ref i, inline, arg, out var frames, out error)) return false;
                    if (!int.TryParse(frames, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
                    {
                        error = $"--frames needs a whole number of frames, 1 or more (got '{frames}').";
                        return false;
                    }
                    options.Frames = n;
                    break;
                case "--screenshot":
                    if (!TakeValue(args, ref i, inline, arg, out var shot, out error)) return false;
                    options.ScreenshotPath = shot;
                    break;
                case "--scene":
                    if (!TakeValue(args, ref i, inline, arg, out var scene, out error)) return false;
                    options.SceneName = scene;
                    break;
                case "--data-dir":
                    if (!TakeValue(args, ref i, inline, arg, out var dir, out error)) return false;
                    options.DataDirectory = dir;
                    break;
                default:
                    error = $"Unknown option '{args[i]}'. Options: --frames N, --screenshot FILE, --data-dir DIR, --scene NAME, --dev.";
                    return false;
            }
        }
        return true;
    }

    private static bool TakeValue(IReadOnlyList<string> args, ref int i, string? inline, string name, out string value, out string error)
    {
        error = "";
        if (inline is not null)
        {
            value = inline;
        }
        else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = args[++i];
        }
        else
        {
            value = "";
        }
        if (value.Length > 0) return true;
        error = $"{name} needs a value.";
        return false;
    }
}
