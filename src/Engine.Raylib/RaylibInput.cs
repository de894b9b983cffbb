using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Mouse, wheel, keys and the close request of the open window.</summary>
public sealed class RaylibInput : IInputSource
{
    static readonly Key[] keys = Enum.GetValues<Key>().Where(k => k != Key.None).Distinct().ToArray();

    /// <summary>When true the pointer is captured and motion is reported as relative deltas.</summary>
    public bool CursorCaptured { get; set; }

    public void Poll(InputFrame f)
    {
        var mp = RL.GetMousePosition();
        f.MousePosition = new Vector2(mp.X, mp.Y);
        f.Buttons[0] = RL.IsMouseButtonDown(Raylib_cs.MouseButton.Left);
        f.Buttons[1] = RL.IsMouseButtonDown(Raylib_cs.MouseButton.Right);
        f.Buttons[2] = RL.IsMouseButtonDown(Raylib_cs.MouseButton.Middle);
        f.Scroll = RL.GetMouseWheelMove();
        f.KeysHeld.Clear();
        // the numbers of our keys are the window library's key codes
        foreach (var k in keys) if (RL.IsKeyDown((KeyboardKey)(int)k)) f.KeysHeld.Add(k);
        f.Touches.Clear();
        f.MouseDelta = CursorCaptured ? RL.GetMouseDelta() : null;
        f.CloseRequested = RL.WindowShouldClose();
        PollGamepad(f.Gamepad);
    }

    static readonly GamepadButtonMap[] padButtons =
    {
        new(GamepadButton.A, Raylib_cs.GamepadButton.RightFaceDown), new(GamepadButton.B, Raylib_cs.GamepadButton.RightFaceRight),
        new(GamepadButton.X, Raylib_cs.GamepadButton.RightFaceLeft), new(GamepadButton.Y, Raylib_cs.GamepadButton.RightFaceUp),
        new(GamepadButton.LeftShoulder, Raylib_cs.GamepadButton.LeftTrigger1), new(GamepadButton.RightShoulder, Raylib_cs.GamepadButton.RightTrigger1),
        new(GamepadButton.Back, Raylib_cs.GamepadButton.MiddleLeft), new(GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        new(GamepadButton.LeftStick, Raylib_cs.GamepadButton.LeftThumb), new(GamepadButton.RightStick, Raylib_cs.GamepadButton.RightThumb),
        new(GamepadButton.DpadUp, Raylib_cs.GamepadButton.LeftFaceUp), new(GamepadButton.DpadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        new(GamepadButton.DpadLeft, Raylib_cs.GamepadButton.LeftFaceLeft), new(GamepadButton.DpadRight, Raylib_cs.GamepadButton.LeftFaceRight),
    };
    readonly record struct GamepadButtonMap(GamepadButton Ours, Raylib_cs.GamepadButton Theirs);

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
        pad.Axes[(int)GamepadAxis.RightTrigger] = (RL.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightTrigger) + 1f) * 0.5f;
    }
}
