namespace Engine.Audio;

/// <summary>Small synthesis helpers for sounds made in code (gunshots, clicks, bolt sounds).</summary>
public static class AudioSynth
{
    public const int DefaultRate = 22050;

    /// <summary>A tone of <paramref name="frequency"/> Hz, optionally sliding to <paramref name="endFrequency"/>.</summary>
    public static float[] Tone(float frequency, float seconds, float volume = 0.5f, Waveform wave = Waveform.Sine,
        float? endFrequency = null, int rate = DefaultRate)
    {
        int n = Math.Max(1, (int)(seconds * rate));
        var s = new float[n];
        double phase = 0;
        float f1 = endFrequency ?? frequency;
        for (int i = 0; i < n; i++)
        {
            float f = frequency + (f1 - frequency) * i / n;
            phase += f / rate;
            double p = phase - Math.Floor(phase);
            float v = wave switch
            {
                Waveform.Square => p < 0.5 ? 1f : -1f,
                Waveform.Triangle => (float)(4 * Math.Abs(p - 0.5) - 1),
                Waveform.Saw => (float)(2 * p - 1),
                _ => (float)Math.Sin(2 * Math.PI * p),
            };
            s[i] = v * volume;
        }
        return s;
    }

    /// <summary>White noise; <paramref name="lowPass"/> 0..1 smooths it (higher is darker).</summary>
    public static float[] Noise(float seconds, float volume = 0.5f, float lowPass = 0f, int seed = 1, int rate = DefaultRate)
    {
        int n = Math.Max(1, (int)(seconds * rate));
        var s = new float[n];
        var r = new Random(seed);
        float y = 0;
        float k = Math.Clamp(lowPass, 0f, 0.99f);
        for (int i = 0; i < n; i++)
        {
            float x = (float)(r.NextDouble() * 2 - 1);
            y = y * k + x * (1 - k);
            s[i] = y * volume * (k > 0 ? 1f + k * 2f : 1f);
        }
        return s;
    }

    /// <summary>Shapes samples in place with attack, hold, and an exponential decay (seconds).</summary>
    public static float[] Envelope(float[] s, float attack, float decay, float hold = 0f, int rate = DefaultRate)
    {
        int a = (int)(attack * rate), h = (int)(hold * rate);
        float d = MathF.Max(1e-4f, decay * rate);
        for (int i = 0; i < s.Length; i++)
        {
            float g = i < a ? i / (float)Math.Max(1, a) : i < a + h ? 1f : MathF.Exp(-(i - a - h) / d);
            s[i] *= g;
        }
        return s;
    }

    /// <summary>Adds the sample arrays (the result is as long as the longest) and clips to -1..1.</summary>
    public static float[] Mix(params float[][] parts)
    {
        int n = parts.Length == 0 ? 0 : parts.Max(p => p.Length);
        var s = new float[n];
        foreach (var p in parts) for (int i = 0; i < p.Length; i++) s[i] += p[i];
        for (int i = 0; i < n; i++) s[i] = Math.Clamp(s[i], -1f, 1f);
        return s;
    }

    /// <summary>Adds the sample arrays (the result is as long as the longest) without clipping; see <see cref="Normalize"/>.</summary>
    public static float[] Sum(params float[][] parts)
    {
        int n = parts.Length == 0 ? 0 : parts.Max(p => p.Length);
        var s = new float[n];
        foreach (var p in parts) for (int i = 0; i < p.Length; i++) s[i] += p[i];
        return s;
    }

    /// <summary>Scales the samples in place so that their peak is <paramref name="peak"/>: a sound's level set by design, never
    /// clipped.</summary>
    public static float[] Normalize(float[] s, float peak)
    {
        float max = 0f;
        foreach (var v in s) max = MathF.Max(max, MathF.Abs(v));
        if (max <= 0f) return s;
        float g = peak / max;
        for (int i = 0; i < s.Length; i++) s[i] *= g;
        return s;
    }

    /// <summary>Rounds off loud peaks in place (tanh): a dense, loud sound without the harshness of clipping.</summary>
    public static float[] SoftClip(float[] s)
    {
        for (int i = 0; i < s.Length; i++) s[i] = MathF.Tanh(s[i]);
        return s;
    }

    /// <summary>Fades the last <paramref name="seconds"/> out in place, so a tail ends in silence rather than a cut.</summary>
    public static float[] FadeOut(float[] s, float seconds, int rate = DefaultRate)
    {
        int n = Math.Min(s.Length, Math.Max(1, (int)(seconds * rate)));
        for (int i = 0; i < n; i++) s[s.Length - 1 - i] *= i / (float)n;
        return s;
    }

    /// <summary>Silence then the samples: places a part later in a mix.</summary>
    public static float[] Offset(float[] s, float seconds, int rate = DefaultRate)
    {
        int k = Math.Max(0, (int)(seconds * rate));
        var r = new float[s.Length + k];
        Array.Copy(s, 0, r, k, s.Length);
        return r;
    }

    public static AudioClip Clip(string name, float[] samples, int rate = DefaultRate) => new(name, samples, rate);

    /// <summary>A rifle shot: a noise crack over a low thump with a long tail.</summary>
    public static AudioClip Gunshot(string name = "gunshot", float volume = 0.9f, int seed = 7)
        => Clip(name, Mix(Envelope(Noise(0.6f, volume, 0.35f, seed), 0.001f, 0.09f),
                          Envelope(Tone(90f, 0.35f, volume * 0.8f, Waveform.Sine, 45f), 0.002f, 0.08f)));
    /// <summary>A short UI click.</summary>
    public static AudioClip Click(string name = "click", float volume = 0.5f)
        => Clip(name, Mix(Envelope(Tone(1800f, 0.04f, volume, Waveform.Square), 0.0005f, 0.006f),
                          Envelope(Noise(0.03f, volume * 0.4f, 0.2f, 3), 0f, 0.004f)));
    /// <summary>A metallic bolt sound: two clacks.</summary>
    public static AudioClip Bolt(string name = "bolt", float volume = 0.6f)
    {
        float[] Clack(int seed) => Mix(Envelope(Noise(0.08f, volume, 0.1f, seed), 0.0005f, 0.012f),
                                       Envelope(Tone(2400f, 0.06f, volume * 0.3f, Waveform.Triangle), 0.0005f, 0.01f));
        return Clip(name, Mix(Clack(11), Offset(Clack(12), 0.16f)));
    }
}
