/*
 * On the first tick, fills the stored settings in two steps, each guarded by its own flag, so Run
 * changes nothing once both flags read true. A fresh installation goes through both steps in one
 * call; one that has only the first flag set skips to the second. The second step writes back what
 * it reads, so levels, scores and stars already earned survive it.
 */
namespace Game.Core;

/// <summary>Writes the first-run values of the stored progress and runs the upgrade step once per installation.</summary>
public class InitPreferences : ScriptComponent
{
    public const int FirstRunLevels = 10;

    protected override void OnFirstTick() => Run();

    /// <summary>The first-run and upgrade steps.</summary>
    public static void Run()
    {
        // True here means the first-run values were already written; a missing reset of this flag
        // keeps progress from being zeroed.
        if (!Prefs.GetBool(AppConstants.IS_FIRST_TIME))
        {
            Prefs.SetBool(AppConstants.IS_FIRST_TIME, true);
            Prefs.SetBool(AppConstants.IS_LOCKED_GUN1, true);
            Prefs.SetBool(AppConstants.IS_LOCKED_GUN2, false);
            Prefs.SetBool(AppConstants.IS_LOCKED_GUN3, false);
            Prefs.SetBool(AppConstants.IS_LOCKED_GUN4, false);
            Prefs.SetBool(AppConstants.IS_LOCKED_GUN5, false);
            Prefs.SetInt(AppConstants.INTERSTITIAL_AD, 0);
            Prefs.SetInt(AppConstants.LEVEL, 1);
            Prefs.SetInt(AppConstants.SCORES, 0);
            Prefs.SetInt(AppConstants.TOTAL_STARS, 0);
            for (int n = 1; n <= FirstRunLevels; n++)
            {
                Prefs.SetInt(Prefs.Key(AppConstants.LEVEL_STARS, n), 0);
                Prefs.SetInt(Prefs.Key(AppConstants.LEVEL_REMAINING_TIME, n), 0);
            }
            Log.Info("Init Prefs");
        }
        if (Prefs.GetBool(AppConstants.IS_UPDATED_1_4)) return;

        Prefs.SetBool(AppConstants.IS_UPDATED_1_4, true);
        for (int g = 1; g <= 5; g++)
        {
            string k = Prefs.Key(AppConstants.IS_LOCKED_GUN, g);
            // Leaves only 1 or 0 in the store: a value of 2 reads as false and becomes 0.
            Prefs.SetBool(k, Prefs.GetBool(k));
        }
        // Set back to 0 rather than carried over, unlike the values after it.
        Prefs.SetInt(AppConstants.INTERSTITIAL_AD, 0);
        foreach (var k in new[] { AppConstants.LEVEL, AppConstants.SCORES, AppConstants.TOTAL_STARS })
            Prefs.SetInt(k, Prefs.GetInt(k));
        for (int n = 1; n <= FirstRunLevels; n++)
        {
            string s = Prefs.Key(AppConstants.LEVEL_STARS, n), t = Prefs.Key(AppConstants.LEVEL_REMAINING_TIME, n);
            Prefs.SetInt(s, Prefs.GetInt(s));
            Prefs.SetInt(t, Prefs.GetInt(t));
        }
        Log.Info("Update Prefs");
    }
}
