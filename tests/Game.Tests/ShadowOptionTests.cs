/*
 * Steps the SHADOWS and RESOLUTION buttons and follows each value to the renderer's settings, into
 * the preferences file and back. Each test runs three MenuFixtures in turn on one temporary
 * directory: the first clicks and saves, the second reads the stored value, the third reads a file
 * written by hand with a bad value. The directory is what links them, so KeepData is set on each
 * and every fixture is disposed before the next one opens.
 */
using System.Text.Json;
using Morrow.Widget;

namespace Game.Tests;

/// <summary>
/// The game page's SHADOWS and RESOLUTION options: each steps its values, acts on the renderer's settings at once and is
/// stored like the others.
/// </summary>
public class ShadowOptionTests
{
    /// <summary>
    /// Read from the static Instance on each use, so it follows whichever fixture is running
    /// instead of holding on to a disposed one.
    /// </summary>
    static WidgetManager Widgets => WidgetManager.Instance!;
    /// <summary>
    /// Inactive children are searched too, and Single throws if the name is missing or occurs
    /// twice.
    /// </summary>
    static Button ButtonOf(Widget w, string name) => w.SceneObject.GetComponentsInChildren<Button>(true).Single(b => b.Name == name);

    [Fact]
    public void The_shadows_button_steps_auto_high_low_off_and_a_stored_value_is_read_back_or_dropped_when_bad()
    {
        // A new GUID gives each run its own directory, so no earlier or parallel run can supply
        // stored preferences and the first fixture starts from the defaults.
        var dir = Path.Combine(Path.GetTempPath(), "sniper-shadow-prefs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            using (var f = new MenuFixture(ads: false, dataDir: dir) { KeepData = true })
            {
                var prefs = GamePreferences.Of(f.Rt);
                Assert.Equal(ShadowQuality.Auto, prefs.Shadows);
                Assert.Equal(ShadowQuality.Auto, f.Rt.Rendering.Settings.Shadows);
                Widgets.Push(WidgetName.Setting, true, false, false, false);
                f.Click(ButtonOf(Widgets.Top!, "Game"));
                // IsType demands exactly this page on top of the stack and returns it cast, which
                // proves that the Game button opened it.
                var game = Assert.IsType<wGameSettings>(Widgets.Top);
                var label = game.m_shadowsButton!.SceneObject.GetComponentInChildren<Label>()!;
                Assert.Equal("AUTO", label.Text);
                // Five clicks make one full round of four and one step more. This covers the wrap
                // from AUTO to HIGH and leaves a value that differs from the default, so reading
                // it back proves that it was stored.
                foreach (var (q, text) in new[] { (ShadowQuality.High, "HIGH"), (ShadowQuality.Low, "LOW"), (ShadowQuality.Off, "OFF"), (ShadowQuality.Auto, "AUTO"), (ShadowQuality.High, "HIGH") })
                {
                    f.Click(game.m_shadowsButton!);
                    Assert.Equal(text, label.Text);
                    Assert.Equal(q, f.Rt.Rendering.Settings.Shadows);
                }
                // The clicks act on the renderer at once but leave unsaved changes, so Save has to
                // run before the fixture closes and the file is read.
                Assert.True(prefs.HasUnsavedChanges);
                prefs.Save();
            }
            var file = Path.Combine(dir, Runtime.PreferencesFileName);
            // The enum is stored as its number, and the whole file must be a flat map of names to
            // integers for this call to read it.
            Assert.Equal((int)ShadowQuality.High, JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(file))![GamePreferences.SHADOWS]);
            using (var f = new MenuFixture(ads: false, dataDir: dir) { KeepData = true })
            {
                // Of is called here for its effect and its result is dropped; the check that
                // follows looks at the renderer, not at the preferences.
                GamePreferences.Of(f.Rt);
                Assert.Equal(ShadowQuality.High, f.Rt.Rendering.Settings.Shadows);
            }
            // The file pairs a bad entry with a good one: SHADOWS falls back to Auto while
            // MUSIC_VOLUME is still read as 30, so one bad value does not discard the rest.
            File.WriteAllText(file, "{ \"SHADOWS\": 7, \"MUSIC_VOLUME\": 30 }");
            // The error is announced to the fixture through expectErrors because this log entry is
            // the wanted result.
            using (var f = new MenuFixture(ads: false, dataDir: dir, expectErrors: new[] { "'SHADOWS' has the bad value 7" }) { KeepData = true })
            {
                var p = GamePreferences.Of(f.Rt);
                Assert.Contains(f.Rt.Log.Captured, l => l.Level == LogLevel.Error && l.Text.Contains("'SHADOWS' has the bad value 7"));
                Assert.Equal(ShadowQuality.Auto, p.Shadows);
                Assert.Equal(30, p.MusicVolume);
            }
        }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }

    [Fact]
    public void The_resolution_button_steps_auto_and_the_fixed_scales_and_a_stored_value_is_read_back_or_dropped_when_bad()
    {
        var dir = Path.Combine(Path.GetTempPath(), "sniper-scale-prefs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            using (var f = new MenuFixture(ads: false, dataDir: dir) { KeepData = true })
            {
                var prefs = GamePreferences.Of(f.Rt);
                // A scale of 0 stands for AUTO; the other values are percentages.
                Assert.Equal(0, f.Rt.Rendering.Settings.RenderScale);
                Widgets.Push(WidgetName.Setting, true, false, false, false);
                f.Click(ButtonOf(Widgets.Top!, "Game"));
                var game = Assert.IsType<wGameSettings>(Widgets.Top);
                var label = game.m_resolutionButton!.SceneObject.GetComponentInChildren<Label>()!;
                Assert.Equal("AUTO", label.Text);
                // Seven clicks go down from 100 to 50, on to 0 for AUTO, and round to 100 again.
                var steps = new[] { (100, "100 %"), (85, "85 %"), (70, "70 %"), (60, "60 %"), (50, "50 %"), (0, "AUTO"), (100, "100 %") };
                foreach (var (scale, text) in steps)
                {
                    f.Click(game.m_resolutionButton!);
                    Assert.Equal(text, label.Text);
                    Assert.Equal(scale, f.Rt.Rendering.Settings.RenderScale);
                }
                // One click more moves 100 to 85, so the stored value is neither the default nor
                // the first step.
                f.Click(game.m_resolutionButton!);
                prefs.Save();
            }
            var file = Path.Combine(dir, Runtime.PreferencesFileName);
            Assert.Equal(85, JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(file))![GamePreferences.RENDER_SCALE]);
            using (var f = new MenuFixture(ads: false, dataDir: dir) { KeepData = true })
            {
                GamePreferences.Of(f.Rt);
                Assert.Equal(85, f.Rt.Rendering.Settings.RenderScale);
            }
            // 65 lies between the steps 70 and 60. It is refused and not rounded to a neighbour,
            // so the scale returns to 0 while the music volume of 30 survives.
            File.WriteAllText(file, "{ \"RENDER_SCALE\": 65, \"MUSIC_VOLUME\": 30 }");
            var bad = new[] { "'RENDER_SCALE' has the bad value 65" };
            using (var f = new MenuFixture(ads: false, dataDir: dir, expectErrors: bad) { KeepData = true })
            {
                var p = GamePreferences.Of(f.Rt);
                Assert.Equal(0, p.RenderScale);
                Assert.Equal(30, p.MusicVolume);
            }
        }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }
}
