/*
 * Reads the score and kill texts back from the GUI draw list of the real gameplay scene. Scene
 * starts level 1 and lets it run for 30 frames, and Texts picks the commands that begin with a
 * given string. The tests then add scores, fire or change screens, and run at least one frame
 * before looking again, since the list shows what the last frame drew.
 */
namespace Game.Tests;

/// <summary>The score and kill text drawn in the GUI pass of the real gameplay scene.</summary>
public class HudTextTests
{
    static HeadlessHost Scene()
    {
        var host = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, CaptureLog = true, Seed = 5 });
        GameContent.Install(host.Runtime, ContentOptions.Default);
        new SceneObject("GameManager").AddComponent<GameManager>(g => { g.currentLevel = 1; g.gameStatus = GAME_STATUS.GAME_PLAY; });
        host.Runtime.Scenes.LoadNow(GameContent.GameplayScene);
        host.Frames(30);
        return host;
    }

    /// <summary>
    /// Keeps the drawing order, so the last entry is the one painted on top.
    /// </summary>
    static List<DrawList.Command> Texts(Runtime rt, string start)
    {
        var found = new List<DrawList.Command>();
        foreach (var c in rt.Gui.DrawList.Commands)
            if (c.Kind == DrawList.Kind.Text && c.Text != null && c.Text.StartsWith(start, StringComparison.Ordinal)) found.Add(c);
        return found;
    }

    [Fact]
    public void Kill_text_is_outlined_below_the_cross_hair_fades_out_and_a_new_shot_clears_it()
    {
        using var h = Scene();
        var rt = h.Runtime;
        var sm = rt.FindFirst<ScoreManager>()!;
        // The distance is shown in whole metres: 195.4 reads "195 M.".
        sm.AddScore(10, 195.4f);
        h.Frame();
        var texts = Texts(rt, "195 M.");
        Assert.Equal(9, texts.Count); // eight outline copies and the text
        var face = texts[^1];
        Assert.Equal((1f, 1f), (face.Color.R, face.Color.A));
        Assert.All(texts.Take(8), c => Assert.True(c.Color.R < 0.1f));
        // Screen y grows downwards, so a larger y is below the cross hair.
        Assert.True(face.Rect.Y > rt.App.ScreenHeight * 0.5f, "the text sits over the victim");
        h.Seconds(2.5f);
        Assert.InRange(Texts(rt, "195 M.")[^1].Color.A, 0.05f, 0.95f);
        // 3.1 s after the score the text is gone, while at 2.5 s it was still partly visible.
        h.Seconds(0.6f);
        Assert.Empty(Texts(rt, "195 M."));

        sm.AddScore(10, 300f);
        h.Frame();
        Assert.NotEmpty(Texts(rt, "300 M."));
        rt.FindFirst<GunHanddle>()!.Shoot();
        h.Frames(2);
        // Proves that the gun really fired; the text had only a few frames to live through, so its
        // absence comes from the shot and not from fading.
        Assert.NotNull(rt.FindFirst<AS_Bullet>());
        Assert.Empty(Texts(rt, "300 M."));
    }

    [Fact]
    public void Score_is_not_drawn_over_the_pause_screen_or_an_advert_card()
    {
        using var h = Scene();
        var rt = h.Runtime;
        Assert.Single(Texts(rt, "SCORE"));
        rt.FindFirst<GamePlayUI>()!.OnPauseButton();
        h.Frame();
        Assert.Equal(SCREEN_NAME.PAUSE, GameManager.UI!.CurrentScreen);
        Assert.Empty(Texts(rt, "SCORE"));
        Assert.Empty(Texts(rt, "BEST"));
        rt.FindFirst<GamePause>()!.OnResumeButton();
        h.Frame();
        Assert.Single(Texts(rt, "SCORE"));
        rt.Input.Blocked = true; // an advert card is up
        h.Frame();
        Assert.Empty(Texts(rt, "SCORE"));
    }
}
