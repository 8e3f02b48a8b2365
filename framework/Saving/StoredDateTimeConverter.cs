using System.Globalization;
using Newtonsoft.Json;

namespace VORN.Core.Saving;

/// <summary>
/// Reads the dates of saved records. The form they are written in ("2026-01-01T10:30:00.25Z", or
/// without the "Z" for a date of no zone) is read straight from its digits, which is many times
/// faster than the general date parser the JSON library uses and gives the same value and kind;
/// any other form (an offset, an edited file) is read as the library reads it. Writing is left to
/// the library.
/// </summary>
public sealed class StoredDateTimeConverter : JsonConverter
{
    /// <summary>The library's own form of a stored date.</summary>
    private const string IsoDateFormat = "yyyy'-'MM'-'dd'T'HH':'mm':'ss.FFFFFFFK";

    public override bool CanWrite => false;

    public override bool CanConvert(Type objectType) => objectType == typeof(DateTime) || objectType == typeof(DateTime?);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        throw new NotSupportedException("Dates are written by the serializer itself.");

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        bool nullable = objectType == typeof(DateTime?);
        switch (reader.TokenType)
        {
            case JsonToken.Null when nullable:
                return null;
            case JsonToken.Date when reader.Value is DateTime date:
                return date;
            case JsonToken.String when reader.Value is string text:
                if (text.Length == 0 && nullable) return null;
                if (TryRead(text, out var read)) return read;
                throw Refused(reader, $"Could not convert string to DateTime: {text}.");
            default:
                throw Refused(reader, $"Unexpected token parsing date. Expected String, got {reader.TokenType}.");
        }
    }

    // Worded as the library words it, with where in the text the value was.
    private static JsonReaderException Refused(JsonReader reader, string message)
    {
        if (reader is IJsonLineInfo { } line && line.HasLineInfo())
            return new JsonReaderException($"{message} Path '{reader.Path}', line {line.LineNumber}, position {line.LinePosition}.", reader.Path, line.LineNumber, line.LinePosition, null);
        return new JsonReaderException($"{message} Path '{reader.Path}'.", reader.Path, 0, 0, null);
    }

    /// <summary>A stored date as the JSON library reads it: its own form first, then any form the invariant culture knows.</summary>
    public static bool TryRead(string text, out DateTime date) =>
        TryReadStoredForm(text, out date)
        || DateTime.TryParseExact(text, IsoDateFormat, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out date)
        || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out date);

    /// <summary>"yyyy-MM-ddTHH:mm:ss", then up to seven digits of a second after a point, then "Z" or nothing.</summary>
    internal static bool TryReadStoredForm(ReadOnlySpan<char> text, out DateTime date)
    {
        date = default;
        if (text.Length < 19 || text[4] != '-' || text[7] != '-' || text[10] != 'T' || text[13] != ':' || text[16] != ':') return false;
        if (!Digits(text, 0, 4, out int year) || !Digits(text, 5, 2, out int month) || !Digits(text, 8, 2, out int day)
            || !Digits(text, 11, 2, out int hour) || !Digits(text, 14, 2, out int minute) || !Digits(text, 17, 2, out int second))
            return false;
        if (year < 1 || month is < 1 or > 12 || day < 1 || day > DateTime.DaysInMonth(year, month) || hour > 23 || minute > 59 || second > 59)
            return false;

        int at = 19;
        long ticks = 0;
        if (at < text.Length && text[at] == '.')
        {
            int digits = 0;
            for (at++; at < text.Length && char.IsAsciiDigit(text[at]); at++, digits++)
            {
                if (digits == 7) return false;
                ticks = ticks * 10 + (text[at] - '0');
            }
            if (digits == 0) return false;
            for (; digits < 7; digits++) ticks *= 10;
        }

        DateTimeKind kind;
        if (at == text.Length) kind = DateTimeKind.Unspecified;
        else if (at == text.Length - 1 && text[at] == 'Z') kind = DateTimeKind.Utc;
        else return false;

        date = new DateTime(year, month, day, hour, minute, second, kind).AddTicks(ticks);
        return true;
    }

    private static bool Digits(ReadOnlySpan<char> text, int start, int count, out int value)
    {
        value = 0;
        for (int i = start; i < start + count; i++)
        {
            if (!char.IsAsciiDigit(text[i])) return false;
            value = value * 10 + (text[i] - '0');
        }
        return true;
    }
}
