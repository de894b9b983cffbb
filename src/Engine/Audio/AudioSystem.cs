using System.Numerics;

namespace Engine.Audio;

/// <summary>
/// Sound of a runtime (<c>rt.Audio</c>): voices of audio sources and of play-at-point, the global pause, the
/// master volume, and the back end. Voices advance in real time by their pitch; a voice ends when its clip
/// has played through (loops go on until stopped).
/// </summary>
public sealed class AudioSystem : IFrameSystem
{
    internal sealed class Voice
    {
        public AudioClip Clip = null!;
        public AudioSource? Source;
        public Vector3 Position;
        public bool Spatial;
        public float MaxDistance = 500f, MinDistance = 1f;
        public float Volume = 1f;      // own volume (one-shot scale or point volume)
        public float Pitch = 1f;
        public bool Loop;
        public bool OneShot;
        public double Time;            // seconds into the clip
        public int Id;
        public bool Paused;
        public bool Done;
        // what the recorder needs of this frame: where the voice started, whether it played, its speed and gains
        public AudioPart Part;
        public double From;
        public bool Heard;
        public float Speed = 1f, Left, Right, LastLeft, LastRight;
        public bool HasGains;
    }

    readonly Runtime rt;
    readonly List<Voice> voices = new();
    IAudioBackend backend = new SilentAudioBackend();
    bool paused;

    internal AudioSystem(Runtime rt) { this.rt = rt; }
    public int Order => 300;

    /// <summary>The device; setting it moves nothing already playing.</summary>
    public IAudioBackend Backend
    {
        get => backend;
        set
        {
            foreach (var v in voices) backend.Stop(v.Id);
            voices.Clear();
            backend = value ?? new SilentAudioBackend();
        }
    }

    /// <summary>The global audio pause: every voice holds; sounds started meanwhile are not heard.</summary>
    public bool Paused
    {
        get => paused;
        set
        {
            if (paused == value) return;
            paused = value;
            foreach (var v in voices) backend.SetPaused(v.Id, value || v.Paused);
        }
    }
    /// <summary>Mixes what is heard into a WAV file from the next frame on (null: none); the caller disposes it.</summary>
    public AudioRecorder? Recorder { get; set; }
    /// <summary>Master volume 0..1.</summary>
    public float Volume { get; set; } = 1f;
    readonly float[] groupVolumes = { 1f, 1f, 1f };
    readonly bool[] groupMuted = new bool[3];
    /// <summary>A muted group is silent whatever its volume (a sound switch); heard from the next frame on.</summary>
    public bool IsGroupMuted(AudioGroup g) => groupMuted[(int)g];
    public void SetGroupMuted(AudioGroup g, bool muted) => groupMuted[(int)g] = muted;
    /// <summary>Volume 0..1 of a mixer group; changes are heard from the next frame on, by sounds already playing too.</summary>
    public float GetGroupVolume(AudioGroup g) => groupVolumes[(int)g];
    public void SetGroupVolume(AudioGroup g, float volume) => groupVolumes[(int)g] = Math.Clamp(float.IsNaN(volume) ? 1f : volume, 0f, 1f);
    /// <summary>The last plays in order (audible or not), and the heard plays of each clip since the start.</summary>
    public AudioPlayLog Played { get; } = new();
    public int PlayingCount => voices.Count(v => !v.Done);
    public bool WasPlayed(string clipName) => Played.HeardCount(clipName) > 0;
    public int PlayCount(string clipName) => Played.HeardCount(clipName);

    /// <summary>The enabled listener on an active object; null when there is none.</summary>
    public AudioListener? Listener
    {
        get
        {
            if (listenerFrame == rt.Clock.FrameCount && (listener == null || listener.IsActiveAndEnabled)) return listener;
            listenerFrame = rt.Clock.FrameCount;
            listener = rt.FindFirstEnabled<AudioListener>();
            return listener;
        }
    }
    AudioListener? listener;
    long listenerFrame = -1;

    /// <summary>Plays a clip once at a world position, fading with distance from the listener.</summary>
    public void PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip == null) return;
        StartVoice(new Voice { Clip = clip, Position = position, Spatial = true, Volume = volume, OneShot = true }, null);
    }

    internal Voice? StartVoice(Voice v, AudioSource? source)
    {
        v.Source = source;
        var group = source?.Group ?? AudioGroup.Effects;
        v.Part = group switch
        {
            AudioGroup.Music => source!.Ambience ? AudioPart.Ambience : AudioPart.Music,
            AudioGroup.Voice => AudioPart.Voice,
            _ => AudioPart.Effects,
        };
        bool audible = !paused;
        Played.Add(new AudioPlay(v.Clip.Name, source?.Name, v.Volume * (source?.Volume ?? 1f), source?.Pitch ?? v.Pitch, v.OneShot, audible,
            rt.Clock.RealTime, rt.Clock.FrameCount));
        if (!audible && v.OneShot) return null;   // a one-shot during the pause is not heard later
        var (vol, pan) = Mix(v);
        v.Id = backend.Start(v.Clip, vol, PitchOf(v), pan, v.Loop);
        if (paused) backend.SetPaused(v.Id, true);
        voices.Add(v);
        return v;
    }

    internal void StopVoices(AudioSource s)
    {
        foreach (var v in voices) if (v.Source == s && !v.Done) { v.Done = true; backend.Stop(v.Id); }
        voices.RemoveAll(v => v.Done);
    }
    internal void StopVoice(Voice v)
    {
        if (v.Done) return;
        v.Done = true; backend.Stop(v.Id);
        voices.Remove(v);
    }
    internal void PauseVoices(AudioSource s, bool p)
    {
        foreach (var v in voices) if (v.Source == s) { v.Paused = p; backend.SetPaused(v.Id, p || paused); }
    }
    internal bool IsPlaying(AudioSource s) => voices.Any(v => v.Source == s && !v.Done && !v.Paused);
    internal bool IsPlaying(Voice v) => !v.Done && voices.Contains(v);

    static float PitchOf(Voice v) => MathF.Max(0f, v.Source != null ? v.Source.Pitch : v.Pitch);

    (float volume, float pan) Mix(Voice v)
    {
        int group = (int)(v.Source?.Group ?? AudioGroup.Effects);
        // behind another window the game is silent
        float vol = groupMuted[group] || !rt.App.Focused ? 0f : v.Volume * Volume * groupVolumes[group];
        if (v.Source != null) { vol *= v.Source.Volume; if (v.Source.Mute) vol = 0f; }
        float pan = 0f;
        bool spatial = v.Source != null ? v.Source.Spatial : v.Spatial;
        if (spatial)
        {
            var pos = v.Source != null && v.Source.IsAlive ? v.Source.Transform.Position : v.Position;
            float max = v.Source?.MaxDistance ?? v.MaxDistance, min = v.Source?.MinDistance ?? v.MinDistance;
            var l = Listener;
            if (l != null)
            {
                var lt = l.Transform;
                var d = pos - lt.Position;
                float dist = d.Length();
                float att = dist <= min ? 1f : max <= min ? 0f : Math.Clamp(1f - (dist - min) / (max - min), 0f, 1f);
                vol *= att;
                // a sound at the ears (within its near distance) comes from the middle, not from one side
                if (dist > 1e-3f) pan = Math.Clamp(Vector3.Dot(d / dist, lt.Right), -1f, 1f) * MathF.Min(1f, dist / MathF.Max(min, 1e-3f));
            }
        }
        return (Math.Clamp(vol, 0f, 1f), pan);
    }

    public void OnLateFrame(Runtime rt)
    {
        float dt = rt.Clock.RealDeltaTime;
        foreach (var v in voices)
        {
            v.Heard = false;
            if (v.Done) continue;
            if (v.Source != null && !Component.Exists(v.Source)) { v.Done = true; backend.Stop(v.Id); continue; }
            if (paused || v.Paused) continue;
            v.From = v.Time;
            v.Heard = true;
            v.Speed = PitchOf(v);
            v.Time += dt * v.Speed;
            var (vol, pan) = Mix(v);
            (v.Left, v.Right) = AudioRecorder.Gains(vol, pan);
            if (v.Time >= v.Clip.Length)
            {
                // a voice that ends in this frame is still heard up to its end
                if (v.Loop && v.Clip.Length > 0) v.Time %= v.Clip.Length;
                else { v.Done = true; backend.Stop(v.Id); continue; }
            }
            backend.Update(v.Id, vol, v.Speed, pan);
        }
        Recorder?.Render(voices, dt);
        voices.RemoveAll(v => v.Done);
        backend.Tick();
    }
}
