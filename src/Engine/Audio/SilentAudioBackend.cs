namespace Engine.Audio;

/// <summary>A back end that plays nothing (no sound card, no window, tests).</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    int next;
    public string Name => "silent";
    public int Start(AudioClip clip, float volume, float pitch, float pan, bool loop) => ++next;
    public void Update(int voice, float volume, float pitch, float pan) { }
    public void SetPaused(int voice, bool paused) { }
    public void Stop(int voice) { }
}
