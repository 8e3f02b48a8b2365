/*
 * Registers the consumable asset kind under its folder and loads the assets of that kind from a
 * content folder through a new library.
 */
using VORN.Core.Data;

/// <summary>The merge's designer data in content/: the merge consumables.</summary>
public sealed class MergeContent : IContentPart
{
    public const string ConsumablesFolder = "consumables";

    public void RegisterKinds(AssetLibrary library) => library.RegisterKind<ConsumableAsset>(ConsumablesFolder);

    public IEnumerable<ContentFiles> OwnFiles() => [];

    public static List<ConsumableAsset> LoadConsumables(string contentFolder)
    {
        var library = GameContent.CreateLibrary();
        // A missing folder skips the load, so the library keeps only what CreateLibrary gave it.
        if (Directory.Exists(contentFolder)) library.LoadFolder(contentFolder);
        return library.OfType<ConsumableAsset>();
    }
}
