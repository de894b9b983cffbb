namespace Game.Gameplay;

/// <summary>Keeps the zoom slider's top at the equipped rifle's last zoom level (guns differ in magnification).</summary>
public sealed class ZoomSliderRange : ScriptComponent
{
    public GunHanddle? Guns;
    public Slider? Slider;

    protected override void OnFrameTick()
    {
        if (!Component.Exists(Guns) || !Component.Exists(Slider) || !Component.Exists(Guns.CurrentGun)) return;
        float top = Math.Max(0, Guns.CurrentGun.ZoomFOVLists.Length - 2);
        if (Slider.MaxValue != top) Slider.MaxValue = top;
    }
}
