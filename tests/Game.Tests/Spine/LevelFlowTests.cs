/*
 * Follows a level through its start, countdown, win, loss, pause and continue, on the small scene
 * of LevelFixture. A win or a loss takes effect two seconds after its cause, so the tests step
 * time to just before and just after that point, or let two such delays overlap. Rating and label
 * formatting are also checked directly as plain functions of a number.
 */
namespace Game.Tests.Spine;

public class LevelFlowTests
{
    [Theory]
    // level time, difficulty, seconds left when the last enemy dies, rating and whole seconds left 2 s later
    [InlineData(120f, 1, 95f, 8, 93)]   // 93 / 120 = 77.5 %
    [InlineData(100f, 1, 72f, 7, 70)]   // exactly 70 % is not above 70
    [InlineData(100f, 1, 12f, 1, 10)]   // 10 % or less gives 1
    [InlineData(120f, 2, 58f, 7, 56)]   // NORMAL gives 80 s: 56 / 80 = 70 %
    [InlineData(120f, 3, 44f, 7, 42)]   // HARD gives 60 s: 42 / 60 = 70 %
    public void LastKillIsRatedAgainstTheTimeGiven(float levelTime, int mode, float killAt, int stars, int left)
    {
        using var f = new LevelFixture(levelTime, 3, mode);
        // The time given depends on the difficulty, and the rating is a share of this time, not of
        // the level's own.
        Assert.Equal(GameController.TimeFor(levelTime, mode), f.Controller.LevelTimeGiven);
        f.RunUntilRemaining(killAt);
        f.KillAll();
        // 1.9 s and then 0.2 s bracket the two-second delay. The countdown runs on meanwhile, so a
        // last kill at 95 s is rated with 93 s left.
        f.Host.Seconds(1.9f);
        Assert.Equal(GAME_STATUS.GAME_PLAY, f.Gm.gameStatus);
        f.Host.Seconds(0.2f);
        Assert.Equal(GAME_STATUS.SUCCESS, f.Gm.gameStatus);
        Assert.Equal(stars, f.Gm.levelStars);
        Assert.Equal(left, f.Gm.levelRemainingTime);
        Assert.Equal(SCREEN_NAME.LEVEL_COMPLETE, f.Ui.CurrentScreen);
    }

    /// <summary>
    /// A rating steps up only above its threshold: 70 gives 7 and 70.001 gives 8. NaN is greater
    /// than nothing and so gets the lowest rating.
    /// </summary>
    [Theory]
    [InlineData(77.5f, 8)]
    [InlineData(70f, 7)]
    [InlineData(70.001f, 8)]
    [InlineData(20f, 2)]
    [InlineData(10f, 1)]
    [InlineData(float.NaN, 1)]
    public void RatingThresholdsAreStrict(float percent, int stars) => Assert.Equal(stars, GameController.Rate(percent));

    [Fact]
    public void LevelStartsAtItsSpawnPointWithTheCountdownRunning()
    {
        using var f = new LevelFixture(90f, 2);
        Assert.True(f.Level.SceneObject.ActiveSelf);
        Assert.Equal(new System.Numerics.Vector3(5, 6, 7), GameManager.player!.Transform.Position);
        Assert.Equal((2, 2), (f.Level.TotalEnemies, f.Level.RemainingEnemies));
        Assert.Equal(SCREEN_NAME.GAME_PLAY, f.Ui.CurrentScreen);
        // The countdown moves in whole seconds: after 1.05 s it has ticked once, from 90 to 89.
        f.Host.Seconds(1.05f);
        Assert.Equal(89f, f.Timer.RemainingTime);
        Assert.Equal("01:29", f.Timer.GUITimer!.Text);
    }

    [Fact]
    public void EmptyEnemiesGroupWinsTwoSecondsAfterActivation()
    {
        using var f = new LevelFixture(60f, 0);
        f.Host.Seconds(1.95f);
        Assert.Equal(GAME_STATUS.GAME_PLAY, f.Gm.gameStatus);
        f.Host.Seconds(0.1f);
        Assert.Equal(GAME_STATUS.SUCCESS, f.Gm.gameStatus);
        // About 58 of 60 s are left, roughly 97 %, which is above the 70 % needed for 8.
        Assert.Equal(8, f.Gm.levelStars);
    }

    [Fact]
    public void LossThatFinishesFirstBeatsALateWin()
    {
        using var f = new LevelFixture(4f, 2);
        f.RunUntilRemaining(0f);
        f.Host.Seconds(1f);
        f.KillAll(); // the last enemy dies while the loss routine waits
        // The loss is due two seconds after zero and the win two seconds after the kill, at three.
        // At 2.1 s the loss has landed, and the further two seconds below carry time past the
        // moment the win would have come.
        f.Host.Seconds(1.1f);
        Assert.Equal(GAME_STATUS.GAME_OVER, f.Gm.gameStatus);
        Assert.Equal(SCREEN_NAME.GAME_OVER, f.Ui.CurrentScreen);
        f.Host.Seconds(2f);
        Assert.Equal(GAME_STATUS.GAME_OVER, f.Gm.gameStatus);
        Assert.Equal(0, f.Gm.levelStars);
    }

    [Theory]
    [InlineData(120f, 1, 30f)]
    [InlineData(90f, 1, 22.5f)]   // a quarter with a fraction still ends at exactly 0
    [InlineData(120f, 3, 15f)]    // a quarter of the 60 s HARD gives
    public void ContinueAfterALossRestartsAtAQuarterOfTheTime(float levelTime, int mode, float quarter)
    {
        using var f = new LevelFixture(levelTime, 3, mode);
        f.Timer.RemainingTime = 2f;
        // Two seconds of countdown and two of loss delay fit into 4.2 s.
        f.Host.Seconds(4.2f);
        Assert.Equal(GAME_STATUS.GAME_OVER, f.Gm.gameStatus);

        // The state goes back to play before the resume call.
        f.Gm.gameStatus = GAME_STATUS.GAME_PLAY;
        f.Controller.ResumeAfterGameOver();
        Assert.Equal(quarter, f.Timer.RemainingTime);
        Assert.Equal(3, f.Level.RemainingEnemies);
        Assert.Equal(SCREEN_NAME.GAME_PLAY, f.Ui.CurrentScreen);

        var seen = new List<string>();
        // The condition also collects the label each time it is evaluated, so a negative time
        // shown on the way down would be caught. The limit leaves room for the loss delay after
        // the quarter has run out.
        Assert.True(f.Host.RunUntil(() => { seen.Add(f.Timer.GUITimer!.Text); return f.Gm.gameStatus == GAME_STATUS.GAME_OVER; }, quarter + 5f));
        Assert.Equal(0f, f.Timer.RemainingTime);
        Assert.Equal("00:00", f.Timer.GUITimer!.Text);
        Assert.DoesNotContain(seen, s => s.Contains('-'));
    }

    [Fact]
    public void PauseHoldsTheCountdownAndItsLabel()
    {
        using var f = new LevelFixture(3f, 1);
        f.Host.Seconds(1.05f);
        f.Timer.IsPause = true;
        string label = f.Timer.GUITimer!.Text;
        // Longer than the two seconds left plus the loss delay, so a countdown that ran on would
        // have lost the game by now.
        f.Host.Seconds(6f);
        Assert.Equal((2f, label), (f.Timer.RemainingTime, f.Timer.GUITimer.Text));
        Assert.Equal(GAME_STATUS.GAME_PLAY, f.Gm.gameStatus);
        f.Timer.IsPause = false;
        f.Host.Seconds(4.2f);
        Assert.Equal(GAME_STATUS.GAME_OVER, f.Gm.gameStatus);
    }

    [Fact]
    public void FreeRideOnlyShowsTheHud()
    {
        using var f = new LevelFixture(10f, 1, gameMode: GAME_MODE.FREE_RIDE);
        // Runs past the level's 10 s and the loss delay: the countdown reads 0 here, yet no loss
        // follows.
        f.Host.Seconds(15f);
        Assert.False(f.Level.SceneObject.ActiveSelf);
        Assert.Equal((GAME_STATUS.GAME_PLAY, SCREEN_NAME.GAME_PLAY), (f.Gm.gameStatus, f.Ui.CurrentScreen));
        Assert.Equal(0f, f.Timer.RemainingTime);
    }

    /// <summary>
    /// Half a second counts as a whole one, so 22.5 shows as 00:23, and anything below zero is held
    /// at 00:00.
    /// </summary>
    [Theory]
    [InlineData(90f, "01:30")]
    [InlineData(27f, "00:27")]
    [InlineData(22.5f, "00:23")]
    [InlineData(0.5f, "00:01")]
    [InlineData(-3f, "00:00")]
    public void CountdownLabelShowsMinutesAndSeconds(float seconds, string text) => Assert.Equal(text, Game.Core.Timer.Format(seconds));
}
