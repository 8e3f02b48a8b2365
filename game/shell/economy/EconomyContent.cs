using Capeling.Engine;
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

    // Designer data doesn't change while the game runs: each folder is read once a run (the wallet's and
    // the world's parts both ask at every scene load), and each caller gets lists of its own.
    private static readonly Dictionary<(string Folder, bool Developer), (List<CurrencyResourceAsset> Currencies, List<Grantable> Rewards)> Loaded = new();
    private static readonly object Gate = new();

    static EconomyContent() => StaticReset.Register("read-only content read from the content folder once per process", () =>
    {
        lock (Gate) Loaded.Clear();
    });

    /// <summary>The shipped currency and reward assets, read from <paramref name="contentFolder"/> (once a run).</summary>
    public static (List<CurrencyResourceAsset> Currencies, List<Grantable> Rewards) Load(string contentFolder)
    {
        // The developer keys' testing kinds are read only in developer mode.
        var key = (Path.GetFullPath(contentFolder), Application.IsDeveloperMode);
        (List<CurrencyResourceAsset> Currencies, List<Grantable> Rewards) loaded;
        lock (Gate)
        {
            if (!Loaded.TryGetValue(key, out loaded))
            {
                var library = GameContent.CreateLibrary();
                bool exists = Directory.Exists(contentFolder);
                if (exists) library.LoadFolder(contentFolder);
                loaded = (library.OfType<CurrencyResourceAsset>(), library.OfType<Grantable>());
                if (exists) Loaded[key] = loaded;
            }
        }
        return (loaded.Currencies.ToList(), loaded.Rewards.ToList());
    }
}
