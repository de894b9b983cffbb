/*
 * Exercises the table that ties each play action to a keyboard, mouse or pad code, from the bare
 * ControlBindings object up to a running game. TrySet is the centre of it: it returns null when
 * the code is bound and otherwise a message, leaving the old binding alone. The other tests check
 * what depends on that table: the help texts, the first hints and the mouse readout, the stored
 * preferences, and the Controls page, whose changes must reach the rifle in play.
 */
using Morrow.Widget;

namespace Game.Tests;

/// <summary>Rebinding the play actions: the lock on a code taken twice, the store, the Controls page, the help.</summary>
public class ControlBindingTests
{
    /// <summary>
    /// The key is down for one frame and up for the next, so the game sees a full press and release
    /// and a following tap counts as a new press.
    /// </summary>
    static void Tap(HeadlessHost h, Key k) { h.Input.KeyDown(k); h.Frame(); h.Input.KeyUp(k); h.Frame(); }

    /// <summary>
    /// The rows lean on the default bindings. They cover codes held by another action, keys kept
    /// for the system, a number that is no key, free codes, and last an action asking for the key
    /// it already has, which is allowed.
    /// </summary>
    [Theory]
    // device, code, the action that asks for it, the refusal (null: bound)
    [InlineData(ControlDevice.Keyboard, (int)Key.Q, ControlAction.Help, "Q is already bound to SWITCH RIFLE")]
    [InlineData(ControlDevice.Keyboard, (int)Key.LeftShift, ControlAction.Fire, "Left Shift is already bound to HOLD BREATH")]
    [InlineData(ControlDevice.Mouse, (int)MouseButton.Left, ControlAction.Scope, "Left Mouse is already bound to FIRE")]
    [InlineData(ControlDevice.Pad, ControlBindings.PadRightTrigger, ControlAction.SwitchRifle, "RT is already bound to FIRE")]
    [InlineData(ControlDevice.Keyboard, (int)Key.F11, ControlAction.Help, "F11 is kept for full screen")]
    [InlineData(ControlDevice.Keyboard, (int)Key.Escape, ControlAction.Fire, "Escape is kept for pause and back")]
    [InlineData(ControlDevice.Keyboard, 9999, ControlAction.Fire, "9999 cannot be bound")]
    [InlineData(ControlDevice.Keyboard, (int)Key.Space, ControlAction.Fire, null)]
    [InlineData(ControlDevice.Mouse, (int)MouseButton.Middle, ControlAction.SwitchRifle, null)]
    [InlineData(ControlDevice.Keyboard, (int)Key.Q, ControlAction.SwitchRifle, null)]
    public void A_code_held_by_another_action_of_its_device_is_refused_with_a_message(ControlDevice d, int code, ControlAction a, string? refusal)
    {
        var b = new ControlBindings();
        // The old code is kept so that a refusal can be shown to have changed nothing.
        int before = b.Get(a, d);
        Assert.Equal(refusal, b.TrySet(a, d, code));
        Assert.Equal(refusal == null ? code : before, b.Get(a, d));
        // a code is never held twice on one device
        foreach (var dev in ControlBindings.Devices)
        {
            // Unbound entries are left out, since several actions may have no code on a device.
            // Each device is looked at alone, because the same number can mean a key on one and a
            // button on another.
            var held = ControlBindings.Actions.Select(x => b.Get(x, dev)).Where(c => c != ControlBindings.None).ToList();
            Assert.Equal(held.Count, held.Distinct().Count());
        }
    }

    [Fact]
    public void The_help_names_the_bound_keys_and_with_the_defaults_reads_as_its_table()
    {
        var b = new ControlBindings();
        // The fixed table and the text built from untouched bindings must match, so a change to a
        // default has to be made in both.
        Assert.Equal(HowTo.Controls, HowTo.ControlsFor(b));
        Assert.Null(b.TrySet(ControlAction.Fire, ControlDevice.Keyboard, (int)Key.Space));
        Assert.Null(b.TrySet(ControlAction.HoldBreath, ControlDevice.Keyboard, (int)Key.V));
        // The lines are looked up by what they do; ToDictionary throws if two lines share that
        // text.
        var lines = HowTo.ControlsFor(b).ToDictionary(l => l.Does, l => l.Key);
        // The new key joins the mouse button instead of replacing it, because each device has its
        // own binding for an action.
        Assert.Equal("Space / left click", lines["Fire"]);
        Assert.Equal("hold V", lines["Hold breath"]);
        // the first level's hints too
        Assert.Equal("LOOK AROUND: RIGHT-CLICK, THEN MOVE THE MOUSE", FirstMinuteHints.Texts[0]);
        Assert.Equal("STEADY THE AIM: HOLD V TO HOLD YOUR BREATH", FirstMinuteHints.TextsFor(b)[3]);
        // With the mouse binding cleared and E set, the hint has to speak of the key alone.
        b.Clear(ControlAction.Scope, ControlDevice.Mouse);
        Assert.Null(b.TrySet(ControlAction.Scope, ControlDevice.Keyboard, (int)Key.E));
        Assert.Equal("SCOPE: PRESS E RAISES IT (AND LOWERS IT AGAIN)", FirstMinuteHints.TextsFor(b)[1]);
    }

    /// <summary>
    /// Three hosts run one after another over the same folder: the first stores a binding, the
    /// second reads it and restores the defaults, and the third meets a file with a clash.
    /// </summary>
    [Fact]
    public void Bindings_are_stored_in_the_preferences_read_back_and_a_stored_clash_is_dropped()
    {
        string dir = Path.Combine(Path.GetTempPath(), "sniper-bind-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var h = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, CaptureLog = true, DataDirectory = dir }))
            {
                var p = GamePreferences.Of(h.Runtime);
                Assert.Null(p.Controls.TrySet(ControlAction.SwitchRifle, ControlDevice.Keyboard, (int)Key.E));
                Assert.True(p.HasUnsavedChanges);
                // Two saves are made in turn, the game's preferences and then the runtime's store,
                // before preferences.json is read.
                p.Save();
                h.Runtime.Preferences.Save();
            }
            string json = File.ReadAllText(Path.Combine(dir, "preferences.json"));
            // A binding is stored as the key's number, under a name made of the action and the
            // device.
            Assert.Contains("\"BIND_SWITCH_RIFLE_KEYBOARD\": " + (int)Key.E, json);
            using (var h = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, CaptureLog = true, DataDirectory = dir }))
            {
                var p = GamePreferences.Of(h.Runtime);
                Assert.Equal((int)Key.E, p.Controls.Get(ControlAction.SwitchRifle, ControlDevice.Keyboard));
                // Reading stored bindings goes through the same table but must not count as a
                // change by the player.
                Assert.False(p.HasUnsavedChanges);
                p.Controls.RestoreDefaults();
                Assert.True(p.Controls.IsDefault);
                Assert.Equal((int)Key.Q, p.Controls.Get(ControlAction.SwitchRifle, ControlDevice.Keyboard));
            }
            // edited by hand: two actions on one key; the second one read is dropped and named
            File.WriteAllText(Path.Combine(dir, "preferences.json"), $"{{\"BIND_FIRE_KEYBOARD\": {(int)Key.E}, \"BIND_HELP_KEYBOARD\": {(int)Key.E}}}");
            // The clash is logged as an error, so the host is told beforehand which text to
            // expect.
            using (var h = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, CaptureLog = true, DataDirectory = dir }).ExpectError("already bound to FIRE"))
            {
                var p = GamePreferences.Of(h.Runtime);
                Assert.Equal((int)Key.E, p.Controls.Get(ControlAction.Fire, ControlDevice.Keyboard));
                // Fire keeps E, and Help falls back to its default H instead of being left without
                // a key.
                Assert.Equal((int)Key.H, p.Controls.Get(ControlAction.Help, ControlDevice.Keyboard));
                Assert.Contains(h.Runtime.Log.Captured, l => l.Text.Contains("BIND_HELP_KEYBOARD", StringComparison.Ordinal) && l.Text.Contains("already bound to FIRE", StringComparison.Ordinal));
            }
        }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }

    [Fact]
    public void The_controls_page_waits_for_a_key_refuses_one_taken_binds_a_free_one_and_play_follows_it()
    {
        using var h = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, CaptureLog = true, Seed = 5 });
        var rt = h.Runtime;
        // The value 1 marks the third rifle as owned, whatever the setting's name suggests. With a
        // single rifle the switch key would have nothing to change to, and the last check would
        // fail.
        rt.Settings.SetInt("IS_LOCKED_GUN3", 1);
        GameContent.Install(rt, ContentOptions.Default);
        new SceneObject("GameManager").AddComponent<GameManager>(g => { g.currentLevel = 1; g.gameStatus = GAME_STATUS.GAME_PLAY; });
        rt.Scenes.LoadNow(GameContent.GameplayScene);
        h.Frames(30);
        rt.FindFirst<GamePlayUI>()!.OnPauseButton();
        h.Frame();
        // The Controls page is opened on top of the pause screen, as a player would reach it
        // during a level.
        WidgetManager.Instance!.Push(WidgetName.Controls, false, true, false, false);
        h.Frames(20);
        var page = Assert.IsType<wControls>(WidgetManager.Instance.Top);

        // Listen makes the page take the next key as the new binding. A frame passes before the
        // tap so that the page is already waiting when the key goes down.
        page.Listen(ControlAction.SwitchRifle, ControlDevice.Keyboard);
        h.Frame();
        Tap(h, Key.H);
        Assert.Equal("H is already bound to HELP", page.Message);
        Assert.Equal((int)Key.Q, GamePreferences.Of(rt).Controls.Get(ControlAction.SwitchRifle, ControlDevice.Keyboard));
        // A refused key also ends the waiting, so input must no longer be held back from the rest
        // of the game.
        Assert.False(rt.Input.Blocked);

        // The refusal stopped the listening, so it has to be started again for the second try.
        page.Listen(ControlAction.SwitchRifle, ControlDevice.Keyboard);
        h.Frame();
        // Cells are indexed by action and then by device, with the keyboard in column 0.
        Assert.Equal(wControls.Waiting, page.m_cells[(int)ControlAction.SwitchRifle, 0]!.SceneObject.GetComponentInChildren<Label>()!.Text);
        Tap(h, Key.E);
        Assert.Equal("SWITCH RIFLE: E", page.Message);
        Assert.Equal("E", page.m_cells[(int)ControlAction.SwitchRifle, 0]!.SceneObject.GetComponentInChildren<Label>()!.Text);
        Assert.Contains("Switch rifle: E", HowTo.HelpTextFor(GamePreferences.Of(rt).Controls));

        // Esc stops waiting and leaves the binding as it was
        page.Listen(ControlAction.Help, ControlDevice.Keyboard);
        h.Frame();
        Tap(h, Key.Escape);
        Assert.Null(page.Listening);
        Assert.Equal((int)Key.H, GamePreferences.Of(rt).Controls.Get(ControlAction.Help, ControlDevice.Keyboard));

        // back in play, E switches the rifle and Q no longer does
        WidgetManager.Instance.Pop(false);
        // The frames let the page close and the game resume before keys are sent to it.
        h.Frames(20);
        rt.FindFirst<GamePause>()!.OnResumeButton();
        h.Frames(10);
        var hands = rt.FindFirst<GunHanddle>()!;
        int first = hands.GunIndex;
        // The old key is tried first. If Q still worked, the index would have moved before E was
        // pressed.
        Tap(h, Key.Q);
        Assert.Equal(first, hands.GunIndex);
        Tap(h, Key.E);
        Assert.NotEqual(first, hands.GunIndex);
    }

    [Fact]
    public void The_mouse_readout_names_the_bound_keys_and_buttons()
    {
        var b = new ControlBindings();
        Assert.Equal("RIGHT CLICK scope   WHEEL zoom   LEFT CLICK fire   LEFT SHIFT breath   H help", MouseReadout.Hints(b, ControlScheme.MULTIPLE));
        // Left Control and the middle button are free by default, so both calls succeed and the
        // two readouts below must show them.
        Assert.Null(b.TrySet(ControlAction.HoldBreath, ControlDevice.Keyboard, (int)Key.LeftControl));
        Assert.Null(b.TrySet(ControlAction.Scope, ControlDevice.Mouse, (int)MouseButton.Middle));
        Assert.Equal("MIDDLE CLICK scope   WHEEL zoom   LEFT CLICK fire   LEFT CONTROL breath   H help", MouseReadout.Hints(b, ControlScheme.MULTIPLE));
        // The single-weapon line has no breath or help entry and shows pause instead, yet it
        // follows the same changed scope button.
        Assert.Equal("MIDDLE CLICK scope   WHEEL zoom   LEFT CLICK fire   ESC pause", MouseReadout.Hints(b, ControlScheme.SINGLE));
    }
}
