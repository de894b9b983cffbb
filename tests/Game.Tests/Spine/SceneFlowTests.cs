/*
 * Plays through the real splash, menu and gameplay scenes on a headless host. Game installs the
 * content and loads a starting scene; the tests then open screens through the UI manager, click
 * buttons with Pointer and step host time past the known delays. State is read from the static
 * members of GameManager, and the manager itself outlives a scene switch while the UI manager
 * belongs to the current scene. WithExtraEnemy has to run before gameplay loads, because it
 * changes how that scene is built.
 */
namespace Game.Tests.Spine;

/// <summary>Flows through the real scenes, driven by the pointer.</summary>
public class SceneFlowTests
{
    static HeadlessHost Game(int startScene)
    {
        var h = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, CaptureLog = true });
        GameContent.Install(h.Runtime, ContentOptions.Default);
        h.Runtime.Scenes.LoadNow(startScene);
        return h;
    }

    /// <summary>
    /// Needs the gameplay scene to be loaded, as it reads the first level from the current
    /// controller.
    /// </summary>
    static Level Level1(Runtime rt) => GameManager.CONTROLLER!.levels[0];

    /// <summary>Gives level 1 of the gameplay scene one more enemy, whatever its world puts there.</summary>
    static void WithExtraEnemy(Runtime rt)
    {
        // Registers the gameplay scene again under its own index, with the usual builder followed
        // by one bare extra object in the enemies group.
        rt.Scenes.Register(GameContent.GameplayScene, GameContent.GameplayName, r =>
        {
            GameplaySceneBuilder.Build(r);
            var group = r.Find("Levels")!.FindChild("Level 1")!.FindChild(Level.EnemiesName)!;
            new SceneObject("Decoy", group);
        });
    }

    [Fact]
    public void SplashLeadsToTheMenuAfterThreeAndAHalfSeconds()
    {
        using var h = Game(GameContent.SplashScene);
        var text = h.Runtime.Find("SplashCanvas/LoadingPercentage")!.GetComponent<Label>()!;
        // 3.4 s and then 0.2 s bracket the switch at 3.5 s; the text has already reached 100 %
        // while the splash is still up.
        h.Seconds(3.4f);
        Assert.Equal(GameContent.SplashScene, h.Runtime.Scenes.CurrentIndex);
        Assert.Equal("100 %", text.Text);
        h.Seconds(0.2f);
        Assert.Equal(GameContent.MenuScene, h.Runtime.Scenes.CurrentIndex);
    }

    [Fact]
    public void ASecondMenuLoadKeepsOneGameManagerAndItsValues()
    {
        using var h = Game(GameContent.MenuScene);
        h.Frames(2);
        var gm = GameManager.Instance!;
        gm.currentLevel = 4; gm.selectedGun = 3; gm.mode = 2; gm.GameMode = GAME_MODE.FREE_RIDE;
        h.Runtime.Scenes.Load(GameContent.MenuScene);
        h.Frames(3);
        // Inactive objects are searched too, so a duplicate that was merely hidden would be found.
        Assert.Single(h.Runtime.FindAll<GameManager>(includeInactive: true));
        Assert.Same(gm, GameManager.Instance);
        Assert.Equal((4, 3, 2, GAME_MODE.FREE_RIDE), (gm.currentLevel, gm.selectedGun, gm.mode, gm.GameMode));
        // One creation message in two loads: the second manager did not register itself.
        Assert.Equal(1, h.Runtime.Log.Count("Singelton Created..."));
        Assert.Same(h.Runtime.FindFirst<UIManager>(), GameManager.UI);
    }

    [Fact]
    public void LoadingDisplayReadsTenAndOneHundredPercent()
    {
        using var h = Game(GameContent.MenuScene);
        h.Frames(2);
        GameManager.UI!.Show(SCREEN_NAME.LOADING);
        var loading = GameManager.UI.GetUI<LoadingScreen>(SCREEN_NAME.LOADING)!;
        Assert.Equal(GAME_STATUS.GAME_PLAY, GameManager.Instance!.gameStatus);
        h.Frame();
        // Holding back activation keeps the gameplay scene from taking over, so the loading screen
        // stays up to be read.
        loading.async!.AllowSceneActivation = false;
        Assert.Equal("10 %", loading.loadingPercentageText!.Text);
        Assert.True(h.RunUntil(() => loading.async.Progress >= 0.9f, 5f));
        h.Frame();
        // A load held at 0.9 counts as finished for the display, which shows 100 % and a full bar.
        Assert.Equal(("100 %", 1f), (loading.loadingPercentageText.Text, loading.loadingBar!.FillAmount));
        loading.async.AllowSceneActivation = true;
        Assert.True(h.RunUntil(() => h.Runtime.Scenes.CurrentIndex == GameContent.GameplayScene, 2f));
    }

    [Fact]
    public void PlayPauseResumeAndWinThroughThePointer()
    {
        using var h = Game(GameContent.MenuScene);
        WithExtraEnemy(h.Runtime);
        h.Frames(2);
        GameManager.UI!.Show(SCREEN_NAME.LOADING);
        Assert.True(h.RunUntil(() => h.Runtime.Scenes.CurrentIndex == GameContent.GameplayScene, 5f));
        h.Frame();
        var ui = GameManager.UI!;
        var hud = ui.GetUI<GamePlayUI>(SCREEN_NAME.GAME_PLAY)!;
        var level = Level1(h.Runtime);
        Assert.Equal(SCREEN_NAME.GAME_PLAY, ui.CurrentScreen);
        Assert.Equal(level.RemainingEnemies + " / " + level.TotalEnemies, hud.EnemiesUI!.Text);
        // The HUD takes these two from its first and second child, so the order of its children
        // matters.
        Assert.Equal((hud.SceneObject.GetChild(0), hud.SceneObject.GetChild(1)), (hud.BulletEffect, hud.ZoomFocusSign));
        Assert.NotNull(hud.ZoomSlider);
        // Two whole ticks of the countdown fall into 2.05 s.
        h.Seconds(2.05f);
        var timer = GameManager.TIMER!;
        Assert.Equal(level.LevelTime - 2f, timer.RemainingTime);

        Pointer.Click(h, Pointer.ButtonNamed(hud.SceneObject, "PauseButton"));
        var pause = ui.GetUI(SCREEN_NAME.PAUSE)!;
        h.Seconds(0.3f); // time stops when the pause screen's entrance ends
        Assert.Equal((GAME_STATUS.PAUSE, SCREEN_NAME.PAUSE, true, 0f), (GameManager.Instance!.gameStatus, ui.CurrentScreen, timer.IsPause, Time.TimeScale));
        Assert.False(hud.SceneObject.ActiveSelf);
        float held = timer.RemainingTime;
        string label = timer.GUITimer!.Text;
        // Host time goes on while the game's time scale is 0, and neither the countdown nor its
        // label may move.
        h.Seconds(3f);
        Assert.Equal((held, label), (timer.RemainingTime, timer.GUITimer.Text));

        Pointer.Click(h, Pointer.ButtonNamed(pause.SceneObject, "ResumeButton"));
        Assert.Equal((GAME_STATUS.GAME_PLAY, SCREEN_NAME.GAME_PLAY, false, 1f), (GameManager.Instance.gameStatus, ui.CurrentScreen, timer.IsPause, Time.TimeScale));

        foreach (var e in level.EnemiesGroup!.Transform.Children.ToArray()) h.Runtime.Destroy(e.Owner);
        level.RemainingEnemies = 0;
        h.Seconds(2.1f);
        var complete = ui.GetUI<LevelComplete>(SCREEN_NAME.LEVEL_COMPLETE)!;
        Assert.True(complete.SceneObject.ActiveSelf);
        Assert.Equal(GAME_STATUS.SUCCESS, GameManager.Instance.gameStatus);
        // Winning level 1 stores 2 under "LEVEL".
        Assert.Equal(2, h.Runtime.Settings.GetInt("LEVEL"));

        h.Seconds(1.5f); // the result line types itself out before the panel with the button shows
        Pointer.Click(h, Pointer.ButtonNamed(complete.SceneObject, "ContinueButton"));
        h.Frames(2);
        Assert.Equal((GameContent.MenuScene, GAME_STATUS.SELECTION), (h.Runtime.Scenes.CurrentIndex, GameManager.Instance.gameStatus));
    }

    [Fact]
    public void LossOffersAContinueThenTheFailurePanelRestarts()
    {
        using var h = Game(GameContent.MenuScene);
        WithExtraEnemy(h.Runtime);
        h.Frames(2);
        GameManager.UI!.Show(SCREEN_NAME.LOADING);
        Assert.True(h.RunUntil(() => h.Runtime.Scenes.CurrentIndex == GameContent.GameplayScene, 5f));
        h.Frame();
        var ui = GameManager.UI!;
        var timer = GameManager.TIMER!;
        timer.RemainingTime = 1f;
        // Covers the one second left and the two-second loss delay.
        h.Seconds(3.2f);
        var over = ui.GetUI<GameOver>(SCREEN_NAME.GAME_OVER)!;
        Assert.Equal((GAME_STATUS.GAME_OVER, SCREEN_NAME.GAME_OVER), (GameManager.Instance!.gameStatus, ui.CurrentScreen));
        h.Frame();
        Assert.True(over.Ins!.ActiveSelf);
        // no advert service: the offer says so and the continue is granted at once
        Assert.Equal(GameOver.NoVideoOfferText, over.dialogueText!.Text);
        Pointer.Click(h, Pointer.ButtonNamed(over.SceneObject, "ContinueButton"));
        Assert.Equal((GAME_STATUS.GAME_PLAY, SCREEN_NAME.GAME_PLAY), (GameManager.Instance.gameStatus, ui.CurrentScreen));
        // The click itself runs frames, so the countdown may already have ticked once; hence the
        // one-second margin below a quarter of the level time.
        Assert.InRange(timer.RemainingTime, Level1(h.Runtime).LevelTime * 0.25f - 1f, Level1(h.Runtime).LevelTime * 0.25f);
        Assert.True(GameManager.isVideoShown);

        // A second loss in the same level, this time declined: the next button swaps the offer
        // panel for the failure panel.
        timer.RemainingTime = 1f;
        h.Seconds(3.2f);
        Assert.Equal(SCREEN_NAME.GAME_OVER, ui.CurrentScreen);
        Pointer.Click(h, Pointer.ButtonNamed(over.SceneObject, "NextButton"));
        Assert.True(over.FailMainScreen!.ActiveSelf);
        Assert.False(over.Ins.ActiveSelf);
        // Counted before the click, so the check proves that restarting loads the scene exactly
        // once.
        long loads = h.Runtime.Scenes.LoadCount;
        Pointer.Click(h, Pointer.ButtonNamed(over.FailMainScreen, "RestartButton"));
        Assert.Equal((loads + 1, GameContent.GameplayScene, GAME_STATUS.GAME_PLAY), (h.Runtime.Scenes.LoadCount, h.Runtime.Scenes.CurrentIndex, GameManager.Instance.gameStatus));
        h.Frame();
        // The manager is read anew, because the restart has replaced the scene that the local ui
        // and timer came from.
        Assert.Equal(SCREEN_NAME.GAME_PLAY, GameManager.UI!.CurrentScreen);
        Assert.True(GameManager.TIMER!.RemainingTime > 0f);
    }
}
