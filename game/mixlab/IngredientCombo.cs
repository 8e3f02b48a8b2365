using VORN.Core.Skills;

/// <summary>Ingredients that together give a hero a skill.</summary>
public class IngredientCombo
{
    public List<string> IngredientIds = new();
    public IngredientComboTarget Target;
    public BaseSkillAsset? Skill;
}
