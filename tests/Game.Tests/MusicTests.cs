/*
 * Measures generated sound by its samples, and checks how scene music is routed. The first three
 * tests compute peak, RMS loudness and the steps between neighbouring samples to judge loudness,
 * clipping, seams and brightness without anyone listening. The last one lets SceneMusic run for a
 * frame and inspects the sources it made.
 */
namespace Game.Tests;

public class MusicTests
{
    /// <summary>
    /// The names double as test labels and as keys for the switch below. Ambiences and weather
    /// sounds come from the synth's own lists, so a newly listed one is tested without a change
    /// here.
    /// </summary>
    public static IEnumerable<object[]> Loops()
    {
        yield return new object[] { "menu" };
        yield return new object[] { "level" };
        foreach (var a in MusicSynth.Ambiences) yield return new object[] { a };
        foreach (var w in MusicSynth.WeatherSounds) yield return new object[] { "weather:" + w };
        yield return new object[] { "weather:gusts@1" };
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void Every_loop_is_made_in_code_within_range_and_joins_its_start_without_a_click(string name)
    {
        var clip = name switch
        {
            "menu" => MusicSynth.MenuTheme,
            "level" => MusicSynth.LevelTheme,
            "weather:gusts@1" => MusicSynth.Weather("gusts", 1f)!,
            _ when name.StartsWith("weather:", StringComparison.Ordinal) => MusicSynth.Weather(name[8..], 5f)!,
            _ => MusicSynth.Ambience(name),
        };
        var s = clip.Samples;
        Assert.InRange(clip.Length, 15f, 40f);
        float peak = 0f, rms = 0f;
        // Until the loop ends, rms holds the plain sum of squares; the next line turns it into the
        // root of their mean.
        foreach (var v in s) { Assert.True(float.IsFinite(v)); peak = MathF.Max(peak, MathF.Abs(v)); rms += v * v; }
        rms = MathF.Sqrt(rms / s.Length);
        // every loop as loud as the others (its RMS within 0.5 dB of the common one), none clipped
        Assert.InRange(peak, 0.3f, MusicSynth.LoopPeak);
        // 20 times the base-10 logarithm of the ratio gives decibels; half a decibel is about 6
        // percent in amplitude.
        Assert.InRange(20f * MathF.Log10(rms / MusicSynth.LoopRms), -0.5f, 0.5f);
        // the jump from the last sample to the first is no larger than the loop's usual step
        float steps = 0f;
        for (int i = 1; i < s.Length; i++) steps += MathF.Abs(s[i] - s[i - 1]);
        float usual = steps / (s.Length - 1);
        // The usual step scales the limit to the sound, as a noisy loop jumps more from sample to
        // sample than a soft one. A usual step of 0.005 allows 0.07 at the seam; the 0.01 leaves
        // room for very smooth loops.
        Assert.True(MathF.Abs(s[0] - s[^1]) < usual * 12f + 0.01f, $"{name} jumps {MathF.Abs(s[0] - s[^1])} at the seam (usual step {usual})");
    }

    [Fact]
    public void The_wind_s_gusts_swell_deeper_and_brighter_the_stronger_the_level_s_wind()
    {
        // the spread of its loudness (the loudest tenth of 50 ms blocks over the quietest) and its share of steps (brightness)
        static (float spread, float bright) Measure(AudioClip c)
        {
            var s = c.Samples;
            // A twentieth of a second, 50 ms. The division below drops a last block that is not
            // full.
            int block = c.SampleRate / 20;
            var rms = Enumerable.Range(0, s.Length / block)
                .Select(b => MathF.Sqrt(Enumerable.Range(b * block, block).Average(i => s[i] * s[i]))).Order().ToArray();
            float steps = 0f, size = 0f;
            for (int i = 1; i < s.Length; i++) { steps += MathF.Abs(s[i] - s[i - 1]); size += MathF.Abs(s[i]); }
            // Blocks are sorted by loudness, so of 400 the entries 360 and 40 are compared, which
            // ignores extremes at both ends. Dividing steps by size cancels the volume: a louder
            // copy of the same sound gets the same brightness.
            return (rms[rms.Length * 9 / 10] / rms[rms.Length / 10], steps / size);
        }
        var calm = Measure(MusicSynth.Weather("gusts", 1f)!);
        var strong = Measure(MusicSynth.Weather("gusts", 5f)!);
        Assert.True(strong.spread > calm.spread * 1.5f, $"spread {calm.spread} at 1 m/s, {strong.spread} at 5 m/s");
        Assert.True(strong.bright > calm.bright, $"brightness {calm.bright} at 1 m/s, {strong.bright} at 5 m/s");
        Assert.NotSame(MusicSynth.Weather("gusts", 4f), MusicSynth.Weather("gusts", 5f));
        // 5 and 5.1 share one clip object while 4 and 5 do not, so nearby wind strengths reuse a
        // clip. An unknown weather name gives null and does not throw.
        Assert.Same(MusicSynth.Weather("gusts", 5f), MusicSynth.Weather("gusts", 5.1f));
        Assert.Null(MusicSynth.Weather("hail"));
    }

    [Fact]
    public void Every_rifle_shot_peaks_at_the_mixes_reference_unclipped_and_the_hits_stay_under_it()
    {
        static float Peak(AudioClip c) => c.Samples.Max(MathF.Abs);
        for (int gun = 0; gun < 5; gun++)
        {
            var shot = Content.Gameplay.GameplayArt.Shot(gun);
            Assert.Equal(Content.Gameplay.GameplayArt.ShotPeak, Peak(shot), 3);
            // no flat tops (clipped runs) and no cut at the end
            int flat = 0;
            // Counts equal neighbours only at 0.94 or more, as clipping leaves runs of one value
            // near the top; equal samples in silence are harmless.
            for (int i = 1; i < shot.Samples.Length; i++) if (MathF.Abs(shot.Samples[i]) >= 0.94f && shot.Samples[i] == shot.Samples[i - 1]) flat++;
            Assert.Equal(0, flat);
            Assert.True(MathF.Abs(shot.Samples[^1]) < 1e-3f);
        }
        for (int i = 0; i < 3; i++)
        {
            // For hits the peak is a ceiling, with a hair of tolerance for rounding, whereas the
            // shots above must reach theirs.
            Assert.True(Peak(Content.Gameplay.GameplayArt.FleshHit(i)) <= Content.Gameplay.GameplayArt.HitPeak + 1e-4f);
            Assert.True(Peak(Content.Gameplay.GameplayArt.StoneHit(i)) <= Content.Gameplay.GameplayArt.HitPeak + 1e-4f);
        }
    }

    [Fact]
    public void Scene_music_loops_in_the_music_group_so_the_music_volume_and_the_audio_pause_reach_it()
    {
        using var k = new ShotKit();
        var m = new SceneObject("Music").AddComponent<SceneMusic>(x =>
        {
            // Silent clips of 2205 samples are enough, since only their names, groups and flags
            // are looked at.
            x.Music = AudioSynth.Clip("tune", new float[2205]); x.Ambience = AudioSynth.Clip("birds", new float[2205]);
            x.Weather = AudioSynth.Clip("rain", new float[2205]);
        });
        // The sources are read only after a frame has run, which gives the component its chance to
        // create and start them.
        k.Frame();
        Assert.NotNull(m.MusicSource);
        Assert.True(m.MusicSource!.Loop);
        Assert.Equal(AudioGroup.Music, m.MusicSource.Group);
        Assert.Equal(AudioGroup.Music, m.AmbienceSource!.Group);
        // Weather shares the music group but is marked as ambience, which the tune itself must not
        // be.
        Assert.Equal((AudioGroup.Music, true, true), (m.WeatherSource!.Group, m.WeatherSource.Ambience, m.WeatherSource.Loop));
        Assert.False(m.MusicSource.Ambience);
        Assert.True(k.Rt.Audio.WasPlayed("tune"));
        Assert.True(k.Rt.Audio.WasPlayed("birds"));
        Assert.True(k.Rt.Audio.WasPlayed("rain"));
    }
}
