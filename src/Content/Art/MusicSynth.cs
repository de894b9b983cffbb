namespace Content.Art;

/// <summary>
/// The game's music and ambience, made in code as seamless loops: a menu theme, a tense theme for the levels and
/// the sound of each kind of place. Each loop is made once per process and kept.
/// </summary>
public static class MusicSynth
{
    public const int Rate = AudioSynth.DefaultRate;
    public static readonly string[] Ambiences = { "countryside", "night", "city", "harbour", "wind" };

    static readonly Dictionary<string, AudioClip> made = new();
    static readonly object gate = new();

    static AudioClip Make(string name, Func<float[]> build)
    {
        lock (gate)
        {
            if (!made.TryGetValue(name, out var c)) made[name] = c = AudioClip.Create(name, build(), Rate);
            return c;
        }
    }

    public static AudioClip MenuTheme => Make("music-menu", BuildMenu);
    public static AudioClip LevelTheme => Make("music-level", BuildLevel);

    /// <summary>The loop of a kind of place (see <see cref="Ambiences"/>); an unknown name gives the countryside.</summary>
    public static AudioClip Ambience(string kind) => kind switch
    {
        "night" => Make("ambience-night", BuildNight),
        "city" => Make("ambience-city", BuildCity),
        "harbour" => Make("ambience-harbour", BuildHarbour),
        "wind" => Make("ambience-wind", BuildWind),
        _ => Make("ambience-countryside", BuildCountryside),
    };

    // ------------------------------------------------------------ building blocks

    static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    /// <summary>Adds a note into the loop, wrapping its tail round to the start so the loop has no seam.</summary>
    static void Note(float[] buf, float start, float seconds, float freq, float vol, float attack, float release, int wave = 0,
        float vibrato = 0f)
    {
        int s0 = (int)(start * Rate), n = (int)((seconds + release) * Rate);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float env = t < attack ? t / attack : t < seconds ? 1f : MathF.Exp(-(t - seconds) / MathF.Max(0.001f, release * 0.3f));
            float f = freq * (1f + vibrato * MathF.Sin(t * 5.5f * MathF.Tau));
            phase += f / Rate;
            float p = (float)(phase - Math.Floor(phase));
            float v = wave switch
            {
                1 => 4f * MathF.Abs(p - 0.5f) - 1f,               // triangle
                2 => MathF.Sin(p * MathF.Tau) + 0.3f * MathF.Sin(2f * p * MathF.Tau), // warm
                _ => MathF.Sin(p * MathF.Tau),
            };
            buf[(s0 + i) % buf.Length] += v * vol * env;
        }
    }

    /// <summary>A plucked note: quick attack, exponential decay.</summary>
    static void Pluck(float[] buf, float start, float freq, float vol, float decay)
        => Note(buf, start, 0.005f, freq, vol, 0.004f, decay * 3.3f, 1);

    static void Hiss(float[] buf, float start, float seconds, float vol, float lowPass, int seed, float attack = 0.001f)
    {
        var r = new Random(seed);
        int s0 = (int)(start * Rate), n = (int)(seconds * Rate);
        float y = 0, k = Math.Clamp(lowPass, 0f, 0.999f);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float env = (t < attack ? t / attack : 1f) * MathF.Exp(-t / MathF.Max(0.001f, seconds * 0.3f));
            y = y * k + (float)(r.NextDouble() * 2 - 1) * (1 - k);
            buf[(s0 + i) % buf.Length] += y * vol * env * (1f + 6f * k);
        }
    }

    /// <summary>A steady bed of filtered noise whose loudness follows <paramref name="swell"/>(t).</summary>
    static void Bed(float[] buf, float vol, float lowPass, int seed, Func<float, float> swell)
    {
        var r = new Random(seed);
        float y = 0, y2 = 0, k = Math.Clamp(lowPass, 0f, 0.9995f);
        float gain = 1f / MathF.Sqrt(MathF.Max(1e-4f, 1f - k)) * 0.6f;
        // run in once so the filter has settled when the loop begins
        for (int i = 0; i < Rate; i++) { y = y * k + (float)(r.NextDouble() * 2 - 1) * (1 - k); y2 = y2 * k + y * (1 - k); }
        // a little more than the loop, and the overhang faded into the start: the end runs on into the beginning
        int n = buf.Length, fade = Rate / 2;
        var seq = new float[n + fade];
        for (int i = 0; i < seq.Length; i++)
        {
            y = y * k + (float)(r.NextDouble() * 2 - 1) * (1 - k);
            y2 = y2 * k + y * (1 - k);
            seq[i] = y2 * gain;
        }
        for (int i = 0; i < n; i++)
        {
            float v = i < fade ? seq[i] * (i / (float)fade) + seq[n + i] * (1f - i / (float)fade) : seq[i];
            buf[i] += v * vol * swell(i / (float)Rate);
        }
    }

    /// <summary>The RMS every loop is brought to, so that one place or theme sounds as loud as another (-20 dBFS).</summary>
    public const float LoopRms = 0.1f;
    /// <summary>The highest peak a loop keeps; a loop with a wider range is made quieter rather than clipped.</summary>
    public const float LoopPeak = 0.9f;

    /// <summary>Brings a loop to <see cref="LoopRms"/>, its peak held at <see cref="LoopPeak"/>.</summary>
    static float[] Finish(float[] buf)
    {
        float max = 1e-6f;
        double sum = 0;
        foreach (var v in buf) { max = MathF.Max(max, MathF.Abs(v)); sum += v * (double)v; }
        float rms = (float)Math.Sqrt(sum / Math.Max(1, buf.Length));
        float g = MathF.Min(LoopRms / MathF.Max(1e-6f, rms), LoopPeak / max);
        for (int i = 0; i < buf.Length; i++) buf[i] *= g;
        return buf;
    }

    // ------------------------------------------------------------ music

    /// <summary>A calm, determined theme in A minor: pads, bass, a plucked arpeggio and a soft beat (8 bars at 84 per minute).</summary>
    static float[] BuildMenu()
    {
        const float beat = 60f / 84f, bar = beat * 4f;
        var buf = new float[(int)(bar * 8 * Rate)];
        int[][] chords = { new[] { 57, 60, 64 }, new[] { 53, 57, 60 }, new[] { 48, 52, 55 }, new[] { 55, 59, 62 } };
        for (int b = 0; b < 8; b++)
        {
            var ch = chords[b % 4];
            float t0 = b * bar;
            foreach (var n in ch) Note(buf, t0, bar * 0.92f, Midi(n), 0.05f, 0.6f, 0.8f, 2);
            Note(buf, t0, beat * 1.6f, Midi(ch[0] - 12), 0.16f, 0.01f, 0.3f);
            Note(buf, t0 + beat * 2, beat * 1.6f, Midi(ch[0] - 12), 0.13f, 0.01f, 0.3f);
            int[] order = { 0, 1, 2, 1, 0, 2, 1, 2 };
            for (int e = 0; e < 8; e++)
            {
                int n = ch[order[e]] + 12 + (b >= 4 && e == 7 ? 12 : 0);
                Pluck(buf, t0 + e * beat / 2f, Midi(n), 0.055f, 0.35f);
            }
            for (int q = 0; q < 4; q++)
            {
                Note(buf, t0 + q * beat, 0.02f, 55f, q % 2 == 0 ? 0.22f : 0.1f, 0.002f, 0.18f);
                Hiss(buf, t0 + q * beat + beat / 2f, 0.06f, 0.025f, 0.05f, 100 + b * 4 + q);
            }
        }
        return Finish(buf);
    }

    /// <summary>Tension for the hunt in D minor: a low drone, a slow heartbeat, a far high line (24 beats at 60 per minute).</summary>
    static float[] BuildLevel()
    {
        const float beat = 1f;
        var buf = new float[(int)(24 * beat * Rate)];
        Note(buf, 0f, 23.5f, Midi(38), 0.09f, 2f, 0.8f, 2);
        Note(buf, 0f, 23.5f, Midi(45), 0.05f, 3f, 0.8f, 2);
        for (int i = 0; i < 24; i++)
        {
            Note(buf, i * beat, 0.03f, 52f, 0.2f, 0.003f, 0.2f);
            Note(buf, i * beat + 0.22f, 0.02f, 48f, 0.12f, 0.003f, 0.16f);
        }
        int[] line = { 74, 72, 69, 70, 69, 65 };
        for (int i = 0; i < line.Length; i++) Note(buf, 2f + i * 3.6f, 2.6f, Midi(line[i]), 0.035f, 0.9f, 1.2f, 0, 0.004f);
        for (int i = 0; i < 12; i++) Pluck(buf, i * 2f + 1.5f, Midi(i % 3 == 0 ? 62 : 57), 0.03f, 0.5f);
        return Finish(buf);
    }

    // ------------------------------------------------------------ places (20 s loops)

    const float AmbienceSeconds = 20f;

    static float Swell(float t, float period, float depth, float phase = 0f)
        => 1f - depth + depth * (0.5f + 0.5f * MathF.Sin((t / period + phase) * MathF.Tau));

    /// <summary>Soft wind over grass and birds calling.</summary>
    static float[] BuildCountryside()
    {
        var buf = new float[(int)(AmbienceSeconds * Rate)];
        Bed(buf, 0.25f, 0.985f, 1, t => Swell(t, 10f, 0.6f) * Swell(t, 4f, 0.3f, 0.3f));
        var r = new Random(5);
        for (int i = 0; i < 9; i++)
        {
            float t = (float)r.NextDouble() * (AmbienceSeconds - 1f);
            float f = 2400f + (float)r.NextDouble() * 1600f;
            int calls = 2 + r.Next(4);
            for (int c = 0; c < calls; c++) Note(buf, t + c * 0.11f, 0.05f, f * (c % 2 == 0 ? 1f : 1.25f), 0.06f, 0.01f, 0.04f, 0, 0.03f);
        }
        return Finish(buf);
    }

    /// <summary>A still night: a faint breeze and two crickets.</summary>
    static float[] BuildNight()
    {
        var buf = new float[(int)(AmbienceSeconds * Rate)];
        Bed(buf, 0.12f, 0.99f, 2, t => Swell(t, 20f, 0.5f));
        for (float t = 0; t < AmbienceSeconds; t += 0.62f)
            for (int p = 0; p < 3; p++) Note(buf, t + p * 0.035f, 0.015f, 4600f, 0.03f, 0.003f, 0.012f);
        for (float t = 0.3f; t < AmbienceSeconds; t += 0.9f)
            for (int p = 0; p < 4; p++) Note(buf, t + p * 0.03f, 0.012f, 5200f, 0.02f, 0.003f, 0.01f);
        return Finish(buf);
    }

    /// <summary>A town: the low rumble of traffic with cars passing, and a far horn now and then.</summary>
    static float[] BuildCity()
    {
        var buf = new float[(int)(AmbienceSeconds * Rate)];
        Bed(buf, 0.35f, 0.995f, 3, t => Swell(t, 5f, 0.35f) * Swell(t, 20f / 3f, 0.3f, 0.5f));
        Bed(buf, 0.08f, 0.93f, 4, t => MathF.Pow(Swell(t, 4f, 1f, 0.2f), 4f));
        Note(buf, 6.2f, 0.35f, 311f, 0.05f, 0.02f, 0.1f, 1);
        Note(buf, 6.65f, 0.5f, 262f, 0.05f, 0.02f, 0.1f, 1);
        Note(buf, 15.1f, 0.6f, 220f, 0.04f, 0.03f, 0.2f, 1);
        return Finish(buf);
    }

    /// <summary>Water against the quay, gulls and a ship's horn far off.</summary>
    static float[] BuildHarbour()
    {
        var buf = new float[(int)(AmbienceSeconds * Rate)];
        Bed(buf, 0.3f, 0.97f, 6, t => 0.25f + MathF.Pow(Swell(t, 5f, 1f), 3f));
        Bed(buf, 0.1f, 0.995f, 7, _ => 1f);
        var r = new Random(8);
        for (int i = 0; i < 5; i++)
        {
            float t = 1f + (float)r.NextDouble() * (AmbienceSeconds - 3f);
            for (int c = 0; c < 3; c++) Note(buf, t + c * 0.3f, 0.18f, 1300f - c * 120f, 0.045f, 0.02f, 0.1f, 1, 0.02f);
        }
        Note(buf, 11f, 2.2f, 98f, 0.1f, 0.3f, 0.8f, 2);
        return Finish(buf);
    }

    /// <summary>Open heights: a strong wind in gusts.</summary>
    static float[] BuildWind()
    {
        var buf = new float[(int)(AmbienceSeconds * Rate)];
        Bed(buf, 0.4f, 0.99f, 9, t => 0.3f + 0.7f * MathF.Pow(Swell(t, 6.666f, 1f) * Swell(t, 2.5f, 0.5f, 0.1f), 2f));
        Bed(buf, 0.06f, 0.9f, 10, t => MathF.Pow(Swell(t, 6.666f, 1f), 3f));
        return Finish(buf);
    }
}
