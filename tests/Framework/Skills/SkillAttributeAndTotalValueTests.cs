/*
 * Checks how one attribute's total is built from a base value, a minimum and sums kept per
 * CalculationType. Changes can be made without recomputing, so the tests pass updateTotals and
 * notify explicitly and call UpdateTotals where a fresh total is wanted.
 */
using VORN.Core.Skills;

namespace Capeling.Tests.Skills;

public class SkillAttributeAndTotalValueTests
{
    [Theory]
    [InlineData(40, null, 40)]
    [InlineData(-5, null, 0)]
    [InlineData(-5, 50.0, 50)]
    [InlineData(60, 50.0, 60)]
    public void Base_value_is_floored_by_the_demanded_minimum(double baseValue, double? minimum, double expected)
    {
        var entry = new SkillAttributeAndTotalValue();
        // The minimum is in place before the base is set. With none demanded the floor is 0, so -5
        // becomes 0.
        if (minimum is { } m) entry.UpdateMinimumBaseValue(m, add: true);
        Assert.Equal(expected, entry.SetBaseValue(baseValue, updateTotals: true, notify: false));
        Assert.Equal(expected, entry.GetCurrentTotal());
    }

    [Fact]
    public void Total_folds_additions_percent_and_multiplier_powers()
    {
        var entry = new SkillAttributeAndTotalValue();
        entry.SetBaseValue(100, false, false);
        entry.Add(CalculationType.AddToBase, 20, false, false);
        entry.Add(CalculationType.AddPercentOfBase, 0.5, false, false);
        entry.Add(CalculationType.TrueMultiply100, 1, false, false);
        entry.Add(CalculationType.TrueMultiply50, 2, false, false);
        // (100 + 20) × 1.5 = 180, then × 2^1 = 360, then × 1.5^2 = 810.
        Assert.Equal(810, entry.UpdateTotals(notify: false), 9);
    }

    /// <summary>
    /// The sum is the power of a factor of 1 plus the percentage: 1.05^2 gives 110.25, 2^-1 halves,
    /// and a sum of 0 changes nothing.
    /// </summary>
    [Theory]
    [InlineData(CalculationType.TrueMultiply100, 2.0, 400)]
    [InlineData(CalculationType.TrueMultiply100, -1.0, 50)]
    [InlineData(CalculationType.TrueMultiply25, 1.0, 125)]
    [InlineData(CalculationType.TrueMultiply10, 1.0, 110)]
    [InlineData(CalculationType.TrueMultiply5, 2.0, 110.25)]
    [InlineData(CalculationType.TrueMultiply50, 0.0, 100)]
    public void Multiplier_sums_are_real_exponents(CalculationType type, double sum, double expected)
    {
        var entry = new SkillAttributeAndTotalValue();
        entry.SetBaseValue(100, false, false);
        Assert.Equal(expected, entry.Add(type, sum, updateTotals: true, notify: false), 9);
    }

    [Fact]
    public void Minimum_added_twice_and_removed_once_is_gone()
    {
        var entry = new SkillAttributeAndTotalValue();
        entry.UpdateMinimumBaseValue(5, add: true);
        entry.UpdateMinimumBaseValue(5, add: true);
        // Equal minimums are not counted, so one removal undoes both additions and the floor
        // returns to 0.
        entry.UpdateMinimumBaseValue(5, add: false);
        Assert.Equal(0, entry.CurrentMinimumBaseValue);
        Assert.Equal(0, entry.UpdateTotals(false));
    }

    [Fact]
    public void Add_without_update_leaves_the_total_stale_and_raises_nothing()
    {
        var entry = new SkillAttributeAndTotalValue();
        int raised = 0;
        entry.TotalValueChanged += e => { raised++; Assert.Same(entry, e); };
        entry.SetBaseValue(10, updateTotals: true, notify: true);
        // Returns the old total, and notify has no effect as long as the totals aren't updated.
        Assert.Equal(10, entry.Add(CalculationType.AddToBase, 5, updateTotals: false, notify: true));
        Assert.Equal(10, entry.GetCurrentTotal());
        Assert.Equal(1, raised);
        // Subtracting 0 changes no sum; it only triggers the recompute that brings in the pending
        // 5.
        Assert.Equal(15, entry.Subtract(CalculationType.AddToBase, 0, updateTotals: true, notify: false));
        Assert.Equal(1, raised);
        Assert.Equal(5, entry.GetTotalFor(CalculationType.AddToBase));
    }
}
