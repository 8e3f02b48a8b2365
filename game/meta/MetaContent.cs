using Capeling.Engine;
using Newtonsoft.Json;
using VORN.Core.Data;

/// <summary>The meta progression's designer data in content/: the shop's catalogue (checked against the premade heroes it sells), the tutorial, the missions, the ladders and the minigames' layouts.</summary>
public sealed class MetaContent : IContentPart
{
    public const string ShopFolder = "shop";

    public const string ShopFile = ShopFolder + "/shop.json";

    public void RegisterKinds(AssetLibrary library) { }

    // The check names the boxes by their files, so the rewards' own faults are told once, by the rewards' part.
    public IEnumerable<ContentFiles> OwnFiles() =>
    [
        new ContentFiles(ShopFolder, "*.json", content => Check(content, BoxFiles(content))),
        new ContentFiles(TutorialStepLoader.Folder, "*.json", content => TutorialStepLoader.Load(content)),
        new ContentFiles(MissionChainLoader.Folder, "*.json", content => MissionChainLoader.Check(content)),
        new ContentFiles(DailyRewardLoader.Folder, "*.json", content => DailyRewardLoader.Check(content)),
        new ContentFiles(LadderLoader.Folder, "*.json", content => LadderLoader.Check(content)),
        new ContentFiles(MinigameLayoutLoader.Folder, "*.json", content => MinigameLayoutLoader.Check(content)),
    ];

    private static readonly Dictionary<string, ShopCatalogue?> Loaded = new();
    private static readonly object Gate = new();

    static MetaContent() => StaticReset.Register("read-only content read from the content folder once per process", () =>
    {
        lock (Gate) Loaded.Clear();
    });

    /// <summary>The shop's catalogue under <paramref name="contentFolder"/> (read once a run), or none when it is missing or faulty.</summary>
    public static ShopCatalogue? Shop(string contentFolder)
    {
        var key = Path.GetFullPath(contentFolder);
        lock (Gate)
        {
            if (Loaded.TryGetValue(key, out var known)) return known;
            var shop = Check(contentFolder, EconomyContent.Load(contentFolder).Rewards.OfType<GrantableBoxOfContents>().ToList());
            if (Directory.Exists(contentFolder)) Loaded[key] = shop;
            return shop;
        }
    }

    /// <summary>
    /// Reads the catalogue the way the game does: its boxes name box rewards, each hero offer a premade hero
    /// that exists, and no price is below 0. A faulty offer is left out; a file that can't be read is none.
    /// </summary>
    public static ShopCatalogue? Check(string contentFolder, IReadOnlyList<GrantableBoxOfContents> boxes)
    {
        var path = Path.Combine(contentFolder, ShopFile);
        if (!File.Exists(path)) return null;
        ShopCatalogue? shop;
        try
        {
            shop = JsonConvert.DeserializeObject<ShopCatalogue>(File.ReadAllText(path), new JsonSerializerSettings { MissingMemberHandling = MissingMemberHandling.Error });
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            Log.Error("Shop file '" + ShopFile + "': " + e.Message);
            return null;
        }
        if (shop is null) return null;
        GrantableBoxOfContents? Box(string name, string field)
        {
            var box = boxes.FirstOrDefault(b => b.Name == name);
            if (box is null) Log.Error("Shop file '" + ShopFile + "', field '" + field + "': no box reward is named '" + name + "'.");
            return box;
        }
        shop.FirstChestBox = Box(shop.FirstChestBoxName, "firstChestBox");
        shop.ChestBox = Box(shop.ChestBoxName, "chestBox");
        var heroes = PremadeHeroes.Read(contentFolder).Select(h => h.Definition.Id).ToHashSet();
        foreach (var (offer, i) in shop.HeroOffers.Select((o, i) => (o, i)).ToList())
        {
            string at = "Shop file '" + ShopFile + "', field 'heroOffers[" + i + "]";
            if (!heroes.Contains(offer.Hero)) Fault(at + ".hero': no premade hero has the id " + offer.Hero + ".", shop.HeroOffers, offer);
            else if (offer.Cost < 0) Fault(at + ".cost' is below 0.", shop.HeroOffers, offer);
        }
        foreach (var (offer, i) in shop.BoxOffers.Select((o, i) => (o, i)).ToList())
        {
            string at = "Shop file '" + ShopFile + "', field 'boxOffers[" + i + "]";
            offer.Box = boxes.FirstOrDefault(b => b.Name == offer.BoxName);
            if (offer.Box is null) Fault(at + ".box': no box reward is named '" + offer.BoxName + "'.", shop.BoxOffers, offer);
            else if (offer.Cost.Amount < 0 || offer.Cost.Resource == ResourceType.None) Fault(at + ".cost' needs a currency and an amount of 0 or more.", shop.BoxOffers, offer);
        }
        if (!(shop.ChestIntervalSeconds > 0f))
        {
            Log.Error("Shop file '" + ShopFile + "', field 'chestIntervalSeconds' must be above 0; 900 is used.");
            shop.ChestIntervalSeconds = 900f;
        }
        return shop;
    }

    // Stand-ins named after the box files of the rewards folder, for the content check.
    private static List<GrantableBoxOfContents> BoxFiles(string contentFolder)
    {
        var folder = Path.Combine(contentFolder, EconomyContent.RewardsFolder);
        if (!Directory.Exists(folder)) return [];
        return Directory.GetFiles(folder, "*.json", SearchOption.AllDirectories)
            .Where(f => File.ReadAllText(f).Contains("\"" + nameof(GrantableBoxOfContents) + "\"", StringComparison.Ordinal))
            .Select(f => new GrantableBoxOfContents { Name = Path.GetFileNameWithoutExtension(f) })
            .ToList();
    }

    // A faulty offer is logged and left out; the rest of the shop opens.
    private static void Fault<T>(string message, List<T> list, T offer)
    {
        Log.Error(message + " The offer is left out.");
        list.Remove(offer);
    }
}
