/*
 * Looks up the current runtime's store anew on every call, so no store is cached across runtimes.
 */
namespace Engine.Core;

/// <summary>Static view of the current runtime's stored settings.</summary>
public static class Settings
{
    static StoredSettings S => Runtime.Current.Settings;
    public static int GetInt(string key, int defaultValue = 0) => S.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => S.SetInt(key, value);
    public static bool HasKey(string key) => S.HasKey(key);
    public static void DeleteKey(string key) => S.DeleteKey(key);
    /// <summary>
    /// Drops the store's result, which is false when it lives in memory only.
    /// </summary>
    public static void Save() => S.Save();
}
