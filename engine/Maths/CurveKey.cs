namespace Capeling.Engine;

/// <summary>One key of a <see cref="Curve"/>: a value at a time, with the slopes going in and out of it.</summary>
public struct CurveKey : IEquatable<CurveKey>
{
    public CurveKey(float time, float value, float inTangent = 0f, float outTangent = 0f)
    {
        Time = time;
        Value = value;
        InTangent = inTangent;
        OutTangent = outTangent;
    }

    public float Time { get; set; }
    public float Value { get; set; }

    /// <summary>Slope arriving at this key; infinite holds the previous key's value up to here.</summary>
    public float InTangent { get; set; }

    /// <summary>Slope leaving this key; infinite holds this key's value up to the next key.</summary>
    public float OutTangent { get; set; }

    public readonly bool Equals(CurveKey other) =>
        Time.Equals(other.Time) && Value.Equals(other.Value) &&
        InTangent.Equals(other.InTangent) && OutTangent.Equals(other.OutTangent);

    public override readonly bool Equals(object? obj) => obj is CurveKey other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(Time, Value, InTangent, OutTangent);
}
