using Capeling.Engine;

/// <summary>
/// The mix lab's ingredients in play and the names their combinations give heroes. Only what the heroes
/// read is here so far: ingredients by id and a hero's name from its ingredients.
/// </summary>
public class IngredientManager : Behaviour
{
    public const string MissingName = "Missingo";

    public static IngredientManager? Instance { get; private set; }

    private readonly List<Ingredient> _ingredients = new();
    private readonly Dictionary<(string Essence, string Outfit), string> _pairNames = new();

    static IngredientManager() => StaticReset.Register(() => Instance = null);

    protected override void Awake() => Instance = this;

    public void AddIngredients(IEnumerable<Ingredient> ingredients) => _ingredients.AddRange(ingredients);

    /// <summary>Designer data: the name an Essence and Outfit pair gives a hero.</summary>
    public void SetPairName(string essenceId, string outfitId, string name) => _pairNames[(essenceId, outfitId)] = name;

    public Ingredient? GetIngredientById(string id)
    {
        foreach (var ingredient in _ingredients)
            if (ingredient != null && ingredient.Id == id) return ingredient;
        Log.Error("Ingredient with id " + id + " was not found. Make sure to add it to IngredientsStateManager!", this);
        return null;
    }

    /// <summary>The Power ingredient's name, a blank, and the name of the Essence and Outfit pair.</summary>
    public string GetHeroNameFromIngredients(List<string> ingredientIds)
    {
        Ingredient? essence = null, outfit = null, power = null;
        foreach (var id in ingredientIds)
        {
            var ingredient = _ingredients.FirstOrDefault(i => i != null && i.Id == id);
            if (ingredient == null) continue;
            if (ingredient.IngredientType == IngredientType.Essence && essence == null) essence = ingredient;
            else if (ingredient.IngredientType == IngredientType.Outfit && outfit == null) outfit = ingredient;
            else if (ingredient.IngredientType == IngredientType.Power && power == null) power = ingredient;
        }
        if (essence == null || outfit == null || power == null)
        {
            Log.Error(string.Format("Trying to get name for Hero which has a null-Ingredient (not added to IngredientManager). essence: {0}, outfit: {1}, power: {2}",
                essence == null ? "null" : essence.Name, outfit == null ? "null" : outfit.Name, power == null ? "null" : power.Name), this);
            return MissingName;
        }
        _pairNames.TryGetValue((essence.Id, outfit.Id), out var pairName);
        return power.AttachedName + " " + (pairName ?? "");
    }

    /// <summary>The hero name for these ingredients; without a mix lab in the scene, the missing name.</summary>
    public static string NameFor(List<string> ingredientIds)
    {
        var manager = Instance;
        return manager != null ? manager.GetHeroNameFromIngredients(ingredientIds) : MissingName;
    }

    /// <summary>The ingredient of that id, or null without a mix lab in the scene.</summary>
    public static Ingredient? Find(string id)
    {
        var manager = Instance;
        return manager != null ? manager.GetIngredientById(id) : null;
    }
}
