
/*
 * Checks that disposing the runtime releases its log file while the logger object stays usable.
 */
namespace Engine.Tests.Regression;

public class LogFileTests
{
    [Fact]
    public void Disposing_the_runtime_closes_its_log_file_and_a_later_line_still_reaches_the_listeners()
    {
        using var dir = new TempDir();
        string path = dir.File("game.log");
        var rt = new Runtime(new RuntimeOptions { ConsoleLog = false, CaptureLog = true, LogFile = path });
        rt.Log.Info("before");
        var seen = new List<string>();
        // Subscribed after "before" was logged, so the list can hold only later lines, including
        // any that Dispose itself would write.
        rt.Log.LineWritten += l => seen.Add(l.Text);
        rt.Dispose();
        rt.Log.Info("after");
        Assert.Equal(new[] { "after" }, seen);
        // closed: another writer may take the file
        using (var w = new StreamWriter(path, append: true)) w.WriteLine("other");
        Assert.Contains("before", File.ReadAllText(path));
    }
}
