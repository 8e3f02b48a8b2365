using System.Numerics;

namespace Capeling.Engine.Tweening;

/// <summary>The offset paths of punches, shakes and jumps: each is zero at progress 0 and at progress 1.</summary>
internal static class Oscillation
{
    /// <summary>
    /// Swings towards <paramref name="punch"/> and back, dying away. <paramref name="vibrato"/> is
    /// swings per second; <paramref name="elasticity"/> (0..1) is how far the back swings go past the start.
    /// </summary>
    public static Func<float, Vector3> Punch(Vector3 punch, float duration, int vibrato, float elasticity)
    {
        int swings = Math.Max(2, (int)(Math.Max(vibrato, 1) * duration));
        elasticity = Math.Clamp(elasticity, 0f, 1f);
        return progress =>
        {
            progress = Fold(progress);
            if (progress <= 0f || progress >= 1f) return Vector3.Zero;
            float wave = MathF.Sin(progress * swings * MathF.PI);
            if (wave < 0f) wave *= elasticity;
            return punch * (wave * (1f - progress));
        };
    }

    /// <summary>
    /// Jumps between random points within <paramref name="strength"/>. Each new direction turns away
    /// from the last by up to <paramref name="randomness"/> degrees off straight back (0 = back and forth).
    /// </summary>
    public static Func<float, Vector3> Shake(Vector3 strength, float duration, int vibrato, float randomness,
        bool fadeOut, RandomGenerator random)
    {
        int segments = Math.Max(2, (int)(Math.Max(vibrato, 1) * duration));
        var points = new Vector3[segments + 1];
        float turn = Math.Clamp(randomness, 0f, 180f) / 180f;
        Vector3 direction = RandomDirection(random);
        for (int i = 1; i < segments; i++)
        {
            if (i > 1)
            {
                var blended = Vector3.Lerp(-direction, RandomDirection(random), turn);
                direction = blended.LengthSquared() > 1e-8f ? Vector3.Normalize(blended) : -direction;
            }
            float fade = fadeOut ? 1f - (float)i / segments : 1f;
            points[i] = direction * strength * fade;
        }
        return progress =>
        {
            progress = Fold(progress);
            if (progress <= 0f || progress >= 1f) return Vector3.Zero;
            float at = progress * segments;
            int index = Math.Min((int)at, segments - 1);
            return Vector3.Lerp(points[index], points[index + 1], at - index);
        };
    }

    /// <summary>
    /// Eases that swing past 1 (or below 0) fold back into 0..1, so the motion goes on while the
    /// eased progress is outside: only the tween's real start and end sit at rest.
    /// </summary>
    internal static float Fold(float progress)
    {
        if (!float.IsFinite(progress)) return 0f;
        progress = MathF.Abs(progress) % 2f;
        return progress > 1f ? 2f - progress : progress;
    }

    /// <summary>Height above the straight line of a jump: <paramref name="jumps"/> arcs of <paramref name="power"/> units.</summary>
    public static float JumpHeight(float progress, float power, int jumps)
    {
        progress = Math.Clamp(progress, 0f, 1f);
        float along = progress * Math.Max(jumps, 1);
        float arc = along - MathF.Floor(along);
        return power * 4f * arc * (1f - arc);
    }

    private static Vector3 RandomDirection(RandomGenerator random)
    {
        for (int attempt = 0; attempt < 16; attempt++)
        {
            var v = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
            float lengthSquared = v.LengthSquared();
            if (lengthSquared > 1e-4f && lengthSquared <= 1f) return v / MathF.Sqrt(lengthSquared);
        }
        return Vector3.UnitX;
    }
}
