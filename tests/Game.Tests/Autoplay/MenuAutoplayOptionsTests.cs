namespace Game.Tests;

/// <summary>The built-in player wins through the menus with the look options a player can set.</summary>
public class MenuAutoplayOptionsTests
{
    [Theory]
    [InlineData(1, "INVERT_LOOK", 1)]
    [InlineData(1, "LOOK_SENSITIVITY", GamePreferences.MinSensitivity)]
    [InlineData(1, "LOOK_SENSITIVITY", GamePreferences.MaxSensitivity)]
    [InlineData(13, "INVERT_LOOK", 1)]
    public void Wins_with_the_look_option(int level, string key, int value) =>
        MenuRun.AssertWon(level, MenuRun.Play(level, preferences: new[] { (key, value) }));
}
