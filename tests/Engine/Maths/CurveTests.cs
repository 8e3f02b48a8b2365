/*
 * Checks how a Curve interpolates between timed keys, orders them and survives JSON. Expected
 * values come from the line or cubic Hermite formula worked out by hand. Outside its keys a curve
 * holds the nearest end value.
 */
using Capeling.Engine;
using Newtonsoft.Json;

namespace Capeling.Tests.Maths;

public class CurveTests
{
    /// <summary>
    /// The slope is (6 - 2) / 2 = 2, so time 0.5 gives 2 + 0.5 × 2 = 3.
    /// </summary>
    [Theory]
    [InlineData(-1f, 2f)]
    [InlineData(0f, 2f)]
    [InlineData(0.5f, 3f)]
    [InlineData(1.5f, 5f)]
    [InlineData(2f, 6f)]
    [InlineData(10f, 6f)]
    public void A_linear_curve_is_a_line_held_flat_beyond_its_ends(float time, float expected)
    {
        var curve = Curve.Linear(0f, 2f, 2f, 6f);
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void Ease_in_out_leaves_and_arrives_flat_and_is_half_way_at_the_middle()
    {
        var curve = Curve.EaseInOut(0f, 0f, 1f, 1f);
        Assert.Equal(0.5f, curve.Evaluate(0.5f), 5);
        // With flat ends the curve is 3s² - 2s³, about 0.0003 at 0.01, where a straight line would
        // give 0.01.
        Assert.Equal(3f * 0.01f * 0.01f - 2f * 0.01f * 0.01f * 0.01f, curve.Evaluate(0.01f), 6);
        Assert.True(curve.Evaluate(0.99f) > 0.999f);
    }

    [Fact]
    public void Tangents_shape_the_segment_and_an_infinite_tangent_holds_the_value()
    {
        // Hermite with slope 3 out of the first key: value at s is h10 * 3 + h01 * 1.
        var curve = new Curve(new CurveKey(0f, 0f, 0f, 3f), new CurveKey(1f, 1f, 0f, 0f));
        float s = 0.25f;
        // At s = 0.25, h10 is 0.140625 and h01 is 0.15625, so the value is 0.421875 + 0.15625 =
        // 0.578125.
        float expected = (s * s * s - 2f * s * s + s) * 3f + (-2f * s * s * s + 3f * s * s);
        Assert.Equal(expected, curve.Evaluate(s), 5);

        var step = new Curve(new CurveKey(0f, 1f, 0f, float.PositiveInfinity), new CurveKey(1f, 5f));
        Assert.Equal(1f, step.Evaluate(0.99f));
        // The held value gives way exactly at the second key's time, not after it.
        Assert.Equal(5f, step.Evaluate(1f));
    }

    [Fact]
    public void Curves_with_few_keys_and_the_constant_curve()
    {
        // No keys give 0, and a single key gives its value at a time before it too.
        Assert.Equal(0f, new Curve().Evaluate(0.3f));
        Assert.Equal(4f, new Curve(new CurveKey(2f, 4f)).Evaluate(-7f));
        Assert.Equal(0.7f, Curve.Constant(0f, 1f, 0.7f).Evaluate(0.4f));
    }

    [Fact]
    public void Keys_are_kept_in_time_order_whichever_way_they_come()
    {
        var curve = new Curve(new CurveKey(1f, 10f), new CurveKey(0f, 0f));
        curve.AddKey(0.5f, 20f);
        Assert.Equal(new[] { 0f, 0.5f, 1f }, curve.Keys.Select(k => k.Time));
        Assert.Equal(20f, curve.Evaluate(0.5f));
    }

    [Fact]
    public void A_curve_reads_back_from_designer_json()
    {
        var original = Curve.Linear(0f, 1f, 2f, 3f);
        string json = JsonConvert.SerializeObject(original);
        var back = JsonConvert.DeserializeObject<Curve>(json)!;
        Assert.Equal(original.Keys, back.Keys);

        // The keys are listed latest first, so reading JSON must put them in time order as the
        // constructor does.
        var handWritten = JsonConvert.DeserializeObject<Curve>(
            "{ \"Keys\": [ { \"Time\": 1, \"Value\": 1 }, { \"Time\": 0, \"Value\": 0 } ] }")!;
        Assert.Equal(0.5f, handWritten.Evaluate(0.5f), 5);
    }
}
