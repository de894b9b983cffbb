namespace Content.Gameplay;

/// <summary>A civilian walking between "from" and "to" (x, z); a hit on one fails the mission.</summary>
public sealed class CivilianData
{
    public float[] From { get; set; } = Array.Empty<float>();
    public float[] To { get; set; } = Array.Empty<float>();
    public float Speed { get; set; } = 1.6f;
}
