namespace Engine.Rendering;

/// <summary>Scene-wide look: ambient light, fog and sky colours.</summary>
public sealed class RenderSettings
{
    /// <summary>The current runtime's settings.</summary>
    public static RenderSettings Current => Runtime.Current.Rendering.Settings;

    /// <summary>Ambient light from above and from below (a hemisphere blend by the surface normal).</summary>
    public Color AmbientSky { get; set; } = new(0.55f, 0.6f, 0.7f);
    public Color AmbientGround { get; set; } = new(0.3f, 0.27f, 0.22f);
    public bool FogEnabled { get; set; } = true;
    public Color FogColor { get; set; } = new(0.72f, 0.8f, 0.88f);
    /// <summary>Distances from the camera where fog starts and where it is full.</summary>
    public float FogStart { get; set; } = 150f;
    public float FogEnd { get; set; } = 900f;
    /// <summary>
    /// Low mist over the fog: thickest at height 0, none from <see cref="MistHeight"/> up, at most
    /// <see cref="MistDensity"/> (0 for none) and reached at <see cref="MistReach"/> from the camera.
    /// </summary>
    public float MistHeight { get; set; } = 10f;
    public float MistDensity { get; set; }
    public float MistReach { get; set; } = 600f;
    /// <summary>Sky gradient of cameras that clear to the sky: straight up, at the horizon, below it.</summary>
    public Color SkyTop { get; set; } = new(0.32f, 0.52f, 0.82f);
    public Color SkyHorizon { get; set; } = new(0.72f, 0.8f, 0.88f);
    public Color SkyGround { get; set; } = new(0.45f, 0.45f, 0.42f);
    /// <summary>The sun's shadows: cast by the renderers marked <see cref="MeshRenderer.CastShadows"/>, received by every lit
    /// surface.</summary>
    public ShadowQuality Shadows { get; set; } = ShadowQuality.Auto;

    /// <summary>
    /// The scene's resolution in percent of the window's width and height (50–100; the 2D overlays stay at the window's), or 0
    /// for the automatic choice, which fits it and the shadows to the frame budget.
    /// </summary>
    public int RenderScale { get; set; }

    /// <summary>
    /// The form the automatic choice starts from for <see cref="Shadows"/> under a frame cap (frames a second, 0 or less for
    /// none): the cheaper form when the frames are capped at 60 or less or wait for the display, none when more are asked
    /// for. From there the window's measured frame times move it (see <see cref="AutoQuality"/>).
    /// </summary>
    public ShadowQuality ShadowsFor(int frameCap, bool vsync)
        => Shadows != ShadowQuality.Auto ? Shadows : vsync || (frameCap > 0 && frameCap <= 60) ? ShadowQuality.Low : ShadowQuality.Off;

    /// <summary>The sky colour for a view ray at this elevation (radians, positive up).</summary>
    public Color SkyColorAt(float elevation)
    {
        if (elevation >= 0) return Color.Lerp(SkyHorizon, SkyTop, MathF.Pow(Mathf.Clamp01(elevation / (MathF.PI / 2f)), 0.6f));
        return Color.Lerp(SkyHorizon, SkyGround, Mathf.Clamp01(-elevation / 0.2f));
    }
}
