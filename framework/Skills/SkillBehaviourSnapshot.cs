namespace VORN.Core.Skills;

/// <summary>What one behaviour of one skill state contributed at one moment; removed again exactly as added.</summary>
public sealed class SkillBehaviourSnapshot
{
    public ISkillState? ParentSkillInstance;
    public AttributeValue? ChangeAttribute;
    public CalculationType CalculationType;
    public double ChangeValue;
    public double MinimumBaseValue;
}
