using Capeling.Engine;
using Capeling.Engine.Storage;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace VORN.Core.Saving;

/// <summary>
/// Reads a persisted object's entry record by record, so one damaged record costs only itself.
/// An entry that is not an array at all is kept aside under "&lt;id&gt;_DAMAGED" before its object
/// is given fresh records (and the entry overwritten at the next save).
/// </summary>
internal static class StoredEntryReader
{
    public const string DamagedSuffix = "_DAMAGED";

    private static JsonSerializer? _serializer;

    public static List<BaseState> Read(IPreferenceStore store, string id)
    {
        var states = new List<BaseState>();
        if (!store.HasKey(id)) return states;
        string json = store.GetString(id, "");
        if (string.IsNullOrEmpty(json)) return states;

        JArray array;
        try
        {
            using var reader = new JsonTextReader(new StringReader(json)) { DateParseHandling = DateParseHandling.None };
            array = JArray.Load(reader);
        }
        catch (Exception e)
        {
            store.SetString(id + DamagedSuffix, json);
            Log.Error($"Saved entry '{id}' is damaged and can't be read ({e.Message}); it was kept under '{id}{DamagedSuffix}' and the object starts fresh.");
            return states;
        }

        var serializer = Serializer();
        foreach (var item in array)
        {
            if (item.Type == JTokenType.Null) continue;
            try
            {
                var state = item.ToObject<BaseState>(serializer);
                if (state is not null) states.Add(state);
            }
            catch (Exception e)
            {
                Log.Error($"A saved record of '{id}' can't be read ({e.Message}); its component starts fresh. Record: {item.ToString(Formatting.None)}");
            }
        }
        return states;
    }

    private static JsonSerializer Serializer()
    {
        // Built lazily so the process-wide defaults, once installed, are laid under it.
        return _serializer ??= JsonSerializer.CreateDefault(GameSaveSettings.JSON_SETTINGS_SAVE_AND_LOAD);
    }
}
