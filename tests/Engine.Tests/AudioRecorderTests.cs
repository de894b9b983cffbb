/*
 * Renders scenes through the audio system into a WAV file in a temporary folder, then reads
 * samples back to check length, gains, panning and limiting. Level makes clips of one constant
 * value, so a recorded sample is that value times the gains applied. Read and At turn the growing
 * file into a left and right pair at a chosen time. The recorder must be assigned to the runtime's
 * audio before the frames that it should capture.
 */
using System.Numerics;

namespace Engine.Tests;

/// <summary>The recording of what is heard: its length follows the frames, its gains the mixer's, and it never clips.</summary>
public class AudioRecorderTests
{
    static AudioClip Level(string name, float value, float seconds, int rate = 22050)
    {
        var s = new float[(int)(seconds * rate)];
        Array.Fill(s, value);
        return AudioClip.Create(name, s, rate);
    }

    static AudioClip Read(string path)
    {
        // the file is read while the recorder still holds it open
        using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var bytes = new byte[f.Length];
        f.ReadExactly(bytes);
        return WavFile.Parse(bytes, "rec", path);
    }

    static (float left, float right) At(AudioClip c, double seconds)
    {
        // Samples are interleaved left, right. Truncating to a whole frame before doubling keeps
        // the index even, so it lands on a left sample.
        int i = (int)(seconds * c.SampleRate) * 2;
        return (c.Samples[i], c.Samples[i + 1]);
    }

    [Fact]
    public void The_file_is_a_whole_wav_after_every_frame_as_long_as_the_frames_with_the_mixers_gains_and_pan()
    {
        using var dir = new TempDir();
        using var h = new HeadlessHost();
        // Declared after the folder, the recorder is disposed first and lets go of the file before
        // the folder is cleaned up.
        using var rec = new AudioRecorder(dir.File("a.wav"));
        var audio = h.Runtime.Audio;
        audio.Recorder = rec;
        new SceneObject("ears").AddComponent<AudioListener>();
        audio.SetGroupVolume(AudioGroup.Music, 0.5f);
        var bed = new SceneObject("bed").AddComponent<AudioSource>(a =>
        {
            a.Clip = Level("bed", 0.8f, 0.25f); a.Loop = true; a.Group = AudioGroup.Music; a.Ambience = true;
        });
        bed.Play();
        h.Frames(30);
        // half a second of a looping bed at half the music volume, centred: 0.8 x 0.5 x 0.6875 on each side
        var half = Read(dir.File("a.wav"));
        Assert.Equal((AudioRecorder.Rate, 2), (half.SampleRate, half.Channels));
        Assert.Equal(AudioRecorder.Rate / 2, half.Frames);
        // 0.4 s lies beyond the clip's own 0.25 s, so this level also shows that the loop went on.
        Assert.Equal(0.275f, At(half, 0.4).left, 3);
        Assert.Equal(0.275f, At(half, 0.4).right, 3);

        // a point sound to the listener's right, under half its range away: louder on the right, quieter on the left
        audio.SetGroupMuted(AudioGroup.Music, true);
        audio.PlayClipAtPoint(Level("right", 0.5f, 1f), new Vector3(100, 0, 0));
        h.Frames(30);
        var (l, r) = At(Read(dir.File("a.wav")), 0.8);
        // Full volume up to distance 1, falling to none at 500: at 100 the factor is 1 - 99/499,
        // about 0.80, so the right side reads about 0.40.
        float att = 1f - 99f / 499f;
        Assert.Equal(0.5f * att, r, 2);
        Assert.Equal(0f, l, 2);
        Assert.Equal(60 / 60.0, rec.Seconds, 3);
        // The bed takes its volume from the music group, yet its Ambience flag has it metered as
        // ambience, so the music part stays at 0.
        Assert.True(rec.PartLevel(AudioPart.Ambience).Peak > 0.27f && rec.PartLevel(AudioPart.Music).Peak == 0f);
        // 20 x log10(0.275) is about -11.2 dB.
        Assert.Contains("ambience peak -11.2", rec.Summary());
    }

    [Fact]
    public void A_clip_encoded_as_wav_reads_back_the_same()
    {
        var clip = AudioClip.Create("pair", new[] { 0f, 0.5f, -0.25f, 1f, -1f, 0.125f }, 22050, 2);
        var back = WavFile.Parse(WavFile.Encode(clip), "pair");
        Assert.Equal((22050, 2, 3), (back.SampleRate, back.Channels, back.Frames));
        for (int i = 0; i < clip.Samples.Length; i++) Assert.Equal(clip.Samples[i], back.Samples[i], 3);
    }

    [Fact]
    public void Voices_louder_together_than_full_scale_are_held_under_the_ceiling()
    {
        using var dir = new TempDir();
        using var h = new HeadlessHost();
        using var rec = new AudioRecorder(dir.File("loud.wav"));
        h.Runtime.Audio.Recorder = rec;
        for (int i = 0; i < 3; i++) new SceneObject("gun" + i).AddComponent<AudioSource>(a => a.Clip = Level("bang", 1f, 0.5f)).Play();
        h.Frames(20);
        // Three centred voices at full scale give 3 x 0.6875, about 2.06 on each side, before the
        // limiter.
        Assert.True(rec.Unlimited.Peak > 2f);
        Assert.True(rec.Master.Peak <= MasterLimiter.Ceiling + 1e-4f, $"peak {rec.Master.Peak}");
        var wav = Read(dir.File("loud.wav"));
        Assert.True(wav.Samples.Max(MathF.Abs) < 0.9f);
        Assert.True(rec.LimitedFrames > 0);
        // recording a steady frame allocates nothing
        new SceneObject("hum").AddComponent<AudioSource>(a => { a.Clip = Level("hum", 0.1f, 0.3f); a.Loop = true; }).Play();
        // These frames let first-use allocations happen before the count is taken.
        h.Frames(5);
        long before = GC.GetAllocatedBytesForCurrentThread();
        h.Frames(30);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
