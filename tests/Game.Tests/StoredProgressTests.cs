/*
 * Checks that stored progress stays sound at its limits and reaches the disk in time. Tests seed a
 * data directory, through the settings or by writing the file before the host starts, then win a
 * level, open the menu or let the autoplay play. They read the result from the live settings and,
 * where timing matters, straight from the file through OnDisk. Each test has a directory of its
 * own, so runs cannot see each other's saves.
 */
using System.Text.Json;

namespace Game.Tests;

using Autoplay = Game.Autoplay.Autoplay;

/// <summary>Stored progress that is out of range, of the wrong kind or near the 32-bit ends, and a win reaching the disk.</summary>
public class StoredProgressTests
{
    static string TempDir() => Path.Combine(Path.GetTempPath(), "sniper-progress-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Reads the file past the running settings object, so it shows only what was really written; a
    /// value that is not a whole number makes it throw.
    /// </summary>
    static Dictionary<string, int> OnDisk(string dir) =>
        JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(Path.Combine(dir, StoredSettings.FileName)))!;

    // stored before the win (key = value …) → after a win of level 1 with 5 enemies, 95 s left of 120 (rating 8, 93 s)
    [Theory]
    [InlineData("TOTAL_STARS", 2147483000, "TOTAL_STARS", int.MaxValue)]   // the reward does not wrap the balance
    [InlineData("LEVEL_REMAINING_TIME2", int.MaxValue, "SCORES", int.MaxValue)] // nor the score sum
    [InlineData("LEVEL", int.MaxValue, "LEVEL", int.MaxValue)]              // a huge level is summed up to the last level only, at once
    public void ArithmeticOnStoredValuesSaturatesInsteadOfWrapping(string key, int stored, string resultKey, int result)
    {
        string dir = TempDir();
        try
        {
            using var f = new Spine.LevelFixture(120f, 5, withLevelComplete: true, dataDir: dir);
            InitPreferences.Run();
            var s = f.Rt.Settings;
            s.SetInt("LEVEL", 3);
            s.SetInt("LEVEL_STARS2", 8);
            // The row's value goes in last, so the LEVEL row replaces the 3 set above. In the
            // other rows LEVEL 3 keeps level 2 within the score sum: there 8 * int.MaxValue
            // overflows, and 2147483000 leaves room for only 647 of the 2500 coins.
            s.SetInt(key, stored);
            f.RunUntilRemaining(95f);
            f.KillAll();
            f.Host.Seconds(2.1f);
            Assert.True(f.Complete!.IsActiveAndEnabled);
            Assert.Equal(result, s.GetInt(resultKey));
            // A wrapped sum would usually turn negative, so this guards the two totals in the rows
            // that check another key.
            Assert.True(s.GetInt("TOTAL_STARS") >= 0 && s.GetInt("SCORES") >= 0);
        }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }

    [Fact]
    public void The_win_is_on_the_disk_when_the_level_complete_screen_shows_it()
    {
        string dir = TempDir();
        try
        {
            using var f = new Spine.LevelFixture(120f, 5, withLevelComplete: true, dataDir: dir);
            InitPreferences.Run();
            f.Host.Frame();
            f.Gm.levelStars = 6;
            f.Gm.levelRemainingTime = 50;
            f.Gm.gameStatus = GAME_STATUS.SUCCESS;
            f.Ui.Show(SCREEN_NAME.LEVEL_COMPLETE);
            // no frame has ended since: the screen wrote it itself
            var disk = OnDisk(dir);
            // Level 1 was won, so LEVEL moves to 2; the 2500 coins are the reward for 5 enemies.
            Assert.Equal((2, 6, 50, 2500), (disk["LEVEL"], disk["LEVEL_STARS1"], disk["LEVEL_REMAINING_TIME1"], disk["TOTAL_STARS"]));
        }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }

    [Fact]
    public void A_damaged_save_keeps_its_good_keys_brings_the_rest_into_range_and_the_menu_shows_sound_values()
    {
        string dir = TempDir();
        Directory.CreateDirectory(dir);
        const string content = """
            { "IS_FIRST_TIME": 1, "IS_UPDATED_1_4": 1, "IS_LOCKED_GUN1": 1, "IS_LOCKED_GUN3": 1, "GDPR": 1,
              "LEVEL": 2147483647, "LEVEL_STARS1": 9999, "LEVEL_STARS2": 5, "LEVEL_REMAINING_TIME2": 40,
              "TOTAL_STARS": -5, "SCORES": "lots", "coins": 1e12 }
            """;
        // The file must exist before the fixture is built, because the settings are loaded and
        // mended during its start.
        File.WriteAllText(Path.Combine(dir, StoredSettings.FileName), content);
        using var f = new MenuFixture(gdpr: null, ads: false, dataDir: dir, expectErrors: new[] { "'SCORES' holds \"lots\"", "'LEVEL' is 2147483647, outside its range" });
        var s = f.Store;
        // One past the last level is the highest value allowed, the state after every level is
        // won.
        Assert.Equal(LevelCatalogue.Count + 1, s.GetInt("LEVEL"));
        // Values out of range move to the nearest end, 9999 to 8 and -5 to 0, while the 5 and 40
        // stay as they were.
        Assert.Equal((8, 5, 40, 0), (s.GetInt("LEVEL_STARS1"), s.GetInt("LEVEL_STARS2"), s.GetInt("LEVEL_REMAINING_TIME2"), s.GetInt("TOTAL_STARS")));
        Assert.Equal((1, 1, 1), (s.GetInt("IS_LOCKED_GUN1"), s.GetInt("IS_LOCKED_GUN3"), s.GetInt("GDPR")));
        // Text cannot be brought into range, so the key is dropped and not set to 0.
        Assert.False(s.HasKey("SCORES"));
        Assert.Equal(int.MaxValue, s.GetInt("coins"));
        foreach (var key in new[] { "'LEVEL'", "'LEVEL_STARS1'", "'TOTAL_STARS'", "'SCORES'", "'coins'" })
            Assert.Contains(f.Rt.Log.Captured, l => l.Level == LogLevel.Error && l.Text.Contains(key, StringComparison.Ordinal));
        // The damaged text is kept unchanged in a separate file, so mending loses nothing.
        Assert.Equal(content, File.ReadAllText(s.QuarantinedPath!));
        var top = f.Rt.FindFirst<UITopBar>()!;
        // The top bar shows the mended TOTAL_STARS, not the "coins" key, which now holds
        // int.MaxValue.
        Assert.Equal("0", top.coins!.Text);
        // the mended values are what the file holds now
        Assert.Equal(LevelCatalogue.Count + 1, OnDisk(dir)["LEVEL"]);
    }

    [Fact]
    public void The_autoplay_prints_its_result_only_once_the_won_level_is_on_the_disk()
    {
        string dir = TempDir();
        try
        {
            using var host = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, CaptureLog = true, Seed = 11, DataDirectory = dir });
            var rt = host.Runtime;
            int levelOnDisk = -1;
            string? line = null;
            GameContent.Install(rt, ContentOptions.Default);
            // The callback reads the file at the moment the result is printed; a check after the
            // run could not tell whether the save came before or after the line.
            var auto = Autoplay.Install(rt, 1, l => { line = l; levelOnDisk = OnDisk(dir)["LEVEL"]; });
            GameContent.Start(rt, null);
            Assert.True(host.RunUntil(() => auto.Finished, 600f), "the autoplay did not finish");
            Assert.Matches("^autoplay: level 1 SUCCESS ", line);
            Assert.Equal(2, levelOnDisk);
        }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }
}
