/// <summary>The lab's ingredient inventory as the shell's rewards use it: ingredients named by their ids.</summary>
public sealed class IngredientRewards : IIngredientRewards
{
    /// <summary>
    /// Returns null when the id matches no ingredient, so callers must handle that case.
    /// </summary>
    public IngredientInfo? Describe(string ingredient)
    {
        var found = Find(ingredient);
        if (found == null) return null;
        return new IngredientInfo(found.IngredientName, found.ExtraInfo, found.IngredientIcon, found.Rarity, found.MainColor, "",
            found.ModelColor, found.IngredientType.ToString());
    }

    /// <summary>
    /// Does nothing, and reports nothing, when there is no manager or the id is unknown.
    /// </summary>
    public void GiveIngredient(string ingredient, int amount, bool isFromPurchase)
    {
        var manager = IngredientManager.Instance;
        var found = Find(ingredient);
        if (manager != null && found != null) manager.GiveIngredient(found, amount, isFromPurchase);
    }

    /// <summary>
    /// False can also mean that the manager is absent or the id is unknown, not only that the
    /// ingredient is unused.
    /// </summary>
    public bool HasPreviouslyUsed(string ingredient)
    {
        var manager = IngredientManager.Instance;
        var found = Find(ingredient);
        return manager != null && found != null && manager.HasPreviouslyUsed(found);
    }

    /// <summary>
    /// Returns ids in the form the other methods here take, as a new list, or an empty one while no
    /// manager exists.
    /// </summary>
    public IReadOnlyList<string> GetIngredients(bool onlyUnlocked)
    {
        var manager = IngredientManager.Instance;
        if (manager == null) return [];
        return (onlyUnlocked ? manager.GetUnlockedIngredients(false) : manager.GetAllIngredients(false)).Select(i => i.Id).ToList();
    }

    private static Ingredient? Find(string id) => IngredientManager.Find(id);
}
