using System.Numerics;
using Content;
using Engine;
using Game;

namespace Game.Tests;

/// <summary>The desktop and touch-style controls on the real gameplay scene.</summary>
public class ControlsTests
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

    static void Tap(HeadlessHost h, Vector2 p, MouseButton b = MouseButton.Left)
    {
        h.Input.MoveMouse(p.X, p.Y);
        h.Input.Press(b); h.Frame();
        h.Input.Release(b); h.Frame();
    }

    [Fact]
    public void Touch_style_a_drag_on_the_left_turns_the_view_and_the_HUD_fire_button_shoots()
    {
        using var h = Scene();
        var rt = h.Runtime;
        var fps = rt.FindFirst<FPSController>()!;
        var gun = fps.GetComponent<GunHanddle>()!.CurrentGun!;
        h.Input.MoveMouse(300, 400);
        h.Input.Press(); h.Frame();
        for (int i = 1; i <= 10; i++) { h.Input.MoveMouse(300 + 8 * i, 400); h.Frame(); }
        h.Input.Release(); h.Frames(20);
        Assert.True(fps.rotationX > 3f, $"yaw {fps.rotationX}");
        Assert.False(rt.App.CursorLocked);

        var fire = rt.FindAll<Button>().Single(b => b.Name == "FireButton");
        Tap(h, RectTransform.Of(fire.SceneObject).GetScreenRect().Center);
        Assert.NotNull(rt.FindFirst<AS_Bullet>());
        Assert.Equal(0, gun.AmmoIn);

        var slider = rt.FindFirst<GamePlayUI>()!.ZoomSlider!;
        Assert.Equal(-1f, slider.MinValue);
        Assert.Equal(2f, slider.MaxValue); // the first rifle zooms 2x, 3x and 4x
        slider.Value = 1;
        h.Frame();
        Assert.True(gun.Zooming);
        Assert.Equal("3x", FPSInputControllerMobile.ZoomLabel(slider.SceneObject)!.Text);
        slider.Value = -1;
        Assert.False(gun.Zooming);
        Assert.Equal("1x", FPSInputControllerMobile.ZoomLabel(slider.SceneObject)!.Text);
    }

    [Fact]
    public void Desktop_right_button_captures_and_scopes_the_mouse_looks_and_the_keys_work()
    {
        using var h = Scene();
        var rt = h.Runtime;
        var fps = rt.FindFirst<FPSController>()!;
        var handle = fps.GetComponent<GunHanddle>()!;
        var slider = rt.FindFirst<GamePlayUI>()!.ZoomSlider!;
        Tap(h, new Vector2(900, 300), MouseButton.Right);
        Assert.True(rt.App.CursorLocked);
        Assert.Equal(0f, slider.Value);
        Assert.True(handle.CurrentGun!.Zooming);

        h.Input.Scroll(1); h.Frame();
        Assert.Equal(1f, slider.Value);
        h.Input.MoveMouseBy(50, 0); h.Frames(30);
        Assert.True(fps.rotationX > 0.5f);

        h.Input.KeyDown(Key.LeftShift); h.Frame();
        Assert.Equal(0f, fps.breathHolderValtarget);
        h.Input.KeyUp(Key.LeftShift); h.Frame();
        Assert.Equal(1f, fps.breathHolderValtarget);

        h.Frames(30);
        Tap(h, new Vector2(640, 360));
        Assert.NotNull(rt.FindFirst<AS_Bullet>());

        h.Input.KeyDown(Key.Q); h.Frame(); h.Input.KeyUp(Key.Q); h.Frame();
        Assert.Equal(1, handle.GunIndex);

        Tap(h, new Vector2(900, 300), MouseButton.Right);
        Assert.Equal(-1f, slider.Value);

        h.Input.KeyDown(Key.Escape); h.Frame(); h.Input.KeyUp(Key.Escape); h.Frame();
        Assert.False(rt.App.CursorLocked);
        Assert.Equal(GAME_STATUS.PAUSE, GameManager.Instance!.gameStatus);
    }
}
