/*
 * Pins down the arithmetic of multiplying a BigInteger by a double or float factor, and of turning
 * one into a float. The factor is scaled by 10,000 to keep four decimals, and the product is cut
 * toward zero. The cases hold the two overloads apart, since they scale in different precision,
 * and cover factors too large for 32 bits or not finite.
 */
using System.Numerics;
using Capeling.Engine;
using VORN.Core.Skills;

namespace Capeling.Tests.Skills;

public class BigIntegerExtensionsTests
{
    /// <summary>
    /// 7 × 0.3333 = 2.3331 gives 2, and -3.5 gives -3. The large positive factors are first rounded
    /// to a whole number, halves to even: 10000.5 becomes 10000 and 10001.5 becomes 10002. The
    /// large negative ones keep their decimals.
    /// </summary>
    [Theory]
    [InlineData("1000", 1.5, "1500")]
    [InlineData("7", 0.33333, "2")]
    [InlineData("-7", 0.5, "-3")]
    [InlineData("3", 10000.5, "30000")]
    [InlineData("3", 10001.5, "30006")]
    [InlineData("123456789", 0, "0")]
    [InlineData("10", -2.5, "-25")]
    // Beyond the 32-bit range of the scaled factor the product stays exact.
    [InlineData("3", -1000000.25, "-3000000")]
    [InlineData("100000000000000000000", -300000.5, "-30000050000000000000000000")]
    public void Multiply_keeps_four_decimals_and_rounds_large_factors(string amount, double factor, string expected)
    {
        Assert.Equal(BigInteger.Parse(expected), BigInteger.Parse(amount).Multiply(factor));
    }

    [Theory]
    [InlineData("1000", 1.5f, "1500")]
    [InlineData("7", 0.33333f, "2")]
    [InlineData("3", 10000.5f, "30000")]
    [InlineData("10", -2.5f, "-25")]
    // The scaled factor is formed in single precision: -3000005120 here.
    [InlineData("100000000000000000000", -300000.5f, "-30000051200000000000000000")]
    public void Float_factor_is_scaled_in_single_precision(string amount, float factor, string expected)
    {
        Assert.Equal(BigInteger.Parse(expected), BigInteger.Parse(amount).Multiply(factor));
    }

    [Fact]
    public void Huge_negative_float_factor_is_not_cut_at_32_bits()
    {
        // The float nearest 1e38 is about 3.2e30 off, which doubles to 6.4e30, hence a tolerance
        // of 1e31. Scaling this factor by 10,000 in a float would overflow.
        var product = new BigInteger(2).Multiply(-1e38f);
        var error = BigInteger.Abs(product - BigInteger.Parse("-200000000000000000000000000000000000000"));
        Assert.True(error < BigInteger.Pow(10, 31), product.ToString());
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(double.NegativeInfinity)]
    public void A_factor_that_is_not_finite_logs_and_gives_zero(double factor)
    {
        using var t = new TestEngine();
        Assert.Equal(BigInteger.Zero, new BigInteger(5).Multiply(factor));
        Assert.Equal(BigInteger.Zero, new BigInteger(5).Multiply((float)factor));
        // One error from each overload.
        Assert.Equal(2, t.Errors.Count());
    }

    [Fact]
    public void ToFloat_saturates_at_the_largest_finite_value()
    {
        Assert.Equal(12345f, new BigInteger(12345).ToFloat());
        Assert.Equal(float.MaxValue, BigInteger.Pow(10, 50).ToFloat());
        Assert.Equal(-float.MaxValue, -BigInteger.Pow(10, 50).ToFloat());
    }
}
