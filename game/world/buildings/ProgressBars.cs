/// <summary>Fills both bars of a floating progress bar at once.</summary>
public static class ProgressBars
{
    public static void SetBoth(this SubTargetProgressBar bar, float value)
    {
        float v = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
        bar.SetFill(v);
        if (bar._fadeFill != null) bar._fadeFill.FillAmount = v;
    }
}
