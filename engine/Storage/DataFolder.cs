namespace Capeling.Engine.Storage;

/// <summary>Finds the folder that holds the player's saves and the service files.</summary>
public static class DataFolder
{
    public const string AppFolderName = "Capeling";
    public const string Option = "--data-dir";
    public const string EnvironmentVariable = "CAPELING_DATA_DIR";

    public static string Resolve(string[] args) => Resolve(args, Environment.GetEnvironmentVariable);

    /// <summary>
    /// In order: the <c>--data-dir DIR</c> (or <c>--data-dir=DIR</c>) option, the CAPELING_DATA_DIR
    /// variable, $XDG_DATA_HOME/Capeling, ~/.local/share/Capeling. The result is a full path.
    /// </summary>
    /// <exception cref="ArgumentException">The option is given without a folder.</exception>
    public static string Resolve(string[] args, Func<string, string?> environment)
    {
        string? home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

        string? fromArgs = FromArgs(args);
        if (fromArgs is not null) return Path.GetFullPath(ExpandHome(fromArgs, home));

        string? fromVariable = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromVariable)) return Path.GetFullPath(ExpandHome(fromVariable, home));

        // Relative values of XDG_DATA_HOME are invalid and ignored.
        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
            return Path.GetFullPath(Path.Combine(xdg, AppFolderName));

        return Path.GetFullPath(Path.Combine(home, ".local", "share", AppFolderName));
    }

    // The shell leaves "~" alone after "=" and inside quotes.
    private static string ExpandHome(string path, string home) =>
        path == "~" ? home
        : path.StartsWith("~/", StringComparison.Ordinal) ? Path.Combine(home, path[2..])
        : path;

    private static string? FromArgs(string[] args)
    {
        string? found = null;
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            if (arg == Option)
            {
                if (i + 1 >= args.Length || string.IsNullOrWhiteSpace(args[i + 1]) || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new ArgumentException($"{Option} needs a folder, as in {Option} ~/capeling-test.");
                found = args[++i];
            }
            else if (arg.StartsWith(Option + "=", StringComparison.Ordinal))
            {
                found = arg[(Option.Length + 1)..];
                if (string.IsNullOrWhiteSpace(found))
                    throw new ArgumentException($"{Option} needs a folder, as in {Option}=~/capeling-test.");
            }
        }
        return found;
    }
}
