using System.Numerics;

namespace Content.Gameplay;

/// <summary>Humanoid enemies with head and body receivers, their clips, and the dead bodies that replace them.</summary>
public static class EnemyFactory
{
    /// <summary>Layer of the enemies' walking capsules and of dead bodies: skipped by the bullets' hit ray and by the action camera's
    /// probes.</summary>
    public const int EnemyLayer = GameLayers.Enemy;

    const string H = HumanoidBones.Hips;
    static string P(params string[] bones) => string.Join("/", bones);
    static readonly string LUL = P(H, HumanoidBones.LeftUpperLeg), RUL = P(H, HumanoidBones.RightUpperLeg);
    static readonly string LLL = P(H, HumanoidBones.LeftUpperLeg, HumanoidBones.LeftLowerLeg),
        RLL = P(H, HumanoidBones.RightUpperLeg, HumanoidBones.RightLowerLeg);
    static readonly string Sp = P(H, HumanoidBones.Spine), Ch = P(H, HumanoidBones.Spine, HumanoidBones.Chest);
    static readonly string LUA = P(H, HumanoidBones.Spine, HumanoidBones.Chest, HumanoidBones.LeftUpperArm);
    static readonly string RUA = P(H, HumanoidBones.Spine, HumanoidBones.Chest, HumanoidBones.RightUpperArm);
    static readonly string Hd = P(H, HumanoidBones.Spine, HumanoidBones.Chest, HumanoidBones.Neck, HumanoidBones.Head);

    static readonly string LLA = P(H, HumanoidBones.Spine, HumanoidBones.Chest, HumanoidBones.LeftUpperArm, HumanoidBones.LeftLowerArm);
    static readonly string RLA = P(H, HumanoidBones.Spine, HumanoidBones.Chest, HumanoidBones.RightUpperArm, HumanoidBones.RightLowerArm);
    static readonly string RHand = P(H, HumanoidBones.Spine, HumanoidBones.Chest, HumanoidBones.RightUpperArm, HumanoidBones.RightLowerArm,
        HumanoidBones.RightHand);
    static readonly string LFt = P(H, HumanoidBones.LeftUpperLeg, HumanoidBones.LeftLowerLeg, HumanoidBones.LeftFoot);
    static readonly string RFt = P(H, HumanoidBones.RightUpperLeg, HumanoidBones.RightLowerLeg, HumanoidBones.RightFoot);

    /// <summary>Below this speed (units a second) a walker walks; at it and above it runs.</summary>
    public const float RunSpeed = 2.2f;

    /// <summary>
    /// The "Run" clip of a walker at <paramref name="speed"/>: a walk below <see cref="RunSpeed"/>, a run from it, its
    /// cycle timed so the feet keep pace with the ground. The legs swing with the knee bent on the forward swing, the
    /// arms swing against the legs with a bent elbow (the rifle arm, when it carries one, holds the rifle level and
    /// swings little), the chest turns against the hips, the hips rise on each step.
    /// </summary>
    public static AnimationClip RunClip(float speed = 3f, bool rifle = true)
    {
        bool walk = speed < RunSpeed;
        float leg = walk ? 22f : 36f, knee = walk ? 38f : 75f, arm = walk ? 20f : 38f, elbow = walk ? -18f : -65f;
        float lean = walk ? 3f : 10f, bounce = walk ? 0.02f : 0.05f, twist = walk ? 4f : 7f;
        // two steps a cycle, each about twice the leg's length times the swing's sine
        float stride = 2f * 2f * 0.85f * MathF.Sin(leg * MathF.PI / 180f);
        float T = Math.Clamp(stride / MathF.Max(0.1f, speed), 0.5f, 1.4f);
        float q = T / 4, h2 = T / 2, q3 = 3 * T / 4;
        var hip = Humanoid.RestPositions[H];
        var up = hip + new Vector3(0, bounce, 0);
        Vector3 X(float a) => new(a, 0, 0);
        var clip = new AnimationClip("Run", T, WrapMode.Loop)
            .AddRotation(LUL, (0f, X(-leg)), (h2, X(leg)), (T, X(-leg)))
            .AddRotation(RUL, (0f, X(leg)), (h2, X(-leg)), (T, X(leg)))
            // the knee bends while its leg swings forward, and is nearly straight under the body's weight
            .AddRotation(LLL, (0f, X(5)), (q, X(8)), (h2, X(12)), (q3, X(knee)), (T, X(5)))
            .AddRotation(RLL, (0f, X(12)), (q, X(knee)), (h2, X(5)), (q3, X(8)), (T, X(12)))
            .AddRotation(LFt, (0f, X(-10)), (h2, X(15)), (T, X(-10)))
            .AddRotation(RFt, (0f, X(15)), (h2, X(-10)), (T, X(15)))
            .AddRotation(LUA, (0f, new Vector3(arm, 0, -5)), (h2, new Vector3(-arm, 0, -5)), (T, new Vector3(arm, 0, -5)))
            .AddRotation(LLA, (0f, X(elbow * 0.6f)), (h2, X(elbow)), (T, X(elbow * 0.6f)))
            .AddRotation(Sp, (0f, new Vector3(lean, twist, 0)), (h2, new Vector3(lean, -twist, 0)), (T, new Vector3(lean, twist, 0)))
            .AddRotation(Hd, (0f, new Vector3(-lean * 0.6f, -twist, 0)), (h2, new Vector3(-lean * 0.6f, twist, 0)),
                (T, new Vector3(-lean * 0.6f, -twist, 0)))
            .AddPosition(H, (0f, hip), (q, up), (h2, hip), (q3, up), (T, hip));
        if (rifle)
        {
            // the rifle held across the body at the low ready, swaying a little with the steps
            float small = walk ? 4f : 8f;
            clip.AddRotation(RUA, (0f, new Vector3(-22f - small, 0, 8)), (h2, new Vector3(-22f + small, 0, 8)),
                (T, new Vector3(-22f - small, 0, 8)))
                .AddRotation(RLA, (0f, X(-50)), (T, X(-50)))
                .AddRotation(RHand, (0f, X(62)), (T, X(62)));
        }
        else
        {
            clip.AddRotation(RUA, (0f, new Vector3(-arm, 0, 5)), (h2, new Vector3(arm, 0, 5)), (T, new Vector3(-arm, 0, 5)))
                .AddRotation(RLA, (0f, X(elbow)), (h2, X(elbow * 0.6f)), (T, X(elbow)));
        }
        return clip;
    }

    public static AnimationClip IdleClip()
    {
        const float T = 3f;
        return new AnimationClip("Idle", T, WrapMode.Loop)
            .AddRotation(Ch, (0f, Vector3.Zero), (T / 2, new Vector3(2, 3, 0)), (T, Vector3.Zero))
            .AddRotation(Hd, (0f, new Vector3(0, -10, 0)), (T / 2, new Vector3(0, 15, 0)), (T, new Vector3(0, -10, 0)))
            .AddRotation(LUA, (0f, new Vector3(0, 0, -6)), (T, new Vector3(0, 0, -6)))
            .AddRotation(RUA, (0f, new Vector3(-20, 0, 6)), (T, new Vector3(-20, 0, 6)))
            .AddRotation(RHand, (0f, new Vector3(18, 0, 0)), (T, new Vector3(18, 0, 0)));
    }

    /// <summary>The idle acts at a patrol's end and the search: a smoke (the left hand to the mouth and down), talk (a nod and a hand that
    /// gestures) and binoculars (both hands at the eyes).</summary>
    public static AnimationClip ActClip(string name)
    {
        Vector3 X(float a) => new(a, 0, 0);
        switch (name)
        {
            case IdleActs.Smoke:
                {
                    const float T = 4f;
                    return new AnimationClip(name, T, WrapMode.Loop)
                        .AddRotation(LUA, (0f, new Vector3(-30, 0, -12)), (1f, new Vector3(-55, 0, -20)), (2f, new Vector3(-55, 0, -20)),
                            (3f, new Vector3(-30, 0, -12)), (T, new Vector3(-30, 0, -12)))
                        .AddRotation(LLA, (0f, X(-70)), (1f, X(-140)), (2f, X(-140)), (3f, X(-70)), (T, X(-70)))
                        .AddRotation(Hd, (0f, Vector3.Zero), (1.2f, new Vector3(-6, 0, 0)), (2f, new Vector3(-8, 0, 0)), (3f, Vector3.Zero),
                            (T, Vector3.Zero))
                        .AddRotation(RUA, (0f, new Vector3(-20, 0, 6)), (T, new Vector3(-20, 0, 6)));
                }
            case IdleActs.Talk:
                {
                    const float T = 2.4f;
                    return new AnimationClip(name, T, WrapMode.Loop)
                        .AddRotation(Hd, (0f, new Vector3(0, 0, 0)), (0.6f, new Vector3(8, 6, 0)), (1.2f, new Vector3(-2, -4, 0)),
                            (1.8f, new Vector3(6, 0, 0)), (T, Vector3.Zero))
                        .AddRotation(LUA, (0f, new Vector3(-25, 0, -15)), (0.8f, new Vector3(-45, 10, -25)),
                            (1.6f, new Vector3(-30, -5, -15)), (T, new Vector3(-25, 0, -15)))
                        .AddRotation(LLA, (0f, X(-60)), (0.8f, X(-95)), (1.6f, X(-70)), (T, X(-60)))
                        .AddRotation(Ch, (0f, new Vector3(0, 4, 0)), (1.2f, new Vector3(2, -4, 0)), (T, new Vector3(0, 4, 0)))
                        .AddRotation(RUA, (0f, new Vector3(-20, 0, 6)), (T, new Vector3(-20, 0, 6)));
                }
            default:
                {
                    const float T = 3f;
                    return new AnimationClip(IdleActs.Binoculars, T, WrapMode.Loop)
                        .AddRotation(LUA, (0f, new Vector3(-80, 0, -28)), (T, new Vector3(-80, 0, -28)))
                        .AddRotation(RUA, (0f, new Vector3(-80, 0, 28)), (T, new Vector3(-80, 0, 28)))
                        .AddRotation(LLA, (0f, X(-100)), (T, X(-100)))
                        .AddRotation(RLA, (0f, X(-100)), (T, X(-100)))
                        .AddRotation(Hd, (0f, new Vector3(-2, -8, 0)), (T / 2, new Vector3(-2, 8, 0)), (T, new Vector3(-2, -8, 0)))
                        .AddRotation(Ch, (0f, new Vector3(0, -6, 0)), (T / 2, new Vector3(0, 6, 0)), (T, new Vector3(0, -6, 0)));
                }
        }
    }

    /// <summary>
    /// The limbs of a fall: 0 (a body hit, falls back) jerks the chest back and throws the arms up; 1 (falls forward)
    /// doubles up and brings the arms forward; 2 (a head kill) snaps the head back, the knees give and the arms go limp.
    /// </summary>
    static AnimationClip DieClip(int variant)
    {
        var clip = new AnimationClip("Die", 1.2f);
        switch (variant)
        {
            case 2:
                return clip
                    .AddRotation(Hd, (0f, Vector3.Zero), (0.07f, new Vector3(-55, 18, 0)), (0.5f, new Vector3(-35, 25, 0)))
                    .AddRotation(Sp, (0f, Vector3.Zero), (0.12f, new Vector3(-12, 0, 0)), (0.6f, new Vector3(8, 0, 0)))
                    .AddRotation(LUL, (0f, Vector3.Zero), (0.35f, new Vector3(-55, 0, -6)), (1f, new Vector3(-20, 0, -10)))
                    .AddRotation(RUL, (0f, Vector3.Zero), (0.35f, new Vector3(-50, 0, 6)), (1f, new Vector3(-15, 0, 12)))
                    .AddRotation(LLL, (0f, Vector3.Zero), (0.35f, new Vector3(95, 0, 0)), (1f, new Vector3(40, 0, 0)))
                    .AddRotation(RLL, (0f, Vector3.Zero), (0.35f, new Vector3(90, 0, 0)), (1f, new Vector3(30, 0, 0)))
                    .AddRotation(LUA, (0f, Vector3.Zero), (0.15f, new Vector3(-25, 0, -35)), (0.9f, new Vector3(-10, 0, -60)))
                    .AddRotation(RUA, (0f, Vector3.Zero), (0.15f, new Vector3(-30, 0, 30)), (0.9f, new Vector3(-5, 0, 55)));
            case 1:
                return clip
                    .AddRotation(Sp, (0f, Vector3.Zero), (0.15f, new Vector3(30, 0, 0)), (0.7f, new Vector3(15, 0, 0)))
                    .AddRotation(Hd, (0f, Vector3.Zero), (0.2f, new Vector3(25, -10, 0)), (0.8f, new Vector3(-10, 30, 0)))
                    .AddRotation(LUA, (0f, Vector3.Zero), (0.3f, new Vector3(-70, 0, -20)), (0.8f, new Vector3(-150, 0, -30)))
                    .AddRotation(RUA, (0f, Vector3.Zero), (0.3f, new Vector3(-60, 0, 25)), (0.8f, new Vector3(-40, 0, 60)))
                    .AddRotation(LUL, (0f, Vector3.Zero), (0.3f, new Vector3(-25, 0, -5)), (0.8f, new Vector3(5, 0, -10)))
                    .AddRotation(RLL, (0f, Vector3.Zero), (0.3f, new Vector3(40, 0, 0)), (0.8f, new Vector3(20, 0, 0)));
            default:
                return clip
                    .AddRotation(Sp, (0f, Vector3.Zero), (0.1f, new Vector3(-28, 8, 0)), (0.7f, new Vector3(-12, 0, 0)))
                    .AddRotation(Hd, (0f, Vector3.Zero), (0.15f, new Vector3(-25, 0, 0)), (0.8f, new Vector3(-10, 25, 0)))
                    .AddRotation(LUA, (0f, Vector3.Zero), (0.2f, new Vector3(-85, 0, -30)), (0.9f, new Vector3(-140, 0, -50)))
                    .AddRotation(RUA, (0f, Vector3.Zero), (0.2f, new Vector3(-70, 0, 40)), (0.9f, new Vector3(-120, 0, 55)))
                    .AddRotation(LUL, (0f, Vector3.Zero), (0.4f, new Vector3(-35, 0, -8)), (0.9f, new Vector3(-10, 0, -12)))
                    .AddRotation(RUL, (0f, Vector3.Zero), (0.4f, new Vector3(-10, 0, 8)), (0.9f, new Vector3(-25, 0, 10)))
                    .AddRotation(RLL, (0f, Vector3.Zero), (0.4f, new Vector3(50, 0, 0)), (0.9f, new Vector3(35, 0, 0)));
        }
    }

    static readonly Dictionary<(int, HumanoidStyle), Template> bodies = new();
    static readonly object gate = new();

    /// <summary>Dead body <paramref name="variant"/>: 0 falls back, 1 forward, 2 (head kills) snaps the head back. Same bone names as the
    /// enemy.</summary>
    public static Template DeadBody(int variant, HumanoidStyle style)
    {
        lock (gate)
        {
            if (bodies.TryGetValue((variant, style), out var t)) return t;
            t = new Template("DeadBody" + variant, () =>
            {
                var fig = Humanoid.Build("DeadBody" + variant, style);
                var o = fig.Root;
                o.Layer = EnemyLayer;
                foreach (var b in fig.Bones.Values) b.Owner.Layer = EnemyLayer;
                FigureMerge.Merge(fig);
                o.AddComponent<BoxCollider>(c => { c.Size = new Vector3(0.5f, 1.7f, 0.35f); c.Center = new Vector3(0, 0.85f, 0); });
                o.AddComponent<RigidBody>(r => { r.Mass = 70f; r.Drag = 0.5f; r.AngularDrag = 1f; });
                float push = variant == 2 ? 1.2f : 2.2f;
                o.AddComponent<RagdollForce>(f => f.startingVelocity = new Vector3(0, 0.8f, variant == 1 ? -push : push));
                var a = o.AddComponent<Animation>();
                a.AddClip(DieClip(variant));
                a.Clip = a.GetClip("Die");
                // the fall itself: tip the whole body over
                o.AddComponent<BodyFall>(f => { f.Forward = variant == 1; f.HeadShot = variant == 2; f.HipsName = HumanoidBones.Hips; });
                Voices(o, variant);
                return o;
            });
            bodies[(variant, style)] = t;
            return t;
        }
    }

    /// <summary>
    /// The voices of a kill: the enemy cries out when a body shot drops him (a head shot drops him silent), and a
    /// moment later the spotter calls it ("Headshot!" for head kills).
    /// </summary>
    static void Voices(SceneObject body, int variant)
    {
        var lines = Effects.EffectArt.Current.Voices;
        if (variant != 2 && lines.EnemyCry.Count > 0)
        {
            var cry = new SceneObject("Cry", body);
            var src = cry.AddComponent<AudioSource>(a => a.Volume = 0.55f);
            cry.AddComponent<RandomVoice>(v => { v.randomSound = src; v.audioSources = lines.EnemyCry; });
        }
        var spotterLines = variant == 2 ? lines.SpotterHeadshot : lines.SpotterKill;
        if (spotterLines.Count == 0) return;
        var spotter = new SceneObject("Spotter", body);
        spotter.SetActive(false);
        var radio = spotter.AddComponent<AudioSource>(a => a.Volume = 0.85f);
        spotter.AddComponent<RandomVoice>(v => { v.randomSound = radio; v.audioSources = spotterLines; });
        body.AddComponent<ShowLater>(l => { l.target = spotter; l.delay = 0.55f; });
    }

    /// <summary>An enemy walking from <paramref name="from"/> to <paramref name="to"/> (world points on the ground).</summary>
    public static SceneObject Enemy(string name, Vector3 from, Vector3 to, float speed, int state, int hp, HumanoidStyle style,
        Transform enemies, Transform patrolEnds)
    {
        var o = Walker(name, from, to, speed, state, style, enemies, patrolEnds, out var headBone, out var hips);
        o.Tag = "Enemy";
        o.AddComponent<DamageManager>(d =>
        {
            d.hp = hp;
            d.Score = 10;
            for (int v = 0; v < 3; v++) d.deadbody.Add(DeadBody(v, style));
        });

        var head = new SceneObject("HeadHit", headBone);
        head.Transform.LocalPosition = new Vector3(0, 0.14f, 0);
        head.AddComponent<CapsuleCollider>(c => { c.Radius = 0.15f; c.Height = 0.36f; });
        head.AddComponent<Hit_Head>(h =>
        {
            h.RootObject = o; h.ParticleHit = GameplayArt.BloodPuff; h.ParticleFlow = GameplayArt.BloodFlow;
            h.Sounds = new[] { GameplayArt.FleshHit(0) };
        });
        var body = new SceneObject("BodyHit", hips);
        body.Transform.LocalPosition = new Vector3(0, -0.05f, 0);
        body.AddComponent<CapsuleCollider>(c => { c.Radius = 0.26f; c.Height = 1.4f; });
        body.AddComponent<Hit_Body>(h =>
        {
            h.RootObject = o; h.ParticleHit = GameplayArt.BloodPuff; h.Sounds = new[] { GameplayArt.FleshHit(1), GameplayArt.FleshHit(2) };
        });
        return o;
    }

    /// <summary>The group beside <paramref name="figures"/> that holds their ground shadows (outside it, so a figure stays one
    /// draw).</summary>
    static Transform ShadowsOf(Transform figures)
    {
        var owner = figures.Parent ?? figures;
        var g = owner.FindChild("Shadows") ?? new SceneObject("Shadows", owner.Owner).Transform;
        return g;
    }

    /// <summary>A figure that walks from <paramref name="from"/> to <paramref name="to"/> and back: capsule, clips and the patrol, without
    /// damage.</summary>
    public static SceneObject Walker(string name, Vector3 from, Vector3 to, float speed, int state, HumanoidStyle style, Transform parent,
        Transform patrolEnds, out Transform head, out Transform hips)
    {
        var fig = Humanoid.Build(name, style, parent);
        FigureMerge.Merge(fig);
        var o = fig.Root;
        head = fig.Head;
        hips = fig.Bone(H);
        o.Layer = EnemyLayer;
        BlobShadow.Follow(o, ShadowsOf(parent), 1.1f, EnemyLayer);
        o.Transform.Position = from + new Vector3(0, 0.05f, 0);
        var dir = to - from;
        dir.Y = 0;
        if (dir.LengthSquared() > 0) o.Transform.Rotation = Rot.LookRotation(dir);
        var end = new SceneObject(name + " End", patrolEnds);
        end.Transform.Position = to;
        o.AddComponent<CharacterMotion>(c =>
        {
            c.Radius = 0.32f; c.Height = 1.8f; c.Center = new Vector3(0, 0.9f, 0); c.CollisionMask = ~(1 << EnemyLayer);
        });
        var a = o.AddComponent<Animation>();
        a.AddClip(RunClip(speed, style.CarriesRifle));
        a.AddClip(IdleClip());
        foreach (var act in IdleActs.All) a.AddClip(ActClip(act));
        a.Clip = a.GetClip(state == 1 ? "Idle" : "Run");
        o.AddComponent<Enemy>(e => { e.targetTransform = end; e.Speed = speed; e.state = state; });
        return o;
    }
}
