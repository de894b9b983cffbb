/*
 * Checks that GUI calls end up as commands in a draw list that a test can read without a screen.
 * In the first test a headless host runs frames, each frame calls the script's OnGui, and the list
 * then holds the last frame's commands. The second test calls the GUI directly, with no frame run.
 */
namespace Engine.Tests;

public class GuiTests
{
    sealed class Hud : ScriptComponent
    {
        public Texture2D Cross = new(16, 8, "cross");
        public int Frames;
        protected internal override void OnGui()
        {
            Frames++;
            GUI.Color = new Color(1, 1, 1, 0.8f);
            GUI.DrawTexture(new Rect(632, 356, 16, 8), Cross);
            GUI.Color = Color.White;
            GUI.Label(new Rect(10, 10, 200, 30), $"Time {Frames}", new GuiStyle { FontSize = 30, Alignment = TextAnchor.MiddleRight, Bold = true, Color = Color.Yellow });
            GUI.TextArea(new Rect(0, 600, 400, 100), "log line");
        }
    }

    [Fact]
    public void OnGuiCallsAreRecordedPerFrameWithTintAndStyle()
    {
        using var h = new HeadlessHost();
        var hud = new SceneObject("hud").AddComponent<Hud>();
        h.Frames(3);
        var dl = h.Runtime.Gui.DrawList;
        Assert.Equal(new[] { "Time 3", "log line" }, dl.Texts.ToArray());   // only this frame's calls
        var img = dl.Commands.First(c => c.Kind == DrawList.Kind.Image);
        Assert.Same(hud.Cross, img.Texture);
        Assert.Equal(0.8f, img.Color.A, 3);
        Assert.Equal(new Rect(0, 0, 16, 8), img.Source);
        var label = dl.Commands.First(c => c.Text == "Time 3");
        Assert.Equal((30f, TextAnchor.MiddleRight, true), (label.FontSize, label.Alignment, label.Bold));
        Assert.Equal(Color.Yellow, label.Color);
        // OnGui draws the text area last, so the last recorded rectangle is its backing.
        var area = dl.Commands.Last(c => c.Kind == DrawList.Kind.Rect);
        Assert.True(area.Color.A > 0);                                       // text areas have a backing
        hud.Enabled = false;
        h.Frame();
        Assert.Equal(0, h.Runtime.Gui.DrawList.Count);
    }

    [Fact]
    public void DrawTextureScaleToFitKeepsTheAspect()
    {
        using var h = new HeadlessHost();
        var tex = new Texture2D(200, 100);
        h.Runtime.Gui.DrawTexture(new Rect(0, 0, 100, 100), tex, GuiScaleMode.ScaleToFit);
        // The 200 × 100 texture is scaled by 0.5 to 100 × 50, and the spare 50 units of height are
        // split evenly, which puts the top at 25.
        Assert.Equal(new Rect(0, 25, 100, 50), h.Runtime.Gui.DrawList.Commands[0].Rect);
    }
}
