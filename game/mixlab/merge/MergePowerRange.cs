/// <summary>
/// The range of power a merge can give, in single precision as the dialog shows it: the upgrade hero's
/// power plus the discarded power times a factor that each consumable raises, rounded half to even.
/// </summary>
public static class MergePowerRange
{
    public const float BaseFactor = 1.5f;
    public const float LowerFactorGap = 0.25f;
    public const long OnlyUpgradeSpan = 5;

    public static (float Lower, float Upper) Compute(long upgradePower, IReadOnlyList<long> discardPowers, IEnumerable<float> multipliers)
    {
        if (discardPowers.Count == 0) return (upgradePower, upgradePower + OnlyUpgradeSpan);
        float c = BaseFactor;
        foreach (var m in multipliers) c = (float)(c + m);
        long sum = 0;
        foreach (var p in discardPowers) sum += p;
        float s = sum;
        float low = (float)((float)(c - LowerFactorGap) * s);
        float high = (float)(c * s);
        return (upgradePower + (int)MathF.Round(low, MidpointRounding.ToEven), upgradePower + (int)MathF.Round(high, MidpointRounding.ToEven));
    }

    /// <summary>A uniformly random float between the bounds (both included), truncated toward zero.</summary>
    public static long Draw((float Lower, float Upper) range, float unit) =>
        (long)(range.Lower + (range.Upper - range.Lower) * unit);
}
