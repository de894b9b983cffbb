namespace Game.Tests;

/// <summary>The built-in player wins levels 4 to 6 through the menus (one class per few levels, so they run in parallel).</summary>
public class MenuAutoplayLevels4To6Tests
{
    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Wins_the_level_through_the_menus(int level) => MenuRun.AssertWon(level, MenuRun.Play(level));
}
