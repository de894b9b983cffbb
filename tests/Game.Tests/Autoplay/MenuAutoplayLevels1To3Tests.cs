namespace Game.Tests;

/// <summary>The built-in player wins levels 1 to 3 through the menus (one class per few levels, so they run in parallel).</summary>
public class MenuAutoplayLevels1To3Tests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Wins_the_level_through_the_menus(int level) => MenuRun.AssertWon(level, MenuRun.Play(level));
}
