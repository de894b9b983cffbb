/*
 * Runs a level out of time, or opens a screen directly, and reads the labels and rectangles a
 * player would see. Scene loads level 1 at a given window size for the gameplay tests, and the
 * loading screen is reached through MenuFixture instead.
 */
namespace Game.Tests.Regression;

/// <summary>What the screens around a level's end say and show: the reason of a time-up, the time used, the dimmer, the tip.</summary>
public class ResultScreenFaultTests
{
    static HeadlessHost Scene(int width = 1280, int height = 720)
    {
        var h = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, CaptureLog = true, Seed = 5, ScreenWidth = width, ScreenHeight = height });
        GameContent.Install(h.Runtime, ContentOptions.Default);
        new SceneObject("GameManager").AddComponent<GameManager>(g => { g.currentLevel = 1; g.gameStatus = GAME_STATUS.GAME_PLAY; });
        h.Runtime.Scenes.LoadNow(GameContent.GameplayScene);
        h.Frames(30);
        return h;
    }

    /// <summary>
    /// Inactive labels are searched as well, so a caption can be read before its screen has been
    /// shown. Single throws when the name is missing or used twice.
    /// </summary>
    static Label LabelNamed(Runtime rt, string name) => rt.FindAll<Label>(true).Single(l => l.Name == name);

    [Fact]
    public void Time_up_the_first_panel_says_why_and_the_dimmer_covers_the_window_from_its_first_frame()
    {
        using var h = Scene();
        var rt = h.Runtime;
        var over = rt.FindAll<GameOver>(true).Single();
        // Cutting the clock to 0.2 seconds reaches the time-up without playing the level.
        GameManager.TIMER!.RemainingTime = 0.2f;
        // RunUntil returns once the screen is active, and no further frame may run before the
        // dimmer is measured, or a late resize would go unnoticed.
        Assert.True(h.RunUntil(() => over.SceneObject.ActiveInHierarchy, 5f));
        // the very first frame the screen is drawn
        var dim = over.SceneObject.FindChild("Dim")!.GetComponent<Image>()!;
        var r = RectTransform.Of(dim.SceneObject).GetScreenRect();
        Assert.True(r.X <= 0 && r.Y <= 0 && r.XMax >= rt.App.ScreenWidth && r.YMax >= rt.App.ScreenHeight, $"the dimmer is {r} in its first frame");
        // The panel held in Ins comes after the dimmer, so it gets time to appear.
        h.Seconds(1.5f);
        Assert.True(over.Ins!.ActiveInHierarchy);
        var reason = over.Ins.GetComponentsInChildren<Label>().SingleOrDefault(l => l.Name == "Reason");
        Assert.Equal(GameController.TimeUpReason, reason?.Text);
    }

    [Fact]
    public void The_result_screen_names_its_time_the_time_used()
    {
        using var h = Scene();
        Assert.Equal("TIME USED", LabelNamed(h.Runtime, "CompletionTimeCaption").Text);
    }

    [Fact]
    public void The_loading_screen_shows_its_whole_tip_from_the_start()
    {
        using var f = new MenuFixture(ads: false);
        f.Ui.Show(SCREEN_NAME.LOADING);
        f.Host.Frame();
        var tip = LabelNamed(f.Rt, "Hint");
        Assert.True(tip.SceneObject.ActiveInHierarchy);
        Assert.StartsWith("Tip: ", tip.Text);
        // "Tip: " takes 5 characters, so at least 16 more must already be there after one frame.
        Assert.True(tip.Text.Length > 20, $"the tip reads '{tip.Text}'");
    }
}
