using System.Globalization;
using System.Numerics;
using Capeling.Engine;
using Newtonsoft.Json;

namespace VORN.Core.Saving;

/// <summary>Big integers are stored as strings of decimal digits.</summary>
public sealed class BigIntegerToStringConverter : JsonConverter
{
    // Counted per thread, so the reader of a stored entry can tell which record held a value it
    // couldn't read and keep that record aside; quiet while a first, fast reading pass is tried.
    [ThreadStatic] private static int _failures;
    [ThreadStatic] private static bool _quiet;

    /// <summary>How many values this thread has failed to read so far.</summary>
    internal static int Failures => _failures;

    /// <summary>Failures are counted but not logged (the reader will read the entry again carefully).</summary>
    internal static bool Quiet { get => _quiet; set => _quiet = value; }

    public override bool CanConvert(Type objectType) => objectType == typeof(BigInteger);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        var number = value is BigInteger b ? b : BigInteger.Zero;
        writer.WriteValue(number.ToString(CultureInfo.InvariantCulture));
    }

    public override object ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        object? raw = reader.Value;
        try
        {
            if (reader.TokenType != JsonToken.String || raw is not string text)
                throw new FormatException($"Expected a string of digits, found {reader.TokenType}.");
            return BigInteger.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        }
        catch (Exception e)
        {
            // Skip whatever stood in its place (an object or array would otherwise derail the read), however
            // deep it nests: the reader's depth limit would stop the rest of the record at it.
            if (reader.TokenType is JsonToken.StartObject or JsonToken.StartArray)
            {
                int? maxDepth = reader.MaxDepth;
                reader.MaxDepth = null;
                try { reader.Skip(); }
                finally { reader.MaxDepth = maxDepth; }
            }
            _failures++;
            if (_quiet) return BigInteger.Zero;
            string shown = raw is null ? "null" : Convert.ToString(raw, CultureInfo.InvariantCulture) ?? "";
            Log.Error("Failed to convert string-value to BigInteger. Value that failed: " + shown + ". Exception: " + e.Message);
            return BigInteger.Zero;
        }
    }
}
