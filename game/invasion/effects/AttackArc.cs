using System.Numerics;

/// <summary>The bowed line of a beam: points from start to end, raised most in the middle.</summary>
public static class AttackArc
{
    public const float ZeroDirection = 0.00001f;

    /// <summary>Fewer than two points can't make a line, so a smaller resolution draws two.</summary>
    public static int Points(int resolution) => Math.Max(2, resolution);

    /// <summary>Writes the arc into <paramref name="into"/> (its length is the number of points).</summary>
    public static void Fill(Vector3 start, Vector3 end, float height, Span<Vector3> into)
    {
        int last = into.Length - 1;
        for (int i = 0; i <= last; i++)
        {
            float t = Math.Clamp(last > 0 ? (float)i / last : 0f, 0f, 1f);
            into[i] = Vector3.Lerp(start, end, t) + new Vector3(0f, height * MathF.Sin(MathF.PI * t), 0f);
        }
    }

    /// <summary>The unit direction between two points; zero when they all but meet.</summary>
    public static Vector3 Direction(Vector3 from, Vector3 to)
    {
        var delta = to - from;
        float length = delta.Length();
        return length < ZeroDirection ? Vector3.Zero : delta / length;
    }
}
