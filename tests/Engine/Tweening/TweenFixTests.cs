/*
 * Checks the numeric side of tweening: elastic eases against a reference formula, how ease
 * parameters are stored and reset, shakes under eases that leave the 0 to 1 range, path movement
 * and path length, and the smoothing and noise helpers. Tests about moving objects step a
 * TweenFixture frame by frame, while the pure functions are called directly without an engine.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Tweening;

namespace Capeling.Tests.Tweening;

public class TweenFixTests
{
    // Reference values of the classic elastic eases with an amplitude and a period (Penner's formulas).
    private static float OutElasticReference(float t, float a, float p)
    {
        // The shift s makes the curve start at 0: at t = 0 the sine is -1/a, so a times it plus 1
        // gives 0. An amplitude below 1 has no arcsine of 1/a, so it counts as 1, for which the
        // shift is a quarter of the period.
        float s = a < 1f ? p / 4f : p / (2f * MathF.PI) * MathF.Asin(1f / MathF.Max(a, 1f));
        a = MathF.Max(a, 1f);
        return a * MathF.Pow(2f, -10f * t) * MathF.Sin((t - s) * 2f * MathF.PI / p) + 1f;
    }

    /// <summary>
    /// The last case has an amplitude below 1, which the engine must treat as 1 to match the
    /// reference.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.3f)]
    [InlineData(2.5f, 0.3f)]
    [InlineData(2.5f, 0.5f)]
    [InlineData(0.4f, 0.3f)]
    public void Elastic_eases_follow_their_amplitude_and_period(float amplitude, float period)
    {
        // Samples run from 0.05 to 0.95 and leave out the ends, since the formula itself does not
        // land exactly on 1 at t = 1.
        for (float t = 0.05f; t < 1f; t += 0.1f)
            Assert.Equal(OutElasticReference(t, amplitude, period), Easing.Evaluate(Ease.OutElastic, t, Easing.DefaultOvershoot, amplitude, period), 4);
    }

    [Fact]
    public void Amplitude_given_as_overshoot_shapes_an_elastic_tween_and_set_ease_resets_it()
    {
        using var f = new TweenFixture();
        float value = 0f;
        // The single extra number goes to the amplitude for an elastic ease and leaves the
        // overshoot at its default. For OutBack below, the same argument is the overshoot.
        var tween = Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.OutElastic, 2.5f);
        Assert.Equal(2.5f, tween.Amplitude);
        Assert.Equal(Easing.DefaultOvershoot, tween.Overshoot);
        f.Frames(6); // 0.1 s: well past the end value with the big amplitude
        // With a period of 0.3 the reference formula gives about 1.25 here for amplitude 1 and
        // about 2.24 for 2.5, so 1.4 tells the two apart.
        Assert.True(value > 1.4f, $"value {value}");

        // A later SetEase without numbers must not inherit the ones given before, here the
        // overshoot of 3.
        var back = Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.OutBack, 3f).SetEase(Ease.OutBack);
        Assert.Equal(Easing.DefaultOvershoot, back.Overshoot);
        var elastic = Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.OutElastic, 2f, 0.5f).SetEase(Ease.InElastic);
        Assert.Equal(Easing.DefaultAmplitude, elastic.Amplitude);
        Assert.Equal(0f, elastic.Period);
    }

    [Theory]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutElastic)]
    [InlineData(Ease.InBack)]
    public void A_shake_on_an_ease_that_passes_its_ends_keeps_moving_to_the_end(Ease ease)
    {
        using var f = new TweenFixture();
        var t = new GameObject("shaken").Transform;
        // These eases push progress below 0 or above 1. If the shake held such progress at its
        // ends, the object would rest there for many frames. Without fade-out the strength stays
        // full, so a near-zero offset is not just the shake dying away.
        t.TweenShakePosition(1f, 1f, 10, 90f, fadeOut: false).SetEase(ease, 3f);
        int still = 0;
        for (int i = 0; i < 55; i++)
        {
            f.Frames(1);
            // The squared limit 1e-8 means an offset shorter than 0.0001 counts as rest. Two such
            // frames are allowed below.
            if (t.LocalPosition.LengthSquared() < 1e-8f) still++;
        }
        Assert.True(still <= 2, $"{still} frames at rest");
        f.Frames(10);
        Assert.Equal(Vector3.Zero, t.LocalPosition);
    }

    [Theory]
    [InlineData(PathType.Linear)]
    [InlineData(PathType.CatmullRom)]
    public void Path_tweens_pass_through_every_point_and_face_the_way_they_go(PathType type)
    {
        using var f = new TweenFixture();
        var t = new GameObject("walker").Transform;
        var points = new[] { new Vector3(2f, 0f, 0f), new Vector3(2f, 0f, 2f) };
        t.TweenPath(points, 1f, type, orientToPath: true).SetEase(Ease.Linear);
        // The walk starts at the origin and has two legs of length 2, so half of the 60 frames
        // ends at the first point.
        f.Frames(30); // half of an even-speed walk: the corner
        Assert.True(Vector3.Distance(t.Position, points[0]) < 0.25f, $"at {t.Position}");
        f.Frames(15);
        // Frame 45 is in the middle of the second leg, which runs along +z. The limit of 0.7
        // allows about 45 degrees of deviation, as a curved path need not point straight along the
        // leg.
        Assert.True(Vector3.Dot(t.Forward, Vector3.UnitZ) > 0.7f, $"facing {t.Forward}");
        f.Frames(20);
        Assert.True(Vector3.Distance(t.Position, points[1]) < 1e-3f);
    }

    /// <summary>A curve is measured in straight pieces: fewer pieces measure it shorter, a straight line the same.</summary>
    [Fact]
    public void A_path_is_measured_at_its_resolution()
    {
        var bend = new[] { new Vector3(2f, 0f, 2f), new Vector3(4f, 0f, 0f) };
        float Length(int resolution, PathType type, Vector3[] points) => new TweenPathShape(Vector3.Zero, points, type, resolution).Length;

        Assert.True(Length(1, PathType.CatmullRom, bend) < Length(10, PathType.CatmullRom, bend));
        Assert.True(Length(10, PathType.CatmullRom, bend) < Length(100, PathType.CatmullRom, bend));
        Assert.Equal(Length(100, PathType.CatmullRom, bend), Length(1000, PathType.CatmullRom, bend), 2);
        // Both legs span 2 by 2 units, so each is the square root of 8 long, and one piece per leg
        // already measures them fully.
        Assert.Equal(2f * MathF.Sqrt(8f), Length(1, PathType.Linear, bend), 4);
        Assert.Equal(Length(1, PathType.Linear, bend), Length(50, PathType.Linear, bend), 4);
    }

    [Fact]
    public void Smooth_damp_arrives_without_overshoot_and_perlin_noise_is_smooth_and_bounded()
    {
        float x = 0f, v = 0f, highest = 0f;
        for (int i = 0; i < 120; i++)
        {
            // The velocity v is carried from call to call through ref, so the same variable must
            // be passed each time. The 120 steps make up 2 s against a smoothing time of 0.3 s.
            x = Smoothing.SmoothDamp(x, 10f, ref v, 0.3f, 1f / 60f);
            highest = MathF.Max(highest, x);
        }
        Assert.Equal(10f, x, 2);
        Assert.True(highest <= 10f);
        var p = Vector3.Zero;
        var pv = Vector3.Zero;
        for (int i = 0; i < 120; i++) p = Smoothing.SmoothDamp(p, new Vector3(1f, 2f, 3f), ref pv, 0.2f, 1f / 60f);
        Assert.True(Vector3.Distance(p, new Vector3(1f, 2f, 3f)) < 0.01f);

        float previous = PerlinNoise.Sample(0f, 0.5f);
        for (float s = 0.01f; s < 8f; s += 0.01f)
        {
            float n = PerlinNoise.Sample(s, 0.5f);
            Assert.InRange(n, 0f, 1f);
            // Neighbouring samples lie 0.01 apart, so a jump at a lattice boundary would break
            // this limit.
            Assert.True(MathF.Abs(n - previous) < 0.05f);
            previous = n;
        }
        Assert.Equal(PerlinNoise.Sample(3.3f, 1.7f), PerlinNoise.Sample(3.3f, 1.7f));
        Assert.NotEqual(PerlinNoise.Sample(3.3f, 1.7f), PerlinNoise.Sample(1.1f, 4.2f));
    }
}
