/*
 * Slows time when the look-ahead finds a receiver but does not call ActionBullet, so the other
 * cameras stay enabled and InAction is not raised.
 */
using System.Numerics;

namespace Game.Sniper;

/// <summary>Slows time without taking over the screen.</summary>
public class AP_Slowmotion : AS_ActionPreset
{
    public override string PresetName => "slow motion only";

    public float ZoomMulti = 1f;

    public override void Shoot(SceneObject bullet)
    {
        if (!HasCam) return;
        var c = ActionCam;
        c.ObjectFollowing = null;
        c.ObjectLookAt = null;
        c.InAction = false;
        c.Follow = false;
        c.FOVTarget = 20f;
    }

    public override void FirstDetected(AS_Bullet bullet, AS_BulletHiter target, Vector3 point)
    {
        if (!HasCam) return;
        var c = ActionCam;
        if (!c.InAction)
        {
            c.Follow = true;
            c.SetPosition(bullet.Transform.Position + bullet.Transform.Right * ZoomMulti - bullet.Transform.Forward * 2f * ZoomMulti,
                false);
            c.Slowmotion(0.1f, 1f);
        }
        base.FirstDetected(bullet, target, point);
    }

    public override void TargetHited(AS_Bullet bullet, AS_BulletHiter target, Vector3 point)
    {
        if (!HasCam) return;
        // ClearTarget also resets HitTarget, so the base call must come after it; OnBulletDestroy
        // then sees the hit and leaves the time scale alone.
        ActionCam.ClearTarget();
        ActionCam.FOVTarget = ActionCam.fovTemp;
        base.TargetHited(bullet, target, point);
    }
}
