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

    /// <summary>The keys held, in no order.</summary>
    public IEnumerable<string> Keys => _values.Keys;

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
        if (RefusesWrites) return;
        _dirty = false;
        _saved = new Dictionary<string, object>(_values);
    }

    // What the last save wrote: all a game killed without its quit save leaves behind.
    private Dictionary<string, object> _saved = new();

    /// <summary>A store holding what the last save wrote, as a game killed now would find it at its next start.</summary>
    public MemoryPreferenceStore AsLastSaved()
    {
        var copy = new MemoryPreferenceStore();
        foreach (var (key, value) in _saved) copy._values[key] = value;
        copy._saved = new Dictionary<string, object>(_saved);
        return copy;
    }

    private void Put(string key, object value)
    {
        _values[key] = value;
        _dirty = true;
    }
}
