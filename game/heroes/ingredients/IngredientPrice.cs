/// <summary>
/// What an ingredient on sale costs: its Gold price to unlock (below 1 it can't be bought), how many a
/// purchase gives, and whether it is unlocked (and part of the starter gift) without one. Authored with the
/// ingredient; an ingredient with none is not on sale at all.
/// </summary>
public readonly record struct IngredientPrice(long GoldCostToUnlock, int AmountGainedOnPurchase, bool ForceUnlock)
{
    public static readonly IngredientPrice Default = new(0, 2, false);
}
