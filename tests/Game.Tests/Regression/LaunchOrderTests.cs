/*
 * Runs the game in a window on a virtual display and compares where two log lines stand in its
 * output: the warm-up must be announced after the first frame is shown. Where no display can be
 * started, the test is skipped with the reason given.
 */
using Xunit.Abstractions;

namespace Game.Tests.Regression;

/// <summary>What a launch puts off until the first frame is shown still happens, after it.</summary>
public class LaunchOrderTests
{
    readonly ITestOutputHelper output;
    public LaunchOrderTests(ITestOutputHelper output) { this.output = output; }

    [SkippableFact]
    public void The_warm_up_starts_once_the_first_frame_of_the_menu_is_shown()
    {
        using var display = VirtualDisplay.Start(out string why);
        Skip.If(display == null, why);
        string data = Path.Combine(Path.GetTempPath(), "sniper-launch-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (game, args) = WindowTests.Game();
            args.AddRange(new[] { "--exit-after", "1", "--window", "640x360", "--verbose", "--data-dir", data });
            var (code, so, se) = WindowTests.Run(game, args, display.Apply);
            output.WriteLine(so + se);
            Assert.Equal(0, code);
            // IndexOf gives -1 for a missing line, so this position is checked first: otherwise a
            // warm-up line at any position would count as later than a first frame that was not
            // logged.
            int shown = so.IndexOf("Window: first frame shown", StringComparison.Ordinal);
            int warm = so.IndexOf("Warm-up: level 1 is played out of sight from now", StringComparison.Ordinal);
            Assert.True(shown >= 0, "no first frame");
            Assert.True(warm > shown, "the warm-up did not start after the first frame");
        }
        finally { try { Directory.Delete(data, true); } catch (IOException) { } }
    }
}
