namespace Engine.Audio;

/// <summary>
/// The limiter of the master bus: where a frame would go over <see cref="Ceiling"/> the gain drops at once to hold it
/// there, then comes back over the release time. Nothing it lets through goes over the ceiling, so the mix never
/// clips; with the game's own gains it seldom has anything to do.
/// </summary>
public sealed class MasterLimiter
{
    /// <summary>-1 dBFS.</summary>
    public const float Ceiling = 0.891f;
    readonly float release;
    float gain = 1f;

    public MasterLimiter(int sampleRate, float releaseSeconds = 0.2f)
    {
        release = 1f - MathF.Exp(-1f / (MathF.Max(1e-3f, releaseSeconds) * sampleRate));
    }

    /// <summary>The gain it applies now (1: none).</summary>
    public float Gain => gain;
    /// <summary>Frames it turned down by more than 0.5 dB.</summary>
    public long LimitedFrames { get; private set; }

    /// <summary>Limits interleaved frames of <paramref name="channels"/> samples in place.</summary>
    public void Process(Span<float> samples, int channels)
    {
        for (int i = 0; i + channels <= samples.Length; i += channels)
        {
            float peak = 0f;
            for (int c = 0; c < channels; c++) peak = MathF.Max(peak, MathF.Abs(samples[i + c]));
            float target = peak > Ceiling ? Ceiling / peak : 1f;
            if (target < gain) gain = target;
            else gain += (target - gain) * release;
            if (gain < 0.944f) LimitedFrames++;
            for (int c = 0; c < channels; c++) samples[i + c] *= gain;
        }
    }
}
