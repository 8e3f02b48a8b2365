using VORN.Core;
using VORN.Core.Data;

/// <summary>
/// The heroes' designer data in content/: super powers and the colour and icon tables as assets, and
/// the feature models and the lead heroine, which the heroes read with their own loaders.
/// </summary>
public sealed class HeroesContent : IContentPart
{
    public void RegisterKinds(AssetLibrary library)
    {
        library.RegisterKind<SuperpowerData>(HeroAssets.SuperpowersFolder);
        library.RegisterKind<AssetWithId>(HeroAssets.TablesFolder);
    }

    public IEnumerable<ContentFiles> OwnFiles() =>
    [
        new ContentFiles(HeroAssets.FeaturesFolder, "*.json", content => FeatureDefinitionLoader.LoadFolder(Path.Combine(content, HeroAssets.FeaturesFolder))),
        new ContentFiles(HeroAssets.HeroesFolder, HeroAssets.MainCharacterFileName, content => HeroAssets.ReadMainCharacter(Path.Combine(content, HeroAssets.MainCharacterFile))),
    ];
}
