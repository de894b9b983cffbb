/*
 * Carries the loaded levels from LevelData; the list is empty when nothing could be read.
 */
namespace Content;

public sealed class LevelFile
{
    public List<LevelEntry> Levels { get; set; } = new();
}
