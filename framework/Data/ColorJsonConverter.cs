/*
 * Reads a colour from either a string or an object of channels, and throws a serialization
 * exception naming the JSON path for other tokens, so the asset file at fault is reported and left
 * out.
 */
using Capeling.Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace VORN.Core.Data;

/// <summary>Colours in asset files: "#RRGGBB", "#RRGGBBAA", or an object with R, G, B and A from 0 to 1.</summary>
internal sealed class ColorJsonConverter : JsonConverter<Color>
{
    public override bool CanWrite => false;

    public override Color ReadJson(JsonReader reader, Type objectType, Color existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.String)
        {
            string text = (string)reader.Value!;
            if (ColorUtility.TryParseHtmlString(text, out var parsed)) return parsed;
            throw new JsonSerializationException("'" + text + "' is not a colour (use #RRGGBB or #RRGGBBAA). Path '" + reader.Path + "'.");
        }
        if (reader.TokenType == JsonToken.StartObject)
        {
            // Loading the whole object moves the reader to its closing brace, where the serializer
            // expects a converter to stop.
            var obj = JObject.Load(reader);
            // Names are case-sensitive, so "r" is refused rather than ignored.
            foreach (var property in obj.Properties())
                if (property.Name is not ("R" or "G" or "B" or "A"))
                    throw new JsonSerializationException("A colour has no member '" + property.Name + "'. Path '" + property.Path + "'.");
            // Missing colour channels count as 0 and missing alpha as 1: { "R": 1, "G": 0.5 }
            // gives (1, 0.5, 0, 1), an opaque orange.
            return new Color(Channel(obj, "R", 0f), Channel(obj, "G", 0f), Channel(obj, "B", 0f), Channel(obj, "A", 1f));
        }
        throw new JsonSerializationException("Expected a colour. Path '" + reader.Path + "'.");
    }

    public override void WriteJson(JsonWriter writer, Color value, JsonSerializer serializer) =>
        throw new NotSupportedException("Colours are only read.");

    private static float Channel(JObject obj, string name, float fallback) =>
        obj.TryGetValue(name, out var token) ? token.Value<float>() : fallback;
}
