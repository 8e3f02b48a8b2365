using System.Globalization;
using Capeling.Engine.Json;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Capeling.Engine.Storage;

/// <summary>
/// The preference store of the desktop game: one JSON file in the data folder, each value with
/// its type, written atomically on <see cref="Save"/> and only when something changed.
/// </summary>
public sealed class FilePreferenceStore : IPreferenceStore, IDisposable
{
    public const string FileName = "prefs.json";
    private const int FormatVersion = 1;

    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly IUtcClock? _clock;
    private bool _dirty;
    private bool _disposed;

    public FilePreferenceStore(string dataFolder, IUtcClock? clock = null)
    {
        Folder = Path.GetFullPath(dataFolder);
        FilePath = Path.Combine(Folder, FileName);
        _clock = clock;
        AtomicFile.DeleteLeftovers(FilePath);
        Load();
    }

    public string Folder { get; }
    public string FilePath { get; }

    /// <summary>Changes not yet written to the file.</summary>
    public bool HasUnsavedChanges => _dirty;

    /// <summary>Where a damaged file found at start was moved, if that happened.</summary>
    public string? DamagedFileMovedTo { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => Find(key) is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => Find(key) is float f ? f : defaultValue;
    public string GetString(string key, string defaultValue = "") => Find(key) is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Put(key, value);
    public void SetFloat(string key, float value) => Put(key, value);
    public void SetString(string key, string value) => Put(key, value ?? "");

    public bool HasKey(string key) => Find(key) is not null;

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.Remove(key)) _dirty = true;
    }

    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        _dirty = true;
    }

    public void Save()
    {
        if (!_dirty) return;
        try
        {
            AtomicFile.WriteAllText(FilePath, JsonText.Write(ToJson()));
            _dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Kept dirty: the next save tries again.
            Log.Error($"The preferences couldn't be saved to {FilePath}: {e.Message}");
        }
    }

    /// <summary>Writes what is pending, so a store dropped without a quit loses nothing.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Save();
    }

    private object? Find(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.GetValueOrDefault(key);
    }

    private void Put(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old.Equals(value)) return;
        _values[key] = value;
        _dirty = true;
    }

    // ---- the file --------------------------------------------------------------------------

    private JObject ToJson()
    {
        var entries = new JObject();
        foreach (var (key, value) in _values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            entries[key] = value switch
            {
                int i => new JObject { ["type"] = "int", ["value"] = i },
                float f => new JObject { ["type"] = "float", ["value"] = FloatToken(f) },
                _ => new JObject { ["type"] = "string", ["value"] = (string)value },
            };
        }
        return new JObject { ["version"] = FormatVersion, ["values"] = entries };
    }

    private static JToken FloatToken(float f) =>
        float.IsFinite(f) ? new JValue(f) : new JValue(f.ToString(CultureInfo.InvariantCulture));

    private void Load()
    {
        if (!File.Exists(FilePath)) return;
        string text;
        try
        {
            text = File.ReadAllText(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The preferences couldn't be read from {FilePath}: {e.Message}");
            return;
        }
        try
        {
            ReadValues(JsonText.ParseObject(text));
        }
        // ArgumentException: a token of the wrong kind where text was expected ("type": {...}).
        catch (Exception e) when (e is JsonException or FormatException or InvalidCastException or OverflowException or ArgumentException)
        {
            _values.Clear();
            MoveDamagedFileAside(e.Message);
        }
    }

    private void ReadValues(JObject root)
    {
        if (root["values"] is not JObject entries)
            throw new FormatException("The \"values\" object is missing.");
        foreach (var property in entries.Properties())
        {
            if (property.Value is not JObject entry)
                throw new FormatException($"The value of \"{property.Name}\" is not an object.");
            var value = entry["value"] ?? throw new FormatException($"\"{property.Name}\" has no value.");
            _values[property.Name] = (string?)entry["type"] switch
            {
                "int" => value.Type == JTokenType.Integer ? (object)(int)value
                    : throw new FormatException($"\"{property.Name}\" is not a whole number."),
                "float" => ReadFloat(property.Name, value),
                "string" => value.Type == JTokenType.String ? (string)value!
                    : throw new FormatException($"\"{property.Name}\" is not text."),
                var other => throw new FormatException($"\"{property.Name}\" has the unknown type \"{other}\"."),
            };
        }
    }

    private static float ReadFloat(string key, JToken value)
    {
        if (value.Type is JTokenType.Float or JTokenType.Integer) return (float)(double)value;
        if (value.Type == JTokenType.String
            && float.TryParse((string)value!, NumberStyles.Float, CultureInfo.InvariantCulture, out float f))
            return f;
        throw new FormatException($"\"{key}\" is not a number.");
    }

    private void MoveDamagedFileAside(string reason)
    {
        var utc = (_clock ?? GameEngine.Current?.Clock ?? new SystemUtcClock()).UtcNow;
        string aside = $"{FilePath}.damaged-{utc:yyyyMMdd'T'HHmmss'Z'}";
        for (int n = 2; File.Exists(aside); n++) aside = $"{FilePath}.damaged-{utc:yyyyMMdd'T'HHmmss'Z'}-{n}";
        try
        {
            File.Move(FilePath, aside);
            DamagedFileMovedTo = aside;
            Log.Error($"The preference file {FilePath} is damaged ({reason}); it was moved to {aside} and the game starts with empty preferences.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The preference file {FilePath} is damaged ({reason}) and couldn't be moved to {aside}: {e.Message}. The game starts with empty preferences.");
        }
    }
}
