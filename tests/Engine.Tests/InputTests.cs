using System.Numerics;

namespace Engine.Tests;

public class InputTests
{
    [Fact]
    public void TouchPhasesFromTheLeftButtonAndRealTouches()
    {
        using var h = new HeadlessHost();
        var inp = h.Runtime.Input;
        h.Input.MoveMouse(100, 20);
        h.Input.Press();
        h.Frame();
        var t = Assert.Single(inp.Touches);
        Assert.Equal((0, TouchPhase.Began), (t.FingerId, t.Phase));
        // The mouse was put 20 below the top of a 720-high screen, so with y counted from the
        // bottom it reads 720 - 20 = 700.
        Assert.Equal(new Vector2(100, 700), t.Position);          // origin bottom left
        h.Frame();
        Assert.Equal(TouchPhase.Stationary, inp.GetTouch(0).Phase);
        h.Input.MoveMouse(110, 10);
        h.Input.TouchDown(3, 500, 500);
        h.Frame();
        Assert.Equal(2, inp.TouchCount);
        // From (100, 20) to (110, 10) with y down is 10 right and 10 up, so the delta is (10, 10)
        // once y is flipped.
        Assert.Equal((TouchPhase.Moved, new Vector2(10, 10)), (inp.GetTouch(0).Phase, inp.GetTouch(0).DeltaPosition));
        Assert.Equal((3, TouchPhase.Began), (inp.GetTouch(1).FingerId, inp.GetTouch(1).Phase));
        h.Input.Release();
        h.Input.TouchUp(3);
        h.Frame();
        // Ended touches stay listed for this one frame, and the next frame drops them.
        Assert.All(inp.Touches, x => Assert.Equal(TouchPhase.Ended, x.Phase));
        h.Frame();
        Assert.Equal(0, inp.TouchCount);
    }

    [Fact]
    public void KeysDownAndUpLastOneFrame_AxesAndBlock()
    {
        using var h = new HeadlessHost();
        var inp = h.Runtime.Input;
        h.Input.KeyDown(Key.W);
        h.Input.KeyDown(Key.Space);
        h.Frame();
        Assert.True(inp.GetKeyDown(Key.W) && inp.GetKey(Key.W));
        Assert.Equal(1f, inp.GetAxis("Vertical"));
        Assert.True(inp.GetButtonDown("Jump"));
        h.Frame();
        Assert.False(inp.GetKeyDown(Key.W));
        Assert.True(inp.GetKey(Key.W));
        h.Input.KeyUp(Key.W);
        h.Input.MoveMouseBy(20, -10);
        h.Frame();
        Assert.True(inp.GetKeyUp(Key.W));
        Assert.Equal(0f, inp.GetAxis("Vertical"));
        // Mouse axes come out at a tenth of the movement: 20 gives 2, and -10 gives 1 after the
        // sign of y is turned.
        Assert.Equal(2f, inp.GetAxis("Mouse X"), 4);
        Assert.Equal(1f, inp.GetAxis("Mouse Y"), 4);             // up on the screen is positive
        inp.Blocked = true;
        // Space was not released, so these reads turn false through Blocked alone, with no frame
        // in between.
        Assert.False(inp.GetKey(Key.Space));
        Assert.False(inp.GetButton("Jump"));
        Assert.Equal(0f, inp.GetAxis("Mouse X"));
    }

    [Fact]
    public void QueuedStepsRunOnePerFrame()
    {
        using var h = new HeadlessHost();
        h.Input.Queue(s => s.Press());
        h.Input.Queue(s => s.Release());
        var downs = new List<bool>();
        for (int i = 0; i < 3; i++) { h.Frame(); downs.Add(h.Runtime.Input.GetMouseButton(MouseButton.Left)); }
        // The queue gives one step to a frame: press in the first, release in the second, nothing
        // left for the third.
        Assert.Equal(new[] { true, false, false }, downs);
    }

    /// <summary>A press released before its poll shows as a press this frame and a release the next: down, click and tap.</summary>
    [Fact]
    public void QuickPressesCountAsPressClickAndTap()
    {
        using var h = new HeadlessHost();
        var inp = h.Runtime.Input;
        h.Input.MoveMouse(100, 20);
        h.Input.Click();
        h.Frame();
        Assert.True(inp.GetMouseButtonDown(MouseButton.Left) && inp.GetMouseButton(MouseButton.Left));
        Assert.Equal(TouchPhase.Began, Assert.Single(inp.Touches).Phase);
        h.Frame();
        Assert.True(inp.GetMouseButtonUp(MouseButton.Left));
        Assert.Equal(TouchPhase.Ended, Assert.Single(inp.Touches).Phase);
        h.Frame();
        Assert.False(inp.GetMouseButton(MouseButton.Left));
        Assert.Empty(inp.Touches);

        // two quick clicks in a row: the second waits for the first one's release
        var states = new List<(bool down, bool up)>();
        h.Input.Click(MouseButton.Right);
        h.Frame(); states.Add((inp.GetMouseButtonDown(MouseButton.Right), inp.GetMouseButtonUp(MouseButton.Right)));
        h.Input.Click(MouseButton.Right);
        for (int i = 0; i < 3; i++) { h.Frame(); states.Add((inp.GetMouseButtonDown(MouseButton.Right), inp.GetMouseButtonUp(MouseButton.Right))); }
        // The second click arrives while the first still owes its release, so the four frames read
        // press, release, press, release.
        Assert.Equal(new[] { (true, false), (false, true), (true, false), (false, true) }, states);

        // a press that is still held is not doubled; a quick key tap is a key down, then up
        h.Input.Press(); h.Input.Click();
        h.Frame();
        Assert.True(inp.GetMouseButtonDown(MouseButton.Left));
        h.Frame();
        Assert.True(inp.GetMouseButton(MouseButton.Left) && !inp.GetMouseButtonDown(MouseButton.Left));
        h.Input.Tap(Key.F);
        h.Frame();
        Assert.True(inp.GetKeyDown(Key.F));
        h.Frame();
        Assert.True(inp.GetKeyUp(Key.F));
    }

    /// <summary>Quick key taps in frames in a row each count; a modifier let go in the frame of its chord still counts.</summary>
    [Fact]
    public void QuickKeyTapsInARowEachGoDownAndAChordSplitByASlowFrameStaysAChord()
    {
        using var h = new HeadlessHost();
        var inp = h.Runtime.Input;
        int downs = 0;
        for (int i = 0; i < 4; i++) { h.Input.Tap(Key.F12); h.Frame(); if (inp.GetKeyDown(Key.F12)) downs++; }
        for (int i = 0; i < 4; i++) { h.Frame(); if (inp.GetKeyDown(Key.F12)) downs++; }
        Assert.Equal(4, downs);
        // two taps of one key within one slow frame both go down
        downs = 0;
        h.Input.Queue(s => { s.Tap(Key.F12); s.Tap(Key.F12); });
        for (int i = 0; i < 6; i++) { h.Frame(); if (inp.GetKeyDown(Key.F12)) downs++; }
        Assert.Equal(2, downs);

        // Alt held, then in one slow frame Enter tapped and Alt let go
        h.Input.KeyDown(Key.LeftAlt); h.Frame();
        Assert.True(inp.AltHeld);
        h.Input.KeyUp(Key.LeftAlt); h.Input.Tap(Key.Enter); h.Frame();
        Assert.True(inp.GetKeyDown(Key.Enter));
        Assert.True(inp.AltHeld);
        h.Frame(); h.Frame();
        Assert.False(inp.AltHeld);
    }
}
