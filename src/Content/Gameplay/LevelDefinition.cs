namespace Content.Gameplay;

/// <summary>One playable level: number, name, time and briefing from the plan, and its world from a level file.</summary>
public sealed record LevelDefinition(int Number, string Name, float LevelTime, string Description, LevelEntry World);
