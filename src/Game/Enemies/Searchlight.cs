using System.Numerics;

namespace Game.Enemies;

/// <summary>
/// A searchlight on a mast: its spot light sweeps the ground to and fro round <see cref="Heading"/>; while the level's
/// detection has the enemies searching (the meter at <see cref="SearchAbove"/> or more, or under fire) it swings to the
/// shooter's vantage instead.
/// </summary>
public class Searchlight : ScriptComponent
{
    /// <summary>Compass heading (degrees) the sweep is centred on, its half width and its period in seconds.</summary>
    public float Heading;
    public float SweepAngle = 40f;
    public float Period = 14f;
    /// <summary>How far ahead the beam meets the ground while it sweeps.</summary>
    public float Reach = 60f;
    public float SearchAbove = 0.5f;
    /// <summary>Degrees a second the beam turns at most.</summary>
    public float TurnRate = 25f;
    /// <summary>The height of the ground under the mast (NaN: the parent's height, for a light standing on the ground).</summary>
    public float GroundHeight = float.NaN;

    Detection? detection;
    float yaw, pitch;
    bool started;

    public bool OnVantage { get; private set; }

    protected override void OnFirstTick()
    {
        detection = Detection.Of(Runtime);
        yaw = Heading;
        pitch = PitchTo(Reach);
        started = true;
    }

    float PitchTo(float distance) => MathF.Atan2(Transform.Position.Y - GroundY(), MathF.Max(1f, distance)) * Mathf.Rad2Deg;

    float GroundY() => !float.IsNaN(GroundHeight) ? GroundHeight : Transform.Parent != null ? Transform.Parent.Position.Y : 0f;

    protected override void OnFrameTick()
    {
        if (!started) return;
        float t = Time.GameTime;
        float wantYaw = Heading + SweepAngle * MathF.Sin(t * MathF.Tau / MathF.Max(1f, Period));
        float wantPitch = PitchTo(Reach);
        var p = GameManager.player;
        OnVantage = detection != null && (detection.Hunted || detection.Meter >= SearchAbove) && p != null && Component.Exists(p);
        if (OnVantage)
        {
            var to = p!.Transform.Position + new Vector3(0, 1.5f, 0) - Transform.Position;
            wantYaw = MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg;
            wantPitch = -MathF.Asin(Math.Clamp(to.Y / MathF.Max(0.01f, to.Length()), -1f, 1f)) * Mathf.Rad2Deg;
        }
        float step = TurnRate * Time.DeltaTime * (OnVantage ? 1f : 4f);
        yaw += Math.Clamp(Wrap(wantYaw - yaw), -step, step);
        pitch += Math.Clamp(wantPitch - pitch, -step, step);
        Transform.Rotation = Rot.Euler(pitch, yaw, 0);
    }

    static float Wrap(float a)
    {
        while (a > 180f) a -= 360f;
        while (a < -180f) a += 360f;
        return a;
    }
}
