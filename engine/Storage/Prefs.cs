/*
 * Passes calls straight on to the preference store of the engine that is current, and holds no
 * values itself, so what a key returns and when changes are written follow that store's rules.
 */
namespace Capeling.Engine.Storage;

/// <summary>Static access to the current engine's preference store.</summary>
public static class Prefs
{
    /// <summary>
    /// Looked up again at each use, so after a change of engine the next call reaches the new
    /// engine's store.
    /// </summary>
    private static IPreferenceStore S => GameEngine.RequireCurrent().Prefs;

    public static int GetInt(string key, int defaultValue = 0) => S.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => S.SetInt(key, value);
    public static float GetFloat(string key, float defaultValue = 0f) => S.GetFloat(key, defaultValue);
    public static void SetFloat(string key, float value) => S.SetFloat(key, value);
    public static string GetString(string key, string defaultValue = "") => S.GetString(key, defaultValue);
    public static void SetString(string key, string value) => S.SetString(key, value);
    public static bool HasKey(string key) => S.HasKey(key);
    public static void DeleteKey(string key) => S.DeleteKey(key);
    public static void DeleteAll() => S.DeleteAll();
    public static void Save() => S.Save();
}
