/*
 * Loads the lab's JSON data from a content folder, cross-checks it and keeps the result per
 * folder. Current goes through Load, which caches under a lock, while ReadUncached bypasses that
 * cache; both end in Read. Read takes the ingredients first, because the checks of the lab's
 * set-up and of the hero names resolve their references through Find, over the ingredients that
 * passed their own check. Faults in the data are logged, not thrown, so a caller can receive an
 * object whose Lab is null or whose lists are empty.
 */
using Capeling.Engine;
using Newtonsoft.Json;
using VORN.Core.Data;

/// <summary>
/// The mix lab's designer data from the content folder: one file per ingredient, the lab's set-up and
/// the hero-name table. Every fault is logged naming the file and the field; a faulty ingredient is left out.
/// </summary>
public sealed class MixLabAssets
{
    public const string IngredientsFolder = "ingredients";
    public const string LabFolder = "mixlab";
    public const string LabFileName = "lab.json";
    public const string NamesFileName = "hero-names.json";
    /// <summary>
    /// Gives "mixlab/lab.json"; the same text is joined to the content root for reading and shown
    /// in the log messages.
    /// </summary>
    public const string LabFile = LabFolder + "/" + LabFileName;
    public const string NamesFile = LabFolder + "/" + NamesFileName;

    private static MixLabAssets? _current;
    /// <summary>
    /// Keyed by the folder string exactly as passed in, so two spellings of one folder are read and
    /// held separately. Access goes through the lock in Load.
    /// </summary>
    private static readonly Dictionary<string, MixLabAssets> Loaded = new(StringComparer.Ordinal);

    /// <summary>
    /// The reset clears only _current, which also drops a value put there through the setter.
    /// Loaded keeps its entries, so the next use of Current gets the already parsed object back
    /// without reading the disk.
    /// </summary>
    static MixLabAssets() => StaticReset.Register("read-only content read from the content folder once per process", () => _current = null);

    public List<IngredientFile> Ingredients { get; init; } = new();
    /// <summary>
    /// Null when lab.json is missing or can't be parsed. Faults that CheckLab finds are only
    /// logged, so a non-null Lab can still name ingredients that Find doesn't know.
    /// </summary>
    public LabFile? Lab { get; init; }
    public List<HeroNameRow> Names { get; init; } = new();

    /// <summary>The data the running game uses: the default content folder's.</summary>
    public static MixLabAssets Current
    {
        get => _current ??= Load(AssetLibrary.DefaultContentFolder, HeroAssets.Load(AssetLibrary.DefaultContentFolder).Features);
        set => _current = value;
    }

    /// <summary>
    /// Looks up by file name without extension, case-sensitively, and not by the ingredient's id.
    /// Gives null for an unknown name and for an ingredient that was left out as faulty.
    /// </summary>
    public IngredientFile? Find(string fileName) => Ingredients.FirstOrDefault(i => i.FileName == fileName);

    /// <summary>Reads (once per folder) and checks the lab's data under <paramref name="contentFolder"/>.</summary>
    public static MixLabAssets Load(string contentFolder, IReadOnlyList<FeatureDefinition> features)
    {
        // The lock is held during the read as well, so two threads asking for the same folder
        // can't both parse it and log its faults twice. On a cache hit the features argument is
        // ignored: the checks ran against the features of the first call.
        lock (Loaded)
        {
            if (Loaded.TryGetValue(contentFolder, out var known)) return known;
            var assets = Read(contentFolder, features);
            Loaded[contentFolder] = assets;
            return assets;
        }
    }

    /// <summary>Reads and checks the lab's data afresh, logging every fault (the content check).</summary>
    public static MixLabAssets ReadUncached(string contentFolder, IReadOnlyList<FeatureDefinition> features) => Read(contentFolder, features);

    /// <summary>
    /// A field the classes don't declare, such as a misspelt name, makes parsing fail and so
    /// reaches the log instead of being skipped silently.
    /// </summary>
    private static readonly JsonSerializerSettings Strict = new() { MissingMemberHandling = MissingMemberHandling.Error };

    private static MixLabAssets Read(string root, IReadOnlyList<FeatureDefinition> features)
    {
        // Features without a name can't be referred to and are skipped; when two share a name, the
        // later one replaces the earlier.
        var byName = new Dictionary<string, FeatureDefinition>(StringComparer.Ordinal);
        foreach (var f in features)
            if (f.Name != null) byName[f.Name] = f;

        var ingredients = ReadIngredients(Path.Combine(root, IngredientsFolder), byName);
        var lab = ReadFile<LabFile>(Path.Combine(root, LabFile), LabFile);
        var names = ReadFile<HeroNamesFile>(Path.Combine(root, NamesFile), NamesFile);
        // The object must exist before CheckLab and CheckNames run, since both search its
        // Ingredients. A missing names file becomes an empty list, and CheckNames then reports
        // each essence and outfit pair of the lab as unnamed.
        var assets = new MixLabAssets { Ingredients = ingredients, Lab = lab, Names = names?.Names ?? new List<HeroNameRow>() };
        if (lab != null) assets.CheckLab(lab, byName);
        assets.CheckNames();
        return assets;
    }

    private static T? ReadFile<T>(string path, string file, string kind = "Mix lab file") where T : class
    {
        if (!File.Exists(path))
        {
            Log.Error(kind + " '" + file + "' is missing.");
            return null;
        }
        try
        {
            // Json.NET returns null for an empty file or a bare null. Throwing here sends that
            // case through the catch below, so it is logged like any other parse error and the
            // caller gets null.
            return JsonConvert.DeserializeObject<T>(File.ReadAllText(path), Strict)
                ?? throw new JsonSerializationException("The file holds no object.");
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            Log.Error(kind + " '" + file + "': " + e.Message);
            return null;
        }
    }

    private static List<IngredientFile> ReadIngredients(string folder, Dictionary<string, FeatureDefinition> features)
    {
        var result = new List<IngredientFile>();
        if (!Directory.Exists(folder))
        {
            Log.Error("Ingredient folder '" + IngredientsFolder + "' doesn't exist; the lab has nothing to mix.");
            return result;
        }
        var ids = new Dictionary<string, string>(StringComparer.Ordinal);
        // Sorting by path makes the result independent of the order in which the file system lists
        // the files. It also settles which file keeps a repeated id: with a.json and b.json
        // sharing one, a.json stays and b.json is left out.
        foreach (var path in Directory.GetFiles(folder, "*.json").OrderBy(p => p, StringComparer.Ordinal))
        {
            string file = IngredientsFolder + "/" + Path.GetFileName(path);
            var ingredient = ReadFile<IngredientFile>(path, file, "Ingredient file");
            if (ingredient == null) continue;
            // The name comes from the path, not from the JSON, and is what Find and the lab's
            // lists match on.
            ingredient.FileName = Path.GetFileNameWithoutExtension(path);
            // The id is recorded only after this check passes, so a faulty file doesn't block a
            // sound one that has the same id.
            if (!Check(ingredient, file, features)) continue;
            if (ids.TryGetValue(ingredient.Id, out var other))
            {
                Log.Error("Ingredient file '" + file + "': field 'id' repeats the id of '" + other + "'.");
                continue;
            }
            ids[ingredient.Id] = file;
            result.Add(ingredient);
        }
        return result;
    }

    private static bool Check(IngredientFile ingredient, string file, Dictionary<string, FeatureDefinition> features)
    {
        // Fault clears this flag without returning, so one run reports several faults of the same
        // file together.
        bool ok = true;
        void Fault(string field, string what)
        {
            Log.Error("Ingredient file '" + file + "': field '" + field + "' " + what);
            ok = false;
        }
        // Guid.TryParse also accepts 32 digits without hyphens and the 38-character form in
        // braces; the length of 36 turns those away.
        if (!Guid.TryParse(ingredient.Id, out _) || ingredient.Id.Length != 36) Fault("id", "must be a GUID written with hyphens.");
        if (ingredient.Name.Trim().Length == 0) Fault("name", "is empty.");
        if (ingredient.Color.Length > 0 && !Color.TryParseHtml(ingredient.Color, out _)) Fault("color", "is not a colour: '" + ingredient.Color + "'.");
        if (ingredient.AmountOnPurchase < 1) Fault("amountOnPurchase", "must be at least 1.");
        // A station left null passes, as does an empty colour above; only a value that is given
        // has to be valid.
        if (ingredient.Station is { } station && station != IngredientFile.CrusherStation && station != IngredientFile.CuttingBoardStation && station != IngredientFile.NoStation)
            Fault("station", "is '" + station + "'; it must be 'crusher', 'cutting-board' or 'none'.");
        if (ingredient.Type == IngredientType.Power && !ingredient.Special && ingredient.AttachedName.Trim().Length == 0)
            Fault("attachedName", "is empty: a Power ingredient gives the first word of a hero's name.");
        foreach (var name in ingredient.Features)
            if (!features.ContainsKey(name)) Fault("features", "names the feature '" + name + "', which is not in the feature data.");
        // This return has to come before the lookup below, where features[n] would throw for a
        // name that isn't in the feature data. Special ingredients also stop here and needn't
        // supply the features of their type.
        if (!ok || ingredient.Special) return ok;

        // The three kinds together must make a hero: colour and head, body, super power.
        var types = ingredient.Features.Select(n => features[n].Type).ToHashSet();
        // An Essence that has a Color feature but no Head gets one fault, for Head. Types outside
        // these three need nothing.
        var needed = ingredient.Type switch
        {
            IngredientType.Essence => new[] { FeatureType.Color, FeatureType.Head },
            IngredientType.Outfit => new[] { FeatureType.Body },
            IngredientType.Power => new[] { FeatureType.Superpower },
            _ => Array.Empty<FeatureType>(),
        };
        foreach (var type in needed.Where(t => !types.Contains(t)))
            Fault("features", "gives this " + ingredient.Type + " no " + type + " feature.");
        return ok;
    }

    private void CheckLab(LabFile lab, Dictionary<string, FeatureDefinition> features)
    {
        void Fault(string field, string what) => Log.Error("Mix lab file '" + LabFile + "': field '" + field + "' " + what);

        // Reports at most one fault per name, because the tests form a chain, and then judges the
        // list as a whole. A list with entries but no force-unlocked one is a fault even if each
        // entry is valid.
        void List(string field, List<string> names, IngredientType type)
        {
            foreach (var name in names)
            {
                var ingredient = Find(name);
                if (ingredient == null) Fault(field, "names the ingredient '" + name + "', which has no file (or a faulty one).");
                else if (ingredient.Type != type) Fault(field, "names '" + name + "', which is a " + ingredient.Type + ".");
                else if (ingredient.Special) Fault(field, "names '" + name + "', which is special and stays off the belt's lists.");
            }
            if (names.Count == 0) Fault(field, "is empty.");
            else if (!names.Any(n => Find(n) is { ForceUnlock: true }))
                Fault(field, "has no force-unlocked ingredient, so a new player could run out of " + type + " ingredients.");
        }
        List("essences", lab.Essences, IngredientType.Essence);
        List("outfits", lab.Outfits, IngredientType.Outfit);
        List("powers", lab.Powers, IngredientType.Power);

        // These single roles are the reverse of the belt's lists: each must name an ingredient
        // that is marked special.
        foreach (var (field, name) in new[] { ("superGauntlet", lab.SuperGauntlet), ("empty", lab.Empty), ("lever", lab.Lever), ("casual", lab.Casual), ("bathingSuit", lab.BathingSuit) })
        {
            var ingredient = Find(name);
            if (ingredient == null) Fault(field, "names the ingredient '" + name + "', which has no file (or a faulty one).");
            else if (!ingredient.Special) Fault(field, "names '" + name + "', which is not marked special.");
        }
        // A lever that can't be found was already reported by the loop above, so the pattern skips
        // it here.
        if (Find(lab.Lever) is { } lever && lever.Type != IngredientType.Lever) Fault("lever", "names '" + lab.Lever + "', which is not a Lever.");

        foreach (var name in lab.HairStyles)
            if (!features.TryGetValue(name, out var f) || f.Type != FeatureType.Hair) Fault("hairStyles", "names '" + name + "', which is no hair feature.");
        if (lab.HairStyles.Count == 0) Fault("hairStyles", "is empty.");
        foreach (var name in lab.CombinationExceptions)
            if (Find(name) is not { Type: IngredientType.Power }) Fault("combinationExceptions", "names '" + name + "', which is no Power ingredient.");

        for (int i = 0; i < lab.PremadeTestHeroes.Count; i++)
            foreach (var name in lab.PremadeTestHeroes[i].Ingredients)
                if (Find(name) == null) Fault("premadeTestHeroes[" + i + "].ingredients", "names the ingredient '" + name + "', which has no file (or a faulty one).");

        // The reverse check, from ingredients to lists: a non-special ingredient on no list is
        // reported but stays in Ingredients.
        var listed = lab.Essences.Concat(lab.Outfits).Concat(lab.Powers).ToHashSet(StringComparer.Ordinal);
        foreach (var ingredient in Ingredients.Where(i => !i.Special && !listed.Contains(i.FileName)))
            Log.Error("Ingredient file '" + IngredientsFolder + "/" + ingredient.FileName + ".json' is on none of the lists in '" + LabFile + "'.");
    }

    private void CheckNames()
    {
        // Holds the pairs already met, first to spot repeats and then to find gaps. A repeated row
        // is only logged; both rows stay in Names, in file order.
        var seen = new HashSet<(string, string)>();
        for (int i = 0; i < Names.Count; i++)
        {
            var row = Names[i];
            string field = "names[" + i + "]";
            if (Find(row.Essence) is not { Type: IngredientType.Essence }) Log.Error("Mix lab file '" + NamesFile + "': field '" + field + ".essence' names '" + row.Essence + "', which is no Essence ingredient.");
            if (Find(row.Outfit) is not { Type: IngredientType.Outfit }) Log.Error("Mix lab file '" + NamesFile + "': field '" + field + ".outfit' names '" + row.Outfit + "', which is no Outfit ingredient.");
            if (row.Name.Trim().Length == 0) Log.Error("Mix lab file '" + NamesFile + "': field '" + field + ".name' is empty.");
            if (!seen.Add((row.Essence, row.Outfit))) Log.Error("Mix lab file '" + NamesFile + "': field '" + field + "' repeats the pair " + row.Essence + " and " + row.Outfit + "; the first row wins.");
        }
        // Without the set-up there are no lists to pair up. With it, each essence needs a name
        // with each outfit: 3 essences and 4 outfits need 12 pairs.
        if (Lab == null) return;
        foreach (var essence in Lab.Essences)
            foreach (var outfit in Lab.Outfits)
                if (!seen.Contains((essence, outfit)))
                    Log.Error("Mix lab file '" + NamesFile + "': field 'names' has no name for " + essence + " and " + outfit + ".");
    }
}
