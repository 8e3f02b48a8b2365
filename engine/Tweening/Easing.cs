/*
 * Computes easing curves with pure static functions that keep no state between calls. The shorter
 * Evaluate forwards to the full one, which settles both ends itself and then picks a formula by
 * ease. Simple eases are computed in place, while the in-out power, in-out Back, elastic and
 * bounce curves go through private helpers that rely on those end checks. Between the ends, Back
 * and elastic results can leave 0..1, so a caller must accept values outside that range.
 */
namespace Capeling.Engine.Tweening;

/// <summary>The easing functions: progress 0..1 in, eased progress out (0 at 0 and 1 at 1 for every ease).</summary>
public static class Easing
{
    /// <summary>How far the Back eases swing past their ends by default.</summary>
    public const float DefaultOvershoot = 1.70158f;

    private const float HalfPi = MathF.PI / 2f;
    /// <summary>The elastic eases' standard swing: amplitude 1, a period of 0.3 (0.45 for in-out).</summary>
    public const float DefaultAmplitude = 1f;

    /// <summary>
    /// Passing a period of 0 makes each elastic ease pick its own default.
    /// </summary>
    public static float Evaluate(Ease ease, float t, float overshoot = DefaultOvershoot) =>
        Evaluate(ease, t, overshoot, DefaultAmplitude, 0f);

    /// <summary>
    /// An ease with all its shape values: <paramref name="overshoot"/> for the Back eases,
    /// <paramref name="amplitude"/> and <paramref name="period"/> (0 = the ease's own) for the elastic ones.
    /// </summary>
    public static float Evaluate(Ease ease, float t, float overshoot, float amplitude, float period)
    {
        // Exact ends, so a finished tween sits exactly on its target.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        // In-bounce is the out-bounce turned around, and the in-out form joins half-size copies of
        // both at 0.5. An unlisted ease value falls through to linear.
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * HalfPi),
            Ease.OutSine => MathF.Sin(t * HalfPi),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - (1f - t) * (1f - t),
            Ease.InOutQuad => InOutPower(t, 2),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - MathF.Pow(1f - t, 3),
            Ease.InOutCubic => InOutPower(t, 3),
            Ease.InQuart => MathF.Pow(t, 4),
            Ease.OutQuart => 1f - MathF.Pow(1f - t, 4),
            Ease.InOutQuart => InOutPower(t, 4),
            Ease.InQuint => MathF.Pow(t, 5),
            Ease.OutQuint => 1f - MathF.Pow(1f - t, 5),
            Ease.InOutQuint => InOutPower(t, 5),
            Ease.InExpo => MathF.Pow(2f, 10f * t - 10f),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f,
            Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
            Ease.OutCirc => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
            Ease.InOutCirc => t < 0.5f
                ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                : (MathF.Sqrt(1f - MathF.Pow(-2f * t + 2f, 2)) + 1f) / 2f,
            Ease.InBack => t * t * ((overshoot + 1f) * t - overshoot),
            Ease.OutBack => 1f + (overshoot + 1f) * MathF.Pow(t - 1f, 3) + overshoot * MathF.Pow(t - 1f, 2),
            Ease.InOutBack => InOutBack(t, overshoot * 1.525f),
            Ease.InElastic or Ease.OutElastic or Ease.InOutElastic => Elastic(ease, t, amplitude, period),
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
            _ => t,
        };
    }

    // The classic elastic family: an amplitude below 1 is raised to 1; the phase makes each end exact.
    private static float Elastic(Ease ease, float t, float amplitude, float period)
    {
        float p = period > 0f ? period : ease == Ease.InOutElastic ? 0.45f : 0.3f;
        float a = amplitude;
        float s;
        // Written as a negation so that a NaN amplitude also lands here. At amplitude 1 the
        // arcsine is a quarter turn, so p / 4 equals what the other branch would give.
        if (!(a >= 1f))
        {
            a = 1f;
            s = p / 4f;
        }
        else s = p / (2f * MathF.PI) * MathF.Asin(1f / a);
        // Because s * w equals asin(1 / a), a * sin(-s * w) is -1 for every amplitude. OutElastic
        // therefore begins at -1 + 1 = 0.
        float w = 2f * MathF.PI / p;
        switch (ease)
        {
            case Ease.InElastic:
            {
                float u = t - 1f;
                return -(a * MathF.Pow(2f, 10f * u) * MathF.Sin((u - s) * w));
            }
            case Ease.OutElastic:
                return a * MathF.Pow(2f, -10f * t) * MathF.Sin((t - s) * w) + 1f;
            default:
            {
                // Runs from -1 to 1, and both branches give 0.5 at u = 0, so the halves meet.
                float u = 2f * t - 1f;
                return u < 0f
                    ? -0.5f * a * MathF.Pow(2f, 10f * u) * MathF.Sin((u - s) * w)
                    : a * MathF.Pow(2f, -10f * u) * MathF.Sin((u - s) * w) * 0.5f + 1f;
            }
        }
    }

    public static bool IsElastic(Ease ease) => ease is Ease.InElastic or Ease.OutElastic or Ease.InOutElastic;

    /// <summary>
    /// The factor 2^(power - 1) brings the first half to 0.5 at the middle: for power 3, 4 * 0.125
    /// = 0.5, where the second half starts.
    /// </summary>
    private static float InOutPower(float t, int power) =>
        t < 0.5f ? MathF.Pow(2f, power - 1) * MathF.Pow(t, power) : 1f - MathF.Pow(-2f * t + 2f, power) / 2f;

    /// <summary>
    /// Expects s already scaled by the caller; both halves give 0.5 at the middle whatever s is.
    /// </summary>
    private static float InOutBack(float t, float s) =>
        t < 0.5f
            ? MathF.Pow(2f * t, 2) * ((s + 1f) * 2f * t - s) / 2f
            : (MathF.Pow(2f * t - 2f, 2) * ((s + 1f) * (t * 2f - 2f) + s) + 2f) / 2f;

    /// <summary>
    /// Four parabolas that share one steepness and meet at height 1. The second is half as wide as
    /// a full arc around 1.5 / d, so its edges reach 0.25 + 0.75 = 1.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) return Arc(t - 1.5f / d, 0.75f);
        if (t < 2.5f / d) return Arc(t - 2.25f / d, 0.9375f);
        return Arc(t - 2.625f / d, 0.984375f);

        // Despite its name, top is the lowest value of the arc, reached at x = 0.
        static float Arc(float x, float top) => n * x * x + top;
    }
}
