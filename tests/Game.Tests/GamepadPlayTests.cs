/*
 * Drives the loaded gameplay scene through simulated keys, pad buttons and stick axes, and checks
 * the player's view, gun, pause screens and bullet camera. Scene loads level 1 and lets it settle;
 * Tap and Pad press and release a control, and StickTurn measures a turn. Input is read as frames
 * run, so each change needs a frame before its effect can be checked. An axis keeps its value
 * until it is set again, so the tests return sticks and triggers to zero themselves.
 */
using Morrow.Widget;

namespace Game.Tests;

/// <summary>The options and the gamepad in the real gameplay scene: look, fire, pause, bullet camera.</summary>
public class GamepadPlayTests
{
    static HeadlessHost Scene()
    {
        var host = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, CaptureLog = true, Seed = 5 });
        GameContent.Install(host.Runtime, ContentOptions.Default);
        // Level and status are set before the load, so the scene opens straight into play on level
        // 1.
        new SceneObject("GameManager").AddComponent<GameManager>(g => { g.currentLevel = 1; g.gameStatus = GAME_STATUS.GAME_PLAY; });
        host.Runtime.Scenes.LoadNow(GameContent.GameplayScene);
        host.Frames(30);
        return host;
    }

    /// <summary>
    /// A frame runs after the press and another after the release, so the game sees both edges and
    /// a second tap of the same key counts as new.
    /// </summary>
    static void Tap(HeadlessHost h, Key k) { h.Input.KeyDown(k); h.Frame(); h.Input.KeyUp(k); h.Frame(); }
    static void Pad(HeadlessHost h, GamepadButton b) { h.Input.PadDown(b); h.Frame(); h.Input.PadUp(b); h.Frame(); }

    /// <summary>Yaw and pitch after holding the right stick up and right for a while.</summary>
    static (float Yaw, float Pitch) StickTurn(HeadlessHost h)
    {
        var fps = h.Runtime.FindFirst<FPSController>()!;
        // The starting angles are subtracted at the end, so the helper can be called repeatedly
        // without turning back first.
        float x0 = fps.rotationX, y0 = fps.rotationY;
        h.Input.PadAxis(GamepadAxis.RightX, 0.6f);
        h.Input.PadAxis(GamepadAxis.RightY, -0.6f);   // up
        h.Frames(10);
        h.Input.PadAxis(GamepadAxis.RightX, 0f);
        h.Input.PadAxis(GamepadAxis.RightY, 0f);
        // With the stick centred, these frames let any remaining turn run out before it is
        // measured.
        h.Frames(30);
        return (fps.rotationX - x0, fps.rotationY - y0);
    }

    [Fact]
    public void TheRightStickLooksWithTheSensitivityAndInversionOfTheOptions()
    {
        using var h = Scene();
        var (yaw, pitch) = StickTurn(h);
        Assert.True(yaw > 1f, $"yaw {yaw}");
        Assert.True(pitch > 0.5f, $"pitch {pitch}: stick up looks up");

        var prefs = GamePreferences.Of(h.Runtime);
        prefs.LookSensitivity = 200;
        var (yaw2, _) = StickTurn(h);
        // Sensitivity 200 must turn about twice as far as the first run, with a tenth of tolerance
        // for the ratio.
        Assert.InRange(yaw2 / yaw, 1.8f, 2.2f);

        // Sensitivity goes back to 100 so that the inverted pitch can be held to the same 0.5 as
        // the first one.
        prefs.LookSensitivity = 100;
        prefs.InvertLook = true;
        var (_, pitch3) = StickTurn(h);
        Assert.True(pitch3 < -0.5f, $"pitch {pitch3}: inverted, stick up looks down");
    }

    [Fact]
    public void TriggersScopeAndFireShouldersZoomXHoldsTheBreathStartPausesAndBResumes()
    {
        using var h = Scene();
        var rt = h.Runtime;
        var gun = rt.FindFirst<GunHanddle>()!.CurrentGun!;
        var slider = rt.FindFirst<GamePlayUI>()!.ZoomSlider!;

        h.Input.PadAxis(GamepadAxis.LeftTrigger, 1f);
        h.Frames(2);
        // The slider stands at 0 when the scope opens, moves by 1 with each shoulder press and
        // returns to -1 once the trigger is released.
        Assert.Equal(0f, slider.Value);
        Assert.True(gun.Zooming);
        Pad(h, GamepadButton.RightShoulder);
        Assert.Equal(1f, slider.Value);
        Pad(h, GamepadButton.LeftShoulder);
        Assert.Equal(0f, slider.Value);

        h.Input.PadAxis(GamepadAxis.RightTrigger, 1f);
        h.Frames(2);
        Assert.NotNull(rt.FindFirst<AS_Bullet>());
        // The single shot empties the rifle: one round was in it.
        Assert.Equal(0, gun.AmmoIn);
        h.Input.PadAxis(GamepadAxis.RightTrigger, 0f);
        h.Input.PadAxis(GamepadAxis.LeftTrigger, 0f);
        h.Frames(2);
        Assert.Equal(-1f, slider.Value);

        // X holds the breath while held
        var fps = rt.FindFirst<FPSController>()!;
        h.Input.PadDown(GamepadButton.X); h.Frame();
        // The target drops to 0 while the button is down and goes back to 1 on release, so a plain
        // tap would not show the difference.
        Assert.Equal(0f, fps.breathHolderValtarget);
        h.Input.PadUp(GamepadButton.X); h.Frame();
        Assert.Equal(1f, fps.breathHolderValtarget);

        Pad(h, GamepadButton.Start);
        Assert.Equal(GAME_STATUS.PAUSE, GameManager.Instance!.gameStatus);
        Pad(h, GamepadButton.B);
        Assert.Equal(GAME_STATUS.GAME_PLAY, GameManager.Instance!.gameStatus);
    }

    [Fact]
    public void EscPausesAndResumesAndThePausesMenuButtonAsksBeforeLeaving()
    {
        using var h = Scene();
        var gm = GameManager.Instance!;
        Tap(h, Key.Escape);
        Assert.Equal(GAME_STATUS.PAUSE, gm.gameStatus);
        h.Seconds(0.3f); // time stops when the pause screen's entrance ends
        Assert.Equal(0f, Time.TimeScale);
        Tap(h, Key.Escape);
        Assert.Equal(GAME_STATUS.GAME_PLAY, gm.gameStatus);
        Assert.Equal(1f, Time.TimeScale);

        // options and the leave question from the pause screen, with keys only
        Tap(h, Key.Escape);
        var pause = h.Runtime.FindFirst<GamePause>()!;
        pause.OnLeaveButton();
        h.Frame();
        // The question sits on top of the widget stack, so the next Escape answers it and does not
        // reach the pause screen beneath.
        var popUp = Assert.IsType<wPopUp>(WidgetManager.Instance!.Top);
        Assert.Equal(GamePause.LeaveQuestion, popUp.m_message!.Text);
        Tap(h, Key.Escape);   // no: stay
        Assert.True(WidgetManager.Instance!.IsEmpty);
        Assert.Equal(GAME_STATUS.PAUSE, gm.gameStatus);
        // The scene index shows that declining left the level loaded.
        Assert.Equal(GameContent.GameplayScene, h.Runtime.Scenes.CurrentIndex);

        pause.OnOptionsButton();
        h.Frames(2);
        Assert.IsType<wSetting>(WidgetManager.Instance!.Top);
        Tap(h, Key.Escape);   // closes the hub, not the pause
        Assert.True(WidgetManager.Instance!.IsEmpty);
        Assert.Equal(GAME_STATUS.PAUSE, gm.gameStatus);
    }

    /// <summary>
    /// One remaining enemy makes the next kill the last. LastKill therefore follows with 1 but not
    /// with 3, EveryKill follows with both, and Off refuses even the last.
    /// </summary>
    [Theory]
    [InlineData(BulletCameraMode.EveryKill, 3, true)]
    [InlineData(BulletCameraMode.EveryKill, 1, true)]
    [InlineData(BulletCameraMode.LastKill, 3, false)]
    [InlineData(BulletCameraMode.LastKill, 1, true)]
    [InlineData(BulletCameraMode.Off, 1, false)]
    public void TheBulletCameraFollowsAsTheOptionSays(BulletCameraMode mode, int remaining, bool follows)
    {
        using var h = Scene();
        GamePreferences.Of(h.Runtime).BulletCamera = mode;
        // Takes the level that is active and enabled, as an inactive one would not be the level in
        // play.
        var level = h.Runtime.FindAll<Level>().First(l => l.IsActiveAndEnabled);
        level.RemainingEnemies = remaining;
        var cam = h.Runtime.FindFirst<AS_ActionCamera>()!;
        // A null preset means the camera will not follow the bullet, so no shot has to be fired to
        // test the option.
        Assert.Equal(follows, cam.GetPresets() != null);
    }
}
