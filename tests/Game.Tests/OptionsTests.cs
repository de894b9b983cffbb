/*
 * Drives the options widgets in a headless game with simulated clicks, keys and pad buttons, then
 * checks the widget stack, the live audio and preference values, and the preferences file on disk.
 * A test first builds a MenuFixture, which supplies the runtime, the host that steps frames and
 * the data directory; the helpers then find widgets through the static WidgetManager, so they only
 * work while a fixture is up. Changes act on the running game as soon as they are made, but reach
 * the file only through the save question, and most checks compare those two states.
 */
using System.Text.Json;
using Morrow.Widget;

namespace Game.Tests;

/// <summary>The options as a player meets them: reached from the menus, heard and felt at once, stored or restored, kept safe.</summary>
public class OptionsTests
{
    /// <summary>
    /// Down and up get a frame of their own, so one frame sees the key held and a second tap of the
    /// same key starts from a released state.
    /// </summary>
    static void Tap(HeadlessHost h, Key k) { h.Input.KeyDown(k); h.Frame(); h.Input.KeyUp(k); h.Frame(); }
    static void Pad(HeadlessHost h, GamepadButton b) { h.Input.PadDown(b); h.Frame(); h.Input.PadUp(b); h.Frame(); }
    static WidgetManager Widgets => WidgetManager.Instance!;
    /// <summary>
    /// Single makes the lookup strict: a button that is missing, or a name used twice in the
    /// widget, throws here instead of clicking the wrong one.
    /// </summary>
    static Button ButtonOf(Widget w, string name) => w.SceneObject.GetComponentsInChildren<Button>(true).Single(b => b.Name == name);

    [Fact]
    public void OptionsOpenFromTheMainMenuAndEscClosesOneStepAtATimeAVolumeIsHeardAtOnce()
    {
        using var f = new MenuFixture(ads: false);
        var rt = f.Rt;
        var backend = new RecordingBackend();
        // The backend goes in before Play, otherwise the music's voice would not be among the
        // recorded volumes.
        rt.Audio.Backend = backend;
        var music = new SceneObject("Music").AddComponent<AudioSource>(a => { a.Clip = AudioClip.Create("tune", new float[48000], 48000); a.Loop = true; a.Group = AudioGroup.Music; });
        music.Play();
        // Takes the highest key as the voice just started, which relies on later voices getting
        // higher keys than any the menu started before.
        int voice = backend.Volumes.Keys.Max();
        f.Host.Frame();
        float before = backend.Volumes[voice];

        f.Click(f.At(f.Menu.MainMenu, "Buttons/Options"));
        Assert.IsType<wMainMenu>(Widgets.Top);
        f.Click(ButtonOf(Widgets.Top!, "Setting"));
        f.Click(ButtonOf(Widgets.Top!, "Audio"));
        var audio = Assert.IsType<wAudioSettings>(Widgets.Top);
        // The main options, the hub and the audio page are stacked; opening a page keeps those
        // below it, and Esc later walks back through them.
        Assert.Equal(3, Widgets.Stack.Count);

        audio.m_musicSlider!.Value = 4;   // 40 %
        f.Host.Frame();
        Assert.Equal(0.4f, rt.Audio.GetGroupVolume(AudioGroup.Music), 3);
        Assert.Equal(before * 0.4f / 0.8f, backend.Volumes[voice], 3);   // from the default 80 % to 40 %, on the sound already playing
        audio.m_masterSlider!.Value = 5;
        f.Host.Frame();
        Assert.Equal(0.5f, rt.Audio.Volume, 3);

        // Esc: the audio page, then the hub (which asks first: the volumes are not stored), then no, then the options
        Tap(f.Host, Key.Escape);
        Assert.IsType<wSetting>(Widgets.Top);
        Tap(f.Host, Key.Escape);
        Assert.IsType<wSaveChanges>(Widgets.Top);
        Tap(f.Host, Key.Escape);   // "no" is the cancel: what was stored comes back
        Assert.Equal(1f, rt.Audio.Volume, 3);
        // Answering no closed the hub along with the question, so one Esc took two widgets off the
        // stack.
        Assert.IsType<wMainMenu>(Widgets.Top);
        Tap(f.Host, Key.Escape);
        Assert.True(Widgets.IsEmpty);
        Assert.True(f.Menu.MainMenu.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void YesStoresTheChangesAndNoRestoresWhatWasStored()
    {
        using var f = new MenuFixture(ads: false);
        var prefs = GamePreferences.Of(f.Rt);
        // Pushes the hub directly, with no main options beneath it, which is why the stack is
        // empty once the hub closes at the end.
        Widgets.Push(WidgetName.Setting, true, false, false, false);
        f.Click(ButtonOf(Widgets.Top!, "Game"));
        var game = Assert.IsType<wGameSettings>(Widgets.Top);
        f.Click(game.m_invertButton!);
        f.Click(game.m_bulletCameraButton!);
        Assert.True(prefs.InvertLook);
        Assert.Equal(BulletCameraMode.LastKill, prefs.BulletCamera);
        Assert.Equal("LAST KILL", game.m_bulletCameraButton!.SceneObject.GetComponentInChildren<Label>()!.Text);
        f.Click(game.m_closeButton!);

        // the hub's save button asks; yes stores
        f.Click(ButtonOf(Widgets.Top!, "Save"));
        var ask = Assert.IsType<wSaveChanges>(Widgets.Top);
        f.Click(ask.m_yesButton!);
        // Saving with the hub's button leaves the hub open; only a question raised by leaving it
        // closes it as well.
        Assert.IsType<wSetting>(Widgets.Top);
        var file = Path.Combine(f.DataDir, Runtime.PreferencesFileName);
        // The file is one flat JSON object of whole numbers: a true InvertLook and the LastKill
        // mode both read back as 1. A value of another type would make this call throw.
        var stored = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(file))!;
        Assert.Equal(1, stored[GamePreferences.INVERT_LOOK]);
        Assert.Equal(1, stored[GamePreferences.BULLET_CAMERA]);

        // a change left with the close button asks the same; no goes back to the stored options and leaves
        f.Click(ButtonOf(Widgets.Top!, "Game"));
        f.Click(((wGameSettings)Widgets.Top!).m_invertButton!);
        Assert.False(prefs.InvertLook);
        f.Click(((wGameSettings)Widgets.Top!).m_closeButton!);
        f.Click(ButtonOf(Widgets.Top!, "Close"));
        f.Click(((wSaveChanges)Widgets.Top!).m_noButton!);
        // The live value is back to true after the toggle to false, and the file read below shows
        // that the refused change was not written either.
        Assert.True(prefs.InvertLook);
        Assert.True(Widgets.IsEmpty);
        Assert.Equal(1, JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(file))![GamePreferences.INVERT_LOOK]);
    }

    [Fact]
    public void ADamagedPreferencesFileIsKeptAsideAndABadValueIsDroppedOnItsOwn()
    {
        var dir = Path.Combine(Path.GetTempPath(), "sniper-prefs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            File.WriteAllText(Path.Combine(dir, Runtime.PreferencesFileName), "{ \"MASTER_VOLUME\": 40, oops");
            // KeepData leaves the directory in place when this fixture is disposed, because the
            // second run needs it and counts the copy set aside here.
            using (var f = new MenuFixture(ads: false, dataDir: dir, expectErrors: new[] { "kept aside" }) { KeepData = true })
            {
                Assert.Contains(f.Rt.Log.Captured, l => l.Level == LogLevel.Error && l.Text.Contains(Runtime.PreferencesFileName) && l.Text.Contains("kept aside"));
                Assert.Single(Directory.GetFiles(dir, Runtime.PreferencesFileName + ".damaged-*"));
                // The text names a volume of 40 before it breaks off, yet the volume is the
                // default 1: a file that fails to parse is not used in part.
                Assert.Equal(1f, f.Rt.Audio.Volume);
            }
            // Valid JSON this time, with two unacceptable values around a good one, so the 30 has
            // to survive while 500 and 75 fall back to 100 and 60.
            File.WriteAllText(Path.Combine(dir, Runtime.PreferencesFileName), "{ \"MASTER_VOLUME\": 500, \"MUSIC_VOLUME\": 30, \"FRAME_CAP\": 75 }");
            using (var f = new MenuFixture(ads: false, dataDir: dir, expectErrors: new[] { "'MASTER_VOLUME' has the bad value 500", "'FRAME_CAP' has the bad value 75" }) { KeepData = true })
            {
                var p = GamePreferences.Of(f.Rt);
                Assert.Contains(f.Rt.Log.Captured, l => l.Level == LogLevel.Error && l.Text.Contains("'MASTER_VOLUME' has the bad value 500"));
                Assert.Contains(f.Rt.Log.Captured, l => l.Level == LogLevel.Error && l.Text.Contains("'FRAME_CAP' has the bad value 75"));
                Assert.Equal(100, p.MasterVolume);
                Assert.Equal(30, p.MusicVolume);
                Assert.Equal(60, f.Rt.App.TargetFrameRate);
                // Clamping 500 would also give a MasterVolume of 100; the missing key is what
                // shows that the value was dropped.
                Assert.False(f.Rt.Preferences.HasKey(GamePreferences.MASTER_VOLUME));
                Assert.Equal(30, f.Rt.Preferences.GetInt(GamePreferences.MUSIC_VOLUME));
                // the file with the bad values is kept aside too, beside the damaged one
                Assert.Equal(2, Directory.GetFiles(dir, Runtime.PreferencesFileName + ".damaged-*").Length);
            }
        }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }

    [Fact]
    public void F11AndAltEnterToggleFullScreenAnywhereAndItIsRemembered()
    {
        using var f = new MenuFixture(ads: false);
        Tap(f.Host, Key.F11);
        Assert.True(f.Rt.App.Fullscreen);
        Assert.Equal(1, f.Rt.Preferences.GetInt(GamePreferences.FULLSCREEN));
        // Alt is held around the whole tap, so both of Enter's frames see it; released sooner,
        // Enter could count as a plain press on a menu button.
        f.Host.Input.KeyDown(Key.LeftAlt);
        Tap(f.Host, Key.Enter);
        f.Host.Input.KeyUp(Key.LeftAlt);
        Assert.False(f.Rt.App.Fullscreen);
        Assert.Equal(0, f.Rt.Preferences.GetInt(GamePreferences.FULLSCREEN));
        Assert.True(Widgets.IsEmpty, "Alt+Enter pressed no menu button");
    }

    [Fact]
    public void AGamepadDrivesTheMainMenuIntoTheOptionsAndBack()
    {
        using var f = new MenuFixture(ads: false);
        Pad(f.Host, GamepadButton.DpadDown);   // shows the focus on PLAY
        Pad(f.Host, GamepadButton.DpadDown);   // CONTRACTS
        // The first press only showed the focus, so four presses make three moves: PLAY,
        // CONTRACTS, one more button, then Options.
        Pad(f.Host, GamepadButton.DpadDown);
        Pad(f.Host, GamepadButton.DpadDown);
        Assert.Equal("Options", f.Rt.Ui.Focused?.Name);
        Pad(f.Host, GamepadButton.A);
        Assert.IsType<wMainMenu>(Widgets.Top);
        f.Host.Frames(2);
        Assert.Equal("Setting", f.Rt.Ui.Focused?.Name);   // the focus went to the new panel
        Pad(f.Host, GamepadButton.B);
        Assert.True(Widgets.IsEmpty);
    }
}
