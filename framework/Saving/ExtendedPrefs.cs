/*
 * Stores typed values in the preference store by mapping them to the forms it holds: flags become
 * the integers 1 and 0, longs become decimal text and objects become JSON text. Set and Get choose
 * the form from the value's runtime type, so a key must be read with the same type it was written
 * with. The two Binary methods work on a file path instead and don't touch the store.
 */
using System.Globalization;
using Capeling.Engine;
using Capeling.Engine.Storage;
using Newtonsoft.Json;

namespace VORN.Core.Saving;

/// <summary>Helpers over the preference store for flags, counters and objects under keys of their own.</summary>
public static class ExtendedPrefs
{
    // The two file operations write plain JSON: a binary object format would let an edited file create any type.
    private static readonly JsonSerializerSettings FileSettings = new() { TypeNameHandling = TypeNameHandling.None };

    public static void SetBool(string key, bool value) => Prefs.SetInt(key, value ? 1 : 0);

    /// <summary>
    /// Only 1 counts as true; a stored 2 reads as false.
    /// </summary>
    public static bool GetBool(string key, bool defaultValue = false) => Prefs.GetInt(key, defaultValue ? 1 : 0) == 1;

    /// <summary>
    /// Kept as text because a long can exceed the integer range: 3000000000 is above the int
    /// maximum of 2147483647.
    /// </summary>
    public static void SetLong(string key, long value) => Prefs.SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static long GetLong(string key, long defaultValue = 0)
    {
        // A missing key yields the default's own text, which parses back to the default without a
        // log line.
        string text = Prefs.GetString(key, defaultValue.ToString(CultureInfo.InvariantCulture));
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)) return value;
        Log.Error($"The value under '{key}' is not a whole number: '{text}'. Using {defaultValue.ToString(CultureInfo.InvariantCulture)}.");
        return defaultValue;
    }

    public static string SetObject(string key, object? obj, JsonSerializerSettings? settings = null)
    {
        // A null object is stored as the text null, which GetObject later reads as null and not as
        // its defaultValue.
        string json = settings is null ? JsonConvert.SerializeObject(obj) : JsonConvert.SerializeObject(obj, settings);
        Prefs.SetString(key, json);
        return json;
    }

    public static T? GetObject<T>(string key, T? defaultValue = default, JsonSerializerSettings? settings = null)
    {
        if (!Prefs.HasKey(key)) return defaultValue;
        string json = Prefs.GetString(key, "");
        if (string.IsNullOrEmpty(json)) return defaultValue;
        // Malformed JSON throws here; the default covers only a missing key or empty text.
        return settings is null ? JsonConvert.DeserializeObject<T>(json) : JsonConvert.DeserializeObject<T>(json, settings);
    }

    public static void Set<T>(string key, T value)
    {
        switch (value)
        {
            case string s: Prefs.SetString(key, s); break;
            case int i: Prefs.SetInt(key, i); break;
            case bool b: SetBool(key, b); break;
            case long l: SetLong(key, l); break;
            // Floats, null and all other types go through JSON, so a float stored here is text and
            // is not what GetFloat reads.
            default: SetObject(key, value); break;
        }
    }

    public static void Get<T>(string key, ref T value)
    {
        // The incoming value both selects the case and serves as the default, so a missing key
        // leaves it as it was.
        object? result = value switch
        {
            string s => Prefs.GetString(key, s),
            int i => Prefs.GetInt(key, i),
            bool b => GetBool(key, b),
            long l => GetLong(key, l),
            _ => GetObject(key, value),
        };
        value = (T)result!;
    }

    public static void SetObjectBinary(string path, object? obj)
    {
        // Create empties an existing file first, so a failure while serializing leaves it without
        // its old content.
        using var writer = new StreamWriter(File.Create(path));
        writer.Write(JsonConvert.SerializeObject(obj, FileSettings));
    }

    public static T? GetObjectBinary<T>(string path) where T : new()
    {
        if (!File.Exists(path)) return new T();
        var read = JsonConvert.DeserializeObject<T>(File.ReadAllText(path), FileSettings);
        // A file holding the JSON null gives default, which is null for a class, whereas a missing
        // file gives a new T.
        return read is T t ? t : default;
    }

    // The store's own operations.
    public static int GetInt(string key, int defaultValue = 0) => Prefs.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => Prefs.SetInt(key, value);
    public static float GetFloat(string key, float defaultValue = 0f) => Prefs.GetFloat(key, defaultValue);
    public static void SetFloat(string key, float value) => Prefs.SetFloat(key, value);
    public static string GetString(string key, string defaultValue = "") => Prefs.GetString(key, defaultValue);
    public static void SetString(string key, string value) => Prefs.SetString(key, value);
    public static bool HasKey(string key) => Prefs.HasKey(key);
    public static void DeleteKey(string key) => Prefs.DeleteKey(key);
    public static void DeleteAll() => Prefs.DeleteAll();
    public static void Save() => Prefs.Save();
}
