using System.Numerics;

namespace Engine.Input;

/// <summary>Input set by code: tests and the built-in autoplay drive the game through it.</summary>
public sealed class ScriptedInput : IInputSource
{
    Vector2 mouse;
    readonly bool[] buttons = new bool[3];
    readonly HashSet<Key> keys = new(8);
    float scroll;
    Vector2? delta;
    readonly Dictionary<int, Vector2> touches = new();
    readonly Queue<Action<ScriptedInput>> perFrame = new();
    readonly GamepadFrame pad = new();

    public Vector2 MousePosition => mouse;
    public void MoveMouse(float x, float y) => mouse = new Vector2(x, y);
    public void MoveMouseBy(float dx, float dy) { mouse += new Vector2(dx, dy); delta = (delta ?? Vector2.Zero) + new Vector2(dx, dy); }
    readonly int[] presses = new int[3];
    readonly List<Key> taps = new(8);
    public void Press(MouseButton b = MouseButton.Left) => buttons[(int)b] = true;
    /// <summary>A press and its release before the next poll, as a fast click or a touchpad tap arrives.</summary>
    public void Click(MouseButton b = MouseButton.Left) => presses[(int)b]++;
    /// <summary>A key pressed and released before the next poll.</summary>
    public void Tap(Key k) => taps.Add(k);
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

    public void Poll(InputFrame frame)
    {
        if (perFrame.Count > 0) perFrame.Dequeue()(this);
        frame.MousePosition = mouse;
        for (int i = 0; i < 3; i++) { frame.Buttons[i] = buttons[i]; frame.Presses[i] = presses[i]; presses[i] = 0; }
        frame.KeysPressed.Clear();
        foreach (var k in taps) frame.KeysPressed.Add(k);
        taps.Clear();
        frame.Scroll = scroll; scroll = 0;
        frame.MouseDelta = delta; delta = null;
        frame.KeysHeld.Clear();
        foreach (var k in keys) frame.KeysHeld.Add(k);
        frame.Touches.Clear();
        foreach (var (id, p) in touches) frame.Touches.Add((id, p));
        frame.Gamepad.Connected = pad.Connected;
        Array.Copy(pad.Buttons, frame.Gamepad.Buttons, GamepadFrame.ButtonCount);
        Array.Copy(pad.Axes, frame.Gamepad.Axes, GamepadFrame.AxisCount);
    }
}
