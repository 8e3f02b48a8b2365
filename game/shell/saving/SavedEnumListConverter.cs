/*
 * Loads a list of enum values so that one bad entry costs only itself and not the whole save.
 * ReadJson walks the tokens of the array, sorts each into kept or logged, and always hands back a
 * list, empty at worst when the JSON is readable. WriteJson produces the plain number array that
 * ReadJson expects.
 */
using Capeling.Engine;
using Newtonsoft.Json;

/// <summary>
/// Reads a saved list of enum values item by item: a number the enum doesn't name, a repeat, a null or
/// text where a number belongs is left out and logged with its place; the rest loads. Written as numbers.
/// </summary>
public sealed class SavedEnumListConverter<T> : JsonConverter<List<T>> where T : struct, Enum
{
    public override List<T>? ReadJson(JsonReader reader, Type objectType, List<T>? existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        var result = existingValue ?? new List<T>();
        // The list already on the object is reused, so it is emptied first; otherwise its default
        // items would mix with the saved ones.
        result.Clear();
        if (reader.TokenType == JsonToken.Null) return result;
        if (reader.TokenType != JsonToken.StartArray)
        {
            Log.Error("A saved list at '" + reader.Path + "' is not a list; it starts empty.");
            reader.Skip();
            return result;
        }
        while (reader.Read() && reader.TokenType != JsonToken.EndArray)
        {
            string path = reader.Path;
            // The range check keeps the cast to int from wrapping: 4294967297 would otherwise turn
            // into 1 and could pass as a real value.
            if (reader.TokenType == JsonToken.Integer && reader.Value is long number && number is >= int.MinValue and <= int.MaxValue)
            {
                var value = (T)Enum.ToObject(typeof(T), (int)number);
                if (!Enum.IsDefined(value)) Log.Error("A saved value at '" + path + "' (" + number + ") is no " + typeof(T).Name + "; it is left out.");
                else if (result.Contains(value)) Log.Warning("A saved value at '" + path + "' (" + value + ") is listed twice; it is kept once.");
                else result.Add(value);
                continue;
            }
            string shown = reader.TokenType is JsonToken.StartObject or JsonToken.StartArray ? reader.TokenType.ToString() : reader.Value?.ToString() ?? "null";
            Log.Error("A saved value at '" + path + "' (" + shown + ") is not a " + typeof(T).Name + " number; it is left out.");
            // Skip moves to the end of the nested value. Without it the inner items would be read
            // as items of this list, and an inner end of array would stop the loop early.
            if (reader.TokenType is JsonToken.StartObject or JsonToken.StartArray) reader.Skip();
        }
        return result;
    }

    /// <summary>
    /// A null list is written as an empty array, so it comes back as an empty list.
    /// </summary>
    public override void WriteJson(JsonWriter writer, List<T>? value, JsonSerializer serializer)
    {
        writer.WriteStartArray();
        if (value is not null)
            foreach (var item in value) writer.WriteValue(Convert.ToInt32(item));
        writer.WriteEndArray();
    }
}
