/*
 * Finds the gun and look components on its own object at creation, then passes GunShot on, doing
 * nothing when the gun is gone.
 */
namespace Game.Player;

/// <summary>The reduced desktop adapter: a shoot entry point.</summary>
public class FPSInputController : ScriptComponent
{
    public GunHanddle? gunHanddle;
    public FPSController? FPSmotor;

    protected override void OnCreate()
    {
        gunHanddle = GetComponent<GunHanddle>();
        FPSmotor = GetComponent<FPSController>();
    }

    public void GunShot() { if (Component.Exists(gunHanddle)) gunHanddle.Shoot(); }
}
