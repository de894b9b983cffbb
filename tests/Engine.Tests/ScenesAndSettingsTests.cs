/*
 * Checks scene switching, the settings file and the opening of web addresses. Scene tests step a
 * TestWorld and look at which scenes were built and which objects live on. Settings tests write a
 * file into a temporary folder, load it through a world or a bare StoredSettings, and compare
 * values, logged errors and the copy set aside; saving happens at the end of a frame, so they run
 * one before looking at the disk. A second instance on the same folder stands for a restart.
 */
using System.Collections;

namespace Engine.Tests;

public class SceneTests
{
    /// <summary>
    /// The list receives a name when a scene is built, not when it is asked for, which lets tests
    /// see when the switch really happens.
    /// </summary>
    static void Catalogue(Runtime rt, List<string> built)
    {
        rt.Scenes.Register(0, "Splash", r => { built.Add("Splash"); new SceneObject("splash-thing"); });
        rt.Scenes.Register(1, "Menu", r => { built.Add("Menu"); new SceneObject("menu-thing").AddComponent<Counter>(); });
        rt.Scenes.Register(2, "Play", r => { built.Add("Play"); new SceneObject("play-thing"); });
    }

    sealed class Counter : ScriptComponent
    {
        public static int Created;
        protected internal override void OnCreate() => Created++;
    }

    [Fact]
    public void SwitchTakesEffectNextFrameAndKeepsSurvivors()
    {
        using var w = new TestWorld();
        var built = new List<string>();
        Catalogue(w.Rt, built);
        w.Rt.Scenes.LoadNow(0);
        var keeper = new SceneObject("keeper");
        var kept = new SceneObject("kept-child", keeper);
        // The child is passed but the whole tree is kept, so parent and child must both be alive
        // after the switch.
        w.Rt.KeepAcrossScenes(kept); // marks the root
        var splashThing = w.Rt.Find("splash-thing")!;

        w.Rt.Scenes.Load("Menu");
        Assert.Equal(0, w.Rt.Scenes.CurrentIndex); // not yet
        Assert.True(splashThing.IsAlive);
        w.Frame();
        Assert.Equal(1, w.Rt.Scenes.CurrentIndex);
        Assert.False(splashThing.IsAlive);
        Assert.True(keeper.IsAlive && kept.IsAlive);
        Assert.NotNull(w.Rt.Find("menu-thing"));
        Assert.Equal(new[] { "Splash", "Menu" }, built);

        w.Rt.Scenes.Load(2);
        w.Frame();
        Assert.Equal("Play", w.Rt.Scenes.CurrentName);
        Assert.Null(w.Rt.Find("menu-thing"));
    }

    [Fact]
    public void UnknownSceneIsAnErrorAndNothingChanges()
    {
        using var w = new TestWorld();
        Catalogue(w.Rt, new List<string>());
        // Scene 1 is current beforehand, so the index would show any change made by the failed
        // request.
        w.Rt.Scenes.LoadNow(1);
        w.Rt.Scenes.Load("Nowhere");
        w.Frame();
        Assert.Equal(1, w.Rt.Scenes.CurrentIndex);
        Assert.Contains(w.Rt.Log.Captured, l => l.Level == LogLevel.Error && l.Text.Contains("Nowhere"));
    }

    sealed class Loader : ScriptComponent
    {
        public List<float> Progress = new();
        public LoadOperation? Op;
        public IEnumerator Load()
        {
            // Op stays null until the coroutine runs its first step.
            Op = Runtime.Scenes.LoadInBackground("Play");
            while (!Op.IsDone) { Progress.Add(Op.Progress); yield return null; }
        }
    }

    [Fact]
    public void BackgroundLoadReportsProgressUpToNinetyPercentThenSwaps()
    {
        using var w = new TestWorld();
        var built = new List<string>();
        Catalogue(w.Rt, built);
        // Spreads the load over 0.6 seconds, so that several samples are taken before the swap.
        w.Rt.Scenes.BackgroundLoadSeconds = 0.6f;
        w.Rt.Scenes.LoadNow(1);
        var loader = new SceneObject("loader");
        w.Rt.KeepAcrossScenes(loader);
        var l = loader.AddComponent<Loader>();
        l.StartRoutine(l.Load());
        // The 5 bounds the wait, so a load that never ends fails the test instead of hanging it.
        Assert.True(w.Host.RunUntil(() => l.Op!.IsDone, 5f));
        Assert.True(l.Progress.Count > 3, "the load takes several frames");
        Assert.All(l.Progress, p => Assert.InRange(p, 0f, 0.9f));
        Assert.Equal(1f, l.Op!.Progress);
        Assert.Equal(2, w.Rt.Scenes.CurrentIndex);
        Assert.Equal("Play", built.Last());
    }

    [Fact]
    public void BackgroundLoadByDefaultWaitsForNothingButTheBuild()
    {
        using var w = new TestWorld();
        var built = new List<string>();
        Catalogue(w.Rt, built);
        w.Rt.Scenes.LoadNow(1);
        var loader = new SceneObject("loader");
        w.Rt.KeepAcrossScenes(loader);
        var l = loader.AddComponent<Loader>();
        l.StartRoutine(l.Load());
        // BackgroundLoadSeconds is left at its default here, so the load needs two frames: this
        // one brings progress to 0.9, the next builds and swaps.
        w.Frame();
        Assert.False(l.Op!.IsDone);
        Assert.Equal(0.9f, l.Op.Progress); // one frame shows the bar at its end
        w.Frame();
        Assert.True(l.Op.IsDone);
        Assert.Equal(2, w.Rt.Scenes.CurrentIndex);
        Assert.Equal(new[] { 0f, 0.9f }, l.Progress);
    }
}

public class StoredSettingsTests
{
    [Fact]
    public void ValuesDefaultToZeroAndSurviveARestart()
    {
        using var dir = new TempDir();
        // The first world is disposed at the end of its block, before the second opens the same
        // folder, so the second knows only what reached the disk.
        using (var w = new TestWorld(dir.Path))
        {
            // A missing key reads as 0, and only HasKey tells it from a stored 0.
            Assert.Equal(0, w.Rt.Settings.GetInt("LEVEL"));
            Assert.False(w.Rt.Settings.HasKey("LEVEL"));
            w.Rt.Settings.SetInt("LEVEL", 3);
            w.Rt.Settings.SetInt("coins", -20);
            w.Frame(); // on disk by the end of the frame
            Assert.True(File.Exists(dir.File(StoredSettings.FileName)));
            // No temporary file may be left beside the real one after a save.
            Assert.False(File.Exists(dir.File(StoredSettings.FileName + ".tmp")));
            w.Rt.Settings.DeleteKey("coins");
            w.Frame();
        }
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
        using var w = new TestWorld(dir.Path);
        var s = w.Rt.Settings;
        Assert.Equal(0, s.GetInt("LEVEL"));
        Assert.NotNull(s.QuarantinedPath);
        Assert.Equal(content, File.ReadAllText(s.QuarantinedPath!)); // nothing lost
        // Exactly one error per damaged file, naming both the file and its copy so that a reader
        // of the log can find each.
        var error = Assert.Single(w.Rt.Log.Captured, l => l.Level == LogLevel.Error);
        Assert.Contains(file, error.Text);
        Assert.Contains(s.QuarantinedPath!, error.Text);
        s.SetInt("LEVEL", 1);
        w.Frame();
        // Reads the folder with a fresh instance, which proves that a usable file has replaced the
        // damaged one.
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
        using var w = new TestWorld(dir.Path);
        var s = w.Rt.Settings;
        // An expected null means the key is gone, which GetInt alone would show as 0. Text, true,
        // lists and 2.5 are dropped; 3.0 is kept as 3 but still reported; 99999999999 is too large
        // for an int and becomes the largest one.
        Assert.Equal(level, s.HasKey("LEVEL") ? s.GetInt("LEVEL") : null);
        Assert.Equal(coins, s.HasKey("TOTAL_STARS") ? s.GetInt("TOTAL_STARS") : null);
        var error = Assert.Single(w.Rt.Log.Captured, l => l.Level == LogLevel.Error);
        Assert.Contains($"'{badKey}'", error.Text);
        Assert.Contains(file, error.Text);
        // the file as it was is kept aside, and the mended one replaces it at the end of the frame
        Assert.NotNull(s.QuarantinedPath);
        // The copy's name ends in eight digits, a dash and six digits.
        Assert.Matches(@"settings\.json\.damaged-\d{8}-\d{6}$", s.QuarantinedPath);
        Assert.Equal(content, File.ReadAllText(s.QuarantinedPath!));
        Assert.Contains(s.QuarantinedPath!, error.Text);
        w.Frame();
        // Loading the mended file must find nothing more to mend and give the same pairs. Both
        // sides are sorted because the order of keys is not under test.
        var again = new StoredSettings(new Logger(false, true), dir.Path);
        Assert.Empty(again.Problems);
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
        // Doubled braces stand for single ones in an interpolated string. SCORES has no rule and
        // must come through as 12.
        File.WriteAllText(dir.File(StoredSettings.FileName), $"{{\"{key}\": {stored}, \"SCORES\": 12}}");
        var log = new Logger(false, true);
        // Range binds one key; RangeOfFamily binds a prefix followed by a number. LEVEL_STARS12
        // belongs to the family, while LEVEL_STARS03 with its leading zero does not and keeps
        // 9999.
        var rules = new StoredValueRules().Range("LEVEL", 1, 16).RangeOfFamily("LEVEL_STARS", 0, 8).Range("TOTAL_STARS", 0, int.MaxValue);
        var s = new StoredSettings(log, dir.Path, rules: rules);
        Assert.Equal(kept, s.GetInt(key));
        Assert.Equal(12, s.GetInt("SCORES"));
        // An error is due only when the value was changed: 9999 brought to 8 logs one, while 8
        // kept as 8 logs none. The quotes around the key keep a longer key from matching.
        Assert.Equal(stored == kept ? 0 : 1, log.Captured.Count(l => l.Level == LogLevel.Error && l.Text.Contains($"'{key}'", StringComparison.Ordinal)));
        // A file whose values are all in range is not set aside.
        Assert.Equal(stored != kept, s.QuarantinedPath != null);
    }

    [Fact]
    public void AValueOfTheWrongKindWhoseRangeLeavesOutZeroTakesTheLowestValue()
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File(StoredSettings.FileName), "{\"LEVEL\": \"three\", \"TOTAL_STARS\": \"lots\"}");
        var s = new StoredSettings(new Logger(false, true), dir.Path);
        // The rules come after loading here, when both text values have already been refused.
        // LEVEL may not be 0, so it takes its minimum 1; TOTAL_STARS may, so it stays absent and
        // reads as 0.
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
        using (var w = new TestWorld(dir.Path))
        {
            // A file that cannot be opened is not treated as damaged: nothing is moved, and saving
            // is off so that its content is not overwritten with the little that is in memory.
            var s = w.Rt.Settings;
            Assert.True(s.IsInMemoryOnly);
            Assert.Null(s.QuarantinedPath);
            var error = Assert.Single(w.Rt.Log.Captured, l => l.Level == LogLevel.Error);
            Assert.Contains(file, error.Text);
            Assert.Contains("cannot be read", error.Text);
            s.SetInt("LEVEL", 2);
            // Gives a save the chance to happen; the comparison below shows that none did.
            w.Frames(2);
            Assert.Equal(2, s.GetInt("LEVEL"));
        }
        // Readable again only because the exclusive handle was released with the block above.
        Assert.Equal(content, File.ReadAllText(file));
        Assert.Empty(Directory.GetFiles(dir.Path, "*.damaged-*"));
    }

    [Fact]
    public void SaturatingArithmeticHoldsAtTheEnds()
    {
        // The true sum, 2147484000, is above the int limit of 2147483647 and would wrap to a
        // negative number in plain arithmetic.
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
            // A path below a regular file cannot be created by any user, so this works where
            // permission bits do not help.
            RunUnwritable(Path.Combine(d.File("blocker"), "sub"));
            return;
        }
        using var dir = new TempDir();
        // Takes away the right to write but leaves reading and entering, so only saving can fail.
        File.SetUnixFileMode(dir.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        // The right to write is given back before dir is disposed, even if an assertion fails.
        try { RunUnwritable(dir.Path); }
        finally { File.SetUnixFileMode(dir.Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute); }
    }

    /// <summary>
    /// Changes a value twice over four frames. The failure must be logged once, not at every
    /// attempt, and the latest value must still be readable.
    /// </summary>
    static void RunUnwritable(string path)
    {
        using var w = new TestWorld(path);
        w.Rt.Settings.SetInt("LEVEL", 2);
        w.Frame();
        w.Rt.Settings.SetInt("LEVEL", 3);
        w.Frames(3);
        Assert.Equal(3, w.Rt.Settings.GetInt("LEVEL"));
        Assert.True(w.Rt.Settings.IsInMemoryOnly);
        Assert.Single(w.Rt.Log.Captured, l => l.Level == LogLevel.Error);
    }
}

/// <summary>
/// Checks which addresses App passes on to the system: http, https and market are accepted, while
/// other schemes, empty text and an address with a space are refused.
/// </summary>
public class AppServicesTests
{
    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org", true)]
    [InlineData("market://details?id=com.example.game", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://example.org/a b", false)]
    [InlineData("; rm -rf /", false)]
    [InlineData("", false)]
    public void OnlyWebAndStoreAddressesAreOpened(string address, bool opened)
    {
        using var w = new TestWorld();
        var calls = new List<string>();
        // The opener is replaced by a list, so no browser starts and the test sees exactly what
        // would have been opened.
        w.Rt.App.Opener = calls.Add;
        Assert.Equal(opened, w.Rt.App.OpenUrl(address));
        // A refused address must not reach the opener at all; returning false is not enough.
        Assert.Equal(opened ? new[] { address } : Array.Empty<string>(), calls);
    }
}
