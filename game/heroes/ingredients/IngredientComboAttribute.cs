using VORN.Core;

/// <summary>Designer data: a levelled skill that a hero gets when all of these ingredients are among its own.</summary>
public class IngredientComboAttribute : AssetWithId
{
    private Rarity _rarity;
    private IngredientComboAttributeTarget _target;
    private SkillWithCost? _skill;
    private List<Ingredient> _ingredients = new();

    public Rarity Rarity { get => _rarity; set => _rarity = value; }
    public IngredientComboAttributeTarget Target { get => _target; set => _target = value; }
    public SkillWithCost? Skill { get => _skill; set => _skill = value; }
    public List<Ingredient> Ingredients { get => _ingredients; set => _ingredients = value; }

    /// <summary>
    /// Every listed ingredient (as a registry template) occurs among <paramref name="other"/>: the number of
    /// distinct listed ingredients found there equals the length of the list. An empty list matches every
    /// hero; a list naming one ingredient twice never matches.
    /// </summary>
    public bool DoesMatch(IEnumerable<Ingredient?> other)
    {
        var theirs = other.Where(i => i != null).ToList();
        int found = _ingredients.Distinct().Count(mine => theirs.Any(t => ReferenceEquals(t, mine)));
        return found == _ingredients.Count;
    }
}
