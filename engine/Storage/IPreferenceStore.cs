namespace Capeling.Engine.Storage;

/// <summary>The key-value preference store: int, float and text values under text keys.</summary>
public interface IPreferenceStore
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    float GetFloat(string key, float defaultValue = 0f);
    void SetFloat(string key, float value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();
    /// <summary>Writes pending changes to lasting storage.</summary>
    void Save();
    /// <summary>Blocks until the writes that <see cref="Save"/> started are done (a quit waits for the last one).</summary>
    void WaitForPendingWrites() { }
    /// <summary>Whether some changes are not in lasting storage yet: never written, or their write failed.</summary>
    bool HasUnsavedChanges => false;
}
