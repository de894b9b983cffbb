/*
 * Plays the real gameplay scene through simulated mouse and keyboard input and reads the effect
 * from the view, the current gun, the zoom slider and the game status. The Scene helpers build a
 * host with the chosen control scheme and owned rifles, and the test that calls them disposes it.
 * Input takes effect when frames run, so a press or movement is followed by at least one Frame
 * before its result is checked. The tests cover the touch-style HUD, the captured mouse with and
 * without smoothing, the desktop keys, and switching between rifles.
 */
using System.Numerics;

namespace Game.Tests;

/// <summary>The desktop and touch-style controls on the real gameplay scene.</summary>
public class ControlsTests
{
    static HeadlessHost Scene(params int[] owned) => Scene(ControlScheme.MULTIPLE, owned);

    /// <summary>
    /// Settings and GameManager are filled in before the scene loads, so the scene starts with the
    /// right rifles and scheme. Thirty frames then let it settle.
    /// </summary>
    static HeadlessHost Scene(ControlScheme scheme, params int[] owned)
    {
        var host = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, CaptureLog = true, Seed = 5 });
        // Rifles are numbered from 1 in the settings, while GunIndex counts from 0; the value 1
        // means owned.
        foreach (int n in owned) host.Runtime.Settings.SetInt("IS_LOCKED_GUN" + n, 1);
        GameContent.Install(host.Runtime, ContentOptions.Default);
        new SceneObject("GameManager").AddComponent<GameManager>(g => { g.currentLevel = 1; g.gameStatus = GAME_STATUS.GAME_PLAY; g.controlScheme = scheme; });
        host.Runtime.Scenes.LoadNow(GameContent.GameplayScene);
        host.Frames(30);
        return host;
    }

    /// <summary>
    /// The pointer is moved before the press, so the click lands on whatever is at that point.
    /// Press and release each get a frame.
    /// </summary>
    static void Tap(HeadlessHost h, Vector2 p, MouseButton b = MouseButton.Left)
    {
        h.Input.MoveMouse(p.X, p.Y);
        h.Input.Press(b); h.Frame();
        h.Input.Release(b); h.Frame();
    }

    [Fact]
    public void Touch_style_a_drag_on_the_left_turns_the_view_and_the_HUD_fire_button_shoots()
    {
        // the FIRE button and the zoom bar are the finger scheme's
        using var h = Scene(ControlScheme.ARCADE);
        var rt = h.Runtime;
        var fps = rt.FindFirst<FPSController>()!;
        var gun = fps.GetComponent<GunHanddle>()!.CurrentGun!;
        h.Input.MoveMouse(300, 400);
        h.Input.Press(); h.Frame();
        // Ten steps of 8 take the pointer from 300 to 380, a drag rather than one jump.
        for (int i = 1; i <= 10; i++) { h.Input.MoveMouse(300 + 8 * i, 400); h.Frame(); }
        // A dragged view is eased, so it gets 20 frames to catch up before the angle is read.
        h.Input.Release(); h.Frames(20);
        Assert.True(fps.rotationX > 3f, $"yaw {fps.rotationX}");
        Assert.False(rt.App.CursorLocked);

        var fire = rt.FindAll<Button>().Single(b => b.Name == "FireButton");
        Tap(h, RectTransform.Of(fire.SceneObject).GetScreenRect().Center);
        Assert.NotNull(rt.FindFirst<AS_Bullet>());
        // One shot empties the gun, so the first rifle holds a single round.
        Assert.Equal(0, gun.AmmoIn);

        var slider = rt.FindFirst<GamePlayUI>()!.ZoomSlider!;
        // The value -1 means not zoomed; 0 to 4 are the zoom levels. For this rifle the level plus
        // 2 is the magnification, so 1 reads as 3x.
        Assert.Equal(-1f, slider.MinValue);
        Assert.Equal(4f, slider.MaxValue); // the first rifle zooms 2x to 6x
        slider.Value = 1;
        h.Frame();
        Assert.True(gun.Zooming);
        Assert.Equal("3x", FPSInputControllerMobile.ZoomLabel(slider.SceneObject)!.Text);
        slider.Value = -1;
        Assert.False(gun.Zooming);
        Assert.Equal("1x", FPSInputControllerMobile.ZoomLabel(slider.SceneObject)!.Text);
    }

    // the captured mouse turns the view by the whole step at once; the option (and a finger drag) eases it;
    // PageUp and PageDown turn the elevation dial
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_captured_mouse_aims_without_smoothing_unless_the_option_asks_and_the_dial_turns(bool smoothing)
    {
        using var h = Scene(1);
        var rt = h.Runtime;
        GamePreferences.Of(rt).LookSmoothing = smoothing;
        var fps = rt.FindFirst<FPSController>()!;
        var gun = fps.GetComponent<GunHanddle>()!.CurrentGun!;
        // The right click captures the mouse, and only then does relative movement turn the view.
        Tap(h, new Vector2(900, 300), MouseButton.Right);
        h.Frames(20);
        float before = fps.rotationX;
        h.Input.MoveMouseBy(40, 0);
        // The loop waits up to three frames for the movement to arrive and stops at the first
        // frame that shows it, before smoothing can close the gap.
        for (int i = 0; i < 3 && fps.rotationXtemp - before < 0.01f; i++) h.Frame();
        // rotationXtemp is the angle asked for and rotationX the angle reached. Their ratio does
        // not depend on the look sensitivity: about 1 means the whole step was taken at once,
        // while 0.05 to 0.6 means it is being eased.
        float step = fps.rotationXtemp - before, moved = fps.rotationX - before;
        Assert.True(step > 0.1f, $"look step {step}");
        if (smoothing) Assert.InRange(moved / step, 0.05f, 0.6f);
        else Assert.InRange(moved / step, 0.99f, 1.01f);

        Assert.Equal(Ballistics.DefaultZero, gun.ZeroRange);
        h.Input.KeyDown(Key.PageUp); h.Frame(); h.Input.KeyUp(Key.PageUp); h.Frame();
        Assert.Equal(150, gun.ZeroRange);
        // One press moves the dial by one step of 50, so Page Down undoes Page Up and goes from
        // 150 back to 100.
        h.Input.KeyDown(Key.PageDown); h.Frame(); h.Input.KeyUp(Key.PageDown); h.Frame();
        Assert.Equal(100, gun.ZeroRange);
    }

    [Fact]
    public void Desktop_right_button_captures_and_scopes_the_mouse_looks_and_the_keys_work()
    {
        using var h = Scene(1, 3);
        var rt = h.Runtime;
        var fps = rt.FindFirst<FPSController>()!;
        var handle = fps.GetComponent<GunHanddle>()!;
        var slider = rt.FindFirst<GamePlayUI>()!.ZoomSlider!;
        Tap(h, new Vector2(900, 300), MouseButton.Right);
        Assert.True(rt.App.CursorLocked);
        // Scoping in puts the slider at 0, the lowest zoom, and one notch of the wheel then raises
        // it to 1.
        Assert.Equal(0f, slider.Value);
        Assert.True(handle.CurrentGun!.Zooming);

        h.Input.Scroll(1); h.Frame();
        Assert.Equal(1f, slider.Value);
        h.Input.MoveMouseBy(50, 0); h.Frames(30);
        Assert.True(fps.rotationX > 0.5f);

        h.Input.KeyDown(Key.LeftShift); h.Frame();
        // The target is 0 while the breath is held and must return to 1 once the key is up.
        Assert.Equal(0f, fps.breathHolderValtarget);
        h.Input.KeyUp(Key.LeftShift); h.Frame();
        Assert.Equal(1f, fps.breathHolderValtarget);

        h.Frames(30);
        // With the mouse captured, a left click fires, and no HUD button has to be under it.
        Tap(h, new Vector2(640, 360));
        Assert.NotNull(rt.FindFirst<AS_Bullet>());

        h.Input.KeyDown(Key.Q); h.Frame(); h.Input.KeyUp(Key.Q); h.Frame();
        Assert.Equal(2, handle.GunIndex); // the third rifle is the next one owned
        Assert.Equal(-1f, slider.Value); // and comes up unzoomed
        Assert.False(handle.CurrentGun!.Zooming);

        // After the switch the new rifle must still scope in with the right button.
        Tap(h, new Vector2(900, 300), MouseButton.Right);
        Assert.True(slider.Value >= 0f && handle.CurrentGun!.Zooming);

        // Escape has two effects, checked together: the cursor is released and the game pauses.
        h.Input.KeyDown(Key.Escape); h.Frame(); h.Input.KeyUp(Key.Escape); h.Frame();
        Assert.False(rt.App.CursorLocked);
        Assert.Equal(GAME_STATUS.PAUSE, GameManager.Instance!.gameStatus);
    }

    /// <summary>Q steps through the owned rifles only, from the equipped one; one owned rifle stays.</summary>
    [Theory]
    [InlineData(new[] { 1 }, 1, new[] { 0, 0, 0 })]
    [InlineData(new[] { 1, 2, 5 }, 1, new[] { 1, 4, 0 })]
    [InlineData(new[] { 1, 4 }, 4, new[] { 0, 3, 0 })]
    public void Q_cycles_the_owned_rifles_only(int[] owned, int equipped, int[] indicesAfterEachQ)
    {
        // The host is built here because the Scene helper has no way to choose the equipped rifle,
        // which selectedGun sets before the scene loads.
        var host = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, CaptureLog = true, Seed = 5 });
        foreach (int n in owned) host.Runtime.Settings.SetInt("IS_LOCKED_GUN" + n, 1);
        GameContent.Install(host.Runtime, ContentOptions.Default);
        new SceneObject("GameManager").AddComponent<GameManager>(g => { g.currentLevel = 1; g.gameStatus = GAME_STATUS.GAME_PLAY; g.selectedGun = equipped; });
        host.Runtime.Scenes.LoadNow(GameContent.GameplayScene);
        host.Frames(30);
        using var h = host;
        var handle = h.Runtime.FindFirst<GunHanddle>()!;
        // Rifle 4 sits at index 3. When 1 and 4 are owned, Q wraps from there to 0, then goes to 3
        // and back to 0, passing over the two in between.
        Assert.Equal(equipped - 1, handle.GunIndex);
        var seen = new List<int>();
        // The expected array also sets how many times Q is pressed; its values are compared after
        // the loop.
        foreach (var _ in indicesAfterEachQ)
        {
            h.Input.KeyDown(Key.Q); h.Frame(); h.Input.KeyUp(Key.Q); h.Frame();
            seen.Add(handle.GunIndex);
            // The rifle that the index points to must also be the one switched on in the scene.
            Assert.True(handle.CurrentGun!.Active);
        }
        Assert.Equal(indicesAfterEachQ, seen);
    }
}
