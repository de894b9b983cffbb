using System.Numerics;

namespace Game.Effects;

/// <summary>
/// A short-lived effect (muzzle flash, impact, explosion): offsets and optionally spins itself on its first
/// tick, fades its light while it lives and, after <see cref="LifeTime"/>, leaves an end effect and goes.
/// </summary>
public class ParticleSetting : ScriptComponent
{
    /// <summary>Light intensity change per second.</summary>
    public float LightIntensityMult = -0.5f;
    public float LifeTime = 1f;
    public bool RandomRotation;
    public Vector3 PositionOffset;
    public Template? SpawnEnd;

    /// <summary>At its end the effect hides itself (inactive) instead of going, for its owner to <see cref="Restart"/> it.</summary>
    public bool KeepForReuse;

    float timetemp, startIntensity;
    Light? light;
    bool ended;
    List<ParticleEmitter>? emitters;

    /// <summary>True once the effect is over and hidden, ready for <see cref="Restart"/>.</summary>
    public bool Idle => ended && !SceneObject.ActiveSelf;

    protected override void OnFirstTick()
    {
        light = GetComponent<Light>();
        startIntensity = light?.Intensity ?? 0f;
        Begin();
    }

    void Begin()
    {
        timetemp = Time.GameTime;
        Transform.Position += PositionOffset;
        if (RandomRotation) Transform.Rotation = Runtime.Random.Rotation();
    }

    /// <summary>Shows the effect again from its start (its object active, its light and particles as new).</summary>
    public void Restart()
    {
        SceneObject.SetActive(true);
        ended = false;
        if (Component.Exists(light)) light.Intensity = startIntensity;
        emitters ??= SceneObject.GetComponentsInChildren<ParticleEmitter>(true);
        foreach (var e in emitters) { e.Clear(); e.Play(); }
        Begin();
    }

    protected override void OnFrameTick()
    {
        if (!ended && Time.GameTime > timetemp + LifeTime)
        {
            ended = true;
            SpawnEnd?.Copy(Transform.Position, Transform.Rotation);
            if (KeepForReuse) { SceneObject.SetActive(false); return; }
            Runtime.Destroy(SceneObject);
        }
        // A light never goes below dark.
        if (Component.Exists(light)) light.Intensity = MathF.Max(0f, light.Intensity + LightIntensityMult * Time.DeltaTime);
    }
}
