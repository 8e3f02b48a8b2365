/// <summary>Where an ingredient combo's skill is kept: in the hero's own keeper or in the global upgrade's.</summary>
public enum IngredientComboAttributeTarget
{
    Self = 0,
    Global = 1,
}
