/*
 * Checks the settings store from file to memory and back: defaults, saving at the end of a frame,
 * repair of damaged content, range rules and folders that refuse access. Most tests write a file
 * by hand, open a world or a StoredSettings on its folder, and compare the values, the log and
 * what is left on disk. A second StoredSettings on the same folder proves what was really saved.
 * The saturating arithmetic of Mathf is checked here too.
 */
namespace Engine.Tests;

public class StoredSettingsTests
{
    [Fact]
    public void ValuesDefaultToZeroAndSurviveARestart()
    {
        using var dir = new TempDir();
        using (var w = new TestWorld(dir.Path))
        {
            Assert.Equal(0, w.Rt.Settings.GetInt("LEVEL"));
            Assert.False(w.Rt.Settings.HasKey("LEVEL"));
            w.Rt.Settings.SetInt("LEVEL", 3);
            w.Rt.Settings.SetInt("coins", -20);
            w.Frame(); // on disk by the end of the frame
            Assert.True(File.Exists(dir.File(StoredSettings.FileName)));
            // The temporary file used for saving must be gone once the frame has finished.
            Assert.False(File.Exists(dir.File(StoredSettings.FileName + ".tmp")));
            w.Rt.Settings.DeleteKey("coins");
            w.Frame();
        }
        // A second world on the same folder stands for a restart: it can know only what the first
        // one wrote.
        using (var w = new TestWorld(dir.Path))
        {
            Assert.Equal(3, w.Rt.Settings.GetInt("LEVEL"));
            Assert.False(w.Rt.Settings.HasKey("coins"));
        }
    }

    [Theory]
    [InlineData("{\"LEVEL\": 4, \"coin")]          // truncated by a crash
    [InlineData("\u0001\u0002garbage\u00ff")]       // garbage
    [InlineData("{\"LEVEL\": \"four\"}")]           // wrong type: that key alone is dropped
    [InlineData("[1,2,3]")]                          // not an object
    public void DamagedFileIsKeptAsideLoggedAndTheGameStartsEmpty(string content)
    {
        using var dir = new TempDir();
        string file = dir.File(StoredSettings.FileName);
        File.WriteAllText(file, content);
        // The logged error contains the path of the file, so the path serves as the expected text.
        using var w = new TestWorld(dir.Path).ExpectError(file);
        var s = w.Rt.Settings;
        Assert.Equal(0, s.GetInt("LEVEL"));
        Assert.NotNull(s.QuarantinedPath);
        Assert.Equal(content, File.ReadAllText(s.QuarantinedPath!)); // nothing lost
        var error = Assert.Single(w.Rt.Log.Captured, l => l.Level == LogLevel.Error);
        Assert.Contains(file, error.Text);
        Assert.Contains(s.QuarantinedPath!, error.Text);
        s.SetInt("LEVEL", 1);
        w.Frame();
        // After the damage, saving must work again: the new value is read back from disk by a
        // separate instance.
        Assert.Equal(1, new StoredSettings(new Logger(false, false), dir.Path).GetInt("LEVEL"));
    }

    // file content → what the good keys and the bad one become; the error names the bad key
    [Theory]
    [InlineData("{\"LEVEL\": 4, \"TOTAL_STARS\": \"lots\"}", "TOTAL_STARS", 4, null)]
    [InlineData("{\"LEVEL\": 3.0, \"TOTAL_STARS\": 700}", "LEVEL", 3, 700)]
    [InlineData("{\"LEVEL\": 4, \"GDPR\": true, \"TOTAL_STARS\": 700}", "GDPR", 4, 700)]
    [InlineData("{\"LEVEL\": 4, \"TOTAL_STARS\": 99999999999}", "TOTAL_STARS", 4, int.MaxValue)]
    [InlineData("{\"LEVEL\": 4, \"TOTAL_STARS\": -99999999999}", "TOTAL_STARS", 4, int.MinValue)]
    [InlineData("{\"LEVEL\": 2.5, \"TOTAL_STARS\": 700}", "LEVEL", null, 700)]
    [InlineData("{\"LEVEL\": 4, \"TOTAL_STARS\": 700, \"SCORES\": [1]}", "SCORES", 4, 700)]
    public void OneBadValueIsNamedAndDroppedOrBroughtIntoRangeAndEveryGoodKeyKept(string content, string badKey, int? level, int? coins)
    {
        using var dir = new TempDir();
        string file = dir.File(StoredSettings.FileName);
        File.WriteAllText(file, content);
        using var w = new TestWorld(dir.Path).ExpectError(file);
        var s = w.Rt.Settings;
        // HasKey is asked first because GetInt returns 0 for a missing key, which would hide the
        // difference between dropped and zero.
        Assert.Equal(level, s.HasKey("LEVEL") ? s.GetInt("LEVEL") : null);
        Assert.Equal(coins, s.HasKey("TOTAL_STARS") ? s.GetInt("TOTAL_STARS") : null);
        var error = Assert.Single(w.Rt.Log.Captured, l => l.Level == LogLevel.Error);
        Assert.Contains($"'{badKey}'", error.Text);
        Assert.Contains(file, error.Text);
        // the file as it was is kept aside, and the mended one replaces it at the end of the frame
        Assert.NotNull(s.QuarantinedPath);
        // The name kept aside ends in a stamp of eight and six digits, so only its shape can be
        // checked.
        Assert.Matches(@"settings\.json\.damaged-\d{8}-\d{6}$", s.QuarantinedPath);
        Assert.Equal(content, File.ReadAllText(s.QuarantinedPath!));
        Assert.Contains(s.QuarantinedPath!, error.Text);
        w.Frame();
        var again = new StoredSettings(new Logger(false, true), dir.Path);
        Assert.Empty(again.Problems);
        // Both sides are sorted by key, so the test does not depend on the order in which the
        // store lists them.
        Assert.Equal(s.All.OrderBy(p => p.Key), again.All.OrderBy(p => p.Key));
    }

    // stored value → kept value under the rules: LEVEL 1..16, LEVEL_STARSn 0..8, TOTAL_STARS 0 or more
    [Theory]
    [InlineData("LEVEL", 2147483647, 16)]
    [InlineData("LEVEL", 100000000, 16)]
    [InlineData("LEVEL", 0, 1)]
    [InlineData("LEVEL", -5, 1)]
    [InlineData("LEVEL", 16, 16)]
    [InlineData("LEVEL_STARS3", 9999, 8)]
    [InlineData("LEVEL_STARS12", -1, 0)]
    [InlineData("LEVEL_STARS3", 8, 8)]
    [InlineData("TOTAL_STARS", -40, 0)]
    [InlineData("LEVEL_STARS03", 9999, 9999)] // not a per-level key: no rule
    public void RulesBringEachValueIntoItsRangeOnLoad(string key, int stored, int kept)
    {
        using var dir = new TempDir();
        // Doubled braces give literal ones in the interpolated string. SCORES has no rule and must
        // come through as 12 whatever happens to its neighbour.
        File.WriteAllText(dir.File(StoredSettings.FileName), $"{{\"{key}\": {stored}, \"SCORES\": 12}}");
        var log = new Logger(false, true);
        // RangeOfFamily covers the prefix followed by a number, as in LEVEL_STARS3 and
        // LEVEL_STARS12. LEVEL_STARS03, with its leading zero, is not a member and keeps 9999.
        var rules = new StoredValueRules().Range("LEVEL", 1, 16).RangeOfFamily("LEVEL_STARS", 0, 8).Range("TOTAL_STARS", 0, int.MaxValue);
        var s = new StoredSettings(log, dir.Path, rules: rules);
        Assert.Equal(kept, s.GetInt(key));
        Assert.Equal(12, s.GetInt("SCORES"));
        // A value already in range, the limits 8 and 16 included, causes neither an error nor a
        // copy kept aside. A value that was moved causes exactly one error naming its key.
        Assert.Equal(stored == kept ? 0 : 1, log.Captured.Count(l => l.Level == LogLevel.Error && l.Text.Contains($"'{key}'", StringComparison.Ordinal)));
        Assert.Equal(stored != kept, s.QuarantinedPath != null);
    }

    [Fact]
    public void AValueOfTheWrongKindWhoseRangeLeavesOutZeroTakesTheLowestValue()
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File(StoredSettings.FileName), "{\"LEVEL\": \"three\", \"TOTAL_STARS\": \"lots\"}");
        var s = new StoredSettings(new Logger(false, true), dir.Path);
        // The rules are applied after loading, when both texts have already been rejected. A
        // missing key would read as 0, which 1..16 does not allow, so LEVEL becomes 1. TOTAL_STARS
        // allows 0 and simply stays absent.
        s.Check(new StoredValueRules().Range("LEVEL", 1, 16).Range("TOTAL_STARS", 0, int.MaxValue));
        Assert.Equal(1, s.GetInt("LEVEL"));
        Assert.False(s.HasKey("TOTAL_STARS"));
    }

    [Fact]
    public void AFileThatCannotBeReadIsLeftAsItIsAndTheGamePlaysOnInMemory()
    {
        using var dir = new TempDir();
        string file = dir.File(StoredSettings.FileName);
        const string content = "{\"LEVEL\": 7}";
        File.WriteAllText(file, content);
        // another process holds the file locked: reading it fails (root ignores permission bits, not locks)
        using (var held = new FileStream(file, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        using (var w = new TestWorld(dir.Path).ExpectError("cannot be read"))
        {
            var s = w.Rt.Settings;
            Assert.True(s.IsInMemoryOnly);
            Assert.Null(s.QuarantinedPath);
            var error = Assert.Single(w.Rt.Log.Captured, l => l.Level == LogLevel.Error);
            Assert.Contains(file, error.Text);
            Assert.Contains("cannot be read", error.Text);
            // Changes are still accepted and readable in memory; the checks after the block show
            // that none of them reached the file.
            s.SetInt("LEVEL", 2);
            w.Frames(2);
            Assert.Equal(2, s.GetInt("LEVEL"));
        }
        Assert.Equal(content, File.ReadAllText(file));
        // An unreadable file is not treated as a damaged one, so no copy is kept aside.
        Assert.Empty(Directory.GetFiles(dir.Path, "*.damaged-*"));
    }

    [Fact]
    public void SaturatingArithmeticHoldsAtTheEnds()
    {
        // The true sum, 2147484000, is above int.MaxValue (2147483647), so the result stops there
        // instead of wrapping to a negative number.
        Assert.Equal(int.MaxValue, Mathf.AddSaturated(2147483000, 1000));
        Assert.Equal(int.MinValue, Mathf.AddSaturated(int.MinValue, -1));
        Assert.Equal(5, Mathf.AddSaturated(2, 3));
        Assert.Equal(int.MaxValue, Mathf.MultiplySaturated(8, int.MaxValue));
        Assert.Equal(-24, Mathf.MultiplySaturated(8, -3));
    }

    [Fact]
    public void UnwritableFolderLogsOneErrorAndKeepsValuesInMemory()
    {
        if (Environment.UserName == "root" || OperatingSystem.IsWindows())
        {
            // root ignores permission bits: use a path under a regular file instead, which cannot be a folder
            using var d = new TempDir();
            File.WriteAllText(d.File("blocker"), "x");
            RunUnwritable(Path.Combine(d.File("blocker"), "sub"));
            return;
        }
        using var dir = new TempDir();
        // Read and execute without write let the folder be listed and entered, but no file can be
        // created in it.
        File.SetUnixFileMode(dir.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try { RunUnwritable(dir.Path); }
        finally { File.SetUnixFileMode(dir.Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute); }
    }

    /// <summary>
    /// Shared by both ways of making a folder unwritable. It changes a value twice over four
    /// frames: the latest value must stay readable and the failure must be logged once, not once
    /// per save or frame.
    /// </summary>
    static void RunUnwritable(string path)
    {
        using var w = new TestWorld(path).ExpectError("cannot be written");
        w.Rt.Settings.SetInt("LEVEL", 2);
        w.Frame();
        w.Rt.Settings.SetInt("LEVEL", 3);
        w.Frames(3);
        Assert.Equal(3, w.Rt.Settings.GetInt("LEVEL"));
        Assert.True(w.Rt.Settings.IsInMemoryOnly);
        Assert.Single(w.Rt.Log.Captured, l => l.Level == LogLevel.Error);
    }
}
