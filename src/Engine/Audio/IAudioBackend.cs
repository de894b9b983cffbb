namespace Engine.Audio;

/// <summary>Plays sounds for the engine. The window back end installs a real one; the silent one only keeps time.</summary>
public interface IAudioBackend
{
    string Name { get; }
    /// <summary>Starts a voice; returns its id (any int) for the calls below.</summary>
    int Start(AudioClip clip, float volume, float pitch, float pan, bool loop);
    void Update(int voice, float volume, float pitch, float pan);
    void SetPaused(int voice, bool paused);
    void Stop(int voice);
    /// <summary>Called once a frame after the voices were updated.</summary>
    void Tick() { }
}
