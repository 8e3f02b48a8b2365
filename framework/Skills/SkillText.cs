using System.Globalization;
using Capeling.Engine;

namespace VORN.Core.Skills;

/// <summary>How skill texts write numbers and colours: the same on every machine.</summary>
public static class SkillText
{
    /// <summary>Up to 7 significant digits, invariant; so 0.6f reads 0.6, never 0.59999996.</summary>
    public static string Number(float value) => (value + 0f).ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>Six upper-case hex digits, RRGGBB.</summary>
    public static string Hex(Color color) => ColorUtility.ToHtmlStringRGB(color);

    public static float RoundHalfEven(float value) => MathF.Round(value, MidpointRounding.ToEven);

    /// <summary>The prefix before a number, except that a '+' never goes before a negative one.</summary>
    public static string Prefixed(string prefix, float value) =>
        prefix == "+" && value < 0 ? Number(value) : prefix + Number(value);
}
