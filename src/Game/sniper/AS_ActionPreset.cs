/*
 * Stages the camera and the speed of time around a bullet, with one preset class per style. The
 * presets drive a shared AS_ActionCamera, and their hooks do nothing while it is absent. The base
 * hooks record the detection, the looked-at root object and the hit on that camera; later hooks
 * read those flags to tell a staged shot from one that struck without warning. Detection and hit
 * overrides therefore arrange the camera first and call the base last.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>Base of the presets that stage a shot on the action camera.</summary>
public class AS_ActionPreset : ScriptComponent
{
    public AS_ActionCamera? ActionCam;

    public void Initialize() => ActionCam = Runtime.FindFirst<AS_ActionCamera>();

    protected override void OnFirstTick() => Initialize();

    /// <summary>
    /// Guards each use of ActionCam, which stays null until Initialize has found a camera or one
    /// has been assigned.
    /// </summary>
    protected bool HasCam => Component.Exists(ActionCam);

    public virtual void Shoot(SceneObject bullet) { }

    public virtual void FirstDetected(AS_Bullet bullet, AS_BulletHiter target, Vector3 point) => BaseDetected(target);

    public virtual void TargetDetected(AS_Bullet bullet, AS_BulletHiter target, Vector3 point) => BaseDetected(target);

    public virtual void TargetHited(AS_Bullet bullet, AS_BulletHiter target, Vector3 point)
    {
        if (!HasCam) return;
        ActionCam!.HitTarget = true;
        ActionCam.PositionHit = point;
    }

    public virtual void OnBulletDestroy()
    {
        if (!HasCam) return;
        // Only a bullet that ends without a recorded hit drops the target and sets time back here;
        // after a hit this is skipped, so the slow motion started by the hit can play on.
        if (!ActionCam!.HitTarget)
        {
            ActionCam.ClearTarget();
            ActionCam.TimeSet(1f);
        }
    }

    void BaseDetected(AS_BulletHiter target)
    {
        if (!HasCam) return;
        ActionCam!.Detected = true;
        ActionCam.ObjectLookAtRoot = target.RootObject;
    }

    public RaycastHit PositionOnTerrain(Vector3 position)
    {
        // Prefilled with the input, so the caller gets its own position back when there is no
        // object named Terrain or the ray meets nothing. The ray itself accepts anything on the
        // default layers, not just the terrain.
        var r = new RaycastHit { Point = position };
        if (Runtime.Find("Terrain") == null)
        {
            Log.Info("No Terrain");
            return r;
        }
        if (Physics.Raycast(position, Vec3.Down, out var hit, float.PositiveInfinity, Physics.DefaultRaycastLayers)) return hit;
        return r;
    }

    public Vector3 TerrainFloor(Vector3 position)
    {
        // The ray starts 100 units up so that it can find ground above the position. For a height
        // of 5, ground at 8 gives 9 (one unit of clearance), while ground at 3 leaves the position
        // unchanged.
        var hit = PositionOnTerrain(position + Vec3.Up * 100f);
        if (hit.Point.Y > position.Y) return new Vector3(position.X, hit.Point.Y + 1f, position.Z);
        return position;
    }

    public Vector3 GetRandomArea(Vector3 position, float size)
    {
        // Each axis is drawn on its own, so the area is a square of side 2 * size around the
        // position, with the height kept.
        float x = Rand.Range(-size, size);
        float z = Rand.Range(-size, size);
        return position + new Vector3(x, 0, z);
    }

    /// <summary>
    /// A point to the right of the bullet and equally far behind it: a zoom of 1 puts it about 1.41
    /// units away.
    /// </summary>
    internal static Vector3 Beside(AS_Bullet bullet, float zoom)
        => bullet.Transform.Position + bullet.Transform.Right * zoom - bullet.Transform.Forward * zoom;
}

/// <summary>Cinematic follow of the bullet to its target.</summary>
public class AP_BulletFollowPreset : AS_ActionPreset
{
    public float ZoomMulti = 1f;
    /// <summary>
    /// Whether FirstDetected staged the current shot. Shoot clears it, and TargetHited uses it to
    /// choose its camera position.
    /// </summary>
    public bool detected;

    public override void Shoot(SceneObject bullet)
    {
        if (!HasCam) return;
        var c = ActionCam!;
        detected = false;
        c.FOVTarget = 10f;
        // FirstDetected stages a shot only while no action runs, so the flag is cleared for each
        // new bullet.
        c.InAction = false;
        c.ObjectLookAt = bullet;
        c.SetPosition(bullet.Transform.Position, false);
    }

    public override void FirstDetected(AS_Bullet bullet, AS_BulletHiter target, Vector3 point)
    {
        if (!HasCam) return;
        var c = ActionCam!;
        GameLinks.SetFocusSign(false);
        if (!c.InAction)
        {
            c.ObjectLookAt = bullet.SceneObject;
            c.Follow = true;
            c.ActionBullet(10f);
            // The arguments are a time scale and a duration, here a twentieth of normal speed.
            c.SlowmotionNow(0.05f, 6f);
            c.LengthMult = 0.05f;
            // Detected is read before the base call below sets it, so it tells whether an earlier
            // detection was already recorded. Moving the base call up would change this argument.
            c.SetPosition(Beside(bullet, ZoomMulti), c.Detected);
            c.CameraOffset = new Vector3(-1, 0, 0);
            detected = true;
        }
        base.FirstDetected(bullet, target, point);
    }

    public override void TargetDetected(AS_Bullet bullet, AS_BulletHiter target, Vector3 point)
    {
        if (!HasCam) return;
        var c = ActionCam!;
        // Once a hit is recorded the close-up is not staged again, though the base call still
        // updates the detected target.
        if (!c.HitTarget)
        {
            CallLater(nameof(Shake), 0.01f);
            var cam = c.GetComponent<Camera>();
            // Written straight to the camera component, not through FOVTarget; ResetFOV later puts
            // 60 back.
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
        HashTween.ShakeRotation(ActionCam!.SceneObject, HashTween.Hash("x", 0.1f, "y", 0.1f, "time", 0.05f));
    }

    public override void TargetHited(AS_Bullet bullet, AS_BulletHiter target, Vector3 point)
    {
        if (!HasCam) return;
        var c = ActionCam!;
        // A staged shot keeps the camera where it is and returns to the saved field of view. An
        // unstaged one has no useful viewpoint yet, so the camera is put 5 * ZoomMulti units back
        // from the impact along the flight line, facing the impact.
        if (detected)
        {
            c.ActionBullet(2f);
            c.ObjectLookAt = null;
            c.SlowmotionNow(0.1f, 1.6f);
            c.Follow = false;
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
            c.SetPosition(point - bullet.Transform.Forward * 5f * ZoomMulti, false);
            c.lookAtPosition = point;
        }
        base.TargetHited(bullet, target, point);
    }

    public override void OnBulletDestroy()
    {
        if (!HasCam) return;
        base.OnBulletDestroy();
        // Scheduled after a hit and a miss alike, half a second on; ResetFOV checks the camera
        // again because it may be gone by then.
        CallLater(nameof(ResetFOV), 0.5f);
    }

    void ResetFOV()
    {
        if (!HasCam) return;
        var cam = ActionCam!.GetComponent<Camera>();
        if (cam != null) cam.FieldOfView = 60f;
        // FirstDetected hid the focus sign. It returns only if the zoom slider still reads 0 or
        // more, since a negative value means the scope is down.
        if (GameLinks.ZoomSliderValue() is float v && v >= 0) GameLinks.SetFocusSign(true);
    }
}

/// <summary>A quick cut to the target.</summary>
public class AP_FastHit : AS_ActionPreset
{
    public float ZoomMulti = 1f;

    public override void Shoot(SceneObject bullet)
    {
        if (!HasCam) return;
        ActionCam!.FOVTarget = 20f;
        ActionCam.SetPosition(bullet.Transform.Position, false);
    }

    public override void FirstDetected(AS_Bullet bullet, AS_BulletHiter target, Vector3 point)
    {
        if (!HasCam) return;
        if (!ActionCam!.InAction) ActionCam.Slowmotion(0.5f, 0.3f);
        base.FirstDetected(bullet, target, point);
    }

    public override void TargetDetected(AS_Bullet bullet, AS_BulletHiter target, Vector3 point)
    {
        if (!HasCam) return;
        var c = ActionCam!;
        c.ObjectLookAt = target.SceneObject;
        // The camera stays beside the target and turns towards it instead of travelling with the
        // bullet.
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
        var c = ActionCam!;
        // Without a recorded detection nothing has moved the camera to the target yet, so it is
        // placed now; otherwise the earlier viewpoint is kept.
        if (!c.Detected) c.SetPositionDistance(target.Transform.Position, false);
        c.FOVTarget = c.fovTemp;
        c.ObjectFollowing = null;
        c.Follow = false;
        c.ObjectLookAt = null;
        base.TargetHited(bullet, target, point);
    }
}

/// <summary>Watches the impact, then a short slow motion after the hit.</summary>
public class AP_HitSlowPreset : AS_ActionPreset
{
    public float ZoomMulti = 1f;
    /// <summary>
    /// Time scale and duration of the motion after the hit, virtual so that a subclass can retime
    /// it without repeating the staging.
    /// </summary>
    protected virtual float HitScale => 0.03f;
    protected virtual float HitDuration => 2f;

    public override void Shoot(SceneObject bullet)
    {
        if (!HasCam) return;
        ActionCam!.FOVTarget = 20f;
        ActionCam.SetPosition(bullet.Transform.Position, false);
    }

    public override void FirstDetected(AS_Bullet bullet, AS_BulletHiter target, Vector3 point)
    {
        if (!HasCam) return;
        if (!ActionCam!.InAction) ActionCam.Slowmotion(0.5f, 0.3f);
        base.FirstDetected(bullet, target, point);
    }

    public override void TargetDetected(AS_Bullet bullet, AS_BulletHiter target, Vector3 point)
    {
        if (!HasCam) return;
        var c = ActionCam!;
        // Aims at the fixed impact point rather than at an object, so the view does not drift if
        // the target moves.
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
        var c = ActionCam!;
        if (!c.Detected) c.SetPositionDistance(point, false);
        c.ActionBullet(3f);
        c.SlowmotionNow(HitScale, HitDuration);
        c.ObjectFollowing = null;
        c.Follow = false;
        c.ObjectLookAt = null;
        base.TargetHited(bullet, target, point);
    }
}

/// <summary>As <see cref="AP_HitSlowPreset"/>, with a longer, slower motion after the hit.</summary>
public class AP_SlowHitPreset : AP_HitSlowPreset
{
    /// <summary>
    /// A third of the inherited speed for one and a half times as long; the staging before the hit
    /// is unchanged.
    /// </summary>
    protected override float HitScale => 0.01f;
    protected override float HitDuration => 3f;
}

/// <summary>Slows time without taking over the screen.</summary>
public class AP_Slowmotion : AS_ActionPreset
{
    public float ZoomMulti = 1f;

    public override void Shoot(SceneObject bullet)
    {
        if (!HasCam) return;
        var c = ActionCam!;
        // Releases whatever the camera was tracking and, unlike the other presets, does not move
        // it at the shot.
        c.ObjectFollowing = null;
        c.ObjectLookAt = null;
        c.InAction = false;
        c.Follow = false;
        c.FOVTarget = 20f;
    }

    public override void FirstDetected(AS_Bullet bullet, AS_BulletHiter target, Vector3 point)
    {
        if (!HasCam) return;
        var c = ActionCam!;
        if (!c.InAction)
        {
            c.Follow = true;
            // Twice as far behind the bullet as to its side: with ZoomMulti at 1, one unit right
            // and two back.
            c.SetPosition(bullet.Transform.Position + bullet.Transform.Right * ZoomMulti - bullet.Transform.Forward * 2f * ZoomMulti, false);
            c.Slowmotion(0.1f, 1f);
        }
        base.FirstDetected(bullet, target, point);
    }

    public override void TargetHited(AS_Bullet bullet, AS_BulletHiter target, Vector3 point)
    {
        if (!HasCam) return;
        // Clearing comes before the base call, so the hit flag and position written there are the
        // last word when OnBulletDestroy checks them.
        ActionCam!.ClearTarget();
        ActionCam.FOVTarget = ActionCam.fovTemp;
        base.TargetHited(bullet, target, point);
    }
}
