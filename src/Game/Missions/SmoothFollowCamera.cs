/*
 * Trails a target in the late tick, easing the camera's own yaw and height toward the target's,
 * then looking at it. VeiwTester changes distance from outside while this tick reads it.
 * ChangeCameraView turns the target rather than the camera, which then swings round through the
 * same easing; ResetChanger permits the next turn a second later.
 */
using System.Numerics;

namespace Game.Missions;

/// <summary>Follows <see cref="target"/> from behind at a distance and height, with damped turning and climbing.</summary>
public class SmoothFollowCamera : ScriptComponent
{
    public SceneObject? target;
    public float distance = 10f;
    public float height = 5f;
    public float heightDamping = 2f;
    public float rotationDamping = 3f;
    /// <summary>
    /// Starts false, so ChangeCameraView does nothing until ResetChanger has run once.
    /// </summary>
    bool isReadyToChange;
    public float heightOffset;

    public bool IsReadyToChange => isReadyToChange;

    protected override void OnLateTick()
    {
        if (!SceneObject.Exists(target)) return;
        float dt = Time.DeltaTime;
        var t = target.Transform;
        float wantedAngle = t.EulerAngles.Y;
        float wantedHeight = t.Position.Y + height;
        float angle = Mathf.LerpAngle(Transform.EulerAngles.Y, wantedAngle, Mathf.FrameEase(rotationDamping / 60f, dt));
        float h = Mathf.Lerp(Transform.Position.Y, wantedHeight, Mathf.FrameEase(heightDamping / 60f, dt));
        // Built from the eased angle, not the target's own, so the camera lags behind in turns.
        var back = Rot.Euler(0, angle, 0).Rotate(Vec3.Forward) * distance;
        var pos = t.Position - back;
        pos.Y = h;
        Transform.Position = pos;
        Transform.LookAt(new Vector3(t.Position.X, t.Position.Y + heightOffset, t.Position.Z));
    }

    /// <summary>Turns the target a quarter round, at most once a second.</summary>
    public void ChangeCameraView()
    {
        if (!isReadyToChange || !SceneObject.Exists(target)) return;
        var e = target.Transform.LocalEulerAngles;
        target.Transform.LocalEulerAngles = new Vector3(0, e.Y + 90f, 0);
        isReadyToChange = false;
        CallLater(nameof(ResetChanger), 1f);
    }

    public void ResetChanger() => isReadyToChange = true;
}
