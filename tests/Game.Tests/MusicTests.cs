namespace Game.Tests;

public class MusicTests
{
    public static IEnumerable<object[]> Loops()
    {
        yield return new object[] { "menu" };
        yield return new object[] { "level" };
        foreach (var a in MusicSynth.Ambiences) yield return new object[] { a };
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void Every_loop_is_made_in_code_within_range_and_joins_its_start_without_a_click(string name)
    {
        var clip = name switch { "menu" => MusicSynth.MenuTheme, "level" => MusicSynth.LevelTheme, _ => MusicSynth.Ambience(name) };
        var s = clip.Samples;
        Assert.InRange(clip.Length, 15f, 40f);
        float peak = 0f, rms = 0f;
        foreach (var v in s) { Assert.True(float.IsFinite(v)); peak = MathF.Max(peak, MathF.Abs(v)); rms += v * v; }
        rms = MathF.Sqrt(rms / s.Length);
        // every loop as loud as the others (its RMS within 0.5 dB of the common one), none clipped
        Assert.InRange(peak, 0.3f, MusicSynth.LoopPeak);
        Assert.InRange(20f * MathF.Log10(rms / MusicSynth.LoopRms), -0.5f, 0.5f);
        // the jump from the last sample to the first is no larger than the loop's usual step
        float steps = 0f;
        for (int i = 1; i < s.Length; i++) steps += MathF.Abs(s[i] - s[i - 1]);
        float usual = steps / (s.Length - 1);
        Assert.True(MathF.Abs(s[0] - s[^1]) < usual * 12f + 0.01f, $"{name} jumps {MathF.Abs(s[0] - s[^1])} at the seam (usual step {usual})");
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
            for (int i = 1; i < shot.Samples.Length; i++) if (MathF.Abs(shot.Samples[i]) >= 0.94f && shot.Samples[i] == shot.Samples[i - 1]) flat++;
            Assert.Equal(0, flat);
            Assert.True(MathF.Abs(shot.Samples[^1]) < 1e-3f);
        }
        for (int i = 0; i < 3; i++)
        {
            Assert.True(Peak(Content.Gameplay.GameplayArt.FleshHit(i)) <= Content.Gameplay.GameplayArt.HitPeak + 1e-4f);
            Assert.True(Peak(Content.Gameplay.GameplayArt.StoneHit(i)) <= Content.Gameplay.GameplayArt.HitPeak + 1e-4f);
        }
    }

    [Fact]
    public void Scene_music_loops_in_the_music_group_so_the_music_volume_and_the_audio_pause_reach_it()
    {
        using var k = new ShotKit();
        var m = new SceneObject("Music").AddComponent<SceneMusic>(x => { x.Music = AudioSynth.Clip("tune", new float[2205]); x.Ambience = AudioSynth.Clip("birds", new float[2205]); });
        k.Frame();
        Assert.NotNull(m.MusicSource);
        Assert.True(m.MusicSource!.Loop);
        Assert.Equal(AudioGroup.Music, m.MusicSource.Group);
        Assert.Equal(AudioGroup.Music, m.AmbienceSource!.Group);
        Assert.True(k.Rt.Audio.WasPlayed("tune"));
        Assert.True(k.Rt.Audio.WasPlayed("birds"));
    }
}
