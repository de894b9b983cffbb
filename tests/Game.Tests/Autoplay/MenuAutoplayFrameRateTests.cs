namespace Game.Tests;

/// <summary>
/// The built-in player wins through the menus at the frame rates of a slow display and of the frame caps: the game and
/// the player take the same time at any frame length.
/// </summary>
public class MenuAutoplayFrameRateTests
{
    [Theory]
    [InlineData(1, 15)]
    [InlineData(7, 15)]  // reinforcements set down on the ground fell through it in long frames
    [InlineData(13, 15)]
    [InlineData(2, 144)]
    public void Wins_at_the_frame_rate(int level, int fps) =>
        MenuRun.AssertWon(level, MenuRun.Play(level, frameStep: 1f / fps));

    [Theory]
    [InlineData(6)]
    [InlineData(8)]
    public void Wins_with_frames_of_uneven_length(int level) =>
        MenuRun.AssertWon(level, MenuRun.Play(level, frameLengths: (1f / 20f, 1f / 10f)));
}
