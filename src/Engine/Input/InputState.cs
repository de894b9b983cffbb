using System.Numerics;

namespace Engine.Input;

/// <summary>The frame's input state with transitions (down and up this frame), touches and axes.</summary>
public sealed class InputState
{
    IInputSource source;
    readonly InputFrame frame = new();
    readonly HashSet<Key> held = new(), prevHeld = new(), down = new(), up = new();
    readonly bool[] btn = new bool[3], prevBtn = new bool[3];
    // a press already released when it was polled shows as held for one frame (quick), its release the next;
    // a further press in that next frame waits one more frame (carried). A key tapped that way is held for one frame.
    readonly bool[] quick = new bool[3], carried = new bool[3];
    readonly bool[] pad = new bool[GamepadFrame.ButtonCount], prevPad = new bool[GamepadFrame.ButtonCount];
    readonly bool[] padConsumed = new bool[GamepadFrame.ButtonCount];
    readonly float[] padAxes = new float[GamepadFrame.AxisCount];
    readonly HashSet<Key> consumed = new();
    // key presses not shown yet: one goes down each time the key showed released the frame before
    readonly Dictionary<Key, int> pendingKeys = new();
    readonly List<Key> pendingScratch = new();
    readonly List<Touch> touches = new();
    readonly Dictionary<int, Vector2> prevTouchPos = new();
    Vector2 prevMouse;
    bool havePrevMouse;
    int screenHeight = 720;

    /// <summary>Mouse position in pixels, origin bottom left.</summary>
    public Vector2 MousePosition { get; private set; }
    /// <summary>Mouse position in pixels, origin top left.</summary>
    public Vector2 MousePositionTopLeft { get; private set; }
    public Vector2 MouseDelta { get; private set; }
    public float Scroll { get; private set; }
    public bool CloseRequested { get; private set; }
    /// <summary>Mouse sensitivity of the "Mouse X"/"Mouse Y" axes, per pixel.</summary>
    public float MouseAxisScale { get; set; } = 0.1f;
    /// <summary>Set by a modal overlay (an advert card): game code sees no input while it is up.</summary>
    public bool Blocked { get; set; }
    /// <summary>When false the left mouse button does not drive touch 0.</summary>
    public bool MouseAsTouch { get; set; } = true;

    public InputState(IInputSource source) { this.source = source; }
    public IInputSource Source { get => source; set => source = value; }

    internal void Poll(int screenWidth, int screenHeightPx)
    {
        screenHeight = screenHeightPx;
        frame.MouseDelta = null;
        frame.CloseRequested = false;
        for (int i = 0; i < 3; i++) frame.Presses[i] = 0;
        frame.KeysPressed.Clear();
        source.Poll(frame);
        CloseRequested = frame.CloseRequested;

        prevHeld.Clear(); foreach (var k in held) prevHeld.Add(k);
        held.Clear(); foreach (var k in frame.KeysHeld) held.Add(k);
        foreach (var k in frame.KeysPressed) pendingKeys[k] = pendingKeys.GetValueOrDefault(k) + 1;
        if (pendingKeys.Count > 0) TakeKeyPresses();
        down.Clear(); up.Clear();
        foreach (var k in held) if (!prevHeld.Contains(k)) down.Add(k);
        foreach (var k in prevHeld) if (!held.Contains(k)) up.Add(k);
        for (int i = 0; i < 3; i++) { prevBtn[i] = btn[i]; btn[i] = Button(i, frame.Buttons[i], frame.Presses[i] > 0); }
        consumed.Clear();
        Array.Clear(padConsumed);
        PadConnected = frame.Gamepad.Connected;
        for (int i = 0; i < GamepadFrame.ButtonCount; i++) { prevPad[i] = pad[i]; pad[i] = PadConnected && frame.Gamepad.Buttons[i]; }
        for (int i = 0; i < GamepadFrame.AxisCount; i++) padAxes[i] = PadConnected ? Math.Clamp(frame.Gamepad.Axes[i], -1f, 1f) : 0f;

        MousePositionTopLeft = frame.MousePosition;
        var mp = new Vector2(frame.MousePosition.X, screenHeight - frame.MousePosition.Y);
        MouseDelta = frame.MouseDelta.HasValue
            ? new Vector2(frame.MouseDelta.Value.X, -frame.MouseDelta.Value.Y)
            : (havePrevMouse ? mp - prevMouse : Vector2.Zero);
        prevMouse = mp; havePrevMouse = true;
        MousePosition = mp;
        Scroll = frame.Scroll;

        BuildTouches(mp);
    }

    /// <summary>
    /// The presses of the source's queue (also those released again before the poll), one per key and frame: a key
    /// that showed released last frame goes down now (held for at least this frame); one that showed held shows
    /// released now and takes its press the next frame. So quick taps in a row each go down.
    /// </summary>
    void TakeKeyPresses()
    {
        pendingScratch.Clear();
        foreach (var k in pendingKeys.Keys) pendingScratch.Add(k);
        foreach (var k in pendingScratch)
        {
            if (prevHeld.Contains(k)) { held.Remove(k); continue; }
            held.Add(k);
            int left = pendingKeys[k] - 1;
            if (left > 0) pendingKeys[k] = left; else pendingKeys.Remove(k);
        }
    }

    /// <summary>The button's state for this frame: held, or a quick press shown for one frame.</summary>
    bool Button(int i, bool held, bool pressed)
    {
        pressed |= carried[i];
        carried[i] = false;
        if (quick[i])
        {
            // last frame showed a press that had already ended: its release shows now
            quick[i] = false;
            if (pressed) carried[i] = true;
            return false;
        }
        bool on = held || (pressed && !prevBtn[i]);
        quick[i] = on && !held;
        return on;
    }

    readonly Dictionary<int, Vector2> seen = new();
    sealed class ByFinger : IComparer<Touch>
    {
        public static readonly ByFinger Instance = new();
        public int Compare(Touch a, Touch b) => a.FingerId.CompareTo(b.FingerId);
    }

    void BuildTouches(Vector2 mouseBottomLeft)
    {
        seen.Clear();
        touches.Clear();
        foreach (var (id, p) in frame.Touches) seen[id] = new Vector2(p.X, screenHeight - p.Y);
        if (MouseAsTouch && !seen.ContainsKey(0) && (btn[0] || prevBtn[0]))
        {
            if (btn[0]) seen[0] = mouseBottomLeft;
        }
        foreach (var (id, pos) in seen)
        {
            if (prevTouchPos.TryGetValue(id, out var prev))
            {
                var d = pos - prev;
                touches.Add(new Touch(id, pos, d, d.LengthSquared() > 0 ? TouchPhase.Moved : TouchPhase.Stationary));
            }
            else touches.Add(new Touch(id, pos, Vector2.Zero, TouchPhase.Began));
        }
        foreach (var (id, prev) in prevTouchPos)
            if (!seen.ContainsKey(id)) touches.Add(new Touch(id, prev, Vector2.Zero, TouchPhase.Ended));
        prevTouchPos.Clear();
        foreach (var (id, pos) in seen) prevTouchPos[id] = pos;
        if (touches.Count > 1) touches.Sort(ByFinger.Instance);
    }

    public bool GetKey(Key k) => !Blocked && held.Contains(k);
    public bool GetKeyDown(Key k) => !Blocked && down.Contains(k) && !consumed.Contains(k);
    public bool GetKeyUp(Key k) => !Blocked && up.Contains(k);
    public bool GetMouseButton(MouseButton b) => !Blocked && btn[(int)b];
    public bool GetMouseButtonDown(MouseButton b) => !Blocked && btn[(int)b] && !prevBtn[(int)b];
    public bool GetMouseButtonUp(MouseButton b) => !Blocked && !btn[(int)b] && prevBtn[(int)b];
    /// <summary>Raw button state, for the UI router and overlays that sit above the block.</summary>
    public bool RawMouseButton(MouseButton b) => btn[(int)b];
    public bool RawMouseButtonDown(MouseButton b) => btn[(int)b] && !prevBtn[(int)b];
    public bool RawMouseButtonUp(MouseButton b) => !btn[(int)b] && prevBtn[(int)b];
    public bool RawKeyDown(Key k) => down.Contains(k) && !consumed.Contains(k);
    public bool RawKey(Key k) => held.Contains(k);
    /// <summary>The first key pressed this frame (ignoring the block), or None.</summary>
    public Key RawFirstKeyDown()
    {
        foreach (var k in down) if (!consumed.Contains(k)) return k;
        return Key.None;
    }
    /// <summary>
    /// An Alt key was held at some time in this frame (held now, or let go since the last poll): a chord pressed
    /// within one slow frame keeps its modifier.
    /// </summary>
    public bool AltHeld =>
        held.Contains(Key.LeftAlt) || held.Contains(Key.RightAlt) || up.Contains(Key.LeftAlt) || up.Contains(Key.RightAlt);
    /// <summary>Takes this frame's press of a key: later readers of the frame do not see it go down (a menu that used it).</summary>
    public void Consume(Key k) { if (down.Contains(k)) consumed.Add(k); }

    /// <summary>True while a gamepad is connected.</summary>
    public bool PadConnected { get; private set; }
    public bool GetPadButton(GamepadButton b) => !Blocked && pad[(int)b];
    public bool GetPadButtonDown(GamepadButton b) => !Blocked && RawPadButtonDown(b);
    public bool GetPadButtonUp(GamepadButton b) => !Blocked && !pad[(int)b] && prevPad[(int)b];
    /// <summary>Stick axes -1..1 with y down positive, triggers 0..1; 0 without a pad.</summary>
    public float GetPadAxis(GamepadAxis a) => Blocked ? 0f : padAxes[(int)a];
    public float RawPadAxis(GamepadAxis a) => padAxes[(int)a];
    public bool RawPadButton(GamepadButton b) => pad[(int)b];
    public bool RawPadButtonDown(GamepadButton b) => pad[(int)b] && !prevPad[(int)b] && !padConsumed[(int)b];
    /// <summary>Takes this frame's press of a pad button (used by a menu).</summary>
    public void ConsumePad(GamepadButton b) => padConsumed[(int)b] = true;

    public int TouchCount => Blocked ? 0 : touches.Count;
    public Touch GetTouch(int index) => touches[index];
    public IReadOnlyList<Touch> Touches => Blocked ? Array.Empty<Touch>() : touches;
    public IReadOnlyList<Touch> RawTouches => touches;

    /// <summary>"Mouse X", "Mouse Y", "Horizontal", "Vertical", "Mouse ScrollWheel".</summary>
    public float GetAxis(string name)
    {
        if (Blocked) return 0f;
        switch (name)
        {
            case "Mouse X": return MouseDelta.X * MouseAxisScale;
            case "Mouse Y": return MouseDelta.Y * MouseAxisScale;
            case "Mouse ScrollWheel": return Scroll;
            case "Horizontal":
                return (held.Contains(Key.D) || held.Contains(Key.Right) ? 1f : 0f)
                    - (held.Contains(Key.A) || held.Contains(Key.Left) ? 1f : 0f);
            case "Vertical":
                return (held.Contains(Key.W) || held.Contains(Key.Up) ? 1f : 0f)
                    - (held.Contains(Key.S) || held.Contains(Key.Down) ? 1f : 0f);
            default: return 0f;
        }
    }
    /// <summary>"Jump" (space), "Fire1" (left button), "Fire2" (right button).</summary>
    public bool GetButton(string name) => !Blocked && name switch
    {
        "Jump" => held.Contains(Key.Space),
        "Fire1" => btn[0],
        "Fire2" => btn[1],
        _ => false,
    };
    public bool GetButtonDown(string name) => !Blocked && name switch
    {
        "Jump" => down.Contains(Key.Space),
        "Fire1" => btn[0] && !prevBtn[0],
        "Fire2" => btn[1] && !prevBtn[1],
        _ => false,
    };
}
