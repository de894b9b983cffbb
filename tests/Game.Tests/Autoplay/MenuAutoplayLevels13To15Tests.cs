namespace Game.Tests;

/// <summary>The built-in player wins levels 13 to 15 through the menus (one class per few levels, so they run in parallel).</summary>
public class MenuAutoplayLevels13To15Tests
{
    [Theory]
    [InlineData(13)]
    [InlineData(14)]
    [InlineData(15)]
    public void Wins_the_level_through_the_menus(int level) => MenuRun.AssertWon(level, MenuRun.Play(level));
}
