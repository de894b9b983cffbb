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

    [Theory]
    [InlineData(1)]
    [InlineData(13)] // 1,200 m through the sway: the mouse-only scheme has no key to hold the breath
    public void Wins_with_the_mouse_only_scheme(int level) =>
        MenuRun.AssertWon(level, MenuRun.Play(level, scheme: ControlScheme.SINGLE));

    [Theory]
    [InlineData(1)]
    [InlineData(3)]  // the second officer within 2 s: lift the finger, tap FIRE, drag again
    [InlineData(13)] // running raiders: the finger holds still before it lifts
    public void Wins_with_the_finger_scheme(int level) =>
        MenuRun.AssertWon(level, MenuRun.Play(level, scheme: ControlScheme.ARCADE));

    [Theory]
    [InlineData(1, "LOOK_SENSITIVITY", GamePreferences.MinSensitivity)] // a turn longer than the drag area: made in strokes
    [InlineData(7, "BULLET_CAMERA", 3)] // the camera's seconds on every shot: no time to lose waiting for a still sway
    public void Wins_with_the_finger_scheme_and_the_option(int level, string key, int value) =>
        MenuRun.AssertWon(level, MenuRun.Play(level, preferences: new[] { (key, value) }, scheme: ControlScheme.ARCADE));
}
