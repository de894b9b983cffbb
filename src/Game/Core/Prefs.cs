namespace Game.Core;

/// <summary>Reads and writes of the stored settings with the game's boolean convention (1 true, anything else false).</summary>
public static class Prefs
{
    public static int GetInt(string key) => Engine.Core.Settings.GetInt(key);
    public static void SetInt(string key, int value) => Engine.Core.Settings.SetInt(key, value);
    public static bool GetBool(string key) => Engine.Core.Settings.GetInt(key) == 1;
    public static void SetBool(string key, bool value) => Engine.Core.Settings.SetInt(key, value ? 1 : 0);
    /// <summary>A per-level or per-gun key: the prefix followed by the number in plain decimal.</summary>
    public static string Key(string prefix, int n) => prefix + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
