/*
 * Holds two shared colours, parsed from hex once when the class is first used, and wraps text in
 * rich-text colour tags. The Color overload of WithColor makes hex digits and passes them to the
 * string one.
 */
using Capeling.Engine;

namespace VORN.Core;

public static class CoreColors
{
    public static readonly Color RED_UNAVAILABLE = GetColorFromHex("#FE2F00");
    public static readonly Color GREEN_AVAILABLE = GetColorFromHex("#9BDE23");

    /// <summary>White when the text is not an HTML colour.</summary>
    public static Color GetColorFromHex(string hex) =>
        ColorUtility.TryParseHtmlString(hex, out var color) ? color : Color.White;

    public static string WithColor(this string text, string color)
    {
        // Adds a missing #, so "FE2F00" and "#FE2F00" give the same tag.
        if (!color.StartsWith('#')) color = "#" + color;
        return "<color=" + color + ">" + text + "</color>";
    }

    public static string WithColor(this string text, Color color) => text.WithColor(ColorUtility.ToHtmlStringRGBA(color));
}
