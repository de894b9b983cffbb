using System.Numerics;

namespace Game.Effects;

/// <summary>
/// A flag on its pole that shows the level's wind (the one the bullet gets): its cloth (along its local +z) streams
/// downwind, higher and faster fluttering the stronger the wind; on a calm level it hangs down.
/// </summary>
public sealed class WindFlag : ScriptComponent
{
    /// <summary>A phase of its own, so flags side by side do not flutter as one.</summary>
    public float Phase;

    AS_Environment? environment;
    float time;

    /// <summary>The cloth's hang below the horizontal, degrees, for a wind of <paramref name="speed"/> m/s.</summary>
    public static float Droop(float speed) => 82f * MathF.Exp(-speed / 1.6f);

    protected override void OnFirstTick() => environment = Runtime.FindFirst<AS_Environment>();

    protected override void OnFrameTick()
    {
        var w = environment != null && Component.Exists(environment) ? environment.Wind : Vector3.Zero;
        float speed = MathF.Sqrt(w.X * w.X + w.Z * w.Z);
        time += Time.DeltaTime;
        // downwind: the cloth's +z turned to the wind's bearing (a calm level keeps the last)
        float yaw = speed > 0.05f ? MathF.Atan2(w.X, w.Z) * Mathf.Rad2Deg : 0f;
        float rate = 0.6f + 0.45f * speed, swing = 3f + 2.2f * MathF.Min(speed, 8f);
        float phase = (time + Phase) * rate * MathF.Tau;
        float flutter = MathF.Sin(phase) * swing + MathF.Sin(phase * 2.3f + 1.1f) * swing * 0.35f;
        Transform.LocalRotation = Rot.Euler(Droop(speed) + MathF.Sin(phase * 0.7f) * swing * 0.3f, yaw + flutter, 0f);
    }
}
