using Newtonsoft.Json;
using VORN.Core;

/// <summary>The Essence, Outfit and Power ids that one mixed hero was made from.</summary>
[SavedType]
public class Combination
{
    [JsonProperty] public string EssenceId = "";
    [JsonProperty] public string OutfitId = "";
    [JsonProperty] public string PowerId = "";

    /// <summary>Whether the list holds this triple's three ingredients, in any order and among others.</summary>
    public bool DoesMatch(List<Ingredient> ingredients)
    {
        int count = 0;
        foreach (var ingredient in ingredients)
        {
            if (ingredient == null) continue;
            if (ingredient.IngredientType == IngredientType.Essence && ingredient.Id == EssenceId) count++;
            else if (ingredient.IngredientType == IngredientType.Outfit && ingredient.Id == OutfitId) count++;
            else if (ingredient.IngredientType == IngredientType.Power && ingredient.Id == PowerId) count++;
        }
        return count > 2;
    }

    public bool IsTriple(string essenceId, string outfitId, string powerId) =>
        EssenceId == essenceId && OutfitId == outfitId && PowerId == powerId;
}
