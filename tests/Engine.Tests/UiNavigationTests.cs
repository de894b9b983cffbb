using System.Numerics;

namespace Engine.Tests;

/// <summary>Keys and a scripted gamepad drive the UI: a visible focus, presses, cancel buttons, sliders, covered controls.</summary>
public class UiNavigationTests
{
    sealed class Panel
    {
        public readonly Button Top, Bottom, Back;
        public readonly Slider Volume;
        public readonly List<string> Clicks = new();
        public Panel(SceneObject canvas)
        {
            Top = UiBuilder.Button(canvas, "Top", Anchors.Center, new Vector2(0, 120), new Vector2(200, 60), "TOP", () => Clicks.Add("top"));
            Bottom = UiBuilder.Button(canvas, "Bottom", Anchors.Center, new Vector2(0, 0), new Vector2(200, 60), "BOTTOM", () => Clicks.Add("bottom"));
            Volume = UiBuilder.Slider(canvas, "Volume", Anchors.Center, new Vector2(0, -100), new Vector2(200, 30), 0, 10, 5, true);
            Back = UiBuilder.Button(canvas, "Back", Anchors.Center, new Vector2(0, -200), new Vector2(200, 60), "BACK", () => Clicks.Add("back"));
            Back.IsCancel = true;
        }
    }

    static void Tap(TestWorld w, Key k) { w.Input.KeyDown(k); w.Frame(); w.Input.KeyUp(k); w.Frame(); }
    static void Pad(TestWorld w, GamepadButton b) { w.Input.PadDown(b); w.Frame(); w.Input.PadUp(b); w.Frame(); }

    [Fact]
    public void ArrowsMoveAVisibleFocusEnterPressesEscPressesTheCancelButtonAndIsTaken()
    {
        using var w = new TestWorld();
        var canvas = UiBuilder.Canvas("C").SceneObject;
        var p = new Panel(canvas);
        w.Frame();
        Assert.Null(w.Rt.Ui.Focused);

        Tap(w, Key.Down);   // the first press only shows the focus, on the top-most control
        Assert.Same(p.Top, w.Rt.Ui.Focused);
        Assert.True(w.Rt.Ui.FocusVisible);
        // the outline is drawn around the focused control
        var dl = w.Rt.Ui.BuildDrawList();
        Assert.Contains(dl.Commands, c => c.Kind == DrawList.Kind.Rect && c.Color == w.Rt.Ui.FocusColor);

        Tap(w, Key.Down);
        Assert.Same(p.Bottom, w.Rt.Ui.Focused);
        Tap(w, Key.Enter);
        Assert.Equal(new[] { "bottom" }, p.Clicks);

        Tap(w, Key.Down);
        Assert.Same(p.Volume, w.Rt.Ui.Focused);
        Tap(w, Key.Right); Tap(w, Key.Right);
        Assert.Equal(7, p.Volume.Value);
        Tap(w, Key.Left);
        Assert.Equal(6, p.Volume.Value);

        // Esc presses the cancel button wherever the focus is, and later readers do not see it go down
        w.Input.KeyDown(Key.Escape);
        w.Frame();
        Assert.False(w.Rt.Input.GetKeyDown(Key.Escape));
        w.Input.KeyUp(Key.Escape);
        w.Frame();
        Assert.Equal(new[] { "bottom", "back" }, p.Clicks);

        // a press of the pointer hides the focus again
        w.Input.MoveMouse(5, 5); w.Input.Press(); w.Frame(); w.Input.Release(); w.Frame();
        Assert.False(w.Rt.Ui.FocusVisible);
    }

    [Fact]
    public void AScriptedGamepadDrivesTheSameFocusAndItsBButtonCancels()
    {
        using var w = new TestWorld();
        var canvas = UiBuilder.Canvas("C").SceneObject;
        var p = new Panel(canvas);
        w.Frame();
        Pad(w, GamepadButton.DpadDown);
        Pad(w, GamepadButton.DpadDown);
        Pad(w, GamepadButton.A);
        Assert.Equal(new[] { "bottom" }, p.Clicks);
        // the left stick moves it too, once per push
        w.Input.PadAxis(GamepadAxis.LeftY, -1f); w.Frame(); w.Input.PadAxis(GamepadAxis.LeftY, 0f); w.Frame();
        Assert.Same(p.Top, w.Rt.Ui.Focused);
        Pad(w, GamepadButton.B);
        Assert.Equal(new[] { "bottom", "back" }, p.Clicks);
    }

    [Fact]
    public void ControlsUnderACoveringPanelAreNotReachedAndTheFocusMovesToThePanel()
    {
        using var w = new TestWorld();
        var canvas = UiBuilder.Canvas("C").SceneObject;
        var p = new Panel(canvas);
        w.Frame();
        Tap(w, Key.Down);
        Assert.Same(p.Top, w.Rt.Ui.Focused);

        // a modal panel over everything: a full-window dimmer and one button with its own cancel
        var over = UiBuilder.Canvas("Over", 5).SceneObject;
        UiBuilder.Image(over, "Dim", Anchors.Stretch, Vector2.Zero, Vector2.Zero, null, new Color(0, 0, 0, 0.5f));
        var clicks = new List<string>();
        var ok = UiBuilder.Button(over, "Ok", Anchors.Center, new Vector2(300, 0), new Vector2(160, 60), "OK", () => clicks.Add("ok"));
        ok.IsCancel = true;
        w.Frame();
        Assert.Same(ok, w.Rt.Ui.Focused);

        Tap(w, Key.Up); Tap(w, Key.Left);
        Assert.Same(ok, w.Rt.Ui.Focused);
        Tap(w, Key.Escape);
        Assert.Equal(new[] { "ok" }, clicks);
        Assert.Empty(p.Clicks);   // the covered back button was not pressed

        // the panel goes: the focus returns to the control it left
        over.SetActive(false);
        w.Frame();
        Assert.Same(p.Top, w.Rt.Ui.Focused);

        // navigation off (play): nothing moves and Esc reaches the game
        w.Rt.Ui.NavigationEnabled = false;
        w.Input.KeyDown(Key.Escape); w.Frame();
        Assert.True(w.Rt.Input.GetKeyDown(Key.Escape));
        Assert.Single(clicks);
        Assert.Empty(p.Clicks);
    }

    [Fact]
    public void TabAndShiftTabReachEveryControlInReadingOrderAndWrap()
    {
        using var w = new TestWorld();
        var canvas = UiBuilder.Canvas("C").SceneObject;
        var p = new Panel(canvas);
        // two buttons side by side under the rest, as a dialogue's answers
        var no = UiBuilder.Button(canvas, "No", Anchors.Center, new Vector2(-150, -300), new Vector2(200, 60), "NO");
        var yes = UiBuilder.Button(canvas, "Yes", Anchors.Center, new Vector2(150, -300), new Vector2(200, 60), "YES");
        w.Frame();
        var seen = new List<Selectable?>();
        Tap(w, Key.Tab);   // shows the focus
        for (int i = 0; i < 6; i++) { seen.Add(w.Rt.Ui.Focused); Tap(w, Key.Tab); }
        Assert.Equal(new Selectable[] { p.Top, p.Bottom, p.Volume, p.Back, no, yes }, seen);
        Assert.Same(p.Top, w.Rt.Ui.Focused);   // round again
        w.Input.KeyDown(Key.LeftShift);
        Tap(w, Key.Tab);
        Assert.Same(yes, w.Rt.Ui.Focused);
        Tap(w, Key.Tab);
        Assert.Same(no, w.Rt.Ui.Focused);
        w.Input.KeyUp(Key.LeftShift);
    }

    [Fact]
    public void APressMovesTheFocusToWhatWasPressedAndAPanelOpenedWithThePointerShowsItsFocus()
    {
        using var w = new TestWorld();
        var canvas = UiBuilder.Canvas("C").SceneObject;
        var p = new Panel(canvas);
        SceneObject? over = null;
        p.Bottom.OnClick.AddListener(() =>
        {
            over = UiBuilder.Canvas("Over", 5).SceneObject;
            UiBuilder.Image(over, "Dim", Anchors.Stretch, Vector2.Zero, Vector2.Zero, null, new Color(0, 0, 0, 0.5f));
            UiBuilder.Button(over, "Ok", Anchors.Center, new Vector2(300, 0), new Vector2(160, 60), "OK");
        });
        w.Frame();
        void Click(Selectable s)
        {
            var c = s.RectTransform.ScreenCenter;
            w.Input.MoveMouse(c.X, c.Y); w.Input.Press(); w.Frame(); w.Input.Release(); w.Frame();
        }
        Click(p.Top);
        Assert.Same(p.Top, w.Rt.Ui.Focused);
        Assert.False(w.Rt.Ui.FocusVisible);
        Tap(w, Key.Enter);
        Assert.Equal(new[] { "top", "top" }, p.Clicks);

        Click(p.Bottom);   // opens a panel over everything
        w.Frame();
        Assert.Equal("Ok", w.Rt.Ui.Focused?.Name);
        Assert.True(w.Rt.Ui.FocusVisible);
    }
}
