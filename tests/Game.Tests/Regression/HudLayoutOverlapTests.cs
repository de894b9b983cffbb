/*
 * Takes level 1 through its screens in a headless host at four window sizes and gathers what
 * LayoutProbe finds wrong on each. Level builds the host, Tap and Click drive it by input, and
 * Check adds each fault to a list, labelled with the screen it was found on. The list is asserted
 * empty only at the end, so one run reports the faults of all the screens it passed. Each step
 * starts from the state the step before it left, so their order matters.
 */
using System.Numerics;

namespace Game.Tests.Regression;

/// <summary>The HUD, the scope and every overlay of a level laid out in four window sizes: no text or panel over another unless meant to.</summary>
public class HudLayoutOverlapTests
{
    public static readonly TheoryData<int, int> Sizes = new() { { 640, 360 }, { 800, 600 }, { 1280, 720 }, { 1920, 1080 } };

    /// <summary>
    /// Returns a host already 30 frames into the level; the caller disposes it. GDPR is stored
    /// before the content is installed, so the setting is in place when the level loads.
    /// </summary>
    static HeadlessHost Level(int width, int height)
    {
        var h = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, CaptureLog = true, Seed = 5, ScreenWidth = width, ScreenHeight = height });
        var n = LocalAdNetwork.Install(h.Runtime, true);
        n.FetchSeconds = 0.1f; n.RewardedSeconds = 0.5f;
        n.NoPacing();
        h.Runtime.Settings.SetInt("GDPR", 1);
        GameContent.Install(h.Runtime, ContentOptions.Default);
        new SceneObject("GameManager").AddComponent<GameManager>(g => { g.currentLevel = 1; g.gameStatus = GAME_STATUS.GAME_PLAY; });
        h.Runtime.Scenes.LoadNow(GameContent.GameplayScene);
        h.Frames(30);
        return h;
    }

    static void Tap(HeadlessHost h, Key k) { h.Input.KeyDown(k); h.Frame(); h.Input.KeyUp(k); h.Frame(); }
    static void Tap(HeadlessHost h, Vector2 p, MouseButton b = MouseButton.Left)
    {
        h.Input.MoveMouse(p.X, p.Y);
        h.Input.Press(b); h.Frame();
        h.Input.Release(b); h.Frame();
    }
    static void Click(HeadlessHost h, Component c) => Tap(h, RectTransform.Of(c.SceneObject).GetScreenRect().Center);
    /// <summary>
    /// Null until the button is both visible and able to take a click, which is why the tests can
    /// wait on it and then click at once.
    /// </summary>
    static Button? Shown(Runtime rt, string name) => rt.FindAll<Button>().FirstOrDefault(b => b.Name == name && b.SceneObject.ActiveInHierarchy && b.IsInteractable());

    static void Check(HeadlessHost h, string what, List<string> faults)
    {
        // One more frame runs so that the probe sees the layout after the last input.
        h.Frame();
        var probe = LayoutProbe.Of(h.Runtime);
        // the scope picture lies under the HUD: its readouts stand on it
        probe.Backdrop = b => b.Name.Contains("ZoomFocusSign", StringComparison.Ordinal);
        foreach (var f in probe.Faults()) faults.Add($"{what}: {f}");
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Nothing_overlaps_that_should_not(int width, int height)
    {
        using var h = Level(width, height);
        var rt = h.Runtime;
        var faults = new List<string>();
        Check(h, "HUD", faults);
        // The point is a share of the window, so it falls on the same part of the view at each
        // size: (448, 162) at 640x360.
        Tap(h, new Vector2(width * 0.7f, height * 0.45f), MouseButton.Right);   // captured, the scope up
        h.Seconds(0.5f);
        Check(h, "scope", faults);
        Tap(h, Key.H);
        Check(h, "scope and help", faults);
        Tap(h, Key.H);
        Tap(h, Key.F);   // the bullet camera's label
        Check(h, "bullet-camera label", faults);
        h.Seconds(3f);
        Tap(h, Key.Escape);
        h.Seconds(0.5f);
        Check(h, "pause", faults);
        Tap(h, Key.Escape);
        h.Seconds(0.5f);

        // Running the clock out brings the continue offer first; NextButton then turns it down and
        // leads to the failure panel.
        GameManager.TIMER!.RemainingTime = 0.2f;
        Assert.True(h.RunUntil(() => Shown(rt, "ContinueButton") != null, 10f));
        h.Seconds(1f);
        Check(h, "continue offer", faults);
        Click(h, Shown(rt, "NextButton")!);
        h.Seconds(1f);
        Check(h, "failure panel", faults);

        // a rewarded advert over the level
        var ads = LocalAdNetwork.For(rt);
        ads.Start(AdSettings.DefaultPublisherId);
        ads.Fetch(AdKind.Rewarded);
        // Level set the fetch time to 0.1 s, so the advert has arrived after 0.3 s and Show can
        // succeed.
        h.Seconds(0.3f);
        Assert.True(ads.Show(AdKind.Rewarded));
        h.Frames(3);
        Check(h, "rewarded advert", faults);
        ads.CloseCard(early: true);

        Assert.True(faults.Count == 0, $"{width}x{height}:\n" + string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_level_complete_screen_overlaps_nothing(int width, int height)
    {
        using var h = Level(width, height);
        var rt = h.Runtime;
        var complete = rt.FindAll<LevelComplete>(true).Single();
        GameManager.CONTROLLER!.levels[0].RemainingEnemies = 0;
        // The game-over screen has a ContinueButton too, so the name alone is not enough: the
        // button must also sit under the level-complete screen.
        Assert.True(h.RunUntil(() => Shown(rt, "ContinueButton") is { } b && b.Transform.IsChildOf(complete.Transform), 15f));
        h.Seconds(1f);
        var faults = new List<string>();
        Check(h, "level complete", faults);
        Assert.True(faults.Count == 0, $"{width}x{height}:\n" + string.Join("\n", faults));
    }
}
