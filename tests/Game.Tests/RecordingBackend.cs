namespace Game.Tests;

/// <summary>An audio back end that keeps each voice's last volume, for tests of what is heard.</summary>
sealed class RecordingBackend : IAudioBackend
{
    public readonly Dictionary<int, float> Volumes = new();
    int next;
    public string Name => "recording";
    public int Start(AudioClip clip, float volume, float pitch, float pan, bool loop) { Volumes[++next] = volume; return next; }
    public void Update(int voice, float volume, float pitch, float pan) => Volumes[voice] = volume;
    public void SetPaused(int voice, bool paused) { }
    public void Stop(int voice) { }
}
