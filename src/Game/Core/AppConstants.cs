namespace Game.Core;

/// <summary>Keys of the stored progress; each equals its own name but <see cref="COINS"/>, stored in lower case.</summary>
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
    /// <summary>"GOAL_PAID" + (level × 10 + goal): 1 once that optional goal's coins were paid.</summary>
    public const string GOAL_PAID = "GOAL_PAID";
    public const string LEVEL_REMAINING_TIME = "LEVEL_REMAINING_TIME";
    public const string TOTAL_STARS = "TOTAL_STARS";
    public const string SCORES = "SCORES";
    /// <summary>Consent to personal data: 1 given; 0 or absent not given (a refusal is stored apart,
    /// <see cref="Consent.RefusedKey"/>).</summary>
    public const string GDPR = "GDPR";
    /// <summary>Coins paid by rewarded videos watched from the main menu.</summary>
    public const string COINS = "coins";
}
