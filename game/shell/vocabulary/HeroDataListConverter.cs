using Capeling.Engine;
using Newtonsoft.Json;
using VORN.Core.Saving;

/// <summary>
/// Reads a saved list of heroes one hero at a time, so a damaged hero costs only itself: a member that
/// can't be read keeps its default (and is logged), a hero that can't be read at all (a list in its
/// place, however deep it nests) is left out. Either is a fault of the record, which its reader keeps aside.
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
        if (reader.TokenType != JsonToken.StartArray)
        {
            string path = reader.Path;
            reader.Skip();
            Log.Error("A saved list of heroes at '" + path + "' is not a list; it starts empty.");
            return result;
        }
        // Heroes are read straight from the stream; a hero that fails is skipped to its end. The reader's
        // depth limit would stop the whole list at one deeply nested hero, and a hero's members are typed,
        // so nesting in their place fails at its first level and is passed over without going deeper.
        int? readerMaxDepth = reader.MaxDepth;
        reader.MaxDepth = null;
        try
        {
            while (reader.Read() && reader.TokenType != JsonToken.EndArray)
            {
                if (reader.TokenType == JsonToken.Null) continue;
                var hero = ReadOne(reader);
                if (hero is not null) result.Add(hero);
            }
        }
        finally { reader.MaxDepth = readerMaxDepth; }
        return result;
    }

    public override void WriteJson(JsonWriter writer, List<HeroData>? value, JsonSerializer serializer) => throw new NotSupportedException();

    private static HeroData? ReadOne(JsonReader reader)
    {
        int depth = reader.Depth;
        string path = reader.Path;
        try
        {
            if (reader.TokenType == JsonToken.StartObject && Tolerant().Deserialize<HeroData>(reader) is { } hero) return hero.WithSoundValues();
            LeftOut("A saved hero at '" + path + "' can't be read; it is left out.");
        }
        catch (Exception e) when (e is JsonException or InvalidCastException or FormatException)
        {
            LeftOut("A saved hero at '" + path + "' can't be read (" + e.Message + "); it is left out.");
        }
        // Whatever was left of the failed hero is passed over.
        while (reader.Depth > depth && reader.Read()) { }
        if (reader.TokenType is JsonToken.StartObject or JsonToken.StartArray && reader.Depth == depth) reader.Skip();
        return null;
    }

    private static void LeftOut(string message)
    {
        SavedValueFaults.Report();
        if (!SavedValueFaults.Quiet) Log.Error(message);
    }

    private static JsonSerializer Tolerant()
    {
        if (_tolerant is not null) return _tolerant;
        var serializer = JsonSerializer.CreateDefault(GameSaveSettings.JSON_SETTINGS_SAVE_AND_LOAD);
        // The game writes each hero's tag first; reading it there spares buffering every hero.
        serializer.MetadataPropertyHandling = MetadataPropertyHandling.Default;
        serializer.Error += (_, args) =>
        {
            // Only a member's own value is forgiven; the hero object itself failing is reported by the caller.
            if (args.CurrentObject is not HeroData || args.ErrorContext.Member is null) return;
            SavedValueFaults.Report();
            if (!SavedValueFaults.Quiet) Log.Warning("A saved hero's '" + args.ErrorContext.Member + "' can't be read (" + args.ErrorContext.Error.Message + "); it keeps its default.");
            args.ErrorContext.Handled = true;
        };
        return _tolerant = serializer;
    }
}
