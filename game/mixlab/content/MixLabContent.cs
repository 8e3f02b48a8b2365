using VORN.Core.Data;

/// <summary>The mix lab's designer data in content/: the ingredients, the lab's set-up and the hero names, read by the lab's own loader.</summary>
public sealed class MixLabContent : IContentPart
{
    public void RegisterKinds(AssetLibrary library) { }

    public IEnumerable<ContentFiles> OwnFiles() =>
    [
        new ContentFiles(MixLabAssets.IngredientsFolder, "*.json", Check),
        // Read by the check above, which loads the lab as a whole; listed so the files count as read.
        new ContentFiles(MixLabAssets.LabFolder, "*.json", _ => { }),
    ];

    private static void Check(string content) =>
        MixLabAssets.ReadUncached(content, HeroAssets.Load(content).Features);
}
