/*
 * Lowers its object's Light by Speed intensity units per second until it is dark.
 */
namespace Game.Player;

/// <summary>A muzzle light that fades out.</summary>
public class MuzzleFlash : ScriptComponent
{
    public float Speed = 1f;
    public Light? lightComp;

    protected override void OnFirstTick() => lightComp = GetComponent<Light>();

    protected override void OnFrameTick()
    {
        if (!Component.Exists(lightComp)) return;
        if (lightComp.Intensity > 0) lightComp.Intensity -= Speed * Time.DeltaTime;
        // Also brings a step that overshot below zero back to zero.
        if (lightComp.Intensity < 0.05f) lightComp.Intensity = 0f;
    }
}
