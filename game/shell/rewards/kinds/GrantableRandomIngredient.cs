/*
 * Rolls an amount and an ingredient when initialized as an instance, then displays and grants what
 * was rolled. The roll first takes a pool chosen by the source setting, then narrows it to one
 * ingredient type and draws from what is left. A null ingredient means nothing was found, and
 * granting it only logs an error.
 */
using Capeling.Engine;
using Newtonsoft.Json;

/// <summary>An ingredient rolled once per copy from the ingredients in play of one type.</summary>
public sealed class GrantableRandomIngredient : Grantable
{
    public enum RandomIngredientSource { All = 0, OnlyUnlocked = 1, OnlyOfRarity = 2 }

    [JsonProperty] public IntSpan _amountSpan = new(1, 1);
    [JsonProperty] public string _ingredientType = "";
    [JsonProperty] public RandomIngredientSource _randomIngredientSource = RandomIngredientSource.All;
    [JsonProperty] public string? _ingredientToGrant;
    [JsonProperty] public int _amountToGrant = 1;

    public string? IngredientToGrant => _ingredientToGrant;
    public override long AmountToGrant => _amountToGrant;
    public override bool RequiresInstance => true;

    /// <summary>
    /// The null test keeps an unrolled reward from asking the service about no ingredient; the
    /// properties below then use their base values.
    /// </summary>
    private IngredientInfo? Described => _ingredientToGrant is null ? null : RewardServices.Ingredients?.Describe(_ingredientToGrant);

    public override Rarity Rarity => Described?.Rarity ?? base.Rarity;
    public override string Title => Described?.Name ?? base.Title;
    public override string Info => Described?.ExtraInfo ?? base.Info;
    public override string Icon => Described?.Icon ?? base.Icon;
    public override Color MainColor => Described?.MainColor ?? base.MainColor;

    protected override void OnInitializedAsInstance()
    {
        _amountToGrant = Roll(_amountSpan);
        RandomizeIngredient();
    }

    /// <summary>
    /// Can be called again to draw anew; it changes the ingredient but leaves the rolled amount
    /// alone.
    /// </summary>
    public void RandomizeIngredient()
    {
        var ingredients = RewardServices.Ingredients;
        if (ingredients is null)
        {
            _ingredientToGrant = null;
            return;
        }
        IEnumerable<string> pool;
        switch (_randomIngredientSource)
        {
            case RandomIngredientSource.All: pool = ingredients.GetIngredients(false); break;
            case RandomIngredientSource.OnlyUnlocked: pool = ingredients.GetIngredients(true); break;
            case RandomIngredientSource.OnlyOfRarity:
                // This property goes through Described, so it depends on the ingredient currently
                // held. On a first roll that is null and the base rarity applies; on a reroll it
                // is the rarity of the previous ingredient, if that is described. It is read once,
                // before the filter runs over the pool.
                var rarity = Rarity;
                pool = ingredients.GetIngredients(false).Where(i => ingredients.Describe(i)?.Rarity == rarity);
                break;
            // An unknown source value leaves the previous ingredient in place.
            default: return;
        }
        // An ingredient without a description yields null here and doesn't match the type, so it
        // drops out. ToList runs the lazy query once, so the count and the index below refer to
        // the same list.
        var candidates = pool.Where(i => ingredients.Describe(i)?.IngredientType == _ingredientType).ToList();
        // With three candidates the index is 0, 1 or 2; with none the result is null, clearing any
        // earlier ingredient.
        _ingredientToGrant = candidates.Count == 0 ? null : candidates[Rng.Range(0, candidates.Count)];
    }

    /// <summary>
    /// IngredientGrant accepts the null left by an empty roll and logs it instead of throwing.
    /// </summary>
    protected override void OnGrantContent() => IngredientGrant.Give(_ingredientToGrant, Saturating.ToInt32(Amount));
}
