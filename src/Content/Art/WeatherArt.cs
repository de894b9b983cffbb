using System.Numerics;

namespace Content.Art;

/// <summary>
/// A level's weather: how it thickens and tints the air of the level's atmosphere, and the particles that fall or
/// blow round the view (each a fixed pool that wraps round a box following the camera, moved by the level's wind).
/// </summary>
public static class WeatherArt
{
    /// <summary>The weathers a level may name in "weather".</summary>
    public static readonly string[] Kinds = { "clear", "rain", "snow", "dust", "mist" };

    /// <summary>Particles of each weather (the pools' sizes).</summary>
    public const int RainDrops = 1400, SnowFlakes = 1400, DustMotes = 600, DustHaze = 60;

    static readonly Color RainGrey = Color.Hex("#9aa3ab"), RainSky = Color.Hex("#6f7a86"), Dust = Color.Hex("#cfae82"),
        MistWhite = Color.Hex("#e4e8ea"), DustSky = Color.Hex("#a99f8c");

    /// <summary>
    /// The atmosphere under <paramref name="kind"/>: rain and snow bring the fog in (still under 40 % at 1 km, so a
    /// target there shows through the scope), rain greys the sky and dims the sun, dust tints the haze, mist lays a
    /// low white fog in the hollows.
    /// </summary>
    public static Atmosphere Apply(Atmosphere a, string? kind) => kind switch
    {
        "rain" => a with
        {
            FogStart = 250f,
            FogEnd = 2600f,
            FogColor = Color.Lerp(a.FogColor, RainGrey, 0.55f),
            SkyHorizon = Color.Lerp(a.SkyHorizon, RainGrey, 0.55f),
            SkyTop = Color.Lerp(a.SkyTop, RainSky, 0.6f),
            SunIntensity = a.SunIntensity * 0.6f,
        },
        "snow" => a with { FogStart = 250f, FogEnd = 2800f },
        "dust" => a with
        {
            FogStart = 250f,
            FogEnd = 3000f,
            FogColor = Color.Lerp(a.FogColor, Dust, 0.5f),
            SkyHorizon = Color.Lerp(a.SkyHorizon, Dust, 0.5f),
            SkyGround = Color.Lerp(a.SkyGround, Dust, 0.4f),
            SkyTop = Color.Lerp(a.SkyTop, DustSky, 0.4f),
        },
        "mist" => a with
        {
            FogEnd = a.FogEnd * 0.8f,
            FogColor = Color.Lerp(a.FogColor, MistWhite, 0.35f),
            SkyHorizon = Color.Lerp(a.SkyHorizon, MistWhite, 0.35f),
            MistDensity = 0.6f,
            MistHeight = 9f,
            MistReach = 450f,
        },
        _ => a,
    };

    /// <summary>The weather's particle fields under <paramref name="parent"/> (none for clear air and mist).</summary>
    public static void Create(string? kind, Transform parent, int layer, int seed)
    {
        switch (kind)
        {
            case "rain":
                Field("Rain", parent, layer, seed, RainDrops, new Vector3(28, 20, 28), 0.018f, new Color(0.8f, 0.84f, 0.9f, 0.5f),
                    fall: 9f, jitter: 0.4f, streak: 0.06f);
                break;
            case "snow":
                Field("Snow", parent, layer, seed, SnowFlakes, new Vector3(30, 20, 30), 0.09f, new Color(1f, 1f, 1f, 0.95f),
                    fall: 1.1f, jitter: 0.35f, streak: 0.025f);
                break;
            case "dust":
                Field("Dust", parent, layer, seed, DustMotes, new Vector3(40, 16, 40), 0.06f, new Color(0.8f, 0.66f, 0.46f, 0.7f),
                    fall: 0.15f, jitter: 0.5f, streak: 0f);
                Field("Dust haze", parent, layer, seed + 1, DustHaze, new Vector3(200, 16, 200), 8f, new Color(0.82f, 0.68f, 0.48f, 0.16f),
                    fall: 0f, jitter: 0.3f, streak: 0f);
                break;
        }
    }

    static void Field(string name, Transform parent, int layer, int seed, int count, Vector3 box, float size, Color colour,
        float fall, float jitter, float streak)
    {
        var o = new SceneObject(name, parent) { Layer = layer };
        var e = o.AddComponent<ParticleEmitter>(p =>
        {
            p.Field = box; p.MaxParticles = count; p.BurstCount = count; p.Rate = 0f; p.Loop = false;
            p.Speed = jitter; p.SpreadAngle = 180f; p.Randomness = 0.4f; p.Size = size; p.EndSizeScale = 1f;
            p.StartColor = colour; p.EndColor = colour; p.Gravity = 0f; p.Drag = 0f; p.Streak = streak; p.Lifetime = 1f;
        });
        e.Seed(seed);
        o.AddComponent<WeatherField>(w => { w.Emitter = e; w.Fall = fall; });
    }
}
