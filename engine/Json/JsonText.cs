using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Capeling.Engine.Json;

/// <summary>
/// Reading and writing the engine's own small JSON files (preferences, notification schedule,
/// remote config, event lines). Plain tokens only: no type names are ever read from a file.
/// </summary>
public static class JsonText
{
    private static readonly JsonLoadSettings LoadSettings = new()
    {
        CommentHandling = CommentHandling.Ignore,
        DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Replace,
    };

    /// <summary>Parses text that must hold one JSON object; throws <see cref="JsonException"/> otherwise.</summary>
    public static JObject ParseObject(string text)
    {
        using var reader = new JsonTextReader(new StringReader(text))
        {
            DateParseHandling = DateParseHandling.None,
            FloatParseHandling = FloatParseHandling.Double,
            MaxDepth = 64,
        };
        var token = JToken.ReadFrom(reader, LoadSettings);
        if (reader.Read() && reader.TokenType != JsonToken.Comment)
            throw new JsonReaderException("Unexpected text after the JSON object.");
        return token as JObject ?? throw new JsonReaderException($"Expected a JSON object, found {token.Type}.");
    }

    private static readonly JsonSerializerSettings LineSettings = new()
    {
        NullValueHandling = NullValueHandling.Ignore,
        TypeNameHandling = TypeNameHandling.None,
    };

    public static string Write(JToken token, bool indented = true) =>
        token.ToString(indented ? Formatting.Indented : Formatting.None);

    /// <summary>One line of JSON (for line-per-record logs); nulls are left out.</summary>
    public static string Line(object record) =>
        JsonConvert.SerializeObject(record, Formatting.None, LineSettings);
}
