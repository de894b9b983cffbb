using System.Numerics;

namespace Content.Gameplay;

/// <summary>Low-poly pieces of the gameplay world made in code: materials, sounds, effects and scenery.</summary>
public static class GameplayArt
{
    /// <summary>Layer of scenery that bullets and cameras treat as solid (the default layer).</summary>
    public const int SceneLayer = GameLayers.Scene;
    /// <summary>Layer of the player's own objects: skipped by the hit ray (it is one of the layers the bullet mask leaves out).</summary>
    public const int PlayerLayer = GameLayers.Player;
    /// <summary>Layer of the gun model, drawn only by the gun camera.</summary>
    public const int GunLayer = GameLayers.Gun;
    /// <summary>Layer of the muzzle's flash and smoke: drawn by the gun camera (with the rifle) and the bullet camera, not through the
    /// scope.</summary>
    public const int ShotFxLayer = GameLayers.ShotFx;

    /// <summary>How far the gameplay cameras see: past the far land's rim, which the fog hides before it.</summary>
    public const float ViewDistance = 10000f;

    static readonly Dictionary<string, Material> materials = new();
    static readonly object gate = new();

    public static Material Mat(Color c, bool lit = true)
    {
        string key = $"{c.R:0.###},{c.G:0.###},{c.B:0.###},{c.A:0.###},{lit}";
        lock (gate)
        {
            if (!materials.TryGetValue(key, out var m)) materials[key] = m = new Material(c, lit, "m" + key);
            return m;
        }
    }

    public static SceneObject Part(string name, SceneObject? parent, Mesh mesh, Color colour, Vector3 localPos, Quaternion? localRot = null,
        int layer = SceneLayer)
    {
        var o = parent == null ? new SceneObject(name) : new SceneObject(name, parent);
        o.Layer = layer;
        o.Transform.LocalPosition = localPos;
        if (localRot.HasValue) o.Transform.LocalRotation = localRot.Value;
        o.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = Mat(colour); });
        return o;
    }

    // ---------------------------------------------------------------- sounds

    static readonly Dictionary<string, AudioClip> clips = new();

    static AudioClip Clip(string name, Func<float[]> make)
    {
        lock (gate)
        {
            if (!clips.TryGetValue(name, out var c)) clips[name] = c = AudioClip.Create(name, make(), AudioSynth.DefaultRate);
            return c;
        }
    }

    /// <summary>The loudest a shot gets (its peak): the mix's reference; the hits sit well under it.</summary>
    public const float ShotPeak = 0.95f;
    /// <summary>The peak of a hit's thud, heard at the ear whatever the distance: it confirms, the shot stays the loud one.</summary>
    public const float HitPeak = 0.4f;

    /// <summary>
    /// The supersonic crack, the muzzle boom, and the boom coming back twice from the far hills, darker each time;
    /// its peaks rounded off (not clipped), brought to <see cref="ShotPeak"/>, its last echo faded out.
    /// </summary>
    public static AudioClip Shot(int gun) => Clip("shot" + gun, () =>
    {
        float weight = 0.1f * gun;
        var crack = AudioSynth.Envelope(AudioSynth.Noise(0.08f, 0.9f, 0.05f, seed: 10 + gun), 0.0005f, 0.018f);
        var boom = AudioSynth.Sum(
            AudioSynth.Envelope(AudioSynth.Noise(0.6f, 0.75f, 0.45f + weight, seed: 20 + gun), 0.002f, 0.16f),
            AudioSynth.Envelope(AudioSynth.Tone(95f - 8f * gun, 0.5f, 0.55f, Waveform.Sine, 40f), 0.002f, 0.12f));
        var echo1 = AudioSynth.Offset(AudioSynth.Envelope(AudioSynth.Noise(0.9f, 0.3f, 0.8f, seed: 30 + gun), 0.04f, 0.3f), 0.55f);
        var echo2 = AudioSynth.Offset(AudioSynth.Envelope(AudioSynth.Noise(1.2f, 0.16f, 0.88f, seed: 40 + gun), 0.08f, 0.45f), 1.3f);
        var shot = AudioSynth.SoftClip(AudioSynth.Sum(crack, boom, echo1, echo2));
        return AudioSynth.FadeOut(AudioSynth.Normalize(shot, ShotPeak), 0.5f);
    });
    /// <summary>Out of breath: a sharp, rough intake of air.</summary>
    public static AudioClip Gasp => Clip("gasp", () => AudioSynth.Mix(
        AudioSynth.Envelope(AudioSynth.Noise(0.55f, 0.45f, 0.55f, seed: 90), 0.12f, 0.16f),
        AudioSynth.Envelope(AudioSynth.Noise(0.4f, 0.2f, 0.2f, seed: 91), 0.18f, 0.1f)));
    /// <summary>A bullet passing close: a hiss that swells and falls away, sliding down in pitch.</summary>
    public static AudioClip Whizz => Clip("whizz", () => AudioSynth.Mix(
        AudioSynth.Envelope(AudioSynth.Noise(0.9f, 0.35f, 0.35f, seed: 77), 0.35f, 0.18f),
        AudioSynth.Envelope(AudioSynth.Tone(1500f, 0.9f, 0.12f, Waveform.Triangle, 420f), 0.35f, 0.2f)));
    public static AudioClip BoltStart =>
        Clip("bolt-start", () => AudioSynth.Envelope(AudioSynth.Tone(900, 0.08f, 0.3f, Waveform.Square, 500), 0.002f, 0.07f));
    public static AudioClip BoltEnd =>
        Clip("bolt-end", () => AudioSynth.Envelope(AudioSynth.Tone(1300, 0.06f, 0.3f, Waveform.Square, 700), 0.002f, 0.05f));
    public static AudioClip ReloadStart =>
        Clip("reload-start", () => AudioSynth.Envelope(AudioSynth.Tone(400, 0.12f, 0.3f, Waveform.Saw, 250), 0.005f, 0.1f));
    public static AudioClip ReloadEnd =>
        Clip("reload-end", () => AudioSynth.Envelope(AudioSynth.Tone(700, 0.1f, 0.3f, Waveform.Square, 1100), 0.005f, 0.08f));
    public static AudioClip ShellTink(int i) =>
        Clip("shell" + i, () => AudioSynth.Envelope(AudioSynth.Tone(3200 + 400 * i, 0.12f, 0.2f, Waveform.Triangle), 0.001f, 0.11f));
    /// <summary>The thud of a hit: a wet slap over a low, short knock.</summary>
    public static AudioClip FleshHit(int i) => Clip("flesh" + i, () => AudioSynth.Normalize(AudioSynth.Sum(
        AudioSynth.Envelope(AudioSynth.Noise(0.1f, 0.6f, 0.3f, seed: 40 + i), 0.0008f, 0.025f),
        AudioSynth.Envelope(AudioSynth.Noise(0.3f, 0.7f, 0.75f, seed: 50 + i), 0.002f, 0.07f),
        AudioSynth.Envelope(AudioSynth.Tone(75f + 10f * i, 0.3f, 0.7f, Waveform.Sine, 38f), 0.002f, 0.08f)), HitPeak));
    public static AudioClip StoneHit(int i) => Clip("stone" + i,
        () => AudioSynth.Normalize(AudioSynth.Envelope(AudioSynth.Noise(0.14f, 0.7f, 0.5f, seed: 60 + i), 0.001f, 0.12f), HitPeak));

    // ---------------------------------------------------------------- effects

    static Template Puff(string name, Color start, int count, float speed, float size, float life, float spark = 0f) => new(name, () =>
    {
        var o = new SceneObject(name);
        // a spark of light at the impact, gone within a tenth of a second
        if (spark > 0f)
            o.AddComponent<Light>(l =>
            {
                l.Type = LightType.Point; l.Color = new Color(1f, 0.85f, 0.6f); l.Intensity = spark; l.Range = 3f;
            });
        o.AddComponent<ParticleEmitter>(p =>
        {
            p.BurstCount = count; p.Speed = speed; p.Size = size; p.Lifetime = life; p.Duration = life;
            p.StartColor = start; p.EndColor = start.WithAlpha(0f); p.SpreadAngle = 40f; p.Gravity = -2f; p.DestroyWhenDone = false;
        });
        o.AddComponent<ParticleSetting>(s => { s.LifeTime = life + 0.1f; s.LightIntensityMult = -spark * 10f; });
        return o;
    });

    /// <summary>A bullet striking water: a burst of white spray.</summary>
    public static readonly Template SplashPuff = Puff("ImpactSplash", new Color(0.86f, 0.92f, 0.95f, 0.9f), 22, 4.5f, 0.3f, 0.8f);
    public static readonly Template DustPuff = Puff("ImpactDust", new Color(0.72f, 0.65f, 0.52f, 0.9f), 16, 3f, 0.35f, 0.9f, spark: 1.2f);
    /// <summary>A bullet striking metal or stone: hot sparks that fall, a bright flash and a little grey dust.</summary>
    public static readonly Template SparkPuff = new("ImpactSparks", () =>
    {
        var o = new SceneObject("ImpactSparks");
        o.AddComponent<Light>(l => { l.Type = LightType.Point; l.Color = new Color(1f, 0.8f, 0.45f); l.Intensity = 2.5f; l.Range = 4f; });
        o.AddComponent<ParticleEmitter>(p =>
        {
            p.BurstCount = 26; p.Speed = 7f; p.Size = 0.08f; p.EndSizeScale = 0.4f; p.Lifetime = 0.45f; p.Duration = 0.45f;
            p.SpreadAngle = 60f; p.Gravity = 9.8f; p.Drag = 0.4f; p.Randomness = 0.6f;
            p.StartColor = new Color(1f, 0.95f, 0.6f, 1f); p.EndColor = new Color(1f, 0.45f, 0.1f, 0.8f);
        });
        var dust = new SceneObject("Dust", o);
        dust.AddComponent<ParticleEmitter>(p =>
        {
            p.BurstCount = 8; p.Speed = 1.5f; p.Size = 0.3f; p.EndSizeScale = 2.5f; p.Lifetime = 0.8f; p.Duration = 0.8f;
            p.SpreadAngle = 50f; p.Gravity = -1f; p.Drag = 1.5f; p.StartColor = new Color(0.62f, 0.6f, 0.57f, 0.7f);
            p.EndColor = new Color(0.6f, 0.6f, 0.58f, 0f);
        });
        o.AddComponent<ParticleSetting>(s => { s.LifeTime = 0.9f; s.LightIntensityMult = -25f; });
        return o;
    });

    /// <summary>The impact effect of a building kind: sparks on metal and stone, a splash on water, dust on the rest.</summary>
    public static Template ImpactFor(string kind, bool water) => water ? SplashPuff : kind switch
    {
        "silo" or "crane" or "truck" or "bus" or "train" or "aircraft" or "generator" or "bridge" or "bells" or "horn"
            or "tower" or "cliff" => SparkPuff,
        _ => DustPuff,
    };
    /// <summary>A hit on a body: a spray of dark droplets that fall, inside a short red mist.</summary>
    public static readonly Template BloodPuff = new("ImpactBlood", () =>
    {
        var o = new SceneObject("ImpactBlood");
        o.AddComponent<ParticleEmitter>(p =>
        {
            p.BurstCount = 36; p.Speed = 3.2f; p.Size = 0.045f; p.EndSizeScale = 0.7f; p.Lifetime = 0.9f; p.Duration = 0.9f;
            p.SpreadAngle = 38f; p.Gravity = 9.8f; p.Drag = 0.8f; p.Randomness = 0.6f;
            p.StartColor = new Color(0.55f, 0.02f, 0.03f, 1f); p.EndColor = new Color(0.3f, 0.01f, 0.01f, 0.6f);
        });
        var mist = new SceneObject("Mist", o);
        mist.AddComponent<ParticleEmitter>(p =>
        {
            p.BurstCount = 8; p.Speed = 0.8f; p.Size = 0.25f; p.EndSizeScale = 3.5f; p.Lifetime = 0.6f; p.Duration = 0.6f;
            p.SpreadAngle = 70f; p.Drag = 2f; p.StartColor = new Color(0.6f, 0.05f, 0.05f, 0.45f);
            p.EndColor = new Color(0.5f, 0.05f, 0.05f, 0f);
        });
        o.AddComponent<ParticleSetting>(s => { s.LifeTime = 1f; s.LightIntensityMult = 0f; });
        return o;
    });
    public static readonly Template BloodFlow = Puff("BloodFlow", new Color(0.5f, 0.02f, 0.02f, 0.8f), 6, 0.5f, 0.1f, 0.5f);

    public static readonly Template BulletHole = new("BulletHole", () =>
    {
        var o = new SceneObject("BulletHole");
        var q = Part("Decal", o, Mesh.Quad(0.25f, 0.25f), new Color(0.08f, 0.07f, 0.06f), new Vector3(0, 0, -0.02f));
        q.Transform.LocalRotation = Rot.Euler(0, 180, 0);
        return o;
    });

    public static readonly Template MuzzleEffect = new("MuzzleFX", () =>
    {
        var o = new SceneObject("MuzzleFX") { Layer = GunLayer };
        o.AddComponent<Light>(l => { l.Type = LightType.Point; l.Color = new Color(1f, 0.8f, 0.45f); l.Intensity = 2.5f; l.Range = 6f; });
        // the flash's light dies within a fifth of a second; the object goes with the last of the smoke
        o.AddComponent<ParticleSetting>(s => { s.LightIntensityMult = -12.5f; s.LifeTime = 1.7f; });
        o.AddComponent<ParticleEmitter>(p =>
        {
            p.BurstCount = 10; p.Speed = 4f; p.Size = 0.08f; p.Lifetime = 0.12f; p.Duration = 0.12f; p.SpreadAngle = 12f;
            p.StartColor = new Color(1f, 0.85f, 0.4f, 1f); p.EndColor = new Color(1f, 0.4f, 0.1f, 0f);
        });
        // flash and smoke in the world, where the bullet camera and the unscoped view see them
        var flash = new SceneObject("Flash", o) { Layer = ShotFxLayer };
        flash.AddComponent<ParticleEmitter>(p =>
        {
            p.BurstCount = 4; p.Speed = 2f; p.Size = 0.35f; p.EndSizeScale = 1.6f; p.Lifetime = 0.07f; p.Duration = 0.07f;
            p.SpreadAngle = 8f;
            p.StartColor = new Color(1f, 0.95f, 0.7f, 1f); p.EndColor = new Color(1f, 0.55f, 0.15f, 0f);
        });
        var smoke = new SceneObject("Smoke", o) { Layer = ShotFxLayer };
        smoke.AddComponent<ParticleEmitter>(p =>
        {
            p.BurstCount = 14; p.Speed = 4f; p.Size = 0.15f; p.EndSizeScale = 5f; p.Lifetime = 1.6f; p.Duration = 1.6f; p.SpreadAngle = 18f;
            p.Drag = 1.6f; p.Gravity = -0.4f; p.Randomness = 0.5f;
            p.StartColor = new Color(0.8f, 0.78f, 0.74f, 0.28f); p.EndColor = new Color(0.85f, 0.85f, 0.85f, 0f);
        });
        return o;
    });

    // the case's mesh, brass and sounds, made once for every case
    static readonly Lazy<(Mesh Mesh, Material Brass, AudioClip[] Sounds)> shellParts = new(() =>
        (Mesh.Cylinder(0.012f, 0.06f, 6), Mat(new Color(0.85f, 0.65f, 0.25f)), new[] { ShellTink(0), ShellTink(1), ShellTink(2) }));

    public static readonly Template ShellCase = new("Shell", () =>
    {
        var parts = shellParts.Value;
        var o = new SceneObject("Shell") { Layer = PlayerLayer };
        o.AddComponent<MeshRenderer>(r => { r.Mesh = parts.Mesh; r.Material = parts.Brass; });
        o.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.025f, 0.06f, 0.025f));
        o.AddComponent<RigidBody>(b => b.Mass = 0.02f);
        o.AddComponent<AudioSource>();
        o.AddComponent<ShellDrop>(s => { s.Sounds = parts.Sounds; s.ParticleHit = null; });
        return o;
    });

    // ---------------------------------------------------------------- scenery

    /// <summary>Smooth rolling ground with a flat plateau around the vantage point.</summary>
    public static Func<float, float, float> HeightField(TerrainData t)
    {
        float s1 = t.Seed * 0.37f, s2 = t.Seed * 1.13f;
        float h = t.Height;
        return (x, z) =>
        {
            float n = MathF.Sin(x * 0.011f + s1) * MathF.Cos(z * 0.009f + s2)
                + 0.5f * MathF.Sin(x * 0.023f - s2) * MathF.Sin(z * 0.027f + s1);
            float rim = RimHeight(x, z, t.Size, s1, s2), ground = n * h * 0.5f + rim;
            if (t.Valley is { } valley) ground = valley.Cut(x, z, ground);
            if (t.Sea is not { Length: 2 } sea) return ground;
            // towards the sea the rim gives way to a shore that runs under the water
            float share = FarLand.SeaShare(x, z, sea[0], sea[1]);
            if (share <= 0f) return ground;
            float r = MathF.Sqrt(x * x + z * z) / (t.Size * 0.5f), shore = Mathf.SmoothStep(0f, 1f, (r - 0.75f) / 0.2f);
            return ground * (1f - share) + (n * h * 0.5f * (1f - shore) - FarLand.SeaDepth * shore) * share;
        };
    }

    /// <summary>
    /// Hills that close the world: they rise between three quarters of the way out and the edge, then level off.
    /// The crest height changes with the compass direction, so the skyline is a row of hills rather than the
    /// even rim of a bowl (an even ring at one distance bends upwards towards the sides of the picture).
    /// </summary>
    static float RimHeight(float x, float z, float size, float s1, float s2)
    {
        float r = MathF.Sqrt(x * x + z * z) / (size * 0.5f);
        if (r <= 0.75f) return 0f;
        float u = MathF.Min((r - 0.75f) / 0.25f, 1f);
        u = u * u * (3f - 2f * u);
        float a = MathF.Atan2(z, x);
        float crest = 0.6f + 0.22f * MathF.Sin(3f * a + s1) + 0.13f * MathF.Sin(7f * a - s2) + 0.05f * MathF.Sin(17f * a + s2);
        return 75f * crest * u;
    }

    public const int TerrainResolution = 96;

    /// <summary>The height of the terrain mesh itself (its flat triangles) at (x, z): where things stand.</summary>
    public static Func<float, float, float> SurfaceHeight(TerrainData t)
    {
        var h = HeightField(t);
        int n = TerrainResolution;
        float size = t.Size, cell = size / n;
        return (x, z) =>
        {
            float fx = Math.Clamp((x + size / 2f) / cell, 0f, n - 1e-4f), fz = Math.Clamp((z + size / 2f) / cell, 0f, n - 1e-4f);
            int i = (int)fx, j = (int)fz;
            float u = fx - i, v = fz - j;
            float X(int a) => -size / 2f + size * a / n;
            float h00 = h(X(i), X(j)), h10 = h(X(i + 1), X(j)), h01 = h(X(i), X(j + 1)), h11 = h(X(i + 1), X(j + 1));
            if (((i + j) & 1) == 0)
                // diagonal from (0,0) to (1,1)
                return u >= v ? h00 + (h10 - h00) * u + (h11 - h10) * v : h00 + (h01 - h00) * v + (h11 - h01) * u;
            // diagonal from (1,0) to (0,1)
            return u + v <= 1f ? h00 + (h10 - h00) * u + (h01 - h00) * v : h11 + (h01 - h11) * (1f - u) + (h10 - h11) * (1f - v);
        };
    }

    /// <summary>The level's ground; its colour patches are strongest round <paramref name="vantage"/> (x, z).</summary>
    public static SceneObject Terrain(TerrainData t, Transform parent, Vector2 vantage = default)
    {
        var height = HeightField(t);
        var baseCol = LevelData.ColourOf(t.Color);
        // Smooth normals and colours per vertex: with one flat colour per face, the face edges that run under the
        // vantage point (the grid line and both diagonals through it) stood as vertical seams in the picture.
        var mesh = Mesh.Terrain(height, new Vector2(t.Size, t.Size), TerrainResolution, (p, n) =>
        {
            float k = 0.9f + 0.1f * MathF.Sin(p.X * 0.05f) * MathF.Cos(p.Z * 0.05f);
            float slope = 1f - n.Y;
            var c = Color.Lerp(baseCol, new Color(0.5f, 0.45f, 0.38f), Mathf.Clamp01(slope * 3f));
            // a valley floor in meadows and fields: patches of darker and of drier grass, so the flat reads as ground
            if (t.Valley is { } valley && valley.Hills(p.X, p.Z) < 1f)
            {
                float patch = Art.Noise.Value(p.X / 45f, p.Z / 45f, t.Seed) - 0.5f, share = 1f - valley.Hills(p.X, p.Z);
                var field = patch > 0 ? new Color(0.78f, 0.72f, 0.4f) : new Color(0.18f, 0.32f, 0.13f);
                c = Color.Lerp(c, field, share * MathF.Min(1f, MathF.Abs(patch) * 3f));
            }
            return GroundDetail.Tint(new Color(c.R * k, c.G * k, c.B * k), p, vantage);
        }, flatShading: false);
        var o = new SceneObject("Terrain", parent) { Tag = "scene", Layer = SceneLayer };
        o.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = Mat(Color.White); });
        o.AddComponent<MeshCollider>(c => c.SetMesh(mesh.Vertices, mesh.Indices));
        o.AddComponent<Hit_Normal>(h => { h.ParticleHit = DustPuff; h.DecayFX = null; h.Sounds = new[] { StoneHit(0), StoneHit(1) }; });
        return o;
    }

    /// <summary>
    /// The water sheet just over a water box's top (a blue "river": a river, a harbour basin, a reservoir), with foam
    /// round the other boxes of <paramref name="others"/> that stand in it and where the ground comes up through it.
    /// </summary>
    static void WaterSurface(SceneObject river, BuildingData data, Vector3 size, Color bed, Func<float, float, float> ground,
        IReadOnlyList<BuildingData>? others)
    {
        var pos = river.Transform.Position;
        float top = pos.Y + size.Y;
        var turn = Rot.Euler(0, data.Yaw, 0);
        Vector3 World(float x, float z) => pos + Vector3.Transform(new Vector3(x, 0, z), turn);
        float Depth(float x, float z) { var w = World(x, z); return top - ground(w.X, w.Z); }
        var stand = new List<WaterObstacle>();
        if (others != null)
            foreach (var b in others)
            {
                if (ReferenceEquals(b, data) || b.Kind == "river" || b.Size.Length < 3 || b.Position.Length < 3) continue;
                float by = ground(b.Position[0], b.Position[2]) + b.Position[1];
                if (by > top || by + b.Size[1] < top) continue;
                var local = Vector3.Transform(new Vector3(b.Position[0], 0, b.Position[2]) - new Vector3(pos.X, 0, pos.Z),
                    Quaternion.Inverse(turn));
                if (MathF.Abs(local.X) > size.X / 2f || MathF.Abs(local.Z) > size.Z / 2f) continue;
                stand.Add(new WaterObstacle(new Vector2(local.X, local.Z), new Vector2(b.Size[0] / 2f, b.Size[2] / 2f), b.Yaw - data.Yaw));
            }
        var sheet = WaterArt.Sheet(new Vector2(size.X, size.Z), bed, Depth, stand, (int)(pos.X * 7f + pos.Z * 3f));
        var o = new SceneObject("Water", river) { Layer = river.Layer };
        o.Transform.LocalPosition = new Vector3(0, size.Y + 0.05f, 0);
        o.AddComponent<MeshRenderer>(r => { r.Mesh = sheet; r.Material = WaterArt.Material; });
    }

    /// <summary>Beyond this distance (in a 60° view) a building is drawn in its far form: walls and roof without windows and
    /// doors.</summary>
    public const float BuildingFarDistance = 220f;

    /// <summary>A solid box of scenery with a receiver: buildings, walls, crates, the river.</summary>
    public static SceneObject Building(BuildingData b, Func<float, float, float> ground, Transform parent, int index,
        IReadOnlyList<BuildingData>? others = null)
    {
        var size = new Vector3(b.Size[0], b.Size[1], b.Size[2]);
        float gy = ground(b.Position[0], b.Position[2]);
        var o = new SceneObject($"{b.Kind} {index}", parent) { Tag = "scene", Layer = SceneLayer };
        o.Transform.Position = new Vector3(b.Position[0], gy + b.Position[1], b.Position[2]);
        o.Transform.Rotation = Rot.Euler(0, b.Yaw, 0);
        // a lamp is drawn with the level's other lamps, in one mesh, and stops nothing
        if (b.Kind == NightLights.Kind) return o;
        var col = LevelData.ColourOf(b.Color);
        bool water = b.Kind == "river" && WaterArt.IsWater(col);
        var mb = new MeshBuilder();
        if (b.Kind != "falls")
            mb.AddBox(new Vector3(0, size.Y / 2f, 0), size, water ? Color.Lerp(col, new Color(0.05f, 0.12f, 0.18f), 0.5f) : col);
        if (b.Kind == "crane")
            mb.AddBox(new Vector3(0, size.Y + 0.6f, 0), new Vector3(size.X * 1.1f, 1.2f, size.Z * 1.1f),
                new Color(col.R * 0.7f, col.G * 0.7f, col.B * 0.7f));
        if (b.Kind == "falls")
        {
            // water pouring down a dam's face: a see-through curtain, not a box
            var falls = WaterArt.Falls(size.X, size.Y, index);
            o.AddComponent<MeshRenderer>(r => { r.Mesh = falls; r.Material = WaterArt.Material; });
        }
        else if (PlaceForms.Shapes(b.Style)) { PlacePieces.Dress(o, b.Style!, size, col, index); return o; }
        else if (BuildingForms.Shapes(b.Kind, b.Style))
        {
            // roofs, windows and doors near; the outline alone beyond BuildingFarDistance
            var near = BuildingForms.Build(b.Kind, size, col, index, far: false, b.Style);
            var far = BuildingForms.Build(b.Kind, size, col, index, far: true, b.Style);
            bool simpler = far.TriangleCount < near.TriangleCount;
            o.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = near; r.Material = Mat(Color.White);
                if (simpler) { r.FarMesh = far; r.FarDistance = BuildingFarDistance; }
            });
        }
        else
        {
            var mesh = mb.ToMesh(b.Kind);
            o.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = Mat(Color.White); });
        }
        if (water) WaterSurface(o, b, size, col, ground, others);
        // falling water is no wall: shots and sight lines to the dam's crest pass through it
        if (b.Kind == "falls") return o;
        o.AddComponent<BoxCollider>(c => { c.Size = size; c.Center = new Vector3(0, size.Y / 2f, 0); });
        bool wet = water;
        var impact = ImpactFor(b.Kind, water);
        o.AddComponent<Hit_Normal>(h =>
        {
            h.ParticleHit = impact; h.DecayFX = wet ? null : BulletHole; h.Sounds = new[] { StoneHit(0), StoneHit(1) };
        });
        return o;
    }

    /// <summary>Beyond this distance (in a 60° view) a tree is drawn in its far form: fewer sides, no crown undersides.</summary>
    public const float TreeFarDistance = 110f;

    /// <summary>
    /// A tree (<see cref="TreeForms"/>): a pine of three or two tiers, or where <paramref name="broadleaf"/> sometimes a
    /// broadleaf tree, picked and tinted by its place so a level looks the same on every run.
    /// </summary>
    public static SceneObject Tree(float x, float z, Func<float, float, float> ground, Transform parent, int i, bool broadleaf = true)
    {
        float gy = ground(x, z);
        float s = 0.8f + 0.4f * (MathF.Sin(x * 12.9898f + z * 78.233f) * 0.5f + 0.5f);
        var o = new SceneObject("Tree " + i, parent) { Tag = "scene" };
        o.Transform.Position = new Vector3(x, gy, z);
        int kind = TreeForms.KindAt(x, z, broadleaf);
        var mesh = TreeForms.Build(kind, s, x, z, far: false);
        var far = TreeForms.Build(kind, s, x, z, far: true);
        o.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh; r.Material = Mat(Color.White); r.FarMesh = far; r.FarDistance = TreeFarDistance;
        });
        o.AddComponent<CapsuleCollider>(c => { c.Radius = 0.5f * s; c.Height = 9f * s; c.Center = new Vector3(0, 4.5f * s, 0); });
        o.AddComponent<Hit_Normal>(h => { h.ParticleHit = DustPuff; h.Sounds = new[] { StoneHit(1) }; });
        return o;
    }

    public static SceneObject Rock(float x, float z, float size, Func<float, float, float> ground, Transform parent, int i)
    {
        var o = new SceneObject("Rock " + i, parent) { Tag = "scene" };
        o.Transform.Position = new Vector3(x, ground(x, z) + size * 0.25f, z);
        o.Transform.LocalScale = new Vector3(size, size * 0.6f, size * 0.85f);
        o.Transform.Rotation = Rot.Euler(0, x * 7f % 360f, 0);
        o.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Sphere(0.5f, 6, 4); r.Material = Mat(new Color(0.52f, 0.5f, 0.47f)); });
        o.AddComponent<SphereCollider>(c => c.Radius = 0.5f);
        o.AddComponent<Hit_Normal>(h => { h.ParticleHit = SparkPuff; h.DecayFX = BulletHole; h.Sounds = new[] { StoneHit(0) }; });
        return o;
    }
}
