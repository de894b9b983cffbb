/*
 * Checks voice lines and explosion effects in a headless runtime. One test loads the shipped clips
 * and then a damaged wave file, one shows a hidden object to see which clip it picks, and one
 * shoots a fuel drum and follows its fireball and smoke over time. Scene objects take no runtime
 * argument yet are found through the host's runtime, so each test creates its host before anything
 * else.
 */
namespace Game.Tests;

public class VoiceAndExplosionTests
{
    [Fact]
    public void ShippedVoiceLinesReadAsClips_AndADamagedFileIsNamedAndLeftSilent()
    {
        using var host = new HeadlessHost();
        var v = VoiceLines.Load(host.Runtime);
        Assert.Equal(3, v.SpotterKill.Count);
        Assert.Single(v.SpotterHeadshot);
        Assert.Equal(3, v.EnemyCry.Count);
        Assert.All(v.SpotterKill.Concat(v.EnemyCry), c => Assert.InRange(c.Length, 0.2f, 2.5f));

        // A fresh Guid names the folder, so parallel or repeated runs cannot meet each other's
        // files.
        var dir = Path.Combine(Path.GetTempPath(), "sniper-voice-test", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // The RIFF and WAVE marks are in place, but the data ends right after a four-letter
            // chunk name, with no size and no samples.
            File.WriteAllBytes(Path.Combine(dir, "spotter-headshot.wav"), "RIFF\0\0\0\0WAVEjunk"u8.ToArray());
            var broken = VoiceLines.Load(host.Runtime, dir);
            Assert.Empty(broken.SpotterHeadshot);
            Assert.Contains(host.Runtime.Log.Captured, l => l.Level == LogLevel.Warning && l.Text.Contains("spotter-headshot.wav"));
            var ex = Assert.Throws<InvalidDataException>(() => WavFile.Read(Path.Combine(dir, "spotter-headshot.wav")));
            Assert.Contains("spotter-headshot.wav", ex.Message);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void RandomVoicePlaysOneOfItsLinesEachTimeItIsShown()
    {
        using var host = new HeadlessHost();
        var clips = new List<AudioClip> { AudioSynth.Clip("a", new float[100]), AudioSynth.Clip("b", new float[100]) };
        var o = new SceneObject("Voice");
        o.SetActive(false);
        var src = o.AddComponent<AudioSource>();
        // The fields are filled while the object is still inactive, so the clip stays null until
        // activation makes the pick.
        o.AddComponent<RandomVoice>(v => { v.randomSound = src; v.audioSources = clips; });
        Assert.Null(src.Clip);
        o.SetActive(true);
        Assert.Contains(src.Clip, clips);
    }

    [Fact]
    public void AShotFuelDrumExplodesOnce_ItsFireballLightFades_AndSmokeFollows()
    {
        using var host = new HeadlessHost { FrameStep = 0.05f };
        var drum = new SceneObject("Drum");
        var d = drum.AddComponent<FuelDrum>(f => f.Explosion = EffectTemplates.Explosion);
        d.OnHit(default, null!);
        // A second hit before the next frame must add nothing; a second fireball would make the
        // Single lookup below throw.
        d.OnHit(default, null!);
        host.Frame();
        Assert.False(drum.ActiveSelf);
        var fire = host.Runtime.FindAll<ParticleSetting>().Select(p => p.SceneObject).Single(o => o.Name == "Explosion");
        var light = fire.GetComponent<Light>()!;
        host.Seconds(0.5f);
        Assert.InRange(light.Intensity, 3f, 5f);
        // About 1.75 s after the hits the fireball object must be gone, while exactly one smoke
        // object remains.
        host.Seconds(1.2f);
        Assert.False(fire.IsAlive);
        Assert.Single(host.Runtime.FindAll<ParticleSetting>(), p => p.SceneObject.Name == "ExplosionSmoke");
    }
}
