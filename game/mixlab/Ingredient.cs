using VORN.Core;

/// <summary>One ingredient of the mix lab, on the ingredient's model; its id is what hero records store.</summary>
public class Ingredient : ComponentWithId
{
    /// <summary>The feature models a hero made with this ingredient is built from.</summary>
    public List<FeatureTransformData> Features = new();
    /// <summary>The name part a power ingredient gives a hero.</summary>
    public string AttachedName = "";
    public IngredientType IngredientType;
}
