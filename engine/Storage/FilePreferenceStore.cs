using System.Globalization;
using System.Text;
using Capeling.Engine.Json;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Capeling.Engine.Storage;

/// <summary>
/// The preference store of the desktop game: one JSON file in the data folder, each value with
/// its type. <see cref="Save"/> makes the file's text at once from the values as they stand and
/// hands it to a writer that replaces the file atomically, one write at a time, on a worker when
/// the store writes in the background; a failed write is logged, raised once per failure and
/// tried again at the next save. Reading keeps every sound value and logs each bad one by key.
/// </summary>
public sealed class FilePreferenceStore : IPreferenceStore, IDisposable
{
    public const string FileName = "prefs.json";
    public const int FormatVersion = 1;

    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly IUtcClock? _clock;
    private readonly SerialFileWriter _writer;
    private bool _dirty;
    private bool _disposed;

    public FilePreferenceStore(string dataFolder, IUtcClock? clock = null, bool writeInBackground = false)
    {
        Folder = Path.GetFullPath(dataFolder);
        FilePath = Path.Combine(Folder, FileName);
        _clock = clock;
        _writer = new SerialFileWriter(FilePath, writeInBackground);
        AtomicFile.DeleteLeftovers(FilePath);
        Load();
    }

    public string Folder { get; }
    public string FilePath { get; }

    /// <summary>Whether the folder was read-only when the game started, so the player can be told why saves fail.</summary>
    public bool FolderIsReadOnly { get; set; }

    /// <summary>Changes not yet handed to the writer, or a failed write waiting for the next save.</summary>
    public bool HasUnsavedChanges => _dirty;

    /// <summary>Counts every change of a value; the automatic save waits until it stops moving.</summary>
    public long ChangeCount { get; private set; }

    /// <summary>The <see cref="ChangeCount"/> of the last text handed to the writer.</summary>
    public long ChangeCountSaved { get; private set; }

    /// <summary>Where a damaged file found at start was moved, if that happened.</summary>
    public string? DamagedFileMovedTo { get; private set; }

    /// <summary>Where a copy of the file was kept for inspection (bad values or an unknown version), if that happened.</summary>
    public string? CopyKeptAt { get; private set; }

    /// <summary>A write failed (raised on the thread that saves or polls, with the reason).</summary>
    public event Action<string>? WriteFailed;

    internal SerialFileWriter Writer => _writer;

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
        if (!_values.Remove(key)) return;
        _keysChanged = true;
        Changed();
    }

    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        _keysChanged = true;
        Changed();
    }

    public void Save()
    {
        ReportFailures();
        if (!_dirty) return;
        // The text is made here, from the values as they stand; only writing it may run off the frame.
        var (bytes, length) = WriteText();
        _dirty = false;
        ChangeCountSaved = ChangeCount;
        _writer.WriteRented(bytes, length);
        ReportFailures();
    }

    /// <summary>Logs and raises the failures of writes that finished since the last look.</summary>
    public void ReportFailures()
    {
        foreach (string failure in _writer.TakeFailures())
        {
            Log.Error($"The preferences couldn't be saved to {FilePath}: {failure}");
            Handlers.Raise(WriteFailed, failure);
        }
        // Kept dirty: the next save tries again.
        if (_writer.NeedsRetry) _dirty = true;
    }

    public void WaitForPendingWrites()
    {
        _writer.WaitUntilIdle();
        ReportFailures();
    }

    /// <summary>Writes what is pending and waits for it, so a store dropped without a quit loses nothing.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Save();
        WaitForPendingWrites();
    }

    private void Changed()
    {
        _dirty = true;
        ChangeCount++;
    }

    private object? Find(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.GetValueOrDefault(key);
    }

    private void Put(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old))
        {
            if (old.Equals(value)) return;
        }
        else _keysChanged = true;
        _values[key] = value;
        Changed();
    }

    // ---- the file --------------------------------------------------------------------------

    // Kept from save to save: the file's text and its keys in order, sorted again only when a key comes or goes.
    private readonly StringBuilder _text = new();
    private readonly List<string> _orderedKeys = new();
    private bool _keysChanged = true;

    /// <summary>
    /// The file's text, written straight from the values into a kept buffer (indented by two, as the
    /// JSON library indents) and then as UTF-8 into a buffer rented from the pool, which the writer
    /// gives back: the frame pays for this part of a save.
    /// </summary>
    private (byte[] Bytes, int Length) WriteText()
    {
        var text = _text.Clear();
        string newLine = Environment.NewLine;
        text.Append('{').Append(newLine).Append("  \"version\": ");
        JsonStrings.AppendInt(text, FormatVersion);
        text.Append(',').Append(newLine).Append("  \"values\": {");
        var keys = OrderedKeys();
        for (int i = 0; i < keys.Count; i++)
        {
            string key = keys[i];
            object value = _values[key];
            text.Append(i == 0 ? "" : ",").Append(newLine).Append("    ");
            JsonStrings.AppendQuoted(text, key);
            text.Append(": {").Append(newLine).Append("      \"type\": ");
            text.Append(value switch { int => "\"int\"", float => "\"float\"", _ => "\"string\"" });
            text.Append(',').Append(newLine).Append("      \"value\": ");
            switch (value)
            {
                case int whole: JsonStrings.AppendInt(text, whole); break;
                case float f when float.IsFinite(f): JsonStrings.AppendFloat(text, f); break;
                case float f: JsonStrings.AppendQuoted(text, f.ToString(CultureInfo.InvariantCulture)); break;
                default: JsonStrings.AppendQuoted(text, (string)value); break;
            }
            text.Append(newLine).Append("    }");
        }
        if (keys.Count > 0) text.Append(newLine).Append("  ");
        text.Append('}').Append(newLine).Append('}');
        return Encode(text);
    }

    private List<string> OrderedKeys()
    {
        if (!_keysChanged) return _orderedKeys;
        _orderedKeys.Clear();
        _orderedKeys.AddRange(_values.Keys);
        _orderedKeys.Sort(StringComparer.Ordinal);
        _keysChanged = false;
        return _orderedKeys;
    }

    private static (byte[] Bytes, int Length) Encode(StringBuilder text)
    {
        var utf8 = Encoding.UTF8;
        int most = 0;
        // Counted per chunk: a pair split between two chunks counts more than it takes, never less.
        foreach (var chunk in text.GetChunks()) most += utf8.GetByteCount(chunk.Span);
        byte[] bytes = System.Buffers.ArrayPool<byte>.Shared.Rent(Math.Max(most, 1));
        var encoder = utf8.GetEncoder();
        int length = 0;
        foreach (var chunk in text.GetChunks())
            length += encoder.GetBytes(chunk.Span, bytes.AsSpan(length), flush: false);
        length += encoder.GetBytes(ReadOnlySpan<char>.Empty, bytes.AsSpan(length), flush: true);
        return (bytes, length);
    }

    private void Load()
    {
        if (!File.Exists(FilePath)) return;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The preference file {FilePath} couldn't be read: {e.Message}");
            return;
        }
        // Read strictly: bytes that aren't UTF-8 are not quietly turned into other text.
        bool notUtf8 = !TryDecodeStrictly(bytes, out string text);

        JObject root;
        try
        {
            root = JsonText.ParseObject(text);
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            MoveDamagedFileAside(e.Message);
            return;
        }
        if (root["values"] is not JObject entries)
        {
            MoveDamagedFileAside("the \"values\" object is missing");
            return;
        }

        var version = root["version"];
        bool knownVersion = version is { Type: JTokenType.Integer } && (long)version == FormatVersion;
        if (!knownVersion)
        {
            string named = version is null ? "no version" : $"version {version.ToString(Formatting.None)}";
            KeepCopyAside(text, "version",
                copy => $"The preference file {FilePath} has {named}, which this game doesn't know; a copy was kept at {copy} and only its whole numbers, numbers and texts are read.");
        }

        bool anyBad = false;
        var setAside = new List<string>();
        foreach (var property in entries.Properties())
        {
            // What stood on bytes that weren't UTF-8 can't be read as it was written: it is only in the copy.
            if (notUtf8 && (property.Name.Contains(Replacement) || property.Value.ToString(Formatting.None).Contains(Replacement)))
            {
                setAside.Add(property.Name);
                continue;
            }
            string? problem = ReadEntry(property.Name, property.Value, knownVersion);
            if (problem is null) continue;
            anyBad = true;
            Log.Error($"The preference \"{property.Name}\" in {FilePath} was left out: {problem}.");
        }
        if (notUtf8)
            KeepCopyAside(text, "damaged",
                copy => $"The preference file {FilePath} has bytes that aren't UTF-8; the original was kept at {copy}, and the "
                    + (setAside.Count == 0 ? "values held none of them." : $"{setAside.Count} value(s) holding them were left out: {string.Join(", ", setAside.Select(k => "\"" + k + "\""))}."));
        else if (anyBad && knownVersion)
            KeepCopyAside(text, "damaged",
                copy => $"The preference file {FilePath} had values that couldn't be read; the original was kept at {copy}.");
    }

    private const char Replacement = '\uFFFD';

    private static readonly UTF8Encoding Strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The file's text; false when it holds bytes that aren't UTF-8, which then read as U+FFFD.</summary>
    private static bool TryDecodeStrictly(byte[] bytes, out string text)
    {
        int start = bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? 3 : 0;
        try
        {
            text = Strict.GetString(bytes, start, bytes.Length - start);
            return true;
        }
        catch (DecoderFallbackException)
        {
            text = Encoding.UTF8.GetString(bytes, start, bytes.Length - start);
            return false;
        }
    }

    /// <summary>Reads one entry into the store, or says what is wrong with it. A file of another version skips kinds it doesn't know.</summary>
    private string? ReadEntry(string key, JToken token, bool knownVersion)
    {
        if (token is not JObject entry) return "it is not an object";
        var kind = entry["type"];
        if (kind is not { Type: JTokenType.String }) return "its type is not a name";
        var value = entry["value"];
        if (value is null) return "it has no value";
        switch ((string)kind!)
        {
            case "int":
                if (value.Type != JTokenType.Integer) return "it is not a whole number";
                if (value is not JValue { Value: long whole } || whole is < int.MinValue or > int.MaxValue)
                    return "the number is out of range";
                _values[key] = (int)whole;
                return null;
            case "float":
                if (!TryReadFloat(value, out float f)) return "it is not a number";
                _values[key] = f;
                return null;
            case "string":
                if (value.Type != JTokenType.String) return "it is not text";
                _values[key] = (string)value!;
                return null;
            case var other:
                return knownVersion ? $"it has the unknown type \"{other}\"" : null;
        }
    }

    private static bool TryReadFloat(JToken value, out float f)
    {
        f = 0f;
        if (value.Type is JTokenType.Float or JTokenType.Integer)
        {
            double d = value is JValue { Value: System.Numerics.BigInteger big } ? (double)big : (double)value;
            f = (float)d;
            return true;
        }
        return value.Type == JTokenType.String
            && float.TryParse((string)value!, NumberStyles.Float, CultureInfo.InvariantCulture, out f);
    }

    /// <summary>Copies the file aside for inspection, once: a copy with the same text already kept is enough.</summary>
    private void KeepCopyAside(string text, string label, Func<string, string> message)
    {
        string prefix = $"{FilePath}.{label}-";
        try
        {
            foreach (string kept in Directory.EnumerateFiles(Folder, Path.GetFileName(prefix) + "*"))
            {
                if (File.ReadAllText(kept) != text) continue;
                CopyKeptAt = kept;
                Log.Error(message(kept));
                return;
            }
            string copy = FreeName(prefix);
            File.Copy(FilePath, copy);
            CopyKeptAt = copy;
            Log.Error(message(copy));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{message(prefix + "...")} (The copy couldn't be made: {e.Message})");
        }
    }

    private string FreeName(string prefix)
    {
        var utc = (_clock ?? GameEngine.Current?.Clock ?? new SystemUtcClock()).UtcNow;
        string name = $"{prefix}{utc:yyyyMMdd'T'HHmmss'Z'}";
        for (int n = 2; File.Exists(name); n++) name = $"{prefix}{utc:yyyyMMdd'T'HHmmss'Z'}-{n}";
        return name;
    }

    private void MoveDamagedFileAside(string reason)
    {
        string aside = FreeName($"{FilePath}.damaged-");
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
