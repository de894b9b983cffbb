using System.Numerics;

namespace Game.Missions;

/// <summary>A bird that takes off: it climbs away on a random heading, beats its wings and is gone after <see cref="Life"/>
/// seconds.</summary>
public sealed class BirdFlight : ScriptComponent
{
    public Transform? LeftWing, RightWing;
    public float Speed = 9f, Life = 14f;
    Vector3 velocity;
    float age, phase;

    protected override void OnFirstTick()
    {
        float a = Rand.Range(0f, 360f) * Mathf.Deg2Rad;
        velocity = new Vector3(MathF.Sin(a), 0.35f, MathF.Cos(a)) * Speed;
        phase = Rand.Range(0f, 6f);
        Transform.Rotation = Rot.LookRotation(new Vector3(velocity.X, 0, velocity.Z));
        Runtime.Destroy(SceneObject, Life);
    }

    protected override void OnFrameTick()
    {
        float dt = Time.DeltaTime;
        age += dt;
        Transform.Position += velocity * dt;
        float flap = MathF.Sin((age + phase) * 14f) * 35f;
        if (LeftWing != null) LeftWing.LocalRotation = Rot.Euler(0, 0, flap);
        if (RightWing != null) RightWing.LocalRotation = Rot.Euler(0, 0, -flap);
    }
}
