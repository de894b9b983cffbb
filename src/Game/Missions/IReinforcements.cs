namespace Game.Missions;

/// <summary>A spawner of a level that sends a known number of enemies; the level counts them from its start.</summary>
public interface IReinforcements
{
    /// <summary>Enemies it will send in all (0: it sends none that count).</summary>
    int PlannedCount { get; }
}
