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
    }
}
