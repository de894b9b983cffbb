using System.Numerics;
using Content.Art;
using Engine;
using Game;

namespace Content;

/// <summary>The tuning of one rifle of the shop.</summary>
public sealed record RifleTuning(
    string Name, RifleStyle Style, bool SemiAuto, float FireRate, float CooldownTime, int Damage, int Spread,
    int ClipSize, float MuzzleVelocity, bool Gravity, float[] ZoomFOVLists, float KickPower, bool Pierce = false);

/// <summary>The five rifles of the shop, in shop order, and what they are built from.</summary>
public static class GunCatalog
{
    /// <summary>
    /// The zoom levels for a scope of <paramref name="maxZoom"/> magnification: the slider's label reads index + 2
    /// ("2x" at index 0), so level k shows 60 / (k + 2) degrees. The last entry is never a zoom level: the scope off.
    /// </summary>
    public static float[] Zooms(int maxZoom)
    {
        var list = new List<float>();
        for (int m = 2; m <= maxZoom; m++) list.Add(60f / m);
        list.Add(60f);
        return list.ToArray();
    }

    /// <summary>In shop order, matching the armory's names and figures (damage, zoom, bolt time = cooldown + bolt clip).</summary>
    public static readonly RifleTuning[] Guns =
    {
        new("M24 Hunter", RifleStyle.Hunter, SemiAuto: false, FireRate: 0.3f, CooldownTime: 0.4f, Damage: 50, Spread: 0,
            ClipSize: 5, MuzzleVelocity: 790f, Gravity: false, ZoomFOVLists: Zooms(4), KickPower: 8f),
        new("Desert Hawk", RifleStyle.Desert, SemiAuto: false, FireRate: 0.3f, CooldownTime: 0.3f, Damage: 60, Spread: 0,
            ClipSize: 5, MuzzleVelocity: 820f, Gravity: false, ZoomFOVLists: Zooms(6), KickPower: 9f),
        new("Night Ops", RifleStyle.Tactical, SemiAuto: false, FireRate: 0.3f, CooldownTime: 0.2f, Damage: 70, Spread: 0,
            ClipSize: 5, MuzzleVelocity: 880f, Gravity: true, ZoomFOVLists: Zooms(8), KickPower: 9f),
        new("Arctic Wolf", RifleStyle.Tactical with { Stock = Color.Hex("#D8DEE4"), Metal = Color.Hex("#4A5058"), ScopeLength = 0.44f }, SemiAuto: false,
            FireRate: 0.3f, CooldownTime: 0.2f, Damage: 85, Spread: 0, ClipSize: 5, MuzzleVelocity: 950f, Gravity: true, ZoomFOVLists: Zooms(10), KickPower: 11f),
        new("Titan .50", RifleStyle.Heavy, SemiAuto: false, FireRate: 0.3f, CooldownTime: 0.6f, Damage: 100, Spread: 0,
            ClipSize: 5, MuzzleVelocity: 1050f, Gravity: true, ZoomFOVLists: Zooms(12), KickPower: 16f, Pierce: true),
    };

    /// <summary>Where the model sits in front of the eye.</summary>
    public static readonly Vector3 HoldPosition = new(0.2f, -0.2f, 0.62f);

    static readonly Dictionary<int, Template> bullets = new();
    static readonly object gate = new();

    /// <summary>The bullet of gun <paramref name="index"/> (0-based): a tracer with a rigid body and <see cref="AS_Bullet"/>, tag "Bullet".</summary>
    public static Template Bullet(int index)
    {
        lock (gate)
        {
            if (bullets.TryGetValue(index, out var t)) return t;
            var tuning = Guns[index];
            t = new Template("Bullet " + tuning.Name, () =>
            {
                var o = new SceneObject("Bullet") { Tag = "Bullet", Layer = GameplayArt.PlayerLayer };
                o.AddComponent<RigidBody>(r => { r.UseGravity = tuning.Gravity; r.Mass = 1f; });
                var tracer = new SceneObject("Tracer", o) { Layer = GameplayArt.PlayerLayer };
                tracer.Transform.LocalScale = new Vector3(1f, 1f, 1f);
                tracer.AddComponent<MeshRenderer>(r =>
                {
                    r.Mesh = Mesh.Capsule(0.03f, 0.5f, 6, 3);
                    r.Material = new Material(new Color(1f, 0.85f, 0.5f), lit: false, name: "tracer") { Emission = new Color(1f, 0.7f, 0.3f) };
                });
                tracer.Transform.LocalRotation = Rot.Euler(90, 0, 0);
                o.AddComponent<AS_Bullet>(b =>
                {
                    b.Damage = tuning.Damage;
                    b.MuzzleVelocity = tuning.MuzzleVelocity;
                    b.ParticleHit = GameplayArt.DustPuff;
                    if (tuning.Pierce) { b.DestroyWhenHit = false; b.HitCountMax = 3; }
                });
                // each hit shows the hit marker and alerts the walkers near it
                o.AddComponent<ShotReport>();
                return o;
            });
            bullets[index] = t;
            return t;
        }
    }

    /// <summary>Builds gun <paramref name="index"/> (0-based) under the view camera: model, clips, sounds and its <see cref="Gun"/>.</summary>
    public static Gun Build(int index, Transform viewCamera)
    {
        var tuning = Guns[index];
        var gunObj = new SceneObject("Gun" + (index + 1) + " " + tuning.Name, viewCamera) { Layer = GameplayArt.GunLayer };
        gunObj.Transform.LocalPosition = HoldPosition;
        var model = Rifle.Build("Model", tuning.Style, gunObj.Transform, GameplayArt.GunLayer);
        var anim = gunObj.AddComponent<Animation>(a => a.PlayAutomatically = false);
        foreach (var c in Clips(tuning)) anim.AddClip(c);
        anim.Clip = anim.GetClip("Idle");
        gunObj.AddComponent<AudioSource>();
        var gun = gunObj.AddComponent<Gun>(g =>
        {
            g.Bullets = Bullet(index);
            g.Shell = GameplayArt.ShellCase;
            g.ShellSpawn = model.ShellSpawn.Transform;
            g.MuzzlePoint = model.MuzzlePoint.Transform;
            g.MuzzleFX = GameplayArt.MuzzleEffect;
            g.FireRate = tuning.FireRate;
            g.CooldownTime = tuning.CooldownTime;
            g.KickPower = tuning.KickPower;
            g.ZoomFOVLists = tuning.ZoomFOVLists;
            g.SemiAuto = tuning.SemiAuto;
            g.Spread = tuning.Spread;
            g.Clip = tuning.ClipSize;
            g.ClipSize = tuning.ClipSize;
            g.SoundGunFire = GameplayArt.Shot(index);
            g.SoundBoltStart = GameplayArt.BoltStart;
            g.SoundBoltEnd = GameplayArt.BoltEnd;
            g.SoundReloadStart = GameplayArt.ReloadStart;
            g.SoundReloadEnd = GameplayArt.ReloadEnd;
        });
        return gun;
    }

    /// <summary>"Idle", "Shoot", "Bolt" and "Reload" on the model: a breathing hold, a kick, the bolt pulled back, the magazine out and in.</summary>
    static IEnumerable<AnimationClip> Clips(RifleTuning tuning)
    {
        var rest = Vector3.Zero;
        yield return new AnimationClip("Idle", 2f, WrapMode.Loop)
            .AddPosition("Model", (0f, rest), (1f, new Vector3(0, 0.004f, 0)), (2f, rest));
        float k = 0.02f + tuning.KickPower * 0.004f;
        yield return new AnimationClip("Shoot", 0.25f)
            .AddPosition("Model", (0f, rest), (0.04f, new Vector3(0, 0.01f, -k)), (0.25f, rest))
            .AddRotation("Model", (0f, Vector3.Zero), (0.04f, new Vector3(-6f, 0, 0)), (0.25f, Vector3.Zero));
        yield return new AnimationClip("Bolt", 0.7f)
            .AddRotation("Model", (0f, Vector3.Zero), (0.15f, new Vector3(0, 0, 14f)), (0.55f, new Vector3(0, 0, 14f)), (0.7f, Vector3.Zero))
            .AddPosition("Model/" + Rifle.BoltName, (0f, new Vector3(0.02f, 0.018f, -0.06f)), (0.25f, new Vector3(0.02f, 0.018f, -0.06f)),
                (0.4f, new Vector3(0.02f, 0.018f, -0.14f)), (0.55f, new Vector3(0.02f, 0.018f, -0.06f)));
        yield return new AnimationClip("Reload", 1.6f)
            .AddPosition("Model", (0f, rest), (0.3f, new Vector3(0, -0.06f, 0)), (1.3f, new Vector3(0, -0.06f, 0)), (1.6f, rest))
            .AddRotation("Model", (0f, Vector3.Zero), (0.3f, new Vector3(20f, 0, -25f)), (1.3f, new Vector3(20f, 0, -25f)), (1.6f, Vector3.Zero))
            .AddPosition("Model/" + Rifle.MagazineName, (0f, new Vector3(0, -0.02f, 0.06f)), (0.5f, new Vector3(0, -0.25f, 0.06f)),
                (0.9f, new Vector3(0, -0.25f, 0.06f)), (1.2f, new Vector3(0, -0.02f, 0.06f)));
    }
}
