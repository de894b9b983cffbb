using System.Numerics;

namespace Engine;

/// <summary>Keyboard keys; the numbers match the usual desktop key codes.</summary>
public enum Key
{
    None = 0, Space = 32, Apostrophe = 39, Comma = 44, Minus = 45, Period = 46, Slash = 47,
    D0 = 48, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    Semicolon = 59, Equal = 61,
    A = 65, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Escape = 256, Enter = 257, Tab = 258, Backspace = 259, Insert = 260, Delete = 261,
    Right = 262, Left = 263, Down = 264, Up = 265, PageUp = 266, PageDown = 267, Home = 268, End = 269,
    F1 = 290, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    LeftShift = 340, LeftControl = 341, LeftAlt = 342, RightShift = 344, RightControl = 345, RightAlt = 346,
}

public enum MouseButton { Left = 0, Right = 1, Middle = 2 }
public enum TouchPhase { Began, Moved, Stationary, Ended, Cancelled }

/// <summary>One finger on the screen; positions in pixels with the origin at the bottom left.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);

/// <summary>What an input source reports for one frame. Positions are pixels with the origin at the top left.</summary>
public sealed class InputFrame
{
    public Vector2 MousePosition;
    public bool[] Buttons = new bool[3];
    public float Scroll;
    public readonly HashSet<Key> KeysHeld = new();
    /// <summary>Real touches (id, position top-left origin); empty on a desktop without a touch screen.</summary>
    public readonly List<(int id, Vector2 pos)> Touches = new();
    /// <summary>Relative mouse motion when the pointer is captured; null to use position differences.</summary>
    public Vector2? MouseDelta;
    public bool CloseRequested;
    /// <summary>The first gamepad, when one is connected.</summary>
    public readonly GamepadFrame Gamepad = new();
}

/// <summary>Where input comes from: the window, or a script in tests and autoplay.</summary>
public interface IInputSource
{
    /// <summary>Fills the frame's input.</summary>
    void Poll(InputFrame frame);
}

/// <summary>Input set by code: tests and the built-in autoplay drive the game through it.</summary>
public sealed class ScriptedInput : IInputSource
{
    Vector2 mouse;
    readonly bool[] buttons = new bool[3];
    readonly HashSet<Key> keys = new();
    float scroll;
    Vector2? delta;
    readonly Dictionary<int, Vector2> touches = new();
    readonly Queue<Action<ScriptedInput>> perFrame = new();
    readonly GamepadFrame pad = new();

    public Vector2 MousePosition => mouse;
    public void MoveMouse(float x, float y) => mouse = new Vector2(x, y);
    public void MoveMouseBy(float dx, float dy) { mouse += new Vector2(dx, dy); delta = (delta ?? Vector2.Zero) + new Vector2(dx, dy); }
    public void Press(MouseButton b = MouseButton.Left) => buttons[(int)b] = true;
    public void Release(MouseButton b = MouseButton.Left) => buttons[(int)b] = false;
    public void KeyDown(Key k) => keys.Add(k);
    public void KeyUp(Key k) => keys.Remove(k);
    public void Scroll(float amount) => scroll += amount;
    public void TouchDown(int id, float x, float y) => touches[id] = new Vector2(x, y);
    public void TouchMove(int id, float x, float y) => touches[id] = new Vector2(x, y);
    public void TouchUp(int id) => touches.Remove(id);
    /// <summary>Plugs in (or pulls out) the scripted gamepad.</summary>
    public bool PadConnected { get => pad.Connected; set => pad.Connected = value; }
    public void PadDown(GamepadButton b) { pad.Connected = true; pad.Buttons[(int)b] = true; }
    public void PadUp(GamepadButton b) => pad.Buttons[(int)b] = false;
    public void PadAxis(GamepadAxis a, float value) { pad.Connected = true; pad.Axes[(int)a] = value; }
    /// <summary>Runs an action just before a later frame's poll (one per frame, in order).</summary>
    public void Queue(Action<ScriptedInput> step) => perFrame.Enqueue(step);

    public void Poll(InputFrame f)
    {
        if (perFrame.Count > 0) perFrame.Dequeue()(this);
        f.MousePosition = mouse;
        for (int i = 0; i < 3; i++) f.Buttons[i] = buttons[i];
        f.Scroll = scroll; scroll = 0;
        f.MouseDelta = delta; delta = null;
        f.KeysHeld.Clear();
        foreach (var k in keys) f.KeysHeld.Add(k);
        f.Touches.Clear();
        foreach (var (id, p) in touches) f.Touches.Add((id, p));
        f.Gamepad.Connected = pad.Connected;
        Array.Copy(pad.Buttons, f.Gamepad.Buttons, GamepadFrame.ButtonCount);
        Array.Copy(pad.Axes, f.Gamepad.Axes, GamepadFrame.AxisCount);
    }
}

/// <summary>The frame's input state with transitions (down and up this frame), touches and axes.</summary>
public sealed class InputState
{
    IInputSource source;
    readonly InputFrame frame = new();
    readonly HashSet<Key> held = new(), prevHeld = new(), down = new(), up = new();
    readonly bool[] btn = new bool[3], prevBtn = new bool[3];
    readonly bool[] pad = new bool[GamepadFrame.ButtonCount], prevPad = new bool[GamepadFrame.ButtonCount];
    readonly float[] padAxes = new float[GamepadFrame.AxisCount];
    readonly HashSet<Key> consumed = new();
    readonly bool[] padConsumed = new bool[GamepadFrame.ButtonCount];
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
        source.Poll(frame);
        CloseRequested = frame.CloseRequested;

        prevHeld.Clear(); foreach (var k in held) prevHeld.Add(k);
        held.Clear(); foreach (var k in frame.KeysHeld) held.Add(k);
        down.Clear(); up.Clear();
        foreach (var k in held) if (!prevHeld.Contains(k)) down.Add(k);
        foreach (var k in prevHeld) if (!held.Contains(k)) up.Add(k);
        for (int i = 0; i < 3; i++) { prevBtn[i] = btn[i]; btn[i] = frame.Buttons[i]; }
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

    readonly Dictionary<int, Vector2> seen = new();
    sealed class ByFinger : IComparer<Touch> { public static readonly ByFinger Instance = new(); public int Compare(Touch a, Touch b) => a.FingerId.CompareTo(b.FingerId); }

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
    public bool RawPadButtonDown(GamepadButton b)
    {
        return pad[(int)b] && !prevPad[(int)b] && !padConsumed[(int)b];
    }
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
            case "Horizontal": return (held.Contains(Key.D) || held.Contains(Key.Right) ? 1f : 0f) - (held.Contains(Key.A) || held.Contains(Key.Left) ? 1f : 0f);
            case "Vertical": return (held.Contains(Key.W) || held.Contains(Key.Up) ? 1f : 0f) - (held.Contains(Key.S) || held.Contains(Key.Down) ? 1f : 0f);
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

/// <summary>Static view of the current runtime's input.</summary>
public static class Input
{
    static InputState S => Runtime.Current.Input;
    public static bool GetKey(Key k) => S.GetKey(k);
    public static bool GetKeyDown(Key k) => S.GetKeyDown(k);
    public static bool GetKeyUp(Key k) => S.GetKeyUp(k);
    public static bool GetMouseButton(MouseButton b) => S.GetMouseButton(b);
    public static bool GetMouseButtonDown(MouseButton b) => S.GetMouseButtonDown(b);
    public static bool GetMouseButtonUp(MouseButton b) => S.GetMouseButtonUp(b);
    public static Vector2 MousePosition => S.MousePosition;
    public static float Scroll => S.Scroll;
    public static int TouchCount => S.TouchCount;
    public static Touch GetTouch(int i) => S.GetTouch(i);
    public static IReadOnlyList<Touch> Touches => S.Touches;
    public static float GetAxis(string name) => S.GetAxis(name);
    public static bool GetButton(string name) => S.GetButton(name);
    public static bool GetButtonDown(string name) => S.GetButtonDown(name);
    public static bool GetPadButton(GamepadButton b) => S.GetPadButton(b);
    public static bool GetPadButtonDown(GamepadButton b) => S.GetPadButtonDown(b);
    public static bool GetPadButtonUp(GamepadButton b) => S.GetPadButtonUp(b);
    public static float GetPadAxis(GamepadAxis a) => S.GetPadAxis(a);
}
