namespace Capeling.Engine.Particles;

/// <summary>A start value of a particle: a constant, or drawn at random between two values.</summary>
public readonly record struct ParticleValue(float Min, float Max)
{
    public static ParticleValue Constant(float value) => new(value, value);
    public static ParticleValue Between(float a, float b) => new(MathF.Min(a, b), MathF.Max(a, b));
    public static implicit operator ParticleValue(float value) => Constant(value);

    public bool IsConstant => Min == Max;
    public float Pick(RandomGenerator random) => Min == Max ? Min : random.Range(Min, Max);
}

/// <summary>A start colour: a constant, or a random blend between two colours.</summary>
public readonly record struct ParticleColor(Color A, Color B)
{
    public static ParticleColor Constant(Color color) => new(color, color);
    public static ParticleColor Between(Color a, Color b) => new(a, b);
    public static implicit operator ParticleColor(Color color) => Constant(color);

    public Color Pick(RandomGenerator random) => A == B ? A : Color.Lerp(A, B, random.Value);
}

/// <summary>A colour that changes over a particle's life (0 = born, 1 = gone), from keys.</summary>
public sealed class ColorGradient
{
    private readonly (float Time, Color Color)[] _keys;

    public ColorGradient(params (float Time, Color Color)[] keys) =>
        _keys = keys.Length == 0 ? new[] { (0f, Color.White) } : keys.OrderBy(k => k.Time).ToArray();

    /// <summary>From <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static ColorGradient Between(Color from, Color to) => new((0f, from), (1f, to));

    public Color Evaluate(float t)
    {
        var keys = _keys;
        if (t <= keys[0].Time) return keys[0].Color;
        for (int i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].Time) continue;
            float span = keys[i].Time - keys[i - 1].Time;
            return Color.Lerp(keys[i - 1].Color, keys[i].Color, span > 0f ? (t - keys[i - 1].Time) / span : 1f);
        }
        return keys[^1].Color;
    }
}
