/*
 * Carries level entries in one list, empty rather than null at the start.
 */
namespace Content.Gameplay;

public sealed class LevelFile
{
    public List<LevelEntry> Levels { get; set; } = new();
}
