/*
 * Fills a list from a saved array, loading each item as a token tree before converting it, so a
 * failed conversion costs only that item. A null gives back the starting list, and any other
 * non-array is skipped and logged.
 */
using System.Collections;
using Capeling.Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace VORN.Core.Saving;

/// <summary>
/// Reads a saved list item by item: a blank item, or one that can't be read (no type tag, a foreign or
/// broken one), is left out with one log line instead of costing the list every item.
/// </summary>
public sealed class EachItemOnItsOwn : JsonConverter
{
    /// <summary>
    /// With this false the serializer writes lists its own way and doesn't call WriteJson.
    /// </summary>
    public override bool CanWrite => false;

    public override bool CanConvert(Type objectType) => typeof(IList).IsAssignableFrom(objectType);

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        // An existing list is added to, not cleared. Without one, objectType must be creatable
        // with no constructor arguments.
        var list = existingValue as IList ?? (IList)Activator.CreateInstance(objectType)!;
        if (reader.TokenType == JsonToken.Null) return list;
        if (reader.TokenType != JsonToken.StartArray)
        {
            // Taken before Skip, which moves the reader on.
            string at = reader.Path;
            reader.Skip();
            Log.Error("A saved list at '" + at + "' is not a list; it is read as empty.");
            return list;
        }
        var itemType = objectType.IsGenericType ? objectType.GetGenericArguments()[0] : typeof(object);
        int index = 0;
        while (reader.Read() && reader.TokenType != JsonToken.EndArray)
        {
            string path = reader.Path;
            // This consumes the whole item, so the reader stands at its end whatever the
            // conversion does. Malformed JSON throws here, outside the try, and ends the read.
            var item = JToken.ReadFrom(reader);
            object? read = null;
            string? why = null;
            if (item.Type == JTokenType.Null) why = "is blank";
            else
            {
                try { read = item.ToObject(itemType, serializer); }
                catch (Exception e) when (e is JsonException or InvalidCastException or FormatException or ArgumentException)
                {
                    why = "can't be read (" + e.Message + ")";
                }
                why ??= read is null ? "is blank" : null;
            }
            if (why is null) list.Add(read);
            else Log.Error("A saved item at '" + path + "' (number " + index + ") " + why + "; it is left out.");
            // Counts left-out items too: for [A, null, B] the log names number 1, while B lands at
            // index 1 of the list.
            index++;
        }
        return list;
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) => throw new NotSupportedException();
}
