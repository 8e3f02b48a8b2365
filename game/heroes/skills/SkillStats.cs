using Capeling.Engine;
using VORN.Core;

/// <summary>Static access to hero attribute totals, with an event when one changes.</summary>
public static class SkillStats
{
    private static readonly EngineLocal<Action<SkillTarget, AttributeValue>?> _skillValueChanged = new();
    public static event Action<SkillTarget, AttributeValue>? SkillValueChanged { add => _skillValueChanged.Value += value; remove => _skillValueChanged.Value -= value; }

    public static void NotifySkillValueChanged(SkillTarget target, AttributeValue attr) => _skillValueChanged.Value?.Invoke(target, attr);

    /// <summary>
    /// The larger of <paramref name="valueIfZero"/> and the lead hero's total of <typeparamref name="T"/>: her own
    /// skills and the global skills that raise a hero attribute (the Invasion mode's skill shop sells those).
    /// </summary>
    public static double GetHeroTotal<T>(double valueIfZero) where T : AttributeValue =>
        Math.Max(valueIfZero, (Keeper(SkillTarget.OnlyMainHero)?.GetCurrentTotal<T>() ?? 0) + (Keeper(SkillTarget.Global)?.GetCurrentTotal<T>() ?? 0));

    /// <summary>The larger of <paramref name="valueIfZero"/> and the global keeper's total of <typeparamref name="T"/>.</summary>
    public static double GetGlobalTotal<T>(double valueIfZero) where T : AttributeValue =>
        Math.Max(valueIfZero, Keeper(SkillTarget.Global)?.GetCurrentTotal<T>() ?? 0);

    private static VORN.Core.Skills.SkillKeeper? Keeper(SkillTarget target)
    {
        var manager = HeroSkillManager.Instance;
        return manager != null ? manager.GetSkillKeeper(target) : null;
    }
}
