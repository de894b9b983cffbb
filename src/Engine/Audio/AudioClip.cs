namespace Engine.Audio;

/// <summary>A sound in memory: PCM float samples in -1..1, interleaved by channel.</summary>
public sealed class AudioClip
{
    public string Name { get; set; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    /// <summary>Samples per channel.</summary>
    public int Frames => Samples.Length / Channels;
    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => Frames / (float)SampleRate;
    /// <summary>Back-end handle (uploaded sound); not for game code.</summary>
    public object? BackendHandle { get; set; }

    public AudioClip(string name, float[] samples, int sampleRate, int channels = 1)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "sample rate must be positive");
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), "clips have one or two channels");
        if (samples.Length % channels != 0)
            throw new ArgumentException("sample count must be a multiple of the channel count", nameof(samples));
        Name = name; Samples = samples; SampleRate = sampleRate; Channels = channels;
    }

    public static AudioClip Create(string name, float[] samples, int sampleRate, int channels = 1) =>
        new(name, samples, sampleRate, channels);
    public override string ToString() => $"AudioClip({Name}, {Length:0.###} s)";
}
