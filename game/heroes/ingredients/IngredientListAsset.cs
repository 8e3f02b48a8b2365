/// <summary>A list of ingredient templates: the lab has one for essences, one for outfits and one for powers.</summary>
public sealed class IngredientListAsset
{
    private readonly List<Ingredient> _ingredients = new();

    public List<Ingredient> Ingredients => _ingredients;
}
