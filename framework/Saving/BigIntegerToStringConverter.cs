using System.Globalization;
using System.Numerics;
using Capeling.Engine;
using Newtonsoft.Json;

namespace VORN.Core.Saving;

/// <summary>Big integers are stored as strings of decimal digits.</summary>
public sealed class BigIntegerToStringConverter : JsonConverter
{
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
            // Skip whatever stood in its place (an object or array would otherwise derail the read).
            if (reader.TokenType is JsonToken.StartObject or JsonToken.StartArray) reader.Skip();
            string shown = raw is null ? "null" : Convert.ToString(raw, CultureInfo.InvariantCulture) ?? "";
            Log.Error("Failed to convert string-value to BigInteger. Value that failed: " + shown + ". Exception: " + e.Message);
            return BigInteger.Zero;
        }
    }
}
