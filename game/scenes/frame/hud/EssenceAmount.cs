using System.Numerics;

/// <summary>Essence as the HUD reads it: a whole number of Essence, saturating at the ends of int32.</summary>
public static class EssenceAmount
{
    public const int MixCost = 100;

    public static int ToInt32Saturating(BigInteger amount)
    {
        if (amount > int.MaxValue) return int.MaxValue;
        if (amount < int.MinValue) return int.MinValue;
        return (int)amount;
    }

    /// <summary>The bar's fill: min(amount / 100, 1), and never below empty.</summary>
    public static float Progress(int amount) => Math.Clamp(amount / (float)MixCost, 0f, 1f);

    public static string Label(int amount) => amount >= MixCost ? "READY" : string.Format("{0}/100", amount);
}
