/// <summary>
/// Sorts ingredients into four kinds, each with an explicitly fixed number.
/// </summary>
public enum IngredientType
{
    Essence = 0,
    Outfit = 1,
    Power = 2,
    Lever = 3,
}
