/*
 * Checks saving and loading of the settings file in a real temporary folder when something unusual
 * is already there. The first test blocks or redirects the temporary path that a save goes
 * through, saves three times, then reads the folder back. The second loads a file with repeated
 * keys and follows the repair from the logged error to the mended file.
 */
namespace Engine.Tests.Regression;

/// <summary>What may lie in the data folder where a save writes, and a file edited by hand.</summary>
public class StoredFileFaultTests
{
    [Theory]
    [InlineData("stale file")]
    [InlineData("link to a file")]
    [InlineData("link to nowhere")]
    [InlineData("link to a folder")]
    [InlineData("folder")]
    public void The_temporary_file_is_made_fresh_whatever_lies_in_its_place(string what)
    {
        using var dir = new TempDir();
        string tmp = dir.File(StoredSettings.FileName + ".tmp");
        string other = dir.File("other.txt");
        File.WriteAllText(other, "someone else's");
        Directory.CreateDirectory(dir.File("other-folder"));
        // Each case puts something different at the temporary path before the world opens, so the
        // first save already meets it.
        switch (what)
        {
            case "stale file": File.WriteAllText(tmp, "{ \"LEVEL\": 9"); break;
            case "link to a file": File.CreateSymbolicLink(tmp, other); break;
            case "link to nowhere": File.CreateSymbolicLink(tmp, dir.File("missing")); break;
            case "link to a folder": Directory.CreateSymbolicLink(tmp, dir.File("other-folder")); break;
            case "folder": Directory.CreateDirectory(tmp); File.WriteAllText(Path.Combine(tmp, "keep"), "x"); break;
        }
        using (var w = new TestWorld(dir.Path))
        {
            // Only the folder case logs an error, yet Save must still return true and the values
            // must reach the disk.
            if (what == "folder") w.ExpectError("is a folder, not the temporary file");
            for (int level = 1; level <= 3; level++)
            {
                w.Rt.Settings.SetInt("LEVEL", level);
                Assert.True(w.Rt.Settings.Save(), $"save {level} did not reach the disk");
            }
            // a folder in the way is named once, however often the game saves
            Assert.Equal(what == "folder" ? 1 : 0, w.Rt.Log.ErrorCount);
        }
        // A new StoredSettings reads the file itself, so 3 proves that the last save landed on
        // disk and not just in memory.
        Assert.Equal(3, new StoredSettings(new Logger(false, false), dir.Path).GetInt("LEVEL"));
        // A save that wrote through the link would have changed this file or left an entry in
        // other-folder.
        Assert.Equal("someone else's", File.ReadAllText(other));
        Assert.Empty(Directory.GetFileSystemEntries(dir.File("other-folder")));
        if (what == "folder") Assert.Equal("x", File.ReadAllText(Path.Combine(tmp, "keep")));
        else Assert.False(Path.Exists(tmp), "the temporary file is renamed away");
    }

    [Fact]
    public void A_key_written_twice_is_named_and_the_last_one_is_kept()
    {
        using var dir = new TempDir();
        string file = dir.File(StoredSettings.FileName);
        // LEVEL goes from 3 to 7, so 7 is kept. For coins the last value is the text "many", which
        // is dropped, and the earlier 5 does not come back.
        const string content = "{\"LEVEL\": 3, \"coins\": 5, \"LEVEL\": 7, \"coins\": \"many\"}";
        File.WriteAllText(file, content);
        using var w = new TestWorld(dir.Path).ExpectError(file);
        var s = w.Rt.Settings;
        Assert.Equal(7, s.GetInt("LEVEL"));
        Assert.False(s.HasKey("coins"));
        var error = Assert.Single(w.Rt.Log.Captured, l => l.Level == LogLevel.Error);
        Assert.Contains("'LEVEL' is written 2 times: the last one is kept", error.Text);
        Assert.Contains("'coins' is written 2 times: the last one is kept", error.Text);
        Assert.Contains("'coins' holds \"many\", not a whole number: dropped", error.Text);
        Assert.Equal(content, File.ReadAllText(s.QuarantinedPath!));
        w.Frame();
        // The frame before this wrote the mended file, so a second load must find nothing to
        // report.
        Assert.Empty(new StoredSettings(new Logger(false, true), dir.Path).Problems);
    }
}
