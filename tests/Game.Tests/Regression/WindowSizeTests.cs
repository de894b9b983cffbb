/*
 * Starts the real game as a separate process on a virtual 1280x720 display, with a temporary data
 * directory of its own, and judges it by its output, its screenshot and the preferences it stores.
 * The first test plants an oversized window in the preferences before the start. The second drives
 * a running window with xdotool, stops the game with a signal and reads the preferences once it
 * has ended. Without the display or the tools, the tests are skipped.
 */
using System.Diagnostics;
using System.Text.Json;
using Xunit.Abstractions;

namespace Game.Tests.Regression;

/// <summary>The window's remembered size and full-screen state against the screen and the window manager.</summary>
public class WindowSizeTests
{
    readonly ITestOutputHelper output;
    public WindowSizeTests(ITestOutputHelper output) { this.output = output; }

    /// <summary>
    /// Values are read as integers, so a preference of another type would make this throw.
    /// </summary>
    static Dictionary<string, int> Preferences(string data) =>
        JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(Path.Combine(data, "preferences.json")))!;

    [SkippableFact]
    public void A_remembered_size_larger_than_the_screen_is_fitted_to_it()
    {
        using var display = VirtualDisplay.Start(out string why, "1280x720x24");
        Skip.If(display == null, why);
        string data = Path.Combine(Path.GetTempPath(), "sniper-bigwindow-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try
        {
            // The file has to be in place before the game starts, because the remembered size is
            // applied when the window opens.
            File.WriteAllText(Path.Combine(data, "preferences.json"), "{\"WINDOW_WIDTH\": 16384, \"WINDOW_HEIGHT\": 16384}");
            string shot = Path.Combine(data, "shot.png");
            var (game, args) = WindowTests.Game();
            args.AddRange(new[] { "--scene", "showcase", "--screenshot", shot + "@1", "--exit-after", "1.5", "--verbose", "--data-dir", data });
            var (code, so, se) = WindowTests.Run(game, args, display.Apply);
            output.WriteLine(so + se);
            Assert.Equal(0, code);
            var png = Png.Read(File.ReadAllBytes(shot));
            // The picture's size shows what was really opened, independently of the message
            // checked next.
            Assert.Equal((1280, 720), (png.Width, png.Height));
            Assert.Contains("Window: 16384x16384 does not fit the 1280x720 screen: opened at 1280x720", so + se);
        }
        finally { try { Directory.Delete(data, true); } catch (IOException) { } }
    }

    [SkippableFact]
    public void A_full_screen_window_resized_from_outside_is_a_window_again_and_is_stored_so()
    {
        string? xdotool = WindowTests.OnPath("xdotool"), kill = WindowTests.OnPath("kill");
        Skip.If(xdotool == null || kill == null, "xdotool and kill drive the window from outside");
        using var display = VirtualDisplay.Start(out string why, "1280x720x24");
        Skip.If(display == null, why);
        string data = Path.Combine(Path.GetTempPath(), "sniper-fsresize-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try
        {
            var (game, args) = WindowTests.Game();
            args.AddRange(new[] { "--scene", "showcase", "--window", "800x600", "--exit-after", "120", "--verbose", "--data-dir", data });
            var psi = new ProcessStartInfo(game) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in args) psi.ArgumentList.Add(a);
            display.Apply(psi);
            using var p = Process.Start(psi)!;
            // Standard error is drained in the background; a full pipe would otherwise block the
            // game.
            var err = p.StandardError.ReadToEndAsync();
            var seen = new List<string>();
            var lines = new System.Collections.Concurrent.BlockingCollection<string>();
            // Reading on a task of its own lets WaitFor give up after a time, which a blocking
            // ReadLine could not. CompleteAdding ends a wait early once the game closes its
            // output.
            var reader = Task.Run(() => { string? l; while ((l = p.StandardOutput.ReadLine()) != null) lines.Add(l); lines.CompleteAdding(); });
            bool WaitFor(string text)
            {
                // The 30 seconds apply to each line and not to the whole wait, so a game that
                // keeps printing extends it.
                while (lines.TryTake(out var l, 30_000))
                {
                    // Lines are used up as they are read, so the waits must follow the order in
                    // which the game prints them.
                    seen.Add(l);
                    if (l.Contains(text, StringComparison.Ordinal)) return true;
                }
                return false;
            }
            // The exit code is dropped, so a failed xdotool call only shows in the checks that
            // follow.
            string X(params string[] a)
            {
                var (_, so, _) = WindowTests.Run(xdotool!, a, display.Apply);
                return so.Trim();
            }
            Assert.True(WaitFor("Window: first frame shown"), "the window did not show");
            // The search can list several windows, one id to a line, and the first is used.
            string window = X("search", "--sync", "--pid", p.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)).Split('\n')[0];
            X("windowfocus", "--sync", window);
            X("key", "--window", window, "F11");
            Assert.True(WaitFor("Full screen"), "F11 did not reach the game");
            // the window manager (here: a tool) gives the full-screen window another size
            X("windowsize", window, "1000", "700");
            // The result is kept and asserted last, so the game is still stopped and its output
            // logged when the message is missing.
            bool noticed = WaitFor("Window: taken out of full screen from outside");
            WindowTests.Run(kill!, new[] { "-TERM", p.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) });
            Assert.True(p.WaitForExit(60_000), "the game did not end");
            reader.Wait(10_000);
            output.WriteLine(string.Join("\n", seen) + "\n" + err.Result);
            // stored as a window, so the next start opens one
            var prefs = Preferences(data);
            Assert.Equal(0, prefs["FULLSCREEN"]);
            // The size given from outside must be stored, not the 800x600 the window started with.
            Assert.Equal((1000, 700), (prefs["WINDOW_WIDTH"], prefs["WINDOW_HEIGHT"]));
            Assert.True(noticed, "the game did not say that the window had left full screen");
        }
        finally { try { Directory.Delete(data, true); } catch (IOException) { } }
    }
}
