using System.Numerics;

namespace Game.Player;

/// <summary>The shot and the fire-cycle state machine (<see cref="GunState"/>).</summary>
public partial class Gun
{
    void PlayOnce(AudioClip? clip)
    {
        if (clip != null && Component.Exists(audiosource)) audiosource.PlayOneShot(clip);
    }

    Detection? detection;

    public void Shoot()
    {
        if (!Active || !(Time.GameTime > timefire + FireRate) || gunState != GunState.Ready) return;
        if (AmmoIn >= 1)
        {
            if (FPSmotor != null) FPSmotor.stunY = KickPower;
            PlayOnce(SoundGunFire);
            if (!Component.Exists(detection)) detection = Detection.Of(Runtime);
            if (detection != null && NormalCamera != null) detection.ShotFired(NormalCamera.Transform.Position, HearingRange);
            for (int i = 0; i < BulletNum; i++)
            {
                if (Bullets == null) continue;
                var cam = NormalCamera;
                if (!Component.Exists(cam)) break;
                // the screen centre at depth 0 is the camera's own position
                var point = cam.Transform.Position;
                var rot = cam.Transform.Rotation;
                var bullet = Bullets.Copy(point, rot);
                if (DamageScale != 1f && bullet.GetComponent<AS_Bullet>() is { } ab) ab.Damage = (int)MathF.Round(ab.Damage * DamageScale);
                int r1 = Rand.Range(-Spread, Spread), r2 = Rand.Range(-Spread, Spread), r3 = Rand.Range(-Spread, Spread);
                // the dialled zero lifts the bore over the line of sight
                float lift = LaunchAngle;
                var sight = cam.Transform.Forward * MathF.Cos(lift) + cam.Transform.Up * MathF.Sin(lift);
                var fwd = sight + 0.001f * new Vector3(r1 + Offset.X, r2 + Offset.Y, r3);
                bullet.Transform.Forward = fwd;
                // the shot card records the shot from its line of sight
                if (i == 0 && bullet.GetComponent<AS_Bullet>() is { } shot)
                {
                    if (!Component.Exists(card)) card = ShotCard.Of(Runtime);
                    card?.Begin(shot, point, cam.Transform.Forward, ZeroRange, MuzzleVelocity);
                }
                Runtime.Destroy(bullet, LifeTimeBullet);
            }
            ShotCount++;
            if (MuzzleFX != null && MuzzlePoint != null && SceneObject.Exists(MuzzlePoint.Owner)) Flash(MuzzleFX, MuzzlePoint);
            boltout = false;
            if (anim != null)
            {
                anim.Stop();
                anim.Play(ShootPose, PlayMode.StopAll);
            }
            timefire = Time.GameTime;
            cooldowntime = Time.GameTime;
            if (!SemiAuto)
            {
                gunState = GunState.Cooldown;
                AmmoIn -= 1;
            }
            else
            {
                if (Shell != null && ShellSpawn != null) EjectShell();
                if (Clip < 1) gunState = GunState.ReloadRequested;
                else { AmmoIn = 1; Clip -= 1; }
            }
        }
        if (Clip <= 0) gunState = GunState.ReloadRequested;
    }

    ShotCard? card;

    // the gun's flashes and cases, used again once over: after the first few shots a shot makes no new objects
    readonly List<ParticleSetting> flashes = new();
    readonly List<SceneObject> shells = new();
    readonly List<float> shellsGone = new();
    /// <summary>Seconds a case lies on the ground before it goes.</summary>
    const float ShellSeconds = 5f;
    /// <summary>The case's spin at ejection, radians a second on each axis at most.</summary>
    public const float ShellSpin = 12f;

    void Flash(Template template, Transform muzzle)
    {
        for (int i = 0; i < flashes.Count; i++)
        {
            var old = flashes[i];
            if (!Component.Exists(old)) { flashes.RemoveAt(i--); continue; }
            if (!old.Idle) continue;
            old.Transform.SetPositionAndRotation(muzzle.Position, muzzle.Rotation);
            old.Restart();
            return;
        }
        var fx = template.Copy(muzzle.Position, muzzle.Rotation);
        fx.Transform.SetParent(muzzle, true);
        var setting = fx.GetComponent<ParticleSetting>();
        if (setting == null) { Runtime.Destroy(fx, 3f); return; }
        setting.KeepForReuse = true;
        flashes.Add(setting);
    }

    void EjectShell()
    {
        if (Shell == null || ShellSpawn == null) return;
        SceneObject? c = null;
        for (int i = 0; i < shells.Count && c == null; i++)
        {
            if (!SceneObject.Exists(shells[i])) { shells.RemoveAt(i); shellsGone.RemoveAt(i--); continue; }
            if (shellsGone[i] > Time.GameTime) continue;
            c = shells[i];
            shellsGone[i] = Time.GameTime + ShellSeconds;
            // moved, not deactivated and activated again: that rebuilt its physics body (about a kilobyte a shot)
            c.Transform.SetPositionAndRotation(ShellSpawn.Position, ShellSpawn.Rotation);
            if (!c.ActiveSelf) c.SetActive(true);
            if (c.GetComponent<MeshRenderer>() is { } shown) shown.Enabled = true;
        }
        if (c == null)
        {
            c = Shell.Copy(ShellSpawn.Position, ShellSpawn.Rotation);
            shells.Add(c);
            shellsGone.Add(Time.GameTime + ShellSeconds);
        }
        var rb = c.GetComponent<RigidBody>();
        if (rb != null)
        {
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
            rb.AddForce(2f * ShellSpawn.Right);
            // a tumble of up to three turns a second; a torque of degrees on a 20 g case spun it at millions of radians a
            // second, and its first contact then threw it kilometres away (its swept box met thousands of ground triangles)
            var spin = new Vector3(Rand.Range(-1f, 1f), Rand.Range(-1f, 1f), Rand.Range(-1f, 1f));
            rb.AddTorque(ShellSpin * spin, ForceMode.VelocityChange);
        }
    }

    /// <summary>Cases whose time on the ground is over are hidden until the next is ejected (their bodies lie still).</summary>
    void PutAwayShells()
    {
        for (int i = 0; i < shells.Count; i++)
        {
            if (shellsGone[i] > Time.GameTime || !SceneObject.Exists(shells[i])) continue;
            if (shells[i].GetComponent<MeshRenderer>() is { Enabled: true } r) r.Enabled = false;
        }
    }

    void StateStep(Animation a)
    {
        switch (gunState)
        {
            case GunState.Ready:
                if (AmmoIn >= 1) break;
                if (Clip < 1) { gunState = GunState.ReloadRequested; break; }
                SetDefault(a, BoltPose);
                a.CrossFade(BoltPose, 0.5f, PlayMode.StopAll);
                gunState = GunState.Bolt;
                if (FPSmotor != null && Zooming)
                {
                    FPSmotor.localCameraRotationOffset = new Vector3(0, 0, 20);
                    FPSmotor.stunY = 0.2f;
                }
                PlayOnce(SoundBoltStart);
                Clip -= 1;
                break;
            case GunState.Cooldown:
                if (Time.GameTime >= cooldowntime + CooldownTime) gunState = GunState.Ready;
                break;
            case GunState.Bolt:
                // a finished clip is not started again: its end must be seen
                if (Normalized(a, BoltPose) < 1f) a.Play();
                float nt = Normalized(a, BoltPose);
                if (nt > BoltTime && Shell != null && ShellSpawn != null && !boltout)
                {
                    EjectShell();
                    boltout = true;
                    if (FPSmotor != null && Zooming)
                    {
                        FPSmotor.localCameraRotationOffset = new Vector3(0, 0, -5);
                        FPSmotor.stunY = 0.1f;
                    }
                }
                if (nt > 0.9f)
                {
                    AmmoIn = 1;
                    gunState = GunState.Ready;
                    a.CrossFade(IdlePose, 0.3f, PlayMode.StopSameLayer);
                    PlayOnce(SoundBoltEnd);
                }
                break;
            case GunState.ReloadRequested:
                if (a[ReloadPose] == null || (AmmoPack < 1 && !InfinityAmmo)) { gunState = GunState.Ready; break; }
                SetDefault(a, ReloadPose);
                a.CrossFade(ReloadPose, 0.5f, PlayMode.StopAll);
                Zooming = false;
                // the scope comes down with the gun: picture, label and view agree
                GameLinks.DropZoom();
                gunState = GunState.Reloading;
                PlayOnce(SoundReloadStart);
                break;
            case GunState.Reloading:
                if (a[ReloadPose] == null) { gunState = GunState.Ready; break; }
                if (a.Clip?.Name != ReloadPose)
                {
                    SetDefault(a, ReloadPose);
                    a.CrossFade(ReloadPose, 0.5f, PlayMode.StopAll);
                }
                if (Normalized(a, ReloadPose) > 0.8f)
                {
                    gunState = GunState.Ready;
                    if (InfinityAmmo) Clip = ClipSize;
                    else if (AmmoPack >= ClipSize) { Clip = ClipSize; AmmoPack -= ClipSize; }
                    else { Clip = AmmoPack; AmmoPack = 0; }
                    if (Clip >= 1)
                    {
                        a.CrossFade(IdlePose, 0.3f, PlayMode.StopSameLayer);
                        PlayOnce(SoundReloadEnd);
                    }
                }
                break;
        }
    }

    static float Normalized(Animation a, string clip) => a[clip]?.NormalizedTime ?? 0f;

    static void SetDefault(Animation a, string clip)
    {
        var c = a.GetClip(clip);
        if (c != null) a.Clip = c;
    }
}
