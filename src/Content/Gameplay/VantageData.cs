/*
 * Carries a position, empty unless set, and a yaw value.
 */
namespace Content.Gameplay;

public sealed class VantageData
{
    public float[] Position { get; set; } = Array.Empty<float>();
    public float Yaw { get; set; }
}
