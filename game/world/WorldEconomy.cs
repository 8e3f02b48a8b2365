/// <summary>
/// The shell's Essence rules as the world reads them: how much Essence a slime drops (none while
/// Essence is switched off) and the gain multiplier of Essence pieces (the early boost). A test or a
/// tool may put its own rules in with <see cref="Use"/>.
/// </summary>
public static class WorldEconomy
{
    private static Func<int>? _essencePerSlime;
    private static Func<float>? _essenceGainMultiplier;

    static WorldEconomy() => Capeling.Engine.StaticReset.Register("a floor's seam, answered as the scene builds (it moves to the engine's services)", () =>
    {
        _essencePerSlime = null;
        _essenceGainMultiplier = null;
    });

    public static int EssencePerSlime
    {
        get
        {
            if (_essencePerSlime is not null) return _essencePerSlime();
            var essence = EssenceManager.Instance;
            return essence != null && EssenceManager.IsEssenceResourceEnabled ? essence.MixCurrencyPerSlime : 0;
        }
    }

    public static float EssenceGainMultiplier
    {
        get
        {
            if (_essenceGainMultiplier is not null) return _essenceGainMultiplier();
            var essence = EssenceManager.Instance;
            return essence != null ? essence.EssenceGainMultiplier : 1f;
        }
    }

    public static void Use(Func<int>? essencePerSlime, Func<float>? essenceGainMultiplier)
    {
        _essencePerSlime = essencePerSlime;
        _essenceGainMultiplier = essenceGainMultiplier;
    }
}
