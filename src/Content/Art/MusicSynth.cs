using System.Globalization;

namespace Content.Art;

/// <summary>
/// The game's music and ambience, made in code as seamless loops: a menu theme, a tense theme for the levels and
/// the sound of each kind of place. Each loop is made once per process and kept.
/// </summary>
public static class MusicSynth
{
    public const int Rate = AudioSynth.DefaultRate;
    public static readonly string[] Ambiences = { "countryside", "night", "city", "harbour", "wind" };

    // one lock a loop: a level that asks for its loop waits only while that one is being made (on the warm-up's worker)
    static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Lazy<AudioClip>> made = new();

    static AudioClip Make(string name, Func<float[]> build) =>
        made.GetOrAdd(name, n => new Lazy<AudioClip>(() => AudioClip.Create(n, build(), Rate))).Value;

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

    /// <summary>The weather's own sounds, laid over a level's place (see <see cref="Weather"/>).</summary>
    public static readonly string[] WeatherSounds = { "rain", "gusts", "drips", "insects", "dusk" };

    /// <summary>
    /// The loop of a weather sound: rain (a steady hiss with drops pattering and ringing on metal), gusts (a wind whose
    /// gusts come faster, deeper and with more whistle as <paramref name="windSpeed"/> grows; made per half m/s), drips
    /// (mist: water dripping in still, damp air), insects (a night's crickets and a trilling tree cricket) or dusk (the
    /// first crickets and a bird settling); null for any other name.
    /// </summary>
    public static AudioClip? Weather(string? kind, float windSpeed = 0f)
    {
        float speed = MathF.Round(Math.Clamp(windSpeed, 0f, 12f) * 2f) / 2f;
        return kind switch
        {
            "rain" => Make("weather-rain", BuildRain),
            "gusts" => Make(string.Create(CultureInfo.InvariantCulture, $"weather-gusts-{speed:0.0}"), () => BuildGusts(speed)),
            "drips" => Make("weather-drips", BuildDrips),
            "insects" => Make("weather-insects", BuildInsects),
            "dusk" => Make("weather-dusk", BuildDusk),
            _ => null,
        };
    }

    /// <summary>
    /// How much of a level's ambience the weather's loop takes (0..1), the place's loop the rest (the square root of one
    /// minus its square): the two are unrelated sounds made at the same RMS, so together they are as loud as one. The
    /// gusts take more the stronger the wind.
    /// </summary>
    public static float WeatherShare(string? kind, float windSpeed = 0f) => kind switch
    {
        "rain" => 0.8f,
        "gusts" => Math.Clamp(0.55f + 0.06f * windSpeed, 0.6f, 0.9f),
        "insects" => 0.75f,
        "drips" or "dusk" => 0.6f,
        _ => 0f,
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

    // ------------------------------------------------------------ weather (20 s loops over the place)

    /// <summary>
    /// Adds a loop of a running process (noise through filters) times <paramref name="swell"/>(t): a little more than the
    /// loop is made and the overhang faded into the start at equal power, so the end runs on into the beginning.
    /// <paramref name="next"/> gets the time in the loop of the sample it makes.
    /// </summary>
    static void Seamless(float[] buf, float vol, Func<float, float> next, Func<float, float> swell)
    {
        int n = buf.Length, fade = Rate / 2;
        for (int i = 0; i < Rate; i++) next(0f);
        var seq = new float[n + fade];
        for (int i = 0; i < seq.Length; i++) seq[i] = next(i % n / (float)Rate);
        for (int i = 0; i < n; i++)
        {
            float v = seq[i];
            if (i < fade)
            {
                float x = i / (float)fade * MathF.PI / 2f;
                v = seq[i] * MathF.Sin(x) + seq[n + i] * MathF.Cos(x);
            }
            buf[i] += v * vol * swell(i / (float)Rate);
        }
    }

    /// <summary>Noise through a band filter (a state-variable filter) whose centre, in Hz, follows <paramref name="centre"/>(t).</summary>
    static Func<float, float> BandNoise(int seed, Func<float, float> centre, float damping)
    {
        var r = new Random(seed);
        float low = 0f, band = 0f;
        return t =>
        {
            float f = 2f * MathF.Sin(MathF.PI * MathF.Min(centre(t), Rate / 6f) / Rate);
            float x = (float)(r.NextDouble() * 2 - 1);
            low += f * band;
            float high = x - low - damping * band;
            band += f * high;
            return band;
        };
    }

    /// <summary>Noise between two one-pole filters: its top smoothed by <paramref name="smooth"/>, its low part (under
    /// <paramref name="lowPass"/>) taken away. The hiss of rain and of damp air.</summary>
    static Func<float, float> HissNoise(int seed, float lowPass, float smooth)
    {
        var r = new Random(seed);
        float top = 0f, low = 0f;
        return _ =>
        {
            top = top * smooth + (float)(r.NextDouble() * 2 - 1) * (1f - smooth);
            low = low * lowPass + top * (1f - lowPass);
            return top - low;
        };
    }

    /// <summary>A drop of water: a short sine whose pitch rises as it fades (a plop), wrapped round the loop.</summary>
    static void Plop(float[] buf, float start, float freq, float vol, float seconds)
    {
        int s0 = (int)(start * Rate), n = (int)(seconds * Rate);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate, k = t / seconds;
            phase += freq * (1f + 1.4f * k) / Rate;
            float env = MathF.Min(1f, t * 2000f) * MathF.Exp(-5f * k);
            buf[(s0 + i) % buf.Length] += MathF.Sin((float)(phase * Math.Tau)) * vol * env;
        }
    }

    /// <summary>A cricket: a chirp of <paramref name="pulses"/> pulses of its tone <paramref name="chirps"/> times a loop, its own
    /// loudness swelling and sinking over the loop.</summary>
    static void Cricket(float[] buf, float freq, int chirps, int pulses, float vol, float from, Func<float, float> swell)
    {
        float period = AmbienceSeconds / chirps;
        for (int c = 0; c < chirps; c++)
        {
            float t = from + c * period;
            float v = vol * swell(t % AmbienceSeconds);
            if (v < 1e-4f) continue;
            for (int p = 0; p < pulses; p++) Note(buf, t + p * 0.032f, 0.014f, freq, v, 0.003f, 0.01f);
        }
    }

    /// <summary>Rain on a yard: a steady hiss, drops pattering close by and now and then one ringing on metal.</summary>
    static float[] BuildRain()
    {
        var buf = new float[(int)(AmbienceSeconds * Rate)];
        // the hiss lies under 3 kHz: brighter, it would lose its top to the playback's resampling and sink under the place
        Seamless(buf, 0.3f, HissNoise(21, 0.93f, 0.45f),
            t => Swell(t, AmbienceSeconds / 3f, 0.15f) * Swell(t, AmbienceSeconds / 7f, 0.1f, 0.4f));
        Bed(buf, 0.25f, 0.9f, 22, t => Swell(t, AmbienceSeconds / 2f, 0.2f, 0.2f));
        var r = new Random(23);
        for (int i = 0; i < 1800; i++)
        {
            float t = (float)r.NextDouble() * AmbienceSeconds;
            float seconds = 0.004f + (float)r.NextDouble() * 0.01f, vol = 0.06f + 0.14f * (float)r.NextDouble();
            Hiss(buf, t, seconds, vol, 0.6f + 0.25f * (float)r.NextDouble(), 1000 + i);
        }
        for (int i = 0; i < 90; i++)
        {
            float t = (float)r.NextDouble() * AmbienceSeconds;
            Note(buf, t, 0.002f, 1800f + 2600f * (float)r.NextDouble(), 0.02f + 0.03f * (float)r.NextDouble(), 0.001f, 0.06f);
        }
        return Finish(buf);
    }

    /// <summary>
    /// Wind in gusts over bare ground; <paramref name="speed"/> (m/s) sets how often the gusts come, how deep they swell,
    /// how bright the rush is and how much the wind whistles at their tops.
    /// </summary>
    static float[] BuildGusts(float speed)
    {
        var buf = new float[(int)(AmbienceSeconds * Rate)];
        float s = Math.Clamp(speed / 6f, 0f, 1f);
        int gusts = 3 + (int)MathF.Round(speed * 0.6f);
        float depth = 0.35f + 0.45f * s;
        // the gusts' swell, worked out once a sample: every layer follows it
        var swell = new float[buf.Length];
        for (int i = 0; i < swell.Length; i++)
        {
            float t = i / (float)Rate;
            float g = Swell(t, AmbienceSeconds / gusts, 1f) * Swell(t, AmbienceSeconds / (gusts + 2), 0.5f, 0.37f);
            swell[i] = 1f - depth + depth * g * g;
        }
        float Gust(float t) => swell[Math.Min(swell.Length - 1, (int)(t * Rate))];
        Bed(buf, 0.45f, 0.993f - 0.007f * s, 31, Gust);
        Seamless(buf, 0.25f + 0.35f * s, BandNoise(32, t => 220f + 260f * s + 260f * Gust(t), 0.9f), Gust);
        Seamless(buf, 0.03f + 0.06f * s, BandNoise(33, t => (600f + 500f * s) * (0.85f + 0.35f * Gust(t)), 0.06f),
            t => MathF.Pow(Gust(t), 3f));
        return Finish(buf);
    }

    /// <summary>Mist: still, damp air and water dripping from leaves and eaves.</summary>
    static float[] BuildDrips()
    {
        var buf = new float[(int)(AmbienceSeconds * Rate)];
        Bed(buf, 0.2f, 0.995f, 41, t => Swell(t, AmbienceSeconds / 2f, 0.3f));
        Seamless(buf, 0.02f, HissNoise(42, 0.8f, 0.3f), _ => 1f);
        var r = new Random(43);
        for (int i = 0; i < 46; i++)
        {
            float t = (float)r.NextDouble() * AmbienceSeconds;
            Plop(buf, t, 700f + 900f * (float)r.NextDouble(), 0.08f + 0.12f * (float)r.NextDouble(), 0.03f + 0.03f * (float)r.NextDouble());
        }
        return Finish(buf);
    }

    /// <summary>A night's insects: crickets near and far, each at its own pace, and a tree cricket's steady trill.</summary>
    static float[] BuildInsects()
    {
        var buf = new float[(int)(AmbienceSeconds * Rate)];
        Bed(buf, 0.06f, 0.992f, 51, t => Swell(t, AmbienceSeconds, 0.4f));
        (float f, int chirps, int pulses, float vol)[] crickets =
        {
            (4300f, 31, 3, 0.05f), (4750f, 27, 4, 0.035f), (3900f, 36, 2, 0.04f), (5100f, 41, 3, 0.02f), (4500f, 24, 5, 0.025f),
        };
        for (int i = 0; i < crickets.Length; i++)
        {
            var c = crickets[i];
            float phase = i * 0.23f;
            float turns = AmbienceSeconds / (1 + i % 3);
            Cricket(buf, c.f, c.chirps, c.pulses, c.vol, i * 0.137f, t => MathF.Max(0f, Swell(t, turns, 1.2f, phase)));
        }
        // a tree cricket: 2,900 Hz in pulses 45 times a second, both whole in the loop's 20 s, so it joins seamlessly
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)Rate;
            float pulse = MathF.Pow(0.5f + 0.5f * MathF.Sin(t * 45f * MathF.Tau), 6f);
            buf[i] += MathF.Sin(t * 2900f * MathF.Tau) * pulse * 0.02f * Swell(t, AmbienceSeconds / 2f, 0.8f, 0.6f);
        }
        return Finish(buf);
    }

    /// <summary>Dusk: a soft evening breeze, the first few crickets and a bird calling as it settles.</summary>
    static float[] BuildDusk()
    {
        var buf = new float[(int)(AmbienceSeconds * Rate)];
        Bed(buf, 0.1f, 0.99f, 61, t => Swell(t, AmbienceSeconds / 2f, 0.5f));
        Cricket(buf, 4400f, 26, 3, 0.04f, 0.2f, t => Swell(t, AmbienceSeconds, 0.9f));
        Cricket(buf, 3950f, 19, 2, 0.03f, 0.5f, t => Swell(t, AmbienceSeconds, 0.9f, 0.5f));
        float[] calls = { 3.1f, 9.4f, 15.2f };
        foreach (float t in calls)
            for (int c = 0; c < 4; c++)
                Note(buf, t + c * 0.16f, 0.09f, 2100f - c * 150f + (c % 2) * 300f, 0.05f, 0.01f, 0.05f, 0, 0.02f);
        return Finish(buf);
    }
}
