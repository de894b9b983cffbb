using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// Plays the engine's voices through Raylib's audio device. Clips are uploaded from their PCM samples on first
/// use; several voices of one clip play through sound aliases. Where no device starts, it stays silent and says
/// so once in the log. Install it with <c>rt.Audio.Backend = new RaylibAudioBackend(rt.Log)</c> after the
/// window opened; dispose it before closing the window.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>
    /// Free holds only idle aliases, while All holds the base and every alias made, so Dispose also
    /// reaches those still in use. The base is tracked by BaseInUse and must not enter Free.
    /// </summary>
    sealed class ClipSounds
    {
        public Sound Base;
        public readonly List<Sound> Free = new();
        public readonly List<Sound> All = new();
        public bool BaseInUse;
    }

    sealed class VoiceState
    {
        public ClipSounds Owner = null!;
        public Sound Sound;
        public bool IsBase;
        public bool Paused;
    }

    /// <summary>A looping voice: a music stream of the clip's WAV data, which the library loops without a gap.</summary>
    sealed unsafe class LoopState
    {
        public Music Music;
        public byte* Data;
        public bool Paused;
    }

    readonly ConditionalWeakTable<AudioClip, ClipSounds> clips = new();
    readonly List<ClipSounds> allClips = new();
    readonly Dictionary<int, VoiceState> voices = new();
    readonly Dictionary<int, LoopState> loops = new();
    /// <summary>Frames of each half of a loop's stream buffer: a quarter second at 48 kHz, so a slow frame does not starve it.</summary>
    const int LoopBufferFrames = 12000;
    readonly Logger? log;
    int next;
    bool ownsDevice;
    bool limiting;
    /// <summary>The master bus's limiter on the device's mix, run by the audio thread while attached.</summary>
    static volatile MasterLimiter? deviceLimiter;
    /// <summary>The device's rate when it is left to choose (the usual one of sound servers); it only sets the release.</summary>
    const int DeviceRate = 48000;

    /// <summary>False when no audio device started: every call does nothing.</summary>
    public bool Available { get; }
    public string Name => Available ? "raylib" : "silent (no audio device)";

    public RaylibAudioBackend(Logger? log = null)
    {
        this.log = log;
        try
        {
            // with no card and no sound server the audio library would only print its failures to the console
            if (!SoundDevice.Present(out string why))
            {
                Available = false;
                if (log != null) log.Warning($"No audio device ({why}): the game runs silent");
                else Console.Error.WriteLine($"No audio device ({why}): the game runs silent");
                return;
            }
            if (!global::Raylib_cs.Raylib.IsAudioDeviceReady())
            {
                global::Raylib_cs.Raylib.InitAudioDevice();
                ownsDevice = true;
            }
            Available = global::Raylib_cs.Raylib.IsAudioDeviceReady();
        }
        catch (Exception e)
        {
            Available = false;
            log?.Warning($"Audio device failed to start ({e.Message})");
        }
        if (!Available)
        {
            if (log != null) log.Warning("No audio device: the game runs silent");
            else Console.Error.WriteLine("No audio device: the game runs silent");
        }
        else
        {
            AttachLimiter();
            log?.Info("Audio device ready");
        }
    }

    /// <summary>The device mixes the voices; the limiter then holds the sum under its ceiling, as a recording has it.</summary>
    unsafe void AttachLimiter()
    {
        if (deviceLimiter != null) return;
        deviceLimiter = new MasterLimiter(DeviceRate);
        global::Raylib_cs.Raylib.AttachAudioMixedProcessor(&LimitMix);
        limiting = true;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static unsafe void LimitMix(void* buffer, uint frames)
    {
        // the device mixes in 32-bit float, two channels
        deviceLimiter?.Process(new Span<float>(buffer, (int)frames * 2), 2);
    }

    /// <summary>Starts the device (or the silent fallback) and makes it the runtime's audio back end.</summary>
    public static RaylibAudioBackend Install(Runtime rt)
    {
        var b = new RaylibAudioBackend(rt.Log);
        rt.Audio.Backend = b;
        return b;
    }

    ClipSounds? SoundsOf(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var cs)) return cs;
        var s = Upload(clip);
        if (!global::Raylib_cs.Raylib.IsSoundValid(s)) { log?.Warning($"Could not upload sound '{clip.Name}'"); return null; }
        cs = new ClipSounds { Base = s };
        cs.All.Add(s);
        clips.Add(clip, cs);
        allClips.Add(cs);
        return cs;
    }

    static unsafe Sound Upload(AudioClip clip)
    {
        var pcm = new short[clip.Samples.Length];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)Math.Clamp((int)MathF.Round(clip.Samples[i] * 32767f), -32768, 32767);
        fixed (short* p = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Frames,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = p
            };
            return global::Raylib_cs.Raylib.LoadSoundFromWave(wave);
        }
    }

    // raylib's pan: 0.5 is the centre and 1 the left side
    static float Pan(float pan) => Math.Clamp(0.5f - pan * 0.5f, 0f, 1f);

    public int Start(AudioClip clip, float volume, float pitch, float pan, bool loop)
    {
        int id = ++next;
        if (!Available) return id;
        if (loop) { StartLoop(id, clip, volume, pitch, pan); return id; }
        var cs = SoundsOf(clip);
        if (cs == null) return id;
        Sound s; bool isBase = false;
        if (!cs.BaseInUse) { s = cs.Base; cs.BaseInUse = true; isBase = true; }
        else if (cs.Free.Count > 0) { s = cs.Free[^1]; cs.Free.RemoveAt(cs.Free.Count - 1); }
        else { s = global::Raylib_cs.Raylib.LoadSoundAlias(cs.Base); cs.All.Add(s); }
        global::Raylib_cs.Raylib.SetSoundVolume(s, volume);
        global::Raylib_cs.Raylib.SetSoundPitch(s, MathF.Max(0.01f, pitch));
        global::Raylib_cs.Raylib.SetSoundPan(s, Pan(pan));
        global::Raylib_cs.Raylib.PlaySound(s);
        voices[id] = new VoiceState { Owner = cs, Sound = s, IsBase = isBase };
        return id;
    }

    /// <summary>
    /// A sound restarted when it has ended leaves a gap (up to a frame) and a click at every turn of the loop; a music
    /// stream with looping on runs on into its start. The stream reads the WAV data in place, so the data stays
    /// allocated until the stream is unloaded.
    /// </summary>
    unsafe void StartLoop(int id, AudioClip clip, float volume, float pitch, float pan)
    {
        byte[] wav = WavFile.Encode(clip);
        byte* data = (byte*)NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>(data, wav.Length));
        global::Raylib_cs.Raylib.SetAudioStreamBufferSizeDefault(LoopBufferFrames);
        Music m;
        fixed (byte* type = ".wav\0"u8) m = global::Raylib_cs.Raylib.LoadMusicStreamFromMemory((sbyte*)type, data, wav.Length);
        global::Raylib_cs.Raylib.SetAudioStreamBufferSizeDefault(0);
        if (!global::Raylib_cs.Raylib.IsMusicValid(m))
        {
            NativeMemory.Free(data);
            log?.Warning($"Could not stream sound '{clip.Name}'");
            return;
        }
        m.Looping = true;
        global::Raylib_cs.Raylib.SetMusicVolume(m, volume);
        global::Raylib_cs.Raylib.SetMusicPitch(m, MathF.Max(0.01f, pitch));
        global::Raylib_cs.Raylib.SetMusicPan(m, Pan(pan));
        global::Raylib_cs.Raylib.PlayMusicStream(m);
        loops[id] = new LoopState { Music = m, Data = data };
    }

    unsafe void Unload(LoopState l)
    {
        global::Raylib_cs.Raylib.StopMusicStream(l.Music);
        global::Raylib_cs.Raylib.UnloadMusicStream(l.Music);
        NativeMemory.Free(l.Data);
        l.Data = null;
    }

    public void Update(int voice, float volume, float pitch, float pan)
    {
        if (loops.TryGetValue(voice, out var l))
        {
            global::Raylib_cs.Raylib.SetMusicVolume(l.Music, volume);
            global::Raylib_cs.Raylib.SetMusicPitch(l.Music, MathF.Max(0.01f, pitch));
            global::Raylib_cs.Raylib.SetMusicPan(l.Music, Pan(pan));
            return;
        }
        if (!voices.TryGetValue(voice, out var v)) return;
        global::Raylib_cs.Raylib.SetSoundVolume(v.Sound, volume);
        global::Raylib_cs.Raylib.SetSoundPitch(v.Sound, MathF.Max(0.01f, pitch));
        global::Raylib_cs.Raylib.SetSoundPan(v.Sound, Pan(pan));
    }

    public void SetPaused(int voice, bool paused)
    {
        if (loops.TryGetValue(voice, out var l))
        {
            if (l.Paused == paused) return;
            l.Paused = paused;
            if (paused) global::Raylib_cs.Raylib.PauseMusicStream(l.Music); else global::Raylib_cs.Raylib.ResumeMusicStream(l.Music);
            return;
        }
        if (!voices.TryGetValue(voice, out var v) || v.Paused == paused) return;
        v.Paused = paused;
        if (paused) global::Raylib_cs.Raylib.PauseSound(v.Sound); else global::Raylib_cs.Raylib.ResumeSound(v.Sound);
    }

    public void Stop(int voice)
    {
        if (loops.Remove(voice, out var l)) { Unload(l); return; }
        if (!voices.Remove(voice, out var v)) return;
        global::Raylib_cs.Raylib.StopSound(v.Sound);
        if (v.IsBase) v.Owner.BaseInUse = false; else v.Owner.Free.Add(v.Sound);
    }

    public void Tick()
    {
        // the streams of the loops are refilled on this thread
        foreach (var l in loops.Values) if (!l.Paused) global::Raylib_cs.Raylib.UpdateMusicStream(l.Music);
    }

    public void Dispose()
    {
        if (!Available) return;
        foreach (var v in voices.Values) global::Raylib_cs.Raylib.StopSound(v.Sound);
        voices.Clear();
        foreach (var l in loops.Values) Unload(l);
        loops.Clear();
        foreach (var cs in allClips)
        {
            foreach (var s in cs.All) if (!s.Equals(cs.Base)) global::Raylib_cs.Raylib.UnloadSoundAlias(s);
            global::Raylib_cs.Raylib.UnloadSound(cs.Base);
        }
        allClips.Clear();
        if (limiting)
        {
            unsafe { global::Raylib_cs.Raylib.DetachAudioMixedProcessor(&LimitMix); }
            deviceLimiter = null;
            limiting = false;
        }
        if (ownsDevice) global::Raylib_cs.Raylib.CloseAudioDevice();
    }
}
