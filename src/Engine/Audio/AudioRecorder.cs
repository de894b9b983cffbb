using System.Globalization;

namespace Engine.Audio;

/// <summary>
/// Mixes what the player hears into a WAV file (16-bit stereo at <see cref="Rate"/> Hz), whatever the back end: every
/// voice with the gains and the pan the audio system gives it (volumes, mute switches, focus, distance), resampled by
/// its pitch, summed and put through the master bus's <see cref="MasterLimiter"/>. Each frame adds as much sound as
/// the frame's real time (a headless run's simulated frame). Measures the peak and RMS of each <see cref="AudioPart"/>
/// and of the master on the way. Set it as <c>rt.Audio.Recorder</c>; its buffers are made once.
/// </summary>
public sealed class AudioRecorder : IDisposable
{
    public const int Rate = 44100;
    const int Block = 1024;
    const int Parts = 4;

    /// <summary>Peak and sums of squares of one signal: over all of it, and over the blocks where it sounds.</summary>
    public struct Level
    {
        public float Peak;
        public double SumSquares, HeardSquares;
        public long Samples, HeardSamples;
        public readonly double PeakDb => Db(Peak);
        public readonly double RmsDb => Samples == 0 ? double.NegativeInfinity : Db(Math.Sqrt(SumSquares / Samples));
        /// <summary>The RMS while it sounds (blocks of 1024 frames that are not all silence): a loop's own loudness.</summary>
        public readonly double HeardRmsDb => HeardSamples == 0 ? double.NegativeInfinity : Db(Math.Sqrt(HeardSquares / HeardSamples));
        internal void Add(ReadOnlySpan<float> s)
        {
            double sum = 0;
            float peak = 0f;
            foreach (float v in s) { peak = MathF.Max(peak, MathF.Abs(v)); sum += v * (double)v; }
            Peak = MathF.Max(Peak, peak);
            SumSquares += sum; Samples += s.Length;
            if (peak > 0f) { HeardSquares += sum; HeardSamples += s.Length; }
        }
    }

    readonly WavWriter wav;
    readonly MasterLimiter limiter = new(Rate);
    readonly float[] mix = new float[Block * 2];
    readonly float[][] part = new float[Parts][];
    readonly Level[] parts = new Level[Parts];
    Level master, unlimited;
    double seconds;
    long frames;

    public string Path => wav.Path;
    /// <summary>Frames written (at <see cref="Rate"/>).</summary>
    public long Frames => frames;
    public double Seconds => frames / (double)Rate;
    public Level Master => master;
    /// <summary>The master before the limiter.</summary>
    public Level Unlimited => unlimited;
    public Level PartLevel(AudioPart p) => parts[(int)p];
    public long LimitedFrames => limiter.LimitedFrames;

    /// <summary>Creates the file at once; an IO error (bad folder, no right to write) reaches the caller.</summary>
    public AudioRecorder(string path)
    {
        wav = new WavWriter(path, Rate, 2, Block);
        for (int i = 0; i < Parts; i++) part[i] = new float[Block * 2];
    }

    public static double Db(double amplitude) => amplitude <= 0 ? double.NegativeInfinity : 20 * Math.Log10(amplitude);

    /// <summary>Adds <paramref name="dt"/> seconds of the voices (each from its <c>From</c> time, heard or not).</summary>
    internal void Render(List<AudioSystem.Voice> voices, float dt)
    {
        seconds += Math.Max(0f, dt);
        long due = (long)Math.Round(seconds * Rate) - frames;
        for (long done = 0; done < due;)
        {
            int n = (int)Math.Min(Block, due - done);
            for (int p = 0; p < Parts; p++) Array.Clear(part[p], 0, n * 2);
            foreach (var v in voices) if (v.Heard) MixVoice(v, part[(int)v.Part], done, due, n);
            var m = mix.AsSpan(0, n * 2);
            m.Clear();
            for (int p = 0; p < Parts; p++)
            {
                var s = part[p].AsSpan(0, n * 2);
                parts[p].Add(s);
                for (int i = 0; i < s.Length; i++) m[i] += s[i];
            }
            unlimited.Add(m);
            limiter.Process(m, 2);
            master.Add(m);
            wav.Write(m);
            done += n;
        }
        frames += Math.Max(0, due);
        foreach (var v in voices) { v.LastLeft = v.Left; v.LastRight = v.Right; v.HasGains = true; }
    }

    /// <summary>Frames <paramref name="first"/>.. of the frame's <paramref name="total"/>, the gains going from last frame's to this
    /// one's.</summary>
    static void MixVoice(AudioSystem.Voice v, float[] into, long first, long total, int n)
    {
        var clip = v.Clip;
        int len = clip.Frames, ch = clip.Channels;
        if (len == 0) return;
        float[] s = clip.Samples;
        double step = v.Speed * clip.SampleRate / (double)Rate;
        double pos = v.From * clip.SampleRate + first * step;
        float l0 = v.HasGains ? v.LastLeft : v.Left, r0 = v.HasGains ? v.LastRight : v.Right;
        for (int i = 0; i < n; i++, pos += step)
        {
            if (pos >= len)
            {
                if (!v.Loop) break;
                pos %= len;
            }
            int a = (int)pos;
            float f = (float)(pos - a);
            int b = a + 1;
            if (b >= len) b = v.Loop ? 0 : -1;
            float k = (first + i) / (float)total;
            float gl = l0 + (v.Left - l0) * k, gr = r0 + (v.Right - r0) * k;
            float sl = s[a * ch], sr = s[a * ch + ch - 1];
            float nl = b < 0 ? 0f : s[b * ch], nr = b < 0 ? 0f : s[b * ch + ch - 1];
            into[i * 2] += (sl + (nl - sl) * f) * gl;
            into[i * 2 + 1] += (sr + (nr - sr) * f) * gr;
        }
    }

    /// <summary>
    /// The device's pan law (the one of Raylib's mixer, a constant-power curve): a centred voice reaches each side at
    /// 0.6875 of its volume, one hard to a side at 1 there and 0 on the other.
    /// </summary>
    public static (float left, float right) Gains(float volume, float pan)
    {
        float left = Math.Clamp(0.5f - pan * 0.5f, 0f, 1f), right = 1f - left;
        return (volume * 0.5f * left * (3f - left * left), volume * 0.5f * right * (3f - right * right));
    }

    /// <summary>One line: length, the master's peak and RMS (and the peak before the limiter), and each part's peak and
    /// RMS while it sounds.</summary>
    public string Summary()
    {
        var c = CultureInfo.InvariantCulture;
        var sb = new System.Text.StringBuilder();
        sb.Append(c, $"Audio recorded to '{Path}': {Seconds:0.00} s, peak {F(master.PeakDb)} dBFS, RMS {F(master.RmsDb)} dBFS");
        sb.Append(c, $" (before the limiter peak {F(unlimited.PeakDb)}; limited {LimitedFrames / (double)Rate:0.00} s)");
        for (int p = 0; p < Parts; p++)
            sb.Append(c, $"; {((AudioPart)p).ToString().ToLowerInvariant()} peak {F(parts[p].PeakDb)} RMS {F(parts[p].HeardRmsDb)}");
        if (wav.Full) sb.Append("; the file reached the largest WAV size and stopped there");
        return sb.ToString();
    }

    static string F(double db) => double.IsNegativeInfinity(db) ? "-inf" : db.ToString("0.0", CultureInfo.InvariantCulture);

    public void Dispose() => wav.Dispose();
}
