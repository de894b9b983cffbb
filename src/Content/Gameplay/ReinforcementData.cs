namespace Content.Gameplay;

/// <summary>
/// Enemies sent during the level: "barracks" keeps up to "alive" of its own copies in play, "truck" sends one whenever
/// fewer than "alive" enemies stand in the level; both send "count" in all, one every "interval" seconds at most,
/// from "position" (x, z), and each walks to a point near "to" (x, z) and back.
/// </summary>
public sealed class ReinforcementData
{
    public string Kind { get; set; } = "barracks";
    public float[] Position { get; set; } = Array.Empty<float>();
    public float[] To { get; set; } = Array.Empty<float>();
    public int Count { get; set; } = 3;
    public int Alive { get; set; } = 2;
    public float Interval { get; set; } = 8f;
    public float Speed { get; set; } = 3f;
    public int Hp { get; set; } = 100;
}
