/*
 * Builds small UI trees on a headless host and checks layout, pointer input, sliders, toggles and
 * the draw list without a window. Each test creates its host first, then a canvas with controls
 * from UiBuilder. Pointer input is scripted through the host's Input and the controls react when a
 * frame runs, so a test sets the pointer, calls Frame and only then reads the result. Screen
 * rectangles, pointer positions and ScreenCenter count y down from the top edge, while anchored
 * offsets, ScreenPosition and GetScreenRectBottomLeft count it upwards.
 */
using System.Numerics;

namespace Engine.Tests;

public class UiTests
{
    /// <summary>
    /// At the default 1280 x 720 the canvas scale is 1, so the tests that keep this size can treat
    /// canvas units as pixels.
    /// </summary>
    static HeadlessHost Host(int w = 1280, int h = 720) => new(new RuntimeOptions { ConsoleLog = false, CaptureLog = true, ScreenWidth = w, ScreenHeight = h });

    /// <summary>
    /// The press and the release need a frame each, because a control has to see the button go down
    /// before it can see it come up. The position is in pixels from the top-left corner, which is
    /// what ScreenCenter returns.
    /// </summary>
    static void Click(HeadlessHost h, Vector2 topLeft)
    {
        h.Input.MoveMouse(topLeft.X, topLeft.Y);
        h.Input.Press();
        h.Frame();
        h.Input.Release();
        h.Frame();
    }

    /// <summary>
    /// The scale is 1 at 1280 x 720 and 2 at twice that size. At 640 x 720 only the width is
    /// halved, and the scale is the geometric mean of the two ratios: sqrt(0.5 * 1) = 0.7071. The
    /// box's right margin plus its width is 120 units, so its left edge is at 640 - 120 * 0.7071 =
    /// 555.15.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1160f, 20f, 100f, 50f)]
    [InlineData(2560, 1440, 2320f, 40f, 200f, 100f)]
    [InlineData(640, 720, 640 - 120 * 0.70710677f, 20 * 0.70710677f, 100 * 0.70710677f, 50 * 0.70710677f)]
    public void AnchoredRectanglesFollowTheScreenSize(int w, int hgt, float x, float y, float rw, float rh)
    {
        using var h = Host(w, hgt);
        var canvas = UiBuilder.Canvas("UI");
        var box = UiBuilder.Panel(canvas, "Box", Anchors.TopRight, new Vector2(-20, -20), new Vector2(100, 50));
        var r = box.RectTransform.GetScreenRect();
        Assert.Equal(x, r.X, 2); Assert.Equal(y, r.Y, 2); Assert.Equal(rw, r.Width, 2); Assert.Equal(rh, r.Height, 2);
        // a stretched child with an inset keeps its margins in canvas units
        var inner = UiBuilder.Panel(box, "Inner", Anchors.Stretch, Vector2.Zero, new Vector2(-20, -10));
        var ir = inner.RectTransform.GetScreenRect();
        float s = canvas.ScaleFactor;
        // The size (-20, -10) of a stretched element is the total taken off both sides. The left
        // edge therefore moves in by 10 units and the height shrinks by 10, which is 5 at the top
        // and 5 at the bottom.
        Assert.Equal(r.X + 10 * s, ir.X, 2);
        Assert.Equal(r.Height - 10 * s, ir.Height, 2);
        // bottom-left version for pointer tests
        var bl = box.RectTransform.GetScreenRectBottomLeft();
        // Flipping the y axis turns the lower edge into the origin: at 720 high the box ends at y
        // = 70 from the top, so it starts at 650 from the bottom.
        Assert.Equal(hgt - r.YMax, bl.Y, 2);
    }

    [Fact]
    public void ScaleAndLocalPositionMoveTheElementAboutItsPivot()
    {
        using var h = Host();
        var canvas = UiBuilder.Canvas("UI");
        var b = UiBuilder.Button(canvas, "Level", Anchors.Center, Vector2.Zero, new Vector2(100, 100), "1");
        b.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1.4f);
        var r = b.RectTransform.GetScreenRect();
        // The centre anchor is at (640, 360) and the pivot is in the middle, so 100 * 1.4 = 140
        // grows by 70 to each side.
        Assert.Equal(new Rect(640 - 70, 360 - 70, 140, 140), r);
        b.Transform.LocalPosition = new Vector3(-2500, 0, 0);   // a screen slid out to the left
        Assert.True(b.RectTransform.GetScreenRect().XMax < 0);
        b.RectTransform.ScreenPosition = new Vector2(100, 100);
        // The same point read in the two conventions: 100 up from the bottom is 720 - 100 = 620
        // down from the top.
        Assert.Equal(new Vector2(100, 620), b.RectTransform.ScreenCenter);
    }

    /// <summary>
    /// One pair of overlapping buttons goes through a chain of states, and the click list keeps
    /// growing, so each step depends on the ones before it. Both buttons share the same centre, and
    /// the later sibling is on top.
    /// </summary>
    [Fact]
    public void TheTopMostControlTakesThePress()
    {
        using var h = Host();
        var canvas = UiBuilder.Canvas("UI");
        var clicks = new List<string>();
        var under = UiBuilder.Button(canvas, "Under", Anchors.Center, Vector2.Zero, new Vector2(200, 100), "under", () => clicks.Add("under"));
        var over = UiBuilder.Button(canvas, "Over", Anchors.Center, Vector2.Zero, new Vector2(100, 50), "over", () => clicks.Add("over"));
        var centre = over.RectTransform.ScreenCenter;

        Click(h, centre);
        Assert.Equal(new[] { "over" }, clicks);

        over.Interactable = false;                     // takes the press but does nothing with it
        Click(h, centre);
        Assert.Equal(new[] { "over" }, clicks);

        over.SceneObject.SetActive(false);             // gone: the one below takes it
        Click(h, centre);
        Assert.Equal(new[] { "over", "under" }, clicks);

        over.SceneObject.SetActive(true); over.Interactable = true;
        // The button stays visible and interactable here; only its image stops catching the
        // pointer, which is enough for the press to reach the button below.
        over.GetComponent<Image>()!.RaycastTarget = false;
        Click(h, centre);
        Assert.Equal("under", clicks[^1]);

        // a canvas with a higher sort order is on top of the first one
        var popup = UiBuilder.Canvas("Popup", sortOrder: 5);
        UiBuilder.Button(popup, "Ok", Anchors.Center, Vector2.Zero, new Vector2(50, 50), "ok", () => clicks.Add("ok"));
        Click(h, centre);
        Assert.Equal("ok", clicks[^1]);
        // a canvas group that does not block lets the pointer through
        UiBuilder.Group(popup.SceneObject).BlocksRaycasts = false;
        Click(h, centre);
        Assert.Equal("under", clicks[^1]);
        // These Group calls have to reach the same CanvasGroup as the one above, otherwise the
        // earlier BlocksRaycasts = false would still let the press through.
        UiBuilder.Group(popup.SceneObject).BlocksRaycasts = true;
        UiBuilder.Group(popup.SceneObject).Interactable = false;
        // A group that blocks but is not interactable swallows the press: neither its own button
        // nor the one underneath may add an entry, so the count has to stay the same.
        int n = clicks.Count;
        Click(h, centre);
        Assert.Equal(n, clicks.Count);
    }

    /// <summary>
    /// The press and the release are scripted by hand instead of through Click, because the pointer
    /// has to leave the button between them.
    /// </summary>
    [Fact]
    public void ReleasingOutsideIsNoClick_PointerOverUiAndOverlay()
    {
        using var h = Host();
        var canvas = UiBuilder.Canvas("UI");
        int clicks = 0;
        var b = UiBuilder.Button(canvas, "B", Anchors.BottomLeft, new Vector2(10, 10), new Vector2(100, 100), "b", () => clicks++);
        var c = b.RectTransform.ScreenCenter;
        h.Input.MoveMouse(c.X, c.Y); h.Input.Press(); h.Frame();
        Assert.True(b.IsPressed);
        Assert.True(h.Runtime.Ui.IsPointerOverUi);
        h.Input.MoveMouse(900, 300); h.Frame();
        Assert.True(h.Runtime.Ui.IsPointerOverUi);    // the press began on the UI
        h.Input.Release(); h.Frame();
        Assert.Equal(0, clicks);
        Assert.False(b.IsPressed);
        // One more frame without a held button passes before the pointer counts as off the UI.
        h.Frame();
        Assert.False(h.Runtime.Ui.IsPointerOverUi);

        // a blocking overlay takes every press, even away from its own controls
        var card = UiBuilder.Canvas("Advert", 100);
        int closes = 0;
        UiBuilder.Button(card, "Close", Anchors.TopRight, new Vector2(-10, -10), new Vector2(40, 40), "X", () => closes++);
        h.Runtime.Ui.BlockingOverlay = card.SceneObject;
        // The point still lies on the first button and far from the Close button, yet the press is
        // withheld and the pointer counts as over the UI. Setting the overlay back to null gives
        // the same point back to the first button.
        Click(h, c);
        Assert.Equal(0, clicks);
        Assert.True(h.Runtime.Ui.IsPointerOverUi);
        Click(h, card.SceneObject.Find("Close")!.GetComponent<RectTransform>()!.ScreenCenter);
        Assert.Equal(1, closes);
        h.Runtime.Ui.BlockingOverlay = null;
        Click(h, c);
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// The fraction is where the drag ends along the track. On the whole-number slider from 0 to
    /// 10, 0.73 gives 7.3 and rounds to 7, while 1.3 and -0.5 end beyond the track and clamp to 10
    /// and 0.
    /// </summary>
    [Theory]
    [InlineData(false, 0.73f, 0.73f)]
    [InlineData(true, 0.73f, 7f)]
    [InlineData(true, 1.3f, 10f)]
    [InlineData(true, -0.5f, 0f)]
    public void SliderValueFollowsADrag(bool whole, float fraction, float expected)
    {
        using var h = Host();
        var canvas = UiBuilder.Canvas("UI");
        var s = UiBuilder.Slider(canvas, "ZoomingSlider", Anchors.Center, Vector2.Zero, new Vector2(400, 40),
            min: 0, max: whole ? 10 : 1, value: whole ? 5 : 0.5f, wholeNumbers: whole, handleLabel: true);
        var changes = new List<float>();
        s.OnValueChanged.AddListener(changes.Add);
        var track = s.SceneObject.Find("Handle Slide Area")!.GetComponent<RectTransform>()!.GetScreenRect();
        float y = track.Center.Y;
        // Pressing near the left end already moves the value away from its start of 5 or 0.5, so a
        // change is reported even in the case that ends at 0.
        h.Input.MoveMouse(track.X + 2, y); h.Input.Press(); h.Frame();
        // The drag takes four frames with the button held; for 0.73 the pointer passes 0.1825,
        // 0.365 and 0.5475 of the track. It may leave the track, as the slider keeps following a
        // press that began on it.
        for (int i = 1; i <= 4; i++) { h.Input.MoveMouse(track.X + track.Width * fraction * i / 4, y); h.Frame(); }
        h.Input.Release(); h.Frame();
        Assert.Equal(expected, s.Value, 3);
        Assert.Equal(expected, changes[^1], 3);
        // the handle sits at the value and carries the value's label
        var handle = s.SceneObject.Find("Handle Slide Area/Handle")!;
        // Without whole numbers the handle follows the clamped pointer. With them it snaps to the
        // rounded value, so 0.73 puts it at 7 / 10 = 0.7 of the track.
        float nx = Math.Clamp(fraction, 0, 1);
        if (whole) nx = expected / 10f;
        Assert.Equal(track.X + track.Width * nx, handle.GetComponent<RectTransform>()!.ScreenCenter.X, 1);
        if (whole) Assert.Equal(((int)expected).ToString(), handle.GetComponentInChildren<Label>()!.Text);
    }

    [Fact]
    public void SliderSetWithoutNotifyAndRangeClamp_ToggleFlips()
    {
        using var h = Host();
        var canvas = UiBuilder.Canvas("UI");
        var s = UiBuilder.Slider(canvas, "S", Anchors.Center, Vector2.Zero, new Vector2(200, 20), -1, 3);
        int n = 0;
        s.OnValueChanged.AddListener(_ => n++);
        s.SetValueWithoutNotify(2);
        Assert.Equal(0, n);
        // Out of the range -1 to 3, so 7 is stored as 3 and reported once. Lowering the maximum
        // afterwards pulls the stored value down with it.
        s.Value = 7;
        Assert.Equal(3f, s.Value);
        Assert.Equal(1, n);
        s.MaxValue = 2;
        Assert.Equal(2f, s.Value);

        var values = new List<bool>();
        var t = UiBuilder.Toggle(canvas, "Sound", Anchors.Center, new Vector2(0, 100), new Vector2(200, 40), "Sound", false, values.Add);
        var check = t.SceneObject.Find("Background/Checkmark")!.GetComponent<Image>()!;
        Assert.False(check.Enabled);
        Click(h, t.RectTransform.ScreenCenter);
        Assert.True(t.IsOn);
        Assert.True(check.Enabled);
        Assert.Equal(new[] { true }, values);
    }

    /// <summary>
    /// The canvas with the higher sort order is created first, so the expected text order can only
    /// come from sorting and not from creation.
    /// </summary>
    [Fact]
    public void DrawListFollowsHierarchyAndSortOrder_WithGroupAlphaAndFill()
    {
        using var h = Host();
        var top = UiBuilder.Canvas("Top", 10);
        var hud = UiBuilder.Canvas("Hud", 0);
        UiBuilder.Label(top, "Title", Anchors.Center, Vector2.Zero, new Vector2(300, 60), "PAUSED");
        var panel = UiBuilder.Panel(hud, "Panel", Anchors.Stretch, Vector2.Zero, Vector2.Zero, Color.Black);
        UiBuilder.Label(panel, "Count", Anchors.TopLeft, new Vector2(10, -10), new Vector2(200, 40), "Enemies 3");
        var bar = UiBuilder.Bar(panel, "Bar", Anchors.BottomLeft, Vector2.Zero, new Vector2(400, 20), 0.25f, Color.Green);
        UiBuilder.Group(panel.SceneObject, 0.5f);

        var dl = h.Runtime.Ui.BuildDrawList();
        Assert.Equal(new[] { "Enemies 3", "PAUSED" }, dl.Texts.ToArray());
        var rects = dl.Commands.Where(c => c.Kind == DrawList.Kind.Rect).ToList();
        Assert.Equal(0.5f, rects[0].Color.A, 3);                 // the panel, faded by its group
        // The fill is 400 * 0.25 = 100 wide, and its top edge is 20 above the bottom of the
        // screen.
        Assert.Equal(100f, rects[1].Rect.Width, 2);             // a quarter of the bar
        Assert.Equal(720f - 20f, rects[1].Rect.Y, 2);

        panel.SceneObject.SetActive(false);
        Assert.Equal(new[] { "PAUSED" }, h.Runtime.Ui.BuildDrawList().Texts.ToArray());
    }

    /// <summary>
    /// A border of 10 cuts the 30 x 30 texture into nine 10 x 10 pieces. On the 300 x 100 button
    /// the corners keep their 10 pixels and the middle of the first row stretches to 300 - 10 - 10
    /// = 280.
    /// </summary>
    [Fact]
    public void NineSliceSpriteDrawsNinePatchesAndButtonsTintByState()
    {
        using var h = Host();
        var tex = new Texture2D(30, 30, "frame");
        var sprite = new Sprite(tex) { Border = new Vector4(10, 10, 10, 10) };
        var canvas = UiBuilder.Canvas("UI");
        var b = UiBuilder.Button(canvas, "Buy", Anchors.Center, Vector2.Zero, new Vector2(300, 100), null, sprite: sprite, color: Color.White);
        var dl = h.Runtime.Ui.BuildDrawList();
        var images = dl.Commands.Where(c => c.Kind == DrawList.Kind.Image).ToList();
        Assert.Equal(9, images.Count);
        Assert.Equal(10f, images[0].Rect.Width, 2);
        Assert.Equal(280f, images[1].Rect.Width, 2);
        Assert.Equal(new Rect(10, 0, 10, 10), images[1].Source);
        b.Interactable = false;
        Assert.Equal(b.DisabledColor, h.Runtime.Ui.BuildDrawList().Commands[0].Color);
    }

    [Fact]
    public void TurnedElementsDrawTurnedAndAreHitWhereTheyShow()
    {
        using var h = Host();
        var canvas = UiBuilder.Canvas("UI");
        int clicks = 0;
        // a long thin button turned a quarter about its centre stands upright
        var b = UiBuilder.Button(canvas, "Knob", Anchors.Center, Vector2.Zero, new Vector2(300, 20), "", () => clicks++);
        b.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        Assert.Equal(90f, b.RectTransform.ScreenAngle, 2);
        // Unturned, the button spans x 490 to 790 and would contain x = 740. Turned, it covers x
        // 630 to 650 and y 210 to 510, so only points above or below the centre hit it.
        Assert.Null(h.Runtime.Ui.Raycast(new Vector2(640 + 100, 360)));    // where it would be unturned
        Assert.NotNull(h.Runtime.Ui.Raycast(new Vector2(640, 360 + 100)));
        Click(h, new Vector2(640, 360 - 120));
        Assert.Equal(1, clicks);
        var cmd = h.Runtime.Ui.BuildDrawList().Commands[0];
        Assert.Equal(-90f, cmd.Rotation, 2);                               // clockwise on screen is positive
        Assert.Equal(new Vector2(640, 360), cmd.Origin);
    }
}
