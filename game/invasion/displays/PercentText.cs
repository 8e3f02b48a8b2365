using System.Globalization;

/// <summary>The texts "0%" to "100%", made once, so bars that heal every frame allocate nothing.</summary>
public static class PercentText
{
    private static readonly string[] Texts = Enumerable.Range(0, 101).Select(i => i.ToString(CultureInfo.InvariantCulture) + "%").ToArray();

    /// <summary>The fraction as a whole percentage, rounded half to even.</summary>
    public static string Of(float normalized)
    {
        if (!float.IsFinite(normalized)) normalized = 0f;
        int percent = (int)MathF.Round(normalized * 100f, MidpointRounding.ToEven);
        return percent is >= 0 and <= 100 ? Texts[percent] : percent.ToString(CultureInfo.InvariantCulture) + "%";
    }
}
