/// <summary>
/// What the world reads of the shell's Essence rules, until the Essence manager is in the scene:
/// how much Essence a slime drops (0: none) and the gain multiplier of Essence pieces (1).
/// </summary>
public static class WorldEconomy
{
    private static Func<int>? _essencePerSlime;
    private static Func<float>? _essenceGainMultiplier;

    static WorldEconomy() => Capeling.Engine.StaticReset.Register(() =>
    {
        _essencePerSlime = null;
        _essenceGainMultiplier = null;
    });

    public static int EssencePerSlime => _essencePerSlime?.Invoke() ?? 0;

    public static float EssenceGainMultiplier => _essenceGainMultiplier?.Invoke() ?? 1f;

    /// <summary>The Essence manager plugs its rules in here.</summary>
    public static void Use(Func<int>? essencePerSlime, Func<float>? essenceGainMultiplier)
    {
        _essencePerSlime = essencePerSlime;
        _essenceGainMultiplier = essenceGainMultiplier;
    }
}
