using Capeling.Engine;
using VORN.Core.Data;
using VORN.Core.Saving;

/// <summary>
/// The game's designer data and the game's own types. Each subsystem that keeps data in content/
/// has a part in its folder and one line in the list the scenes hand over (game/scenes/GameContentParts.cs).
/// </summary>
public static class GameContent
{
    // The list lives with the scenes, which know every subsystem; they hand it over as the game's code loads.
    private static IContentPart[] Parts = [];

    /// <summary>Sets the subsystems' content parts, in the order they are read.</summary>
    public static void UseParts(params IContentPart[] parts) => Parts = parts;

    /// <summary>
    /// Admits the game's types to the saved-game binder and to asset files' "$type"; the framework
    /// knows no game of its own. Called at start-up, before anything is loaded; calling it again does nothing.
    /// </summary>
    public static void RegisterAssembly()
    {
        var game = typeof(GameContent).Assembly;
        SavedTypesBinder.AddAssembly(game);
        AssetTypes.AddAssembly(game);
    }

    /// <summary>A library that knows every subsystem's asset kinds (nothing loaded yet).</summary>
    public static AssetLibrary CreateLibrary()
    {
        var library = new AssetLibrary();
        foreach (var part in Parts) part.RegisterKinds(library);
        return library;
    }

    /// <summary>The files the subsystems read with their own loaders.</summary>
    public static IEnumerable<ContentFiles> OwnFiles() => Parts.SelectMany(part => part.OwnFiles());

    /// <summary>
    /// Reads every file under <paramref name="contentFolder"/> the way the game does. Each fault is
    /// logged as an error naming the file and field, and so is a file that no subsystem reads.
    /// </summary>
    public static void Validate(string contentFolder)
    {
        var library = CreateLibrary();
        library.LoadFolder(contentFolder);
        var read = new HashSet<string>(library.All.Select(asset => library.FileOf(asset)!), StringComparer.Ordinal);
        // A library file with a fault is logged by the library; it counts as read.
        read.UnionWith(FilesUnder(contentFolder).Where(file => file.EndsWith(".json", StringComparison.Ordinal)
            && library.KindFolders.Any(folder => file.StartsWith(folder + "/", StringComparison.Ordinal))));

        foreach (var files in OwnFiles())
        {
            string folder = Path.Combine(contentFolder, files.Folder);
            if (!Directory.Exists(folder)) continue;
            foreach (var path in Directory.GetFiles(folder, files.Pattern))
                read.Add(Relative(contentFolder, path));
            files.Check(contentFolder);
        }

        foreach (var file in FilesUnder(contentFolder).Where(file => !read.Contains(file)))
            Log.Error("Content file '" + file + "' is read by no part of the game.");
    }

    private static IEnumerable<string> FilesUnder(string folder) =>
        Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Select(path => Relative(folder, path)).Order(StringComparer.Ordinal);

    private static string Relative(string folder, string path) => Path.GetRelativePath(folder, path).Replace('\\', '/');
}
