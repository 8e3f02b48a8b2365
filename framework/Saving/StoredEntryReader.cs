using Capeling.Engine;
using Capeling.Engine.Storage;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace VORN.Core.Saving;

/// <summary>
/// Reads a persisted object's entry record by record, so one damaged record costs only itself.
/// An entry that is not an array at all, or the records of an entry that can't be read, are kept
/// aside under "&lt;id&gt;_DAMAGED" before their components are given fresh records (and the entry
/// overwritten at the next save).
/// </summary>
internal static class StoredEntryReader
{
    public const string DamagedSuffix = "_DAMAGED";

    /// <summary>How much of a damaged record the log shows; the whole of it is kept aside.</summary>
    private const int LoggedRecordLength = 2000;

    private static JsonSerializer? _serializer;
    private static JsonSerializer? _fastSerializer;
    private static readonly JsonLoadSettings LoadSettings = new() { LineInfoHandling = LineInfoHandling.Ignore };

    /// <summary>
    /// How deep the careful path reads an entry: past the JSON reader's usual 64, so one deeply nested
    /// value inside a record (a damaged hero) costs its own record or less, not the entry; bounded,
    /// because a record kept aside is copied and written by recursion.
    /// </summary>
    public const int CarefulMaxDepth = 512;

    public static List<BaseState> Read(IPreferenceStore store, string id)
    {
        var states = new List<BaseState>();
        if (!store.HasKey(id)) return states;
        string json = store.GetString(id, "");
        if (string.IsNullOrEmpty(json)) return states;

        if (TryReadCommonFirst(json, states)) return states;
        states.Clear();
        if (TagsLeadEveryObject(json) && TryReadFastQuietly(json, states)) return states;
        states.Clear();

        // The careful path: parse the array, then read each record on its own.
        JArray array;
        try
        {
            using var reader = new JsonTextReader(new StringReader(json)) { DateParseHandling = DateParseHandling.None, ArrayPool = SharedCharPool.Instance, MaxDepth = CarefulMaxDepth };
            array = JArray.Load(reader, LoadSettings);
        }
        catch (Exception e)
        {
            store.SetString(id + DamagedSuffix, json);
            Log.Error($"Saved entry '{id}' is damaged and can't be read ({e.Message}); it was kept under '{id}{DamagedSuffix}' and the object starts fresh.");
            return states;
        }

        var serializer = Serializer();
        var damaged = new JArray();
        foreach (var item in array)
        {
            if (item.Type == JTokenType.Null) continue;
            try
            {
                int failures = BigIntegerToStringConverter.Failures;
                int faults = SavedValueFaults.Count;
                var state = item.ToObject<BaseState>(serializer);
                if (state is not null) states.Add(state);
                // A value that couldn't be read starts at zero (or is left out) with the rest of its record
                // kept; the record as it was stored is kept aside, so the next save doesn't lose the original.
                if (BigIntegerToStringConverter.Failures != failures || SavedValueFaults.Count != faults)
                {
                    damaged.Add(item.DeepClone());
                    Log.Error($"A saved record of '{id}' held a value that can't be read; the record was kept under '{id}{DamagedSuffix}' and that value starts at zero or is left out.");
                }
            }
            catch (Exception e)
            {
                damaged.Add(item.DeepClone());
                string record = item.ToString(Formatting.None);
                if (record.Length > LoggedRecordLength) record = record[..LoggedRecordLength] + "...";
                Log.Error($"A saved record of '{id}' can't be read ({Shorten(e.Message)}); it was kept under '{id}{DamagedSuffix}' and its component starts fresh. Record: {record}");
            }
        }
        if (damaged.Count > 0) store.SetString(id + DamagedSuffix, damaged.ToString(Formatting.None));
        return states;
    }

    // The transform and active records as the game writes them are read straight from the text; the
    // entry's other records take the streaming pass. Anything unusual sends the whole entry on.
    private static bool TryReadCommonFirst(string json, List<BaseState> states)
    {
        if (!CommonRecordReader.TryRead(json, states, out string? rest)) return false;
        return rest is null || (TagsLeadEveryObject(rest) && TryReadFastQuietly(rest, states));
    }

    private static string Shorten(string message) =>
        message.Length <= LoggedRecordLength ? message : message[..LoggedRecordLength] + "...";

    /// <summary>
    /// Entries as the game writes them put every "$type" first in its object; those are read in one
    /// streaming pass. Anything else (a tag further down an object, an edited layout, a record that
    /// fails) takes the careful path, which reads record by record.
    /// </summary>
    private static bool TagsLeadEveryObject(string json) =>
        Count(json, "\"$type\"") == Count(json, "{\"$type\"");

    private static int Count(string text, string part)
    {
        int count = 0;
        for (int i = text.IndexOf(part, StringComparison.Ordinal); i >= 0; i = text.IndexOf(part, i + part.Length, StringComparison.Ordinal))
            count++;
        return count;
    }

    // A value the fast pass couldn't read sends the entry down the careful path, which finds its record.
    private static bool TryReadFastQuietly(string json, List<BaseState> states)
    {
        int failures = BigIntegerToStringConverter.Failures;
        int faults = SavedValueFaults.Count;
        BigIntegerToStringConverter.Quiet = true;
        SavedValueFaults.Quiet = true;
        try
        {
            return TryReadFast(json, states) && BigIntegerToStringConverter.Failures == failures && SavedValueFaults.Count == faults;
        }
        finally
        {
            BigIntegerToStringConverter.Quiet = false;
            SavedValueFaults.Quiet = false;
        }
    }

    private static bool TryReadFast(string json, List<BaseState> states)
    {
        try
        {
            using var reader = new JsonTextReader(new StringReader(json)) { DateParseHandling = DateParseHandling.None, ArrayPool = SharedCharPool.Instance };
            var read = FastSerializer().Deserialize<List<BaseState?>>(reader);
            if (read is null || reader.Read()) return false;
            foreach (var state in read)
                if (state is not null) states.Add(state);
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    private static JsonSerializer FastSerializer()
    {
        // The saving settings, with tags read from the front only (which the check above ensures).
        if (_fastSerializer is not null) return _fastSerializer;
        _fastSerializer = JsonSerializer.CreateDefault(GameSaveSettings.JSON_SETTINGS_SAVE_AND_LOAD);
        _fastSerializer.MetadataPropertyHandling = MetadataPropertyHandling.Default;
        return _fastSerializer;
    }

    private static JsonSerializer Serializer()
    {
        // Built lazily so the process-wide defaults, once installed, are laid under it.
        return _serializer ??= JsonSerializer.CreateDefault(GameSaveSettings.JSON_SETTINGS_SAVE_AND_LOAD);
    }
}
