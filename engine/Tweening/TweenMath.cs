using System.Numerics;

namespace Capeling.Engine.Tweening;

/// <summary>How to blend and add values of one type, for the value tweens.</summary>
public sealed class TweenMath<T>
{
    public TweenMath(Func<T, T, float, T> lerpUnclamped, Func<T, T, T> add, Func<T, T, float> distance)
    {
        LerpUnclamped = lerpUnclamped;
        Add = add;
        Distance = distance;
    }

    /// <summary>Blend from a to b; amounts outside 0..1 overshoot (Back and Elastic eases, incremental loops).</summary>
    public Func<T, T, float, T> LerpUnclamped { get; }

    /// <summary>Combines a start with a relative change.</summary>
    public Func<T, T, T> Add { get; }

    /// <summary>How far apart two values are, for speed-based tweens (degrees for rotations).</summary>
    public Func<T, T, float> Distance { get; }
}

/// <summary>The value types the engine tweens out of the box.</summary>
public static class TweenMath
{
    public static readonly TweenMath<float> Float = new((a, b, t) => t == 1f ? b : a + (b - a) * t, (a, b) => a + b,
        (a, b) => MathF.Abs(b - a));

    public static readonly TweenMath<double> Double = new((a, b, t) => t == 1f ? b : a + (b - a) * t, (a, b) => a + b,
        (a, b) => (float)Math.Abs(b - a));

    public static readonly TweenMath<Vector2> Vector2 = new((a, b, t) => t == 1f ? b : a + (b - a) * t, (a, b) => a + b,
        (a, b) => (b - a).Length());

    public static readonly TweenMath<Vector3> Vector3 = new((a, b, t) => t == 1f ? b : a + (b - a) * t, (a, b) => a + b,
        (a, b) => (b - a).Length());

    public static readonly TweenMath<Vector4> Vector4 = new((a, b, t) => t == 1f ? b : a + (b - a) * t, (a, b) => a + b,
        (a, b) => (b - a).Length());

    public static readonly TweenMath<Color> Color = new(Engine.Color.LerpUnclamped, (a, b) => a + b,
        (a, b) => (b.ToVector4() - a.ToVector4()).Length());

    /// <summary>Rotations take the short way round; a relative change is applied in the start's own frame.</summary>
    public static readonly TweenMath<Quaternion> Rotation = new(
        (a, b, t) => t == 1f ? b : Quaternion.Normalize(Quaternion.Slerp(a, b, t)),
        (a, b) => Quaternion.Normalize(a * b),
        Quat.Angle);
}
