/*
 * Opens the help with the H key in the real gameplay scene and checks the result in the GUI draw
 * list at several window sizes. The text command gives wording, size and colour, the rectangle
 * behind it gives the box, and the box is then compared with the screen rectangles of the HUD
 * elements. Overlap does that comparison in pixels.
 */
using Content;
using Engine;

namespace Game.Tests;

public class HelpOverlayTests
{
    /// <summary>H shows every help line in a large, dark box below the score and the pause button, clear of the HUD.</summary>
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1440)]
    public void The_help_is_readable_and_clear_of_the_HUD_at_every_window_size(int width, int height)
    {
        using var host = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, CaptureLog = true, Seed = 5, ScreenWidth = width, ScreenHeight = height });
        var rt = host.Runtime;
        GameContent.Install(rt, ContentOptions.Default);
        new SceneObject("GameManager").AddComponent<GameManager>(g => { g.currentLevel = 1; g.gameStatus = GAME_STATUS.GAME_PLAY; });
        rt.Scenes.LoadNow(GameContent.GameplayScene);
        host.Frames(5);
        host.Input.KeyDown(Key.H); host.Frame(); host.Input.KeyUp(Key.H); host.Frame();
        // Single also fails when the help is drawn twice in one frame.
        var text = rt.Gui.DrawList.Commands.Single(c => c.Kind == DrawList.Kind.Text && c.Text!.Contains("How to play"));
        foreach (var line in HowTo.HelpText.Split('\n'))
            Assert.Contains(line.TrimEnd(), text.Text);
        Assert.Contains("Bullet camera: automatic", text.Text);
        // The minimum grows with the window height: 18 px at 720, 27 at 1080 and 36 at 1440. At
        // 600 it is 15, still above the floor of 14.
        Assert.True(text.FontSize >= MathF.Max(14f, height / 720f * 18f), $"text of {text.FontSize} px in {width}x{height}");
        Assert.Equal(Color.White, text.Color);
        // The box is found as the first rectangle that contains the text's top left corner.
        var box = rt.Gui.DrawList.Commands.First(c => c.Kind == DrawList.Kind.Rect && c.Rect.Contains(new System.Numerics.Vector2(text.Rect.X, text.Rect.Y)));
        Assert.True(box.Color.A >= 0.85f && box.Color.R < 0.1f, "the box behind the text is dark");
        var b = box.Rect;
        Assert.True(b.X >= 0 && b.Y >= 100f && b.X + b.Width <= width * 0.5f && b.Y + b.Height <= height, $"box {b} in {width}x{height}");
        // Number of lines times font size times the painter's line spacing. Lines that need more
        // than the text rectangle's height, with 1 px allowed for rounding, would spill out of it.
        float needed = text.Text!.Split('\n').Length * text.FontSize * Engine.Raylib.RaylibUiPainter.LineSpacing;
        Assert.True(needed <= text.Rect.Height + 1f, $"{needed} px of lines in {text.Rect.Height} px");
        foreach (var name in new[] { "PauseButton", "FireButton" })
        {
            var r = RectTransform.Of(rt.FindAll<Button>().Single(x => x.Name == name).SceneObject).GetScreenRect();
            Assert.False(Overlap(r, b), $"the help covers {name} in {width}x{height}");
        }
        var counter = RectTransform.Of(rt.Find(GamePlayUI.EnemiesCountName)!).GetScreenRect();
        Assert.False(Overlap(counter, b));
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap.
    /// </summary>
    static bool Overlap(Rect a, Rect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
