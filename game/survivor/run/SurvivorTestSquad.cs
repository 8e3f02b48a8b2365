using Capeling.Engine;
using Newtonsoft.Json;

/// <summary>
/// The developer's test squad (content/survivor/test-squad.json): the heroes a run under --dev makes when it is
/// entered with no squad of its own, each named with the ingredients it is mixed from. A hero whose row is faulty
/// or names an ingredient the game doesn't have is logged, naming the file and field, and left out.
/// </summary>
public static class SurvivorTestSquad
{
    public const string Folder = "survivor";
    public const string FileName = "test-squad.json";
    public const string File = Folder + "/" + FileName;

    [JsonObject(MissingMemberHandling = MissingMemberHandling.Error)]
    private sealed class SquadFile
    {
        [JsonProperty("heroes", Required = Required.Always)] public List<Row?> Heroes = new();
    }

    [JsonObject(MissingMemberHandling = MissingMemberHandling.Error)]
    private sealed class Row
    {
        [JsonProperty("name", Required = Required.Always)] public string Name = "";
        [JsonProperty("ingredients", Required = Required.Always)] public List<string> Ingredients = new();
    }

    /// <summary>One test hero as read: its name and its ingredients' names.</summary>
    public sealed record Hero(string Name, IReadOnlyList<string> Ingredients);

    /// <summary>The rows whose ingredients are all among <paramref name="known"/>; a missing file is no squad, and no fault.</summary>
    public static List<Hero> Load(string contentFolder, IReadOnlyCollection<string> known)
    {
        var path = Path.Combine(contentFolder, File);
        if (!System.IO.File.Exists(path)) return new List<Hero>();
        SquadFile? file;
        try
        {
            file = JsonConvert.DeserializeObject<SquadFile>(System.IO.File.ReadAllText(path));
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            Log.Error("Test squad file '" + File + "': " + e.Message);
            return new List<Hero>();
        }
        var heroes = new List<Hero>();
        var rows = file?.Heroes ?? new List<Row?>();
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            var unknown = row?.Ingredients.FirstOrDefault(n => !known.Contains(n));
            if (row is null || row.Ingredients.Count == 0 || unknown is not null)
            {
                Log.Error("Test squad file '" + File + "': 'heroes[" + i + "].ingredients' "
                    + (unknown is not null ? "names '" + unknown + "', which is no ingredient" : "is empty") + "; the hero is left out.");
                continue;
            }
            heroes.Add(new Hero(row.Name, row.Ingredients));
        }
        return heroes;
    }

    /// <summary>The content check: the ingredients are the files of the ingredients' folder.</summary>
    public static void Check(string contentFolder)
    {
        var folder = Path.Combine(contentFolder, MixLabAssets.IngredientsFolder);
        var names = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.json").Select(Path.GetFileNameWithoutExtension).OfType<string>().ToHashSet() : new HashSet<string>();
        Load(contentFolder, names);
    }

    /// <summary>Hands the test squad to the hero factory, with the ingredients of this game.</summary>
    public static void GiveTo(HeroCreator creator, IngredientManager ingredients, string contentFolder)
    {
        var byName = ingredients.Registry.Where(i => i != null).GroupBy(i => i.Name).ToDictionary(g => g.Key, g => g.First());
        creator.SurvivalHeroes = Load(contentFolder, byName.Keys).Select((hero, i) => new HeroDataAsset
        {
            Id = i + 2000,
            HeroName = hero.Name,
            Ingredients = hero.Ingredients.Select(n => byName[n]).ToList(),
        }).ToList();
    }
}
