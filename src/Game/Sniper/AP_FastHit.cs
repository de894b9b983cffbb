/*
 * Starts the camera at the bullet, slows time briefly on first sight, cuts to the target for 2
 * real seconds once the bullet's running ray finds it, and lets go of the target on the hit.
 */
using System.Numerics;

namespace Game.Sniper;

/// <summary>A quick cut to the target.</summary>
public class AP_FastHit : AS_ActionPreset
{
    public override string PresetName => "fast cut to the target";

    public float ZoomMulti = 1f;

    public override void Shoot(SceneObject bullet) => StartAtBullet(bullet);

    public override void FirstDetected(AS_Bullet bullet, AS_BulletHiter target, Vector3 point) => SlowOnFirstSight(target);

    public override void TargetDetected(AS_Bullet bullet, AS_BulletHiter target, Vector3 point)
    {
        if (!HasCam) return;
        var c = ActionCam;
        c.ObjectLookAt = target.SceneObject;
        c.Follow = false;
        c.Slowmotion(0.2f, 0.2f);
        c.SetPositionDistance(target.Transform.Position, false);
        c.ActionBullet(2f);
        Log.Info(">>>" + c.ObjectLookAt);
        base.TargetDetected(bullet, target, point);
    }

    public override void TargetHited(AS_Bullet bullet, AS_BulletHiter target, Vector3 point)
    {
        if (!HasCam) return;
        var c = ActionCam;
        // Detected is set by the base step of either sighting, so only a hit that nothing
        // announced moves the camera here.
        if (!c.Detected) c.SetPositionDistance(target.Transform.Position, false);
        c.FOVTarget = c.fovTemp;
        c.ObjectFollowing = null;
        c.Follow = false;
        c.ObjectLookAt = null;
        base.TargetHited(bullet, target, point);
    }
}
