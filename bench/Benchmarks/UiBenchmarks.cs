/*
 * Times the interface side of a frame on a headless host. Setup lays out panels of buttons and
 * sliders, starts the tweens, places the mouse and runs five frames so that first-time work is
 * over. One benchmark then steps whole frames, tweens included, while the other only rebuilds the
 * draw list from the canvas as it stands.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Benchmarks;

/// <summary>The UI's share of a frame: pointer routing and the draw list of a menu-sized canvas, and running tweens.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class UiBenchmarks
{
    HeadlessHost host = null!;
    /// <summary>
    /// Handed to each rebuild, so a new list isn't part of the measured cost.
    /// </summary>
    readonly DrawList list = new();

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new RuntimeOptions { ConsoleLog = false });
        var canvas = UiBuilder.Canvas("UI");
        // 15 level buttons, 5 gun panels with buttons and labels, a HUD with sliders: about 300 graphics
        for (int p = 0; p < 10; p++)
        {
            var panel = UiBuilder.Panel(canvas, $"Panel{p}", Anchors.Stretch, Vector2.Zero, new Vector2(-40, -40));
            // Buttons step 110 across and 60 down per panel: button 3 of panel 2 is at (350,
            // -140).
            for (int b = 0; b < 10; b++)
                UiBuilder.Button(panel, $"B{b}", Anchors.TopLeft, new Vector2(20 + b * 110, -20 - p * 60), new Vector2(100, 50), $"Level {b}");
            UiBuilder.Slider(panel, "S", Anchors.BottomCenter, new Vector2(0, 20), new Vector2(400, 30), 0, 10, 3, true, handleLabel: true);
        }
        var t = new SceneObject("tweened");
        for (int i = 0; i < 500; i++)
        {
            var o = new SceneObject($"t{i}", t);
            // The loops have no end; tweens that finished after their one second would leave later
            // frames with nothing to move.
            o.Transform.TweenLocalMove(new Vector3(i, 0, 0), 1f).SetLoops(-1, TweenLoop.Yoyo).SetEase(Ease.InOutQuad);
        }
        host.Input.MoveMouse(300, 300);
        host.Frames(5);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Description = "frame with 500 tweens and a 300-graphic canvas (routing)")]
    public void Frame() { host.Runtime.MakeCurrent(); host.Frame(); }

    [Benchmark(Description = "UI draw list of a 300-graphic canvas")]
    public int DrawList() { host.Runtime.MakeCurrent(); return host.Runtime.Ui.BuildDrawList(list).Count; }
}
