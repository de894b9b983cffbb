namespace Content.Gameplay;

/// <summary>One error in the level data: the file, the level it concerns (null when the whole file is unusable) and the message, which
/// names both.</summary>
public sealed record LevelDataError(string File, int? Level, string Message);
