/*
 * Checks the easing curves as pure functions of time from 0 to 1: general rules run over whole
 * groups of Ease values, and a few fixed points and the overshoot setting are checked by number.
 */
using Capeling.Engine.Tweening;

namespace Capeling.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// Reading the enum itself means a newly added ease is tested without editing this list.
    /// </summary>
    public static TheoryData<Ease> AllEases() => new(Enum.GetValues<Ease>());

    /// <summary>
    /// Members are picked by name, so an in-out ease must start with "InOut" to be covered.
    /// </summary>
    public static TheoryData<Ease> InOutEases() => new(Enum.GetValues<Ease>().Where(e => e.ToString().StartsWith("InOut")));

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_runs_from_0_to_1_without_a_jump_at_either_end(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Just inside the ends the formula itself must already be close to them.
        Assert.InRange(Easing.Evaluate(ease, 1e-6f), -0.01f, 0.01f);
        Assert.InRange(Easing.Evaluate(ease, 1f - 1e-6f), 0.99f, 1.01f);
    }

    [Theory]
    [MemberData(nameof(InOutEases))]
    public void In_out_eases_are_half_way_at_half_time(Ease ease)
    {
        Assert.Equal(0.5f, Easing.Evaluate(ease, 0.5f), 4);
    }

    [Theory]
    [InlineData(Ease.InSine, Ease.OutSine)]
    [InlineData(Ease.InQuad, Ease.OutQuad)]
    [InlineData(Ease.InCubic, Ease.OutCubic)]
    [InlineData(Ease.InQuart, Ease.OutQuart)]
    [InlineData(Ease.InQuint, Ease.OutQuint)]
    [InlineData(Ease.InExpo, Ease.OutExpo)]
    [InlineData(Ease.InCirc, Ease.OutCirc)]
    [InlineData(Ease.InBack, Ease.OutBack)]
    [InlineData(Ease.InElastic, Ease.OutElastic)]
    [InlineData(Ease.InBounce, Ease.OutBounce)]
    public void Out_eases_mirror_their_in_eases(Ease easeIn, Ease easeOut)
    {
        // The rule is out(t) = 1 - in(1 - t). For the quad pair at t = 0.3 that is 1 - 0.7 * 0.7 =
        // 0.51.
        foreach (float t in new[] { 0.1f, 0.3f, 0.5f, 0.7f, 0.9f })
            Assert.Equal(1f - Easing.Evaluate(easeIn, 1f - t), Easing.Evaluate(easeOut, t), 4);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    public void Known_values(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    [Fact]
    public void Back_eases_overshoot_by_the_given_amount()
    {
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.7f) > 1f);
        Assert.True(Easing.Evaluate(Ease.InBack, 0.3f) < 0f);
        // A larger overshoot must carry the curve further past 1 than the default does.
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.7f, overshoot: 2f) > Easing.Evaluate(Ease.OutBack, 0.7f));
    }
}
