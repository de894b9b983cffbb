/*
 * Runs the game through WindowTests with --record-audio and judges it by its exit code, its output
 * and the WAV file it leaves. One test records three simulated seconds of level 1 and checks
 * length, loudness and peak; the other names paths that cannot be written and expects a usage
 * error before the data folder appears. Both tests work in a Folder of their own, so runs side by
 * side do not meet.
 */
namespace Game.Tests;

/// <summary>--record-audio on the real game: a headless level's sound in a WAV file as long as its simulated time.</summary>
public class RecordAudioTests
{
    sealed class Folder : IDisposable
    {
        readonly string path = Path.Combine(Path.GetTempPath(), "sniper-rec-" + Guid.NewGuid().ToString("N"));
        public Folder() { Directory.CreateDirectory(path); }
        public string File(string name) => Path.Combine(path, name);
        /// <summary>
        /// A file still held open can make the delete throw; swallowing the IOException keeps a
        /// failed clean-up from replacing the test's own result.
        /// </summary>
        public void Dispose() { try { Directory.Delete(path, true); } catch (IOException) { } }
    }

    [Fact]
    public void A_short_headless_level_run_is_recorded_as_long_as_its_simulated_time_audible_and_under_full_scale()
    {
        using var dir = new Folder();
        string wav = dir.File("level.wav");
        var (game, args) = WindowTests.Game();
        args.AddRange(new[]
        {
            "--headless", "--scene", Content.GameContent.GameplayName, "--autoplay-level", "1", "--exit-after", "3",
            "--record-audio", wav, "--data-dir", dir.File("data"),
        });
        var (code, so, se) = WindowTests.Run(game, args);
        Assert.True(code == 0, so + se);
        var clip = WavFile.Read(wav);
        Assert.Equal((AudioRecorder.Rate, 2), (clip.SampleRate, clip.Channels));
        // 180 frames of 1/60 s
        Assert.InRange(clip.Frames, 3 * AudioRecorder.Rate - 1, 3 * AudioRecorder.Rate + 1);
        // Root mean square over the samples of both channels: a silent file gives 0 and fails the
        // floor of 0.003 below.
        double rms = Math.Sqrt(clip.Samples.Average(s => (double)s * s));
        float peak = clip.Samples.Max(MathF.Abs);
        Assert.True(rms > 0.003, $"RMS {rms}: the level's music and ambience are in the file");
        Assert.True(peak < 0.999f, $"peak {peak}");
        Assert.Contains($"Audio recorded to '{wav}': 3.00 s", so);
    }

    [Theory]
    [InlineData("missing-folder/x.wav")]
    [InlineData("folder.wav")]
    public void A_file_that_cannot_be_made_is_refused_before_the_game_starts(string name)
    {
        using var dir = new Folder();
        // A directory takes the .wav name itself, so one case points at a folder and the other
        // into a parent that does not exist.
        Directory.CreateDirectory(dir.File("folder.wav"));
        string wav = dir.File(name);
        var (game, args) = WindowTests.Game();
        args.AddRange(new[] { "--headless", "--record-audio", wav, "--data-dir", dir.File("data") });
        var (code, _, se) = WindowTests.Run(game, args);
        Assert.Equal(ExitCodes.Usage, code);
        Assert.Contains($"option --record-audio: '{wav}' cannot be written", se);
        Assert.False(Directory.Exists(dir.File("data")), "nothing started");
    }
}
