using VORN.Core.Data;

/// <summary>The Invasion mode's designer data in content/: the open area beside the first island.</summary>
public sealed class InvasionContent : IContentPart
{
    public void RegisterKinds(AssetLibrary library) { }

    public IEnumerable<ContentFiles> OwnFiles() =>
    [
        new ContentFiles(OpenAreaLoader.Folder, "*.json", content => OpenAreaLoader.Load(content)),
    ];
}
