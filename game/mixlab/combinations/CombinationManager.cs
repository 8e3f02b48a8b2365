/*
 * Keeps the list of mixed triples in a saved CombinationState and answers questions about it.
 * Additions pass through IsTriple, which demands the order Essence, Outfit, Power, and then
 * Append, which writes to the state. Queries read the Combinations property and compare ids, while
 * the sets of possible ingredients come from IngredientManager. When that manager is missing, the
 * counts are 0 and the list of unused triples is empty.
 */
using VORN.Core;
using Capeling.Engine;
using VORN.Core.Saving;

/// <summary>
/// Remembers which Essence, Outfit and Power triples the player has mixed, so the lab can celebrate
/// a new one, mark belt ingredients that still lead to an unmade one, and count them all.
/// </summary>
public class CombinationManager : ComponentWithState<CombinationState>
{
    public const string WrongShapeError = "Did not add a correct combination to the list. Aborting addition";

    private List<Ingredient> _ingredientExceptions = new();

    public static CombinationManager? Instance => EngineSlot<CombinationManager>.Value;

    /// <summary>Authored: powers not counted as choices when a pair's unmade triples are counted.</summary>
    public List<Ingredient> IngredientExceptions { get => _ingredientExceptions; set => _ingredientExceptions = value; }

    /// <summary>
    /// Falls back to an empty list while no state is available, so queries work early and report
    /// nothing as mixed.
    /// </summary>
    public IReadOnlyList<Combination> Combinations => (GetState(false) ?? Unloaded).Combinations;

    private static readonly CombinationState Unloaded = new();

    protected override void OnCreated()
    {
        base.OnCreated();
        if (!FirstInstance.Claim(this)) return;
    }

    protected override void OnDestroy()
    {
        EngineSlot<CombinationManager>.Release(this);
    }

    protected override CombinationState OnCreateDefaultState() => new();

    protected override void OnInitializedWithState(CombinationState state) { }

    /// <summary>
    /// False means either a malformed list, which IsTriple also logs, or a triple that is already
    /// recorded.
    /// </summary>
    public bool TryAddNewCombination(List<Ingredient> ingredients)
    {
        if (!IsTriple(ingredients)) return false;
        if (Combinations.Any(c => c.IsTriple(ingredients[0].Id, ingredients[1].Id, ingredients[2].Id))) return false;
        Append(ingredients);
        return true;
    }

    /// <summary>
    /// Skips the duplicate test of TryAddNewCombination, so the same triple can be recorded more
    /// than once.
    /// </summary>
    public void AddCombination(List<Ingredient> ingredients)
    {
        if (IsTriple(ingredients)) Append(ingredients);
    }

    /// <summary>
    /// Reads indexes 0 to 2 unchecked, so callers must have passed the list through IsTriple.
    /// </summary>
    private void Append(List<Ingredient> ingredients)
    {
        var state = GetState(true);
        if (state == null) return;
        state.Combinations.Add(new Combination { EssenceId = ingredients[0].Id, OutfitId = ingredients[1].Id, PowerId = ingredients[2].Id });
    }

    private bool IsTriple(List<Ingredient> ingredients)
    {
        bool ok = ingredients.Count == 3
            && ingredients[0] != null && ingredients[0].IngredientType == IngredientType.Essence
            && ingredients[1] != null && ingredients[1].IngredientType == IngredientType.Outfit
            && ingredients[2] != null && ingredients[2].IngredientType == IngredientType.Power;
        if (!ok) Log.Error(WrongShapeError, this);
        return ok;
    }

    /// <summary>
    /// Matches by type and id through DoesMatch, so the order of the array does not matter here,
    /// unlike in the methods that add.
    /// </summary>
    public bool HasUsedCombination(Ingredient[] ingredients)
    {
        var list = ingredients.ToList();
        return Combinations.Any(c => c.DoesMatch(list));
    }

    /// <summary>
    /// Whether a choice so far (Essence, then Outfit, then Power) can still end in an unmade triple. For
    /// a pair it compares the number of recorded triples with the number of unlocked powers only.
    /// </summary>
    public bool HasCombinationsAvailable(List<Ingredient> ingredients, int numberOfHeroesCreatedPrior)
    {
        // The list needs at least an essence, since an empty one throws here; a missing outfit or
        // power is read as null.
        var essence = ingredients[0];
        var outfit = ingredients.Count >= 2 ? ingredients[1] : null;
        var power = ingredients.Count >= 3 ? ingredients[2] : null;
        if (outfit == null) return true;
        if (power == null)
        {
            // With fewer than two heroes created before, a pair counts as open without looking at
            // the records.
            if (numberOfHeroesCreatedPrior < 2) return true;
            int recorded = Combinations.Count(c => c.EssenceId == essence.Id && c.OutfitId == outfit.Id);
            // With 4 countable powers, 3 recorded triples for the pair leave it open and 4 close
            // it.
            return recorded < UnlockedPowerChoices();
        }
        return !Combinations.Any(c => c.IsTriple(essence.Id, outfit.Id, power.Id));
    }

    /// <summary>
    /// A missing manager gives 0, which makes a pair look exhausted. Distinct keeps an ingredient
    /// listed twice in the registry from counting twice.
    /// </summary>
    private int UnlockedPowerChoices()
    {
        var manager = IngredientManager.Instance;
        if (manager == null) return 0;
        return manager.Registry
            .Where(i => i != null && i.IngredientType == IngredientType.Power && manager.IsUnlocked(i) && !_ingredientExceptions.Contains(i))
            .Distinct()
            .Count();
    }

    /// <summary>
    /// Tests the full cross product against the recorded list: 4 essences, 3 outfits and 5 powers
    /// mean 60 searches. GetUnusedCombinationsCount does the same work just to get a number.
    /// </summary>
    public List<(Ingredient Essence, Ingredient Outfit, Ingredient Power)> GetUnusedCombinations()
    {
        var unused = new List<(Ingredient, Ingredient, Ingredient)>();
        var manager = IngredientManager.Instance;
        if (manager == null) return unused;
        var essences = manager.GetIngredientsByType(IngredientType.Essence, true, false, false, -1);
        var outfits = manager.GetIngredientsByType(IngredientType.Outfit, true, false, false, -1);
        var powers = manager.GetIngredientsByType(IngredientType.Power, true, false, false, -1);
        foreach (var e in essences)
            foreach (var o in outfits)
                foreach (var p in powers)
                    if (!HasUsedCombination([e, o, p])) unused.Add((e, o, p));
        return unused;
    }

    public int GetUnusedCombinationsCount() => GetUnusedCombinations().Count;

    /// <summary>
    /// The product of the three type counts, so 5, 4 and 6 give 120, and a type with no ingredients
    /// makes it 0. The first flag is false here but true in GetUnusedCombinations, so the two need
    /// not cover the same ingredients.
    /// </summary>
    public int GetTotalCombinationsAvailable()
    {
        var manager = IngredientManager.Instance;
        if (manager == null) return 0;
        return manager.GetIngredientsByType(IngredientType.Essence, false, false, false, -1).Count
            * manager.GetIngredientsByType(IngredientType.Outfit, false, false, false, -1).Count
            * manager.GetIngredientsByType(IngredientType.Power, false, false, false, -1).Count;
    }
}
