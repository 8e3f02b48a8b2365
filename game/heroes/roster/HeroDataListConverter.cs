using Capeling.Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using VORN.Core.Saving;

/// <summary>
/// Reads a saved list of heroes one hero at a time, so a damaged hero costs only itself: a member that
/// can't be read keeps its default (and is logged), a hero that can't be read at all is left out.
/// </summary>
public sealed class HeroDataListConverter : JsonConverter<List<HeroData>>
{
    public override bool CanWrite => false;

    private static JsonSerializer? _tolerant;

    public override List<HeroData>? ReadJson(JsonReader reader, Type objectType, List<HeroData>? existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        var result = existingValue ?? new List<HeroData>();
        result.Clear();
        if (reader.TokenType == JsonToken.Null) return result;
        var token = JToken.Load(reader);
        if (token is not JArray array)
        {
            Log.Error("A saved list of heroes at '" + token.Path + "' is not a list; it starts empty.");
            return result;
        }
        foreach (var item in array)
        {
            if (item.Type == JTokenType.Null) continue;
            var hero = ReadOne(item);
            if (hero is not null) result.Add(hero);
        }
        return result;
    }

    public override void WriteJson(JsonWriter writer, List<HeroData>? value, JsonSerializer serializer) => throw new NotSupportedException();

    private static HeroData? ReadOne(JToken item)
    {
        try
        {
            var hero = item.ToObject<HeroData>(Tolerant());
            if (hero is not null) return hero.WithSoundValues();
        }
        catch (Exception e) when (e is JsonException or InvalidCastException or FormatException)
        {
            Log.Error("A saved hero can't be read (" + e.Message + "); it is left out. Hero: " + item.ToString(Formatting.None));
            return null;
        }
        Log.Error("A saved hero can't be read; it is left out. Hero: " + item.ToString(Formatting.None));
        return null;
    }

    private static JsonSerializer Tolerant()
    {
        if (_tolerant is not null) return _tolerant;
        var serializer = JsonSerializer.CreateDefault(GameSaveSettings.JSON_SETTINGS_SAVE_AND_LOAD);
        serializer.Error += (_, args) =>
        {
            // Only a member's own value is forgiven; the hero object itself failing is reported by the caller.
            if (args.CurrentObject is not HeroData || args.ErrorContext.Member is null) return;
            Log.Warning("A saved hero's '" + args.ErrorContext.Member + "' can't be read (" + args.ErrorContext.Error.Message + "); it keeps its default.");
            args.ErrorContext.Handled = true;
        };
        return _tolerant = serializer;
    }
}
