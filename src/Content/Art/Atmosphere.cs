namespace Content.Art;

/// <summary>The look of a level's sky, sun, ambient light and fog; <see cref="Apply"/> sets it on a runtime.</summary>
public sealed record Atmosphere
{
    public Color SkyTop { get; init; } = Color.Hex("#4A7CC4");
    public Color SkyHorizon { get; init; } = Color.Hex("#C9D9E6");
    public Color SkyGround { get; init; } = Color.Hex("#8A9A8C");
    public Color FogColor { get; init; } = Color.Hex("#C9D9E6");
    public float FogStart { get; init; } = 400f;
    public float FogEnd { get; init; } = 6500f;
    /// <summary>Low mist (see <see cref="RenderSettings.MistDensity"/>): none unless a weather lays it.</summary>
    public float MistDensity { get; init; }
    public float MistHeight { get; init; } = 10f;
    public float MistReach { get; init; } = 600f;
    public Color AmbientSky { get; init; } = new(0.5f, 0.56f, 0.66f);
    public Color AmbientGround { get; init; } = new(0.3f, 0.27f, 0.22f);
    public Color SunColor { get; init; } = Color.Hex("#FFF1DC");
    public float SunIntensity { get; init; } = 1f;
    /// <summary>Sun height above the horizon and its compass turn, degrees.</summary>
    public float SunPitch { get; init; } = 42f;
    public float SunYaw { get; init; } = -35f;

    public static readonly Atmosphere Day = new();
    public static readonly Atmosphere Dawn = new()
    {
        SkyTop = Color.Hex("#5B7DB8"), SkyHorizon = Color.Hex("#F2C7A0"), FogColor = Color.Hex("#E8C6A8"), SkyGround = Color.Hex("#8C8478"),
        AmbientSky = new(0.45f, 0.45f, 0.55f), AmbientGround = new(0.3f, 0.24f, 0.2f), SunColor = Color.Hex("#FFC890"),
        SunIntensity = 0.95f, SunPitch = 12f, SunYaw = 70f, FogStart = 350f, FogEnd = 5200f,
    };
    public static readonly Atmosphere Dusk = new()
    {
        SkyTop = Color.Hex("#2E3F6E"), SkyHorizon = Color.Hex("#E38B5A"), FogColor = Color.Hex("#B9795C"), SkyGround = Color.Hex("#5E4A44"),
        AmbientSky = new(0.38f, 0.34f, 0.45f), AmbientGround = new(0.25f, 0.18f, 0.15f), SunColor = Color.Hex("#FF9D5C"),
        SunIntensity = 0.85f, SunPitch = 8f, SunYaw = -110f, FogStart = 350f, FogEnd = 5200f,
    };
    /// <summary>A moonlit night: a deep blue-violet sky over a paler glow along the horizon, the far land a dark skyline in
    /// a violet haze, the ground in cold moonlight.</summary>
    public static readonly Atmosphere Night = new()
    {
        SkyTop = Color.Hex("#05071C"), SkyHorizon = Color.Hex("#4C5C9A"), FogColor = Color.Hex("#1E2448"), SkyGround = Color.Hex("#10142A"),
        AmbientSky = new(0.12f, 0.14f, 0.28f), AmbientGround = new(0.04f, 0.04f, 0.08f), SunColor = Color.Hex("#A9BCF2"),
        SunIntensity = 0.32f, SunPitch = 35f, SunYaw = 20f, FogStart = 250f, FogEnd = 3200f,
    };
    public static readonly Atmosphere Desert = new()
    {
        SkyTop = Color.Hex("#5A8CCB"), SkyHorizon = Color.Hex("#E9D9B8"), FogColor = Color.Hex("#E2CFA8"), SkyGround = Color.Hex("#C7AE84"),
        AmbientSky = new(0.58f, 0.56f, 0.55f), AmbientGround = new(0.42f, 0.34f, 0.24f), SunColor = Color.Hex("#FFF4DE"),
        SunIntensity = 1.1f, SunPitch = 60f, FogStart = 500f, FogEnd = 7000f,
    };
    public static readonly Atmosphere Snow = new()
    {
        SkyTop = Color.Hex("#8FA8C8"), SkyHorizon = Color.Hex("#E4EBF2"), FogColor = Color.Hex("#DDE5EE"), SkyGround = Color.Hex("#C9D3DD"),
        AmbientSky = new(0.6f, 0.65f, 0.75f), AmbientGround = new(0.45f, 0.47f, 0.52f), SunColor = Color.Hex("#F4F6FF"),
        SunIntensity = 0.8f, SunPitch = 25f, FogStart = 250f, FogEnd = 3400f,
    };
    public static readonly Atmosphere Overcast = new()
    {
        SkyTop = Color.Hex("#7C8794"), SkyHorizon = Color.Hex("#B8BEC4"), FogColor = Color.Hex("#AEB4BA"), SkyGround = Color.Hex("#7E8280"),
        AmbientSky = new(0.55f, 0.57f, 0.6f), AmbientGround = new(0.33f, 0.32f, 0.3f), SunIntensity = 0.55f, SunPitch = 50f,
        FogStart = 300f, FogEnd = 4500f,
    };

    /// <summary>Sets the sky, ambient light and fog; turns <paramref name="sun"/> (a directional light) to match when given.</summary>
    public void Apply(Runtime rt, Light? sun = null)
    {
        var s = rt.Rendering.Settings;
        s.SkyTop = SkyTop; s.SkyHorizon = SkyHorizon; s.SkyGround = SkyGround;
        s.FogColor = FogColor; s.FogStart = FogStart; s.FogEnd = FogEnd; s.FogEnabled = true;
        s.MistDensity = MistDensity; s.MistHeight = MistHeight; s.MistReach = MistReach;
        s.AmbientSky = AmbientSky; s.AmbientGround = AmbientGround;
        if (sun != null && Component.Exists(sun))
        {
            sun.Type = LightType.Directional;
            sun.Color = SunColor; sun.Intensity = SunIntensity;
            sun.Transform.Rotation = Rot.Euler(SunPitch, SunYaw, 0);
        }
    }

    /// <summary>A sun object with its light, set to this look.</summary>
    public Light CreateSun(Runtime rt, string name = "Sun")
    {
        var o = new SceneObject(name);
        var l = o.AddComponent<Light>(x => x.Type = LightType.Directional);
        Apply(rt, l);
        return l;
    }
}
