namespace Content.Scenes;

/// <summary>One level object of the gameplay scene with the children the level flow looks up.</summary>
public sealed class LevelSlot
{
    public required int Number { get; init; }
    public required LevelDefinition Plan { get; init; }
    /// <summary>The level object ("Level n"); inactive until the level controller starts it.</summary>
    public required SceneObject Root { get; init; }
    public required Level Level { get; init; }
    /// <summary>"PlayerSpawningPoint": where the player starts.</summary>
    public required SceneObject SpawnPoint { get; init; }
    /// <summary>"Enemies": its direct children are the level's enemies.</summary>
    public required SceneObject Enemies { get; init; }
}
