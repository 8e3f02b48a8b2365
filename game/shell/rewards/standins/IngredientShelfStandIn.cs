/// <summary>
/// Keeps given ingredients until the mix lab's inventory takes over (it replaces this in
/// <see cref="RewardServices.Ingredients"/>): counts for the run, and a name and icon per ingredient.
/// </summary>
public sealed class IngredientShelfStandIn : IIngredientRewards
{
    private readonly Dictionary<string, int> _held = new();

    public IReadOnlyDictionary<string, int> Held => _held;

    public IngredientInfo? Describe(string ingredient) => null;

    public void GiveIngredient(string ingredient, int amount, bool isFromPurchase)
    {
        if (amount <= 0) return;
        _held[ingredient] = _held.GetValueOrDefault(ingredient) + amount;
    }

    public bool HasPreviouslyUsed(string ingredient) => false;

    public IReadOnlyList<string> GetIngredients(bool onlyUnlocked) => _held.Keys.ToList();
}
