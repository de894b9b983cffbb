using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

using GamepadAxis = Engine.Input.GamepadAxis;
using GamepadButton = Engine.Input.GamepadButton;

/// <summary>Mouse, wheel, keys and the close request of the open window.</summary>
public sealed class RaylibInput : IInputSource, IDisposable
{
    /// <summary>
    /// Distinct drops enum names that share a number, so no key is queried twice. The field must
    /// stay above keyCodes, whose initialiser reads it, as static fields are initialised in textual
    /// order.
    /// </summary>
    static readonly Key[] keys = Enum.GetValues<Key>().Where(k => k != Key.None).Distinct().ToArray();
    static readonly HashSet<int> keyCodes = keys.Select(k => (int)k).ToHashSet();

    X11ButtonEvents? buttonEvents;
    bool buttonEventsTried;
    readonly bool[] held = new bool[3];
    readonly int[] quick = new int[3];
    int capturedPolls;

    /// <summary>When true the pointer is captured and motion is reported as relative deltas.</summary>
    public bool CursorCaptured { get; set; }

    /// <summary>Why quick clicks cannot be caught on this display, or null when they are.</summary>
    public string? QuickClickProblem { get; private set; }
    int polls;

    public void Poll(InputFrame frame)
    {
        var mp = RL.GetMousePosition();
        frame.MousePosition = new Vector2(mp.X, mp.Y);
        held[0] = frame.Buttons[0] = RL.IsMouseButtonDown(Raylib_cs.MouseButton.Left);
        held[1] = frame.Buttons[1] = RL.IsMouseButtonDown(Raylib_cs.MouseButton.Right);
        held[2] = frame.Buttons[2] = RL.IsMouseButtonDown(Raylib_cs.MouseButton.Middle);
        // from the second poll: the extra X connection and its XInput query cost 15–40 ms before the first frame
        if (!buttonEventsTried && ++polls > 1)
        {
            buttonEventsTried = true;
            buttonEvents = X11ButtonEvents.TryOpen(out string? problem);
            QuickClickProblem = problem;
        }
        if (buttonEvents != null)
        {
            buttonEvents.Poll(held, CursorCaptured || RL.IsCursorOnScreen(), quick);
            for (int i = 0; i < 3; i++) frame.Presses[i] = quick[i];
        }
        frame.Scroll = RL.GetMouseWheelMove();
        frame.KeysHeld.Clear();
        // the numbers of our keys are the window library's key codes
        foreach (var k in keys) if (RL.IsKeyDown((KeyboardKey)(int)k)) frame.KeysHeld.Add(k);
        // the window library queues every key press of the frame, also one released again before the poll
        frame.KeysPressed.Clear();
        for (int code = (int)RL.GetKeyPressed(); code != 0; code = (int)RL.GetKeyPressed())
            if (keyCodes.Contains(code)) frame.KeysPressed.Add((Key)code);
        frame.Touches.Clear();
        // the motion of the polls that straddle the capture is the pointer's move before it and the library's jump of
        // the hidden cursor to the window's middle, not a look: the first two captured polls report none
        capturedPolls = CursorCaptured ? capturedPolls + 1 : 0;
        frame.MouseDelta = !CursorCaptured ? null : capturedPolls <= 2 ? Vector2.Zero : RL.GetMouseDelta();
        frame.CloseRequested = RL.WindowShouldClose();
        PollGamepad(frame.Gamepad);
    }

    static readonly GamepadButtonMap[] padButtons =
    {
        new(GamepadButton.A, Raylib_cs.GamepadButton.RightFaceDown), new(GamepadButton.B, Raylib_cs.GamepadButton.RightFaceRight),
        new(GamepadButton.X, Raylib_cs.GamepadButton.RightFaceLeft), new(GamepadButton.Y, Raylib_cs.GamepadButton.RightFaceUp),
        new(GamepadButton.LeftShoulder, Raylib_cs.GamepadButton.LeftTrigger1),
        new(GamepadButton.RightShoulder, Raylib_cs.GamepadButton.RightTrigger1),
        new(GamepadButton.Back, Raylib_cs.GamepadButton.MiddleLeft), new(GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        new(GamepadButton.LeftStick, Raylib_cs.GamepadButton.LeftThumb), new(GamepadButton.RightStick, Raylib_cs.GamepadButton.RightThumb),
        new(GamepadButton.DpadUp, Raylib_cs.GamepadButton.LeftFaceUp), new(GamepadButton.DpadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        new(GamepadButton.DpadLeft, Raylib_cs.GamepadButton.LeftFaceLeft),
        new(GamepadButton.DpadRight, Raylib_cs.GamepadButton.LeftFaceRight),
    };
    readonly record struct GamepadButtonMap(GamepadButton Ours, Raylib_cs.GamepadButton Theirs);

    /// <summary>
    /// Only pad 0 is read. Clear runs first, so without a pad nothing is written after it.
    /// </summary>
    static void PollGamepad(GamepadFrame pad)
    {
        pad.Clear();
        if (!RL.IsGamepadAvailable(0)) return;
        pad.Connected = true;
        foreach (var m in padButtons) pad.Buttons[(int)m.Ours] = RL.IsGamepadButtonDown(0, m.Theirs);
        pad.Axes[(int)GamepadAxis.LeftX] = RL.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftX);
        pad.Axes[(int)GamepadAxis.LeftY] = RL.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftY);
        pad.Axes[(int)GamepadAxis.RightX] = RL.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightX);
        pad.Axes[(int)GamepadAxis.RightY] = RL.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightY);
        // triggers report -1 at rest and 1 fully pulled
        pad.Axes[(int)GamepadAxis.LeftTrigger] = (RL.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftTrigger) + 1f) * 0.5f;
        // Moves the range from -1..1 to 0..1: -1 gives 0, 0 gives 0.5 and 1 stays 1.
        pad.Axes[(int)GamepadAxis.RightTrigger] = (RL.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightTrigger) + 1f) * 0.5f;
    }

    public void Dispose()
    {
        buttonEvents?.Dispose();
        buttonEvents = null;
    }
}
