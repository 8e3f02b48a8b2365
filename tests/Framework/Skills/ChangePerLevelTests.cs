/*
 * Covers the rules that turn a level into a total change (GetChangePerLevel) and into the change
 * of that one level (GetSpecificLevelChange). Most cases are plain arithmetic; the curve rule also
 * needs an engine, whose log the test reads.
 */
using Capeling.Engine;
using VORN.Core.Skills;

namespace Capeling.Tests.Skills;

public class ChangePerLevelTests
{
    /// <summary>
    /// Level 5 runs past the three entries: 1 + 2 + 3 + 3 + 3 = 12. Levels of zero or below give 0.
    /// </summary>
    [Theory]
    [InlineData(5, 12)]
    [InlineData(3, 6)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(-2, 0)]
    public void Custom_rule_sums_entries_and_repeats_the_last(int level, double expected)
    {
        Assert.Equal(expected, new CustomPerLevel(1, 2, 3).GetChangePerLevel(level));
    }

    /// <summary>
    /// Levels count from 1, so level 2 reads the second entry; past the end the last entry holds.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(5, 3)]
    [InlineData(0, 0)]
    public void Custom_rule_specific_change_is_the_entry_of_that_level(int level, double expected)
    {
        Assert.Equal(expected, new CustomPerLevel(1, 2, 3).GetSpecificLevelChange(level));
    }

    [Fact]
    public void Simple_rules()
    {
        Assert.Equal(0, new CustomPerLevel().GetChangePerLevel(4));
        Assert.Equal(0, new CustomPerLevel().GetSpecificLevelChange(4));
        Assert.Equal(7, new OnePerLevel().GetChangePerLevel(7));
        Assert.Equal(1, new OnePerLevel().GetSpecificLevelChange(7));
        Assert.Equal(0, new ZeroPerLevel().GetChangePerLevel(9));
        Assert.Equal(0, new ZeroPerLevel().GetSpecificLevelChange(9));
        Assert.Equal(7.5, new ConstantPerLevel(2.5).GetChangePerLevel(3));
        Assert.Equal(2.5, new ConstantPerLevel(2.5).GetSpecificLevelChange(3));
    }

    public class CurveRule
    {
        [Fact]
        public void Curve_rule_evaluates_its_keys_and_has_no_specific_change()
        {
            using var t = new TestEngine();
            var rule = new CurvePerLevel
            {
                ChangePerLevel = Capeling.Engine.Curve.Linear(0, 0, 10, 100),
            };
            Assert.Equal(20, rule.GetChangePerLevel(2), 4);
            // Level 50 lies past the last key at 10, and the curve stays at that key's value.
            Assert.Equal(100, rule.GetChangePerLevel(50));
            Assert.Equal(0, rule.GetSpecificLevelChange(3));
            // Exactly one message, so only the specific change logs; the two evaluations before it
            // must stay silent.
            Assert.Equal(new[] { "Evaluating curve change is not implemented" }, t.Errors);
        }
    }
}
