namespace Game.Tests;

using Autoplay = Game.Autoplay.Autoplay;

/// <summary>The built-in player from the splash screen to the level's end, through the real menus and input only.</summary>
public class AutoplayTests
{
    /// <summary>
    /// Autoplay is installed after the content and before Start, so it is there from the first
    /// screen. The line is what the player reported, or null if it did not finish within the 600
    /// limit.
    /// </summary>
    static (string? line, Runtime rt) Play(string dataDir, int level)
    {
        // The fixed seed keeps the runs repeatable.
        var host = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, CaptureLog = true, Seed = 11, DataDirectory = dataDir });
        var rt = host.Runtime;
        GameContent.Install(rt, ContentOptions.Default);
        var auto = Autoplay.Install(rt, level, _ => { });
        GameContent.Start(rt, null);
        host.RunUntil(() => auto.Finished, 600f);
        host.Dispose();
        return (auto.Result, rt);
    }

    [Fact]
    public void Wins_levels_1_to_3_in_turn_from_fresh_progress_and_the_stored_progress_shows_it()
    {
        string dir = Path.Combine(Path.GetTempPath(), "autoplay-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (locked, _) = Play(dir, 2);
            Assert.Equal("autoplay: level 2 is locked (unlocked up to level 1); winning a level unlocks the next", locked);
            for (int level = 1; level <= 3; level++)
            {
                var (line, _) = Play(dir, level);
                Assert.NotNull(line);
                Assert.Matches($"^autoplay: level {level} SUCCESS rating [1-8] remaining [0-9]+ score [0-9]+ coins [0-9]+ errors 0$", line);
            }
            using var check = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, DataDirectory = dir });
            var s = check.Runtime.Settings;
            Assert.Equal(4, s.GetInt(AppConstants.LEVEL));
            for (int level = 1; level <= 3; level++)
            {
                Assert.InRange(s.GetInt(Prefs.Key(AppConstants.LEVEL_STARS, level)), 1, 8);
                Assert.True(s.GetInt(Prefs.Key(AppConstants.LEVEL_REMAINING_TIME, level)) > 0);
            }
            Assert.True(s.GetInt(AppConstants.SCORES) > 0);
        }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }
}
