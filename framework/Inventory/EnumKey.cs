using System.Globalization;

namespace VORN.Core.Inventory;

/// <summary>An enumeration value's key text: its underlying integer in decimal digits.</summary>
internal static class EnumKey
{
    public static string Of<T>(T value) where T : struct, Enum =>
        Convert.ToString(Convert.ChangeType(value, Enum.GetUnderlyingType(typeof(T)), CultureInfo.InvariantCulture), CultureInfo.InvariantCulture)!;

    /// <summary>Every value's key, in ascending order of value, each once.</summary>
    public static IEnumerable<string> AllAscending<T>() where T : struct, Enum =>
        Enum.GetValues<T>()
            .Select(v => (key: Of(v), order: Convert.ToDecimal(v, CultureInfo.InvariantCulture)))
            .OrderBy(k => k.order)
            .Select(k => k.key)
            .Distinct();
}
