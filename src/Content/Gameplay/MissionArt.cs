/*
 * Builds in code the sounds, meshes and scene objects that a level's mission parts need, without
 * loading an asset. Short sounds and some small meshes sit in static Lazy fields, so each is made
 * when first asked for and then shared by its users. The building methods put plain boxes and
 * cylinders under a root or head the caller supplies and hand back the nodes it must wire up
 * further. MissionContent calls them while it builds a level, then adds the driving, damage and
 * alert behaviour, so child names, node parents and returned sizes are a contract between the two.
 */
using System.Numerics;

namespace Content.Gameplay;

/// <summary>Models, effects and sounds of the mission parts: the guarded vehicle, the explosion, birds, turrets and the hit marker's
/// sounds.</summary>
public static class MissionArt
{
    /// <summary>
    /// Runs make at once. The delay until first use comes from the Lazy around each call, so
    /// calling this directly from a field initialiser would synthesise the sound as soon as the
    /// class is initialised.
    /// </summary>
    static AudioClip Sound(string name, Func<float[]> make) => AudioClip.Create(name, make(), AudioSynth.DefaultRate);

    static readonly Lazy<AudioClip> boom = new(() => Sound("explosion", () => AudioSynth.Envelope(AudioSynth.Mix(
        AudioSynth.Noise(1.6f, 1f, 0.05f, seed: 91), AudioSynth.Tone(55, 1.4f, 0.6f, Waveform.Sine, 30)), 0.005f, 1.5f)));
    static readonly Lazy<AudioClip> metal = new(() => Sound("metal-hit", () => AudioSynth.Envelope(AudioSynth.Mix(
        AudioSynth.Tone(1900, 0.25f, 0.3f, Waveform.Triangle, 1500), AudioSynth.Noise(0.1f, 0.5f, 0.6f, seed: 92)), 0.001f, 0.24f)));
    /// <summary>
    /// The order must match the numeric values of HitKind, because Mark(HitKind) casts the kind to
    /// an index: 0 is scenery, 1 body, 2 head, 3 civilian, 4 guarded. A kind of 5 or more would
    /// throw, so a new kind needs its entry here.
    /// </summary>
    static readonly Lazy<AudioClip>[] marks =
    {
        new(() =>
            Sound("mark-scenery", () => AudioSynth.Envelope(AudioSynth.Tone(320, 0.06f, 0.25f, Waveform.Square, 260), 0.001f, 0.05f))),
        new(() => Sound("mark-body", () => AudioSynth.Envelope(AudioSynth.Tone(1100, 0.08f, 0.35f, Waveform.Triangle), 0.001f, 0.07f))),
        new(() => Sound("mark-head", () => AudioSynth.Envelope(AudioSynth.Mix(AudioSynth.Tone(1700, 0.14f, 0.35f, Waveform.Sine),
            AudioSynth.Offset(AudioSynth.Tone(2300, 0.1f, 0.3f, Waveform.Sine), 0.05f)), 0.001f, 0.14f))),
        new(() => Sound("mark-civilian", () => AudioSynth.Envelope(AudioSynth.Tone(180, 0.35f, 0.4f, Waveform.Square, 140), 0.002f, 0.3f))),
        new(() => Sound("mark-guarded", () => AudioSynth.Envelope(AudioSynth.Tone(240, 0.2f, 0.35f, Waveform.Saw, 200), 0.002f, 0.18f))),
    };

    static readonly Lazy<AudioClip> crack = new(() => Sound("cover-crack", () => AudioSynth.Envelope(AudioSynth.Mix(
        AudioSynth.Noise(0.28f, 0.9f, 0.35f, seed: 93), AudioSynth.Tone(140, 0.2f, 0.5f, Waveform.Sine, 60)), 0.001f, 0.26f)));
    static readonly Lazy<AudioClip> whizz = new(() => Sound("tracer-whizz", () => AudioSynth.Envelope(AudioSynth.Mix(
        AudioSynth.Noise(0.32f, 0.35f, 0.1f, seed: 94), AudioSynth.Tone(2400, 0.3f, 0.12f, Waveform.Sine, 900)), 0.05f, 0.25f)));

    /// <summary>A bullet of the enemies striking the cover in front of the player: a dull crack.</summary>
    public static AudioClip Crack => crack.Value;
    /// <summary>An enemy's bullet passing close.</summary>
    public static AudioClip Whizz => whizz.Value;

    /// <summary>
    /// One small sphere and one unlit material serve all glints, so changing either at run time
    /// changes the glint of every walker.
    /// </summary>
    static readonly Lazy<Mesh> glintMesh = new(() => Mesh.Sphere(0.16f, 8, 6));
    static readonly Lazy<Material> glintMaterial = new(() => new Material(new Color(1f, 1f, 0.92f), lit: false, name: "glint")
    {
        Emission = new Color(1f, 1f, 0.9f)
    });

    /// <summary>The binoculars' glint in front of a walker's face, hidden until it searches.</summary>
    public static SceneObject Glint(Transform head)
    {
        // The glint is a child of the head and so follows its turns. The offset is in the head's
        // own space, 0.22 forward along +z.
        var o = new SceneObject("Glint", head.Owner) { Layer = GameplayArt.SceneLayer };
        o.Transform.LocalPosition = new Vector3(0, 0.06f, 0.22f);
        o.AddComponent<MeshRenderer>(r => { r.Mesh = glintMesh.Value; r.Material = glintMaterial.Value; r.CastShadows = false; });
        // It starts switched off. AddAlert keeps the returned object in EnemyAlert.Glint, and that
        // reference is what can show it later.
        o.SetActive(false);
        return o;
    }

    /// <summary>The sound of a loud event, as long as it lasts (capped at 20 s): a made rumble, drone, peal or blast.</summary>
    public static AudioClip NoiseSound(string kind, float seconds)
    {
        // Keeps the length between 1 and 20 s: 0 or a negative length gives 1 s, 45 gives 20. The
        // lower limit also ensures that Bells gets time for a stroke.
        float t = MathF.Min(20f, MathF.Max(1f, seconds));
        // An unknown kind is no error: it falls through to the last arm, a deep blast, while the
        // clip still carries the unknown name.
        float[] s = kind switch
        {
            "train" => AudioSynth.Mix(AudioSynth.Noise(t, 0.5f, 0.08f, seed: 101), AudioSynth.Tone(48, t, 0.35f, Waveform.Saw)),
            "aircraft" => AudioSynth.Mix(AudioSynth.Noise(t, 0.4f, 0.15f, seed: 102), AudioSynth.Tone(180, t, 0.2f, Waveform.Saw, 120)),
            "thunder" => AudioSynth.Mix(AudioSynth.Noise(t, 0.9f, 0.04f, seed: 103), AudioSynth.Tone(40, t, 0.4f, Waveform.Sine, 25)),
            "generator" => AudioSynth.Mix(AudioSynth.Tone(60, t, 0.35f, Waveform.Square), AudioSynth.Noise(t, 0.2f, 0.2f, seed: 104)),
            "horn" => AudioSynth.Mix(AudioSynth.Tone(98, t, 0.45f, Waveform.Saw), AudioSynth.Tone(147, t, 0.25f, Waveform.Saw)),
            "bells" => Bells(t),
            _ => AudioSynth.Mix(AudioSynth.Noise(t, 1f, 0.03f, seed: 105), AudioSynth.Tone(35, t, 0.5f, Waveform.Sine, 20)),
        };
        // The envelope's times follow the clamped length. For t = 20 they are 0.4, 2 and 17.6,
        // together the full 20 s. For t = 1 the middle one shrinks to 0.3, and the last is held at
        // 0 where t - 2.4 would be negative.
        return AudioClip.Create("noise-" + kind, AudioSynth.Envelope(s, 0.4f, MathF.Min(2f, t * 0.3f), MathF.Max(0f, t - 2.4f)),
            AudioSynth.DefaultRate);
    }

    /// <summary>
    /// One stroke every 1.1 s, each a 392 Hz tone with a quieter one an octave above. A stroke
    /// lasts up to 1.6 s, so it rings on into the next.
    /// </summary>
    static float[] Bells(float seconds)
    {
        var parts = new List<float[]>();
        // No stroke starts in the last half second. For 3 s they start at 0, 1.1 and 2.2. A length
        // of 0.5 s or less would leave the list empty, which NoiseSound rules out by passing at
        // least 1.
        for (float at = 0f; at < seconds - 0.5f; at += 1.1f)
            parts.Add(AudioSynth.Offset(AudioSynth.Envelope(AudioSynth.Mix(AudioSynth.Tone(392, 1.6f, 0.35f),
                AudioSynth.Tone(784, 1.2f, 0.15f)), 0.005f, 1.5f), at));
        return AudioSynth.Mix(parts.ToArray());
    }

    /// <summary>
    /// An open vehicle the target rides, along +z: a pickup (cab in front, open bed) or a motor boat (hull and a small
    /// wheelhouse). Returns the seat, where the rider's feet go.
    /// </summary>
    public static Transform OpenVehicle(SceneObject root, string kind, Color colour)
    {
        var mb = new MeshBuilder();
        Vector3 seat;
        // Anything but "boat" gives the pickup, so a misspelt kind still yields a vehicle.
        if (kind == "boat")
        {
            // The hull reaches from -0.1 to 1.1 in height, so it dips a little below the root,
            // which the caller places at the water's top. Its upper face at 1.1 is the height of
            // the seat.
            mb.AddBox(new Vector3(0, 0.5f, 0), new Vector3(2.6f, 1.2f, 8f), colour);
            mb.AddBox(new Vector3(0, 0.55f, 4.3f), new Vector3(1.6f, 1.1f, 0.8f), colour);
            mb.AddBox(new Vector3(0, 1.6f, 1.2f), new Vector3(1.8f, 1.1f, 1.6f), new Color(0.9f, 0.9f, 0.86f));
            mb.AddBox(new Vector3(0, 1.9f, 2.02f), new Vector3(1.5f, 0.45f, 0.05f), new Color(0.15f, 0.2f, 0.25f));
            seat = new Vector3(0, 1.1f, -1.8f);
        }
        else
        {
            mb.AddBox(new Vector3(0, 0.8f, 0), new Vector3(2.2f, 0.5f, 5.2f), new Color(0.2f, 0.2f, 0.19f));
            mb.AddBox(new Vector3(0, 1.6f, 1.6f), new Vector3(2.1f, 1.2f, 1.8f), colour);
            mb.AddBox(new Vector3(0, 1.9f, 2.52f), new Vector3(1.8f, 0.5f, 0.05f), new Color(0.15f, 0.2f, 0.25f));
            mb.AddBox(new Vector3(0, 1.3f, -1.1f), new Vector3(2.1f, 0.5f, 2.9f), Palette.Shade(colour, 0.8f));
            // Four wheels as boxes 0.9 high, centred at 0.45 so that they just touch the ground at
            // the root's height.
            foreach (var z in new[] { 1.6f, -1.6f })
                for (int side = -1; side <= 1; side += 2)
                    mb.AddBox(new Vector3(side * 1.0f, 0.45f, z), new Vector3(0.35f, 0.9f, 0.9f), new Color(0.08f, 0.08f, 0.08f));
            // 1.05 is the top of the chassis box (0.8 + 0.25). The bed box rises to 1.55, so it
            // covers the rider's feet; move the seat along with these boxes.
            seat = new Vector3(0, 1.05f, -1.2f);
        }
        root.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mb.ToMesh(kind + " body"); r.Material = GameplayArt.Mat(Color.White); r.CastShadows = true;
        });
        // An empty child of the root, so it travels with the vehicle and a rider who follows it
        // stays in place.
        var o = new SceneObject("Seat", root);
        o.Transform.LocalPosition = seat;
        return o.Transform;
    }

    static readonly Lazy<Mesh> beret = new(() => Mesh.Cylinder(0.135f, 0.07f, 12));
    static readonly Lazy<Mesh> briefcase = new(() => Mesh.Box(new Vector3(0.1f, 0.32f, 0.44f)));

    /// <summary>What a figure wears that tells it apart: a red beret on the head, a briefcase in the hand.</summary>
    public static void Mark(SceneObject figure, string mark)
    {
        if (mark == "beret")
        {
            // The head has no fixed name to search for, so it is found as the parent of its hit
            // collider "HeadHit". A figure without one gets no beret and no error. The briefcase
            // finds the hips through "BodyHit" in the same way.
            var head = figure.Transform.FindDeep("HeadHit")?.Parent;
            if (head == null) return;
            var b = GameplayArt.Part("Beret", head.Owner, beret.Value, new Color(0.75f, 0.08f, 0.08f), new Vector3(0.02f, 0.27f, 0f),
                Rot.Euler(0, 0, 12));
            // Widens the beret from radius 0.135 to about 0.155 and leaves its height alone,
            // without needing a second mesh.
            b.Transform.LocalScale = new Vector3(1.15f, 1f, 1.15f);
        }
        else if (mark == "briefcase")
        {
            var hips = figure.Transform.FindDeep("BodyHit")?.Parent;
            if (hips == null) return;
            GameplayArt.Part("Briefcase", hips.Owner, briefcase.Value, new Color(0.3f, 0.18f, 0.08f), new Vector3(0.36f, -0.42f, 0.05f));
        }
    }

    public static AudioClip Boom => boom.Value;
    public static AudioClip MetalHit => metal.Value;
    /// <summary>The hit marker's sound for a <see cref="HitKind"/>.</summary>
    public static AudioClip Mark(HitKind kind) => marks[(int)kind].Value;

    /// <summary>The explosion of a destroyed vehicle: fire, smoke, a fading light and a boom; it shakes the view.</summary>
    public static readonly Template Explosion = new("Explosion", () =>
    {
        var o = new SceneObject("Explosion");
        o.AddComponent<ParticleEmitter>(p =>
        {
            p.BurstCount = 120; p.Speed = 14f; p.Size = 5f; p.Lifetime = 1.6f; p.Duration = 1.6f; p.EndSizeScale = 2.5f;
            p.StartColor = new Color(1f, 0.65f, 0.2f, 1f); p.EndColor = new Color(0.3f, 0.1f, 0.05f, 0f); p.SpreadAngle = 80f;
            p.Gravity = -1f;
        });
        var smoke = new SceneObject("Smoke", o);
        smoke.AddComponent<ParticleEmitter>(p =>
        {
            p.BurstCount = 70; p.Speed = 5f; p.Size = 7f; p.Lifetime = 4f; p.Duration = 4f; p.EndSizeScale = 3f;
            p.StartColor = new Color(0.2f, 0.18f, 0.16f, 0.9f); p.EndColor = new Color(0.3f, 0.3f, 0.3f, 0f); p.SpreadAngle = 50f;
            p.Gravity = 1.5f;
        });
        o.AddComponent<Light>(l => { l.Type = LightType.Point; l.Color = new Color(1f, 0.6f, 0.25f); l.Intensity = 6f; l.Range = 60f; });
        // The LifeTime of 4 s equals the smoke's, the longest in this effect; change the two
        // together.
        o.AddComponent<ParticleSetting>(s => { s.LifeTime = 4f; s.LightIntensityMult = -3f; s.PositionOffset = new Vector3(0, 1.5f, 0); });
        // Reads the Boom property, so the first explosion built also synthesises the clip.
        o.AddComponent<ExplosionKick>(k => k.Boom = Boom);
        return o;
    });

    /// <summary>The guarded vehicle's parts under <paramref name="root"/>: "Body" (hidden when destroyed), "Chassis", "Wheels" and
    /// "Beacon".</summary>
    public static (SceneObject body, SceneObject chassis, SceneObject wheels, SceneObject beacon, Vector3 size) Vehicle(SceneObject root,
        string kind, Color colour)
    {
        bool bus = kind == "bus";
        // The size is returned because the caller derives more from it: the hit box, the health
        // bar's height and the raiders' reach. For the bus, that reach is 11 × 0.5 + 3 = 8.5.
        var size = bus ? new Vector3(2.8f, 3.3f, 11f) : new Vector3(2.7f, 3.4f, 8.5f);
        // The body is a node of its own because the caller hands it to DamageManager1 as CarToOff.
        // Chassis, wheels and beacon hang outside it and so stay when it is hidden.
        var body = new SceneObject("Body", root);
        var mb = new MeshBuilder();
        if (bus)
        {
            mb.AddBox(new Vector3(0, 2f, 0), new Vector3(size.X, 2.4f, size.Z), colour);
            // Nine windows a side, centred from -4.6 to 4.6. The outermost ends at 5.05, inside
            // the bus's half length of 5.5.
            for (int i = -4; i <= 4; i++)
                for (int side = -1; side <= 1; side += 2)
                    mb.AddBox(new Vector3(side * (size.X / 2f + 0.02f), 2.5f, i * 1.15f), new Vector3(0.05f, 0.8f, 0.9f),
                        new Color(0.15f, 0.2f, 0.25f));
            mb.AddBox(new Vector3(0, 2.5f, size.Z / 2f + 0.02f), new Vector3(2.2f, 0.9f, 0.05f), new Color(0.15f, 0.2f, 0.25f));
        }
        else
        {
            mb.AddBox(new Vector3(0, 1.9f, size.Z / 2f - 1.2f), new Vector3(size.X, 2f, 2.4f), colour);
            mb.AddBox(new Vector3(0, 2.35f, size.Z / 2f - 0.02f), new Vector3(2.2f, 0.8f, 0.05f), new Color(0.15f, 0.2f, 0.25f));
            var tarp = new Color(colour.R * 0.8f, colour.G * 0.85f, colour.B * 0.7f);
            // The tarp runs from z = -4.15 to 1.75 and the cab begins at 1.85, which leaves a
            // narrow gap between them.
            mb.AddBox(new Vector3(0, 2.2f, -1.2f), new Vector3(size.X, 2.6f, size.Z - 2.6f), tarp);
        }
        body.AddComponent<MeshRenderer>(r => { r.Mesh = mb.ToMesh("vehicle body"); r.Material = GameplayArt.Mat(Color.White); });

        var chassis = GameplayArt.Part("Chassis", root, Mesh.Box(new Vector3(size.X * 0.95f, 0.6f, size.Z)), new Color(0.22f, 0.22f, 0.2f),
            new Vector3(0, 0.75f, 0));
        var wheels = new SceneObject("Wheels", root);
        // Axle positions measured from the vehicle's ends: 3.7 and -3.5 for the bus; 2.85, -2.65
        // and -1.25 for the truck, whose rear axles form a pair.
        float[] zs = bus ? new[] { size.Z / 2f - 1.8f, -size.Z / 2f + 2f }
            : new[] { size.Z / 2f - 1.4f, -size.Z / 2f + 1.6f, -size.Z / 2f + 3f };
        foreach (var z in zs)
            for (int side = -1; side <= 1; side += 2)
            {
                // The quarter turn about z lays the cylinder's axis across the vehicle. Radius and
                // centre height are both 0.5, so the wheel rests on the ground.
                var w = GameplayArt.Part("Wheel", wheels, Mesh.Cylinder(0.5f, 0.4f, 12), new Color(0.08f, 0.08f, 0.08f),
                    new Vector3(side * size.X * 0.45f, 0.5f, z), Rot.Euler(0, 0, 90));
                _ = w;
            }
        // The position is relative to the chassis, which itself sits at 0.75: on the bus the
        // beacon ends up at 0.75 + 3.3 - 0.5 = 3.55. The caller reads this local position back for
        // BeaconClip, whose position keys hold it there.
        var beacon = GameplayArt.Part("Beacon", chassis, Mesh.Box(new Vector3(0.5f, 0.25f, 0.25f)), new Color(1f, 0.55f, 0.1f),
            new Vector3(0, size.Y - 0.5f, bus ? 3f : size.Z / 2f - 1.2f));
        if (beacon.GetComponent<MeshRenderer>() is { } br)
            br.Material = new Material(new Color(1f, 0.55f, 0.1f)) { Emission = new Color(1f, 0.45f, 0.05f) };
        return (body, chassis, wheels, beacon, size);
    }

    /// <summary>A loop that rolls the wheels of a driving vehicle (by a small bounce of the wheel set).</summary>
    public static AnimationClip WheelsClip() => new AnimationClip("Roll", 0.4f, WrapMode.Loop)
        .AddPosition("", (0f, Vector3.Zero), (0.2f, new Vector3(0, 0.04f, 0)), (0.4f, Vector3.Zero));

    /// <summary>A loop that spins the warning light.</summary>
    public static AnimationClip BeaconClip(Vector3 at) => new AnimationClip("Spin", 1f, WrapMode.Loop)
        .AddRotation("", (0f, new Vector3(0, 0, 0)), (0.5f, new Vector3(0, 180, 0)), (1f, new Vector3(0, 360, 0)))
        .AddPosition("", (0f, at), (1f, at));

    /// <summary>A slow bob of the health bar over the vehicle.</summary>
    public static AnimationClip BarClip(Vector3 at) => new AnimationClip("Bob", 2f, WrapMode.Loop)
        .AddPosition("", (0f, at), (1f, at + new Vector3(0, 0.3f, 0)), (2f, at));

    /// <summary>A bird: a body and two wings that beat; it flies off and goes.</summary>
    public static readonly Template Bird = new("Bird", () =>
    {
        var o = new SceneObject("Bird") { Layer = GameplayArt.PlayerLayer };
        var dark = new Color(0.12f, 0.12f, 0.14f);
        GameplayArt.Part("Body", o, Mesh.Box(new Vector3(0.03f, 0.025f, 0.09f)), dark, Vector3.Zero, null, GameplayArt.PlayerLayer);
        var left = GameplayArt.Part("LeftWing", o, Mesh.Box(new Vector3(0.1f, 0.004f, 0.04f)), dark, new Vector3(-0.05f, 0, 0), null,
            GameplayArt.PlayerLayer);
        var right = GameplayArt.Part("RightWing", o, Mesh.Box(new Vector3(0.1f, 0.004f, 0.04f)), dark, new Vector3(0.05f, 0, 0), null,
            GameplayArt.PlayerLayer);
        // The wings are separate parts so that BirdFlight can move each by its transform; both
        // must exist before this line.
        o.AddComponent<BirdFlight>(b => { b.LeftWing = left.Transform; b.RightWing = right.Transform; });
        return o;
    });

    /// <summary>A gun turret on a post; its head keeps turned towards the player.</summary>
    public static SceneObject Turret(string name, Vector3 ground, Transform parent, SceneObject? player)
    {
        var o = new SceneObject(name, parent) { Tag = "scene" };
        // Set in world space after parenting, so ground must be a world point at the foot of the
        // post.
        o.Transform.Position = ground;
        var steel = new Color(0.3f, 0.33f, 0.3f);
        var post = GameplayArt.Part("Post", o, Mesh.Cylinder(0.35f, 2.4f, 10), steel, new Vector3(0, 1.2f, 0));
        // Matches the post's cylinder: twice the radius of 0.35 in width, and the same height of
        // 2.4.
        post.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.7f, 2.4f, 0.7f));
        post.AddComponent<Hit_Normal>(h => { h.ParticleHit = GameplayArt.SparkPuff; h.Sounds = new[] { MetalHit }; });
        // Housing and barrel share this node so that they turn as one while the post stands still.
        // The barrel points along +z.
        var head = new SceneObject("Head", o);
        head.Transform.LocalPosition = new Vector3(0, 2.7f, 0);
        GameplayArt.Part("Housing", head, Mesh.Box(new Vector3(1.1f, 0.7f, 1.2f)), steel, Vector3.Zero);
        GameplayArt.Part("Barrel", head, Mesh.Box(new Vector3(0.14f, 0.14f, 1.8f)), new Color(0.12f, 0.12f, 0.12f),
            new Vector3(0, 0.05f, 1.3f));
        // The player may be null here: Build passes null, collects this component in
        // Parts.Turrets, and Parts.Wire sets the target once the player exists.
        head.AddComponent<LookAtBehaviour>(l => l.Target = player);
        return o;
    }
}
