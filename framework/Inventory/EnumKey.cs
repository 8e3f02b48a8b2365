using System.Collections.Concurrent;
using System.Globalization;

namespace VORN.Core.Inventory;

/// <summary>An enumeration value's key text: its underlying integer in decimal digits.</summary>
internal static class EnumKey
{
    public static string Of<T>(T value) where T : struct, Enum => Known<T>.Keys.GetOrAdd(value, Make);

    private static string Make<T>(T value) where T : struct, Enum =>
        Convert.ToString(Convert.ChangeType(value, Enum.GetUnderlyingType(typeof(T)), CultureInfo.InvariantCulture), CultureInfo.InvariantCulture)!;

    // Every change of an amount looks its key up: each value's text is made once.
    private static class Known<T> where T : struct, Enum
    {
        public static readonly ConcurrentDictionary<T, string> Keys = new();
    }

    /// <summary>Every value's key, in ascending order of value, each once.</summary>
    public static IEnumerable<string> AllAscending<T>() where T : struct, Enum =>
        Enum.GetValues<T>()
            .Select(v => (key: Of(v), order: Convert.ToDecimal(v, CultureInfo.InvariantCulture)))
            .OrderBy(k => k.order)
            .Select(k => k.key)
            .Distinct();
}
