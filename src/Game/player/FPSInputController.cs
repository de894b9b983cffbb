/*
 * Passes shoot calls on to the GunHanddle looked up when the component is created, and sets a 60
 * frames-per-second target on the first tick.
 */
using System.Numerics;
using Engine;

namespace Game;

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

    protected override void OnFirstTick() => App.TargetFrameRate = 60;

    /// <summary>
    /// Does nothing while gunHanddle is unset or gone, so callers need no check.
    /// </summary>
    public void GunShot() { if (Component.Exists(gunHanddle)) gunHanddle!.Shoot(); }

    protected override void OnFrameTick() { }
}
