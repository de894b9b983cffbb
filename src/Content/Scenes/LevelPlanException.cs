namespace Content.Scenes;

/// <summary>A bad entry in the level plan file.</summary>
public sealed class LevelPlanException(string message) : Exception(message);
