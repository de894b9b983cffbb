/*
 * Plays the real gameplay scene with a recording advert service and a recording sound backend,
 * then takes the window's focus away and gives it back. The recorders go in before the scene
 * loads, so they see the whole run. The single test walks through focus loss, return, resume and a
 * normal pause in that order, comparing against the countdown value taken before the loss.
 */
using Game.Tests.Spine;

namespace Game.Tests;

/// <summary>The window's focus: losing it pauses a level (no advert) and mutes; its return waits for the player.</summary>
public class FocusPauseTests
{
    [Fact]
    public void Losing_the_focus_pauses_the_level_without_an_advert_and_mutes_and_its_return_waits_for_the_player()
    {
        var ads = new RecordingAds();
        using var h = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, CaptureLog = true, Seed = 5 });
        var rt = h.Runtime;
        var backend = new RecordingBackend();
        rt.Audio.Backend = backend;
        AdServices.Install(rt, ads);
        GameContent.Install(rt, ContentOptions.Default);
        rt.Scenes.LoadNow(GameContent.GameplayScene);
        h.Frames(30);
        var gm = GameManager.Instance!;
        Assert.Equal(GAME_STATUS.GAME_PLAY, gm.gameStatus);
        // Something must be audible first, or the later check for silence would prove nothing.
        Assert.Contains(backend.Volumes.Values, v => v > 0f);
        float remaining = GameManager.TIMER!.RemainingTime;
        // Drops the calls made while the level opened, so that the empty list below speaks only of
        // the focus pause.
        ads.Calls.Clear();

        rt.App.Focused = false;
        h.Frames(2);
        Assert.Equal(GAME_STATUS.PAUSE, gm.gameStatus);
        Assert.Equal(SCREEN_NAME.PAUSE, GameManager.UI!.CurrentScreen);
        Assert.Empty(ads.Calls);
        Assert.All(backend.Volumes.Values, v => Assert.Equal(0f, v));
        h.Seconds(3f);
        // Three seconds pass with the focus gone, and the countdown must match to two decimals.
        Assert.Equal(remaining, GameManager.TIMER!.RemainingTime, 2);

        // back: the sound returns, the level stays paused until resumed
        rt.App.Focused = true;
        h.Seconds(1f);
        Assert.Equal(GAME_STATUS.PAUSE, gm.gameStatus);
        Assert.Contains(backend.Volumes.Values, v => v > 0f);
        rt.FindFirst<GamePause>()!.OnResumeButton();
        h.Seconds(1.5f);
        Assert.Equal(GAME_STATUS.GAME_PLAY, gm.gameStatus);
        Assert.True(GameManager.TIMER!.RemainingTime < remaining, "the countdown runs again");

        // the pause button still offers its advert
        rt.FindFirst<GamePlayUI>()!.OnPauseButton();
        h.Frame();
        Assert.Contains(ads.Calls, c => c.Contains("Interstitial", StringComparison.Ordinal));
    }
}
