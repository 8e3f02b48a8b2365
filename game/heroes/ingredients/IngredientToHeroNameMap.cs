/*
 * Finds a hero's name by comparing the ids of an Essence and an Outfit with authored rows in turn;
 * IngredientManager puts the power's name before the result.
 */
using Capeling.Engine;

/// <summary>The names heroes get from their Essence and Outfit; the first matching row wins.</summary>
public sealed class IngredientToHeroNameMap
{
    public List<IngredientsAndHeroName> IngredientsAndHeroNames = new();

    public string GetName(Ingredient? essence, Ingredient? outfit)
    {
        if (essence == null || outfit == null)
        {
            Log.Warning("Can't find name for Hero, it's missing Essence or Outfit ingredient!");
            return IngredientManager.MissingName;
        }
        return GetName(essence.Id, outfit.Id);
    }

    /// <summary>
    /// Rows lacking either ingredient are skipped, and no match returns MissingName without a log.
    /// </summary>
    public string GetName(string essenceId, string outfitId)
    {
        foreach (var row in IngredientsAndHeroNames)
            if (row.Essence != null && row.Outfit != null && row.Essence.Id == essenceId && row.Outfit.Id == outfitId)
                return row.HeroName;
        return IngredientManager.MissingName;
    }
}
