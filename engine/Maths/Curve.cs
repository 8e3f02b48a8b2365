namespace Capeling.Engine;

/// <summary>
/// A keyed curve of one float over time, evaluated with cubic Hermite segments between keys and
/// held flat before the first key and after the last. Designer data stores it as JSON: a list of keys.
/// </summary>
public sealed class Curve
{
    private CurveKey[] _keys = Array.Empty<CurveKey>();

    public Curve() { }

    public Curve(params CurveKey[] keys) => Keys = keys;

    /// <summary>The keys in time order (setting them sorts a copy; keys at equal times keep their order).</summary>
    public CurveKey[] Keys
    {
        get => _keys;
        set => _keys = (value ?? Array.Empty<CurveKey>()).OrderBy(k => k.Time).ToArray();
    }

    /// <summary>A curve that is <paramref name="value"/> everywhere.</summary>
    public static Curve Constant(float timeStart, float timeEnd, float value) =>
        new(new CurveKey(timeStart, value), new CurveKey(timeEnd, value));

    /// <summary>A straight line between two points (flat beyond them).</summary>
    public static Curve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd) return new Curve(new CurveKey(timeStart, valueStart));
        float slope = (valueEnd - valueStart) / (timeEnd - timeStart);
        return new Curve(new CurveKey(timeStart, valueStart, slope, slope), new CurveKey(timeEnd, valueEnd, slope, slope));
    }

    /// <summary>An S-curve between two points that leaves and arrives with zero slope.</summary>
    public static Curve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd) return new Curve(new CurveKey(timeStart, valueStart));
        return new Curve(new CurveKey(timeStart, valueStart), new CurveKey(timeEnd, valueEnd));
    }

    /// <summary>Adds a key in time order and returns its index.</summary>
    public int AddKey(CurveKey key)
    {
        int index = 0;
        while (index < _keys.Length && _keys[index].Time <= key.Time) index++;
        var keys = new List<CurveKey>(_keys);
        keys.Insert(index, key);
        _keys = keys.ToArray();
        return index;
    }

    public int AddKey(float time, float value) => AddKey(new CurveKey(time, value));

    /// <summary>The curve's value at <paramref name="time"/>; 0 for a curve without keys.</summary>
    public float Evaluate(float time)
    {
        var keys = _keys;
        if (keys.Length == 0) return 0f;
        if (float.IsNaN(time) || time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[^1].Time) return keys[^1].Value;

        int next = 1;
        while (keys[next].Time < time) next++;
        return EvaluateSegment(keys[next - 1], keys[next], time);
    }

    private static float EvaluateSegment(CurveKey a, CurveKey b, float time)
    {
        float span = b.Time - a.Time;
        if (span <= 0f) return b.Value;
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent)) return a.Value;

        float s = (time - a.Time) / span;
        float s2 = s * s, s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        return h00 * a.Value + h10 * span * a.OutTangent + h01 * b.Value + h11 * span * b.InTangent;
    }
}
