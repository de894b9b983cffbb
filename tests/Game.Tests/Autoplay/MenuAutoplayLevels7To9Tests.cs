namespace Game.Tests;

/// <summary>The built-in player wins levels 7 to 9 through the menus (one class per few levels, so they run in parallel).</summary>
public class MenuAutoplayLevels7To9Tests
{
    [Theory]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    public void Wins_the_level_through_the_menus(int level) => MenuRun.AssertWon(level, MenuRun.Play(level));
}
