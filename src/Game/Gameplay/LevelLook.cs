namespace Game.Gameplay;

/// <summary>Sets the sky and fog colours of its level while the level is active.</summary>
public sealed class LevelLook : ScriptComponent
{
    public Color Sky, Fog;
    /// <summary>The level's atmosphere (sky, sun, ambient and fog), applied with its sun; null uses the two colours.</summary>
    public Action<Runtime, Light?>? Preset;
    public Light? Sun;

    protected override void OnEnabled()
    {
        var s = Runtime.Rendering.Settings;
        if (Preset != null)
        {
            Preset(Runtime, Sun);
            // the haze must not hide the farthest targets of a level
            s.FogStart = MathF.Max(s.FogStart, 250f);
            s.FogEnd = MathF.Max(s.FogEnd, 2000f);
            return;
        }
        s.MistDensity = 0f;
        s.SkyTop = Sky;
        s.SkyHorizon = Fog;
        s.FogColor = Fog;
        s.FogStart = 250f;
        s.FogEnd = 2000f;
    }

    // the low mist is a level's own: the scenes after it start clear
    protected override void OnDisabled() => Runtime.Rendering.Settings.MistDensity = 0f;
}
