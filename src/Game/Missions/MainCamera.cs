/*
 * Shakes whichever camera is main at the call, which need not sit on this object.
 */
namespace Game.Missions;

/// <summary>Shakes the main camera.</summary>
public class MainCamera : ScriptComponent
{
    public void ShakeCamera()
    {
        var cam = Camera.Main;
        // Without a main camera, or with the preference off, the call does nothing.
        if (cam == null || !GamePreferences.Of(Runtime).CameraShake) return;
        HashTween.ShakeRotation(cam.SceneObject, HashTween.Hash("x", 3, "y", 5, "time", 0.5f));
    }
}
