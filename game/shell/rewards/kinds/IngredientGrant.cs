using Capeling.Engine;

/// <summary>Gives an ingredient through the mix lab's inventory; without one the loss is logged, not hidden.</summary>
internal static class IngredientGrant
{
    public static void Give(string? ingredient, int amount)
    {
        if (string.IsNullOrEmpty(ingredient))
        {
            Log.Error("An ingredient reward has no ingredient; nothing was given.");
            return;
        }
        var ingredients = RewardServices.Ingredients;
        if (ingredients is null)
        {
            Log.Error("No ingredient inventory is in play; the ingredient '" + ingredient + "' was not given.");
            return;
        }
        ingredients.GiveIngredient(ingredient, amount, false);
    }
}
