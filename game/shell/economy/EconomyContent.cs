using VORN.Core.Data;

/// <summary>The wallet's and rewards' designer data: one currency asset per resource type, and the reward assets.</summary>
public sealed class EconomyContent : IContentPart
{
    public const string CurrenciesFolder = "currencies";
    public const string RewardsFolder = "rewards";

    public void RegisterKinds(AssetLibrary library)
    {
        library.RegisterKind<CurrencyResourceAsset>(CurrenciesFolder);
        library.RegisterKind<Grantable>(RewardsFolder);
    }

    public IEnumerable<ContentFiles> OwnFiles() => [];

    /// <summary>The shipped currency and reward assets, read from <paramref name="contentFolder"/>.</summary>
    public static (List<CurrencyResourceAsset> Currencies, List<Grantable> Rewards) Load(string contentFolder)
    {
        var library = GameContent.CreateLibrary();
        if (Directory.Exists(contentFolder)) library.LoadFolder(contentFolder);
        return (library.OfType<CurrencyResourceAsset>(), library.OfType<Grantable>());
    }
}
