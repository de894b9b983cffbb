/*
 * Plays levels in a headless host until they fail, then checks the game-over screen, the timer and
 * whether play can be continued. Level builds the running scene, each test causes one kind of
 * failure and lets game time pass, and the results are read from GameManager and the GameOver
 * component. The two tests are a pair: a broken rule allows no continue, running out of time does.
 */
using System.Numerics;

namespace Game.Tests;

/// <summary>How a level ends in the real gameplay scene: the game-over screen's reason and offer.</summary>
public class LevelEndTests
{
    /// <summary>
    /// The level number and status are set on the GameManager before the gameplay scene loads, and
    /// ten frames then let the scene settle. The caller owns the host and must dispose it.
    /// </summary>
    static HeadlessHost Level(int number)
    {
        var host = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, CaptureLog = true, Seed = 5 });
        GameContent.Install(host.Runtime, ContentOptions.Default);
        new SceneObject("GameManager").AddComponent<GameManager>(g => { g.currentLevel = number; g.gameStatus = GAME_STATUS.GAME_PLAY; });
        host.Runtime.Scenes.LoadNow(GameContent.GameplayScene);
        host.Frames(10);
        return host;
    }

    /// <summary>
    /// Compares the texts rather than a count, so a failure prints the errors themselves. It
    /// depends on CaptureLog being on in Level.
    /// </summary>
    static void NoErrorLines(Runtime rt) =>
        Assert.Empty(rt.Log.Captured.Where(l => l.Level == LogLevel.Error).Select(l => l.Text));

    [Fact]
    public void Level_three_alarm_shows_its_reason_with_restart_and_menu_only_and_stops_the_level()
    {
        using var h = Level(3);
        var rt = h.Runtime;
        NoErrorLines(rt);
        var c = GameManager.CONTROLLER!;
        var officers = c.CurrentLevel!.EnemiesGroup!.GetComponentsInChildren<DamageManager>();
        Assert.Equal(2, officers.Count);
        // Far more damage than an officer has Hp: one falls and exactly one is left, which is what
        // fails this level.
        officers[0].ApplyDamage(1000, Vector3.Zero, 250f, 0);
        h.Seconds(2.5f);
        var gm = GameManager.Instance!;
        Assert.Equal((GAME_STATUS.GAME_OVER, SCREEN_NAME.GAME_OVER), (gm.gameStatus, GameManager.UI!.CurrentScreen));
        var over = rt.FindFirst<GameOver>()!;
        Assert.False(over.Ins!.ActiveInHierarchy);
        Assert.True(over.FailMainScreen!.ActiveInHierarchy);
        Assert.Equal(GameController.AlarmReason, over.reasonText!.Text);
        Assert.False(rt.FindFirst<FPSInputControllerMobile>()!.Enabled);
        // The exact same value after three more seconds shows that the clock has stopped, not
        // merely slowed.
        float left = GameManager.TIMER!.RemainingTime;
        h.Seconds(3f);
        Assert.Equal(left, GameManager.TIMER.RemainingTime);
        over.OnRewardedVideoAdCompletedGameOver(); // no continue for a broken rule
        Assert.Equal(GAME_STATUS.GAME_OVER, gm.gameStatus);
        NoErrorLines(rt);
    }

    [Fact]
    public void Time_running_out_offers_the_continue_and_the_failure_panel_names_the_time()
    {
        using var h = Level(1);
        // Leaves one second on the clock; the other three of the four give the game-over screen
        // time to appear.
        GameManager.TIMER!.RemainingTime = 1f;
        h.Seconds(4f);
        var over = h.Runtime.FindFirst<GameOver>()!;
        Assert.Equal(GAME_STATUS.GAME_OVER, GameManager.Instance!.gameStatus);
        Assert.True(over.Ins!.ActiveInHierarchy);
        Assert.Equal(GameController.TimeUpReason, over.reasonText!.Text);
        // The same call that changes nothing after the alarm puts the game back into play here.
        over.OnRewardedVideoAdCompletedGameOver();
        Assert.Equal(GAME_STATUS.GAME_PLAY, GameManager.Instance.gameStatus);
    }
}
