/*
 * Builds skill behaviours and skill assets in memory for the tests. AttackSkill calls Skill and
 * Behaviour, which create their assets through Asset and then fill in the fields.
 */
using VORN.Core;
using VORN.Core.Skills;
using static Capeling.Tests.Data.DataFixture;

namespace Capeling.Tests.Skills;

/// <summary>Skills built in code, registered through a scene contributor by the tests that need the registry.</summary>
public static class SkillFixture
{
    /// <summary>
    /// The attribute and the rule may be null so that a test can build an incomplete behaviour and
    /// check how it is reported.
    /// </summary>
    public static SkillBehaviour Behaviour(AttributeValue? attribute, ChangePerLevelMethod? rule,
        CalculationType type = CalculationType.AddToBase, double minimumBase = 0, string name = "behaviour")
    {
        var behaviour = Asset<SkillBehaviour>(name);
        behaviour.ChangeAttribute = attribute;
        behaviour.ChangePerLevel = rule;
        behaviour.CalculationType = type;
        behaviour.MinimumBaseValue = minimumBase;
        return behaviour;
    }

    /// <summary>
    /// The order of the arguments becomes the behaviour index that a state uses; passing none gives
    /// a skill without behaviours.
    /// </summary>
    public static BaseSkillAsset Skill(string name, params SkillBehaviour[] behaviours)
    {
        var skill = Asset<BaseSkillAsset>(name);
        skill.SkillBehaviours.AddRange(behaviours);
        return skill;
    }

    /// <summary>A skill that adds 2 attack per level.</summary>
    public static BaseSkillAsset AttackSkill(string name = "attack", int minimumLevelWhenActive = 0)
    {
        var skill = Skill(name, Behaviour(new AttackAttribute(), new ConstantPerLevel(2)));
        skill.MinimumLevelWhenActive = minimumLevelWhenActive;
        return skill;
    }
}
