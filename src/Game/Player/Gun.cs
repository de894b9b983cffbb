using System.Numerics;

namespace Game.Player;

/// <summary>A scoped bolt-action (or semi-automatic) rifle: fire cycle, ammunition, cases, recoil, scope and sway.</summary>
public partial class Gun : ScriptComponent
{
    public bool Active = true;
    public Template? Bullets;
    public float LifeTimeBullet = 5f;
    public Template? Shell;
    public Transform? ShellSpawn;
    public Transform? MuzzlePoint;
    public Template? MuzzleFX;
    public Camera? NormalCamera;
    public float FireRate = 0.2f;
    /// <summary>How far the shot is heard by the enemies (metres).</summary>
    public float HearingRange = 380f;
    public float KickPower = 10f;
    public float[] ZoomFOVLists = Array.Empty<float>();
    public int IndexZoom;
    public Vector2 Offset;
    public float CooldownTime = 0.8f;
    /// <summary>Each bullet's damage is its template's times this (the armory's damage upgrade).</summary>
    public float DamageScale = 1f;
    public float BoltTime = 0.35f;
    public Texture2D? CrosshairImg;
    public Texture2D? CrosshairZoom;
    public bool HideGunWhileZooming = true;
    public AudioClip? SoundGunFire;
    public AudioClip? SoundBoltEnd;
    public AudioClip? SoundBoltStart;
    public AudioClip? SoundReloadStart;
    public AudioClip? SoundReloadEnd;
    public float MouseSensitive = 1f;
    public bool Zooming;
    public bool SemiAuto;
    public bool InfinityAmmo = true;
    public int BulletNum = 1;
    public int Spread;
    public int Clip = 30;
    public int ClipSize = 30;
    public int AmmoIn = 1;
    public int AmmoPack = 90;
    public int AmmoPackMax = 90;
    /// <summary>Shots fired so far (effects that follow the shots watch it).</summary>
    public long ShotCount { get; private set; }
    public float MouseSensitiveZoom = 0.5f;
    public bool boltout;
    public float timefire;
    public GunState gunState;
    public AudioSource? audiosource;
    public float fovTemp;
    public float cooldowntime;
    public Quaternion rotationTemp = Quaternion.Identity;
    public Vector3 positionTemp;
    public string IdlePose = "Idle";
    public string ShootPose = "Shoot";
    public string ReloadPose = "Reload";
    public string BoltPose = "Bolt";
    public FPSController? FPSmotor;
    /// <summary>The bullet's launch speed (its template's), for the elevation dial.</summary>
    public float MuzzleVelocity = 790f;
    /// <summary>The farthest range the rifle is for: the top of its elevation dial, m.</summary>
    public int Reach = 500;
    /// <summary>
    /// The elevation dial: the range (m) at which the bullet crosses the line of sight again; 0 leaves the bore on the
    /// line of sight. The rifles of the shop start at <see cref="Ballistics.DefaultZero"/>.
    /// </summary>
    public int ZeroRange;

    /// <summary>Turns the elevation dial by <paramref name="steps"/> clicks of <see cref="Ballistics.ZeroStep"/> m, within 100 m and the
    /// reach.</summary>
    public void DialZero(int steps) => ZeroRange = Ballistics.ClampZero(ZeroRange + steps * Ballistics.ZeroStep, Reach);

    /// <summary>The bullet's climb over the line of sight for the dialled zero, radians.</summary>
    public float LaunchAngle => Ballistics.LaunchAngle(ZeroRange, MuzzleVelocity);

    /// <summary>Set before the first shot: timefire starts at 0, so a gun is ready once the game clock passes FireRate.</summary>
    Animation? anim;

    protected override void OnCreate()
    {
        rotationTemp = Transform.LocalRotation;
        positionTemp = Transform.LocalPosition;
        Transform.LocalPosition = positionTemp - Vec3.Up;
    }

    protected override void OnFirstTick()
    {
        anim = GetComponent<Animation>();
        if (anim != null) anim.AnimateWhenOffScreen = true;
        FPSmotor = Transform.Root.Owner.GetComponentInChildren<FPSController>(true);
        Zooming = false;
        audiosource = GetComponent<AudioSource>();
        if (Component.Exists(NormalCamera)) fovTemp = NormalCamera.FieldOfView;
        if (AmmoIn > 1) AmmoIn = 1;
    }

    public void SetActive(bool active)
    {
        Active = active;
        SceneObject.SetActive(active);
        Zooming = false;
        IndexZoom = 0;
        Transform.LocalPosition = positionTemp - Vec3.Up;
        if (Component.Exists(NormalCamera)) NormalCamera.FieldOfView = fovTemp;
    }

    public void ZoomToggle(int i)
    {
        IndexZoom = i;
        if (i < ZoomFOVLists.Length - 1 && i >= 0)
        {
            GameLinks.SetFocusSign(true);
            Zooming = true;
        }
        else
        {
            Zooming = false;
            GameLinks.SetFocusSign(false);
        }
    }

    public void Reload()
    {
        if (gunState == GunState.Ready) { AmmoIn = 0; Clip = 0; gunState = GunState.ReloadRequested; }
    }

    public void OffsetAdjust(Vector2 adj) => Offset += adj;
    public void Zoom() { }
    public void ZoomDelta(int plus) { }

    protected override void OnFrameTick()
    {
        PutAwayShells();
        if (HideGunWhileZooming && FPSmotor != null && Component.Exists(NormalCamera) && NormalCamera.Enabled)
            FPSmotor.HideGun(!Zooming);
        if (anim == null || !Active) return;
        StateStep(anim);

        if (FPSmotor != null)
        {
            if (Zooming)
            {
                FPSmotor.sensitivityXMult = MouseSensitiveZoom;
                FPSmotor.sensitivityYMult = MouseSensitiveZoom;
                FPSmotor.Noise = true;
            }
            else
            {
                FPSmotor.sensitivityXMult = MouseSensitive;
                FPSmotor.sensitivityYMult = MouseSensitive;
                FPSmotor.Noise = false;
            }
        }
        if (Component.Exists(NormalCamera))
        {
            var cam = NormalCamera;
            // a tenth of the way each 60 Hz frame, whatever the frame rate
            float ease = Mathf.FrameEase(1f / 10f, Time.UnscaledDeltaTime);
            if (!Zooming) cam.FieldOfView += (fovTemp - cam.FieldOfView) * ease;
            else if (ZoomFOVLists.Length > 0 && IndexZoom >= 0 && IndexZoom < ZoomFOVLists.Length)
            {
                // the look speed follows the field of view the view has now (it eases to the zoom's over a few
                // frames), so the picture moves across the screen at one speed at every magnification
                MouseSensitiveZoom = MouseSensitive * 0.16f / 10f * cam.FieldOfView;
                cam.FieldOfView += (ZoomFOVLists[IndexZoom] - cam.FieldOfView) * ease;
            }
        }
        if (Component.Exists(audiosource)) audiosource.Pitch = MathF.Max(Time.TimeScale, 0.5f);
    }

    protected override void OnPhysicsTick()
    {
        if (FPSmotor == null || !Active) return;
        float step = Time.DeltaTime;
        float speed = Mathf.Clamp((FPSmotor.motor != null ? FPSmotor.motor.Velocity.Length() : 0f) * 0.5f, 0f, 10f);
        float f, a;
        if (speed > 2f) { f = 1.4f; a = 0.2f; }
        else if (speed >= 1f) { f = 1f; a = 0.1f; }
        else { f = 0f; a = 0.05f; }
        float t = Time.GameTime;
        var target = positionTemp + new Vector3(a * MathF.Sin(f * t * 5f) * 0.2f, a * MathF.Cos(f * t * 10f) * 0.3f, 0f);
        Transform.LocalPosition = Vec3.Lerp(Transform.LocalPosition, target, 4f * step);
        var e = Rot.ToEuler(rotationTemp);
        var targetRot = Rot.Euler(e.X + FPSmotor.rotationDif.X, e.Y + FPSmotor.rotationDif.Y, e.Z + 7f * FPSmotor.direction.X);
        Transform.LocalRotation = Rot.Slerp(Transform.LocalRotation, targetRot, 3f * step);
    }

    protected override void OnGui()
    {
        // the crosshair is drawn by Crosshair, WeaponZoom and the HUD
        if (!Active || !Component.Exists(NormalCamera) || !NormalCamera.Enabled) return;
        _ = Zooming ? CrosshairZoom : CrosshairImg;
    }
}
