/// <summary>The premade heroes' files, read with the heroes' own loader.</summary>
public sealed class PremadeHeroesContent : IContentPart
{
    public void RegisterKinds(VORN.Core.Data.AssetLibrary library) { }

    public IEnumerable<ContentFiles> OwnFiles() =>
    [
        new ContentFiles(PremadeHeroes.Folder, "*.json", content => PremadeHeroes.Read(content)),
    ];
}
