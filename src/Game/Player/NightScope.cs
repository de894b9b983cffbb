namespace Game.Player;

/// <summary>
/// On a night level the rifle's scope is a night scope: while the player looks through it, the world is drawn as an
/// image intensifier shows it, brighter and in shades of green (the ambient light, the moon, the sky and the fog are
/// swapped for green ones, so the unlit lamps and the lit reticle still stand out); the naked eye, the bullet camera and
/// the screens keep the dark night. The swap happens only when the view changes, never per frame.
/// </summary>
public sealed class NightScope : ScriptComponent
{
    public GunHanddle? guns;
    public Camera? view;
    /// <summary>The level's sun (the moon at night): its colour and strength are swapped too.</summary>
    public Light? Moon;

    public static readonly Color AmbientSky = new(0.42f, 0.95f, 0.45f);
    public static readonly Color AmbientGround = new(0.16f, 0.42f, 0.18f);
    public static readonly Color MoonLight = new(0.5f, 1f, 0.55f);
    public static readonly Color Fog = new(0.1f, 0.26f, 0.12f);
    public static readonly Color SkyTop = new(0.03f, 0.1f, 0.05f);
    public static readonly Color SkyHorizon = new(0.14f, 0.34f, 0.16f);
    public static readonly Color SkyGround = new(0.06f, 0.16f, 0.07f);

    /// <summary>Whether the green view is on.</summary>
    public bool On { get; private set; }

    Color skyTop, skyHorizon, skyGround, fog, ambientSky, ambientGround, moonColor;
    float moonIntensity;

    protected override void OnFirstTick()
    {
        guns ??= GetComponent<GunHanddle>();
        if (view == null && Component.Exists(guns)) view = guns.FPScamera;
    }

    bool Wanted => Component.Exists(guns) && Component.Exists(guns.CurrentGun) && guns.CurrentGun.Zooming
        && Component.Exists(view) && view.Enabled
        && (GameManager.Instance == null || GameManager.Instance.gameStatus == GAME_STATUS.GAME_PLAY);

    protected override void OnLateTick()
    {
        bool want = Wanted;
        if (want == On) return;
        if (want) Green(); else Restore();
    }

    protected override void OnDisabled()
    {
        if (On) Restore();
    }

    void Green()
    {
        var s = Runtime.Rendering.Settings;
        skyTop = s.SkyTop; skyHorizon = s.SkyHorizon; skyGround = s.SkyGround; fog = s.FogColor;
        ambientSky = s.AmbientSky; ambientGround = s.AmbientGround;
        s.SkyTop = SkyTop; s.SkyHorizon = SkyHorizon; s.SkyGround = SkyGround; s.FogColor = Fog;
        s.AmbientSky = AmbientSky; s.AmbientGround = AmbientGround;
        if (Component.Exists(Moon))
        {
            moonColor = Moon.Color; moonIntensity = Moon.Intensity;
            Moon.Color = MoonLight; Moon.Intensity = 0.6f;
        }
        On = true;
    }

    void Restore()
    {
        var s = Runtime.Rendering.Settings;
        s.SkyTop = skyTop; s.SkyHorizon = skyHorizon; s.SkyGround = skyGround; s.FogColor = fog;
        s.AmbientSky = ambientSky; s.AmbientGround = ambientGround;
        if (Component.Exists(Moon)) { Moon.Color = moonColor; Moon.Intensity = moonIntensity; }
        On = false;
    }
}
