using Capeling.Engine;

/// <summary>
/// The heroes who work at the workplaces, one designer-made hero per kind of work (content/workers/donut.json,
/// fish.json), read the first time a workplace needs its worker and kept for the scene.
/// </summary>
public sealed class WorkerHeroes : Behaviour
{
    public const string Folder = "workers";

    private readonly Dictionary<WorkplaceType, HeroDataAsset?> _assets = new();

    public static string FileOf(WorkplaceType type) => Folder + "/" + type.ToString().ToLowerInvariant() + ".json";

    /// <summary>The worker of that kind of work, or null (logged) when its file is missing or can't be read.</summary>
    public static HeroDataAsset? For(WorkplaceType type)
    {
        var holder = FindObjectOfType<WorkerHeroes>();
        if (holder == null) holder = new GameObject("Worker Heroes").AddComponent<WorkerHeroes>();
        return holder.Asset(type);
    }

    private HeroDataAsset? Asset(WorkplaceType type)
    {
        if (_assets.TryGetValue(type, out var known)) return known;
        var content = HeroAssets.Current;
        var file = FileOf(type);
        HeroDataAsset? asset = null;
        if (content is null)
        {
            Log.Error("No worker for the " + type + " workplace: the heroes' content isn't loaded.", this);
        }
        else
        {
            var path = Path.Combine(content.Folder, file);
            if (!File.Exists(path)) Log.Error("No worker for the " + type + " workplace: '" + file + "' is missing.", this);
            else if (HeroAssets.ReadHeroFile(path, file) is { } definition) asset = PremadeHeroes.BuildAsset(file, definition, Transform);
        }
        _assets[type] = asset;
        return asset;
    }

    /// <summary>Every worker file there is: read with the rest of the content so a fault shows at start.</summary>
    public static void Check(string contentFolder)
    {
        foreach (var type in Enum.GetValues<WorkplaceType>())
        {
            var path = Path.Combine(contentFolder, FileOf(type));
            if (!File.Exists(path)) Log.Error("No worker for the " + type + " workplace: '" + FileOf(type) + "' is missing.");
            else HeroAssets.ReadHeroFile(path, FileOf(type));
        }
    }
}
