using System.Numerics;

namespace Content.Gameplay;

/// <summary>The five rifles of the shop, in shop order, and what they are built from.</summary>
public static class GunCatalog
{
    /// <summary>The look of each rifle of <see cref="RifleTable"/>, in the same order.</summary>
    public static readonly RifleStyle[] Styles =
    {
        RifleStyle.Hunter,
        RifleStyle.Desert,
        RifleStyle.Tactical,
        RifleStyle.Tactical with { Stock = Color.Hex("#D8DEE4"), Metal = Color.Hex("#4A5058"), ScopeLength = 0.44f },
        RifleStyle.Heavy,
    };

    /// <summary>The rifles of the shop (<see cref="RifleTable.Rifles"/>).</summary>
    public static RifleFigures[] Guns => RifleTable.Rifles;

    /// <summary>Where the model sits in front of the eye.</summary>
    public static readonly Vector3 HoldPosition = new(0.17f, -0.19f, 0.76f);

    static readonly Dictionary<int, Template> bullets = new();
    static readonly object gate = new();

    /// <summary>
    /// The shooter's gloved hands and sleeves on the first-person rifle: the right hand round the grip, the left under
    /// the fore-end, both sleeves running back out of the picture, so the rifle is held rather than floating.
    /// </summary>
    static void Hands(SceneObject rifle, RifleStyle style)
    {
        var glove = Color.Hex("#2E2D29");
        var sleeve = Color.Hex("#4F5B3B");
        float back = -style.Length * 0.38f;
        var b = new MeshBuilder();
        // right hand on the grip, thumb over the wrist, the forearm going back and down to the right
        b.AddBox(new Vector3(0.004f, -0.075f, -0.035f), new Vector3(0.056f, 0.085f, 0.075f), glove, Rot.Euler(-20, 0, 0));
        b.AddBox(new Vector3(0.02f, -0.03f, -0.05f), new Vector3(0.02f, 0.022f, 0.06f), glove, Rot.Euler(0, 15, 0));
        b.AddBox(new Vector3(0.05f, -0.13f, -0.2f), new Vector3(0.085f, 0.085f, 0.26f), sleeve, Rot.Euler(28, -14, 0));
        b.AddBox(new Vector3(0.035f, -0.1f, -0.09f), new Vector3(0.07f, 0.06f, 0.05f), Palette.Shade(sleeve, 0.8f), Rot.Euler(28, -14, 0));
        // left hand cupping the fore-end, the forearm going down and to the left
        b.AddBox(new Vector3(0, -0.062f, 0.2f), new Vector3(0.07f, 0.04f, 0.095f), glove);
        b.AddBox(new Vector3(-0.03f, -0.04f, 0.2f), new Vector3(0.018f, 0.05f, 0.08f), glove);
        b.AddBox(new Vector3(0.032f, -0.035f, 0.205f), new Vector3(0.016f, 0.04f, 0.07f), glove);
        b.AddBox(new Vector3(-0.06f, -0.16f, 0.12f), new Vector3(0.08f, 0.24f, 0.085f), sleeve, Rot.Euler(-35, 0, -32));
        // a cheek rest on the comb of the stock
        b.AddBox(new Vector3(0, 0.028f, back + 0.12f), new Vector3(0.043f, 0.025f, 0.16f), Palette.Shade(style.Stock, 0.8f));
        var o = new SceneObject("Hands", rifle.Transform) { Layer = GameplayArt.GunLayer };
        var mesh = b.ToMesh("hands");
        o.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = Palette.VertexLit; });
    }

    /// <summary>A pointed slug along +Z: a body and a tapered nose.</summary>
    static readonly Mesh BulletMesh = BuildBulletMesh();
    static readonly Material BulletCopper = new(Color.Hex("#C8874A"), lit: true, name: "bullet")
    {
        Emission = new Color(0.18f, 0.1f, 0.04f)
    };

    static Mesh BuildBulletMesh()
    {
        const float r = 0.014f, body = 0.07f, nose = 0.06f;
        const int sides = 8;
        var b = new MeshBuilder();
        var white = Color.White;
        for (int i = 0; i < sides; i++)
        {
            float a0 = MathF.Tau * i / sides, a1 = MathF.Tau * (i + 1) / sides;
            Vector3 R(float a, float rad, float z) => new(MathF.Cos(a) * rad, MathF.Sin(a) * rad, z);
            var n0 = Vector3.Normalize(R(a0, 1f, 0f)); var n1 = Vector3.Normalize(R(a1, 1f, 0f));
            int k = b.AddVertex(R(a0, r, -body), n0, white, default);
            b.AddVertex(R(a1, r, -body), n1, white, default);
            b.AddVertex(R(a1, r, 0f), n1, white, default);
            b.AddVertex(R(a0, r, 0f), n0, white, default);
            b.AddTriangle(k, k + 1, k + 2).AddTriangle(k, k + 2, k + 3);
            var tip = new Vector3(0, 0, nose);
            var nn = Vector3.Normalize(R((a0 + a1) / 2f, 1f, 0.4f));
            int t = b.AddVertex(R(a0, r, 0f), nn, white, default);
            b.AddVertex(R(a1, r, 0f), nn, white, default);
            b.AddVertex(tip, nn, white, default);
            b.AddTriangle(t, t + 1, t + 2);
            int c = b.AddVertex(new Vector3(0, 0, -body), -Vector3.UnitZ, white, default);
            b.AddVertex(R(a1, r, -body), -Vector3.UnitZ, white, default);
            b.AddVertex(R(a0, r, -body), -Vector3.UnitZ, white, default);
            b.AddTriangle(c, c + 1, c + 2);
        }
        return b.FixWinding().ToMesh("Bullet");
    }

    /// <summary>The bullet as the replay shows it: the slug alone, no physics.</summary>
    public static readonly Template ReplayBullet = new("ReplayBullet", () =>
    {
        var o = new SceneObject("ReplayBullet") { Layer = GameplayArt.PlayerLayer };
        o.AddComponent<MeshRenderer>(r => { r.Mesh = BulletMesh; r.Material = BulletCopper; });
        return o;
    });

    /// <summary>The bullet of gun <paramref name="index"/> (0-based): a tracer with a rigid body and <see cref="AS_Bullet"/>, tag
    /// "Bullet".</summary>
    public static Template Bullet(int index)
    {
        lock (gate)
        {
            if (bullets.TryGetValue(index, out var t)) return t;
            var tuning = Guns[index];
            t = new Template("Bullet " + tuning.Name, () =>
            {
                var o = new SceneObject("Bullet") { Tag = "Bullet", Layer = GameplayArt.PlayerLayer };
                o.AddComponent<RigidBody>(r => { r.UseGravity = true; r.Mass = 1f; });
                // a copper bullet, a little larger than life so the bullet camera shows its shape
                var slug = new SceneObject("Slug", o) { Layer = GameplayArt.PlayerLayer };
                slug.AddComponent<MeshRenderer>(r => { r.Mesh = BulletMesh; r.Material = BulletCopper; });
                o.AddComponent<AS_Bullet>(b =>
                {
                    b.Damage = tuning.Damage;
                    b.MuzzleVelocity = tuning.MuzzleVelocity;
                    b.ParticleHit = GameplayArt.DustPuff;
                    if (tuning.Pierce) { b.DestroyWhenHit = false; b.HitCountMax = 3; }
                });
                o.AddComponent<BulletTrail>();
                // each hit shows the hit marker and alerts the walkers near it
                o.AddComponent<ShotReport>();
                return o;
            });
            bullets[index] = t;
            return t;
        }
    }

    /// <summary>Builds gun <paramref name="index"/> (0-based) under the view camera: model, clips, sounds and its
    /// <see cref="Gun"/>.</summary>
    public static Gun Build(int index, Transform viewCamera)
    {
        var tuning = Guns[index];
        var gunObj = new SceneObject("Gun" + (index + 1) + " " + tuning.Name, viewCamera) { Layer = GameplayArt.GunLayer };
        gunObj.Transform.LocalPosition = HoldPosition;
        var model = Rifle.Build("Model", Styles[index], gunObj.Transform, GameplayArt.GunLayer);
        Hands(model.Root, Styles[index]);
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
            g.HearingRange = Detection.HearingOf(index);
            g.CooldownTime = tuning.CooldownTime;
            g.KickPower = tuning.KickPower;
            g.ZoomFOVLists = tuning.ZoomFOVLists;
            g.SemiAuto = tuning.SemiAuto;
            g.Spread = tuning.Spread;
            g.Clip = tuning.ClipSize;
            g.ClipSize = tuning.ClipSize;
            g.MuzzleVelocity = tuning.MuzzleVelocity;
            g.Reach = tuning.Reach;
            g.ZeroRange = Ballistics.DefaultZero;
            g.SoundGunFire = GameplayArt.Shot(index);
            g.SoundBoltStart = GameplayArt.BoltStart;
            g.SoundBoltEnd = GameplayArt.BoltEnd;
            g.SoundReloadStart = GameplayArt.ReloadStart;
            g.SoundReloadEnd = GameplayArt.ReloadEnd;
        });
        return gun;
    }

    /// <summary>"Idle", "Shoot", "Bolt" and "Reload" on the model: a breathing hold, a kick, the bolt pulled back, the magazine out and
    /// in.</summary>
    static IEnumerable<AnimationClip> Clips(RifleFigures tuning)
    {
        var rest = Vector3.Zero;
        yield return new AnimationClip("Idle", 2f, WrapMode.Loop)
            .AddPosition("Model", (0f, rest), (1f, new Vector3(0, 0.004f, 0)), (2f, rest));
        float k = 0.02f + tuning.KickPower * 0.004f;
        yield return new AnimationClip("Shoot", 0.25f)
            .AddPosition("Model", (0f, rest), (0.04f, new Vector3(0, 0.01f, -k)), (0.25f, rest))
            .AddRotation("Model", (0f, Vector3.Zero), (0.04f, new Vector3(-6f, 0, 0)), (0.25f, Vector3.Zero));
        // the bolt: the handle turns up, the bolt runs back and home again, the handle turns down
        var bolt = Rifle.BoltRest; var boltBack = bolt - new Vector3(0, 0, 0.085f);
        string boltPath = "Model/" + Rifle.BoltName;
        yield return new AnimationClip("Bolt", RifleTable.BoltClipSeconds)
            .AddRotation("Model", (0f, Vector3.Zero), (0.15f, new Vector3(0, 0, 14f)), (0.55f, new Vector3(0, 0, 14f)),
                (0.7f, Vector3.Zero))
            .AddRotation(boltPath, (0f, Vector3.Zero), (0.12f, Vector3.Zero), (0.22f, new Vector3(0, 0, 65f)),
                (0.5f, new Vector3(0, 0, 65f)), (0.6f, Vector3.Zero))
            .AddPosition(boltPath, (0f, bolt), (0.22f, bolt), (0.34f, boltBack), (0.42f, boltBack), (0.5f, bolt), (0.7f, bolt));
        var mag = Rifle.MagazineRest; var magOut = mag - new Vector3(0, 0.23f, 0);
        string magPath = "Model/" + Rifle.MagazineName;
        yield return new AnimationClip("Reload", 1.6f)
            .AddPosition("Model", (0f, rest), (0.3f, new Vector3(0, -0.06f, 0)), (1.3f, new Vector3(0, -0.06f, 0)), (1.6f, rest))
            .AddRotation("Model", (0f, Vector3.Zero), (0.3f, new Vector3(20f, 0, -25f)), (1.3f, new Vector3(20f, 0, -25f)),
                (1.6f, Vector3.Zero))
            .AddPosition(magPath, (0f, mag), (0.5f, magOut), (0.9f, magOut), (1.2f, mag));
    }
}
