using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A small particle effect (muzzle smoke, dust, hit puffs): bursts and a steady rate of particles thrown in a cone
/// around the object's forward, with gravity, drag, size and colour over their life. Runs in game time.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    readonly List<Particle> particles = new();
    // a xorshift generator kept in the emitter: a copied effect makes no generator object of its own
    uint randomState = 12345;
    float emitAccumulator, playTime;
    bool playing, burstDone;

    /// <summary>Particles thrown at once when the emitter starts playing.</summary>
    public int BurstCount { get; set; } = 12;
    /// <summary>Particles per second while playing (0 for bursts only).</summary>
    public float Rate { get; set; }
    /// <summary>How long a steady rate keeps emitting, seconds; with <see cref="Loop"/> it starts over.</summary>
    public float Duration { get; set; } = 1f;
    public bool Loop { get; set; }
    public float Lifetime { get; set; } = 1f;
    /// <summary>Random share taken off or added to each particle's lifetime, speed and size (0..1).</summary>
    public float Randomness { get; set; } = 0.3f;
    public float Speed { get; set; } = 2f;
    /// <summary>Half angle of the cone around forward, degrees; 180 throws in every direction.</summary>
    public float SpreadAngle { get; set; } = 25f;
    public float Size { get; set; } = 0.2f;
    /// <summary>Size at the end of life as a multiple of the start size.</summary>
    public float EndSizeScale { get; set; } = 2f;
    public Color StartColor { get; set; } = new(0.9f, 0.9f, 0.9f, 0.8f);
    public Color EndColor { get; set; } = new(0.7f, 0.7f, 0.7f, 0f);
    /// <summary>Downward acceleration, units per second squared.</summary>
    public float Gravity { get; set; }
    /// <summary>Share of speed lost per second.</summary>
    public float Drag { get; set; } = 0.5f;
    public ParticleShape Shape { get; set; } = ParticleShape.Quad;
    /// <summary>Picture on each quad; null draws a soft round puff.</summary>
    public Texture2D? Texture { get; set; }
    public bool PlayOnCreate { get; set; } = true;
    /// <summary>Destroys the object once it has stopped and its last particle is gone.</summary>
    public bool DestroyWhenDone { get; set; }
    public int MaxParticles { get; set; } = 500;
    /// <summary>
    /// A box (its full sizes) round the emitter that the burst fills and its particles wrap round instead of ageing:
    /// weather that follows a view. Zero for an ordinary effect.
    /// </summary>
    public Vector3 Field { get; set; }
    /// <summary>A velocity every particle moves with besides its own (the wind and a fall), units a second.</summary>
    public Vector3 Drift { get; set; }
    /// <summary>Seconds of a particle's motion its quad is stretched along (a rain streak); 0 draws quads facing the view.</summary>
    public float Streak { get; set; }

    /// <summary>Whether the particles fill and wrap round <see cref="Field"/>.</summary>
    public bool IsField => Field.X > 0 && Field.Y > 0 && Field.Z > 0;

    public bool IsPlaying => playing;
    public int ParticleCount => particles.Count;
    public IReadOnlyList<Particle> Particles => particles;

    public void Seed(int seed) => randomState = unchecked((uint)seed * 2654435761u) | 1u;

    /// <summary>The next random number in [0, 1).</summary>
    float NextRandom()
    {
        uint x = randomState;
        x ^= x << 13; x ^= x >> 17; x ^= x << 5;
        randomState = x;
        return (x >> 8) * (1f / 16777216f);
    }

    public void Play()
    {
        playing = true; playTime = 0; emitAccumulator = 0; burstDone = false;
        // room for the burst at once, instead of the list growing through it
        int room = Math.Min(MaxParticles, particles.Count + BurstCount);
        if (particles.Capacity < room) particles.Capacity = room;
    }
    public void Stop() => playing = false;
    public void Clear() => particles.Clear();

    /// <summary>Throws <paramref name="count"/> particles now.</summary>
    public void Emit(int count)
    {
        if (!IsAlive) return;
        var t = Transform;
        var pos = t.Position;
        var rot = t.Rotation;
        float cosMax = MathF.Cos(Math.Clamp(SpreadAngle, 0f, 180f) * Mathf.Deg2Rad);
        bool field = IsField;
        for (int i = 0; i < count && particles.Count < MaxParticles; i++)
        {
            // a field's particles start anywhere in its box
            var at = pos;
            if (field) at += new Vector3((NextRandom() - 0.5f) * Field.X, (NextRandom() - 0.5f) * Field.Y, (NextRandom() - 0.5f) * Field.Z);
            // a uniform direction inside the cone around +Z
            float z = 1f - NextRandom() * (1f - cosMax);
            float phi = NextRandom() * MathF.PI * 2f;
            float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            var dir = Vector3.Transform(new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), z), rot);
            particles.Add(new Particle
            {
                Position = at,
                Velocity = dir * Speed * Vary(),
                Lifetime = MathF.Max(0.01f, Lifetime * Vary()),
                Size = Size * Vary(),
                Spin = NextRandom() * MathF.PI * 2f,
            });
        }
    }

    float Vary() => 1f + (NextRandom() * 2f - 1f) * Math.Clamp(Randomness, 0f, 1f);

    public Color ColorAt(in Particle p) => Color.Lerp(StartColor, EndColor, p.Life01);
    public float SizeAt(in Particle p) => p.Size * Mathf.LerpUnclamped(1f, EndSizeScale, p.Life01);

    /// <summary>Advances the effect by <paramref name="dt"/> seconds of game time.</summary>
    public void Simulate(float dt)
    {
        if (playing)
        {
            if (!burstDone) { burstDone = true; Emit(BurstCount); }
            // a burst-only effect is done once it has thrown its burst
            if (Rate <= 0 && !Loop) playing = false;
            playTime += dt;
            if (Rate > 0)
            {
                emitAccumulator += Rate * dt;
                int n = (int)emitAccumulator;
                emitAccumulator -= n;
                if (n > 0) Emit(n);
            }
            if (playing && playTime >= Duration)
            {
                if (Loop) { playTime = 0; burstDone = false; }
                else playing = false;
            }
        }
        if (IsField) { SimulateField(dt); return; }
        float keep = MathF.Max(0f, 1f - Drag * dt);
        for (int i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) { particles.RemoveAt(i); continue; }
            p.Velocity = p.Velocity * keep + new Vector3(0, -Gravity * dt, 0);
            p.Position += p.Velocity * dt;
            particles[i] = p;
        }
        if (DestroyWhenDone && !playing && particles.Count == 0) SceneObject.Runtime.Destroy(SceneObject);
    }

    /// <summary>Moves a field's particles by their own velocity and the drift; one leaving the box comes back in at its far side.</summary>
    void SimulateField(float dt)
    {
        var centre = Transform.Position;
        var half = Field / 2f;
        var drift = Drift * dt;
        for (int i = 0; i < particles.Count; i++)
        {
            var p = particles[i];
            var local = p.Position + p.Velocity * dt + drift - centre;
            local.X = Wrap(local.X, half.X); local.Y = Wrap(local.Y, half.Y); local.Z = Wrap(local.Z, half.Z);
            p.Position = centre + local;
            particles[i] = p;
        }
    }

    static float Wrap(float v, float half)
    {
        if (v > half) return v - 2f * half * MathF.Ceiling((v - half) / (2f * half));
        if (v < -half) return v + 2f * half * MathF.Ceiling((-half - v) / (2f * half));
        return v;
    }

    internal override void EngineCreate()
    {
        var rt = SceneObject.Runtime;
        rt.Rendering.emitters.Add(this);
        if (rt.GetSystem<ParticleRunner>() == null) rt.AddSystem(new ParticleRunner());
        Seed(unchecked((int)SceneObject.Serial * 7919 + 17));
        if (PlayOnCreate) Play();
    }
    internal override void EngineDestroy() => SceneObject.Runtime.Rendering.emitters.Remove(this);
}
