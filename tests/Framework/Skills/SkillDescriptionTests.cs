/*
 * Checks the exact text that skill behaviours and a skill state produce. Plain and Enhanced each
 * build a behaviour from a growth rule and display options; the two theories run tables of them
 * against expected strings, and the facts cover colours, total changes, a curve rule and access
 * through BaseSkillState. The tables are static, so they can't use the engine that each test
 * creates. Expected errors are read from that engine's Errors list.
 */
using Capeling.Engine;
using VORN.Core.Skills;
using static Capeling.Tests.Data.DataFixture;
using static Capeling.Tests.Skills.SkillFixture;

namespace Capeling.Tests.Skills;

public sealed class SkillDescriptionTests : IDisposable
{
    private readonly TestEngine _t = new();

    public void Dispose() => _t.Dispose();

    private static SkillBehaviour Plain(ChangePerLevelMethod rule, string description = "Damage {0}",
        CalculationType type = CalculationType.AddToBase, bool percent = false, bool positive = false, string postfix = "")
    {
        var behaviour = Behaviour(new AttackAttribute(), rule, type);
        behaviour.Description = description;
        behaviour.ConvertToPercentage = percent;
        behaviour.PresentAsPositive = positive;
        behaviour.PostFixCharacter = postfix;
        return behaviour;
    }

    /// <summary>
    /// White is written into the tags because the plain cases pass no colours and the description
    /// must fall back to it.
    /// </summary>
    private static string Tagged(string next, string total) =>
        "Damage <color=#FFFFFF>" + next + "</color> (<color=#FFFFFF>" + total + "</color>)";

    /// <summary>
    /// The first number is what the next level adds, the second the sum up to the given level: 2
    /// per level at level 3 gives +2 and +6. ConvertToPercentage turns 0.05 into 5, TrueMultiply10
    /// turns 1 into 0.1, and PresentAsPositive turns -3 into +3. Halves round to the even
    /// neighbour, so 2.5 shows as 2 and 3.5 as 4.
    /// </summary>
    public static TheoryData<SkillBehaviour, int, string> PlainCases => new()
    {
        { Plain(new ConstantPerLevel(2)), 3, Tagged("+2", "+6") },
        { Plain(new ConstantPerLevel(0.05), percent: true), 3, Tagged("+5", "+15") },
        { Plain(new OnePerLevel(), type: CalculationType.TrueMultiply10), 3, Tagged("+0.1", "+0.3") },
        { Plain(new OnePerLevel(), type: CalculationType.TrueMultiply10), 6, Tagged("+0.1", "+0.6") },
        { Plain(new ConstantPerLevel(2.5)), 1, Tagged("+2", "+2") },
        { Plain(new ConstantPerLevel(3.5)), 1, Tagged("+4", "+4") },
        { Plain(new ConstantPerLevel(1), postfix: "s"), 2, Tagged("+1s", "+2s") },
        { Plain(new ConstantPerLevel(-3), positive: true), 2, Tagged("+3", "+6") },
        // The sign follows the next change: a positive total after a negative step has none.
        { Plain(new CustomPerLevel(5, -1)), 1, Tagged("-1", "5") },
        // A '+' never goes before a negative number.
        { Plain(new CustomPerLevel(-10, 2)), 1, Tagged("+2", "-10") },
        { Plain(new ConstantPerLevel(-2)), 3, Tagged("-2", "-6") },
    };

    [Theory]
    [MemberData(nameof(PlainCases))]
    public void Plain_descriptions_show_the_next_step_and_the_total(SkillBehaviour behaviour, int level, string expected)
    {
        Assert.Equal(expected, behaviour.GetDescription(level));
    }

    [Fact]
    public void Plain_description_colours_and_repeated_placeholders()
    {
        // Both placeholders take the next step in the first colour; the total follows the template
        // in the second.
        var behaviour = Plain(new ConstantPerLevel(2), "{0} and {0}");
        Assert.Equal("<color=#FF0000>+2</color> and <color=#FF0000>+2</color> (<color=#00FF00>+2</color>)",
            behaviour.GetDescription(1, Color.Red, Color.Green));
        Assert.Equal(behaviour.GetDescription(1, Color.White, Color.White), behaviour.GetDescription());
    }

    [Fact]
    public void Plain_total_change_carries_the_display_factor_of_the_last_description()
    {
        var behaviour = Plain(new OnePerLevel(), type: CalculationType.TrueMultiply10, postfix: "x");
        Assert.Equal(3, behaviour.GetTotalChange(out string before, 3, true));
        Assert.Equal("3x", before);

        // Needed for its side effect: it leaves the 0.1 factor of TrueMultiply10 on the behaviour,
        // so the next text is 3 × 0.1 = 0.3 while the returned number stays 3. Passing false drops
        // the postfix.
        behaviour.GetDescription(3);
        Assert.Equal(3, behaviour.GetTotalChange(out string after, 3, false));
        Assert.Equal("0.3", after);
    }

    private static SkillBehaviourEnhanced Enhanced(ChangePerLevelMethod rule, string template,
        CalculationType type = CalculationType.AddToBase, PreFixType prefix = PreFixType.Positive,
        PostFixType postfix = PostFixType.None, string custom = "")
    {
        var behaviour = Asset<SkillBehaviourEnhanced>("enhanced");
        behaviour.ChangeAttribute = new AttackAttribute();
        behaviour.ChangePerLevel = rule;
        behaviour.CalculationType = type;
        behaviour.Template = template;
        behaviour.Prefix = prefix;
        behaviour.Postfix = postfix;
        behaviour.CustomPostfix = custom;
        return behaviour;
    }

    /// <summary>
    /// With the flag set, the total is appended in brackets unless the template names it;
    /// {total:hidden} prints nothing and also stops the append. CustomPerLevel(1, 2, 3) at level 1
    /// has total 1 and next step 2, so {nextTotal} is 3, while {previousTotal} equals the current
    /// total.
    /// </summary>
    public static TheoryData<SkillBehaviourEnhanced, int, bool, string> EnhancedCases => new()
    {
        { Enhanced(new ConstantPerLevel(10), "{value} Damage {total}", postfix: PostFixType.Percent), 2, false, "+1000% Damage 2000%" },
        { Enhanced(new ConstantPerLevel(10), "{value} Damage {total:hidden}"), 2, true, "+10 Damage " },
        { Enhanced(new ConstantPerLevel(10), "{value} Damage"), 2, true, "+10 Damage (20)" },
        { Enhanced(new ConstantPerLevel(10), "{value} Damage"), 2, false, "+10 Damage" },
        { Enhanced(new ConstantPerLevel(1), "{total} {value} {nextTotal} {previousTotal}", CalculationType.TrueMultiply10), 4, false, "0.4 +0.1 0.5 0.4" },
        { Enhanced(new CustomPerLevel(1, 2, 3), "{total} {value} {nextTotal} {previousTotal}"), 1, false, "1 +2 3 1" },
        { Enhanced(new ConstantPerLevel(0.05), "{value}{resource} in total {total}", postfix: PostFixType.Percent), 3, false, "+5% in total 15%" },
        { Enhanced(new ConstantPerLevel(2), "{value} gold", prefix: PreFixType.None, postfix: PostFixType.Custom, custom: "g"), 1, false, "2g gold" },
        { Enhanced(new ConstantPerLevel(2), "{value} armour", prefix: PreFixType.Negative), 1, false, "-2 armour" },
        { Enhanced(new ConstantPerLevel(2), "{value} res", postfix: PostFixType.Resource), 1, false, "+2 res" },
        // A '+' never goes before a negative number.
        { Enhanced(new ConstantPerLevel(-6), "{value} speed"), 1, false, "-6 speed" },
    };

    [Theory]
    [MemberData(nameof(EnhancedCases))]
    public void Enhanced_descriptions_fill_the_template(SkillBehaviourEnhanced behaviour, int level, bool showTotal, string expected)
    {
        Assert.Equal(expected, behaviour.GetDescriptionFull(level, showTotal, false));
    }

    [Fact]
    public void Enhanced_shortcuts_and_total_change()
    {
        var behaviour = Enhanced(new ConstantPerLevel(0.05), "{value} crit", postfix: PostFixType.Percent);
        Assert.Equal("+5% crit", behaviour.GetDescription());
        Assert.Equal("+5% crit (15%)", behaviour.GetDescription(3));
        // Unlike the plain behaviour, this one returns the number as displayed, 0.05 × 3 × 100 =
        // 15. The flag adds the prefix and postfix to the text only.
        Assert.Equal(15, behaviour.GetTotalChange(out string text, 3, true), 4);
        Assert.Equal("+15%", text);
        behaviour.GetTotalChange(out text, 3, false);
        Assert.Equal("15", text);
        Assert.Equal(0.5, Enhanced(new OnePerLevel(), "", CalculationType.TrueMultiply50).GetTotalChange(1));
        Assert.Equal(2, Enhanced(new OnePerLevel(), "", CalculationType.TrueMultiply100).GetTotalChange(2));
    }

    [Fact]
    public void A_curve_rule_shows_zero_for_the_next_step_and_logs()
    {
        // The line rises by 1 per level, so the total at level 2 is 2; the next step has no value,
        // shows as 0 and logs one error.
        var behaviour = Plain(new CurvePerLevel { ChangePerLevel = Curve.Linear(0, 0, 10, 10) });
        Assert.Equal(Tagged("+0", "+2"), behaviour.GetDescription(2));
        Assert.Equal(new[] { "Evaluating curve change is not implemented" }, _t.Errors);
    }

    [Fact]
    public void A_state_describes_its_behaviours_at_its_level()
    {
        var skill = Skill("strength", Plain(new ConstantPerLevel(2)), Enhanced(new ConstantPerLevel(1), "{value} speed"));
        var empty = Skill("empty");
        Contributor("Data", skill, empty);
        var state = new BaseSkillState(skill) { CurrentLevel = 3 };

        // The state supplies its level 3, and the index, 0 by default, follows the order in which
        // the behaviours were given to Skill.
        Assert.Equal(Tagged("+2", "+6"), state.GetDescriptionAtCurrentLevel());
        Assert.Equal("+1 speed (3)", state.GetDescriptionAtCurrentLevel(1));
        Assert.Equal(6, state.GetTotalChangeAtCurrentLevel(out string text, true));
        Assert.Equal("6", text);

        // With two behaviours the last valid index is 1, so 2 gives a fallback text and an error
        // instead of an exception.
        Assert.Equal("N/A", state.GetDescriptionAtCurrentLevel(2));
        Assert.Equal(new[] { "forAttributeAtIndex is higher than available SkillBehaviours Count, add more SkillBehaviours if you want to use this index!" }, _t.Errors);

        var none = new BaseSkillState(empty);
        Assert.Equal(0, none.GetTotalChangeAtCurrentLevel(out string nothing, true));
        Assert.Equal("", nothing);
    }
}
