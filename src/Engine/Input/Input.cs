/*
 * Forwards every query to the InputState of Runtime.Current, covering keys, mouse, touches, named
 * axes and buttons, and the gamepad. It keeps no state of its own and looks the runtime up on each
 * call, so answers change with the current runtime.
 */
using System.Numerics;

namespace Engine.Input;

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
    /// <summary>
    /// The index goes on unchecked; InputState decides what happens outside 0 to TouchCount - 1.
    /// </summary>
    public static Touch GetTouch(int i) => S.GetTouch(i);
    public static IReadOnlyList<Touch> Touches => S.Touches;
    /// <summary>
    /// Names here and in the button queries below are passed on as they are.
    /// </summary>
    public static float GetAxis(string name) => S.GetAxis(name);
    public static bool GetButton(string name) => S.GetButton(name);
    public static bool GetButtonDown(string name) => S.GetButtonDown(name);
    public static bool GetPadButton(GamepadButton b) => S.GetPadButton(b);
    public static bool GetPadButtonDown(GamepadButton b) => S.GetPadButtonDown(b);
    public static bool GetPadButtonUp(GamepadButton b) => S.GetPadButtonUp(b);
    public static float GetPadAxis(GamepadAxis a) => S.GetPadAxis(a);
}
