using System.Runtime.CompilerServices;

namespace Capeling.Tests.Engine;

/// <summary>
/// Subsystems reach each other through the event hub, the named services and small interfaces; a
/// new use of one subsystem folder by another is a deliberate edit of the table below.
/// </summary>
public class SubsystemMapTests
{
    // Folder: the other folders of game/ it may use. Every subsystem uses the shell (the hub's
    // machinery, dialogs, scene parts); "scenes" puts the subsystems' parts together.
    private static readonly Dictionary<string, string[]> Allowed = new()
    {
        ["heroes"] = ["invasion", "meta", "mixlab", "shell", "survivor", "world"],
        ["invasion"] = ["heroes", "mixlab", "shell", "world"],
        ["meta"] = ["heroes", "shell"],
        ["mixlab"] = ["heroes", "meta", "shell", "world"],
        ["scenes"] = ["heroes", "mixlab", "shell", "world"],
        ["shell"] = ["heroes", "invasion", "meta", "mixlab", "world"],
        ["survivor"] = ["heroes", "shell"],
        ["world"] = ["heroes", "meta", "mixlab", "shell", "survivor"],
    };

    private static string RepoRoot([CallerFilePath] string thisFile = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(thisFile)!, "..", ".."));

    [Fact]
    public void Each_subsystem_folder_uses_only_the_folders_its_table_row_allows()
    {
        var actual = SubsystemMap.Read(RepoRoot());

        var unexpected = actual
            .SelectMany(row => row.Value
                .Where(use => !Allowed.GetValueOrDefault(row.Key, []).Contains(use.Key))
                .Select(use => $"{row.Key} uses {use.Key}: {use.Value}"))
            .ToList();
        var unused = Allowed
            .SelectMany(row => row.Value
                .Where(to => !actual.TryGetValue(row.Key, out var uses) || !uses.ContainsKey(to))
                .Select(to => $"{row.Key} no longer uses {to}: take it out of the table"))
            .ToList();

        Assert.True(unexpected.Count + unused.Count == 0, string.Join(Environment.NewLine, unexpected.Concat(unused)));
    }

    [Fact]
    public void Nothing_in_the_game_uses_the_demos()
    {
        var project = File.ReadAllText(Path.Combine(RepoRoot(), "game", "Capeling.csproj"));
        Assert.DoesNotContain("Capeling.Demo", project);
        Assert.DoesNotContain(typeof(GameContent).Assembly.GetReferencedAssemblies(), a => a.Name == "Capeling.Demo");
        Assert.Null(typeof(GameContent).Assembly.GetType(nameof(DemoScene)));
    }
}
