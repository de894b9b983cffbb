namespace Game;

/// <summary>Keys of the stored progress; each equals its own name.</summary>
public static class AppConstants
{
    public const string IS_FIRST_TIME = "IS_FIRST_TIME";
    public const string IS_UPDATED_1_4 = "IS_UPDATED_1_4";
    public const string INTERSTITIAL_AD = "INTERSTITIAL_AD";
    public const string LEVEL = "LEVEL";
    public const string IS_LOCKED_GUN = "IS_LOCKED_GUN";
    public const string IS_LOCKED_GUN1 = "IS_LOCKED_GUN1";
    public const string IS_LOCKED_GUN2 = "IS_LOCKED_GUN2";
    public const string IS_LOCKED_GUN3 = "IS_LOCKED_GUN3";
    public const string IS_LOCKED_GUN4 = "IS_LOCKED_GUN4";
    public const string IS_LOCKED_GUN5 = "IS_LOCKED_GUN5";
    public const string LEVEL_STARS = "LEVEL_STARS";
    public const string LEVEL_REMAINING_TIME = "LEVEL_REMAINING_TIME";
    public const string TOTAL_STARS = "TOTAL_STARS";
    public const string SCORES = "SCORES";
}

/// <summary>Reads and writes of the stored settings with the game's boolean convention (1 true, anything else false).</summary>
public static class Prefs
{
    public static int GetInt(string key) => Engine.Settings.GetInt(key);
    public static void SetInt(string key, int value) => Engine.Settings.SetInt(key, value);
    public static bool GetBool(string key) => Engine.Settings.GetInt(key) == 1;
    public static void SetBool(string key, bool value) => Engine.Settings.SetInt(key, value ? 1 : 0);
    /// <summary>A per-level or per-gun key: the prefix followed by the number in plain decimal.</summary>
    public static string Key(string prefix, int n) => prefix + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
