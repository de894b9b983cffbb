using System.Diagnostics;

namespace Game.Tests.Regression;

/// <summary>A real game process asked to stop by a signal stores everything and says so.</summary>
public class StopSignalTests
{
    [SkippableTheory]
    [InlineData(2, ExitCodes.Interrupted, "SIGINT")]
    [InlineData(15, ExitCodes.Terminated, "SIGTERM")]
    public void A_signal_ends_the_run_cleanly_with_the_stored_values_the_closing_line_and_the_shells_exit_code(int signal, int code, string name)
    {
        string? kill = WindowTests.OnPath("kill");
        Skip.If(OperatingSystem.IsWindows() || kill == null, "POSIX signals, sent with kill");
        // a shell starts background jobs with SIGINT ignored; the game inherits that and rightly keeps it
        Skip.If(IgnoredHere(signal), $"{name} is ignored by this test process (a background job), so the game inherits it ignored");
        string data = Path.Combine(Path.GetTempPath(), "sniper-signal-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try
        {
            var (game, args) = WindowTests.Game();
            // a plain headless run of the menu: ten minutes of game time, far longer than the test waits
            string wav = Path.Combine(data, "run.wav");
            args.AddRange(new[] { "--headless", "--verbose", "--data-dir", data, "--record-audio", wav });
            var psi = new ProcessStartInfo(game) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in args) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            var err = p.StandardError.ReadToEndAsync();
            var lines = new List<string>();
            // frames are running, and the first run's keys are set, once the menu has read the stored values
            string? line;
            while ((line = p.StandardOutput.ReadLine()) != null)
            {
                lines.Add(line);
                if (line == "Update Prefs") break;
            }
            Assert.NotNull(line);
            Assert.Equal(0, WindowTests.Run(kill!, new[] { "-" + signal, p.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) }).code);
            var rest = p.StandardOutput.ReadToEndAsync();
            if (!p.WaitForExit(60_000)) { p.Kill(true); Assert.Fail("the game did not stop after the signal"); }
            string output = string.Join("\n", lines) + "\n" + rest.Result;
            Assert.Equal(code, p.ExitCode);
            Assert.Contains($"Stopped by {name}: the progress and the options are stored", output);
            Assert.DoesNotContain("error", err.Result, StringComparison.OrdinalIgnoreCase);
            // the first run's keys are on the disk, whole
            var stored = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(Path.Combine(data, "settings.json")))!;
            Assert.True(stored.ContainsKey(AppConstants.IS_FIRST_TIME));
            // the recording is a whole WAV file up to the stop
            Assert.True(WavFile.Read(wav).Frames > 0);
            Assert.Contains($"Audio recorded to '{wav}'", output);
        }
        finally { try { Directory.Delete(data, true); } catch (IOException) { } }
    }

    /// <summary>Whether this process ignores the signal (the SigIgn mask of /proc/self/status).</summary>
    static bool IgnoredHere(int signal)
    {
        const string status = "/proc/self/status";
        if (!File.Exists(status)) return false;
        foreach (var line in File.ReadLines(status))
        {
            if (!line.StartsWith("SigIgn:", StringComparison.Ordinal)) continue;
            ulong mask = ulong.Parse(line.AsSpan(7).Trim(), System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture);
            return (mask & (1UL << (signal - 1))) != 0;
        }
        return false;
    }
}
