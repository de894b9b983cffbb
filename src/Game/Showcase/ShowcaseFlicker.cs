namespace Game.Showcase;

/// <summary>Flickers a light and its bulb's glow a little, like a lamp on a generator.</summary>
public sealed class ShowcaseFlicker : ScriptComponent
{
    public Light? Lamp;
    public float BaseIntensity = 2.5f;
    protected override void OnFrameTick()
    {
        if (Lamp == null) return;
        float t = Time.GameTime;
        Lamp.Intensity = BaseIntensity * (0.9f + 0.1f * MathF.Sin(t * 13f) * MathF.Sin(t * 7.3f));
    }
}
