using Capeling.Engine;
using Newtonsoft.Json;

/// <summary>
/// Reads a saved list of texts item by item: a null, a number or an object where a text belongs is
/// left out and logged with its place; the rest loads in order (repeats kept).
/// </summary>
public sealed class SavedTextListConverter : JsonConverter<List<string>>
{
    public override List<string>? ReadJson(JsonReader reader, Type objectType, List<string>? existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        var result = existingValue ?? new List<string>();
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
            if (reader.TokenType == JsonToken.String && reader.Value is string text)
            {
                result.Add(text);
                continue;
            }
            Log.Error("A saved value at '" + reader.Path + "' is not a text; it is left out.");
            if (reader.TokenType is JsonToken.StartObject or JsonToken.StartArray) reader.Skip();
        }
        return result;
    }

    public override void WriteJson(JsonWriter writer, List<string>? value, JsonSerializer serializer)
    {
        writer.WriteStartArray();
        if (value is not null)
            foreach (var item in value) writer.WriteValue(item);
        writer.WriteEndArray();
    }
}
