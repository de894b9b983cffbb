using System.Numerics;

namespace Game.Menu;

/// <summary>Shows one rifle of the armory and turns it while its gun display is shown (in real time, so a frozen game still turns
/// it).</summary>
public sealed class GunTurntable : ScriptComponent
{
    public SceneObject? rifle;
    public float degreesPerSecond = 40f;

    protected override void OnEnabled() { if (SceneObject.Exists(rifle)) rifle.SetActive(true); }
    protected override void OnDisabled() { if (SceneObject.Exists(rifle)) rifle.SetActive(false); }

    protected override void OnFrameTick()
    {
        if (!SceneObject.Exists(rifle)) return;
        rifle.Transform.Rotate(new Vector3(0, degreesPerSecond * Time.UnscaledDeltaTime, 0));
    }
}
