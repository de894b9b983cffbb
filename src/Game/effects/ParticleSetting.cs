using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A short-lived effect (impact, explosion): offsets and optionally spins itself on its first tick, fades its light
/// while it lives and, after <see cref="LifeTime"/>, leaves an end effect and goes.
/// </summary>
public class ParticleSetting : ScriptComponent
{
    public float LightIntensityMult = -0.5f;
    public float LifeTime = 1f;
    public bool RandomRotation;
    public Vector3 PositionOffset;
    public Template? SpawnEnd;

    float timetemp;
    bool ended;

    protected override void OnFirstTick()
    {
        timetemp = Time.GameTime;
        Transform.Position += PositionOffset;
        if (RandomRotation) Transform.Rotation = Rot.Euler(Rand.Range(0f, 360f), Rand.Range(0f, 360f), Rand.Range(0f, 360f));
    }

    protected override void OnFrameTick()
    {
        if (!ended && Time.GameTime > timetemp + LifeTime)
        {
            ended = true;
            SpawnEnd?.Copy(Transform.Position, Transform.Rotation);
            Runtime.Destroy(SceneObject);
        }
        var light = GetComponent<Light>();
        if (light != null) light.Intensity = MathF.Max(0f, light.Intensity + LightIntensityMult * Time.DeltaTime);
    }
}
