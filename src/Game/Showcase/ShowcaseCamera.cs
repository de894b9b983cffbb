using System.Numerics;

namespace Game.Showcase;

/// <summary>Sways the camera a little and lets the mouse turn it: the view follows the pointer.</summary>
public sealed class ShowcaseCamera : ScriptComponent
{
    public Vector3 LookAt = new(0, 3, 20);
    public float YawRange = 18f, PitchRange = 8f;
    Vector3 basePos;
    float yaw, pitch;

    // the place inside the rig that the arrow keys move (SimpleController on the parent)
    protected override void OnCreate() => basePos = Transform.LocalPosition;

    protected override void OnFrameTick()
    {
        var mouse = Runtime.Input.MousePosition;
        float nx = Mathf.Clamp(mouse.X / Math.Max(1, App.ScreenWidth) * 2f - 1f, -1f, 1f);
        float ny = Mathf.Clamp(mouse.Y / Math.Max(1, App.ScreenHeight) * 2f - 1f, -1f, 1f);
        float k = 1f - MathF.Exp(-3f * Time.UnscaledDeltaTime);
        yaw += (nx * YawRange - yaw) * k;
        pitch += (-ny * PitchRange - pitch) * k;
        Transform.LocalPosition = basePos + new Vector3(MathF.Sin(Time.RealTime * 0.25f) * 1.5f, MathF.Sin(Time.RealTime * 0.4f) * 0.3f, 0);
        var dir = LookAt - Transform.Position;
        Transform.Rotation = Rot.LookRotation(dir) * Rot.Euler(pitch, yaw, 0);
    }
}
