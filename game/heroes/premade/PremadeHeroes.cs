using Capeling.Engine;

/// <summary>
/// The premade heroes of the content folder (for the shop and rewards to hand out), read in the lead
/// heroine's format: an id, a name and the ingredients with their feature models.
/// </summary>
public static class PremadeHeroes
{
    public const string Folder = "premade-heroes";

    /// <summary>Every readable file of the folder, in name order; faults are logged naming the file.</summary>
    public static List<(string File, MainCharacterDefinition Definition)> Read(string contentFolder)
    {
        var found = new List<(string, MainCharacterDefinition)>();
        var folder = Path.Combine(contentFolder, Folder);
        if (!Directory.Exists(folder)) return found;
        foreach (var path in Directory.GetFiles(folder, "*.json").OrderBy(p => p, StringComparer.Ordinal))
        {
            var file = Folder + "/" + Path.GetFileName(path);
            var definition = HeroAssets.ReadHeroFile(path, file);
            if (definition is not null) found.Add((file, definition));
        }
        return found;
    }

    /// <summary>The premade heroes as assets whose ingredients are registered with the ingredient manager.</summary>
    public static List<HeroDataAsset> Build(string contentFolder, Transform parent, IngredientManager? manager)
    {
        var assets = new List<HeroDataAsset>();
        foreach (var (file, definition) in Read(contentFolder))
        {
            var asset = BuildAsset(file, definition, parent);
            if (manager != null) manager.AddIngredients(asset.Ingredients);
            assets.Add(asset);
        }
        return assets;
    }

    /// <summary>
    /// One hero file as an asset, its ingredients made under <paramref name="parent"/> with the given features
    /// (the loaded ones when none are given); <paramref name="special"/> keeps them apart from the lab's belt and counts.
    /// </summary>
    public static HeroDataAsset BuildAsset(string file, MainCharacterDefinition definition, Transform parent,
        IReadOnlyList<FeatureTransformData>? features = null, bool special = false)
    {
        var loaded = FeatureManager.Instance;
        IReadOnlyList<FeatureTransformData> known = features ?? (loaded != null ? loaded.GetAllFeatures() : []);
        var asset = new HeroDataAsset { Id = definition.Id, HeroName = definition.Name };
        foreach (var d in definition.Ingredients)
        {
            var go = new GameObject(d.Name.Length > 0 ? d.Name : "Ingredient");
            go.Transform.SetParent(parent, false);
            var ingredient = go.AddComponent<Ingredient>();
            ingredient.TrySetId(d.Id);
            ingredient.LockId = true;
            ingredient.IngredientType = d.Type;
            ingredient.AttachedName = d.AttachedName;
            ingredient.IsSpecialIngredient = special;
            foreach (var id in d.Features)
            {
                var feature = known.FirstOrDefault(f => f.Id == id);
                if (feature != null) ingredient.Features.Add(feature);
                else Log.Error("Hero file '" + file + "': ingredient '" + d.Name + "' names the feature " + id + ", which is not loaded.");
            }
            asset.Ingredients.Add(ingredient);
        }
        return asset;
    }
}
