namespace Game.Tests;

public class EndToEndMenuTests
{
    /// <summary>From a fresh data folder to a running mission, by the pointer, closing every advert on the way.</summary>
    [Fact]
    public void SplashConsentMenusArmoryLoadingAndTheMissionRuns()
    {
        using var f = new MenuFixture(gdpr: null, fromSplash: true);
        Assert.True(f.Menu.ConsentDialogue.ActiveInHierarchy);
        Assert.Equal(1, f.Store.GetInt("LEVEL")); // first-run values written

        f.Click(f.At(f.Menu.ConsentDialogue, "Panel/Inner/Accept"));
        f.Settle();
        f.CloseAdverts();
        Assert.True(f.Menu.MainMenu.SceneObject.ActiveInHierarchy);
        Assert.Contains("Interstitial@Default", f.Ads.Shown);
        Assert.True(f.Ads.IsBannerShown);

        f.Click(f.At(f.Menu.MainMenu, "Buttons/Play"));
        f.CloseAdverts();
        Assert.Equal(SCREEN_NAME.LEVEL_SELECTION, f.Ui.CurrentScreen);
        var sel = f.Menu.LevelSelection;
        f.Click(sel.levels[0]);
        f.Click(sel.playButton!);
        Assert.True(sel.levelsDes[0].ActiveInHierarchy);
        f.Click(f.At(sel.LevelDescription!, "Panel/Inner/SkipTyping")); // the briefing types itself out; a tap finishes it and its button appears
        f.Click(f.At(sel.LevelDescription!, "Panel/Inner/PlayDes"));
        f.CloseAdverts();
        Assert.Equal(SCREEN_NAME.SELECTION_MENU, f.Ui.CurrentScreen);

        // an advert at each call point on the way: main menu's first tick, play, the briefing's play
        Assert.Equal(new[] { "Interstitial@Default", "Interstitial", "Video" }, f.Ads.Shown);

        var shop = f.Menu.SelectionMenu;
        f.Click(f.At(shop.guns[0], "Equip"));
        Assert.Equal(1, f.Gm.selectedGun);
        f.Click(f.At(shop, "StartMission"));
        Assert.Equal(SCREEN_NAME.LOADING, f.Ui.CurrentScreen);
        Assert.Equal(GAME_STATUS.GAME_PLAY, f.Gm.gameStatus);

        Assert.True(f.Host.RunUntil(() => f.Rt.Scenes.CurrentIndex == GameContent.GameplayScene, 6f));
        f.Host.Frame();
        Assert.Equal((SCREEN_NAME.GAME_PLAY, 1, GAME_STATUS.GAME_PLAY), (GameManager.UI!.CurrentScreen, f.Gm.currentLevel, f.Gm.gameStatus));
        float before = GameManager.TIMER!.RemainingTime;
        f.Host.Seconds(2.05f);
        Assert.True(GameManager.TIMER.RemainingTime < before, "the countdown does not run");
        Assert.Equal(2, f.Rt.Log.Count("Loading scene 1 'MainMenu'") + f.Rt.Log.Count("Loading scene 2 'GamePlay'"));
    }
}
