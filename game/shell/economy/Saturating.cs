using System.Numerics;

/// <summary>
/// Big amounts squeezed into the 32- and 64-bit numbers that labels, events and reports take: a value
/// out of range becomes the nearest end of the range instead of wrapping or throwing.
/// </summary>
public static class Saturating
{
    public static int ToInt32(BigInteger value) =>
        value > int.MaxValue ? int.MaxValue : value < int.MinValue ? int.MinValue : (int)value;

    public static long ToInt64(BigInteger value) =>
        value > long.MaxValue ? long.MaxValue : value < long.MinValue ? long.MinValue : (long)value;

    public static int ToInt32(long value) =>
        value > int.MaxValue ? int.MaxValue : value < int.MinValue ? int.MinValue : (int)value;

    public static int ToInt32(double value)
    {
        if (double.IsNaN(value)) return 0;
        if (value >= int.MaxValue) return int.MaxValue;
        if (value <= int.MinValue) return int.MinValue;
        return (int)value;
    }
}
