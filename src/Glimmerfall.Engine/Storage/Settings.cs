/*
 * Holds no state of its own: each call asks EngineRuntime for its engine and passes straight
 * through to that engine's SettingsStore.
 */
namespace Glimmerfall.Engine;

/// <summary>The running engine's settings store as the game reaches it.</summary>
public static class Settings
{
    private static SettingsStore S => EngineRuntime.Require().Settings;

    public static int GetInt(string key, int fallback = 0) => S.GetInt(key, fallback);
    public static float GetFloat(string key, float fallback = 0f) => S.GetFloat(key, fallback);
    public static string GetString(string key, string fallback = "") => S.GetString(key, fallback);
    public static void SetInt(string key, int value) => S.SetInt(key, value);
    public static void SetFloat(string key, float value) => S.SetFloat(key, value);
    public static void SetString(string key, string value) => S.SetString(key, value);
    /// <summary>
    /// True for a key of any kind, so GetInt can still return its fallback for a key that was set
    /// as a float.
    /// </summary>
    public static bool HasKey(string key) => S.HasKey(key);
    public static void DeleteKey(string key) => S.DeleteKey(key);
    public static void DeleteAll() => S.DeleteAll();
    public static void Save() => S.Save();
}
