/*
 * Puts the pointer on the centre of a button, clicks through the simulated input and gives the
 * game two frames to react. The menu test follows the stored consent and the current screen from
 * the dialogue to the level list, and the gameplay test takes a bullet in the scene as proof of a
 * shot.
 */
namespace Game.Tests.Regression;

/// <summary>Presses released within one frame (fast clicks, touchpad taps) on the real scenes.</summary>
public class QuickClickTests
{
    [Fact]
    public void A_quick_click_accepts_the_consent_and_opens_the_level_list()
    {
        using var f = new MenuFixture(gdpr: null);
        var accept = f.At(f.Menu.ConsentDialogue, "Panel/Inner/Accept");
        var c = accept.GetComponent<RectTransform>()!.ScreenCenter;
        f.Host.Input.MoveMouse(c.X, c.Y);
        f.Host.Input.Click();
        f.Host.Frames(2);
        Assert.Equal(1, f.Store.GetInt("GDPR"));
        // The consent leads to another screen and perhaps an advert, so both are dealt with before
        // the Play button is measured and clicked.
        f.Settle();
        f.CloseAdverts();
        var play = f.At(f.Menu.MainMenu, "Buttons/Play").GetComponent<RectTransform>()!.ScreenCenter;
        f.Host.Input.MoveMouse(play.X, play.Y);
        f.Host.Input.Click();
        f.Host.Frames(2);
        f.CloseAdverts();
        Assert.Equal(SCREEN_NAME.LEVEL_SELECTION, f.Ui.CurrentScreen);
    }

    [Fact]
    public void A_quick_click_on_the_FIRE_button_shoots()
    {
        using var h = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, CaptureLog = true, Seed = 5 });
        GameContent.Install(h.Runtime, ContentOptions.Default);
        // the FIRE button is the finger scheme's
        new SceneObject("GameManager").AddComponent<GameManager>(g => { g.currentLevel = 1; g.gameStatus = GAME_STATUS.GAME_PLAY; g.controlScheme = ControlScheme.ARCADE; });
        h.Runtime.Scenes.LoadNow(GameContent.GameplayScene);
        h.Frames(30);
        // Single also fails the test when the scheme shows no FIRE button or more than one.
        var fire = h.Runtime.FindAll<Button>().Single(b => b.Name == "FireButton");
        var p = RectTransform.Of(fire.SceneObject).GetScreenRect().Center;
        h.Input.MoveMouse(p.X, p.Y);
        h.Input.Click();
        h.Frames(2);
        Assert.NotNull(h.Runtime.FindFirst<AS_Bullet>());
    }
}
