/*
 * Cuts to the expected impact point when the running ray finds a receiver and holds there through
 * the hit, whose slow motion comes from HitScale and HitDuration so that a subclass can change it
 * alone.
 */
using System.Numerics;

namespace Game.Sniper;

/// <summary>Watches the impact, then a short slow motion after the hit.</summary>
public class AP_HitSlowPreset : AS_ActionPreset
{
    public override string PresetName => "watch the hit";

    public float ZoomMulti = 1f;
    protected virtual float HitScale => 0.03f;
    protected virtual float HitDuration => 2f;

    public override void Shoot(SceneObject bullet) => StartAtBullet(bullet);

    public override void FirstDetected(AS_Bullet bullet, AS_BulletHiter target, Vector3 point) => SlowOnFirstSight(target);

    public override void TargetDetected(AS_Bullet bullet, AS_BulletHiter target, Vector3 point)
    {
        if (!HasCam) return;
        var c = ActionCam;
        // This point holds only while ObjectLookAt is null, since CameraUpdate otherwise
        // overwrites it with that object's position.
        c.lookAtPosition = point;
        c.Follow = false;
        c.SlowmotionNow(0.02f, 3f);
        c.SetPositionDistance(point, false);
        c.ActionBullet(3f);
        c.SetFOV(35f, true);
        base.TargetDetected(bullet, target, point);
    }

    public override void TargetHited(AS_Bullet bullet, AS_BulletHiter target, Vector3 point)
    {
        if (!HasCam) return;
        var c = ActionCam;
        if (!c.Detected) c.SetPositionDistance(point, false);
        // Restarts the countdown, giving 3 real seconds from the impact.
        c.ActionBullet(3f);
        c.SlowmotionNow(HitScale, HitDuration);
        c.ObjectFollowing = null;
        c.Follow = false;
        c.ObjectLookAt = null;
        base.TargetHited(bullet, target, point);
    }
}
