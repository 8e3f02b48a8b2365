/// <summary>
/// Defines three flag-numbered ingredient sets and a Recipe that compares a proposed mix with its
/// own body, colours and powers, either as lists or as single values.
/// </summary>
[Flags]
public enum BodyIngredient { None = 0, BI1 = 1, BI2 = 2, BI3 = 4, BI4 = 8, BI5 = 16 }

[Flags]
public enum ColorIngredient { None = 0, CI1 = 1, CI2 = 2, CI3 = 4, CI4 = 8, CI5 = 16 }

[Flags]
public enum PowerIngredient { None = 0, PI1 = 1, PI2 = 2, PI3 = 4, PI4 = 8, PI5 = 16 }

/// <summary>A recipe of flag-numbered ingredients with its two matching tests; nothing in the lab makes one yet.</summary>
public class Recipe
{
    public BodyIngredient BodyIngredient;
    public List<ColorIngredient> ColorIngredients = new();
    public List<PowerIngredient> PowerIngredients = new();

    /// <summary>
    /// Both sides are sorted first, so order is ignored but repeats count: CI2, CI1 matches CI1,
    /// CI2, while CI1, CI1 does not match CI1.
    /// </summary>
    public bool IsRecipieSolution(BodyIngredient bodyIngredient, List<ColorIngredient> colorIngredients, List<PowerIngredient> powerIngredients) =>
        bodyIngredient == BodyIngredient
        && colorIngredients.Order().SequenceEqual(ColorIngredients.Order())
        && powerIngredients.Order().SequenceEqual(PowerIngredients.Order());

    /// <summary>
    /// Matches when the recipe holds exactly one colour and one power; a recipe with two colours
    /// fails even if one of them fits.
    /// </summary>
    public bool IsRecipieSolution(BodyIngredient bodyIngredient, ColorIngredient colorIngredient, PowerIngredient powerIngredient) =>
        bodyIngredient == BodyIngredient
        && ColorIngredients.Count == 1 && ColorIngredients[0] == colorIngredient
        && PowerIngredients.Count == 1 && PowerIngredients[0] == powerIngredient;
}
