namespace Capeling.Engine.Storage;

/// <summary>A store that lives only in memory (tests that don't care about files).</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, object> _values = new();
    private bool _dirty;

    public int SaveCount { get; private set; }

    /// <summary>Behaves like a full disk: saves write nothing and what changed stays unsaved.</summary>
    public bool RefusesWrites { get; set; }

    public bool HasUnsavedChanges => _dirty;

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public void SetInt(string key, int value) => Put(key, value);
    public float GetFloat(string key, float defaultValue = 0f) => _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public void SetFloat(string key, float value) => Put(key, value);
    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public void SetString(string key, string value) => Put(key, value ?? "");
    public bool HasKey(string key) => _values.ContainsKey(key);
    public void DeleteKey(string key) => _dirty |= _values.Remove(key);

    public void DeleteAll()
    {
        _dirty |= _values.Count > 0;
        _values.Clear();
    }

    public void Save()
    {
        SaveCount++;
        if (!RefusesWrites) _dirty = false;
    }

    private void Put(string key, object value)
    {
        _values[key] = value;
        _dirty = true;
    }
}
