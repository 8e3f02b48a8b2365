/// <summary>
/// Draws an index with odds in proportion to its weight: +infinity is picked at once, weights at or
/// below 0 and NaN never; -1 when nothing can be drawn.
/// </summary>
public static class WeightedIndex
{
    public static int Draw(ReadOnlySpan<float> weights, float r)
    {
        if (weights.Length == 0) return -1;
        float sum = 0f;
        for (int i = 0; i < weights.Length; i++)
        {
            float w = weights[i];
            if (float.IsPositiveInfinity(w)) return i;
            if (w >= 0f) sum += w;
        }
        float total = 0f;
        for (int i = 0; i < weights.Length; i++)
        {
            float w = weights[i];
            if (!(w > 0f)) continue;
            total += w / sum;
            if (r <= total) return i;
        }
        return -1;
    }
}
