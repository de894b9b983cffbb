/*
 * Rides beside the bullet with the action camera, driven by AS_Bullet: Shoot at the start,
 * FirstDetected from the launch look-ahead, TargetDetected when the short running ray meets a
 * receiver, then TargetHited and OnBulletDestroy. The detected flag, cleared by Shoot and set on
 * first sight, tells TargetHited whether to end a ride or make a cut. The base calls record
 * Detected and HitTarget on the shared camera, where later steps read them.
 */
using System.Numerics;

namespace Game.Sniper;

/// <summary>Cinematic follow of the bullet to its target.</summary>
public class AP_BulletFollowPreset : AS_ActionPreset
{
    public override string PresetName => "follow the bullet";

    public float ZoomMulti = 1f;
    public bool detected;

    public override void Shoot(SceneObject bullet)
    {
        if (!HasCam) return;
        var c = ActionCam;
        detected = false;
        c.FOVTarget = 10f;
        c.InAction = false;
        c.ObjectLookAt = bullet;
        c.SetPosition(bullet.Transform.Position, false);
    }

    public override void FirstDetected(AS_Bullet bullet, AS_BulletHiter target, Vector3 point)
    {
        if (!HasCam) return;
        var c = ActionCam;
        GameLinks.SetFocusSign(false);
        // The look-ahead can report several receivers in one sweep; ActionBullet sets InAction, so
        // the first one stages the ride and the others only reach the base step.
        if (!c.InAction)
        {
            c.ObjectLookAt = bullet.SceneObject;
            c.Follow = true;
            c.ActionBullet(10f);
            c.SlowmotionNow(0.05f, 6f);
            // With the default Length of 15 the camera trails by 15 * 0.05 = 0.75 units;
            // TargetDetected widens this to 15 * 0.2 = 3.
            c.LengthMult = 0.05f;
            c.SetPosition(Beside(bullet, ZoomMulti), c.Detected);
            c.CameraOffset = new Vector3(-1, 0, 0);
            detected = true;
        }
        base.FirstDetected(bullet, target, point);
    }

    public override void TargetDetected(AS_Bullet bullet, AS_BulletHiter target, Vector3 point)
    {
        if (!HasCam) return;
        var c = ActionCam;
        if (!c.HitTarget)
        {
            CallLater(nameof(Shake), 0.01f);
            var cam = c.GetComponent<Camera>();
            if (cam != null) cam.FieldOfView = 15f;
            c.Follow = true;
            c.ActionBullet(10f);
            c.Slowmotion(0.012f, 10f);
            c.LengthMult = 0.2f;
            c.SetPosition(Beside(bullet, ZoomMulti), c.Detected);
            c.CameraOffset = new Vector3(1, 0, 0);
        }
        base.TargetDetected(bullet, target, point);
    }

    void Shake()
    {
        if (!HasCam) return;
        if (!GamePreferences.Of(Runtime).CameraShake) return;
        HashTween.ShakeRotation(ActionCam.SceneObject, HashTween.Hash("x", 0.1f, "y", 0.1f, "time", 0.05f));
    }

    public override void TargetHited(AS_Bullet bullet, AS_BulletHiter target, Vector3 point)
    {
        if (!HasCam) return;
        var c = ActionCam;
        if (detected)
        {
            c.ActionBullet(2f);
            c.ObjectLookAt = null;
            c.SlowmotionNow(0.1f, 1.6f);
            c.Follow = false;
            // Keeping the present spot as the goal, with Follow off, freezes the camera while it
            // goes on looking at the last point.
            c.SetPosition(c.Transform.Position, c.Detected);
            c.FOVTarget = c.fovTemp;
        }
        else
        {
            c.FOVTarget = 10f;
            c.ActionBullet(2f);
            c.ObjectLookAt = null;
            c.SlowmotionNow(0.1f, 1.6f);
            c.Follow = false;
            // No ride was staged, so cut to 5 * ZoomMulti units short of the impact, along the
            // flight direction.
            c.SetPosition(point - bullet.Transform.Forward * 5f * ZoomMulti, false);
            c.lookAtPosition = point;
        }
        base.TargetHited(bullet, target, point);
    }

    public override void OnBulletDestroy()
    {
        if (!HasCam) return;
        base.OnBulletDestroy();
        CallLater(nameof(ResetFOV), 0.5f);
    }

    void ResetFOV()
    {
        if (!HasCam) return;
        var cam = ActionCam.GetComponent<Camera>();
        if (cam != null) cam.FieldOfView = 60f;
        if (GameLinks.ZoomSliderValue() is float v && v >= 0) GameLinks.SetFocusSign(true);
    }
}
