/*
 * Loads the real gameplay scene at level 1 and checks three parts of its HUD. The countdown must
 * show the right time at the start, after running out and after a continue. The start cover must
 * hide the scene until the level is active. The pause button must keep clear of the score labels
 * in several window sizes. Each test sets up a GameManager before loading the scene, then reads
 * objects after a chosen number of frames, so the frame counts are part of the checks.
 */
namespace Game.Tests;

using Timer = Game.Core.Timer;

/// <summary>The gameplay HUD's layout in windows of several sizes.</summary>
public class HudLayoutTests
{
    [Fact]
    public void The_countdown_shows_the_time_given_at_once_at_the_start_and_on_a_continue()
    {
        using var host = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, CaptureLog = true, Seed = 5 });
        GameContent.Install(host.Runtime, ContentOptions.Default);
        new SceneObject("GameManager").AddComponent<GameManager>(g => { g.currentLevel = 1; g.gameStatus = GAME_STATUS.GAME_PLAY; });
        host.Runtime.Scenes.LoadNow(GameContent.GameplayScene);
        host.Frames(10); // well inside the countdown's first second
        var given = GameManager.CONTROLLER!.LevelTimeGiven;
        // Rules out a level without a time limit, where a label showing zero would pass the next
        // check.
        Assert.True(given > 0f);
        var timer = GameManager.TIMER!;
        Assert.Equal(Timer.Format(given), timer.GUITimer!.Text);

        // run out, then continue: the quarter shows at once
        timer.RemainingTime = 0.5f;
        // 90 frames are 1.5 s, enough to use up the 0.5 s left and bring on the game over that the
        // continue needs.
        host.Frames(90);
        Assert.Equal("00:00", timer.GUITimer.Text);
        GameManager.CONTROLLER!.ResumeAfterGameOver();
        host.Frames(5);
        // A continue gives back a quarter of the level's time: 120 s would show as 30 s. Five
        // frames leave no time for a full second to tick away.
        Assert.Equal(Timer.Format(given * 0.25f), timer.GUITimer.Text);
    }

    [Fact]
    public void A_backdrop_covers_the_first_frame_before_the_level_is_active_and_then_goes()
    {
        using var host = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, CaptureLog = true, Seed = 5 });
        GameContent.Install(host.Runtime, ContentOptions.Default);
        new SceneObject("GameManager").AddComponent<GameManager>(g => { g.currentLevel = 1; g.gameStatus = GAME_STATUS.GAME_PLAY; });
        host.Runtime.Scenes.LoadNow(GameContent.GameplayScene);
        // No frame has run since the load, so the cover and the level are seen as the first frame
        // finds them.
        var cover = host.Runtime.Find("StartCover")!;
        var level = GameManager.CONTROLLER!.levels[0].SceneObject;
        // The level is still inactive here, so without the cover an empty scene would show.
        Assert.False(level.ActiveSelf);
        Assert.True(cover.ActiveInHierarchy);
        host.Frames(3);
        Assert.True(level.ActiveSelf);
        Assert.False(cover.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 540)]
    [InlineData(800, 450)]
    [InlineData(1920, 1080)]
    public void The_pause_button_stays_below_the_pixel_sized_score_labels(int width, int height)
    {
        using var host = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, CaptureLog = true, Seed = 5, ScreenWidth = width, ScreenHeight = height });
        GameContent.Install(host.Runtime, ContentOptions.Default);
        new SceneObject("GameManager").AddComponent<GameManager>(g => { g.currentLevel = 1; g.gameStatus = GAME_STATUS.GAME_PLAY; });
        host.Runtime.Scenes.LoadNow(GameContent.GameplayScene);
        host.Frames(5);
        var pause = host.Runtime.FindAll<Button>().Single(b => b.Name == "PauseButton");
        // The button's rectangle in window pixels, the same unit as the labels, which do not scale
        // with the window.
        var r = RectTransform.Of(pause.SceneObject).GetScreenRect();
        // "BEST … M." is drawn in the pixel rectangle y 60 to 100
        Assert.True(r.Y >= 100f, $"pause button top at {r.Y} px in {width}x{height}");
        // The upper half is the other limit: at 800x450 the button has to fit between y 100 and
        // 225.
        Assert.True(r.Y + r.Height < height * 0.5f, $"pause button reaches {r.Y + r.Height} px in {width}x{height}");
    }
}
