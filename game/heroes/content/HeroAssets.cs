/*
 * Gathers the heroes' content of one folder into a single object. Load returns a cached instance
 * per folder, or calls Read, which fills an AssetLibrary with the registered kinds and reads the
 * features and the lead heroine through their own loaders. Current picks the instance in use and
 * falls back to the default folder on first access. Instances are shared between callers, so treat
 * their lists as read-only.
 */
using Capeling.Engine;
using Newtonsoft.Json;
using VORN.Core;
using VORN.Core.Data;
using VORN.Core.Skills;

/// <summary>
/// The heroes' designer data from the content folder: feature models, super powers, the colour and icon
/// tables, the hero skills with the global upgrade, and the lead heroine. Read once per content folder.
/// </summary>
public sealed class HeroAssets
{
    public const string FeaturesFolder = "features";
    public const string SuperpowersFolder = "superpowers";
    public const string TablesFolder = "hero-tables";
    public const string HeroesFolder = "heroes";
    public const string MainCharacterFileName = "main-character.json";
    public const string MainCharacterFile = HeroesFolder + "/" + MainCharacterFileName;
    public const string GlobalUpgradeSkillName = "global-upgrade";

    private static HeroAssets? _current;
    /// <summary>
    /// Also serves as the lock object for Load. Keys are exact path texts, so the same folder
    /// written two ways is read twice and gives two instances.
    /// </summary>
    private static readonly Dictionary<string, HeroAssets> Loaded = new(StringComparer.Ordinal);

    /// <summary>
    /// The reset clears the current choice but leaves Loaded alone, so the next use of Current
    /// returns to the default folder, without reading it again if it was loaded before.
    /// </summary>
    static HeroAssets() => StaticReset.Register("read-only content read from the content folder once per process", () => _current = null);

    public List<FeatureDefinition> Features { get; init; } = new();
    public List<SuperpowerData> Superpowers { get; init; } = new();
    public CapelingColors? Colors { get; init; }
    public CapelingIcons? Icons { get; init; }
    public List<SkillWithCost> Skills { get; init; } = new();
    public SkillWithCost? GlobalUpgradeSkill { get; init; }
    public MainCharacterDefinition? MainCharacter { get; init; }
    public string Folder { get; init; } = "";

    /// <summary>The content the running game uses: the default folder's unless a scene loaded another.</summary>
    public static HeroAssets? Current
    {
        // Setting null has the same effect as a reset: the next get loads the default content.
        get => _current ??= Load(AssetLibrary.DefaultContentFolder);
        set => _current = value;
    }

    /// <summary>Reads (once) the heroes' data under <paramref name="contentFolder"/>; faults are logged and left out.</summary>
    public static HeroAssets Load(string contentFolder)
    {
        // Held during the whole read, so a second thread asking for the same folder waits and
        // receives the finished instance instead of reading the files again.
        lock (Loaded)
        {
            if (Loaded.TryGetValue(contentFolder, out var known)) return known;
            var content = Read(contentFolder);
            Loaded[contentFolder] = content;
            return content;
        }
    }

    /// <summary>
    /// Doesn't stop at missing pieces: a fault costs that item, and the result then has null or a
    /// shorter list in its place.
    /// </summary>
    private static HeroAssets Read(string root)
    {
        var library = new AssetLibrary();
        // The kinds are registered before LoadFolder so the library knows them when it meets their
        // files.
        new HeroesContent().RegisterKinds(library);
        // A missing folder is logged and the library stays empty, so the tables come out null.
        if (Directory.Exists(root)) library.LoadFolder(root);
        else Log.Error("Content folder '" + root + "' doesn't exist; there are no heroes' data.");
        var skills = library.OfType<SkillWithCost>();
        return new HeroAssets
        {
            Folder = root,
            Features = FeatureDefinitionLoader.LoadFolder(Path.Combine(root, FeaturesFolder)),
            Superpowers = library.OfType<SuperpowerData>(),
            Colors = library.OfType<CapelingColors>().FirstOrDefault(),
            Icons = library.OfType<CapelingIcons>().FirstOrDefault(),
            Skills = skills,
            GlobalUpgradeSkill = library.Get<SkillWithCost>(GlobalUpgradeSkillName),
            MainCharacter = ReadMainCharacter(Path.Combine(root, MainCharacterFile)),
        };
    }

    /// <summary>
    /// Checks for the file first so that its absence gets a message about the consequence rather
    /// than a plain read error.
    /// </summary>
    public static MainCharacterDefinition? ReadMainCharacter(string path)
    {
        if (!File.Exists(path))
        {
            Log.Error("Hero file '" + MainCharacterFile + "' is missing; a new game has no lead heroine to mix.");
            return null;
        }
        return ReadHeroFile(path, MainCharacterFile);
    }

    /// <summary>One premade hero's file; a fault is logged naming <paramref name="file"/>.</summary>
    public static MainCharacterDefinition? ReadHeroFile(string path, string file)
    {
        // JSON faults, including unknown fields, and read failures such as a missing file end as a
        // log line and null; other exceptions pass to the caller. The file argument appears just
        // in the log, while path is what gets opened.
        try
        {
            return JsonConvert.DeserializeObject<MainCharacterDefinition>(File.ReadAllText(path), new JsonSerializerSettings { MissingMemberHandling = MissingMemberHandling.Error });
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            Log.Error("Hero file '" + file + "': " + e.Message);
            return null;
        }
    }
}
