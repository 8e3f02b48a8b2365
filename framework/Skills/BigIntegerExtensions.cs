using System.Numerics;
using Capeling.Engine;

namespace VORN.Core.Skills;

/// <summary>Amounts are arbitrary-precision; skill factors are multiplied in with four decimal places.</summary>
public static class BigIntegerExtensions
{
    private const int FixedPointScale = 10000;

    /// <summary>The amount in single precision; amounts beyond its range give its largest finite value.</summary>
    public static float ToFloat(this BigInteger bigInteger)
    {
        float value = (float)bigInteger;
        if (float.IsPositiveInfinity(value)) return float.MaxValue;
        if (float.IsNegativeInfinity(value)) return -float.MaxValue;
        return value;
    }

    /// <summary>
    /// Factors up to 9999 keep four decimal places; larger ones are rounded to a whole number
    /// (halves to even). The result is truncated toward zero.
    /// </summary>
    public static BigInteger Multiply(this BigInteger bigInteger, double value)
    {
        if (value == 0) return BigInteger.Zero;
        if (!double.IsFinite(value)) return RejectFactor(value);
        BigInteger multiplier = value > 9999
            ? new BigInteger(Math.Round(value, MidpointRounding.ToEven)) * FixedPointScale
            : new BigInteger(Math.Truncate(value * FixedPointScale));
        return BigInteger.Divide(bigInteger * multiplier, FixedPointScale);
    }

    /// <summary>As the double form, with the scaled factor formed in single precision.</summary>
    public static BigInteger Multiply(this BigInteger bigInteger, float value)
    {
        if (value == 0) return BigInteger.Zero;
        if (!float.IsFinite(value)) return RejectFactor(value);
        BigInteger multiplier;
        if (value > 9999)
        {
            multiplier = new BigInteger(Math.Round((double)value, MidpointRounding.ToEven)) * FixedPointScale;
        }
        else
        {
            float scaled = value * FixedPointScale;
            // A huge negative factor overflows single precision once scaled; double holds it.
            double exact = float.IsFinite(scaled) ? scaled : (double)value * FixedPointScale;
            multiplier = new BigInteger(Math.Truncate(exact));
        }
        return BigInteger.Divide(bigInteger * multiplier, FixedPointScale);
    }

    private static BigInteger RejectFactor(double value)
    {
        Log.Error("Can't multiply an amount by " + value.ToString(System.Globalization.CultureInfo.InvariantCulture) + ", the result is 0.");
        return BigInteger.Zero;
    }
}
