/*
 * Keeps one sum per calculation type plus a base and a set of minimum bases, and derives a cached
 * total from them. Add, Subtract and SetBaseValue change an input and recompute only when
 * updateTotals is true; otherwise they return the total from the last update. SkillValuesCache
 * owns one instance per attribute class and passes the change and its later reversal through Add
 * and Subtract.
 */
namespace VORN.Core.Skills;

/// <summary>
/// The running total of one attribute inside one skill keeper:
/// (max(minimum base, base) + additions) × (1 + percent) × 2^t100 × 1.5^t50 × 1.25^t25 × 1.1^t10 × 1.05^t5.
/// </summary>
public sealed class SkillAttributeAndTotalValue
{
    public event Action<SkillAttributeAndTotalValue>? TotalValueChanged;

    private readonly Dictionary<CalculationType, double> _calculatedTotalsByCalculationType = new();
    private double _baseValue;
    private double _currentTotal;
    private readonly List<double> _minimumBaseValues = new();
    private double _currentMinimumBaseValue;

    public SkillAttributeAndTotalValue()
    {
        // Each type starts at 0, which is neutral in the formula: nothing added, and any factor to
        // the power 0 is 1.
        foreach (var type in Enum.GetValues<CalculationType>())
            _calculatedTotalsByCalculationType[type] = 0;
    }

    public double BaseValue => _baseValue;

    public double CurrentMinimumBaseValue => _currentMinimumBaseValue;

    public double SetBaseValue(double baseValue, bool updateTotals, bool notify)
    {
        _baseValue = baseValue;
        return updateTotals ? UpdateTotals(notify) : _currentTotal;
    }

    public double Add(CalculationType calculationType, double toTotal, bool updateTotals, bool notify)
    {
        _calculatedTotalsByCalculationType[calculationType] = GetTotalFor(calculationType) + toTotal;
        return updateTotals ? UpdateTotals(notify) : _currentTotal;
    }

    public double Subtract(CalculationType calculationType, double fromTotal, bool updateTotals, bool notify)
    {
        _calculatedTotalsByCalculationType[calculationType] = GetTotalFor(calculationType) - fromTotal;
        return updateTotals ? UpdateTotals(notify) : _currentTotal;
    }

    /// <summary>Adds or removes one demanded minimum base; the total follows at the next update.</summary>
    public void UpdateMinimumBaseValue(double minimumBaseValue, bool add)
    {
        if (add)
        {
            if (!_minimumBaseValues.Contains(minimumBaseValue)) _minimumBaseValues.Add(minimumBaseValue);
        }
        else
        {
            _minimumBaseValues.Remove(minimumBaseValue);
        }
        // Max throws on an empty list, so 0 stands in when no minimum is left. That 0 also acts as
        // a floor: a base of -5 then counts as 0.
        _currentMinimumBaseValue = _minimumBaseValues.Count == 0 ? 0 : _minimumBaseValues.Max();
    }

    public double GetCurrentTotal() => _currentTotal;

    public double GetTotalFor(CalculationType calculationType) =>
        _calculatedTotalsByCalculationType.TryGetValue(calculationType, out var sum) ? sum : 0;

    /// <summary>
    /// The order matters: additions come before the percentage, so they are scaled too. Base 10,
    /// minimum 20, addition 5 and percent 0.2 give (20 + 5) × 1.2 = 30; a TrueMultiply100 sum of 1
    /// then makes it 60. The event is raised on notify even when the total did not move.
    /// </summary>
    public double UpdateTotals(bool notify)
    {
        double x = Math.Max(_currentMinimumBaseValue, _baseValue);
        x += GetTotalFor(CalculationType.AddToBase);
        x += x * GetTotalFor(CalculationType.AddPercentOfBase);
        _currentTotal = x;
        _currentTotal = TrueMultiply(x);
        if (notify) TotalValueChanged?.Invoke(this);
        return _currentTotal;
    }

    /// <summary>
    /// The sums are exponents, not factors: a TrueMultiply100 sum of 3 multiplies by 8, and a
    /// negative sum divides.
    /// </summary>
    public double TrueMultiply(double valToMultiply)
    {
        double p100 = Math.Pow(2, GetTotalFor(CalculationType.TrueMultiply100));
        double p50 = Math.Pow(1.5, GetTotalFor(CalculationType.TrueMultiply50));
        double p25 = Math.Pow(1.25, GetTotalFor(CalculationType.TrueMultiply25));
        double p10 = Math.Pow(1.1, GetTotalFor(CalculationType.TrueMultiply10));
        double p5 = Math.Pow(1.05, GetTotalFor(CalculationType.TrueMultiply5));
        return p100 * valToMultiply * p50 * p25 * p10 * p5;
    }
}
