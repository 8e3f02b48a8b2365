using Capeling.Engine;

/// <summary>
/// The shell's Essence rules as the world reads them: how much Essence a slime drops (none while
/// Essence is switched off) and the gain multiplier of Essence pieces (the early boost). A test or a
/// tool may put its own rules in with <see cref="Use"/>, for its own engine.
/// </summary>
public static class WorldEconomy
{
    private sealed class Rules(Func<int>? essencePerSlime, Func<float>? essenceGainMultiplier)
    {
        public Func<int>? EssencePerSlime { get; } = essencePerSlime;
        public Func<float>? EssenceGainMultiplier { get; } = essenceGainMultiplier;
    }

    private static Rules? Own => GameEngine.Current?.Services.Get<Rules>();

    public static int EssencePerSlime
    {
        get
        {
            if (Own?.EssencePerSlime is { } own) return own();
            var essence = EssenceManager.Instance;
            return essence != null && EssenceManager.IsEssenceResourceEnabled ? essence.MixCurrencyPerSlime : 0;
        }
    }

    public static float EssenceGainMultiplier
    {
        get
        {
            if (Own?.EssenceGainMultiplier is { } own) return own();
            var essence = EssenceManager.Instance;
            return essence != null ? essence.EssenceGainMultiplier : 1f;
        }
    }

    public static void Use(Func<int>? essencePerSlime, Func<float>? essenceGainMultiplier) =>
        GameEngine.RequireCurrent().Services.Set(new Rules(essencePerSlime, essenceGainMultiplier));
}
