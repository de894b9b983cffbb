/*
 * Checks when the game asks for adverts and how the special rules of level 3 and of the opening
 * menu screen decide what happens. The advert tests load the real gameplay scene with a recording
 * advert service, click real buttons and compare the recorded calls or the game state. The level 3
 * tests use LevelFixture and step host time around the alarm's two-second delay. The last test
 * builds a scene of its own with two hidden screens to see which one the UI manager opens.
 */
namespace Game.Tests.Spine;

public class AdvertAndRuleTests
{
    /// <summary>
    /// Starts the real gameplay scene with the given advert recorder. The scene is registered with
    /// a builder that adds a bare "Decoy" object to the enemies of level 1, and this has to happen
    /// before LoadNow, which runs that builder. The two frames at the end let the scene start
    /// before a test touches it.
    /// </summary>
    static HeadlessHost Gameplay(RecordingAds ads)
    {
        var h = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, CaptureLog = true });
        AdServices.Install(h.Runtime, ads);
        GameContent.Install(h.Runtime, ContentOptions.Default);
        h.Runtime.Scenes.Register(GameContent.GameplayScene, GameContent.GameplayName, r =>
        {
            GameplaySceneBuilder.Build(r);
            new SceneObject("Decoy", r.Find("Levels")!.FindChild("Level 1")!.FindChild(Level.EnemiesName)!);
        });
        h.Runtime.Scenes.LoadNow(GameContent.GameplayScene);
        h.Frames(2);
        return h;
    }

    /// <summary>
    /// The offer does not depend on the pause being granted: after a loss or a win the state stays
    /// as it was and the pause screen stays hidden, yet one check and one show are still expected.
    /// From running play the same pair is expected twice.
    /// </summary>
    [Theory]
    // state when pause is pressed, whether the pause screen comes up, the advert calls
    [InlineData(GAME_STATUS.GAME_PLAY, true, "available Interstitial|show Interstitial|available Interstitial|show Interstitial")]
    [InlineData(GAME_STATUS.GAME_OVER, false, "available Interstitial|show Interstitial")]
    [InlineData(GAME_STATUS.SUCCESS, false, "available Interstitial|show Interstitial")]
    public void PauseButtonOffersAnInterstitialInEveryState(GAME_STATUS state, bool paused, string calls)
    {
        var ads = new RecordingAds();
        using var h = Gameplay(ads);
        GameManager.Instance!.gameStatus = state;
        var hud = GameManager.UI!.GetUI<GamePlayUI>(SCREEN_NAME.GAME_PLAY)!;
        Pointer.Click(h, Pointer.ButtonNamed(hud.SceneObject, "PauseButton"));
        Assert.Equal(paused ? GAME_STATUS.PAUSE : state, GameManager.Instance.gameStatus);
        Assert.Equal(paused, GameManager.UI.GetUI(SCREEN_NAME.PAUSE)!.SceneObject.ActiveSelf);
        Assert.Equal(calls, string.Join("|", ads.Calls));
    }

    [Fact]
    public void ContinueOfTheLevelCompleteScreenOffersAVideoAfterAskingForTheMenu()
    {
        var ads = new RecordingAds();
        using var h = Gameplay(ads);
        var level = GameManager.CONTROLLER!.levels[0];
        // Destroying an enemy can change the list of children, so the loop runs over a copy. The
        // count is then set through its property, which is what lets the level end.
        foreach (var e in level.EnemiesGroup!.Transform.Children.ToArray()) h.Runtime.Destroy(e.Owner);
        level.RemainingEnemies = 0;
        // Just over the two seconds that pass between the last kill and the win.
        h.Seconds(2.1f);
        var complete = GameManager.UI!.GetUI(SCREEN_NAME.LEVEL_COMPLETE)!;
        h.Seconds(1.5f); // the result line types itself out before the panel with the button shows
        Pointer.Click(h, Pointer.ButtonNamed(complete.SceneObject, "ContinueButton"));
        Assert.Equal("available Video|show Video", string.Join("|", ads.Calls));
        Assert.Equal(GameContent.MenuScene, h.Runtime.Scenes.CurrentIndex);
    }

    [Fact]
    public void ContinueWithARewardedVideoWaitsForItsEnd()
    {
        var ads = new RecordingAds();
        using var h = Gameplay(ads);
        var timer = GameManager.TIMER!;
        timer.RemainingTime = 1f;
        // One second of countdown and two seconds of loss delay fit into 3.2 s, so the game over
        // screen is up by now.
        h.Seconds(3.2f);
        var over = GameManager.UI!.GetUI<GameOver>(SCREEN_NAME.GAME_OVER)!;
        string? seen = null;
        // Set before the click, so the final check also shows that the game's own handling of the
        // result leaves this earlier listener working.
        ads.RewardedListener = (state, _) => seen = state;
        Pointer.Click(h, Pointer.ButtonNamed(over.SceneObject, "ContinueButton"));
        Assert.Equal(GAME_STATUS.GAME_OVER, GameManager.Instance!.gameStatus);
        // An unfinished video grants nothing: the loss stands and the button can be pressed again.
        ads.RewardedListener!("incentivized_result_incomplete", "default");
        Assert.Equal(GAME_STATUS.GAME_OVER, GameManager.Instance.gameStatus);
        Pointer.Click(h, Pointer.ButtonNamed(over.SceneObject, "ContinueButton"));
        ads.RewardedListener!("incentivized_result_complete", "default");
        Assert.Equal(("incentivized_result_complete", GAME_STATUS.GAME_PLAY), (seen, GameManager.Instance.gameStatus));
        // No frame runs between the result and this check, so the countdown must read exactly a
        // quarter of the level time.
        Assert.Equal(GameManager.CONTROLLER!.levels[0].LevelTime * 0.25f, timer.RemainingTime);
    }

    /// <summary>Level 3: one officer down while another stands ends the level once; falling together wins and pays for all.</summary>
    [Fact]
    public void LevelThreeAlarmEndsTheLevelOnceWithItsReasonAndNoContinue()
    {
        using var f = new LevelFixture(60f, 3, number: 3);
        f.Host.Frame();
        var children = f.Level.EnemiesGroup!.Transform.Children.ToArray();
        // A destroyed enemy alone does not end the level at once; play still goes on two frames
        // later.
        f.Rt.Destroy(children[0].Owner);
        f.Host.Frames(2);
        Assert.Equal((SCREEN_NAME.GAME_PLAY, GAME_STATUS.GAME_PLAY), (f.Ui.CurrentScreen, f.Gm.gameStatus));
        children[1].Owner.SetActive(false); // the fallen are hidden at once and removed a second later
        // The 1.5 s stay inside the alarm's two seconds; the 0.6 s further down carry the total
        // past them.
        f.Host.Seconds(1.5f);
        Assert.Equal((SCREEN_NAME.GAME_PLAY, GAME_STATUS.GAME_PLAY), (f.Ui.CurrentScreen, f.Gm.gameStatus));
        f.Host.Seconds(0.6f);
        Assert.Equal((SCREEN_NAME.GAME_OVER, GAME_STATUS.GAME_OVER), (f.Ui.CurrentScreen, f.Gm.gameStatus));
        Assert.Equal((GameController.AlarmReason, false), (f.Controller.FailureReason, f.Controller.CanContinue));
        // The total still counts the enemy already destroyed.
        Assert.Equal(3, f.Level.TotalEnemies);
        float left = f.Timer.RemainingTime;
        f.Host.Seconds(5f);
        Assert.Equal(left, f.Timer.RemainingTime); // the countdown stopped
        // the last officer falling later does not turn the loss into a win
        f.KillAll();
        f.Host.Seconds(3f);
        Assert.Equal((SCREEN_NAME.GAME_OVER, GAME_STATUS.GAME_OVER), (f.Ui.CurrentScreen, f.Gm.gameStatus));
        // An ended level refuses a second failure: the call returns false and the first reason
        // stays.
        Assert.False(f.Controller.FailLevel("again"));
        Assert.Equal(GameController.AlarmReason, f.Controller.FailureReason);
    }

    [Fact]
    public void LevelThreeWonWithBothOfficersTogetherPaysForEveryEnemyItStartedWith()
    {
        using var f = new LevelFixture(60f, 2, number: 3, withLevelComplete: true);
        f.Host.Frame();
        // Hiding is enough for an enemy to count as fallen, so the alarm's delay starts here.
        f.Level.EnemiesGroup!.GetChild(0)!.SetActive(false);
        f.Host.Seconds(1.5f); // the second falls within the alarm's two seconds
        f.KillAll();
        // The alarm would have been due half a second into this wait, and the win two seconds into
        // it, so a success here shows that the kill called the alarm off.
        f.Host.Seconds(2.5f);
        Assert.Equal((SCREEN_NAME.LEVEL_COMPLETE, GAME_STATUS.SUCCESS), (f.Ui.CurrentScreen, f.Gm.gameStatus));
        Assert.Equal("1000", f.Complete!.coinsUI!.Text);
    }

    [Theory]
    [InlineData(1, GAME_STATUS.SELECTION, SCREEN_NAME.LEVEL_SELECTION)]
    [InlineData(1, GAME_STATUS.BEGIN, SCREEN_NAME.MAIN_MENU)]
    [InlineData(2, GAME_STATUS.SELECTION, SCREEN_NAME.MAIN_MENU)]
    public void ManagerOpensTheLevelListOnlyInTheMenuSceneAfterAWin(int scene, GAME_STATUS state, SCREEN_NAME shown)
    {
        using var h = new HeadlessHost();
        UIManager ui = null!;
        h.Runtime.Scenes.Register(scene, "S", _ =>
        {
            new SceneObject("GameManager").AddComponent<GameManager>(g => g.gameStatus = state);
            ui = new SceneObject("UIManager").AddComponent<UIManager>();
            // Both screens start hidden, so the one found active at the end was opened by the
            // manager.
            foreach (var n in new[] { SCREEN_NAME.MAIN_MENU, SCREEN_NAME.LEVEL_SELECTION })
            {
                var o = new SceneObject(n.ToString());
                o.SetActive(false);
                ui.UI_LIST.Add(o.AddComponent<UIScreen>(s => s.Name = n));
            }
        });
        // LoadNow runs the builder before it returns, so ui is set when the checks read it.
        h.Runtime.Scenes.LoadNow(scene);
        h.Frame();
        Assert.Equal(shown, ui.CurrentScreen);
        Assert.True(ui.GetUI(shown)!.SceneObject.ActiveSelf);
    }
}
