/*
 * Checks how UIManager switches between registered screens: showing the current one again,
 * freezing time, and being asked for a screen it does not have. Each test gets its set-up from
 * Screens, which registers a PAUSE and a GAME_PLAY CountingScreen, then drives ui.Show and reads
 * back the screen, tween, clock or log. The caller owns the returned host and disposes it with a
 * using block.
 */
namespace Game.Tests.Spine;

public class ScreenManagerTests
{
    /// <summary>
    /// Only the PAUSE screen can get a ManualTween, while the freeze flag goes to both screens.
    /// </summary>
    static (HeadlessHost, UIManager, CountingScreen, CountingScreen) Screens(bool tween, bool freeze)
    {
        var h = new HeadlessHost();
        var ui = new SceneObject("UIManager").AddComponent<UIManager>();
        CountingScreen Make(SCREEN_NAME n, bool withTween)
        {
            var o = new SceneObject(n.ToString());
            // The object is inactive before the screen is added, so a test that later finds it
            // active knows Show did that.
            o.SetActive(false);
            using (h.Runtime.Batch())
            {
                var s = o.AddComponent<CountingScreen>(x => { x.Name = n; x.isTimeScaleSetZero = freeze; });
                if (withTween) o.AddComponent<ManualTween>();
                ui.UI_LIST.Add(s);
                return s;
            }
        }
        var a = Make(SCREEN_NAME.PAUSE, tween);
        var b = Make(SCREEN_NAME.GAME_PLAY, false);
        return (h, ui, a, b);
    }

    [Fact]
    public void ShowingTheCurrentScreenWithoutAnimationShowsItAgain()
    {
        var (h, ui, pause, _) = Screens(tween: false, freeze: false);
        using (h)
        {
            ui.Show(SCREEN_NAME.PAUSE);
            ui.Show(SCREEN_NAME.PAUSE);
            Assert.Equal(2, pause.Shows);
            Assert.True(pause.SceneObject.ActiveSelf);
            Assert.Equal((SCREEN_NAME.PAUSE, SCREEN_NAME.PAUSE), (ui.CurrentScreen, ui.LastScreen));
        }
    }

    [Fact]
    public void ShowingTheCurrentScreenWithAnAnimationLeavesItShown()
    {
        var (h, ui, pause, _) = Screens(tween: true, freeze: false);
        using (h)
        {
            var tween = pause.SceneObject.GetComponent<ManualTween>()!;
            ui.Show(SCREEN_NAME.PAUSE);
            ui.Show(SCREEN_NAME.PAUSE);
            Assert.Equal(new[] { "Show" }, tween.Calls); // no exit that would end by hiding the current screen
            Assert.True(pause.SceneObject.ActiveSelf);
            Assert.Equal(SCREEN_NAME.PAUSE, ui.CurrentScreen);
        }
    }

    [Theory]
    [InlineData(false, 0f, 1)]  // freezes at once and says so
    [InlineData(true, 1f, 0)]   // freezes only when the entrance ends
    public void FreezingScreenStopsTimeWhenShown(bool tween, float scaleAfterShow, int logLines)
    {
        var (h, ui, pause, _) = Screens(tween, freeze: true);
        using (h)
        {
            ui.Show(SCREEN_NAME.PAUSE);
            Assert.Equal(scaleAfterShow, Time.TimeScale);
            Assert.Equal(logLines, h.Runtime.Log.Count("TimeScale 0"));
            // Without a tween this call is skipped and the scale is already 0; with one, ending
            // the entrance by hand takes it from 1 to 0.
            pause.SceneObject.GetComponent<ManualTween>()?.CallBack_Show();
            Assert.Equal(0f, Time.TimeScale);
        }
    }

    [Fact]
    public void UnknownScreenChangesNothingVisible()
    {
        var (h, ui, pause, play) = Screens(tween: false, freeze: false);
        using (h)
        {
            h.ExpectError("no screen MAIN_MENU");
            ui.Show(SCREEN_NAME.GAME_PLAY);
            ui.Show(SCREEN_NAME.MAIN_MENU);
            Assert.Equal(SCREEN_NAME.GAME_PLAY, ui.CurrentScreen);
            Assert.True(play.SceneObject.ActiveSelf);
            Assert.Contains(h.Runtime.Log.Captured, l => l.Level == LogLevel.Error);
            Assert.Null(ui.GetUI(SCREEN_NAME.MAIN_MENU));
            // The registered PAUSE screen is a CountingScreen, so the typed lookup fails on the
            // cast, while the untyped lookup of a missing name gives null.
            Assert.Throws<InvalidCastException>(() => ui.GetUI<GamePlayUI>(SCREEN_NAME.PAUSE));
        }
    }
}
