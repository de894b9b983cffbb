namespace Game.Core;

/// <summary>The game's levels: how many there are (the level files define each one's place, name and time).</summary>
public static class LevelCatalogue
{
    /// <summary>Number of levels, numbered 1 to <see cref="Count"/>.</summary>
    public const int Count = 15;

    public static bool IsLevel(int number) => number >= 1 && number <= Count;
}
