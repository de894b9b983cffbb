/*
 * Lets presets stage a shot: they set the fields and call ActionBullet, which takes the screen and
 * starts a real-time countdown. The frame tick steps the time scale and, past the deadline, calls
 * ClearTarget to give the screen back. The physics tick moves the camera in CameraUpdate, then
 * CameraCollision looks for walls and ground and leaves its findings in lengthCast,
 * onWallCollision and cameraPosition for the next tick. AS_Bullet asks GetPresets which preset
 * stages its shot.
 */
using System.Numerics;

namespace Game.Sniper;

/// <summary>
/// The cinematic camera of a shot: takes the screen from every other camera, follows the bullet or looks at the target,
/// avoids walls and the ground, drives slow motion, and gives the screen back after a real-time duration.
/// </summary>
public class AS_ActionCamera : ScriptComponent
{
    public List<AS_ActionPreset> ActionPresets = new();
    public float FOVTarget;
    public SceneObject? ObjectLookAt;
    public SceneObject? ObjectFollowing;
    public SceneObject? ObjectLookAtRoot;
    public Vector3 PositionHit;
    public Vector3 PositionLookAt;
    public float Raduis = 5f;
    public float TimeDuration = 2f;
    /// <summary>The slow motion of the shot; the fields below read and write it.</summary>
    public TimeScaleControl TimeControl { get; } = new();
    public float SlowTimeDuration { get => TimeControl.SlowDuration; set => TimeControl.SlowDuration = value; }
    public int PresetIndex;
    public bool RandomIndex = true;
    public bool InAction;
    public bool Detected;
    public bool HitTarget;
    public float TimeChangeSpeed = 10f;
    sealed class ClassState { public float InitialFixedTimeStep = 1f; }
    /// <summary>The fixed physics step as it was on a camera's first tick (1 before any camera ran); one per runtime.</summary>
    public static float initialFixedTimeStep
    {
        get => Runtime.HasCurrent && Runtime.Current.Services.TryGet<ClassState>(out var s) ? s.InitialFixedTimeStep : 1f;
        set => Runtime.Current.Services.Get<ClassState>().InitialFixedTimeStep = value;
    }
    /// <summary>
    /// Real time at which the shot began; it ends at timeTemp + TimeDuration, and TimeScaleStep
    /// shifts this start by whatever TimeControl.Step returns.
    /// </summary>
    public float timeTemp;
    public float slowtimeTemp { get => TimeControl.SlowStart; set => TimeControl.SlowStart = value; }
    public bool[]? cameraEnabledTemp;
    public bool[]? audiolistenerEnabledTemp;
    public float timeScaleTarget { get => TimeControl.Target; set => TimeControl.Target = value; }
    public bool cameraTemp;
    public bool Follow;
    public float Length = 15f;
    public float LengthMult;
    /// <summary>
    /// Camera distance for the current tick: CameraUpdate resets it to Length * LengthMult, and a
    /// wall found afterwards shortens it for the next update.
    /// </summary>
    public float lengthCast;
    /// <summary>
    /// Share of the way to cameraPosition covered per physics tick, clamped to 0..1: the default 10
    /// arrives in one tick, 0.25 would cover a quarter.
    /// </summary>
    public float Damping = 10f;
    public int IgnoreCameraLayer = 11;
    public float ColliderOffset = 1f;
    public Light? SpotLight;
    public Camera? MainCamera;
    public bool timeSetByASK { get => TimeControl.Driving; set => TimeControl.Driving = value; }
    public float fovTemp;
    public List<Camera> cams = new();
    public Vector3 CameraOffset;
    public Vector3 cameraPosition;
    public Vector3 LookAtOffset;
    public Vector3 lookAtPosition;
    public bool CollisionEnabled = true;
    public bool onWallCollision;
    public bool HaveAnotherTimeSytem;

    /// <summary>A screen froze the game (pause, result screen) while this camera was running.</summary>
    public bool HeldByScreen => TimeControl.HeldByScreen;

    Camera? OwnCamera => GetComponent<Camera>();

    /// <summary>The preset of the next shot: the player's pick (<see cref="GameManager.bulletCamera"/>), none when it is off, else the
    /// automatic one.</summary>
    public AS_ActionPreset? GetPresets()
    {
        var choice = GameManager.Instance?.bulletCamera ?? BulletCameraChoice.Automatic;
        if (choice == BulletCameraChoice.Off) return null;
        if (choice != BulletCameraChoice.Automatic)
        {
            // A named pick returns here without asking BulletCameraFollows; a name that no preset
            // bears falls through to the automatic choice.
            foreach (var p in SceneObject.GetComponents<AS_ActionPreset>())
                if (p.PresetName == choice) return p;
        }
        if (ActionPresets.Count == 0) return null;
        int remaining = RemainingEnemies();
        // the player's bullet-camera option: every kill, the last kill only, or never
        if (!GamePreferences.Of(Runtime).BulletCameraFollows(remaining)) return null;
        int entry = PresetEntryFor(remaining);
        // With one preset listed and 5 enemies left the entry is 1, which is past the end, so the
        // shot gets no preset.
        return entry < ActionPresets.Count ? ActionPresets[entry] : null;
    }

    /// <summary>Entry 0 for the last enemy (0 or 1 remaining), else entry 1.</summary>
    public static int PresetEntryFor(int remaining) => remaining < 2 ? 0 : 1;

    /// <summary>Remaining enemies of the current level, or a large number when there is no level.</summary>
    internal static int RemainingEnemies() => GameLinks.RemainingEnemies() ?? int.MaxValue;

    protected override void OnFirstTick()
    {
        foreach (var p in ActionPresets) if (Component.Exists(p)) p.Initialize();
        var cam = OwnCamera;
        if (cam != null) fovTemp = cam.FieldOfView;
        MainCamera = cam;
        initialFixedTimeStep = Time.FixedDeltaTime;
        // Without this the first CameraUpdate would pull the camera toward the world origin, the
        // default of cameraPosition.
        cameraPosition = Transform.Position;
    }

    static float Now => Time.RealTime;

    public void ActionBullet(float actionduration)
    {
        TimeDuration = actionduration;
        timeTemp = Now;
        CollisionEnabled = true;
        InAction = true;
        CameraActive();
        // CameraActive switches off the cameras and listeners it finds, so this object's own must
        // be enabled after it.
        var cam = OwnCamera;
        if (cam != null) cam.Enabled = true;
        var listener = GetComponent<AudioListener>();
        if (listener != null) listener.Enabled = true;
    }

    /// <summary>
    /// The object must be dropped, or the next CameraUpdate would overwrite the point with its
    /// position.
    /// </summary>
    public void SetLookAtPosition(Vector3 pos) { lookAtPosition = pos; ObjectLookAt = null; }

    public void Slowmotion(float timescale, float slowduration)
    {
        TimeControl.Slowmotion(Allowed(timescale), slowduration, Now);
    }

    /// <summary>With the slow-motion option off, time never runs slower than normal.</summary>
    float Allowed(float timescale) => GamePreferences.Of(Runtime).SlowMotion ? timescale : MathF.Max(1f, timescale);

    public void SlowmotionOnce(float timescale, float slowduration)
    {
        if (timeScaleTarget != timescale) Slowmotion(timescale, slowduration);
    }

    /// <summary>
    /// Slowmotion alone sets a target that TimeScaleStep approaches; this also applies the scale at
    /// once. With the slow-motion option off, 0.05 becomes max(1, 0.05) = 1.
    /// </summary>
    public void SlowmotionNow(float timescale, float slowduration)
    {
        Slowmotion(timescale, slowduration);
        SetScale(Allowed(timescale));
    }

    public void TimeSet(float scale) => TimeControl.Set(Allowed(scale));

    public void TimeSetNow(float scale)
    {
        TimeSet(scale);
        SetScale(scale);
    }

    static List<Camera> AllCameras() => Runtime.Current.FindAll<Camera>(true);

    public void CameraActive()
    {
        // A second pass would save the flags the first has just cleared, and CameraRestore would
        // then leave the cameras off.
        if (cameraTemp) return;
        cams = AllCameras();
        cameraEnabledTemp = new bool[cams.Count];
        audiolistenerEnabledTemp = new bool[cams.Count];
        for (int i = 0; i < cams.Count; i++)
        {
            cameraEnabledTemp[i] = cams[i].Enabled;
            var l = cams[i].SceneObject.GetComponent<AudioListener>();
            if (l != null) { audiolistenerEnabledTemp[i] = l.Enabled; l.Enabled = false; }
            cams[i].Enabled = false;
        }
        cameraTemp = true;
    }

    public void CameraRestore()
    {
        if (!cameraTemp) return;
        cameraTemp = false;
        cams = AllCameras();
        // The flags go back by index, which relies on FindAll keeping its order; when the camera
        // count has changed, none are applied.
        if (cams.Count == 0 || cameraEnabledTemp == null || cameraEnabledTemp.Length == 0 || cameraEnabledTemp.Length != cams.Count) return;
        for (int i = 0; i < cams.Count; i++)
        {
            cams[i].Enabled = cameraEnabledTemp[i];
            var l = cams[i].SceneObject.GetComponent<AudioListener>();
            if (l != null && audiolistenerEnabledTemp != null) l.Enabled = audiolistenerEnabledTemp[i];
        }
    }

    /// <summary>
    /// Ends the shot but keeps cameraPosition, lookAtPosition and the time scale, which
    /// OnBulletDestroy resets with its own TimeSet call.
    /// </summary>
    public void ClearTarget()
    {
        Follow = false; InAction = false; HitTarget = false; Detected = false;
        ObjectFollowing = null; ObjectLookAtRoot = null; ObjectLookAt = null;
        LengthMult = 1f; lengthCast = 0f;
        LookAtOffset = Vector3.Zero; CameraOffset = Vector3.Zero;
        FOVTarget = fovTemp;
        CameraRestore();
    }

    public void ResetFOV() => FOVTarget = fovTemp;

    public void SetFOV(float target, bool blend)
    {
        FOVTarget = target;
        var cam = OwnCamera;
        if (!blend && cam != null) cam.FieldOfView = target;
    }

    public void SetPosition(Vector3 position, bool blend)
    {
        cameraPosition = position;
        if (!blend) Transform.Position = position;
    }

    public void SetPositionDistance(Vector3 position, bool blend)
    {
        lengthCast = Length * LengthMult;
        // Steps back along the present view direction: with Length 15, LengthMult 1 and no offset,
        // 15 units. CameraOffset is multiplied by the distance here, while CameraUpdate adds it as
        // plain units.
        cameraPosition = position + (CameraOffset - Transform.Forward) * lengthCast;
        if (!blend) Transform.Position = cameraPosition;
    }

    Vector3 Direction(Vector3 p1, Vector3 p2) => Vector3.Normalize(p1 - p2);

    /// <summary>Sets the time scale at once, or, while a screen holds the game, the scale to resume with.</summary>
    void SetScale(float s) => TimeControl.SetNow(Runtime.Clock, s);

    protected override void OnFrameTick()
    {
        // Comes first so that time control keeps running while a screen holds the game; the
        // deadline and the cameras wait until it lets go.
        TimeScaleStep();
        if (HeldByScreen) return;
        // Once the deadline has passed this runs each frame until ActionBullet restarts the
        // countdown; slow motion does not stretch it, as both times are real.
        if (Now >= timeTemp + TimeDuration) ClearTarget();
        if (cameraTemp)
        {
            var own = OwnCamera;
            foreach (var c in cams) if (Component.Exists(c) && c != own) c.Enabled = false;
        }
        if (Component.Exists(MainCamera) && Component.Exists(SpotLight)) SpotLight.Enabled = MainCamera.Enabled;
    }

    /// <summary>Moves the time scale halfway toward its target and scales the fixed step with it.</summary>
    internal void TimeScaleStep() => timeTemp += TimeControl.Step(Runtime.Clock, Now, initialFixedTimeStep, !HaveAnotherTimeSytem);

    protected override void OnPhysicsTick()
    {
        CameraUpdate();
        CameraCollision();
    }

    void CameraUpdate()
    {
        if (onWallCollision)
        {
            // Here lengthCast is the wall distance from the last CameraCollision. Both positions
            // are set, so the camera does not slide back toward its old goal.
            var p = lookAtPosition - Transform.Forward * lengthCast;
            Transform.Position = p;
            cameraPosition = p;
        }
        else Transform.Position = Vector3.Lerp(Transform.Position, cameraPosition, Mathf.Clamp01(Damping));
        var aim = lookAtPosition + LookAtOffset;
        if ((aim - Transform.Position).LengthSquared() > 1e-8f) Transform.LookAt(aim, Vec3.Up);
        // A null or destroyed object leaves the last point in place, so the view holds still. This
        // comes after LookAt, so the aim trails the object by one tick.
        if (SceneObject.Exists(ObjectLookAt)) lookAtPosition = ObjectLookAt.Transform.Position;
        if (Follow) cameraPosition = lookAtPosition - Transform.Forward * lengthCast + CameraOffset;
        lengthCast = Length * LengthMult;
    }

    void CameraCollision()
    {
        onWallCollision = false;
        var aim = lookAtPosition + LookAtOffset;
        float d = Vector3.Distance(aim, Transform.Position);
        if (d <= 0) d = 0.01f;
        d = MathF.Min(d, Length);
        if (InAction)
        {
            // Casts from the aim point back toward the camera. Bullet receivers do not count as
            // walls, or the target itself would pull the camera in.
            if (Physics.Raycast(aim, -Transform.Forward, out var wall, d + ColliderOffset, Physics.DefaultRaycastLayers)
                && wall.Collider != null && wall.Collider.SceneObject != SceneObject
                && wall.Collider.SceneObject.Layer != IgnoreCameraLayer
                && wall.Collider.SceneObject.GetComponent<AS_BulletHiter>() == null)
            {
                lengthCast = wall.Distance;
                onWallCollision = true;
            }
            if (Physics.Raycast(Transform.Position, Vec3.Down, out var ground, 1f, Physics.DefaultRaycastLayers)
                && ground.Collider != null && ground.Collider.SceneObject != SceneObject
                && ground.Collider.SceneObject.Layer != IgnoreCameraLayer)
            {
                // Ground at height 2 lifts the goal to 3; the move comes with the next
                // CameraUpdate, unless a wall replaces the goal there.
                cameraPosition.Y = ground.Point.Y + 1f;
            }
        }
        // Switches off the wall response only; the ground lift above has already been applied.
        if (!CollisionEnabled) onWallCollision = false;
    }
}
