namespace Engine.Audio;

/// <summary>A sound emitter on an object: its clip, volume, pitch and loop; one-shots mix over it.</summary>
public sealed class AudioSource : Behaviour
{
    AudioSystem.Voice? main;
    float volume = 1f;

    public AudioClip? Clip { get; set; }
    public float Volume { get => volume; set => volume = Math.Clamp(value, 0f, 1f); }
    /// <summary>Playback speed and pitch together; changes act on sounds already playing.</summary>
    public float Pitch { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool Mute { get; set; }
    /// <summary>The mixer group whose volume scales this source (effects unless set).</summary>
    public AudioGroup Group { get; set; }
    /// <summary>A bed of the place's sound (in the music group): a recording measures it apart from the music.</summary>
    public bool Ambience { get; set; }
    /// <summary>Plays <see cref="Clip"/> each time the source is enabled.</summary>
    public bool PlayOnCreate { get; set; }
    /// <summary>3D: volume falls linearly from <see cref="MinDistance"/> to <see cref="MaxDistance"/> from the listener, and
    /// pans.</summary>
    public bool Spatial { get; set; }
    public float MinDistance { get; set; } = 1f;
    public float MaxDistance { get; set; } = 500f;

    AudioSystem Sys => SceneObject.Runtime.Audio;

    /// <summary>True while the clip or a one-shot of this source plays.</summary>
    public bool IsPlaying => IsAlive && Sys.IsPlaying(this);
    /// <summary>Seconds into the main clip.</summary>
    public float Time => main != null && Sys.IsPlaying(main) ? (float)main.Time : 0f;

    /// <summary>Plays <see cref="Clip"/> from the start (stopping the previous play of it).</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled || Clip == null) return;
        if (main != null) Sys.StopVoice(main);
        main = Sys.StartVoice(new AudioSystem.Voice { Clip = Clip, Loop = Loop }, this);
    }

    /// <summary>Plays a clip once over whatever this source is playing.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!IsActiveAndEnabled || clip == null) return;
        Sys.StartVoice(new AudioSystem.Voice { Clip = clip, Volume = volumeScale, OneShot = true }, this);
    }

    public void Stop() { if (IsAlive) Sys.StopVoices(this); main = null; }
    public void Pause() { if (IsAlive) Sys.PauseVoices(this, true); }
    public void UnPause() { if (IsAlive) Sys.PauseVoices(this, false); }

    internal override void EngineEnable() { if (PlayOnCreate) Play(); }
    internal override void EngineDisable() => Stop();
    internal override void EngineDestroy() => Stop();
}
