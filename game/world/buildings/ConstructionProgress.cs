/// <summary>How far a timed job is, guarded so that no bar shows NaN or infinity.</summary>
public static class ConstructionProgress
{
    /// <summary>Progress over duration; a duration of 0 (or less) is done at once once started.</summary>
    public static float Normalized(float progressSeconds, float durationSeconds)
    {
        if (progressSeconds < 0f) return progressSeconds / MathF.Max(durationSeconds, 1f);
        if (!(durationSeconds > 0f) || float.IsInfinity(progressSeconds)) return 1f;
        float p = progressSeconds / durationSeconds;
        return float.IsFinite(p) ? p : 1f;
    }

    /// <summary>At or past 1, or within a millionth of it.</summary>
    public static bool IsComplete(float p) =>
        p >= 1f || MathF.Abs(1f - p) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(p), 1f), 8f * float.Epsilon);
}
