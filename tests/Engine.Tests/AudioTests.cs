/*
 * Checks playback length, pausing, spatial volume and pan, component lifetime, synthesised clips
 * and the play log. Clip supplies silent clips whose length alone matters, and frames of 1/60 s
 * move the playback on. Where the mixer's output must be seen, RecordingBackend replaces the
 * runtime's backend before the first sound and keeps the last values sent for each voice. Tests
 * then look voices up by the order in which they were started.
 */
using System.Numerics;

namespace Engine.Tests;

public class AudioTests
{
    /// <summary>
    /// Stopped voices stay in the dictionary with a flag, so a test can still inspect them and a
    /// count covers every voice started.
    /// </summary>
    sealed class RecordingBackend : IAudioBackend
    {
        public readonly Dictionary<int, (string clip, float vol, float pitch, float pan, bool paused, bool stopped)> Voices = new();
        int next;
        public string Name => "recording";
        /// <summary>
        /// Incrementing before use makes the first handle 1, which is why the tests read Voices[1]
        /// for the first sound.
        /// </summary>
        public int Start(AudioClip clip, float volume, float pitch, float pan, bool loop) { Voices[++next] = (clip.Name, volume, pitch, pan, false, false); return next; }
        public void Update(int v, float volume, float pitch, float pan) { var x = Voices[v]; Voices[v] = (x.clip, volume, pitch, pan, x.paused, x.stopped); }
        public void SetPaused(int v, bool p) { var x = Voices[v]; Voices[v] = x with { paused = p }; }
        public void Stop(int v) { var x = Voices[v]; Voices[v] = x with { stopped = true }; }
    }

    /// <summary>
    /// At 1000 samples a second, each sample is one millisecond: 0.5 s gives 500 samples.
    /// </summary>
    static AudioClip Clip(string name, float seconds) => AudioClip.Create(name, new float[(int)(seconds * 1000)], 1000);

    [Fact]
    public void SourcePlaysForTheClipLengthScaledByPitch_LoopsGoOn()
    {
        using var h = new HeadlessHost();
        var o = new SceneObject("gun");
        var src = o.AddComponent<AudioSource>();
        src.Clip = Clip("shot", 0.5f);
        src.Pitch = 0.5f;                 // a 0.5 s clip lasts 1 s at half pitch
        src.Play();
        h.Frames(50);
        Assert.True(src.IsPlaying);
        // 62 frames are about 1.03 s, just past the stretched length, while the 50 before were
        // only 0.83 s.
        h.Frames(12);
        Assert.False(src.IsPlaying);
        Assert.True(h.Runtime.Audio.WasPlayed("shot"));

        src.Loop = true; src.Pitch = 1f;
        src.Play();
        // Two seconds are four times the clip's length, so only looping can keep it playing.
        h.Frames(120);
        Assert.True(src.IsPlaying);
        src.Stop();
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void GlobalPauseHoldsVoicesAndSilencesNewOneShots()
    {
        using var h = new HeadlessHost();
        var be = new RecordingBackend();
        h.Runtime.Audio.Backend = be;
        var o = new SceneObject("ui");
        var src = o.AddComponent<AudioSource>();
        src.Clip = Clip("music", 1f);
        src.Play();
        h.Frames(30);
        h.Runtime.Audio.Paused = true;
        src.PlayOneShot(Clip("click", 0.1f));
        // Two seconds would outlast the music's remaining 0.5 s if its time still ran during the
        // pause.
        h.Frames(120);
        Assert.True(src.IsPlaying);       // held, not finished
        Assert.True(be.Voices[1].paused);
        Assert.Equal(0, h.Runtime.Audio.PlayCount("click"));
        Assert.Single(be.Voices);
        h.Runtime.Audio.Paused = false;
        // 35 frames are about 0.58 s, enough for the half second left when the pause began.
        h.Frames(35);
        Assert.False(src.IsPlaying);
        Assert.True(be.Voices[1].stopped);
    }

    [Fact]
    public void SpatialVolumeFallsWithDistanceAndPansTowardsTheSide()
    {
        using var h = new HeadlessHost();
        var be = new RecordingBackend();
        h.Runtime.Audio.Backend = be;
        new SceneObject("ears").AddComponent<AudioListener>();
        h.Runtime.Audio.PlayClipAtPoint(Clip("far", 2f), new Vector3(0, 0, 400), 1f);
        var near = new SceneObject("near");
        near.Transform.Position = new Vector3(20, 0, 0);
        var s = near.AddComponent<AudioSource>(x => { x.Spatial = true; x.MaxDistance = 100f; x.MinDistance = 10f; x.Clip = Clip("near", 2f); });
        s.Play();
        h.Frame();
        // The listener sits at the origin, and the default range of 1 to 500 gives 1 - 399/499,
        // about 0.2.
        Assert.Equal(1f - 399f / 499f, be.Voices[1].vol, 3);
        // The source's own range applies: (20 - 10) / (100 - 10) is lost, leaving about 0.89.
        Assert.Equal(1f - 10f / 90f, be.Voices[2].vol, 3);
        Assert.True(be.Voices[2].pan > 0.9f);
        // a sound at the ears, a few centimetres to the side, comes from the middle (a gasp, a hit heard close)
        h.Runtime.Audio.PlayClipAtPoint(Clip("gasp", 1f), new Vector3(0.02f, 0, 0));
        h.Frame();
        // Direction alone would put this sound fully to the right; closeness has to pull it to the
        // middle.
        Assert.InRange(be.Voices[3].pan, 0f, 0.05f);
    }

    [Fact]
    public void DisablingOrDestroyingTheSourceStopsIt_PlayOnCreate()
    {
        using var h = new HeadlessHost();
        var o = new SceneObject("amb");
        var s = o.AddComponent<AudioSource>(x => { x.Clip = Clip("wind", 5f); x.PlayOnCreate = true; x.Loop = true; });
        Assert.True(s.IsPlaying);
        o.SetActive(false);
        Assert.False(s.IsPlaying);
        // Play is not called again: with PlayOnCreate set, activation restarts the sound.
        o.SetActive(true);
        Assert.True(s.IsPlaying);
        h.Runtime.Destroy(o);
        h.Frame();
        // A looping voice does not end by itself, so a count of 0 comes from the destruction.
        Assert.Equal(0, h.Runtime.Audio.PlayingCount);
    }

    [Fact]
    public void SynthesisedClipsHaveTheirLengthAndStayInRange()
    {
        var shot = AudioSynth.Gunshot();
        Assert.Equal(0.6f, shot.Length, 2);
        Assert.All(shot.Samples, v => Assert.InRange(v, -1f, 1f));
        Assert.Contains(shot.Samples, v => MathF.Abs(v) > 0.2f);
        var tone = AudioSynth.Tone(440, 1f, 0.5f);
        // Tone returns a bare sample array, so Length is a number of samples: one second at the
        // default rate.
        Assert.Equal(AudioSynth.DefaultRate, tone.Length);
        Assert.Equal(0.5f, tone.Max(), 2);
        // Three samples cannot be shared evenly between two channels.
        Assert.Throws<ArgumentException>(() => AudioClip.Create("bad", new float[3], 1000, 2));
    }

    [Fact]
    public void The_play_log_keeps_the_last_plays_and_counts_every_heard_one_over_a_long_session()
    {
        using var h = new HeadlessHost();
        var a = h.Runtime.Audio;
        var src = new SceneObject("ui").AddComponent<AudioSource>();
        var click = Clip("click", 0.01f);
        const int plays = 5000;
        // The volume serves as a serial number, so the entries left in the log can be identified
        // later.
        for (int i = 0; i < plays; i++) { src.PlayOneShot(click, i); if (i % 100 == 0) h.Frame(); }
        a.Paused = true;
        src.PlayOneShot(Clip("unheard", 0.01f));
        Assert.Equal(AudioPlayLog.Capacity, a.Played.Count);
        // A play during the pause is logged and raises Total, but does not count as heard.
        Assert.Equal(plays + 1, a.Played.Total);
        Assert.Equal(plays, a.PlayCount("click"));
        Assert.False(a.WasPlayed("unheard"));
        // oldest first, the newest last
        Assert.Equal("unheard", a.Played[^1].Clip);
        Assert.Equal(plays - 1, a.Played[^2].Volume);
        // The log received 5001 entries numbered from 0, so the oldest one kept has the number
        // 5001 - Capacity.
        Assert.Equal(plays - AudioPlayLog.Capacity + 1, a.Played[0].Volume);
        int n = 0;
        // The unheard entry has no serial volume, so plays takes its place as the last number of
        // the sequence.
        foreach (var p in a.Played) Assert.Equal(plays - AudioPlayLog.Capacity + 1 + n++, p.Clip == "click" ? p.Volume : plays);
    }

    [Fact]
    public void A_spatial_voice_finds_its_listener_without_allocating()
    {
        using var h = new HeadlessHost();
        new SceneObject("ears").AddComponent<AudioListener>();
        var o = new SceneObject("engine");
        o.Transform.Position = new Vector3(30, 0, 0);
        o.AddComponent<AudioSource>(x => { x.Spatial = true; x.Loop = true; x.Clip = Clip("engine", 1f); }).Play();
        h.Frames(5);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // 60 frames take the 1 s clip past its end, so the loop's wrap is measured too.
        h.Frames(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.NotNull(h.Runtime.Audio.Listener);
    }
}
