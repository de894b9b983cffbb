/*
 * Opens the help in the running gameplay scene and inspects what was drawn, at four window sizes.
 * The test loads level 1, presses H, then finds the help text and the box behind it among the GUI
 * draw commands. Wording, font size, colours and fit come first. The box is then compared with the
 * screen rectangles of the HUD objects and with the wind text, using Overlap.
 */
namespace Game.Tests;

public class HelpOverlayTests
{
    /// <summary>H shows every control in a large, dark box at the right, clear of every readout of the HUD.</summary>
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1440)]
    public void The_help_lists_every_control_is_readable_and_covers_no_readout_at_every_window_size(int width, int height)
    {
        using var host = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, CaptureLog = true, Seed = 5, ScreenWidth = width, ScreenHeight = height });
        var rt = host.Runtime;
        GameContent.Install(rt, ContentOptions.Default);
        new SceneObject("GameManager").AddComponent<GameManager>(g => { g.currentLevel = 1; g.gameStatus = GAME_STATUS.GAME_PLAY; });
        rt.Scenes.LoadNow(GameContent.GameplayScene);
        host.Frames(5);
        // The key is down for one frame and up for the next, so the help must stay open after the
        // key is released.
        host.Input.KeyDown(Key.H); host.Frame(); host.Input.KeyUp(Key.H); host.Frame();
        var text = rt.Gui.DrawList.Commands.Single(c => c.Kind == DrawList.Kind.Text && c.Text!.Contains("How to play"));
        // The two leading spaces belong to the match: they tie each word to its place in the list,
        // so the same word inside a sentence does not count.
        foreach (var does in new[] { "Look", "Scope", "Fire", "Zoom", "Hold breath", "Switch rifle", "Bullet camera", "Replay", "Shot card", "Help", "Pause", "Full screen", "Screenshot" })
            Assert.Contains("  " + does, text.Text);
        foreach (var key in new[] { "right click", "left click", "mouse wheel", "Shift", ": Q", ": F", ": R", ": C", ": H", ": Esc", ": F11", ": F12" })
            Assert.Contains(key, text.Text);
        Assert.Contains("Bullet camera: automatic", text.Text);
        // 18 px at a height of 720, in proportion elsewhere and never under 14: a height of 600
        // asks for 15 px, 1440 for 36 px.
        Assert.True(text.FontSize >= MathF.Max(14f, height / 720f * 18f), $"text of {text.FontSize} px in {width}x{height}");
        Assert.Equal(Color.White, text.Color);
        // The box is recognised by holding the text's top left corner.
        var box = rt.Gui.DrawList.Commands.First(c => c.Kind == DrawList.Kind.Rect && c.Rect.Contains(new System.Numerics.Vector2(text.Rect.X, text.Rect.Y)));
        Assert.True(box.Color.A >= 0.85f && box.Color.R < 0.1f, "the box behind the text is dark");
        var b = box.Rect;
        Assert.True(b.X >= 0 && b.Y >= 0 && b.X + b.Width <= width && b.Y + b.Height <= height, $"box {b} in {width}x{height}");
        // The height the lines take when painted, compared with the text's rectangle with 1 px of
        // slack, so a control added to the list cannot run out of the box unnoticed.
        float needed = text.Text!.Split('\n').Length * text.FontSize * Engine.Raylib.RaylibUiPainter.LineSpacing;
        Assert.True(needed <= text.Rect.Height + 1f, $"{needed} px of lines in {text.Rect.Height} px");
        // every readout of the HUD stays in view: the help is drawn over none of them
        foreach (var name in new[] { "PauseButton", GamePlayUI.EnemiesCountName, GamePlayUI.MouseReadoutName, "ObjectivePlate", "DetectionPlate", "TimerPlate" })
        {
            var o = rt.FindAll<RectTransform>().FirstOrDefault(r => r.SceneObject.Name == name && r.SceneObject.ActiveInHierarchy);
            // A readout that is not on show cannot be covered and is skipped, except the mouse
            // readout: its absence fails the test.
            if (o == null) { Assert.NotEqual(GamePlayUI.MouseReadoutName, name); continue; }
            Assert.False(Overlap(o.GetScreenRect(), b), $"the help covers {name} in {width}x{height}");
        }
        // the wind readout (drawn in the GUI pass) is still drawn and not under the box
        var wind = rt.Gui.DrawList.Commands.Single(c => c.Kind == DrawList.Kind.Text && c.Text!.StartsWith("WIND", StringComparison.Ordinal));
        Assert.False(Overlap(wind.Rect, b), $"the help covers the wind readout in {width}x{height}");
    }

    /// <summary>
    /// Rectangles that only share an edge do not overlap: one ending at x 10 and one starting at x
    /// 10 give 10 &lt; 10, which is false.
    /// </summary>
    static bool Overlap(Rect a, Rect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
