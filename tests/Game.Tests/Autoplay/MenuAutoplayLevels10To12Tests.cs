namespace Game.Tests;

/// <summary>The built-in player wins levels 10 to 12 through the menus (one class per few levels, so they run in parallel).</summary>
public class MenuAutoplayLevels10To12Tests
{
    [Theory]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(12)]
    public void Wins_the_level_through_the_menus(int level) => MenuRun.AssertWon(level, MenuRun.Play(level));
}
