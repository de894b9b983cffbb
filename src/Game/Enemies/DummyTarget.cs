/*
 * Remembers the pose Target has on the first tick and restores it some time after its rotation is
 * seen to differ.
 */
using System.Numerics;

namespace Game.Enemies;

/// <summary>A practice target that stands up again 5 s after it was knocked.</summary>
public class DummyTarget : ScriptComponent
{
    public SceneObject? Target;
    Vector3 positionTemp;
    Quaternion rotationTemp;
    float timeTemp;
    bool hited;

    protected override void OnFirstTick()
    {
        if (!SceneObject.Exists(Target)) return;
        positionTemp = Target.Transform.Position;
        rotationTemp = Target.Transform.Rotation;
        timeTemp = Time.GameTime;
    }

    protected override void OnFrameTick()
    {
        if (!SceneObject.Exists(Target)) return;
        float now = Time.GameTime;
        var target = Target;
        // Further knocks do not prolong the wait, since timeTemp is set only while hited is false;
        // at a TimeScale of 0.5 the wait is 2.5 of GameTime.
        if (!hited && Rot.Angle(target.Transform.Rotation, rotationTemp) > 0.01f) { hited = true; timeTemp = now; }
        if (hited && now > timeTemp + Time.TimeScale * 5f)
        {
            target.Transform.SetPositionAndRotation(positionTemp, rotationTemp);
            hited = false;
        }
    }
}
