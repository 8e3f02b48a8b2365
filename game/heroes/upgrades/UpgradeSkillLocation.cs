using Capeling.Engine;

/// <summary>The skills offered at a place, as data only.</summary>
public class UpgradeSkillLocation : Behaviour
{
    public List<SkillWithCost> AvailableSkills { get; } = new();
}
