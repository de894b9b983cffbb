/*
 * Checks the folder choice, the log rotation and the save move against real files under a
 * temporary root, and checks the game's output through WindowTests.Run, which hands back the exit
 * code and the two output texts. Environment variables come from a small lookup built by Env, so
 * Folders.Resolve can be tried with chosen values. The save tests compare what ProgressMove.Run
 * reports with what lies on disk afterwards. The console test runs the game twice on one data
 * folder, so its second half depends on the log left by the first.
 */
namespace Game.Tests;

/// <summary>The desktop's places for options, progress and logs, and the one-time move of a save from the old place.</summary>
public sealed class DesktopFolderTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test, so the Guid gives each test a root
    /// of its own and no test sees files left by another.
    /// </summary>
    readonly string root = Path.Combine(Path.GetTempPath(), "sniper-folders-" + Guid.NewGuid().ToString("N"));
    public DesktopFolderTests() => Directory.CreateDirectory(root);
    /// <summary>
    /// Only IOException is swallowed: a file still held open must not fail a test that has passed.
    /// Other exceptions still come through.
    /// </summary>
    public void Dispose() { try { Directory.Delete(root, true); } catch (IOException) { } }

    /// <summary>
    /// A name missing from the list gives null, which stands for an unset variable. The same name
    /// given twice makes ToDictionary throw.
    /// </summary>
    Func<string, string?> Env(params (string, string)[] vars)
    {
        var d = vars.ToDictionary(v => v.Item1, v => (string?)v.Item2);
        // TryAdd keeps a HOME that the test passed itself. Otherwise home is the temporary root,
        // so the expected default paths can be worked out from it.
        d.TryAdd("HOME", root);
        return name => d.GetValueOrDefault(name);
    }

    [Fact]
    public void FoldersFollowTheXdgVariablesAndAChosenFolderHoldsEverything()
    {
        var f = Folders.Resolve(new GameOptions(), Env(("XDG_CONFIG_HOME", "/c"), ("XDG_DATA_HOME", "/d"), ("XDG_STATE_HOME", "/s")));
        // The whole value is compared, the last flag included: false for the desktop's places,
        // true further down for a chosen folder.
        Assert.Equal(new Folders("/c/sniper-game", "/d/sniper-game", "/s/sniper-game", false), f);
        // unset or relative variables: the defaults under the home folder
        f = Folders.Resolve(new GameOptions(), Env(("XDG_DATA_HOME", "relative")));
        Assert.Equal(Path.Combine(root, ".config", "sniper-game"), f.Config);
        Assert.Equal(Path.Combine(root, ".local", "share", "sniper-game"), f.Data);
        Assert.Equal(Path.Combine(root, ".local", "state", "sniper-game"), f.Logs);
        // --data-dir wins over the variable, which wins over the desktop's places
        var chosen = Folders.Resolve(new GameOptions { DataDir = "/x" }, Env((CommandLine.EnvDataDir, "/y")));
        // Options and progress share the chosen folder itself, while logs get a subfolder of it.
        Assert.Equal(new Folders("/x", "/x", Path.Combine("/x", "logs"), true), chosen);
        Assert.Equal("/y", Folders.Resolve(new GameOptions(), Env((CommandLine.EnvDataDir, "/y"))).Data);
    }

    [Fact]
    public void TheLogFolderKeepsTheNewestFiveLogs()
    {
        string logs = Path.Combine(root, "logs");
        var problems = new List<string>();
        var made = new List<string>();
        // Eight logs with five kept: those of seconds 0, 1 and 2 go, 3 to 7 stay. Nothing here
        // deletes files, so the pruning happens inside NewLogFile, and the last call must leave
        // only four older logs beside its own.
        for (int i = 0; i < 8; i++)
        {
            string path = Folders.NewLogFile(logs, problems, new DateTime(2026, 1, 1, 10, 0, i))!;
            File.WriteAllText(path, "x");
            // The loop writes the files within moments, so their real write times would hardly
            // differ. Setting them by hand makes name and write time give the same order.
            File.SetLastWriteTimeUtc(path, new DateTime(2026, 1, 1, 10, 0, i, DateTimeKind.Utc));
            made.Add(path);
        }
        Assert.Empty(problems);
        // Both sides are sorted because Directory.GetFiles promises no order.
        Assert.Equal(made.TakeLast(5).Order(), Directory.GetFiles(logs).Order());
        // a second log in the same second gets its own name
        Assert.NotEqual(made[^1], Folders.NewLogFile(logs, problems, new DateTime(2026, 1, 1, 10, 0, 7)));
        // a log folder that cannot be made: no file, and it is said
        File.WriteAllText(Path.Combine(root, "file"), "");
        // A plain file stands where the parent folder should be, so the folder cannot be created.
        // The failure comes back as null and one entry in problems, not as an exception.
        // Assert.Single also shows that the calls before this one added no entry.
        Assert.Null(Folders.NewLogFile(Path.Combine(root, "file", "logs"), problems));
        Assert.Contains("cannot be made", Assert.Single(problems));
    }

    [Fact]
    public void ASaveInTheOldPlaceIsMovedOnceAndNeverLost()
    {
        // Neither "share" nor the folder below it exists yet, so Run has to create the whole path.
        string old = Path.Combine(root, "config"), data = Path.Combine(root, "share", "sniper-game");
        Directory.CreateDirectory(old);
        File.WriteAllText(Path.Combine(old, "settings.json"), "{\"LEVEL\": 4}");
        File.WriteAllText(Path.Combine(old, "preferences.json"), "{\"VSYNC\": 1}");
        File.WriteAllText(Path.Combine(old, "screenshot-1.png"), "png");
        var r = ProgressMove.Run(old, data);
        Assert.Equal(data, r.DataFolder);
        Assert.Empty(r.Warnings);
        // Three files lie in the old folder but two are counted: settings.json and the screenshot.
        // preferences.json holds options and is left out.
        Assert.Contains("Moved 2 file(s)", Assert.Single(r.Info));
        Assert.Equal("{\"LEVEL\": 4}", File.ReadAllText(Path.Combine(data, "settings.json")));
        Assert.True(File.Exists(Path.Combine(data, "screenshot-1.png")));
        Assert.False(File.Exists(Path.Combine(old, "settings.json")));
        // the options stay where they are
        Assert.True(File.Exists(Path.Combine(old, "preferences.json")));
        Assert.Empty(Directory.GetFiles(data, "*.moving"));
        // once: the next start finds nothing to move
        r = ProgressMove.Run(old, data);
        // preferences.json still lies in the old folder, so this also shows that its presence
        // alone does not count as a save to move.
        Assert.Empty(r.Info);
        Assert.Empty(r.Warnings);

        // an old save beside a new one: the new one is played, the old one kept under another name
        File.WriteAllText(Path.Combine(old, "settings.json"), "{\"LEVEL\": 9}");
        // The time is passed in to make the new name predictable: 3 February 2026, 04:05:06
        // becomes the suffix 20260203-040506. The old save ends up in the data folder under that
        // name, beside the level 4 save that stays in use.
        r = ProgressMove.Run(old, data, new DateTime(2026, 2, 3, 4, 5, 6));
        Assert.Contains("kept as", Assert.Single(r.Warnings));
        Assert.Equal("{\"LEVEL\": 4}", File.ReadAllText(Path.Combine(data, "settings.json")));
        Assert.Equal("{\"LEVEL\": 9}", File.ReadAllText(Path.Combine(data, "settings.json.from-config-20260203-040506")));
    }

    [Fact]
    public void ASaveThatCannotBeMovedStaysAndIsPlayedFromTheOldPlace()
    {
        string old = Path.Combine(root, "config");
        Directory.CreateDirectory(old);
        File.WriteAllText(Path.Combine(old, "settings.json"), "{\"LEVEL\": 4}");
        // the data folder's place is taken by a file
        string blocked = Path.Combine(root, "share");
        File.WriteAllText(blocked, "");
        // The target would lie below a plain file, so it cannot be created. Run does not throw; it
        // returns the old folder as DataFolder, where the level 4 save is still found.
        var r = ProgressMove.Run(old, Path.Combine(blocked, "sniper-game"));
        Assert.Equal(old, r.DataFolder);
        Assert.Contains("stays in", Assert.Single(r.Warnings));
        Assert.Equal("{\"LEVEL\": 4}", File.ReadAllText(Path.Combine(old, "settings.json")));
    }

    [Fact]
    public void VersionLineNamesTheVersionAndTheCommit()
    {
        var (code, so, _) = WindowTests.Run(WindowTests.Game().file, WindowTests.Game().args.Append("--version"));
        Assert.Equal(0, code);
        // The commit is either twelve lower-case hex digits or the word "unknown", so a build that
        // does not know its commit passes too. The trailing \s* lets the line end through.
        Assert.Matches(@"^Sniper \d+\.\d+\.\d+ \(commit ([0-9a-f]{12}|unknown)\)\s*$", so);
    }
}

/// <summary>The console shows warnings and errors (and the results); the log file and --verbose get every line.</summary>
public class ConsoleLogTests
{
    [Fact]
    public void TheConsoleIsQuietByDefaultWhileTheLogFileGetsEveryLine()
    {
        // Both runs below use this folder, which is why the log count goes from one to two.
        string data = Path.Combine(Path.GetTempPath(), "sniper-console-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (game, args) = WindowTests.Game();
            var (code, so, se) = WindowTests.Run(game, args.Concat(new[] { "--headless", "--exit-after", "0.5", "--data-dir", data }));
            Assert.Equal(0, code);
            Assert.Equal("", so.Trim());
            Assert.Equal("", se.Trim());
            // Assert.Single also proves that one run makes exactly one log file.
            string log = File.ReadAllText(Assert.Single(Directory.GetFiles(Path.Combine(data, "logs"), "sniper-*.log")));
            Assert.Contains("Loading scene 0 'Splash'", log);
            Assert.Contains("Sniper 1.", log);

            (code, so, _) = WindowTests.Run(game, args.Concat(new[] { "--headless", "--exit-after", "0.5", "--data-dir", data, "--verbose" }));
            Assert.Equal(0, code);
            Assert.Contains("Loading scene 0 'Splash'", so);
            // Two logs are below the five that are kept, so neither is pruned. If both runs start
            // within the same second, the second log still gets its own name.
            Assert.Equal(2, Directory.GetFiles(Path.Combine(data, "logs"), "sniper-*.log").Length);
        }
        finally { try { Directory.Delete(data, true); } catch (IOException) { } }
    }
}
