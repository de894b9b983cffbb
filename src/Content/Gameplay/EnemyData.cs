namespace Content.Gameplay;

/// <summary>One enemy's patrol: two ends on the ground and its walking speed.</summary>
public sealed class EnemyData
{
    public float[] From { get; set; } = Array.Empty<float>();
    public float[] To { get; set; } = Array.Empty<float>();
    public float Speed { get; set; } = 3f;
    /// <summary>0 walks the patrol, 1 stands at its first end.</summary>
    public int State { get; set; }
    public int Hp { get; set; } = 100;
    /// <summary>Runs at the level's convoy instead of walking to "to", and damages it once there.</summary>
    public bool Raider { get; set; }
}
