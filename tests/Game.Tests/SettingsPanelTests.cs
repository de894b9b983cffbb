/*
 * Clicks through the settings panel in a MenuFixture, then plays a level under each control scheme
 * with simulated mouse and keys. The panel test changes the switches, loads the menu scene again
 * in the same runtime and checks that labels, sprite and audio groups follow the values held by
 * the GameManager. The scheme tests get their host from Level, which sets the scheme before the
 * scene loads, and send input through Tap or directly. Input takes effect only as frames run, so
 * each press and release is followed by a frame.
 */
using System.Numerics;

namespace Game.Tests;

/// <summary>The settings panel's four switches, across a reload of the menu scene, and the schemes in a level.</summary>
public class SettingsPanelTests
{
    static Label LabelOf(SceneObject button) => button.Transform.FindChild(UiBuilder.ButtonLabelName)!.Owner.GetComponent<Label>()!;

    [Fact]
    public void The_panel_shows_the_state_in_force_after_the_menu_reloads_and_the_switches_act()
    {
        using var f = new MenuFixture(gdpr: 1, ads: false);
        // Panel and Row search again on each call and go through f.Menu, so after the reload they
        // reach the new scene's objects once f.Menu has been replaced.
        SceneObject Panel() => f.At(f.Menu.MainMenu, "SettingsPanel");
        SceneObject Row(string name) => Panel().Transform.FindDeep(name)!.Owner;
        f.Click(f.At(f.Menu.MainMenu, "Buttons/Settings"));
        Assert.Equal(("EASY", "MULTIPLE"), (LabelOf(Row("Mode")).Text, LabelOf(Row("Controls")).Text));
        // Two clicks take the mode from EASY to HARD, stored as 3; one more click after the reload
        // wraps it to EASY, stored as 1.
        f.Click(Row("Mode"));
        f.Click(Row("Mode"));
        f.Click(Row("Controls"));
        f.Click(Row("Sound"));
        Assert.Equal((3, ControlScheme.ARCADE, false), (f.Gm.mode, f.Gm.controlScheme, f.Gm.isSound));
        // The Sound switch mutes the effects group and leaves music alone, so the two groups are
        // checked separately.
        Assert.True(f.Rt.Audio.IsGroupMuted(AudioGroup.Effects));
        Assert.False(f.Rt.Audio.IsGroupMuted(AudioGroup.Music));
        f.Click(Row("Music"));
        Assert.True(f.Rt.Audio.IsGroupMuted(AudioGroup.Music));
        // A second click turns music back on, which leaves Sound as the one switch that is off
        // across the reload.
        f.Click(Row("Music"));
        f.Click(Panel().Transform.FindDeep("Back")!.Owner);

        f.Rt.Scenes.LoadNow(GameContent.MenuScene);
        f.Host.Frames(3);
        // The old menu went with its scene, so the fixture has to be pointed at the new one before
        // Panel or Row is used again.
        f.Menu = Content.Menu.MenuContent.Of(f.Rt)!;
        f.Click(f.At(f.Menu.MainMenu, "Buttons/Settings"));
        Assert.Equal(("HARD", "ARCADE"), (LabelOf(Row("Mode")).Text, LabelOf(Row("Controls")).Text));
        var sound = Row("Sound").GetComponent<Toggle>()!;
        Assert.False(sound.IsOn);
        // The box's sprite is checked as well as IsOn, because a toggle could hold the right value
        // and still show the wrong picture.
        Assert.Same(f.Menu.MainMenu.settingsObject!.GetComponent<SettingsMenu>()!.offSprite, Row("Sound").Transform.FindDeep(UiBuilder.ToggleBoxName)!.Owner.GetComponent<Image>()!.Sprite);
        f.Click(Row("Mode"));
        Assert.Equal(("EASY", 1), (LabelOf(Row("Mode")).Text, f.Gm.mode));
        f.Click(Row("Sound"));
        Assert.True(f.Gm.isSound);
        Assert.False(f.Rt.Audio.IsGroupMuted(AudioGroup.Effects));
    }

    /// <summary>
    /// Starts level 1 directly, without the menu, under the given scheme. The caller owns the
    /// returned host and disposes it.
    /// </summary>
    static HeadlessHost Level(ControlScheme scheme)
    {
        var host = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, CaptureLog = true, Seed = 5 });
        // A value of 1 means the gun is owned, whatever the key's name suggests. It gives the Q
        // key a second gun to switch to.
        host.Runtime.Settings.SetInt("IS_LOCKED_GUN2", 1);
        GameContent.Install(host.Runtime, ContentOptions.Default);
        // The values are set inside the AddComponent callback and before LoadNow, so the scene's
        // components find level, status and scheme in place when they start.
        new SceneObject("GameManager").AddComponent<GameManager>(g => { g.currentLevel = 1; g.gameStatus = GAME_STATUS.GAME_PLAY; g.controlScheme = scheme; });
        host.Runtime.Scenes.LoadNow(GameContent.GameplayScene);
        host.Frames(30);
        return host;
    }

    /// <summary>
    /// Moves first, then presses and releases in separate frames, so that the game sees the button
    /// go down at the new position and come up again a frame later.
    /// </summary>
    static void Tap(HeadlessHost h, Vector2 p, MouseButton b = MouseButton.Left)
    {
        h.Input.MoveMouse(p.X, p.Y);
        h.Input.Press(b); h.Frame();
        h.Input.Release(b); h.Frame();
    }

    [Fact]
    public void Arcade_plays_like_a_finger_only()
    {
        using var h = Level(ControlScheme.ARCADE);
        var rt = h.Runtime;
        var fire = rt.FindAll<Button>().Single(b => b.Name == "FireButton");
        // The search passes true to include inactive objects, since the readout is expected to be
        // there but switched off.
        Assert.False(rt.FindAll<RectTransform>(true).Single(r => r.SceneObject.Name == GamePlayUI.MouseReadoutName).SceneObject.ActiveSelf);
        Tap(h, new Vector2(900, 300), MouseButton.Right);
        Assert.False(rt.App.CursorLocked);
        Assert.False(rt.FindFirst<GunHanddle>()!.CurrentGun!.Zooming);
        h.Input.KeyDown(Key.Q); h.Frame(); h.Input.KeyUp(Key.Q); h.Frame();
        Assert.Equal(0, rt.FindFirst<GunHanddle>()!.GunIndex);
        var fps = rt.FindFirst<FPSController>()!;
        h.Input.MoveMouse(300, 400); h.Input.Press(); h.Frame();
        // Drags from x 300 to 380 in ten steps of 8, one frame each, with the button held, so the
        // view turns as it would under a finger.
        for (int i = 1; i <= 10; i++) { h.Input.MoveMouse(300 + 8 * i, 400); h.Frame(); }
        h.Input.Release(); h.Frames(20);
        Assert.True(fps.rotationX > 3f);
        // The shot goes through the FIRE button's own rectangle, while the SINGLE test fires by
        // clicking the middle of the view.
        Tap(h, RectTransform.Of(fire.SceneObject).GetScreenRect().Center);
        Assert.NotNull(rt.FindFirst<AS_Bullet>());
    }

    [Fact]
    public void Single_captures_the_pointer_hides_FIRE_and_the_mouse_does_everything()
    {
        using var h = Level(ControlScheme.SINGLE);
        var rt = h.Runtime;
        Assert.True(rt.App.CursorLocked);
        Assert.False(rt.FindAll<Button>(true).Single(b => b.Name == "FireButton").SceneObject.ActiveSelf);
        var handle = rt.FindFirst<GunHanddle>()!;
        Tap(h, new Vector2(900, 300), MouseButton.Right);
        Assert.True(handle.CurrentGun!.Zooming);
        // The wheel is turned after the right click has zoomed in, and one notch puts the slider
        // at 1.
        h.Input.Scroll(1); h.Frame();
        Assert.Equal(1f, rt.FindFirst<GamePlayUI>()!.ZoomSlider!.Value);
        h.Input.KeyDown(Key.Q); h.Frame(); h.Input.KeyUp(Key.Q); h.Frame();
        Assert.Equal(0, handle.GunIndex); // no keyboard keys in this scheme
        h.Frames(30);
        Tap(h, new Vector2(640, 360));
        Assert.NotNull(rt.FindFirst<AS_Bullet>());
    }

    [Fact]
    public void Multiple_has_the_mouse_the_finger_and_the_keys()
    {
        using var h = Level(ControlScheme.MULTIPLE);
        var rt = h.Runtime;
        Assert.False(rt.App.CursorLocked);
        // a mouse scheme: the compact readout stands in for the FIRE button and the (see-through) zoom bar
        Assert.False(rt.FindAll<Button>(true).Single(b => b.Name == "FireButton").SceneObject.ActiveSelf);
        Assert.True(rt.Find(GamePlayUI.MouseReadoutName)!.ActiveInHierarchy);
        // The zoom bar stays in the scene and is hidden by an alpha of 0, so looking at its active
        // state would not show this.
        Assert.Equal(0f, rt.Find(GamePlayUI.ZoomSliderName)!.GetComponent<CanvasGroup>()!.Alpha);
        var readout = rt.FindFirst<MouseReadout>()!;
        Assert.Equal(("ZOOM 1x", "AMMO 5 / 5", MouseReadout.MultipleHints), (readout.zoomText!.Text, readout.ammoText!.Text, readout.hintText!.Text));
        h.Input.KeyDown(Key.Q); h.Frame(); h.Input.KeyUp(Key.Q); h.Frame();
        Assert.Equal(1, rt.FindFirst<GunHanddle>()!.GunIndex);
        // In this scheme the pointer is free when the level starts and is captured by the right
        // click; in SINGLE it is captured from the start.
        Tap(h, new Vector2(900, 300), MouseButton.Right);
        Assert.True(rt.App.CursorLocked);
    }
}
