using System.Numerics;
using Engine;

namespace Game;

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

    float timetemp;
    Light? light;
    bool ended;

    protected override void OnFirstTick()
    {
        timetemp = Time.GameTime;
        light = GetComponent<Light>();
        Transform.Position += PositionOffset;
        if (RandomRotation) Transform.Rotation = Runtime.Random.Rotation();
    }

    protected override void OnFrameTick()
    {
        if (!ended && Time.GameTime > timetemp + LifeTime)
        {
            ended = true;
            SpawnEnd?.Copy(Transform.Position, Transform.Rotation);
            Runtime.Destroy(SceneObject);
        }
        // A light never goes below dark.
        if (Component.Exists(light)) light.Intensity = MathF.Max(0f, light.Intensity + LightIntensityMult * Time.DeltaTime);
    }
}
