using VORN.Core;

/// <summary>Small arithmetic over hero stat totals.</summary>
public static class HeroExtensions
{
    /// <summary>The sum of the values when it is above 0, else <paramref name="valueIfZero"/>.</summary>
    public static double GetAdditiveResult(double valueIfZero, params double[] values)
    {
        double sum = values.Sum();
        return sum > 0 ? sum : valueIfZero;
    }

    /// <summary>The product of max(floor, value) over the values when it is above 0, else <paramref name="valueIfZero"/>.</summary>
    public static double GetMultiplicativeResult(double valueIfZero, double multiplyWithIfAnyValueIsZero, params double[] values)
    {
        double product = 1;
        foreach (var value in values) product *= Math.Max(multiplyWithIfAnyValueIsZero, value);
        return product > 0 ? product : valueIfZero;
    }

    /// <summary>
    /// A hero's stat: the hero's own total times the lead-hero (for the lead heroine) or sidekick total
    /// times the global total, each at least 1.
    /// </summary>
    public static double GetStat<T>(HeroData hero, double valueIfZero) where T : AttributeValue
    {
        var manager = HeroSkillManager.Instance;
        double own = hero.SkillKeeper.GetCurrentTotal<T>();
        double group = 0, global = 0;
        if (manager != null)
        {
            group = manager.GetSkillKeeper(hero.IsPowerGirl ? SkillTarget.OnlyMainHero : SkillTarget.OnlySidekicks)?.GetCurrentTotal<T>() ?? 0;
            global = manager.GetSkillKeeper(SkillTarget.Global)?.GetCurrentTotal<T>() ?? 0;
        }
        return GetMultiplicativeResult(valueIfZero, 1, own, group, global);
    }
}
