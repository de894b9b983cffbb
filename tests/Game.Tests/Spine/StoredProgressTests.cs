/*
 * Checks what InitPreferences and a won level leave in the stored settings. The first two tests
 * run InitPreferences on an empty store and on one from before the 1.4 update, then compare keys
 * and log lines. The last plays a level through LevelFixture into a data directory and opens a
 * second fixture on the same directory, so its values must have come from the disk.
 */
namespace Game.Tests.Spine;

public class StoredProgressTests
{
    static HeadlessHost Host(string? dir = null) => new(new RuntimeOptions { ConsoleLog = false, CaptureLog = true, DataDirectory = dir });

    /// <summary>
    /// Joins the captured log into one string, so a single comparison checks the texts, their order
    /// and that nothing else was logged.
    /// </summary>
    static string Lines(Runtime rt) => string.Join("|", rt.Log.Captured.Select(l => l.Text));

    [Fact]
    public void FirstLaunchWritesTheFirstRunValuesAndASecondWritesNothing()
    {
        using var h = Host();
        InitPreferences.Run();
        var expected = new Dictionary<string, int>
        {
            ["IS_FIRST_TIME"] = 1, ["IS_UPDATED_1_4"] = 1, ["INTERSTITIAL_AD"] = 0, ["LEVEL"] = 1, ["SCORES"] = 0, ["TOTAL_STARS"] = 0,
            ["IS_LOCKED_GUN1"] = 1, ["IS_LOCKED_GUN2"] = 0, ["IS_LOCKED_GUN3"] = 0, ["IS_LOCKED_GUN4"] = 0, ["IS_LOCKED_GUN5"] = 0,
        };
        // Ten levels with two keys each join the eleven keys above, which makes 31 entries.
        for (int n = 1; n <= 10; n++) { expected["LEVEL_STARS" + n] = 0; expected["LEVEL_REMAINING_TIME" + n] = 0; }
        // Both sides are sorted because the store's order is no part of the rule; comparing whole
        // sets also catches a key too many.
        Assert.Equal(expected.OrderBy(p => p.Key), h.Runtime.Settings.All.OrderBy(p => p.Key));
        Assert.Equal("Init Prefs|Update Prefs", Lines(h.Runtime));

        h.Runtime.Log.ClearCaptured();
        // A copy is taken so that the second run is compared with the earlier state and not with
        // the live collection.
        var before = h.Runtime.Settings.All.ToDictionary(p => p.Key, p => p.Value);
        InitPreferences.Run();
        Assert.Equal(before, h.Runtime.Settings.All);
        Assert.Empty(h.Runtime.Log.Captured);
    }

    [Fact]
    public void UpgradeStoresAGunFlagOfTwoAsNotOwnedAndKeepsTheRest()
    {
        using var h = Host();
        var s = h.Runtime.Settings;
        // IS_FIRST_TIME is set but IS_UPDATED_1_4 is not, so only the update step runs and logs.
        // LEVEL_STARS12 lies beyond the ten levels that get first values and must survive too.
        s.SetInt("IS_FIRST_TIME", 1); s.SetInt("IS_LOCKED_GUN1", 1); s.SetInt("IS_LOCKED_GUN3", 2);
        s.SetInt("LEVEL", 4); s.SetInt("TOTAL_STARS", 700); s.SetInt("LEVEL_STARS2", 6); s.SetInt("LEVEL_STARS12", 5);
        InitPreferences.Run();
        Assert.Equal("Update Prefs", Lines(h.Runtime));
        Assert.Equal((1, 1, 0, 0), (s.GetInt("IS_UPDATED_1_4"), s.GetInt("IS_LOCKED_GUN1"), s.GetInt("IS_LOCKED_GUN3"), s.GetInt("SCORES")));
        Assert.Equal((4, 700, 6, 5), (s.GetInt("LEVEL"), s.GetInt("TOTAL_STARS"), s.GetInt("LEVEL_STARS2"), s.GetInt("LEVEL_STARS12")));
        Assert.True(s.HasKey("SCORES") && s.HasKey("LEVEL_REMAINING_TIME10") && s.HasKey("IS_LOCKED_GUN5"));
        Assert.False(Prefs.GetBool(AppConstants.IS_LOCKED_GUN3));
    }

    [Fact]
    public void AWinIsStoredAsInTheWorkedExampleAndSurvivesARestart()
    {
        string dir = Path.Combine(Path.GetTempPath(), "spine-progress-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var f = new LevelFixture(120f, 5, withLevelComplete: true, dataDir: dir))
            {
                InitPreferences.Run();
                f.RunUntilRemaining(95f);
                f.KillAll();
                f.Host.Seconds(2.1f);
                var s = f.Rt.Settings;
                // The kill comes at 95 s but 93 s is stored, as the countdown runs on for about
                // two seconds before the result.
                Assert.Equal((2, 8, 93), (s.GetInt("LEVEL"), s.GetInt("LEVEL_STARS1"), s.GetInt("LEVEL_REMAINING_TIME1")));
                // The score is rating times time left, 8 * 93 = 744, and the coins are 5 enemies
                // at 500 each; the completion time is 120 - 93 = 27 s.
                Assert.Equal((744, 2500), (s.GetInt("SCORES"), s.GetInt("TOTAL_STARS")));
                Assert.Equal(("744", "2500", "00:27"), (f.Complete!.scoreUI!.Text, f.Complete.coinsUI!.Text, f.Complete.completionTime!.Text));
                Assert.True(f.Rt.Log.Contains("TotalCoins---2500"));
                // the countdown stopped with the screen
                float left = f.Timer.RemainingTime;
                f.Host.Seconds(3f);
                Assert.Equal(left, f.Timer.RemainingTime);
            }
            using (var f = new LevelFixture(120f, 5, withLevelComplete: true, dataDir: dir))
            {
                var s = f.Rt.Settings;
                Assert.Equal((2, 8, 93, 744, 2500), (s.GetInt("LEVEL"), s.GetInt("LEVEL_STARS1"), s.GetInt("LEVEL_REMAINING_TIME1"), s.GetInt("SCORES"), s.GetInt("TOTAL_STARS")));
                // a replay with a lower rating and more time left: the rating stays, the time grows, the reward is paid again
                f.Gm.levelStars = 6;
                f.Gm.levelRemainingTime = 100;
                f.Gm.gameStatus = GAME_STATUS.SUCCESS;
                f.Ui.Show(SCREEN_NAME.LEVEL_COMPLETE);
                Assert.Equal((2, 8, 100), (s.GetInt("LEVEL"), s.GetInt("LEVEL_STARS1"), s.GetInt("LEVEL_REMAINING_TIME1")));
                // The score is worked out anew from the kept rating and the better time, 8 * 100 =
                // 800, while the coins add up, 2500 + 2500.
                Assert.Equal((800, 5000), (s.GetInt("SCORES"), s.GetInt("TOTAL_STARS")));
            }
        }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }
}
