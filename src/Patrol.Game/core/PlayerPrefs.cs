using Patrol.Engine;

namespace Patrol.Game.Core;

/// <summary>The running world's preferences store, for code that reads and writes keys directly.</summary>
public static class PlayerPrefs
{
    public static PreferencesStore Store => World.Current.Prefs;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    /// <summary>Writes the store to disk now (a few places ask for an explicit flush).</summary>
    public static void Save() => Store.Save();
}
