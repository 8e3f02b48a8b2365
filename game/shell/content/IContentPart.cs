using VORN.Core.Data;

/// <summary>
/// One subsystem's designer data in content/: the asset kinds it keeps there (a folder each) and
/// any files that a loader of its own reads. <see cref="GameContent"/> lists the parts.
/// </summary>
public interface IContentPart
{
    /// <summary>Registers the subsystem's asset kinds with the library.</summary>
    void RegisterKinds(AssetLibrary library);

    /// <summary>The files under content/ that the subsystem reads itself, each with its loader.</summary>
    IEnumerable<ContentFiles> OwnFiles();
}

/// <summary>
/// Files a subsystem reads with its own loader: <paramref name="Folder"/> (relative to content/,
/// "" for the top) with <paramref name="Pattern"/>; <paramref name="Check"/> loads them from a
/// content folder the way the game does, logging an error that names the file and field for each fault.
/// </summary>
public sealed record ContentFiles(string Folder, string Pattern, Action<string> Check);
